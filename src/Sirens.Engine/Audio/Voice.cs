namespace Sirens.Engine.Audio;

/// <summary>One clip being played by the mixer: where it is in the clip, how fast it moves, and its gains,
/// which glide to their targets instead of jumping.</summary>
internal sealed class Voice
{
    /// <summary>The source it plays for; a one-shot follows its source too.</summary>
    public AudioSource? Source;
    public AudioClip Clip = null!;
    public bool OneShot, Loop;
    /// <summary>Fading out, then gone: its source stopped, was hidden or destroyed, or started over.</summary>
    public bool Releasing;
    /// <summary>A clip that is not looped reached its end.</summary>
    public bool Finished;
    /// <summary>Just started: its gains take their targets at once.</summary>
    public bool Fresh;
    public int PlayCount;
    /// <summary>Start order, newer higher: the older of two equally loud voices gives way.</summary>
    public long Serial;

    /// <summary>Place in the clip, in clip samples, and clip samples per output frame.</summary>
    public double Position, Step;

    public float GainL, GainR, TargetL, TargetR, RampL, RampR;
    public int RampLeft;
    /// <summary>How loud the voice wants to be this frame (volume, group, distance, pitch fade), and its pan.</summary>
    public float Loudness, Pan;
    /// <summary>Among the loudest of its clip this frame.</summary>
    public bool Heard;

    public void Reset(AudioSource source, AudioClip clip, bool oneShot, long serial)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        Loop = !oneShot && source.Loop;
        Releasing = Finished = false;
        Fresh = true;
        PlayCount = source.PlayCount;
        Serial = serial;
        Position = 0;
        Step = 0;
        GainL = GainR = TargetL = TargetR = RampL = RampR = 0f;
        RampLeft = 0;
        Loudness = Pan = 0f;
        Heard = false;
    }

    /// <summary>True once it is fading out and has reached silence, or has played to its end.</summary>
    public bool Done => Finished || (Releasing && RampLeft == 0 && GainL == 0f && GainR == 0f);

    /// <summary>Sets the gains to reach: at once for a fresh voice, otherwise over <paramref name="rampFrames"/> frames.</summary>
    public void Aim(float left, float right, int rampFrames)
    {
        if (Fresh)
        {
            Fresh = false;
            GainL = TargetL = left;
            GainR = TargetR = right;
            RampLeft = 0;
            return;
        }
        if (left == TargetL && right == TargetR) return;
        TargetL = left;
        TargetR = right;
        RampLeft = rampFrames;
        RampL = (left - GainL) / rampFrames;
        RampR = (right - GainR) / rampFrames;
    }

    /// <summary>Moves the gain ramp on by <paramref name="frames"/> frames without playing them.</summary>
    public void SkipRamp(int frames)
    {
        if (RampLeft == 0) return;
        if (frames >= RampLeft)
        {
            RampLeft = 0;
            GainL = TargetL;
            GainR = TargetR;
            return;
        }
        RampLeft -= frames;
        GainL += RampL * frames;
        GainR += RampR * frames;
    }

    /// <summary>Moves the place on by <paramref name="frames"/> output frames without playing them.</summary>
    public void SkipSamples(int frames)
    {
        int length = Clip.Samples.Length;
        Position += Step * frames;
        if (Position < length) return;
        if (Loop) Position %= length;
        else Finished = true;
    }
}
