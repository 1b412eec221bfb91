namespace Sirens.Engine.Audio;

/// <summary>Plays a clip at its object, with volume, pitch and looping. Hiding or destroying the object stops it
/// (the sound fades out over a few milliseconds). A spatial source is heard from the listener, the active camera:
/// quieter with distance and panned to its side.</summary>
public sealed class AudioSource : Behaviour
{
    private float _pitch = 1f, _volume = 1f, _minDistance = 10f, _maxDistance = 200f;
    private readonly List<AudioClip> _oneShots = new();
    internal Voice? voice;

    /// <summary>The clip played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
    /// <summary>Playback rate; 1 is normal, 0 or less holds the sound where it is, silent. Below
    /// <see cref="AudioMixer.FadePitch"/> the sound fades with the pitch, so a glide down to 0 ends without a click.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 0f : value;
    }
    /// <summary>Starts again at the end, without a gap.</summary>
    public bool Loop { get; set; }
    /// <summary>Plays when the object becomes live.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>True between <see cref="Play"/> and the clip's end (or <see cref="Stop"/>).</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Grows by one at each <see cref="Play"/>, so the mixer restarts the sound.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Heard from the listener's place: full within <see cref="MinDistance"/>, fading with distance, silent
    /// from <see cref="MaxDistance"/>, and panned left or right. Otherwise heard the same wherever it is.</summary>
    public bool Spatial { get; set; }
    /// <summary>Distance within which a spatial source is heard at its full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The near distance must be above 0.");
    }
    /// <summary>Distance from which a spatial source is no longer heard.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The far distance must be above 0.");
    }
    /// <summary>The group whose level this source follows, if any.</summary>
    public AudioGroup? Group { get; set; }

    /// <summary>Clips asked for with <see cref="PlayOneShot"/> that the mixer has not started yet.</summary>
    public IReadOnlyList<AudioClip> PendingOneShots => _oneShots;

    internal List<AudioClip> oneShots => _oneShots;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip once on top of whatever plays; it follows this source's volume, pitch and place,
    /// and stops with it when the object is hidden or destroyed.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsLive) _oneShots.Add(clip);
    }

    /// <summary>The mixer says a play that is not looped reached its end.</summary>
    internal void MarkFinished() => IsPlaying = false;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    internal override void OnAttached() => App.Audio.Add(this);
}
