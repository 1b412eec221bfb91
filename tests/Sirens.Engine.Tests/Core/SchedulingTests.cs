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
        Assert.True(r.Finished);
    }

    [Fact]
    public void A_routine_waits_for_another_and_nested_steps()
    {
        using var app = TestApp.Make();
        var c = new GameObject(app, "c").AddComponent<Caller>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitSeconds(0.1f); log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); yield return new WaitUntil(() => c.Calls > 0); log.Add("until"); }
        c.StartRoutine(Outer());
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
        void Again() { c.Calls++; c.Invoke(Again, 0f); }
        c.Invoke(Again, 0f);
        app.Frame(TestApp.Frame);
        Assert.Equal(1, c.Calls);
        app.Frame(TestApp.Frame);
        Assert.Equal(2, c.Calls);
    }
}
