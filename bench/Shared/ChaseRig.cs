using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;
using Sirens.Game.modes.highway;
using Sirens.Game.scenes;

namespace Sirens.Bench;

/// <summary>The village chase by day as the benchmarks play it: a driver weaving through the streets who is never wrecked,
/// so a long measurement keeps seeing the same game (police chasing and crashing, popups, explosions, ranks).</summary>
/// <remarks>Steady is the play scene as it comes; busy adds 30 police cars and 10 wandering cars that live for ever.</remarks>
public static class ChaseRig
{
    /// <summary>The app's random seed.</summary>
    public const int Seed = 5;

    /// <summary>A village chase in its first frames, with the weaving driver on board.</summary>
    public static App Start(bool busy, int width = 1280, int height = 720)
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 1;
        zel_score1.a = 0f;
        var app = new App(new AppOptions
        {
            Log = new DebugLog { EchoToStderr = false },
            Random = new SeededRandom(Seed),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameSetup.Register(app);
        app.LoadSceneNow(3);
        app.RunFrames(2); // the arena set-up clears the other arenas
        // By day, whatever the roll: the night adds glow halos, which are drawing, not the chase.
        app.FindFirst<randomlevel>()!.num = 1;
        if (busy) AddTraffic(app);
        new GameObject(app, "bench driver").AddComponent<BenchDriver>();
        return app;
    }

    private static void AddTraffic(App app)
    {
        var spawners = app.FindAll<spawnvehciles>();
        var police = spawners[0].enemies[0];
        var traffic = spawners[^1].enemies;
        var rng = new Random(9);
        for (int i = 0; i < 30; i++) app.Spawn(police, Street(rng), MathUtil.Euler(0, rng.Next(4) * 90, 0));
        for (int i = 0; i < 10; i++) app.Spawn(traffic[i % traffic.Length], Street(rng), MathUtil.Euler(0, rng.Next(4) * 90, 0));
        foreach (var cop in app.FindAll<cop_destroy>()) cop.destroytime = 1000f;
        foreach (var car in app.FindAll<zel_newmode>()) car.destroytime = 1000f;
    }

    private static Vector3 Street(Random rng)
    {
        // A point on one of the streets between the blocks, away from the start.
        float lane = (rng.Next(4) - 1.5f) * Sirens.Game.scenes.Arenas.Pitch;
        float along = (float)(rng.NextDouble() * 2 - 1) * 100f;
        return rng.Next(2) == 0 ? new Vector3(lane, 0.2f, along) : new Vector3(along, 0.2f, lane);
    }
}

/// <summary>Steers right for a third of a second every second and a half, and tops the hearts up before a wreck.</summary>
public sealed class BenchDriver : Behaviour
{
    private zil_PLAYERcollide? _car;
    private int _frame;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_frame % 90 == 10) Input.QueueKey(Key.D, true);
        if (_frame % 90 == 30) Input.QueueKey(Key.D, false);
        _frame++;
        _car ??= FindFirst<zil_PLAYERcollide>();
        if (_car != null && _car.health <= 20f) _car.health = 50f;
    }
}

/// <summary>Runs code long enough for the runtime's tiered compiler to have optimised it, as a game minute does.</summary>
public static class Warm
{
    /// <summary>Calls <paramref name="work"/> over and over for <paramref name="seconds"/> of wall time.</summary>
    public static void For(double seconds, Action work)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) work();
    }
}
