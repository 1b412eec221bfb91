using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.modes;
using Sirens.Game.modes.race;
using Sirens.Game.scenes;

namespace Sirens.Bench;

/// <summary>How fast a race simulates headless, per game second: the first track and the last, all 49 rivals on the
/// track (the player cruising in the pack, touching the ones around it), ten game seconds from the second after GO,
/// every iteration the same stretch. Game seconds per wall second = 1 / mean.</summary>
[SimpleJob(launchCount: 1, warmupCount: 4, iterationCount: 15)]
[MemoryDiagnoser]
public class RaceSimBench
{
    private const int Seconds = 10;

    private App? _app;

    /// <summary>The track, 1 to 12.</summary>
    [Params(1, 12)]
    public int Level;

    [IterationSetup]
    public void Setup()
    {
        _app?.Dispose();
        _app = new App(new AppOptions
        {
            Log = new DebugLog { EchoToStderr = false },
            Store = new MemoryStore(),
            Random = new SeededRandom(5),
        });
        GameSetup.Register(_app);
        _app.UseList(ModeHub.RaceList);
        _app.LoadSceneNow(RaceFlow.FirstLevel + Level - 1);
        _app.RunFrames((int)((racingposition.CountdownTime + 1f) * 60));
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>A game second of the race under way.</summary>
    [Benchmark(OperationsPerInvoke = Seconds)]
    public void RaceSecond() => _app!.RunFrames(60 * Seconds);
}
