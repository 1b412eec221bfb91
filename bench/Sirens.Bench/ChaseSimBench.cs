using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Sirens.Engine;

namespace Sirens.Bench;

/// <summary>How fast the busy village chase (40 more cars on the streets) simulates headless, per game second, in
/// steady state: ten game seconds from the 20th, every iteration the same stretch, with the code warmed for a few
/// seconds first. Game seconds per wall second = 1 / mean. The cold start is <see cref="ChaseColdStartBench"/>.</summary>
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 20)]
[MemoryDiagnoser]
public class ChaseSimBench
{
    private const int WarmSeconds = 20, Seconds = 10;

    private App? _app;

    [GlobalSetup]
    public void WarmCode()
    {
        using var app = ChaseRig.Start(busy: true);
        Warm.For(4, () => app.RunFrames(60));
    }

    [IterationSetup]
    public void Setup()
    {
        _app?.Dispose();
        _app = ChaseRig.Start(busy: true);
        _app.RunFrames(60 * WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>A game second of the chase under way.</summary>
    [Benchmark(OperationsPerInvoke = Seconds)]
    public void WarmSecond() => _app!.RunFrames(60 * Seconds);
}

/// <summary>The first game second of the busy village chase in a fresh process: the chase is built, then its first
/// 60 frames run on code the runtime has not optimised yet, with the first starts, spawns and contacts.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class ChaseColdStartBench
{
    private App? _app;

    [IterationSetup]
    public void Setup() => _app = ChaseRig.Start(busy: true);

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>The first game second of a chase just built.</summary>
    [Benchmark]
    public void ColdSecond() => _app!.RunFrames(60);
}
