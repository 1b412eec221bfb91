/*
 * Drives the chase scene through real clicks and key events, then reads back the time scale, the
 * active scene number and the static score. Scene 3 is the chase and scene 2 the menu. Input only
 * takes effect when frames run, so each step queues input, runs frames and then asserts.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase scene's run flow: pausing, the way home or into the next run, and the back key.</summary>
public class RunFlowTests
{
    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_pause_button_shows_the_paused_panel_whose_resume_button_plays_on(int width, int height, string s)
    {
        using var app = Chase(4, width, height);
        Click(app, "pause" + s);
        app.RunFrames(2);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.True(Shown(app, "pausepanel" + s), "the paused panel shows");

        Click(app, "resume" + s);
        app.RunFrames(2);
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.False(Shown(app, "pausepanel" + s));
    }

    /// <summary>
    /// Reads the object's own active flag, so the copy in the layout not on screen counts too. A
    /// missing name throws, where Shown would return false and let an Assert.False pass.
    /// </summary>
    private static bool On(App app, string name) => (app.FindByName(name, includeHidden: true) ?? throw new InvalidOperationException(name)).ActiveSelf;

    /// <summary>
    /// Holds the key down for the given frames, then runs one more so the release is processed.
    /// </summary>
    private static void Press(App app, Key key, int frames)
    {
        app.Input.QueueKey(key, true);
        app.RunFrames(frames);
        app.Input.QueueKey(key, false);
        app.RunFrames(1);
    }

    [Theory]
    [InlineData("again_l")]
    [InlineData("home_l")]
    [InlineData("escape")]
    public void Every_way_out_of_a_run_starts_the_next_one_at_0(string way)
    {
        using var app = Chase(4);
        zel_score1.a = 423f;
        ShowScorePanel(app, "_l");
        if (way == "escape") Press(app, Key.Escape, 4);
        else Click(app, way);
        // Only again_l stays in scene 3; home_l and escape must land in scene 2.
        app.RunFrames(1);
        Assert.Equal(way == "again_l" ? 3 : 2, app.ActiveSceneNumber);

        app.LoadScene(3);
        app.RunFrames(2);
        // Two frames of the new run may already score a little, so up to 1 passes while a leftover
        // 423 fails.
        Assert.InRange(zel_score1.a, 0f, 1f);
    }

    [Fact]
    public void A_held_back_key_leads_home_once_and_asks_nothing_there_until_pressed_again()
    {
        using var app = Chase(4);
        // A press lasts several frames.
        Press(app, Key.Escape, 6);
        app.RunFrames(2);
        Assert.Equal(2, app.ActiveSceneNumber);
        Assert.False(On(app, "quit_l") || On(app, "quit_p"), "the quit question waits for a press of its own");

        // Queued without a release, so the key is still down when the close button is clicked.
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(3);
        Assert.True(On(app, "quit_l") && On(app, "quit_p"));
        // Closed while the key is still down, it stays closed.
        Click(app, "quit_close_l");
        app.RunFrames(3);
        app.Input.QueueKey(Key.Escape, false);
        app.RunFrames(1);
        Assert.False(On(app, "quit_l") || On(app, "quit_p"));
    }
}
