/*
 * Runs input scripts against the real play scene without a window and checks what they do to the
 * game. For each frame Play first lets ScriptPlayer.Apply carry out that frame's actions and then
 * advances the app, so an action takes effect in the frame it names. Results are read from the
 * HUD's hold button, the time scale, the input state and the log.
 */
using Sirens.Desktop.Scripting;
using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.scenes;

namespace Sirens.Desktop.Tests.Scripting;

public class ScriptPlayerTests
{
    /// <summary>The chase in the village, whose HUD has the steering hold-buttons and the pause button.</summary>
    private static App PlayScene()
    {
        // Both fields are static and outlast an app, so they are set before each load to give the
        // tests the same scene.
        Sirens.Game.chase.zel_chosecoporracer.a = 2;
        Sirens.Game.chase.randomlevel.no = 1;
        var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        GameSetup.Register(app);
        app.LoadSceneNow(3);
        return app;
    }

    /// <summary>Runs frames <paramref name="from"/> up to <paramref name="to"/>, each after its script actions.</summary>
    private static void Play(App app, ScriptPlayer player, int from, int to)
    {
        // The end is not included: from 0 to 3 plays frames 0, 1 and 2.
        for (int frame = from; frame < to; frame++)
        {
            player.Apply(app, frame);
            app.Frame(1f / 60f);
        }
    }

    private static HoldButton SteerLeft(App app) => app.Ui.FindElement("steer_left_l")!.GameObject.GetComponent<HoldButton>()!;

    [Fact]
    public void Press_and_release_hold_a_hold_button_between_their_frames()
    {
        using var app = PlayScene();
        var player = new ScriptPlayer(InputScript.Parse("2 press steer_left_l\n5 release steer_left_l"));
        var held = new List<bool>();
        for (int frame = 0; frame < 8; frame++)
        {
            Play(app, player, frame, frame + 1);
            held.Add(SteerLeft(app).Pressed);
        }
        // Pressed in frame 2 and let go in frame 5, so the button is held in frames 2, 3 and 4.
        Assert.Equal([false, false, true, true, true, false, false, false], held);
        Assert.True(app.Log.Contains("Input script line 1: press 'steer_left_l' at "));
    }

    [Fact]
    public void Click_runs_the_buttons_handler_in_its_frame()
    {
        using var app = PlayScene();
        var player = new ScriptPlayer(InputScript.Parse("3 click pause_l"));
        Play(app, player, 0, 3);
        // Frames 0 to 2 are done and the game still runs; the click in frame 3 must stop it in
        // that same frame.
        Assert.Equal(1f, app.Time.TimeScale);
        Play(app, player, 3, 4);
        Assert.Equal(0f, app.Time.TimeScale);
    }

    [Fact]
    public void A_missing_element_is_logged_with_its_script_line_and_the_run_goes_on()
    {
        using var app = PlayScene();
        var player = new ScriptPlayer(InputScript.Parse("0 press steer_left_l\n# then\n1 press no_such_thing\n2 release no_such_thing\n3 key-down P"));
        Play(app, player, 0, 5);
        Assert.True(app.Log.Contains("Input script line 3 ('1 press no_such_thing'): no live UI element is named 'no_such_thing'", LogLevel.Error));
        Assert.True(app.Log.Contains("Input script line 4 ('2 release no_such_thing')", LogLevel.Error));
        // The release of a vanished element still lets go of the pointer, so nothing stays held.
        Assert.False(app.Input.PointerHeld);
        Assert.False(SteerLeft(app).Pressed);
        // The P of frame 3 comes after both errors and still pauses the game, which shows that the
        // script went on.
        Assert.Equal(0f, app.Time.TimeScale);
    }

    [Fact]
    public void Screenshots_are_handed_back_in_their_frame_and_late_frames_catch_up()
    {
        using var app = PlayScene();
        var player = new ScriptPlayer(InputScript.Parse("1 screenshot a.png\n1 screenshot b.png\n4 screenshot c.png\n5 key-down A"));
        // Apply is called without playing frames here, since the file names it returns are what
        // counts.
        Assert.Empty(player.Apply(app, 0));
        Assert.Equal(["a.png", "b.png"], player.Apply(app, 1).ToArray());
        Assert.Empty(player.Apply(app, 2));
        // A frame skipped by the caller is not lost: its actions come with the next frame asked for.
        Assert.Equal(["c.png"], player.Apply(app, 6).ToArray());
        app.Frame(1f / 60f);
        // The key of the skipped frame 5 is down once a frame has run.
        Assert.True(app.Input.GetKey(Sirens.Engine.Input.Key.A));
    }
}
