namespace Sirens.Engine.Audio;

/// <summary>A sound in memory: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    private int _maxVoices = DefaultMaxVoices;

    /// <summary>Voices of one clip heard at once unless the clip says otherwise.</summary>
    public const int DefaultMaxVoices = 4;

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

    /// <summary>At most this many of the clip's voices are heard at once; the quietest (then the oldest) give way.</summary>
    public int MaxVoices
    {
        get => _maxVoices;
        init => _maxVoices = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(MaxVoices), "A clip needs at least one voice.");
    }
}
