namespace Sirens.Engine.Audio;

/// <summary>Where the mixer's sound goes: a sound device, a capture file, a test.</summary>
public interface IAudioOutput
{
    /// <summary>Takes the next stretch of mixed sound: stereo frames, left then right, at
    /// <see cref="AudioWorld.SampleRate"/>, every value inside -1 to 1. The span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> frames);
}
