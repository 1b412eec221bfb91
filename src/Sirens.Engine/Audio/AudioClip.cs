namespace Sirens.Engine.Audio;

/// <summary>A sound in memory: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Name, for logs and the named-sound player.</summary>
    public string Name { get; }
    /// <summary>Mono samples.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>The host's handle for its loaded copy; 0 until loaded.</summary>
    public int HostHandle { get; set; }
}
