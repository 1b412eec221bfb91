using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>The goal label: hides itself a few seconds after it was shown.</summary>
public class goaltext : Behaviour
{
    /// <summary>Seconds the label stays shown.</summary>
    public float time = 3f;

    private Action? _txt;

    /// <inheritdoc/>
    protected override void Update()
    {
        // One pending hide at a time: a goal while the label is up keeps the first hide, and a later goal
        // gets its full time instead of being cut short by hides left over from the last one.
        if (!IsInvoking()) Invoke(_txt ??= txt, time);
    }

    /// <summary>Hides the label.</summary>
    public void txt() => GameObject.SetActive(false);
}
