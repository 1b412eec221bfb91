/*
 * Drives the landscape menu by keys and pointer and checks what a press, the back key, the mouse
 * and an opened window do to the screens and to the focus. A test builds its own app, queues
 * input, runs frames so that the input is handled, and then reads the result through
 * SceneUi.Shown, Keys.Focused or the app itself. Queued input has no effect until a frame runs, so
 * the frames between the steps matter as much as the keys.
 */
using System.Numerics;
using Sirens.Engine.Input;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.ui;

/// <summary>The menu without a mouse: the focused button is pressed by its keys as a finger would press it, the back key
/// goes back one screen, and the focus goes where the player left it.</summary>
public class FocusTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void A_press_key_squashes_the_focused_button_while_held_and_clicks_it_when_let_go(Key key)
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        app.Input.QueueKey(key, true);
        // Ten frames with the key still down give the squash time to show, and would also reveal a
        // click made on the way down.
        app.RunFrames(10);
        Assert.True(app.FindByName("play_l")!.Transform.LocalScale.X < 0.95f, "held down, PLAY squashes");
        Assert.True(SceneUi.Shown(app, "home_l"), "nothing opens before the key is let go");
        app.Input.QueueKey(key, false);
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "arenas_l"));
        Assert.False(SceneUi.Shown(app, "home_l"));
    }

    /// <summary>
    /// A button clicks when its key is let go, so Alt stays down around the whole tap, release
    /// included. The second Enter, without Alt, opens the arenas and so shows that PLAY had the
    /// focus all along.
    /// </summary>
    [Fact]
    public void Alt_Enter_is_the_window_s_and_presses_no_button()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        app.Input.QueueKey(Key.LeftAlt, true);
        Keys.Tap(app, "Enter");
        app.Input.QueueKey(Key.LeftAlt, false);
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "home_l"));
        Keys.Tap(app, "Enter");
        Assert.True(SceneUi.Shown(app, "arenas_l"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void The_back_key_goes_back_one_screen_a_press_and_asks_to_quit_only_at_home(Key back)
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        Keys.Tap(app, "Enter Enter");
        Assert.True(SceneUi.Shown(app, "mode_l"));
        // Two Enters lead home, arenas, mode. Four presses of the back key then undo that walk,
        // ask the quit question and take it away again.
        string[] after = { "arenas_l", "home_l", "quit_l", "home_l" };
        foreach (var screen in after)
        {
            Keys.Tap(app, back.ToString());
            Assert.True(SceneUi.Shown(app, screen), $"then {screen}");
        }
        Assert.False(SceneUi.Shown(app, "quit_l"), "the back key closes the quit question it asked");
        Assert.False(app.QuitRequested);
    }

    [Fact]
    public void The_back_key_leaves_the_screen_under_a_playing_video_alone_and_asks_nothing()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        // Keys counts 30 frames as half a second, so 70 are a little over one second.
        app.RunFrames(70); // the video loads in about a second
        Keys.Tap(app, "Left Enter");
        SceneUi.Click(app, "garage_video_l");
        app.RunFrames(5);
        // Shows that the video is up and holds the focus; without this the Escape below might be
        // tested on the bare garage.
        Assert.Equal("rewarded_close", Keys.Focused(app));
        Keys.Tap(app, "Escape");
        Assert.True(SceneUi.Shown(app, "carshop_l"), "the garage stays under the video");
        // Looks the window up among hidden objects and reads its own active flag, so a question
        // opened behind the video is caught even though the video covers it.
        Assert.False(app.FindByName("quit_l", includeHidden: true)!.ActiveSelf, "and no quit question waits behind it");
    }

    /// <summary>
    /// The key is never let go: a back step repeated over these 30 frames would go past the arenas
    /// to home and further.
    /// </summary>
    [Fact]
    public void Holding_the_back_key_goes_back_one_screen_only()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        Keys.Tap(app, "Enter Enter");
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(30);
        Assert.True(SceneUi.Shown(app, "arenas_l"));
    }

    /// <summary>
    /// The first row walks Left Down to exit, opens the quit question with Enter, and the next
    /// Enter presses quit_stay, which has the focus there. The last row leaves the arenas by their
    /// own back button, reached with Left Up, instead of the back key.
    /// </summary>
    [Theory]
    [InlineData("Left Down Enter", "Enter", "exit")]
    [InlineData("Up Enter", "Escape", "settings")]
    [InlineData("Left Enter", "Escape", "garage")]
    [InlineData("Enter", "Left Up Enter", "play")]
    public void Closing_a_screen_puts_the_focus_back_on_the_button_that_opened_it(string open, string close, string focused)
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        Keys.Tap(app, open);
        Keys.Tap(app, close);
        Assert.Equal(focused + "_l", Keys.Focused(app));
    }

    [Fact]
    public void The_focus_follows_the_mouse_over_a_button_and_stays_when_it_leaves()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        app.Input.MovePointer(0, SceneUi.Rect(app, "garage_l").Center);
        app.RunFrames(1);
        Assert.Equal("garage_l", Keys.Focused(app));
        app.Input.MovePointer(0, new Vector2(640, 300));
        app.RunFrames(1);
        Assert.Equal("garage_l", Keys.Focused(app));
        // Right leads from the garage to PLAY, so the arrows go on from the button the mouse
        // chose.
        Keys.Tap(app, "Right");
        Assert.Equal("play_l", Keys.Focused(app));
    }

    [Fact]
    public void A_window_resized_under_a_still_mouse_leaves_the_focus_where_it_was()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        app.Input.MovePointer(0, new Vector2(10, 10));
        app.RunFrames(1);
        // Fullscreen on a bigger monitor: the mouse did not move, but it now reads as a place over the chest.
        app.Input.SetScreenSize(1920, 1080);
        // Moved before a frame runs, so that the new size and the new place arrive together. With
        // a frame in between it would be an ordinary move onto the chest, which does take the
        // focus.
        app.Input.MovePointer(0, SceneUi.Rect(app, "chest_l").Center);
        app.RunFrames(2);
        Assert.Equal("play_l", Keys.Focused(app));
    }

    [Fact]
    public void A_window_over_the_screen_takes_the_focus_from_the_buttons_it_covers()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        Keys.Tap(app, "Escape");
        Assert.Equal("quit_stay_l", Keys.Focused(app));
        // PLAY must be out of the candidates altogether; otherwise an arrow key could lead from
        // the question to a button beneath it.
        Assert.DoesNotContain(app.Ui.Focus.Candidates, b => b.GameObject.Name == "play_l");
        Keys.Tap(app, "Left Enter");
        Assert.True(app.QuitRequested);
    }
}
