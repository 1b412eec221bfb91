using System.Numerics;

namespace Sirens.Engine.UI;

/// <summary>A screen canvas: its UI elements are laid out in reference units and scaled to the window.</summary>
/// <remarks>The reference size follows the window's shape: portrait windows use <see cref="ReferencePortrait"/>.
/// The scale is the geometric mean of the width and height ratios, so both layouts read well at any size.</remarks>
public sealed class Canvas : Component
{
    internal readonly List<UiRect> drawList = new();

    /// <summary>Reference size of a landscape window.</summary>
    public Vector2 ReferenceLandscape { get; set; } = new(1280, 720);
    /// <summary>Reference size of a portrait window.</summary>
    public Vector2 ReferencePortrait { get; set; } = new(720, 1280);
    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Off, the canvas is neither drawn nor clicked (a press begun on it clicks nothing), while its objects stay
    /// live: their routines, timers and downloads go on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels per reference unit, as of the last layout.</summary>
    public float Scale { get; internal set; } = 1f;
    /// <summary>The canvas's size in reference units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The canvas's size in reference units for the window as it is now, whether or not a layout has run
    /// since it changed (layouts run when something needs them: a press, a draw).</summary>
    public Vector2 CurrentSize
    {
        get
        {
            var input = App.Input;
            float w = input.ScreenWidth, h = input.ScreenHeight;
            var reference = input.IsPortraitLayout ? ReferencePortrait : ReferenceLandscape;
            float scale = MathF.Sqrt(w / reference.X * (h / reference.Y));
            return new Vector2(w / scale, h / scale);
        }
    }

    /// <summary>The live elements in draw order, as of the last layout.</summary>
    public IReadOnlyList<UiRect> DrawList => drawList;

    internal override void OnAttached() => App.Ui.Add(this);
}
