using Sirens.Engine.Audio;

namespace Sirens.Game.toolkit;

/// <summary>One sound of an <see cref="AudioManag"/>: what is played, the name it is played by, and its level.</summary>
public sealed class Sound
{
    /// <summary>What is played.</summary>
    public AudioClip? clip;
    /// <summary>The name it is played by (exact, case counts).</summary>
    public string name = "";
    /// <summary>Volume, 0 to 1.</summary>
    public float volume = 1f;
    /// <summary>Pitch, 0.1 to 3.</summary>
    public float pitch = 1f;
    /// <summary>Its audio source, made when the manager is created; changing the record later does not change it.</summary>
    public AudioSource? source;
}
