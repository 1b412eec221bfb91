/*
 * Checks that `Singleton<T>.Instance` finds a live, active behaviour of its type, keeps returning
 * that one, and searches again once it is destroyed or its scene is gone.
 */
using Sirens.Engine;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

public class SingletonTests
{
    private sealed class Catalogue : Singleton<Catalogue> { }

    [Fact]
    public void The_accessor_finds_caches_and_looks_again_after_destruction()
    {
        // Scene 0 is built empty and scene 1 holds one Catalogue, so the load further down has a
        // new instance to find.
        using var app = GameTest.Make(scenes: new Action<App>[] { _ => { }, a => new GameObject(a, "next").AddComponent<Catalogue>() });
        Assert.Null(Singleton<Catalogue>.Instance);

        // The null answer above must not stick: the next lookup has to see objects made after it.
        var first = new GameObject(app, "a").AddComponent<Catalogue>();
        var second = new GameObject(app, "b").AddComponent<Catalogue>();
        Assert.Same(first, Singleton<Catalogue>.Instance);
        Assert.Same(first, Singleton<Catalogue>.Instance);

        // The lookup is repeated only after a frame has run, when the destruction has taken
        // effect.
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
}
