using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.modes.race;

/// <summary>The race screen's live parts: the progress bar's fill grows with the way to the line, and the place
/// box flashes gold for a moment each time the place changes.</summary>
public class RaceHudView : Behaviour
{
    /// <summary>Seconds a place change flashes.</summary>
    public const float FlashTime = 0.35f;

    /// <summary>The race shown.</summary>
    public racingposition? race;
    /// <summary>The bars' fills, one per layout, left-pivoted, full at <see cref="barWidth"/>.</summary>
    public List<UiRect> fills = new();
    /// <summary>The fills' full width.</summary>
    public float barWidth = 400f;
    /// <summary>The place boxes, one per layout.</summary>
    public List<Image> boxes = new();
    /// <summary>The boxes' resting colour.</summary>
    public Color rest;
    /// <summary>The flash's colour.</summary>
    public Color flash;

    private int _shown;
    private float _flashLeft;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null) return;
        foreach (var f in fills) f.Size = new Vector2(MathF.Max(4f, barWidth * race.Progress), f.Size.Y);
        if (race.pos != _shown)
        {
            // The first place shown is no change.
            if (_shown != 0) _flashLeft = FlashTime;
            _shown = race.pos;
        }
        if (_flashLeft <= 0) return;
        _flashLeft -= Time.DeltaTime;
        float t = Math.Clamp(_flashLeft / FlashTime, 0f, 1f);
        var c = rest.Lerp(flash, t);
        foreach (var b in boxes) b.Colour = c;
    }
}
