namespace Sirens.Engine.Audio;

/// <summary>Lets its group be heard while its object is live; once hidden, the group fades out over the
/// group's <see cref="AudioGroup.FadeSeconds"/>, and back in when shown. With several gates, any live one keeps it open.</summary>
public sealed class AudioGroupGate : Component
{
    private AudioGroup? _group;

    /// <summary>The group this gate opens.</summary>
    public AudioGroup? Group
    {
        get => _group;
        set
        {
            _group?.gates.Remove(this);
            _group = value;
            if (value != null && !destroyed) value.gates.Add(this);
        }
    }

    internal override void OnDetached() => _group?.gates.Remove(this);
}
