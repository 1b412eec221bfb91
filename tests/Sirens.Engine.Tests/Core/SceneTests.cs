/*
 * Tests scene loading, scene lists and templates. TwoScenes builds an app with a list called chase
 * (numbers 0 and 1) and a second one called side; the one added first is in use until UseList is
 * called. LoadSceneNow switches at once, while LoadScene records a request that the next Update
 * carries out. Each builder there makes one named object, which the tests can look up to see which
 * scene is live.
 */
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Loader : Behaviour
    {
        public int Ticks;
        public int Target = 1;
        protected internal override void Update()
        {
            Ticks++;
            App.LoadScene(Target);
        }
    }

    private static App TwoScenes(List<string> built)
    {
        // Echo is off so that logged lines do not fill the test run's error output.
        var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("chase");
        list.Add(0, "first", a => { built.Add("first"); new GameObject(a, "in-first"); });
        list.Add(1, "second", a => { built.Add("second"); new GameObject(a, "in-second"); });
        app.AddSceneList(list);
        var side = new SceneList("side");
        side.Add(0, "road", a => { built.Add("road"); new GameObject(a, "in-road"); });
        app.AddSceneList(side);
        return app;
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_applies_at_the_start_of_the_next()
    {
        var built = new List<string>();
        using var app = TwoScenes(built);
        app.LoadSceneNow(0);
        var first = app.FindByName("in-first")!;
        var loader = new GameObject(app, "loader").AddComponent<Loader>();
        app.Frame(TestApp.Frame);
        // The request was made in this frame's Update, and the frame still ends with the old scene
        // intact.
        Assert.Equal(1, loader.Ticks);
        Assert.False(first == null);
        Assert.Equal(0, app.ActiveSceneNumber);

        // Update alone is enough: the switch happens inside it and does not wait for EndFrame.
        app.Update(TestApp.Frame);
        Assert.True(first == null);
        // An object made by hand while a scene is live goes with that scene unless it is marked to
        // survive.
        Assert.True(loader == null);
        Assert.Equal(1, app.ActiveSceneNumber);
        Assert.Equal("second", app.ActiveSceneName);
        Assert.NotNull(app.FindByName("in-second"));
    }

    [Fact]
    public void A_scene_starts_at_normal_time_whatever_the_last_one_left_the_time_scale_at()
    {
        var built = new List<string>();
        using var app = TwoScenes(built);
        app.LoadSceneNow(0);
        // Stopped time must not hold the load back, and must not carry over, or the new scene
        // would stand still.
        app.Time.TimeScale = 0f;
        app.LoadScene(1);
        app.Update(TestApp.Frame);
        Assert.Equal("second", app.ActiveSceneName);
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Fact]
    public void Objects_marked_to_survive_stay_across_loads()
    {
        var built = new List<string>();
        using var app = TwoScenes(built);
        app.LoadSceneNow(0);
        var keeper = new GameObject(app, "keeper") { SurvivesLoads = true };
        var kid = new GameObject(app, "kid", keeper);
        app.LoadSceneNow(1);
        Assert.False(keeper == null);
        // The kid has no mark of its own; being under a marked parent is enough.
        Assert.False(kid == null);
        Assert.Null(app.FindByName("in-first"));
    }

    [Fact]
    public void Loading_by_name_and_switching_lists()
    {
        var built = new List<string>();
        using var app = TwoScenes(built);
        app.LoadScene("second");
        app.Frame(TestApp.Frame);
        Assert.Equal("second", app.ActiveSceneName);
        // From here scene numbers refer to the side list, so 0 means road and not first.
        app.UseList("side");
        app.LoadScene(0);
        app.Frame(TestApp.Frame);
        Assert.Equal("road", app.ActiveSceneName);
        Assert.Equal("side", app.ActiveScene!.List.Name);
        // A bad number or name fails at the call itself, not in the frame that would have loaded
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => app.LoadScene(5));
        Assert.Throws<ArgumentException>(() => app.LoadScene("nowhere"));
    }

    [Fact]
    public void A_background_load_becomes_active_a_frame_or_more_later()
    {
        var built = new List<string>();
        using var app = TwoScenes(built);
        app.LoadSceneNow(0);
        var op = app.LoadSceneInBackground(1);
        // The old scene is still the active one after a full frame, so callers have to wait on
        // IsDone.
        app.Frame(TestApp.Frame);
        Assert.False(op.IsDone);
        Assert.Equal(0, app.ActiveSceneNumber);
        app.RunFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, app.ActiveSceneNumber);
    }

    [Fact]
    public void A_scene_that_fails_to_build_is_logged_and_the_game_goes_on()
    {
        using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("x");
        // The builder fails halfway on purpose, after one object exists.
        list.Add(0, "broken", a => { new GameObject(a, "made"); throw new InvalidOperationException("missing prop"); });
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        app.Frame(TestApp.Frame);
        Assert.True(app.Log.Contains("Building scene 'broken' failed", LogLevel.Error));
        // What was built before the failure is kept; nothing is rolled back.
        Assert.NotNull(app.FindByName("made"));
    }

    [Fact]
    public void Spawning_a_template_builds_a_fresh_copy_at_its_place()
    {
        using var app = TestApp.Make();
        int awakeSeenChildren = -1;
        var t = new Template("cop", root =>
        {
            var probe = root.AddComponent<ChildCounter>();
            // Set in the builder, so it is in place by the time Awake reports the child count.
            probe.Seen = n => awakeSeenChildren = n;
            new GameObject(root.App, "lights", root);
        }, new Vector3(1, 2, 3));
        var a = app.Spawn(t);
        // A place given to Spawn overrides the template's own (1, 2, 3).
        var b = app.Spawn(t, new Vector3(9, 0, 0), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal("cop", a.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(9, 0, 0), b.Transform.Position);
        Assert.Equal(1, awakeSeenChildren); // the whole copy exists before its behaviours wake
    }

    private sealed class ChildCounter : Behaviour
    {
        public Action<int>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Transform.ChildCount);
    }

    [Fact]
    public void Scene_lists_refuse_bad_entries()
    {
        var list = new SceneList("l");
        list.Add(0, "taken", _ => { });
        // ThrowsAny accepts subclasses of ArgumentException, and ParamName shows which argument
        // was refused.
        Assert.Equal("number", Assert.ThrowsAny<ArgumentException>(() => list.Add(-1, "a", _ => { })).ParamName);
        // The name b is free, so the refusal comes from number 0 being in use.
        Assert.Equal("number", Assert.ThrowsAny<ArgumentException>(() => list.Add(0, "b", _ => { })).ParamName);
        // Number 1 is free; the repeated name alone is refused.
        Assert.Equal("name", Assert.ThrowsAny<ArgumentException>(() => list.Add(1, "taken", _ => { })).ParamName);
    }
}
