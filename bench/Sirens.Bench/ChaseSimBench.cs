using BenchmarkDotNet.Attributes;
using Sirens.Engine;

namespace Sirens.Bench;

/// <summary>How fast the chase simulates headless, one second of game time (60 frames) per operation: the busy
/// village chase (40 more cars on the streets) warm and in steady state, and, apart, a cold start (a new app's
/// first game second, as the first second after the play scene loads). Game seconds per wall second = 1 / mean.</summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
[MemoryDiagnoser]
public class ChaseSimBench
{
    private App? _app;

    [GlobalSetup(Target = nameof(OneGameSecond))]
    public void SetupWarm()
    {
        _app = ChaseRig.Start(busy: true);
        _app.RunFrames(60 * 10); // the code is warm and the first crashes are behind
    }

    [IterationSetup(Target = nameof(ColdSecond))]
    public void SetupCold()
    {
        _app?.Dispose();
        _app = ChaseRig.Start(busy: true);
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>One second of game time of the warm chase.</summary>
    [Benchmark]
    public void OneGameSecond() => _app!.RunFrames(60);

    /// <summary>The first second of a chase just built (its first spawns, starts and contacts).</summary>
    [Benchmark]
    public void ColdSecond() => _app!.RunFrames(60);
}
