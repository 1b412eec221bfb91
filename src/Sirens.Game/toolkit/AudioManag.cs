using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Game.toolkit;

/// <summary>Plays short sounds by name: each of its <see cref="sounds"/> gets an audio source of its own on this object
/// when the manager is created, and waits there until it is asked for.</summary>
public class AudioManag : Behaviour
{
    /// <summary>The sounds, in the order names are looked up.</summary>
    public Sound[] sounds = [];

    private HashSet<string>? _unknown;

    /// <summary>Plays the named sound of the first live manager of <paramref name="app"/>'s scene; a scene without one is silent.</summary>
    public static void PlayIn(App app, string name)
    {
        ArgumentNullException.ThrowIfNull(app);
        var manager = app.FindFirst<AudioManag>();
        if (manager != null) manager.Play(name);
    }

    /// <summary>Plays the first sound called exactly <paramref name="name"/>. A name it has no sound for is logged,
    /// once per name, and nothing plays.</summary>
    public void Play(string name)
    {
        foreach (var s in sounds)
        {
            if (!string.Equals(s.name, name, StringComparison.Ordinal)) continue;
            if (s.source != null)
            {
                s.source.Play();
                return;
            }
            break; // came after the sources were made
        }
        if ((_unknown ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            Log.Error($"AudioManag on '{GameObject.Name}': no sound '{name}' to play");
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var s in sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            // A source plays as it goes live; these wait to be asked for by name.
            source.PlayOnAwake = false;
            source.Stop();
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = Math.Clamp(s.pitch, 0.1f, 3f);
            s.source = source;
        }
    }
}
