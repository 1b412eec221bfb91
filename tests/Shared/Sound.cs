using System.Buffers.Binary;
using Sirens.Engine.Audio;

namespace Sirens.Tests.Shared;

/// <summary>Mixed sound kept for a test to measure: every stereo frame the mixer sent.</summary>
internal sealed class Capture : IAudioOutput
{
    private readonly List<float> _frames = new();

    /// <summary>Stereo frames so far (left, right, ...).</summary>
    public float[] Samples => _frames.ToArray();

    /// <summary>Frames captured so far.</summary>
    public int Frames => _frames.Count / 2;

    public void Write(ReadOnlySpan<float> frames)
    {
        foreach (float v in frames) _frames.Add(v);
    }
}

/// <summary>Measures of stereo sound (left, right, ...), the way a sound editor would show them.</summary>
internal static class Sound
{
    public const int Rate = AudioWorld.SampleRate;

    /// <summary>Frame index of a time in seconds.</summary>
    public static int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The frames from <paramref name="from"/> up to <paramref name="to"/> seconds.</summary>
    public static float[] Span(float[] s, double from, double to)
    {
        int a = Math.Clamp(At(from), 0, s.Length / 2), b = Math.Clamp(At(to), a, s.Length / 2);
        return s[(a * 2)..(b * 2)];
    }

    /// <summary>Largest absolute sample.</summary>
    public static float Peak(float[] s)
    {
        float p = 0f;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Root mean square over both channels.</summary>
    public static float Rms(float[] s)
    {
        if (s.Length == 0) return 0f;
        double sum = 0;
        foreach (float v in s) sum += (double)v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>A level in decibels of full scale.</summary>
    public static float Db(float level) => level > 0f ? 20f * MathF.Log10(level) : float.NegativeInfinity;

    /// <summary>Samples at or above full scale (what a 16-bit file holds as 32767 or -32768).</summary>
    public static int AtFullScale(float[] s)
    {
        int n = 0;
        foreach (float v in s)
            if (MathF.Abs(v) >= 32767f / 32768f) n++;
        return n;
    }

    /// <summary>Longest run of frames in which both channels are exactly 0 (digital silence).</summary>
    public static int LongestSilence(float[] s)
    {
        int best = 0, run = 0;
        for (int i = 0; i + 1 < s.Length; i += 2)
        {
            run = s[i] == 0f && s[i + 1] == 0f ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>Largest change between neighbouring samples of one channel.</summary>
    public static float LargestStep(float[] s)
    {
        float best = 0f;
        for (int i = 2; i < s.Length; i++) best = MathF.Max(best, MathF.Abs(s[i] - s[i - 2]));
        return best;
    }

    /// <summary>The loudest sample heard just before each fall into digital silence of at least
    /// <paramref name="minFrames"/> frames: small when sound fades out, large when it is cut.</summary>
    public static float LoudestIntoSilence(float[] s, int minFrames = 441)
    {
        float worst = 0f;
        int run = 0;
        int frames = s.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            bool silent = s[2 * f] == 0f && s[2 * f + 1] == 0f;
            run = silent ? run + 1 : 0;
            if (run != minFrames) continue;
            int before = f - minFrames;
            if (before >= 0) worst = MathF.Max(worst, MathF.Max(MathF.Abs(s[2 * before]), MathF.Abs(s[2 * before + 1])));
        }
        return worst;
    }

    /// <summary>Frames at which the sound rises above <paramref name="threshold"/> after at least
    /// <paramref name="quietSeconds"/> below it: the onsets a listener hears as separate sounds.</summary>
    public static List<int> Onsets(float[] s, float threshold, double quietSeconds)
    {
        var onsets = new List<int>();
        int quiet = At(quietSeconds), below = quiet;
        for (int f = 0; f < s.Length / 2; f++)
        {
            float level = MathF.Max(MathF.Abs(s[2 * f]), MathF.Abs(s[2 * f + 1]));
            if (level > threshold)
            {
                if (below >= quiet) onsets.Add(f);
                below = 0;
            }
            else below++;
        }
        return onsets;
    }

    /// <summary>The left and right channels' RMS.</summary>
    public static (float Left, float Right) Sides(float[] s)
    {
        double l = 0, r = 0;
        for (int i = 0; i + 1 < s.Length; i += 2)
        {
            l += (double)s[i] * s[i];
            r += (double)s[i + 1] * s[i + 1];
        }
        int n = Math.Max(1, s.Length / 2);
        return ((float)Math.Sqrt(l / n), (float)Math.Sqrt(r / n));
    }

    /// <summary>A 16-bit stereo WAV file as samples from -1 to 1.</summary>
    public static float[] ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)) != 2
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)) != Rate || BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)) != 16)
            throw new InvalidDataException($"{path} is not 16-bit stereo at {Rate} Hz");
        int data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        if (44 + data != bytes.Length) throw new InvalidDataException($"{path}: the header says {data} bytes of sound, the file holds {bytes.Length - 44}");
        var s = new float[data / 2];
        for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32768f;
        return s;
    }
}
