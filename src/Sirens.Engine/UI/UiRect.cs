using System.Numerics;

namespace Sirens.Engine.UI;

/// <summary>A UI element's rectangle: anchors, pivot and size inside its parent (y up, 0..1 anchors);
/// its anchored position is the transform's local x and y.</summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Upper-right anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that sits at its position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size in reference units, added to the anchors' span.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchored position (the transform's local x and y).</summary>
    public Vector2 Position
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Where the element was on screen at the last layout.</summary>
    public ScreenRect ScreenRect { get; internal set; }
    /// <summary>Pixels per reference unit at the last layout (canvas scale times the elements' scales).</summary>
    public float PixelScale { get; internal set; } = 1f;
    /// <summary>The canvas it was laid out in.</summary>
    public Canvas? Canvas { get; internal set; }
    /// <summary>Cumulative see-through factor of its parents' groups (1 opaque).</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>When set, what lies under it is drawn and clicked only inside its rectangle (a scrolling list's window).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The screen area it is cut to by parents that clip, as of the last layout; null when none does.</summary>
    public ScreenRect? Clip { get; internal set; }

    /// <summary>Anchors it at a point with a size.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches it over its parent, inset by <paramref name="inset"/> on each side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
