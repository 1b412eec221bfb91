using System.Numerics;
using Sirens.Engine.Audio;
using Sirens.Engine.Rendering;
using Sirens.Engine.Tests.Core;
using Sirens.Tests.Shared;

namespace Sirens.Engine.Tests.Audio;

/// <summary>An app with a camera at the origin looking along +z, and a capture of everything it mixes.</summary>
internal sealed class MixRig : IDisposable
{
    /// <summary>A steady 441 Hz sine at 0.9, two seconds: smooth, so any cut in it shows as a jump.</summary>
    public static readonly AudioClip Sine = MakeSine(441f, 2f);

    public readonly App App;
    public readonly Capture Out = new();
    public readonly GameObject Camera;

    public MixRig(Action<App>? scene = null)
    {
        App = TestApp.Make(scene);
        Camera = new GameObject(App, "camera");
        Camera.AddComponent<Camera>();
        App.Audio.AddOutput(Out);
    }

    public static AudioClip MakeSine(float hz, float seconds, int rate = 44100)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.9f * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip("sine", s, rate);
    }

    /// <summary>A source on an object of its own, playing at once.</summary>
    public AudioSource Source(AudioClip clip, bool loop = true, float volume = 1f, Vector3? at = null, bool spatial = false)
    {
        var go = new GameObject(App, clip.Name);
        go.Transform.Position = at ?? Vector3.Zero;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        s.Spatial = spatial;
        s.Play(); // made outside a scene build, it woke before it had a clip
        return s;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames of <paramref name="frame"/> seconds.</summary>
    public void Run(double seconds, float frame = TestApp.Frame)
    {
        int n = (int)Math.Round(seconds / frame);
        for (int i = 0; i < n; i++) App.Frame(frame);
    }

    /// <summary>What was captured from <paramref name="from"/> seconds on.</summary>
    public float[] Since(double from) => Sound.Span(Out.Samples, from, double.MaxValue);

    public void Dispose() => App.Dispose();
}
