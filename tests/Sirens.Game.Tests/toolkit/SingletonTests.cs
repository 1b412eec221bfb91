using Sirens.Engine;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

public class SingletonTests
{
    private sealed class Catalogue : Singleton<Catalogue> { }

    private sealed class Counter
    {
        public static int Made;
        public Counter() => Made++;
    }

    private sealed class Shared : NonMonoSingleton<Counter> { }

    [Fact]
    public void The_accessor_finds_caches_and_looks_again_after_destruction()
    {
        using var app = GameTest.Make(scenes: new Action<App>[] { _ => { }, a => new GameObject(a, "next").AddComponent<Catalogue>() });
        Assert.Null(Singleton<Catalogue>.Instance);

        var first = new GameObject(app, "a").AddComponent<Catalogue>();
        var second = new GameObject(app, "b").AddComponent<Catalogue>();
        Assert.Same(first, Singleton<Catalogue>.Instance);
        Assert.Same(first, Singleton<Catalogue>.Instance);

        app.Destroy(first.GameObject);
        app.Frame(GameTest.Frame);
        Assert.Same(second, Singleton<Catalogue>.Instance);

        app.LoadSceneNow(1);
        var fromNewScene = Singleton<Catalogue>.Instance;
        Assert.NotNull(fromNewScene);
        Assert.NotSame(second, fromNewScene);
        Assert.Equal("next", fromNewScene!.GameObject.Name);
    }

    [Fact]
    public void Hidden_behaviours_are_not_found()
    {
        using var app = GameTest.Make();
        var go = new GameObject(app, "c");
        go.SetActive(false);
        go.AddComponent<Catalogue>();
        Assert.Null(Singleton<Catalogue>.Instance);
        go.SetActive(true);
        Assert.NotNull(Singleton<Catalogue>.Instance);
    }

    [Fact]
    public void The_plain_singleton_is_made_once()
    {
        int before = Counter.Made;
        var a = Shared.Instance;
        var b = Shared.Instance;
        Assert.Same(a, b);
        Assert.True(Counter.Made - before <= 1);
    }

    [Fact]
    public void A_kept_object_survives_other_loads_and_its_own_scene_adds_a_copy()
    {
        using var app = GameTest.Make(scenes: new Action<App>[]
        {
            a => new GameObject(a, "music").AddComponent<DontDestroyOnReload>(),
            _ => { },
        });
        app.LoadSceneNow(1);
        Assert.NotNull(app.FindByName("music"));
        app.LoadSceneNow(0);
        Assert.Equal(2, app.Roots().Count(g => g.Name == "music"));
    }
}
