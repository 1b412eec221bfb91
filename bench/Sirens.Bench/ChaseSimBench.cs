using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;
using Sirens.Game.modes.highway;
using Sirens.Game.scenes;

namespace Sirens.Bench;

/// <summary>How fast the chase simulates headless: the village play scene with 30 police cars and 10 wandering
/// cars on the streets, one second of game time (60 frames) per operation. Game seconds per wall second = 1 / mean.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ChaseSimBench
{
    private App _app = null!;

    [IterationSetup]
    public void Setup()
    {
        _app?.Dispose();
        zel_chosecoporracer.a = 2;
        randomlevel.no = 1;
        _app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, Random = new SeededRandom(5) });
        GameSetup.Register(_app);
        _app.LoadSceneNow(3);
        _app.RunFrames(2); // the arena set-up clears the other arenas
        var spawners = _app.FindAll<spawnvehciles>();
        var police = spawners[0].enemies[0];
        var traffic = spawners[^1].enemies;
        var rng = new Random(9);
        for (int i = 0; i < 30; i++) _app.Spawn(police, Street(rng), MathUtil.Euler(0, rng.Next(4) * 90, 0));
        for (int i = 0; i < 10; i++) _app.Spawn(traffic[i % traffic.Length], Street(rng), MathUtil.Euler(0, rng.Next(4) * 90, 0));
        foreach (var cop in _app.FindAll<cop_destroy>()) cop.destroytime = 1000f;
        _app.Input.QueueKey(Key.D, true);
        _app.RunFrames(5);
    }

    private static Vector3 Street(Random rng)
    {
        // A point on one of the streets between the blocks, away from the start.
        float lane = (rng.Next(4) - 1.5f) * Arenas.Pitch;
        float along = (float)(rng.NextDouble() * 2 - 1) * 100f;
        return rng.Next(2) == 0 ? new Vector3(lane, 0.2f, along) : new Vector3(along, 0.2f, lane);
    }

    [IterationCleanup]
    public void Cleanup() { }

    [GlobalCleanup]
    public void Dispose() => _app?.Dispose();

    /// <summary>One second of game time.</summary>
    [Benchmark]
    public void OneGameSecond() => _app.RunFrames(60);
}
