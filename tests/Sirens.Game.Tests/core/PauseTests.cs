/*
 * Checks pausing and restarting: pusee keeps a pause flag and turns it into the app's time scale
 * on each tick, while menu writes the time scale directly and can load the scene again. The tests
 * change the flag by method, field or key, then run frames to see it applied. Since the flag is
 * applied again on every tick, it overrides whatever menu wrote in between.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.core;

namespace Sirens.Game.Tests.core;

public class PauseTests
{
    [Fact]
    public void The_time_scale_follows_the_pause_flag_one_tick_later()
    {
        using var app = GameTest.Make();
        var p = new GameObject(app, "pause").AddComponent<pusee>();
        app.Frame(GameTest.Frame);
        p.pausegame();
        // The call changes only the flag; time runs on until the next tick applies it.
        Assert.Equal(1f, app.Time.TimeScale);
        app.Frame(GameTest.Frame);
        Assert.Equal(0f, app.Time.TimeScale);
        // At time scale 0, frames still run but must add no physics steps.
        long steps = app.Physics.StepCount;
        app.RunFrames(10);
        Assert.Equal(steps, app.Physics.StepCount);

        // Ticks have to go on while paused, otherwise the cleared flag would never be noticed.
        p.playgame();
        app.Frame(GameTest.Frame);
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Fact]
    public void Resume_from_menu_lasts_until_a_paused_pusee_ticks_again()
    {
        using var app = GameTest.Make();
        var p = new GameObject(app, "pause").AddComponent<pusee>();
        var m = new GameObject(app, "menu").AddComponent<menu>();
        p.ispaused = true;
        app.Frame(GameTest.Frame);
        Assert.Equal(0f, app.Time.TimeScale);
        // Despite its name, this call sets time running again. It leaves the flag in pusee alone,
        // so the next tick stops time once more.
        m.pause();
        Assert.Equal(1f, app.Time.TimeScale);
        app.Frame(GameTest.Frame);
        Assert.Equal(0f, app.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, true, false, true)]   // P pauses
    [InlineData(true, false, true, false)]   // O resumes
    [InlineData(false, true, true, false)]   // both held: O wins
    public void The_pause_keys_set_the_flag(bool pausedBefore, bool holdP, bool holdO, bool pausedAfter)
    {
        using var app = GameTest.Make();
        var p = new GameObject(app, "pause").AddComponent<pusee>();
        // Each row starts from the opposite of what its key sets, except the last, where P alone
        // would leave the flag true.
        p.ispaused = pausedBefore;
        if (holdP) app.Input.QueueKey(Key.P, true);
        if (holdO) app.Input.QueueKey(Key.O, true);
        app.Frame(GameTest.Frame);
        Assert.Equal(pausedAfter, p.ispaused);
    }

    [Fact]
    public void Restart_loads_the_active_scene_again_and_keeps_class_wide_values()
    {
        int builds = 0;
        using var app = GameTest.Make(scenes: new Action<App>[]
        {
            _ => { },
            a => { builds++; new GameObject(a, "menu").AddComponent<menu>(); },
        });
        // Builds the scene within the call, so the menu can be looked up below without running a
        // frame first.
        app.LoadSceneNow(1);
        // The scene has no wallet that could load another balance, so 55 can change only if the
        // restart itself clears it.
        coin.thecoin = 55;
        app.FindFirst<menu>()!.Restrt();
        app.Frame(GameTest.Frame);
        app.Frame(GameTest.Frame);
        // One build for the first load and one for the restart.
        Assert.Equal(2, builds);
        Assert.Equal(1, app.ActiveSceneNumber);
        Assert.Equal(55f, coin.thecoin);
    }
}
