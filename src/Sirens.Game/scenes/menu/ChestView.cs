using System.Collections;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

/// <summary>The look of a free-gift chest: bright and pulsing with its rolling amount on show while it can be opened,
/// dimmed and still while it counts down.</summary>
public class ChestView : Behaviour
{
    /// <summary>The chest's button.</summary>
    public Button? chest;
    /// <summary>The rolling amount, shown while the chest is ready.</summary>
    public GameObject? amount;
    /// <summary>The parts dimmed while the chest waits.</summary>
    public List<Image> parts = new();
    /// <summary>The drawing of the chest, which pulses while it is ready.</summary>
    public GameObject? icon;
    /// <summary>Seconds of each half of a pulse.</summary>
    public float beat = 0.4f;

    private readonly List<Color> _colours = new();
    private Routine? _pulse;

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var p in parts) _colours.Add(p.Colour);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        bool ready = chest!.Interactable;
        for (int i = 0; i < parts.Count; i++) parts[i].Colour = ready ? _colours[i] : _colours[i].Scale(0.55f);
        if (amount != null) amount.SetActive(ready);
        if (ready && icon != null && (_pulse == null || _pulse.Finished)) _pulse = StartRoutine(Pulses());
    }

    /// <summary>The chest and its amount pulse together while the chest is ready; a pulse under way ends at rest.</summary>
    private IEnumerator Pulses()
    {
        while (chest!.Interactable)
        {
            var pill = amount != null && amount.ActiveInHierarchy ? StartRoutine(TweenFX.Pulse(amount, 1f, beat)) : null;
            yield return TweenFX.Pulse(icon!, 1f, beat);
            if (pill != null) yield return pill;
        }
    }
}
