/*
 * Checks how Time.TimeScale governs the physics steps, delayed calls and routines of an app.
 * Counter keeps a separate tally for each, and the tests set a scale, run frames of a sixtieth of
 * a second and compare tallies and clocks. Begin has to be called before the scheduled work
 * counts.
 */
using System.Collections;
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Counter : Behaviour
    {
        public int Fixed, Scheduled, Frames, Seconds;
        protected internal override void FixedUpdate() => Fixed++;
        public void Begin()
        {
            Invoke(() => Scheduled++, 0.5f);
            StartRoutine(EveryFrame());
            StartRoutine(AfterHalfSecond());
        }
        private IEnumerator EveryFrame()
        {
            while (true) { Frames++; yield return null; }
        }
        private IEnumerator AfterHalfSecond()
        {
            yield return new WaitSeconds(0.5f);
            Seconds++;
        }
    }

    [Fact]
    public void At_time_scale_zero_steps_calls_and_timed_waits_stand_still_but_frame_waits_go_on()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Counter>();
        app.Frame(TestApp.Frame);
        c.Begin();
        app.Time.TimeScale = 0f;
        // Read after Begin, so whatever the start itself counted is left out of the comparison.
        int fixedBefore = c.Fixed, framesBefore = c.Frames;

        app.RunFrames(120);
        Assert.Equal(fixedBefore, c.Fixed);
        Assert.Equal(0, c.Scheduled);
        Assert.Equal(0, c.Seconds);
        Assert.Equal(framesBefore + 120, c.Frames);
        Assert.Equal(0f, app.Time.DeltaTime);

        app.Time.TimeScale = 1f;
        // 31 frames last about 0.517 s, just past the 0.5 s that both timed waits still have to
        // run.
        app.RunFrames(31);
        Assert.Equal(1, c.Scheduled);
        Assert.Equal(1, c.Seconds);
        Assert.True(c.Fixed > fixedBefore);
    }

    [Fact]
    public void Half_time_scale_halves_game_time_and_steps()
    {
        using var app = TestApp.Make();
        app.Time.TimeScale = 0.5f;
        app.RunFrames(60);
        Assert.Equal(0.5, app.Time.Now, 3);
        Assert.Equal(1.0, app.Time.UnscaledNow, 3);
        // 0.5 s of game time at 0.02 s a step makes 25 steps.
        Assert.Equal(25, app.Physics.StepCount);
    }

    /// <summary>
    /// NaN needs its own case: it fails every ordered comparison, so a bare test for below zero
    /// would let it in.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_time_scale_is_refused(float scale)
    {
        using var app = TestApp.Make();
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Time.TimeScale = scale);
    }
}
