using System.Numerics;

namespace Sirens.Engine.Audio;

/// <summary>The software mixer: every sample the game makes is mixed here, on the app's frame time, so a run
/// with the same seed and input sounds the same every time.</summary>
/// <remarks>Each frame it mixes exactly that frame's length of sound (fractions of a sample carry over): it starts and
/// stops voices for the sources, aims each voice's gains (volume, group, distance, pan, pitch fade), lets only the
/// loudest voices of each clip be heard, mixes them, and passes the sum through the limiter to the outputs.
/// Loops wrap inside the mix, so they have no seam; every change of gain glides over <see cref="RampFrames"/>.</remarks>
public sealed partial class AudioMixer
{
    /// <summary>Voices kept at once, heard or waiting their turn.</summary>
    public const int MaxVoices = 64;
    /// <summary>Voices heard at once over all clips; the quietest beyond these wait, silent.</summary>
    public const int MaxAudible = 32;
    /// <summary>Below this pitch a voice fades with its pitch, reaching silence at 0.</summary>
    public const float FadePitch = 0.1f;
    /// <summary>Highest pitch played.</summary>
    public const float MaxPitch = 8f;
    /// <summary>Frames every change of gain takes: starts of fades, stops, volume and distance changes (about 6 ms).</summary>
    public const int RampFrames = 256;
    /// <summary>How far to the side a spatial source can pan, 0 to 1.</summary>
    public const float PanWidth = 0.7f;

    private const int ChunkFrames = 1024;

    private readonly AudioWorld _world;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Voice[] _free = new Voice[MaxVoices];
    private readonly float[] _mix = new float[ChunkFrames * 2];
    private readonly Limiter _limiter = new();
    private int _count, _freeCount;
    private double _carry;
    private long _serial;

    internal AudioMixer(AudioWorld world)
    {
        _world = world;
        for (int i = 0; i < MaxVoices; i++) _free[i] = new Voice();
        _freeCount = MaxVoices;
    }

    /// <summary>Voices playing or waiting (fading ones included).</summary>
    public int VoiceCount => _count;

    /// <summary>Voices heard in the last frame.</summary>
    public int AudibleCount { get; private set; }

