using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;

namespace Sirens.Game.Tests;

/// <summary>Builds quiet headless apps for game tests: fixed seed, in-memory store, frames of 1/60 s.</summary>
internal static class GameTest
{
    public const float Frame = 1f / 60f;

    /// <summary>The local time every test app starts at; tests that need the clock to move get their own.</summary>
    public static readonly DateTime Epoch = new(2026, 12, 23, 9, 0, 0, DateTimeKind.Local);

    /// <summary>A quiet app with a fixed seed and clock, and no scene yet.</summary>
    private static App Quiet(IStore? store, int width, int height, int seed) => new(new AppOptions
    {
        Log = new DebugLog { EchoToStderr = false },
        Store = store ?? new MemoryStore(),
        Random = new SeededRandom(seed),
        WallClock = new ManualWallClock(Epoch),
        ScreenWidth = width,
        ScreenHeight = height,
    });

    /// <summary>An app whose scene list has the given scenes (numbered from 0).</summary>
    public static App Make(IStore? store = null, int width = 1280, int height = 720, int seed = 1, params Action<App>[] scenes)
    {
        var app = Quiet(store, width, height, seed);
        var list = new SceneList("test");
        for (int i = 0; i < scenes.Length; i++) list.Add(i, "scene" + i, scenes[i]);
        if (scenes.Length == 0) list.Add(0, "empty", _ => { });
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        return app;
    }

    /// <summary>An app running the game's own scene list at <paramref name="scene"/>, with the mode and arena the menu
    /// would have chosen.</summary>
    public static App Game(int scene, IStore? store = null, int width = 1280, int height = 720, int seed = 1,
        PlayMode mode = PlayMode.None, Arena arena = Arena.None, Sirens.Game.promo.PromoSettings? promo = null)
    {
        var app = Quiet(store, width, height, seed);
        var state = GameState.Of(app);
        // The promotion layer downloads nothing unless a test serves it a catalogue.
        state.Promo = promo ?? new Sirens.Game.promo.PromoSettings();
        if (mode != PlayMode.None) state.Mode = mode;
        if (arena != Arena.None) state.Arena = arena;
        Sirens.Game.scenes.GameSetup.Register(app);
        app.LoadSceneNow(scene);
        return app;
    }

    /// <summary>The chase (being chased) in the village, play scene 3, with the run score from 0.</summary>
    public static App VillageChase(IStore? store = null, int seed = 1)
    {
        Sirens.Game.chase.zel_chosecoporracer.a = 2;
        Sirens.Game.chase.randomlevel.no = 1;
        Sirens.Game.chase.zel_score1.a = 0f;
        return Game(3, store, seed: seed);
    }
}
