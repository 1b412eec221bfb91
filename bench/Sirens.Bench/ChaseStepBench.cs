using BenchmarkDotNet.Attributes;
using Sirens.Engine;

namespace Sirens.Bench;

/// <summary>One game second of the village chase, warm, against the physics library alone stepping the same
/// bodies through the same 50 steps (recorded from the same chase and replayed).</summary>
/// <remarks>The ratio of the two means is what the engine and the game add to the library's own work. Steady is
/// the play scene as it comes; busy has 40 more cars on the streets.</remarks>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
[MemoryDiagnoser]
public class ChaseStepBench
{
    private App? _app;
    private JitterMirror? _mirror;

    /// <summary>Which chase.</summary>
    [Params("steady", "busy")]
    public string Chase { get; set; } = "steady";

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        _app = ChaseRig.Start(Chase == "busy");
        _app.RunFrames(60 * 20); // past the first police, crashes and popups; code warm
    }

    [GlobalSetup(Target = nameof(Library))]
    public void SetupLibrary()
    {
        using var app = ChaseRig.Start(Chase == "busy");
        app.RunFrames(60 * 20);
        _mirror = new JitterMirror(app, steps: 50 * 60);
        for (int i = 0; i < 50 * 5; i++) _mirror.Step();
        var (moving, statics) = _mirror.Bodies;
        Console.WriteLine($"// {Chase} chase: {moving} moving bodies and {statics} static ones at the start of the recording");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _app?.Dispose();
        _mirror?.Dispose();
    }

    /// <summary>60 frames of the chase: the game's ticks and steps, the engine's sync and callbacks, the library's 50 steps.</summary>
    [Benchmark]
    public void Engine() => _app!.RunFrames(60);

    /// <summary>The library's 50 steps of the same bodies, nothing else.</summary>
    [Benchmark(Baseline = true)]
    public void Library()
    {
        for (int i = 0; i < 50; i++) _mirror!.Step();
    }
}
