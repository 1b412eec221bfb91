/*
 * Runs the composite motion effects in an app stepped by frames of fixed length, then checks
 * scale, alpha, position and callbacks after chosen frames. A test makes an app with a host, sets
 * up objects with telling start values, and starts the effect through Start, host.Run or, for the
 * stack slide, a routine on a TweenFX component. From there nothing moves until the test calls
 * Frame or RunFrames, so frame counts stand for seconds: four frames of a twentieth are 0.2 s.
 * Each test builds its own app and shares no state with the others.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;
using static Sirens.Game.Tests.ui_motion.Motion;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>The composite effects: pulses, ripples, wobbles, fades, pops, flips, bounces and the stack slide.</summary>
public class TweenFXEffectTests
{
    /// <summary>
    /// Measures the distance between the two vectors, so one tolerance covers x, y and z together.
    /// It serves where float steps may miss the target slightly; a plain Assert.Equal on a vector
    /// demands the exact value.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

    [Fact]
    public void A_pulse_grows_six_percent_in_its_time_and_is_back_in_as_long_again()
    {
        var (app, host) = Make();
        // A deconstructed tuple cannot be declared with using, so the app is bound a second time
        // here to be disposed when the test ends, even if an assert throws.
        using var _ = app;
        var chest = new GameObject(app, "chest");
        chest.Transform.LocalScale = new Vector3(1, 1, 4);
        int ends = 0;
        Start(app, host, TweenFX.Pulse(chest, 1f, 0.2f, () => ends++));
        // Z went in as 4, so this shows that the pulse sets the whole scale at its start and
        // flattens z to 1.
        Assert.Equal(new Vector3(1, 1, 1), chest.Transform.LocalScale);
        app.RunFrames(4, Twentieth);
        // Four frames make 0.2 s, the time given for one half: 1 + 6% = 1.06. Four more bring it
        // back down.
        Near(new Vector3(1.06f, 1.06f, 1), chest.Transform.LocalScale);
        Assert.Equal(0, ends);
        app.RunFrames(4, Twentieth);
        Assert.Equal(new Vector3(1, 1, 1), chest.Transform.LocalScale);
        // The extra frames leave room for the callback to come after the last change of scale. The
        // test fixes that it comes once, not in which frame.
        app.RunFrames(4, Twentieth);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The list index is also the object's place in the row, so a ripple's ring number is the
    /// distance between an object's index and the start index.
    /// </summary>
    private static List<GameObject> Row(App app, int count)
    {
        var row = new List<GameObject>();
        for (int i = 0; i < count; i++) row.Add(new GameObject(app, "dot" + i));
        return row;
    }

    [Fact]
    public void A_ripple_in_from_the_middle_reaches_each_ring_a_fifth_of_a_second_after_the_last()
    {
        var (app, host) = Make();
        using var _ = app;
        var row = Row(app, 5);
        // Starting at half size shows two things: the ripple in first sets every object to zero,
        // and it grows them to 1, not back to the scale they had.
        foreach (var o in row) o.Transform.LocalScale = new Vector3(0.5f);
        var told = new List<int>();
        Start(app, host, TweenFX.RippleScaleAnimate(true, row, 2, Ease.Linear, true, told.Add));
        Assert.All(row, o => Assert.Equal(Vector3.Zero, o.Transform.LocalScale));

        // Which objects have begun to grow after each frame: the middle, then 1 and 3 from 0.2 s, then 0 and 4 from 0.4 s.
        var begun = new List<string>();
        // Fourteen frames are 0.7 s, just enough for the outer ring: a wait of 0.4 s and 0.3 s of
        // growth.
        for (int f = 1; f <= 14; f++)
        {
            app.Frame(Twentieth);
            begun.Add(string.Concat(row.Select(o => o.Transform.LocalScale.X > 0 ? "x" : ".")));
        }
        // begun[n] is the state after frame n + 1. The ring due at 0.2 s is still at zero in
        // begun[3], exactly 0.2 s in, and first shows growth in begun[4].
        Assert.Equal("..x..", begun[0]);
        Assert.Equal("..x..", begun[3]);
        Assert.Equal(".xxx.", begun[4]);
        Assert.Equal(".xxx.", begun[7]);
        Assert.Equal("xxxxx", begun[8]);
        // With the overshoot flag on, the start object stays at 1.1 while the others rest at 1.
        // The indices below are sorted first, so that check proves one call per object and says
        // nothing of their order.
        Assert.Equal(new[] { 1f, 1f, 1.1f, 1f, 1f }, row.Select(o => o.Transform.LocalScale.X));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, told.Order());
    }

    [Fact]
    public void A_ripple_from_the_first_object_runs_one_way_a_ring_at_a_time()
    {
        var (app, host) = Make();
        using var _ = app;
        var row = Row(app, 3);
        var told = new List<(int Index, long Frame)>();
        Start(app, host, TweenFX.RippleScaleAnimate(true, row, 0, Ease.OutBack, false, i => told.Add((i, app.Time.FrameCount))));
        // Read after Start, so the expected numbers count frames from there. Object 1 waits 0.2 s
        // and grows for 0.3 s, 10 frames; object 2 waits 0.4 s, 14 frames. The comparison keeps
        // order, so 0 must be told before 1 in the frame they share.
        long started = app.Time.FrameCount;
        app.RunFrames(20, Twentieth);
        // Half a second for the first; the others a ring (0.2 s) apart, 0.3 s each.
        Assert.Equal(new[] { (0, started + 10), (1, started + 10), (2, started + 14) }, told);
        Assert.All(row, o => Assert.Equal(Vector3.One, o.Transform.LocalScale));
    }

    [Fact]
    public void A_ripple_out_shrinks_each_object_from_its_own_scale_and_the_start_object_from_the_overshoot()
    {
        var (app, host) = Make();
        using var _ = app;
        var row = Row(app, 3);
        // A scale other than 1 tells a shrink from the object's own scale apart from one that
        // first resets it to full size.
        row[2].Transform.LocalScale = new Vector3(0.5f);
        Start(app, host, TweenFX.RippleScaleAnimate(false, row, 1, Ease.Linear, true));
        Assert.Equal(new Vector3(1.1f), row[1].Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f), row[2].Transform.LocalScale);
        app.RunFrames(4, Twentieth);
        Assert.Equal(0.5f, row[2].Transform.LocalScale.X, 1e-4); // just started, from its own scale
        // Fifteen frames in all, 0.75 s, outlast the outer ring's 0.2 s wait and its shrink.
        app.RunFrames(11, Twentieth);
        Assert.All(row, o => Assert.Equal(Vector3.Zero, o.Transform.LocalScale));
    }

    [Fact]
    public void A_ripple_needs_its_start_object_in_the_row()
    {
        using var app = GameTest.Make();
        // Index 3 is one past the end of a row of three. No routine is run, so the exception has
        // to come from the call itself; a check inside an iterator body would wait for the first
        // step and fail this test. The parameter name is compared as text, so renaming the
        // parameter means changing it below.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => TweenFX.RippleScaleAnimate(true, Row(app, 3), 3, Ease.Linear, false));
        Assert.Equal("sId", ex.ParamName);
    }

    [Fact]
    public void A_wobble_swings_round_the_start_and_ends_on_it_with_z_at_1()
    {
        var (app, host) = Make();
        using var _ = app;
        var sign = new GameObject(app, "sign");
        // Three different numbers keep the axes apart: x must stay 2, y swings round 1.5 and z
        // must drop from 3 to 1.
        sign.Transform.LocalScale = new Vector3(2, 1.5f, 3);
        int ends = 0;
        // Both begin beyond any scale expected here, so the first sample replaces them.
        float low = 9, high = -9;
        Start(app, host, TweenFX.SinScaleY(sign, 2f, () => ends++));
        // Forty frames are the full 2 s. The scale is read before each step, so the first sample
        // is the state Start left, and the end state is checked only after the loop.
        for (int f = 0; f < 40; f++)
        {
            var s = sign.Transform.LocalScale;
            (low, high) = (MathF.Min(low, s.Y), MathF.Max(high, s.Y));
            Assert.Equal((2f, 1f), (s.X, s.Z));
            app.Frame(Twentieth);
        }
        Assert.True(low < 1.4f && high > 1.6f, $"it swung only from {low} to {high}");
        Assert.Equal(new Vector3(2, 1.5f, 1), sign.Transform.LocalScale);
        Assert.Equal(0, ends); // told a frame after its last change
        app.Frame(Twentieth);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_fade_keeps_the_colour_shows_its_start_first_and_ends_at_exactly_its_alpha()
    {
        var (app, host) = Make();
        using var _ = app;
        var go = new GameObject(app, "flash");
        var image = go.AddComponent<Image>();
        image.Colour = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        int ends = 0;
        Start(app, host, TweenFX.FadeAlpha(go, 0f, 0.2f, () => ends++));
        // The first frame must leave alpha at 0.9; the fade then takes four frames to reach 0,
        // with red, green and blue untouched.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.9f), image.Colour);
        app.RunFrames(4, Twentieth);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Colour);
        Assert.Equal(1, ends);
        // An object without an Image is refused by the call itself, before any routine runs.
        Assert.Throws<ArgumentException>(() => TweenFX.FadeAlpha(new GameObject(app, "bare"), 0f, 1f));
    }

    [Fact]
    public void A_fade_in_and_out_is_told_its_middle_once_in_the_first_frame_past_it_and_ends_unseen()
    {
        var (app, host) = Make();
        using var _ = app;
        var image = new GameObject(app, "hint").AddComponent<Image>();
        image.Colour = Color.Yellow;
        var alphas = new List<float>();
        // Holds how many alphas were noted when the callback came. A frame's alpha is added after
        // the frame has run, so a 5 means the callback came during the sixth frame.
        var half = new List<int>();
        int ends = 0;
        host.Run(TweenFX.FadeAlphaInOut(image, 0.5f, false, 0f, () => half.Add(alphas.Count), () => ends++));
        for (int f = 0; f < 12; f++)
        {
            app.Frame(Twentieth);
            alphas.Add(image.Colour.A);
        }
        // Ten frames of a twentieth: t passes 0.5 in the sixth.
        Assert.Equal(new[] { 5 }, half);
        Assert.Equal(1f, alphas.Max(), 1e-3);
        Assert.Equal(Color.Yellow.WithAlpha(0f), image.Colour);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_blink_starts_unseen_peaks_half_way_through_its_1_8_seconds_and_tells_nobody()
    {
        var (app, host) = Make();
        using var _ = app;
        var image = new GameObject(app, "arrow").AddComponent<Image>();
        int told = 0;
        // Both callbacks raise the same counter, so one check at zero covers the middle and the
        // end.
        Start(app, host, TweenFX.FadeAlphaInOut(image, 1f, true, 0f, () => told++, () => told++), 0f);
        Assert.Equal(0f, image.Colour.A, 1e-4);
        // Nine frames of 0.1 s reach the peak at 0.9 s and nine more reach zero at 1.8 s. The 40
        // frames after that run through two more cycles without a call.
        app.RunFrames(9, 0.1f);
        Assert.Equal(1f, image.Colour.A, 1e-3);
        app.RunFrames(9, 0.1f);
        Assert.Equal(0f, image.Colour.A, 1e-3);
        app.RunFrames(40, 0.1f);
        Assert.Equal(0, told);
    }

    /// <summary>
    /// The scale follows base + 1.2 × sin(angle), with the angle going from sAng to eAng and a base
    /// of 1 if extra is set, else 0. In the third row that is 1 at 0 degrees, 2.2 at 90 and 1 again
    /// at 180. startPeak is the scale expected in the first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, false, 0f, 1.2f, 0f)]     // pops up from nothing and back to nothing
    [InlineData(0f, 90f, false, 0f, 1.2f, 1.2f)]    // grows and stays
    [InlineData(0f, 180f, true, 1f, 1.2f, 1f)]      // on top of its own size, back to it
    public void A_pop_follows_half_a_sine_from_its_base(float sAng, float eAng, bool extra, float startPeak, float peak, float end)
    {
        var (app, host) = Make();
        using var _ = app;
        var panel = new GameObject(app, "panel");
        panel.Transform.LocalScale = new Vector3(1);
        int ends = 0;
        float highest = 0;
        Start(app, host, TweenFX.PopInPopOut(panel, 0.5f, sAng, eAng, extra, 1.2f, () => ends++));
        Assert.Equal(startPeak, panel.Transform.LocalScale.X, 1e-4);
        // Ten frames cover the 0.5 s. From 0 to 180 degrees each frame adds 18, so the fifth lands
        // on 90 and the sampled maximum is the true peak.
        for (int f = 0; f < 10; f++)
        {
            app.Frame(Twentieth);
            highest = MathF.Max(highest, panel.Transform.LocalScale.X);
        }
        Assert.Equal((extra ? 1f : 0f) + peak, highest, 1e-3);
        // Compared exactly, which leaves no room for the small remainder a float sine gives at 180
        // degrees.
        Assert.Equal(new Vector3(end, end, 1), panel.Transform.LocalScale);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// With a positive toScale, flip i opens to toScale / flips × (i + 1): 3 / 3 gives 1, 2, 3. The
    /// start size of 1.5 plays no part, so the first flip ends smaller than it began. Zero or less
    /// keeps the start size.
    /// </summary>
    [Theory]
    [InlineData(3, 3f, new[] { 1f, 2f, 3f })]
    [InlineData(2, 0f, new[] { 1.5f, 1.5f })]       // no growth: each flip opens to the size it started at
    [InlineData(2, -1f, new[] { 1.5f, 1.5f })]
    public void Flips_squeeze_to_nothing_tell_their_middle_and_open_a_step_bigger_each(int flips, float toScale, float[] afterEach)
    {
        var (app, host) = Make();
        using var _ = app;
        var card = new GameObject(app, "card");
        card.Transform.LocalScale = new Vector3(1.5f, 1.5f, 2f);
        var middles = new List<(int Flip, float X)>();
        var sizes = new List<float>();
        int ends = 0;
        // Each flip is 0.2 s: a tenth to squeeze, a tenth to open.
        Start(app, host, TweenFX.FlipImage(card, 0.2f * flips, i => middles.Add((i, card.Transform.LocalScale.X)), flips, toScale, () => ends++));
        for (int f = 0; f < flips; f++)
        {
            app.RunFrames(4, Twentieth);
            sizes.Add(card.Transform.LocalScale.X);
            Assert.Equal(card.Transform.LocalScale.X, card.Transform.LocalScale.Y, 1e-4);
            // Flips leave z as it was, unlike the pulse and the pop, which set it to 1.
            Assert.Equal(2f, card.Transform.LocalScale.Z);
        }
        Assert.Equal(Enumerable.Range(0, flips), middles.Select(m => m.Flip));
        // The scale is read inside the callback and must be exactly 0, so a caller can swap the
        // picture there unseen.
        Assert.All(middles, m => Assert.Equal(0f, m.X));
        Assert.Equal(afterEach, sizes.Select(x => MathF.Round(x, 4)));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void No_flips_is_done_at_once()
    {
        var (app, host) = Make();
        using var _ = app;
        var card = new GameObject(app, "card");
        int ends = 0;
        // With zero flips the end is told before any further frame, toScale is not applied and the
        // middle callback may be null.
        Start(app, host, TweenFX.FlipImage(card, 1f, null, 0, 3f, () => ends++));
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    /// <summary>
    /// The first row has an axis of length 2 and still goes out 10, not 20. The last has no
    /// direction to normalise, yet the end callback must still come once.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 10f)]   // only the direction of the axis counts
    [InlineData(0f, -1f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, 0f)]    // no direction: it stays put
    public void An_axis_bounce_goes_out_its_distance_and_ends_where_it_started(float ax, float ay, float az, float farthest)
    {
        var (app, host) = Make();
        using var _ = app;
        var arrow = new GameObject(app, "arrow");
        // Away from the origin, so a return to zero instead of the start would show.
        var home = new Vector3(3, 4, 5);
        arrow.Transform.LocalPosition = home;
        int ends = 0;
        float far = 0f;
        host.Run(TweenFX.AxisPulse(arrow, new Vector3(ax, ay, az), 10f, 0.5f, () => ends++));
        for (int f = 0; f < 12; f++)
        {
            app.Frame(Twentieth);
            far = MathF.Max(far, Vector3.Distance(home, arrow.Transform.LocalPosition));
        }
        Assert.Equal(farthest, far, 1e-3);
        Assert.Equal(home, arrow.Transform.LocalPosition);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_stack_sliding_in_from_the_left_starts_with_the_last_object_a_tenth_apart_and_ends_after_the_first_ones_bounce()
    {
        var (app, host) = Make();
        using var _ = app;
        var fx = new GameObject(app, "fx").AddComponent<TweenFX>();
        app.Frame(Twentieth);
        var rows = Row(app, 4);
        // The rest positions carry a z of 7, yet the objects are expected to end at z 0: the slide
        // is flat.
        var rest = Enumerable.Range(0, 4).Select(i => new Vector3(0, i * -100, 7)).ToList();
        var routine = fx.StartRoutine(fx.XInOutStackAnimation(rows, rest, 500, true, true));
        // Each frame: which objects have left their start 500 to the left.
        var moving = new List<string>();
        // The loop stops with the routine, so moving.Count is the number of frames it took. The
        // cap of 24 makes a routine that does not end fail the test instead of hanging it.
        for (int f = 0; f < 24 && !routine.Finished; f++)
        {
            app.Frame(Twentieth);
            moving.Add(string.Concat(rows.Select(o => o.Transform.LocalPosition.X > -500 ? "x" : ".")));
        }
        // A tenth of a second is two frames, so another object joins at every second entry, from
        // the last index down to the first.
        Assert.Equal("...x", moving[0]);
        Assert.Equal("..xx", moving[2]);
        Assert.Equal(".xxx", moving[4]);
        Assert.Equal("xxxx", moving[6]);
        // Object 0 set off 0.3 s in, moved 0.4 s and bounced 0.1 s: the stack is done 0.8 s in.
        Assert.True(routine.Finished);
        // Sixteen frames make the 0.8 s, and the routine finishes in the one after.
        Assert.Equal(17, moving.Count);
        for (int i = 0; i < 4; i++) Near(rest[i] with { Z = 0 }, rows[i].Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void A_stack_sliding_out_to_the_right_starts_with_the_last_object_and_a_stack_of_one_slides_alone()
    {
        var (app, host) = Make();
        using var _ = app;
        var fx = new GameObject(app, "fx").AddComponent<TweenFX>();
        app.Frame(Twentieth);
        var rows = Row(app, 2);
        var rest = new List<Vector3> { new(0, 0, 0), new(0, -100, 0) };
        var routine = fx.StartRoutine(fx.XInOutStackAnimation(rows, rest, 300, false, false));
        app.Frame(Twentieth);
        // One frame in, only the last object has left its rest; object 0 is still in its 0.1 s
        // wait.
        Assert.Equal((0f, true), (rows[0].Transform.LocalPosition.X, rows[1].Transform.LocalPosition.X > 0));
        app.RunFrames(12, Twentieth);
        Assert.True(routine.Finished);
        Assert.Equal(new[] { 300f, 300f }, rows.Select(o => MathF.Round(o.Transform.LocalPosition.X, 3)));

        // Object 0 stands 300 to the right from the slide out and now comes back in from there.
        // The list of rest positions is longer than the stack, and the spare entry does no harm.
        var one = fx.StartRoutine(fx.XInOutStackAnimation(rows.Take(1).ToList(), rest, 300, true, false));
        app.RunFrames(12, Twentieth);
        Assert.True(one.Finished);
        Assert.Equal(Vector3.Zero, rows[0].Transform.LocalPosition);
    }
}
