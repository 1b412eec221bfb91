using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Rendering;

namespace Sirens.Bench;

/// <summary>The mixer's cost of one 60 Hz frame (735 stereo frames) with 32 voices heard, half of them spatial
/// and moving, through the limiter to an output; and the same voices with no output listening.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MixerBench
{
    private App _app = null!;
    private readonly List<Transform> _moving = new();

    /// <summary>An output that takes the sound and keeps nothing.</summary>
    private sealed class Discard : IAudioOutput
    {
        public float Last;
        public void Write(ReadOnlySpan<float> frames) => Last = frames[^1];
    }

    [Params(true, false)]
    public bool Output;

    [GlobalSetup]
    public void Setup()
    {
        _app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        new GameObject(_app, "camera").AddComponent<Camera>();
        AudioClip[] kinds = [Synth.Siren, Synth.EngineHum, Synth.Music, Synth.Explosion, Synth.DeathFall, Synth.Applause, Synth.Tick, Synth.Jingle];
        for (int i = 0; i < 32; i++)
        {
            // A clip of its own for each voice, so the voice limits let all 32 be heard.
            var k = kinds[i % kinds.Length];
            var go = new GameObject(_app, "voice" + i);
            go.Transform.Position = new Vector3(i * 3 - 48, 0, 40);
            var s = go.AddComponent<AudioSource>();
            s.Clip = new AudioClip(k.Name + i, k.Samples, k.SampleRate);
            s.Loop = true;
            s.Volume = 0.05f;
            s.Pitch = 0.8f + 0.02f * i;
            s.Spatial = i % 2 == 0;
            s.MaxDistance = 1000f;
            s.Play();
            if (s.Spatial) _moving.Add(go.Transform);
        }
        if (Output) _app.Audio.AddOutput(new Discard());
        for (int i = 0; i < 60; i++) Mix();
        if (_app.Audio.Mixer.AudibleCount != 32) throw new InvalidOperationException($"{_app.Audio.Mixer.AudibleCount} voices heard");
    }

    [Benchmark]
    public void Mix()
    {
        for (int i = 0; i < _moving.Count; i++) _moving[i].Position += new Vector3(0, 0, 0.5f);
        _app.Audio.Mix(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();
}
