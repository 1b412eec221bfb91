using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;

namespace Sirens.Bench;

/// <summary>The village chase against the physics library alone stepping the same bodies: both run the same ten
/// game seconds (from the 20th), the app as it plays them, the library replaying them as recorded from the same run
/// (same seed, same run). Times are per game second; their ratio is what the engine and the game add.</summary>
/// <remarks>The engine side also times the library's own steps inside the app, and prints that ratio too: the same
/// world stepped at the same moment, so a busy machine tilts it less. Steady is the play scene as it comes; busy has 40 more cars on the streets. Each iteration starts again
/// from the 20th second, so every one measures the same stretch of the chase; the code is warmed for a few seconds
/// first, as in a game past its first minute.</remarks>
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 20)]
[MemoryDiagnoser]
public class ChaseStepBench
{
    private const int WarmSeconds = 20, Seconds = 10;

    private App? _app;
    private JitterMirror? _mirror;

    /// <summary>Which chase.</summary>
    [Params("steady", "busy")]
    public string Chase { get; set; } = "steady";

    [GlobalSetup(Target = nameof(Engine))]
    public void WarmEngine()
    {
        using var app = ChaseRig.Start(Chase == "busy");
        Warm.For(4, () => app.RunFrames(60));
    }

    [IterationSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        _app?.Dispose();
        _app = ChaseRig.Start(Chase == "busy");
        _app.RunFrames(60 * WarmSeconds);
    }

    [GlobalSetup(Target = nameof(Library))]
    public void RecordLibrary()
    {
        using var app = ChaseRig.Start(Chase == "busy");
        app.RunFrames(60 * WarmSeconds);
        _mirror = new JitterMirror(app, steps: 50 * Seconds);
        var (moving, statics) = _mirror.Bodies;
        Warm.For(4, _mirror.Step);
        Console.WriteLine($"// {Chase} chase: {moving} moving bodies and {statics} static ones at the start; " +
            $"of the body steps, {100.0 * _mirror.Placed / _mirror.BodySteps:0.0}% placed as the app did and {100.0 * _mirror.Strayed / _mirror.BodySteps:0.0}% put back from straying");
    }

    [IterationSetup(Target = nameof(Library))]
    public void SetupLibrary() => _mirror!.Restart();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_inPlace.Count > 0)
        {
            var sorted = _inPlace.Order().ToList();
            Console.WriteLine($"// {Chase} chase: app time over its own library steps' time, per iteration: median {sorted[sorted.Count / 2]:0.00} " +
                $"(from {sorted[0]:0.00} to {sorted[^1]:0.00}, {sorted.Count} iterations)");
        }
        _app?.Dispose();
        _mirror?.Dispose();
    }

    /// <summary>The chase's frames: the game's ticks and steps, the engine's sync and callbacks, the library's steps.</summary>
    [Benchmark(OperationsPerInvoke = Seconds)]
    public void Engine()
    {
        // The library's own steps inside the app are timed too: the same bodies, stepped at the same moment.
        var physics = _app!.Physics;
        physics.TimeLibrary = true;
        physics.LibraryTicks = 0;
        long started = Stopwatch.GetTimestamp();
        _app.RunFrames(60 * Seconds);
        _inPlace.Add((Stopwatch.GetTimestamp() - started) / (double)physics.LibraryTicks);
        physics.TimeLibrary = false;
    }

    private readonly List<double> _inPlace = new();

    /// <summary>The library's steps of the same bodies, nothing else.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Seconds)]
    public void Library()
    {
        for (int i = 0; i < 50 * Seconds; i++) _mirror!.Step();
    }
}