    /// <summary>Output frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>The limiter's gain now: 1 when nothing is held down.</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Mixes the next <paramref name="seconds"/> of sound; returns the frames made.</summary>
    internal int Mix(float seconds, Vector3 listener, Vector3 right)
    {
        _carry += seconds * (double)AudioWorld.SampleRate;
        int frames = (int)_carry;
        _carry -= frames;

        StartVoices();
        AimVoices(listener, right);
        if (_world.outputs.Count == 0) Skip(frames);
        else
        {
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(ChunkFrames, frames - done);
                Render(n);
                done += n;
            }
        }
        FreeDoneVoices();
        FramesMixed += frames;
        return frames;
    }

    // --- voices for the sources ---

    private void StartVoices()
    {
        var sources = _world.sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.destroyed) continue;
            if (!s.IsLive)
            {
                s.oneShots.Clear();
                continue;
            }
            var clip = s.Clip;
            if (s.IsPlaying && clip != null)
            {
                var v = s.voice;
                if (v == null || v.Releasing || v.PlayCount != s.PlayCount || !ReferenceEquals(v.Clip, clip))
                {
                    if (v != null) v.Releasing = true;
                    s.voice = Start(s, clip, oneShot: false);
                    if (s.voice == null && clip.Samples.Length == 0) s.MarkFinished();
                }
                else v.Loop = s.Loop;
            }
            var shots = s.oneShots;
            if (shots.Count == 0) continue;
            if (s.Pitch > 0f)
                for (int k = 0; k < shots.Count; k++) Start(s, shots[k], oneShot: true);
            shots.Clear();
        }
    }

    private Voice? Start(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (clip.Samples.Length == 0) return null;
        Voice v;
        if (_freeCount > 0) v = _free[--_freeCount];
        else
        {
            // Full: the quietest voice already fading out makes room; a playing one is never cut.
            int at = -1;
            for (int i = 0; i < _count; i++)
            {
                var o = _voices[i];
                if (o.Releasing && (at < 0 || o.GainL + o.GainR < _voices[at].GainL + _voices[at].GainR)) at = i;
            }
            if (at < 0) return null;
            v = _voices[at];
            if (ReferenceEquals(v.Source?.voice, v)) v.Source!.voice = null;
            RemoveAt(at);
        }
        v.Reset(source, clip, oneShot, ++_serial);
        _voices[_count++] = v;
        return v;
    }

    private void AimVoices(Vector3 listener, Vector3 right)
    {
        float master = _world.MasterVolume;
        for (int i = 0; i < _count; i++)
        {
            var v = _voices[i];
            var s = v.Source!;
            if (!v.Releasing && (s.destroyed || !s.IsLive || (!v.OneShot && (!ReferenceEquals(s.voice, v) || !s.IsPlaying))))
                v.Releasing = true;
            v.Loudness = 0f;
            v.Pan = 0f;
            if (v.Releasing) continue;

            float pitch = s.Pitch;
            v.Step = pitch > 0f ? MathF.Min(pitch, MaxPitch) * (double)v.Clip.SampleRate / AudioWorld.SampleRate : 0;
            float loud = s.Volume * master * ((s.Group ?? _world.DefaultGroup)?.Level ?? 1f) * PitchFade(pitch);
            if (s.Spatial && loud > 0f) loud *= Distance(s, listener, right, out v.Pan);
            v.Loudness = loud;
        }

        // Only the loudest voices of a clip, and the loudest of all, are heard; the rest wait, silent, still moving on.
        for (int i = 0; i < _count; i++)
        {
            var v = _voices[i];
            v.Heard = v.Loudness > 0f && LouderOfClip(v) < v.Clip.MaxVoices;
        }
        int audible = 0;
        for (int i = 0; i < _count; i++)
        {
            var v = _voices[i];
            float loud = v.Heard && LouderHeard(v) < MaxAudible ? v.Loudness : 0f;
            if (loud > 0f) audible++;
            v.Aim(loud * MathF.Min(1f, 1f - v.Pan), loud * MathF.Min(1f, 1f + v.Pan), RampFrames);
        }
        AudibleCount = audible;
    }

    /// <summary>Voices of the same clip that come before <paramref name="v"/>: louder, or as loud and newer.</summary>
    private int LouderOfClip(Voice v)
    {
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            var o = _voices[i];
            if (o != v && ReferenceEquals(o.Clip, v.Clip) && Before(o, v)) n++;
        }
        return n;
    }

    private int LouderHeard(Voice v)
    {
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            var o = _voices[i];
            if (o != v && o.Heard && Before(o, v)) n++;
        }
        return n;
    }

    private static bool Before(Voice a, Voice b) =>
        a.Loudness > b.Loudness || (a.Loudness == b.Loudness && a.Serial > b.Serial);

    /// <summary>1 from <see cref="FadePitch"/> up, falling to 0 with the pitch.</summary>
    private static float PitchFade(float pitch) => pitch >= FadePitch ? 1f : pitch <= 0f ? 0f : pitch / FadePitch;

    /// <summary>Gain of a spatial source heard from the listener: full near, the inverse of the distance further
    /// out, tapering to silence over the far half; <paramref name="pan"/> is -1 (left) to 1 (right), narrowed.</summary>
    private static float Distance(AudioSource s, Vector3 listener, Vector3 right, out float pan)
    {
        var rel = s.Transform.Position - listener;
        float d = rel.Length();
        float near = s.MinDistance, far = MathF.Max(s.MaxDistance, near);
        pan = d > 1e-3f ? Math.Clamp(Vector3.Dot(rel, right) / d, -1f, 1f) * PanWidth : 0f;
        if (d >= far) return 0f;
        float g = d <= near ? 1f : near / d;
        float taper = near + (far - near) * 0.5f;
        if (d > taper) g *= (far - d) / (far - taper);
        return g;
    }

    private void FreeDoneVoices()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Done) continue;
            var s = v.Source!;
            if (ReferenceEquals(s.voice, v))
            {
                s.voice = null;
                if (v.Finished && !v.Releasing) s.MarkFinished();
            }
            RemoveAt(i);
            v.Source = null;
            _free[_freeCount++] = v;
        }
    }

    private void RemoveAt(int i)
    {
        _voices[i] = _voices[--_count];
        _voices[_count] = null!;
    }
}
