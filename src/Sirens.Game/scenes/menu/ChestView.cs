using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.scenes;

/// <summary>The look of a free-gift chest: bright with its rolling amount on show while it can be opened, dimmed while
/// it counts down.</summary>
public class ChestView : Behaviour
{
    /// <summary>The chest's button.</summary>
    public Button? chest;
    /// <summary>The rolling amount, shown while the chest is ready.</summary>
    public GameObject? amount;
    /// <summary>The parts dimmed while the chest waits.</summary>
    public List<Image> parts = new();

    private readonly List<Color> _colours = new();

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
        if (amount == null) return;
        amount.SetActive(ready);
        float pulse = 1f + 0.06f * MathF.Sin((float)Time.Now * 6f);
        amount.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }
}
