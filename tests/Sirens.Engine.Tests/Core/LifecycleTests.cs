/*
 * Covers the life of objects and behaviours: waking, ticking, hiding, look-up and destruction.
 * Ticker counts its updates and Thrower fails in each one, so the tests can tell who was called,
 * while Recorder journals callbacks in order. Destruction is asked for with Destroy and carried
 * out in EndFrame, so tests that look between the two call EndFrame themselves instead of running
 * a whole frame.
 */
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_reads_as_empty()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "car") { Tag = "police" };
        var child = new GameObject(app, "light", go);
        var t = go.AddComponent<Ticker>();
        app.Frame(TestApp.Frame);

        app.Destroy(go);
        // The object is still live and can be found until EndFrame, so code later in the same
        // frame can go on using it.
        Assert.False(go == null);
        Assert.Same(go, app.FindWithTag("police"));
        app.EndFrame();

        Assert.True(EngineObject.IsEmpty(go));
        Assert.True(EngineObject.IsEmpty(child));
        Assert.True(EngineObject.IsEmpty(t));
        // The variable still holds a reference; == reports a destroyed object as null, which is
        // why the calls below can be made on it.
        Assert.True(go == null);
        go!.SetActive(true);
        Assert.Null(app.FindWithTag("police"));
        Assert.Null(app.FindFirst<Ticker>());

        // Showing, hiding or destroying it again does nothing.
        go.SetActive(false);
        go.SetActive(true);
        app.Destroy(go);
        app.Frame(TestApp.Frame);
        Assert.False(go.ActiveInHierarchy);
    }

    [Fact]
    public void Destroyed_behaviours_are_disabled_then_destroyed_once()
    {
        var journal = new List<string>();
        using var app = TestApp.Make();
        var r = new GameObject(app, "r").AddComponent<Recorder>();
        r.Journal = journal;
        app.Frame(TestApp.Frame);
        journal.Clear();
        app.Destroy(r.GameObject);
        // The second request for the same object must not produce a second pair of callbacks.
        app.Destroy(r.GameObject);
        app.EndFrame();
        // No Id was set, so the entries begin with the bare colon.
        Assert.Equal(new[] { ":OnDisable", ":OnDestroy" }, journal);
    }

    [Fact]
    public void Delayed_destroy_waits_its_game_seconds()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "fx");
        app.Destroy(go, 0.5f);
        // 29 frames of 1/60 s are 0.483 s and two more make 0.517 s, so the 0.5 s mark falls
        // between the checks with room for rounding.
        app.RunFrames(29);
        Assert.False(go == null);
        app.RunFrames(2);
        Assert.True(go == null);
    }

    [Fact]
    public void An_exception_ends_only_its_callback_and_is_logged_with_names()
    {
        using var app = TestApp.Make();
        new GameObject(app, "bad").AddComponent<Thrower>();
        var good = new GameObject(app, "good").AddComponent<Ticker>();
        app.RunFrames(3);
        // This ticker was added after the thrower, so its three ticks show that the exception did
        // not end the frame's round of updates.
        Assert.Equal(3, good.Ticks);
        Assert.True(app.Log.Contains("Thrower on 'bad' Update", LogLevel.Error));
        // Logged once per frame: a behaviour that throws is not switched off and is called again
        // next time.
        Assert.Equal(3, app.Log.Count("Thrower on 'bad' Update"));
    }

    [Fact]
    public void Hidden_objects_get_no_ticks_and_are_not_found()
    {
        using var app = TestApp.Make();
        var parent = new GameObject(app, "parent") { Tag = "house" };
        var t = new GameObject(app, "child", parent).AddComponent<Ticker>();
        app.Frame(TestApp.Frame);
        parent.SetActive(false);
        app.RunFrames(5);
        // The one tick is from before hiding; the five hidden frames add none, though it was the
        // parent that was hidden and not the child.
        Assert.Equal(1, t.Ticks);
        Assert.Null(app.FindFirst<Ticker>());
        Assert.Null(app.FindWithTag("house"));
        Assert.False(t.IsActiveAndEnabled);

        parent.SetActive(true);
        app.Frame(TestApp.Frame);
        Assert.Equal(2, t.Ticks);
        Assert.Same(t, app.FindFirst<Ticker>());
    }

    [Fact]
    public void Look_ups_find_the_first_live_in_the_order_made()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a") { Tag = "thief" };
        var b = new GameObject(app, "b") { Tag = "thief" };
        var ta = a.AddComponent<Ticker>();
        var tb = b.AddComponent<Ticker>();
        Assert.Same(ta, app.FindFirst<Ticker>());
        Assert.Same(a, app.FindWithTag("thief"));
        // Hiding the first match moves both look-ups on to the next one made.
        a.SetActive(false);
        Assert.Same(tb, app.FindFirst<Ticker>());
        Assert.Same(b, app.FindWithTag("thief"));
        // A changed tag counts at once, with no frame in between.
        b.Tag = "police";
        Assert.Null(app.FindWithTag("thief"));
        Assert.Same(b, app.FindWithTag("police"));
    }

    [Fact]
    public void Behaviours_on_an_object_and_its_children_are_found_depth_first()
    {
        using var app = TestApp.Make();
        var root = new GameObject(app, "root");
        var x = root.AddComponent<Ticker>();
        var kid = new GameObject(app, "kid", root);
        var y = kid.AddComponent<Ticker>();
        var hidden = new GameObject(app, "hidden", root);
        hidden.AddComponent<Ticker>();
        hidden.SetActive(false);
        Assert.Equal(new[] { x, y }, root.GetComponentsInChildren<Ticker>());
        // The hidden object's own behaviour is left out by default and makes the third when asked
        // for.
        Assert.Equal(3, root.GetComponentsInChildren<Ticker>(includeHidden: true).Count);
    }

    [Fact]
    public void Awake_waits_until_a_hidden_object_is_first_shown()
    {
        var journal = new List<string>();
        using var app = TestApp.Make();
        var go = new GameObject(app, "panel");
        go.SetActive(false);
        // The object is hidden before the component is added, so Awake is held back and the
        // journal can be set first.
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        app.RunFrames(2);
        Assert.Empty(journal);
        go.SetActive(true);
        // Both come inside SetActive itself; no frame is run before this check.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_ticks_but_not_its_object()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "t").AddComponent<Ticker>();
        app.Frame(TestApp.Frame);
        t.Enabled = false;
        app.RunFrames(3);
        Assert.Equal(1, t.Ticks);
        // Unlike hiding the object, switching off a behaviour leaves it visible to FindFirst.
        Assert.Same(t, app.FindFirst<Ticker>());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var app = TestApp.Make();
        var a = new GameObject(app, "a");
        var b = new GameObject(app, "b", a);
        // b is already a child of a, so this would close a loop of parents, and walking up from
        // either would never reach a root.
        Assert.Throws<ArgumentException>(() => a.Transform.SetParent(b.Transform));
    }
}
