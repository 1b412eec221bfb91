/*
 * Tests delayed calls, routines and delayed destroys, timed by running frames of 1/60 s. Caller
 * offers a method to schedule and an endless routine, and counts both. Two rules run through the
 * tests: arming the same call again adds another one, while asking again to destroy an object
 * keeps the earliest moment. Several tests also check TimedEntries, so that re-arming each frame
 * does not make the app's waiting work grow.
 */
using System.Collections;
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Caller : Behaviour
    {
        public int Calls, Ticks;
        public void Hit() => Calls++;
        public IEnumerator Ticking()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Scheduling_the_same_method_again_adds_another_call()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        c.Invoke(c.Hit, 0.1f);
        c.Invoke(c.Hit, 0.1f);
        // 0.1 s is about 6 frames, so 10 leave room for both calls.
        app.RunFrames(10);
        Assert.Equal(2, c.Calls);
    }

    [Fact]
    public void A_call_rescheduled_every_frame_fires_its_delay_after_the_first()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        int firstAt = -1;
        for (int f = 0; f < 120 && firstAt < 0; f++)
        {
            // If re-arming replaced the waiting call, it would be put off each frame, firstAt
            // would stay -1 and the range check would fail.
            c.Invoke(c.Hit, 1f);
            app.Frame(TestApp.Frame);
            if (c.Calls > 0) firstAt = f;
        }
        Assert.InRange(firstAt, 59, 61);
    }

    [Fact]
    public void Scheduled_calls_survive_hiding_and_die_with_destruction()
    {
        using var app = TestApp.Make();
        var hidden = new GameObject(app, "h").AddComponent<Caller>();
        var doomed = new GameObject(app, "d").AddComponent<Caller>();
        hidden.Invoke(hidden.Hit, 0.2f);
        doomed.Invoke(doomed.Hit, 0.2f);
        hidden.GameObject.SetActive(false);
        // Takes effect at the end of the first frame, well before the 0.2 s are up, so the call is
        // dropped unrun. The hidden object keeps its call, since scheduled calls do not depend on
        // being shown.
        app.Destroy(doomed.GameObject);
        app.RunFrames(30);
        Assert.Equal(1, hidden.Calls);
        Assert.Equal(0, doomed.Calls);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_and_do_not_come_back()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        c.StartRoutine(c.Ticking());
        app.RunFrames(3);
        int before = c.Ticks;
        c.GameObject.SetActive(false);
        app.RunFrames(3);
        // Showing the object again does not resume the routine; whoever needs it has to call
        // StartRoutine again.
        c.GameObject.SetActive(true);
        app.RunFrames(3);
        Assert.Equal(before, c.Ticks);
    }

    [Fact]
    public void Routines_stop_with_their_object_destroyed()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        var r = c.StartRoutine(c.Ticking());
        app.Destroy(c.GameObject);
        app.Frame(TestApp.Frame); // still runs this frame; gone at its end
        int after = c.Ticks;
        app.RunFrames(3);
        Assert.Equal(after, c.Ticks);
        // The handle reports the end even though the endless loop in Ticking never returned.
        Assert.True(r.Finished);
    }

    [Fact]
    public void A_routine_waits_for_another_and_nested_steps()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitSeconds(0.1f); log.Add("inner done"); }
        // Yielding an IEnumerator runs it to its end before the outer one goes on, so "outer"
        // follows "inner done".
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); yield return new WaitUntil(() => c.Calls > 0); log.Add("until"); }
        c.StartRoutine(Outer());
        // 12 frames are 0.2 s, past the 0.1 s wait, but WaitUntil still holds because Calls is 0.
        app.RunFrames(12);
        Assert.Equal(new[] { "inner", "inner done", "outer" }, log);
        c.Hit();
        app.Frame(TestApp.Frame);
        Assert.Equal("until", log[^1]);
    }

    [Fact]
    public void Calls_scheduled_with_no_delay_inside_a_call_wait_for_the_next_frame()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        // Re-arms itself from inside its own call. Were a zero delay served in the same frame,
        // that frame would never end.
        void Again() { c.Calls++; c.Invoke(Again, 0f); }
        c.Invoke(Again, 0f);
        app.Frame(TestApp.Frame);
        Assert.Equal(1, c.Calls);
        app.Frame(TestApp.Frame);
        Assert.Equal(2, c.Calls);
    }

    [Fact]
    public void Calls_rearmed_every_frame_all_fire_in_the_order_armed_and_keep_one_entry_each()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a").AddComponent<Caller>();
        var b = new GameObject(app, "b").AddComponent<Caller>();
        var order = new List<string>();
        int firstAt = -1;
        for (int f = 0; f < 60; f++)
        {
            // New delegates every time, as a method group written in place gives.
            a.Invoke(() => order.Add("a"), 0.5f);
            // Armed second with the same delay, so b must follow a at each due moment.
            b.Invoke(() => order.Add("b"), 0.5f);
            app.Frame(TestApp.Frame);
            if (firstAt < 0 && order.Count > 0) firstAt = f;
            // About 30 calls of each behaviour wait at once, but a behaviour takes just one timed
            // entry for all of them.
            Assert.InRange(app.TimedEntries, 0, 2);
        }
        // The last pair, armed in the loop's final frame, is due about 30 frames later, so 40 are
        // enough to empty the queue.
        app.RunFrames(40);
        Assert.InRange(firstAt, 29, 31);
        // 60 frames with two calls each give 120 entries, with a in the even places and b in the
        // odd ones.
        Assert.Equal(Enumerable.Range(0, 120).Select(i => i % 2 == 0 ? "a" : "b"), order);
        Assert.Equal(0, app.TimedEntries);
    }

    [Fact]
    public void A_call_armed_later_with_a_shorter_delay_runs_first()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        var order = new List<string>();
        void Long() => order.Add("long");
        void Short() => order.Add("short");
        for (int f = 0; f < 10; f++)
        {
            c.Invoke(Long, 1f);
            c.Invoke(Short, 0.2f);
            app.Frame(TestApp.Frame);
        }
        app.RunFrames(60);
        // The last short call is due near frame 21 and the first long one near frame 60, so the
        // groups do not mix. Running calls purely in arming order would alternate them.
        Assert.Equal(Enumerable.Repeat("short", 10).Concat(Enumerable.Repeat("long", 10)), order);
    }

    [Fact]
    public void Many_different_calls_of_one_behaviour_all_run_and_leave_nothing_behind()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        var seen = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            int n = i; // a closure of its own for each call
            // % and * have equal rank and go left to right, so the delays are 0.1, 0.15 and 0.2 s
            // for remainders 0, 1 and 2.
            c.Invoke(() => seen.Add(n), 0.1f + i % 3 * 0.05f);
        }
        app.RunFrames(20);
        Assert.Equal(100, seen.Count);
        // Sorted by due time, then by arming order within one moment: 0, 3, 6 up to 99, then 1, 4
        // up to 97, then 2, 5 up to 98.
        Assert.Equal(Enumerable.Range(0, 100).Where(i => i % 3 == 0).Concat(Enumerable.Range(0, 100).Where(i => i % 3 == 1))
            .Concat(Enumerable.Range(0, 100).Where(i => i % 3 == 2)), seen);
        Assert.False(c.IsInvoking());
        // The behaviour's own store is dropped once its last call has run, not kept empty.
        Assert.Null(c.scheduled);
        Assert.Equal(0, app.TimedEntries);
    }

    [Fact]
    public void The_calls_of_a_destroyed_behaviour_are_let_go_with_it()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        for (int f = 0; f < 100; f++)
        {
            // Due after 10 s at the earliest, while the loop covers about 1.7 s, so all 100 are
            // still waiting when the object goes.
            c.Invoke(c.Hit, 10f);
            app.Frame(TestApp.Frame);
        }
        Assert.True(c.IsInvoking());
        app.Destroy(c.GameObject);
        app.Frame(TestApp.Frame);
        // The entry leaves with the behaviour instead of staying until its due time.
        Assert.Equal(0, app.TimedEntries);
        // Runs on for about 11.7 s, past the due time of the last call, to show that none comes
        // late.
        app.RunFrames(700);
        Assert.Equal(0, c.Calls);
    }

    [Fact]
    public void A_destroy_asked_for_again_every_frame_comes_at_the_first_ones_moment_and_keeps_one_entry()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "fx");
        int goneAt = -1;
        for (int f = 0; f < 120 && goneAt < 0; f++)
        {
            // Each request would end later than the one before, so the first one counts; if the
            // latest won, the object would outlive the loop.
            app.Destroy(go, 1f);
            app.Frame(TestApp.Frame);
            Assert.InRange(app.TimedEntries, 0, 1);
            if (go.IsDestroyed) goneAt = f;
        }
        Assert.InRange(goneAt, 59, 61);
        Assert.Equal(0, app.TimedEntries);
    }

    [Fact]
    public void A_shorter_delayed_destroy_brings_the_end_forward_and_a_longer_one_changes_nothing()
    {
        using var app = TestApp.Make();
        var early = new GameObject(app, "early");
        var late = new GameObject(app, "late");
        app.Destroy(early, 2f);
        app.Destroy(early, 0.5f);
        app.Destroy(late, 0.5f);
        app.Destroy(late, 2f);
        // The two requests come in opposite order for the two objects, yet both end at 0.5 s,
        // which lies between 29 frames (0.483 s) and 31 (0.517 s).
        app.RunFrames(29);
        Assert.False(early.IsDestroyed);
        Assert.False(late.IsDestroyed);
        app.RunFrames(2);
        Assert.True(early.IsDestroyed);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void Delayed_destroys_due_at_one_moment_happen_in_the_order_they_were_asked_for()
    {
        using var app = TestApp.Make();
        var journal = new List<string>();
        var names = new[] { "first", "second", "third" };
        // ToArray makes the objects now; the lazy Select would put it off until the foreach below,
        // after the journal was cleared.
        var objects = names.Select(n =>
        {
            var r = new GameObject(app, n).AddComponent<Recorder>();
            r.Id = n;
            r.Journal = journal;
            return r.GameObject;
        }).ToArray();
        app.Frame(TestApp.Frame);
        journal.Clear();
        // All three share one due moment, 15 frames on, so the order of asking has to decide.
        foreach (var go in objects) app.Destroy(go, 0.25f);
        app.RunFrames(20);
        // Other callbacks are journalled too, so the filter keeps the OnDestroy lines, and the
        // part before the colon is the Id.
        Assert.Equal(names, journal.Where(j => j.EndsWith(":OnDestroy")).Select(j => j.Split(':')[0]));
    }
}
