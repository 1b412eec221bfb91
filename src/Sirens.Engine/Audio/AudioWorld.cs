namespace Sirens.Engine.Audio;

/// <summary>The audio sources for the host to play.</summary>
public sealed class AudioWorld
{
    internal readonly List<AudioSource> sources = new();

    /// <summary>Every source made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Master volume, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a host that reports clip ends itself.</summary>
    public bool HostTracksEnds { get; set; }

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Compact() => sources.RemoveAll(static s => s.destroyed);
}
