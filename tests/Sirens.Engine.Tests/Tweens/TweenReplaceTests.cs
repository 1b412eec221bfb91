/*
 * Checks what happens when a new tween claims something another tween is already writing, and how
 * the end of a tween is reported. Replacement happens inside the call that makes the new tween:
 * the old one stops where it is and its callback runs before that call returns, so many assertions
 * need no frame in between. Because callbacks may start tweens themselves, some tests follow that
 * nesting, up to the bound that cuts an endless chain. The rest cover callbacks and setters that
 * throw, and the flag OnEnd passes to tell a tween that reached its end from one cut short.
 */
using System.Numerics;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using static Sirens.Engine.Tests.Tweens.TweenTest;

namespace Sirens.Engine.Tests.Tweens;

/// <summary>One tween per target and kind: the newest takes the place, the one it replaced reports its end.</summary>
public class TweenReplaceTests
{
    [Fact]
    public void A_second_move_replaces_the_first_which_stops_where_it_is_and_reports_its_end_at_once()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "panel").Transform;
        var log = new List<string>();
        // The message is built when the callback runs, so the logged X is the position at the
        // moment of replacement: two quarters of the way to 4, which is 2.
        var first = app.Tweens.Move(t, Vector3.Zero, new Vector3(4, 0, 0), 1f).OnComplete(() => log.Add("first ended at " + t.LocalPosition.X));
        app.Frame(Quarter);
        app.Frame(Quarter);

        var second = app.Tweens.Move(t, new Vector3(0, 8, 0), 1f).OnComplete(() => log.Add("second"));
        Assert.Equal(new[] { "first ended at 2" }, log);
        Assert.True(first.IsDone);
        Assert.Equal(1, app.Tweens.Count);

        // The second starts where the first stopped.
        app.Frame(Quarter);
        // The second tween was given no start, so it reads (2, 0, 0) from the transform. A quarter
        // of the way to (0, 8, 0) that gives X = 2 × 0.75 = 1.5 and Y = 8 × 0.25 = 2.
        Assert.Equal(new Vector3(1.5f, 2, 0), t.LocalPosition);
        app.RunFrames(3, Quarter);
        Assert.Equal(new Vector3(0, 8, 0), t.LocalPosition);
        Assert.Equal(new[] { "first ended at 2", "second" }, log);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Different_kinds_on_one_object_run_side_by_side()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "card");
        var image = go.AddComponent<Image>();
        var moved = app.Tweens.Move(go.Transform, new Vector3(4, 0, 0), 1f);
        var scaled = app.Tweens.Scale(go.Transform, 2f, 1f);
        var turned = app.Tweens.Rotate(go.Transform, new Vector3(0, 0, 90), 1f);
        var faded = app.Tweens.Alpha(image, 0f, 1f);
        app.RunFrames(4, Quarter);
        // All four must run to their end within the same second; had any two counted as one kind,
        // the earlier would have stopped at its start and its final value below would be missed.
        Assert.True(moved.IsDone && scaled.IsDone && turned.IsDone && faded.IsDone);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 1e-3);
        Assert.Equal(0f, image.Colour.A);
    }

    /// <summary>
    /// Each name gives the tween made first and the one that must replace it. The two switches in
    /// the test below have to stay in step with this list; their default arm stands for
    /// RotateThenPunch.
    /// </summary>
    public enum Pair { MoveThenMoveWorld, MoveXThenMoveY, ColourThenAlpha, ScaleThenScaleY, AnchoredThenMove, RotateThenPunch }

    [Theory]
    [InlineData(Pair.MoveThenMoveWorld)]
    [InlineData(Pair.MoveXThenMoveY)]
    [InlineData(Pair.ColourThenAlpha)]
    [InlineData(Pair.ScaleThenScaleY)]
    [InlineData(Pair.AnchoredThenMove)]
    [InlineData(Pair.RotateThenPunch)]
    public void Tweens_that_write_the_same_thing_are_one_kind(Pair pair)
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "el");
        var image = go.AddComponent<Image>();
        var rect = go.AddComponent<UiRect>();
        var tr = go.Transform;
        var tweens = app.Tweens;
        var first = pair switch
        {
            Pair.MoveThenMoveWorld => tweens.Move(tr, Vector3.One, 1f),
            Pair.MoveXThenMoveY => tweens.MoveX(tr, 5f, 1f),
            Pair.ColourThenAlpha => tweens.Colour(image, Color.Red, 1f),
            Pair.ScaleThenScaleY => tweens.Scale(tr, 3f, 1f),
            Pair.AnchoredThenMove => tweens.MoveAnchored(rect, new Vector2(5, 5), 1f),
            _ => tweens.Rotate(tr, new Vector3(0, 0, 90), 1f),
        };
        var second = pair switch
        {
            Pair.MoveThenMoveWorld => tweens.MoveWorld(tr, Vector3.Zero, 1f),
            Pair.MoveXThenMoveY => tweens.MoveY(tr, 5f, 1f),
            Pair.ColourThenAlpha => tweens.Alpha(image, 0.5f, 1f),
            Pair.ScaleThenScaleY => tweens.ScaleY(tr, 2f, 1f),
            Pair.AnchoredThenMove => tweens.Move(tr, Vector3.Zero, 1f),
            _ => tweens.PunchRotation(tr, new Vector3(0, 0, 30), 1f),
        };
        // No frame has run, so the first can be done only through replacement. The count of 1
        // shows that it was also removed, not merely marked as ended.
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.Equal(1, tweens.Count);
    }

    [Fact]
    public void Value_tweens_replace_each_other_only_under_the_same_owner_and_key()
    {
        using var app = TestApp.Make();
        var label = new GameObject(app, "coins").AddComponent<Label>();
        var other = new GameObject(app, "gems").AddComponent<Label>();
        float shown = 0f, glow = 0f, gems = 0f;
        var count = app.Tweens.Value(0f, 100f, 1f, v => shown = v, owner: label, key: "count");
        // This has the same owner as the counter but no key, while gemCount has the same key but
        // another owner. Each differs in one half of the identity, so both must survive the
        // recount.
        var pulse = app.Tweens.Value(0f, 1f, 1f, v => glow = v, owner: label);
        var gemCount = app.Tweens.Value(0f, 5f, 1f, v => gems = v, owner: other, key: "count");
        app.Frame(Quarter);

        // After one quarter shown is 25, so the recount runs from 25 to 40 with no visible jump.
        // Were the old tween still alive, both would write to shown in each frame.
        var recount = app.Tweens.Value(shown, 40f, 1f, v => shown = v, owner: label, key: "count");
        Assert.True(count.IsDone);
        Assert.False(pulse.IsDone);
        Assert.False(gemCount.IsDone);
        app.RunFrames(4, Quarter);
        Assert.True(recount.IsDone);
        Assert.Equal(40f, shown);
        Assert.Equal(1f, glow);
        Assert.Equal(5f, gems);
    }

    [Fact]
    public void A_replaced_tweens_callback_that_starts_another_there_wins_over_the_one_that_replaced_it()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "chest").Transform;
        var log = new List<string>();
        // A pulse that starts its next beat when a beat ends.
        void Beat() => app.Tweens.Scale(t, 1.2f, 0.5f).OnComplete(() => log.Add("beat"));
        // This tween's callback runs while the shrink below is being made. It calls Beat, whose
        // new scale tween replaces the shrink in turn before the caller even has its handle.
        app.Tweens.Scale(t, 1.2f, 0.5f).OnComplete(() => { log.Add("first beat"); Beat(); });

        var shrink = app.Tweens.Scale(t, 0f, 1f).OnComplete(() => log.Add("shrink"));
        // The shrink is already done when OnComplete is attached to it, so its callback runs at
        // once and comes second. No frame runs, so the new beat has not ended and "beat" is
        // absent.
        Assert.Equal(new[] { "first beat", "shrink" }, log);
        Assert.True(shrink.IsDone);
        Assert.Equal(1, app.Tweens.Count); // the newest beat
    }

    [Fact]
    public void Ends_that_keep_starting_each_other_stop_after_a_bound_and_say_so()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "x").Transform;
        // The null start is needed because the lambda refers to its own variable, which must be
        // assigned before it can be captured.
        Action restart = null!;
        restart = () => app.Tweens.Move(t, Vector3.One, 1f).OnComplete(restart);
        app.Tweens.Move(t, Vector3.One, 1f).OnComplete(restart);
        // Replacing the first tween runs restart, which makes another move on the same transform
        // and attaches restart to it again. Each replacement therefore triggers the next without a
        // frame passing, and only the engine's bound lets this call return.
        app.Tweens.Move(t, Vector3.Zero, 1f).OnComplete(restart);
        Assert.True(app.Log.Contains("completion skipped", LogLevel.Error));
        Assert.Equal(1, app.Tweens.Count);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_other_tweens_go_on()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a").Transform;
        var b = new GameObject(app, "b").Transform;
        app.Tweens.Move(a, Vector3.One, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        int ends = 0;
        app.Tweens.Move(b, Vector3.One, 0.5f).OnComplete(() => ends++);
        // The first tween ends and throws in frame one, while the second needs frame two. Its
        // single report shows that the exception neither left the tween step nor stopped later
        // frames.
        app.RunFrames(2, Quarter);
        Assert.True(app.Log.Contains("boom", LogLevel.Error));
        Assert.True(app.Log.Contains("'a'", LogLevel.Error));
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.One, b.LocalPosition);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_with_its_end_reported()
    {
        using var app = TestApp.Make();
        int calls = 0, ends = 0;
        // The start value is handed over when the tween is made, which is call 1. Call 2 comes in
        // the first frame and throws, so a count still at 2 after four frames means the setter was
        // not called again.
        var tween = app.Tweens.Value(0f, 1f, 1f, v => { if (++calls == 2) throw new InvalidOperationException("bad value"); })
            .OnComplete(() => ends++);
        app.RunFrames(4, Quarter);
        Assert.True(tween.IsDone);
        Assert.Equal(2, calls);
        Assert.Equal(1, ends);
        Assert.True(app.Log.Contains("bad value", LogLevel.Error));
    }

    /// <summary>
    /// RunsOut has no case in the test's switch because it needs no action: the tween is simply
    /// left to play. LoopsOut is set up before the first frame instead.
    /// </summary>
    public enum Ending { RunsOut, Completed, Replaced, Stopped, ObjectGone, LoopsOut }

    [Theory]
    [InlineData(Ending.RunsOut, true)]
    [InlineData(Ending.Completed, true)]
    [InlineData(Ending.LoopsOut, true)]
    [InlineData(Ending.Replaced, false)]
    [InlineData(Ending.Stopped, false)]
    [InlineData(Ending.ObjectGone, false)]
    public void An_end_callback_is_told_whether_the_tween_reached_its_end_value(Ending ending, bool reached)
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "button");
        var told = new List<bool>();
        var tween = app.Tweens.Scale(go.Transform, Vector3.One, new Vector3(0.9f), 1f).OnEnd(told.Add);
        // Two ping-pong loops finish back at the starting scale, yet this still counts as having
        // reached the end, because the tween played all it was asked to.
        if (ending == Ending.LoopsOut) tween.SetLoops(2, LoopMode.PingPong);
        app.Frame(Quarter);
        switch (ending)
        {
            case Ending.Completed: tween.Complete(); break;
            case Ending.Replaced: app.Tweens.Scale(go.Transform, 1f, 0.5f); break;
            case Ending.Stopped: tween.Stop(); break;
            case Ending.ObjectGone: app.Destroy(go); break;
        }
        // With the frame above this is 2.75 seconds, enough for the longest case, the two
        // one-second loops. It also gives a destroyed object the frame it needs to go.
        app.RunFrames(10, Quarter);
        Assert.Equal(new[] { reached }, told);
        // Asked of a handle that has ended: told at once, and never that it reached its end.
        tween.OnEnd(told.Add);
        Assert.Equal(new[] { reached, false }, told);
    }
}
