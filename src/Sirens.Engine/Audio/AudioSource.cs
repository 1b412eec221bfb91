namespace Sirens.Engine.Audio;

/// <summary>Plays a clip at its object, with volume, pitch and looping. Hiding the object stops it.</summary>
public sealed class AudioSource : Behaviour
{
    private float _pitch = 1f, _volume = 1f;

    /// <summary>The clip played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
    /// <summary>Playback rate; 1 is normal, 0 or less is silent.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 0f : value;
    }
    /// <summary>Starts again at the end.</summary>
    public bool Loop { get; set; }
    /// <summary>Plays when the object becomes live.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>True between <see cref="Play"/> and the clip's end (or <see cref="Stop"/>).</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Grows by one at each <see cref="Play"/>, so the host restarts the sound.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Game-independent time at which the current play began.</summary>
    public double StartedAt { get; private set; }

    private readonly List<AudioClip> _oneShots = new();

    /// <summary>Clips asked for with <see cref="PlayOneShot"/> since the host last took them.</summary>
    public List<AudioClip> PendingOneShots => _oneShots;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
        StartedAt = App.Time.UnscaledNow;
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip once on top of whatever plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsLive) _oneShots.Add(clip);
    }

    /// <summary>The host says a non-looping play reached its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        // Without a host to say so, a non-looping clip ends after its length.
        if (IsPlaying && !Loop && Clip != null && Pitch > 0f &&
            App.Time.UnscaledNow - StartedAt > Clip.Length / Pitch && !App.Audio.HostTracksEnds)
            IsPlaying = false;
    }

    internal override void OnAttached() => App.Audio.Add(this);
}
