/*
 * Plays the cube run as a player would: keys are queued, buttons clicked by name, and frames run
 * until the state, panels, time scale and coins can be read. Arcade opens a scene of the arcade
 * list, Start also finds the cube and its body, and Off sets the cube beside the course to bring
 * on a fall. A fall or a pause holds the time scale at 0, so frames still run but the cube stands
 * still until the player revives, resumes, restarts or leaves.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;
using Sirens.Game.Tests.scenes;
using Sirens.Game.Tests.services;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The cube run in its real scene: the steer buttons, the fall and its revive under the pause, the line.</summary>
public class CubeRunTests
{
    /// <summary>
    /// Scene numbers are read against the list in use, so UseList has to come before LoadSceneNow.
    /// Two frames then pass before a test looks at the scene.
    /// </summary>
    internal static App Arcade(int scene, IStore? store = null, int width = 1280, int height = 720)
    {
        var app = GameTest.Game(2, store, width, height);
        app.UseList(ModeHub.ArcadeList);
        app.LoadSceneNow(scene);
        app.RunFrames(2);
        return app;
    }

    private static (App App, cubeforce Run, Rigidbody Body) Start(int width = 1280, int height = 720)
    {
        var app = Arcade(ArcadeFlow.CubeRun, width: width, height: height);
        var run = app.FindFirst<cubeforce>()!;
        return (app, run, run.GetComponent<Rigidbody>()!);
    }

    /// <summary>
    /// Moves the cube 30 to the side but keeps its z, so a later revive can be checked against how
    /// far it had come; without speed it drops straight down.
    /// </summary>
    private static void Off(cubeforce run, Rigidbody body)
    {
        body.MovePosition(new Vector3(30, 0.5f, run.Transform.Position.Z));
        body.Velocity = Vector3.Zero;
    }

    [Fact]
    public void Both_buttons_held_cancel_the_nudges_and_skip_the_fall_until_one_is_let_go()
    {
        var (app, run, body) = Start();
        using var _ = app;
        app.Input.QueueKey(Key.A, true);
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(60);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(0f, run.Transform.Position.X, 3);

        Off(run, body);
        app.RunFrames(90);
        // Below the fall height yet still Running, because both keys are down; letting go of one
        // is enough to let the fall through.
        Assert.True(run.Transform.Position.Y < cubeforce.FallHeight);
        Assert.Equal(CubeRun.Running, run.state);
        Assert.False(SceneUi.Shown(app, "revivepanel_l"));

        app.Input.QueueKey(Key.A, false);
        app.RunFrames(2);
        Assert.Equal(CubeRun.Fallen, run.state);
        Assert.True(SceneUi.Shown(app, "revivepanel_l"));
    }

    /// <summary>
    /// One held key must not hold off the fall as two do; 4 s is long enough to be steered over the
    /// edge on either side.
    /// </summary>
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void A_cube_steered_off_an_edge_with_its_button_still_held_shows_the_revive_panel(Key key)
    {
        var (app, run, _) = Start();
        using var __ = app;
        app.Input.QueueKey(key, true);
        app.RunFrames(60 * 4);
        Assert.Equal(CubeRun.Fallen, run.state);
        Assert.True(SceneUi.Shown(app, "revivepanel_l"));
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Left, -1)]
    public void A_held_steer_key_nudges_the_cube_its_way_and_its_hint_goes_three_seconds_after(Key key, int way)
    {
        var (app, run, body) = Start();
        using var _ = app;
        // A tap: long enough to move it, short enough to stay on the course's first stretch.
        app.Input.QueueKey(key, true);
        app.RunFrames(6);
        Assert.Equal(way, Math.Sign(body.Velocity.X));
        app.Input.QueueKey(key, false);
        string hint = way > 0 ? "tap_l" : "tapp_l", other = way > 0 ? "tapp_l" : "tap_l";
        app.RunFrames(60 * 2);
        Assert.True(SceneUi.Shown(app, hint));
        // The hint is still up 126 frames after the press, about 2.1 s, and gone by 196, about 3.3
        // s.
        app.RunFrames(60 + 10);
        // Searching hidden objects too shows that the hint was removed, not just hidden.
        Assert.True(app.FindByName(hint, includeHidden: true) == null);
        Assert.True(SceneUi.Shown(app, other));
    }

    [Fact]
    public void Exactly_on_the_line_the_cube_is_neither_pushed_nor_finished()
    {
        var (app, run, body) = Start();
        using var _ = app;
        // Held in the air at rest, so nothing but the push could move it along.
        float push = run.accleration;
        (run.accleration, run.finishline, body.UseGravity) = (0f, 10000f, false);
        // With no push and the line far off, the move to z = 820 can neither speed the cube up nor
        // finish the run.
        body.MovePosition(new Vector3(0, 2f, 820f));
        app.RunFrames(2);
        body.Velocity = Vector3.Zero;
        app.RunFrames(1);
        (run.accleration, run.finishline) = (push, run.Transform.Position.Z);
        // Position and line are now the same float. 7 s outlasts the five-second wait for the
        // next-level panel, so a finish would have shown by now.
        app.RunFrames(60 * 7);
        Assert.Equal(run.finishline, run.Transform.Position.Z);
        Assert.Equal(CubeRun.Running, run.state);
        Assert.False(SceneUi.Shown(app, "newlevel_l"));
    }

    [Fact]
    public void Over_the_line_the_push_stops_and_the_next_level_panel_comes_once_five_seconds_later()
    {
        var (app, run, body) = Start();
        using var _ = app;
        body.MovePosition(new Vector3(0, 0.5f, CubeRunScene.FinishLine - 2f));
        body.Velocity = new Vector3(0, 0, 10f);
        // Two units at about 10 a second take some 0.2 s; the cap of 120 frames ends the loop if
        // the cube never gets there, and the next check then fails.
        int frames = 0;
        while (run.state == CubeRun.Running && frames++ < 120) app.RunFrames(1);
        Assert.Equal(CubeRun.Finished, run.state);
        Assert.True(run.finishsound!.IsPlaying);
        float speed = body.Velocity.Z;
        // Counted from the frame that turned the state: 290 frames are just short of 5 s and 310
        // just past.
        app.RunFrames(60 * 5 - 10);
        Assert.False(SceneUi.Shown(app, "newlevel_l"));
        // No push past the line: the run-off only slows the cube.
        Assert.True(body.Velocity.Z < speed);
        app.RunFrames(20);
        Assert.True(SceneUi.Shown(app, "newlevel_l"));
        Assert.Equal("newlevel_restart_l", app.Ui.Focus.Focused?.GameObject.Name);
        app.RunFrames(60 * 5);
        // Five more seconds would bring a second line if the wait were started anew on each frame
        // past the finish.
        Assert.Single(app.Log.Lines, l => l.Text.Contains("next-level panel shown"));
    }

    [Fact]
    public void A_fall_holds_time_under_the_revive_panel_until_revive_puts_the_cube_back_and_it_runs_on()
    {
        var (app, run, body) = Start();
        using var _ = app;
        app.RunFrames(60 * 3);
        // Read before the fall, as the revive should set the cube down between here and 30 units
        // further on.
        float z = run.Transform.Position.Z;
        Assert.False(run.fallsound!.IsPlaying);
        Off(run, body);
        app.RunFrames(60);
        Assert.Equal(CubeRun.Fallen, run.state);
        Assert.True(run.fallsound.IsPlaying);
        Assert.True(SceneUi.Shown(app, "revivepanel_l"));
        Assert.Equal(0f, app.Time.TimeScale);
        var held = run.Transform.Position;
        // Frames go on while time is held, so an unmoved cube shows that the hold works, not that
        // the app stopped.
        app.RunFrames(60 * 3);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.Equal(held, run.Transform.Position);
        Assert.Equal("revivepanel_restart_l", app.Ui.Focus.Focused?.GameObject.Name);

        SceneUi.Click(app, "revive_l");
        app.RunFrames(2);
        Assert.Equal(CubeRun.Running, run.state);
        Assert.False(SceneUi.Shown(app, "revivepanel_l"));
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.InRange(run.Transform.Position.Z, z, z + 30f);
        app.RunFrames(60 * 2);
        Assert.Equal(CubeRun.Running, run.state);
        // A height above 0 after 2 s means the cube is back on the course and has not dropped off
        // again.
        Assert.True(run.Transform.Position.Y > 0f);
        Assert.True(run.Transform.Position.Z > held.Z + 1f);
    }

    [Fact]
    public void A_pause_in_a_run_stays_paused_and_resuming_it_while_fallen_leaves_time_held()
    {
        var (app, run, body) = Start();
        using var _ = app;
        app.RunFrames(60);
        SceneUi.Click(app, "pause_l");
        app.RunFrames(2);
        float z = run.Transform.Position.Z;
        app.RunFrames(60 * 2);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.Equal(z, run.Transform.Position.Z);
        Assert.True(SceneUi.Shown(app, "pausepanel_l"));
        SceneUi.Click(app, "resume_l");
        app.RunFrames(30);
        Assert.True(run.Transform.Position.Z > z);

        Off(run, body);
        app.RunFrames(60);
        Assert.Equal(CubeRun.Fallen, run.state);
        // P and O pause and resume from the keyboard. The resume must not set time running under
        // the revive panel.
        app.Input.QueueKey(Key.P, true);
        app.RunFrames(2);
        app.Input.QueueKey(Key.P, false);
        app.Input.QueueKey(Key.O, true);
        app.RunFrames(2);
        app.Input.QueueKey(Key.O, false);
        app.RunFrames(60);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.Equal(CubeRun.Fallen, run.state);
    }

    [Fact]
    public void Restart_from_the_revive_panel_runs_the_course_again_from_the_start_with_time_running()
    {
        var (app, run, body) = Start();
        using var _ = app;
        app.RunFrames(60 * 2);
        Off(run, body);
        app.RunFrames(60);
        SceneUi.Click(app, "revivepanel_restart_l");
        app.RunFrames(3);
        // The restart loads the scene anew, so run belongs to the old one and the new cube has to
        // be looked up.
        var again = app.FindFirst<cubeforce>()!;
        Assert.NotSame(run, again);
        app.RunFrames(60);
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.True(again.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void A_video_watched_from_the_revive_panel_pays_500_coins_once()
    {
        var (app, run, body) = Start();
        using var _ = app;
        // The balance lives both in the store and in the static, so both start at 40 and both must
        // end at 540.
        app.Store.SetFloat(PrefKeys.Coins, 40);
        coin.thecoin = 40;
        Off(run, body);
        app.RunFrames(60 * 2);
        SceneUi.Click(app, "revive_video_l");
        AdLog.Seconds(app, 5.2);
        AdLog.Close(app, "rewarded_close");
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "cuberun_reward_l"));
        // Watching pays nothing by itself; the 500 are added when the reward is taken.
        Assert.Equal(40f, coin.thecoin);
        SceneUi.Click(app, "cuberun_reward_take_l");
        app.RunFrames(2);
        Assert.Equal(540f, coin.thecoin);
        Assert.False(SceneUi.Shown(app, "cuberun_reward_l"));
        Assert.Equal(540f, app.Store.GetFloat(PrefKeys.Coins));
    }

    [Theory]
    [InlineData(ArcadeFlow.CubeRun, true)]
    [InlineData(ArcadeFlow.CubeRun, false)]
    [InlineData(ArcadeFlow.Heading, false)]
    public void The_back_key_from_a_stopped_run_leads_to_the_picker_with_time_running(int scene, bool fall)
    {
        using var app = Arcade(scene);
        // The Heading scene needs this click before its run can be paused.
        if (scene == ArcadeFlow.Heading) SceneUi.Click(app, "sunset_buy_1_l");
        app.RunFrames(30);
        if (fall)
        {
            var run = app.FindFirst<cubeforce>()!;
            Off(run, run.GetComponent<Rigidbody>()!);
        }
        else SceneUi.Click(app, "pause_l");
        app.RunFrames(60);
        Assert.Equal(0f, app.Time.TimeScale);
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(3);
        Assert.Equal(ArcadeFlow.Picker, app.ActiveSceneNumber);
        // The time scale belongs to the app and outlasts the scene, so leaving it at 0 would
        // freeze the picker.
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Theory]
    [InlineData(99f, false)]
    [InlineData(100f, true)]
    public void The_cube_run_card_takes_100_coins_and_goes_in_or_says_there_are_not_enough(float coins, bool enters)
    {
        using var app = Arcade(ArcadeFlow.Picker);
        app.Store.SetFloat(PrefKeys.Coins, coins);
        coin.thecoin = coins;
        SceneUi.Click(app, "arcade_cuberun_l");
        app.RunFrames(2);
        // 100 is the edge: with 99 the picker stays and the coins are kept, with 100 the run opens
        // and 0 are left.
        Assert.Equal(enters ? ArcadeFlow.CubeRun : ArcadeFlow.Picker, app.ActiveSceneNumber);
        Assert.Equal(enters ? 0f : coins, coin.thecoin);
        if (enters) return;
        Assert.True(SceneUi.Shown(app, "arcade_nocoins"));
        app.RunFrames(60 * 3);
        Assert.False(SceneUi.Shown(app, "arcade_nocoins"));
    }
}
