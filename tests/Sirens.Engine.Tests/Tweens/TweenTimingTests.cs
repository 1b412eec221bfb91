/*
 * Checks the frame-by-frame timing of tweens: when the start is shown, when the first step and the
 * end fall, and how delays, loops and the time scale shift them. A tween made between frames takes
 * its first step in the next frame, while one made during a behaviour's update shows only its
 * start in that frame. Track turns this into plain arrays by running one frame at a time and
 * noting the local X after it. Most expected arrays come from a move of 4 units in one second, so
 * a quarter frame is one unit.
 */
using System.Numerics;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.Tweens;
using static Sirens.Engine.Tests.Tweens.TweenTest;

namespace Sirens.Engine.Tests.Tweens;

/// <summary>When tweens move: at fixed frame lengths, with delays, loops, ping-pong and both clocks.</summary>
public class TweenTimingTests
{
    /// <summary>The local x after each of <paramref name="frames"/> frames of a quarter second.</summary>
    private static float[] Track(App app, Transform t, int frames)
    {
        var xs = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            // The frame comes before the reading, so entry 0 is the position after the first frame
            // and not the one the object started with.
            app.Frame(Quarter);
            xs[i] = t.LocalPosition.X;
        }
        return xs;
    }

    [Fact]
    public void A_tween_reaches_its_end_after_its_duration_and_reports_it_once()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        int ends = 0;
        var tween = app.Tweens.Move(t, new Vector3(4, 0, 0), 1f).OnComplete(() => ends++);

        // The fifth frame is one more than the tween needs. It shows that X rests at 4, and gives
        // a second callback the chance to appear before ends is checked.
        Assert.Equal(new float[] { 1, 2, 3, 4, 4 }, Track(app, t, 5));
        Assert.True(tween.IsDone);
        Assert.Equal(1, ends);
        Assert.Equal(0, app.Tweens.Count);
    }

    /// <summary>
    /// Makes its tween from inside Update, which the tests cannot do from outside a frame. Go works
    /// as a one-shot switch: Update clears it first, so one setting makes one tween.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public bool Go;
        public Tween Made;
        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            Made = Tweens.Move(Transform, new Vector3(0, 0, 0), new Vector3(4, 0, 0), 1f);
        }
    }

    [Fact]
    public void A_tween_made_in_a_tick_shows_its_start_that_frame_and_first_moves_in_the_next()
    {
        using var app = TestApp.Make();
        var s = new GameObject(app, "box").AddComponent<Starter>();
        // The object is placed away from the tween's start, so the 0 expected in the first entry
        // must have been written by the tween in the frame that made it.
        s.Transform.LocalPosition = new Vector3(9, 0, 0);
        app.Frame(Quarter);
        s.Go = true;

        Assert.Equal(new float[] { 0, 1, 2, 3, 4 }, Track(app, s.Transform, 5));
        Assert.True(s.Made.IsDone);
    }

    [Fact]
    public void A_delay_holds_the_start_and_a_start_read_from_the_object_is_read_again_when_it_ends()
    {
        using var app = TestApp.Make();
        var fixedStart = new GameObject(app, "a").Transform;
        var readStart = new GameObject(app, "b").Transform;
        app.Tweens.Move(fixedStart, new Vector3(0, 0, 0), new Vector3(4, 0, 0), 1f).SetDelay(0.5f);
        // MoveX gets no start, so it reads one from the object. Reading it only when the tween is
        // made would give 0, not the 2 that the object is moved to below.
        app.Tweens.MoveX(readStart, 4f, 1f).SetDelay(0.5f);
        readStart.LocalPosition = new Vector3(2, 7, 0); // moved while the tween waits

        var xs = new float[6];
        var bs = new float[6];
        for (int i = 0; i < 6; i++)
        {
            app.Frame(Quarter);
            xs[i] = fixedStart.LocalPosition.X;
            bs[i] = readStart.LocalPosition.X;
        }
        Assert.Equal(new float[] { 0, 0, 1, 2, 3, 4 }, xs);
        // Two frames pass in the delay with X at 2. The move then covers the remaining 2 units in
        // four frames, half a unit each: 2.5, 3, 3.5, 4.
        Assert.Equal(new float[] { 2, 2, 2.5f, 3, 3.5f, 4 }, bs);
        Assert.Equal(7f, readStart.LocalPosition.Y); // an x tween leaves y alone
    }

    [Fact]
    public void A_delay_that_ends_inside_a_frame_carries_the_rest_of_the_frame_into_the_tween()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        app.Tweens.Move(t, Vector3.Zero, new Vector3(1, 0, 0), 1f).SetDelay(0.1f);
        app.Frame(Quarter);
        // The delay uses 0.1 of the 0.25-second frame and the other 0.15 goes into the tween,
        // which covers one unit per second. Dropping the rest would make a delayed tween lag by up
        // to a frame.
        Assert.Equal(0.15f, t.LocalPosition.X, 1e-5);
    }

    /// <summary>
    /// With Restart, the frame that finishes a loop already shows the start of the next, so 0
    /// stands where a 4 might be expected and 4 appears only at the very end. Ping-pong does show
    /// its turning points. An even number of ping-pong loops finishes at the start and an odd
    /// number at the far end. The last value is repeated to show that the tween has come to rest.
    /// </summary>
    [Theory]
    [InlineData(2, LoopMode.Restart, new float[] { 1, 2, 3, 0, 1, 2, 3, 4, 4 })]
    [InlineData(2, LoopMode.PingPong, new float[] { 1, 2, 3, 4, 3, 2, 1, 0, 0 })]
    [InlineData(3, LoopMode.PingPong, new float[] { 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4, 4 })]
    public void Loops_play_again_from_the_start_or_there_and_back(int loops, LoopMode mode, float[] expected)
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        int ends = 0;
        var tween = app.Tweens.Move(t, Vector3.Zero, new Vector3(4, 0, 0), 1f).SetLoops(loops, mode).OnComplete(() => ends++);

        Assert.Equal(expected, Track(app, t, expected.Length));
        Assert.True(tween.IsDone);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Endless_ping_pong_runs_until_stopped_and_then_reports_its_end()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "chest").Transform;
        int ends = 0;
        var tween = app.Tweens.Scale(t, Vector3.One, new Vector3(1.2f), 0.5f, Ease.InOutSine)
            .SetLoops(-1, LoopMode.PingPong).OnComplete(() => ends++);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            app.Frame(TestApp.Frame);
            // The extremes show that the scale keeps to the range from 1 to 1.2 and also reaches
            // both sides of it, within the tolerance.
            low = MathF.Min(low, t.LocalScale.X);
            high = MathF.Max(high, t.LocalScale.X);
        }
        Assert.False(tween.IsDone);
        Assert.Equal(1f, low, 1e-3);
        Assert.Equal(1.2f, high, 1e-3);

        tween.Stop();
        Assert.True(tween.IsDone);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void At_time_scale_0_game_time_tweens_stand_still_and_unscaled_ones_go_on()
    {
        using var app = TestApp.Make();
        var game = new GameObject(app, "game").Transform;
        var real = new GameObject(app, "real").Transform;
        app.Tweens.Move(game, Vector3.Zero, new Vector3(4, 0, 0), 1f);
        app.Tweens.Move(real, Vector3.Zero, new Vector3(4, 0, 0), 1f).SetUnscaled();
        // Set after the tweens were made, so the scale has to be applied in each frame and not
        // fixed at creation.
        app.Time.TimeScale = 0f;

        app.Frame(Quarter);
        app.Frame(Quarter);
        Assert.Equal(0f, game.LocalPosition.X);
        Assert.Equal(2f, real.LocalPosition.X);

        app.Time.TimeScale = 1f;
        app.Frame(Quarter);
        // The game-time tween resumes from 0 with an ordinary quarter step. The time that passed
        // at scale 0 is not made up.
        Assert.Equal(1f, game.LocalPosition.X);
        Assert.Equal(3f, real.LocalPosition.X);
    }

    [Fact]
    public void A_tween_of_no_length_lands_on_its_end_in_the_next_frame()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        int ends = 0;
        app.Tweens.Scale(t, Vector3.Zero, new Vector3(2), 0f).OnComplete(() => ends++);
        // The start is written when the tween is made, even with no length to play; the end value
        // and the callback wait for the next frame.
        Assert.Equal(Vector3.Zero, t.LocalScale);
        app.Frame(Quarter);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_end_a_one_second_tween_exactly_at_its_end()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        var tween = app.Tweens.Move(t, Vector3.Zero, new Vector3(100, 0, 0), 1f);
        // A sixtieth has no exact binary form, so sixty of them need not add up to exactly 1. The
        // tween must still end on frame 60, neither earlier nor later, and land on 100 without a
        // rounding remainder.
        app.RunFrames(59);
        Assert.False(tween.IsDone);
        app.RunFrames(1);
        Assert.True(tween.IsDone);
        Assert.Equal(100f, t.LocalPosition.X);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_stop_leaves_it_where_it_is()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a").Transform;
        var b = new GameObject(app, "b").Transform;
        var ta = app.Tweens.Move(a, Vector3.Zero, new Vector3(4, 0, 0), 1f);
        var tb = app.Tweens.Move(b, Vector3.Zero, new Vector3(4, 0, 0), 1f);
        app.Frame(Quarter);
        ta.Complete();
        tb.Stop();
        // One more frame, so that a stopped tween that was still running would move on from 1 to
        // 2.
        app.Frame(Quarter);
        Assert.Equal(4f, a.LocalPosition.X);
        Assert.Equal(1f, b.LocalPosition.X);
    }

    [Fact]
    public void Misuse_throws_naming_the_argument()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => app.Tweens.Move(t, Vector3.One, -1f)).ParamName);
        // NaN has its own check because comparing it with zero is false both ways, so a plain test
        // for a negative duration would let it through.
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => app.Tweens.Move(t, Vector3.One, float.NaN)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => app.Tweens.Move(null!, Vector3.One, 1f)).ParamName);
        var tween = app.Tweens.Move(t, Vector3.One, 1f);
        // Zero loops is refused, unlike the -1 that stands for endless play. SetLoops and SetDelay
        // are called on a live tween here, since a finished handle ignores such calls.
        Assert.Equal("loops", Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0)).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1f)).ParamName);
        Assert.Equal("set", Assert.Throws<ArgumentNullException>(() => app.Tweens.Value(0f, 1f, 1f, null!)).ParamName);
    }
}
