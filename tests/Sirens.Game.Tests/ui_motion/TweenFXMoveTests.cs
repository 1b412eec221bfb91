/*
 * Steps the simple moves, scales, value blends and the rotation punch through frames of known
 * length and compares each result with the value worked out by hand. Two kinds of effect are
 * covered, and they are started differently. Move, MoveBy and SimpleValueChange are routines that
 * have to be handed to the host, through Start or host.Run. The others here start their tween in
 * the call itself and need only the app's frames. Callbacks record a count, a frame number or the
 * state they find, which pins down when they come as well as how often.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Game.ui_motion;
using static Sirens.Game.Tests.ui_motion.Motion;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>The moves, scales and value blends of the motion effects, frame by frame.</summary>
public class TweenFXMoveTests
{
    [Fact]
    public void Move_puts_the_object_at_its_start_moves_it_flat_and_hands_it_over_in_the_frame_it_arrives()
    {
        var (app, host) = Make();
        using var _ = app;
        var panel = new GameObject(app, "panel");
        // Neither the place nor the z of 5 may survive: the effect takes its start from its
        // argument and works at z 0.
        panel.Transform.LocalPosition = new Vector3(3, 3, 5);
        GameObject? done = null;
        Start(app, host, TweenFX.Move(panel, Vector2.Zero, new Vector2(100, 50), 0.5f, Ease.Linear, o => done = o), 0.25f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);

        // Quarters are exact in binary, so half of 0.5 s gives exactly (50, 25) and needs no
        // tolerance.
        app.Frame(0.25f);
        Assert.Equal(new Vector3(50, 25, 0), panel.Transform.LocalPosition);
        Assert.Null(done);
        app.Frame(0.25f);
        Assert.Equal(new Vector3(100, 50, 0), panel.Transform.LocalPosition);
        // The callback gets the moved object itself, in the same frame that put it at its end.
        Assert.Same(panel, done);
    }

    [Fact]
    public void MoveBy_twice_one_after_the_other_ends_twice_as_far()
    {
        var (app, host) = Make();
        using var _ = app;
        var card = new GameObject(app, "card");
        card.Transform.LocalPosition = new Vector3(5, 2, 0);
        int ends = 0;
        for (int run = 0; run < 2; run++)
        {
            // The offset counts from where the card stands when the run starts, so the second run
            // must begin after the first has ended: 5 + 10 + 10 = 25.
            Start(app, host, TweenFX.MoveBy(card, new Vector2(10, 0), 0.2f, Ease.OutQuad, () => ends++));
            app.RunFrames(4, Twentieth);
        }
        Assert.Equal(new Vector3(25, 2, 0), card.Transform.LocalPosition);
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moves_along_one_axis_keep_to_the_line_of_the_other_object(bool alongX)
    {
        var (app, host) = Make();
        using var _ = app;
        var mover = new GameObject(app, "mover");
        var line = new GameObject(app, "line");
        line.Transform.LocalPosition = new Vector3(7, 8, 9);
        int ends = 0;
        // These return a tween and are not given to the host. The mover is at its start when the
        // call returns, which the next assert checks before any frame has run.
        var tween = alongX
            ? TweenFX.MoveAlongXxis(mover, line, -20, 40, 0.2f, Ease.InOutSine, () => ends++)
            : TweenFX.MoveAlongYxis(mover, line, -20, 40, 0.2f, Ease.InOutSine, () => ends++);
        Assert.Equal(alongX ? new Vector3(-20, 8, 9) : new Vector3(7, -20, 9), mover.Transform.LocalPosition);
        for (int f = 0; f < 4; f++)
        {
            app.Frame(Twentieth);
            // Checked in every frame, as the mover takes both other coordinates, z included, from
            // the line object and not from its own position.
            var p = mover.Transform.LocalPosition;
            if (alongX) Assert.Equal((8f, 9f), (p.Y, p.Z));
            else Assert.Equal((7f, 9f), (p.X, p.Z));
        }
        Assert.True(tween.IsDone);
        Assert.Equal(alongX ? new Vector3(40, 8, 9) : new Vector3(7, 40, 9), mover.Transform.LocalPosition);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ScaleTo_calls_back_where_the_tween_left_the_scale_then_sets_the_exact_end_over_whatever_the_callback_did()
    {
        var (app, host) = Make();
        using var _ = app;
        var badge = new GameObject(app, "badge");
        var seen = new List<Vector3>();
        // The callback spoils the scale on purpose. Ending at 1 and not 7 proves that the exact
        // end is written after the callback, so whatever a callback does to the scale is lost.
        TweenFX.ScaleTo(badge, 0f, 1f, 0.3f, Ease.OutBack, () =>
        {
            seen.Add(badge.Transform.LocalScale);
            badge.Transform.LocalScale = new Vector3(7);
        });
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
        app.RunFrames(6, Twentieth);
        var atEnd = Assert.Single(seen);
        // A range, because the callback sees the eased value before it is set to the exact end.
        Assert.InRange(atEnd.X, 0.999f, 1.001f);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }

    [Fact]
    public void ScaleYTo_keeps_the_x_scale_and_flattens_z_to_1()
    {
        var (app, host) = Make();
        using var _ = app;
        var bar = new GameObject(app, "bar");
        bar.Transform.LocalScale = new Vector3(2);
        TweenFX.ScaleYTo(bar, 0f, 3f, 0.2f, Ease.Linear);
        Assert.Equal(new Vector3(2, 0, 1), bar.Transform.LocalScale);
        // Two of four frames: half of the way from 0 to 3 is 1.5.
        app.RunFrames(2, Twentieth);
        Assert.Equal(new Vector3(2, 1.5f, 1), bar.Transform.LocalScale);
        app.RunFrames(2, Twentieth);
        Assert.Equal(new Vector3(2, 3, 1), bar.Transform.LocalScale);
    }

    [Fact]
    public void A_simple_value_change_at_four_frames_a_second_gives_a_value_a_frame_and_completes_in_the_fifth()
    {
        var (app, host) = Make();
        using var _ = app;
        var values = new List<(long Frame, float Value)>();
        long completed = -1;
        host.Run(TweenFX.SimpleValueChange(0f, 10f, 1f, v => values.Add((app.Time.FrameCount, v)), () => completed = app.Time.FrameCount));
        // The effect was only handed to the host, so its first step falls in the next frame and
        // already counts that frame's 0.25 s: the first value is 2.5, not 0. The end value comes
        // in the fourth frame and completion in the fifth.
        long first = app.Time.FrameCount + 1;
        app.RunFrames(6, 0.25f);
        Assert.Equal(new[] { (first, 2.5f), (first + 1, 5f), (first + 2, 7.5f), (first + 3, 10f) }, values);
        Assert.Equal(first + 4, completed);
    }

    [Fact]
    public void A_value_change_of_no_duration_gives_its_end_once_and_completes_in_the_next_frame_even_paused()
    {
        var (app, host) = Make();
        using var _ = app;
        // Scaled time stands still, so completion cannot depend on time passing, only on a further
        // frame.
        app.Time.TimeScale = 0f;
        var values = new List<float>();
        int completed = 0;
        Start(app, host, TweenFX.SimpleValueChange(4f, 9f, 0f, values.Add, () => completed++));
        Assert.Equal(new[] { 9f }, values);
        Assert.Equal(0, completed);
        // Three frames, though one is enough, to show that neither the value nor the completion is
        // repeated.
        app.RunFrames(3, Twentieth);
        Assert.Equal(new[] { 9f }, values);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A receiver for GetValue, which finds Speed by its name as text and passes it a float. The
    /// list keeps order and repeats, so a missed or doubled frame shows.
    /// </summary>
    private sealed class Needle : Behaviour
    {
        public readonly List<float> Seen = new();
        public void Speed(float v) => Seen.Add(v);
    }

    [Fact]
    public void GetValue_hands_each_frames_value_to_the_method_of_that_name_and_a_name_nothing_takes_is_logged()
    {
        var (app, host) = Make();
        using var _ = app;
        var dial = new GameObject(app, "dial");
        var needle = dial.AddComponent<Needle>();
        int ends = 0;
        TweenFX.GetValue(dial, 0f, 80f, Ease.Linear, 0.2f, nameof(Needle.Speed), () => ends++);
        // Runs beside the first tween on the same object. A name without a taker brings an error
        // in the log but no exception, and this tween still ends, hence two ends below.
        TweenFX.GetValue(dial, 0f, 1f, Ease.Linear, 0.2f, "Nothing", () => ends++);
        app.RunFrames(5, Twentieth);
        Assert.Equal(new[] { 0f, 20f, 40f, 60f, 80f }, needle.Seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(2, ends);
        Assert.True(app.Log.Contains("nothing on 'dial' takes a value named 'Nothing'", LogLevel.Error));
    }

    [Fact]
    public void A_punch_jolts_the_turn_and_springs_back_to_it()
    {
        var (app, host) = Make();
        using var _ = app;
        var sign = new GameObject(app, "sign");
        // A start turn other than 0 tells springing back to it apart from a reset to zero.
        sign.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        float widest = 0f;
        TweenFX.PunchRotation(sign, new Vector3(0, 0, 30), 0.5f);
        for (int f = 0; f < 10; f++)
        {
            app.Frame(Twentieth);
            // The spring swings to both sides and an angle may read past the wrap, so the signed
            // offset is taken first: 350 gives (340 + 540) % 360 - 180 = -20, a swing of 20.
            widest = MathF.Max(widest, MathF.Abs(Off(sign.Transform.LocalEulerAngles.Z)));
        }
        Assert.InRange(widest, 15f, 30f);
        Assert.Equal(0f, Off(sign.Transform.LocalEulerAngles.Z), 1e-3);

        // Degrees away from the 10 it started at, whichever way round the angle reads.
        static float Off(float z) => ((z - 10f) % 360f + 540f) % 360f - 180f;
    }
}
