namespace Sirens.Engine.Audio;

/// <summary>A named set of sources sharing one level: a scene puts its sirens in one group, and a gate
/// (<see cref="AudioGroupGate"/>) fades the whole group out while the object it sits on is hidden.</summary>
public sealed class AudioGroup
{
    private float _volume = 1f, _fadeSeconds = 1f;
    internal readonly List<AudioGroupGate> gates = new();
    internal float gate = 1f;

    internal AudioGroup(string name) => Name = name;

    /// <summary>The group's name, as scenes ask for it.</summary>
    public string Name { get; }

    /// <summary>Level of every source in the group, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Seconds a gate takes to fade the group out, or back in.</summary>
    public float FadeSeconds
    {
        get => _fadeSeconds;
        set => _fadeSeconds = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A fade takes some time.");
    }

    /// <summary>A group this one plays under: its level scales this one's (the player's sound volume over the sirens).</summary>
    public AudioGroup? Parent
    {
        get => _parent;
        set
        {
            for (var g = value; g != null; g = g._parent)
                if (ReferenceEquals(g, this)) throw new ArgumentException("A group cannot play under itself.", nameof(value));
            _parent = value;
        }
    }

    private AudioGroup? _parent;

    /// <summary>The level the group plays at now: its volume, times how far its gates let it through, times its parent's level.</summary>
    public float Level => _volume * gate * (_parent?.Level ?? 1f);

    /// <summary>True while the gates let the group be heard: it has none, or one of them is live.</summary>
    public bool IsOpen
    {
        get
        {
            if (gates.Count == 0) return true;
            for (int i = 0; i < gates.Count; i++)
                if (gates[i].IsLive) return true;
            return false;
        }
    }

    internal void Advance(float seconds)
    {
        float target = IsOpen ? 1f : 0f;
        float step = seconds / _fadeSeconds;
        gate = gate < target ? MathF.Min(target, gate + step) : MathF.Max(target, gate - step);
    }
}
