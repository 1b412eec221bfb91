/*
 * Checks a meter that averages frame time into `deltaTime` and shows its inverse in a label. The
 * first three tests drive a bare meter from Meter frame by frame, so the average can be worked out
 * by hand: each shown frame moves it a tenth of the way to the new frame time. The other two run
 * the game itself, switch the meter with Press and read the label back by its name, "fps_meter".
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.toolkit;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.toolkit;

/// <summary>The frame meter: a smoothed rate from real frame time, shown and hidden by F3 over every scene.</summary>
public class FPSMeterTests
{
    /// <summary>
    /// Down and up go into separate frames, so one press moves the app on by two frames.
    /// </summary>
    private static void Press(App app, Key key)
    {
        app.Input.QueueKey(key, true);
        app.Frame(GameTest.Frame);
        app.Input.QueueKey(key, false);
        app.Frame(GameTest.Frame);
    }

    /// <summary>A meter on its own, shown, with its label on another object.</summary>
    private static FPSMeter Meter(App app)
    {
        var meter = new GameObject(app, "meter").AddComponent<FPSMeter>();
        meter.fpsMeter = new GameObject(app, "label").AddComponent<Label>();
        return meter;
    }

    [Fact]
    public void The_average_starts_at_zero_so_the_first_rate_reads_ten_times_too_high_and_settles_on_the_true_rate()
    {
        using var app = GameTest.Make();
        var meter = Meter(app);
        // One frame of 1/60 s lifts the average from 0 to 1/600 s, hence 600 fps.
        app.Frame(1f / 60f);
        Assert.Equal("600 fps", meter.fpsMeter!.Text);
        var shown = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            app.Frame(1f / 60f);
            shown.Add(meter.fpsMeter.Text);
        }
        // Index 48 is the 50th frame in all: 60 / (1 - 0.9^50) is about 60.3, which reads as 60.
        Assert.Equal("60 fps", shown[48]);
        Assert.Equal("60 fps", shown[^1]);
        Assert.Equal((1 - Math.Pow(0.9, 61)) / 60, meter.deltaTime, 6);
    }

    [Fact]
    public void Hidden_the_label_stays_hidden_and_the_average_stands_still_until_shown_again()
    {
        using var app = GameTest.Make();
        var meter = Meter(app);
        app.RunFrames(3, 1f / 30f);
        float held = meter.deltaTime;
        meter.showFpsMeter = false;
        // The held average is about 0.00903; had it run on while hidden, these frames would have
        // pulled it to about 0.0084.
        app.RunFrames(20, 1f / 120f);
        Assert.False(meter.fpsMeter!.GameObject.ActiveSelf);
        Assert.Equal(held, meter.deltaTime);
        meter.showFpsMeter = true;
        app.Frame(1f / 120f);
        Assert.True(meter.fpsMeter.GameObject.ActiveSelf);
        Assert.Equal(held + (1f / 120f - held) * 0.1f, meter.deltaTime, 6);
    }

    [Fact]
    public void Frames_that_take_no_time_never_read_infinity()
    {
        using var app = GameTest.Make();
        var meter = Meter(app);
        app.RunFrames(5, 0f);
        Assert.DoesNotContain("Infinity", meter.fpsMeter!.Text);
        // The average is still 0 after the empty frames, so the first real one reads 600 again.
        app.Frame(1f / 60f);
        Assert.Equal("600 fps", meter.fpsMeter.Text);
    }

    [Fact]
    public void F3_shows_the_meter_over_every_scene_and_hides_it_again()
    {
        using var app = Menu();
        Assert.False(Shown(app, "fps_meter"));
        Press(app, Key.F3);
        Assert.True(Shown(app, "fps_meter"));
        Assert.EndsWith(" fps", Text(app, "fps_meter"));

        // It stays shown through a scene load, into the chase.
        zel_chosecoporracer.a = 2;
        randomlevel.no = 1;
        app.LoadScene(3);
        app.RunFrames(3);
        Assert.Equal("play", app.ActiveSceneName);
        Assert.True(Shown(app, "fps_meter"));
        Press(app, Key.F3);
        Assert.False(Shown(app, "fps_meter"));
    }

    [Fact]
    public void A_paused_chase_still_reads_the_true_rate()
    {
        using var app = GameTest.Game(3, mode: PlayMode.Chase, arena: Arena.Village);
        app.RunFrames(2);
        Press(app, Key.F3);
        Press(app, Key.P);
        app.RunFrames(60);
        // Scaled frame time is zero here, so a steady 60 has to come from real time.
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.Equal("60 fps", Text(app, "fps_meter"));
    }
}
