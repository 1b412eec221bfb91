/*
 * Checks how a tween's life is tied to the object it works on, and how routines behave while they
 * wait for one. Each test builds its own app and steps it by hand in quarter-second frames, so the
 * number of frames run before an assertion is part of what is tested. Destroy takes effect at the
 * end of the next frame run, which is why destroyed objects are examined only after a step. The
 * private Waiter behaviour supplies the routines: they log frame numbers into Seen, and WaitOn
 * needs Target assigned before the routine is started.
 */
using System.Collections;
using System.Numerics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using static Sirens.Engine.Tests.Tweens.TweenTest;

namespace Sirens.Engine.Tests.Tweens;

/// <summary>Tweens end with their object, and routines wait on them.</summary>
public class TweenLifetimeTests
{
    [Fact]
    public void Destroying_the_object_ends_its_tweens_reports_them_and_writes_no_more()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "panel");
        var child = new GameObject(app, "title", go);
        var label = child.AddComponent<Label>();
        // Both callbacks write to one list, so the final comparison covers order and number
        // together: a second report from either tween would make it longer than two entries.
        var ends = new List<string>();
        var move = app.Tweens.Move(go.Transform, Vector3.Zero, new Vector3(4, 0, 0), 1f).OnComplete(() => ends.Add("move"));
        var fade = app.Tweens.Alpha(label, 0f, 1f).OnComplete(() => ends.Add("fade"));
        app.Frame(Quarter);

        app.Destroy(go);
        app.Frame(Quarter); // destroyed at the end of this frame
        // Read after the destroying frame, because the tweens may still write during it. These
        // values are the baseline that four more frames must leave unchanged, although both tweens
        // had run only 0.5 of their 1 second.
        var x = go.Transform.LocalPosition.X;
        var alpha = label.Colour.A;
        Assert.True(move.IsDone);
        Assert.True(fade.IsDone);

        app.RunFrames(4, Quarter);
        Assert.Equal(new[] { "move", "fade" }, ends);
        Assert.Equal(x, go.Transform.LocalPosition.X);
        Assert.Equal(alpha, label.Colour.A);
        Assert.Equal(0, app.Tweens.Count);
    }

    [Fact]
    public void A_tween_on_a_hidden_object_runs_on_to_its_end()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "panel");
        var tween = app.Tweens.Scale(go.Transform, Vector3.Zero, Vector3.One, 0.5f);
        go.SetActive(false);
        // Two quarter frames are exactly the tween's 0.5 seconds. Had hiding the object paused it,
        // the scale would still be at its zero start.
        app.RunFrames(2, Quarter);
        Assert.True(tween.IsDone);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_asked_of_a_destroyed_object_is_done_at_once_and_touches_nothing()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "gone");
        var image = go.AddComponent<Image>();
        app.Destroy(go);
        app.Frame(Quarter);

        int ends = 0;
        // The explicit start of (5, 5, 5) makes a stray write visible, since the position must
        // stay at zero. The handle is already done when OnComplete is called, so the callback runs
        // inside that call and ends is 1 without another frame.
        var tween = app.Tweens.Move(go.Transform, new Vector3(5, 5, 5), new Vector3(9, 9, 9), 1f).OnComplete(() => ends++);
        var fade = app.Tweens.Alpha(image, 0f, 1f);
        Assert.True(tween.IsDone);
        Assert.True(fade.IsDone);
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(0, app.Tweens.Count);
    }

    [Fact]
    public void A_scene_load_ends_the_tweens_of_what_it_unloads_and_keeps_those_of_survivors()
    {
        using var app = TestApp.Make();
        var stays = new GameObject(app, "music") { SurvivesLoads = true };
        var goes = new GameObject(app, "menu");
        var kept = app.Tweens.Move(stays.Transform, new Vector3(4, 0, 0), 1f);
        var ended = app.Tweens.Move(goes.Transform, new Vector3(4, 0, 0), 1f);
        app.LoadScene(1);
        app.Frame(Quarter);
        Assert.True(ended.IsDone);
        Assert.False(kept.IsDone);
        // With the frame above this makes five quarters, one more than the surviving tween needs,
        // so X has come to rest on 4.
        app.RunFrames(4, Quarter);
        Assert.Equal(4f, stays.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_value_tween_ends_with_its_owner_and_an_unowned_one_does_not()
    {
        using var app = TestApp.Make();
        var owner = new GameObject(app, "counter");
        float owned = 0f, free = 0f;
        // A value tween has only a setter to call, so the owner argument is what ties it to an
        // object's life. Without an owner, b plays its full second within the five frames run
        // here.
        var a = app.Tweens.Value(0f, 1f, 1f, v => owned = v, owner: owner);
        var b = app.Tweens.Value(0f, 1f, 1f, v => free = v);
        app.Frame(Quarter);
        app.Destroy(owner);
        app.RunFrames(4, Quarter);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(0.5f, owned); // written in the frame it was destroyed, then no more
        Assert.Equal(1f, free);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Seen = new();
        public Tween Target;

        /// <summary>
        /// Target is read when the body first runs, which happens inside StartRoutine, so it has to
        /// be set before that call.
        /// </summary>
        public IEnumerator WaitOn()
        {
            Seen.Add("wait " + Time.FrameCount);
            yield return Target.Wait();
            Seen.Add("on " + Time.FrameCount);
        }

        public IEnumerator Chain(Transform t)
        {
            for (int i = 0; i < 3; i++)
            {
                // The next tween is made only once the previous one has ended, so each MoveBy
                // starts where the last one landed and X goes 0, 1, 2, 3.
                yield return Tweens.MoveBy(t, new Vector3(1, 0, 0), 0.5f).Wait();
                Seen.Add("beat " + Time.FrameCount);
            }
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_goes_on_in_the_frame_the_tween_ends()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        var w = new GameObject(app, "waiter").AddComponent<Waiter>();
        app.Frame(Quarter);
        // One frame has already run, so the expected numbers are kept relative to this count.
        long start = app.Time.FrameCount;
        int ended = -1;
        w.Target = app.Tweens.Move(t, new Vector3(4, 0, 0), 1f).OnComplete(() => ended = (int)(app.Time.FrameCount - start));
        w.StartRoutine(w.WaitOn());
        app.RunFrames(6, Quarter);
        Assert.Equal(4, ended);
        // The first entry carries start itself because StartRoutine runs the body up to its yield
        // before another frame is counted. The tween ends on its fourth quarter, and the routine
        // resumes in that same frame rather than in start + 5.
        Assert.Equal(new[] { "wait " + start, "on " + (start + 4) }, w.Seen);
    }

    [Fact]
    public void Chained_waits_add_no_frames_between_beats()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        var w = new GameObject(app, "waiter").AddComponent<Waiter>();
        app.Frame(Quarter);
        long start = app.Time.FrameCount;
        w.StartRoutine(w.Chain(t));
        app.RunFrames(8, Quarter);
        // Each beat lasts 0.5 seconds, or two frames. The routine resumes in start + 2 and makes
        // the next tween there, which first moves in start + 3 and ends in start + 4. One lost
        // frame per wait would give 2, 5, 8 instead.
        Assert.Equal(new[] { "beat " + (start + 2), "beat " + (start + 4), "beat " + (start + 6) }, w.Seen);
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Fact]
    public void Routines_waiting_on_replaced_destroyed_or_finished_tweens_do_not_hang()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a");
        var b = new GameObject(app, "b");
        var replacedWaiter = new GameObject(app, "w1").AddComponent<Waiter>();
        var destroyedWaiter = new GameObject(app, "w2").AddComponent<Waiter>();
        var finishedWaiter = new GameObject(app, "w3").AddComponent<Waiter>();
        app.Frame(Quarter);
        replacedWaiter.Target = app.Tweens.Move(a.Transform, Vector3.One, 10f);
        destroyedWaiter.Target = app.Tweens.Move(b.Transform, Vector3.One, 10f);
        // A tween of no length ends in the next frame, so this handle is already done when its
        // routine starts to wait.
        finishedWaiter.Target = app.Tweens.Move(b.Transform, Vector3.One, 0f);
        app.Frame(Quarter);
        replacedWaiter.StartRoutine(replacedWaiter.WaitOn());
        destroyedWaiter.StartRoutine(destroyedWaiter.WaitOn());
        finishedWaiter.StartRoutine(finishedWaiter.WaitOn());

        app.Tweens.Move(a.Transform, Vector3.Zero, 10f);
        app.Destroy(b);
        app.RunFrames(2, Quarter);
        // Two entries mean the routine got past its yield. The first waiter's tween would have
        // needed 40 quarter frames to run out, so it is the replacement that lets this one through
        // within two.
        Assert.Equal(2, replacedWaiter.Seen.Count);
        Assert.Equal(2, destroyedWaiter.Seen.Count);
        Assert.Equal(2, finishedWaiter.Seen.Count);
    }

    [Fact]
    public void Stop_on_an_object_ends_all_its_tweens_and_those_of_its_components()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "card");
        var image = go.AddComponent<Image>();
        var other = new GameObject(app, "other");
        int ends = 0;
        app.Tweens.Move(go.Transform, Vector3.One, 1f).OnComplete(() => ends++);
        app.Tweens.Colour(image, Color.Red, 1f).OnComplete(() => ends++);
        var untouched = app.Tweens.Move(other.Transform, Vector3.One, 1f);
        Assert.True(app.Tweens.IsTweening(go));
        app.Tweens.Stop(go);
        // Read with no frame in between, so Stop must run the callbacks before it returns. The
        // count covers the transform's tween and the one on the Image, though only the object was
        // passed.
        Assert.Equal(2, ends);
        Assert.False(app.Tweens.IsTweening(go));
        Assert.False(untouched.IsDone);
    }

    [Fact]
    public void A_callback_added_after_the_end_runs_at_once()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        var tween = app.Tweens.Move(t, Vector3.One, 0.25f);
        app.Frame(Quarter);
        int ends = 0;
        tween.OnComplete(() => ends++);
        Assert.Equal(1, ends);
        // The default handle belongs to no tween yet counts as done, so a callback given to it
        // runs straight away, as it does for a finished one.
        default(Tween).OnComplete(() => ends++);
        Assert.Equal(2, ends);
        Assert.True(default(Tween).IsDone);
    }

    [Fact]
    public void An_old_handle_stays_done_when_its_pooled_tween_is_used_again()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "box").Transform;
        var old = app.Tweens.Move(t, Vector3.One, 0.25f);
        app.Frame(Quarter);
        var fresh = app.Tweens.Move(t, Vector3.Zero, 1f);
        // Neither call may reach the newer tween. Stop would end it at once, and a delay of 5
        // seconds would hold it far beyond the four frames run below.
        old.Stop();
        old.SetDelay(5f);
        Assert.True(old.IsDone);
        Assert.False(fresh.IsDone);
        Assert.NotEqual(old, fresh);
        app.RunFrames(4, Quarter);
        Assert.True(fresh.IsDone);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }
}
