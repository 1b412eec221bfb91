using System.Numerics;

namespace Sirens.Engine.UI;

/// <summary>A rectangle of a texture with a pivot: what an image shows of a bigger picture.</summary>
/// <remarks>The rectangle is in pixels from the texture's lower-left corner, y up, and always lies inside the texture:
/// a crop asked for beyond the picture is cut back to it (and at least one pixel wide and high).</remarks>
public sealed class Sprite
{
    private Sprite(Texture texture, int x, int y, int width, int height, Vector2 pivot, bool clamped)
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        Clamped = clamped;
    }

    /// <summary>The picture.</summary>
    public Texture Texture { get; }
    /// <summary>Left edge of the rectangle, in pixels.</summary>
    public int X { get; }
    /// <summary>Bottom edge of the rectangle, in pixels from the texture's bottom row.</summary>
    public int Y { get; }
    /// <summary>Width of the rectangle, in pixels.</summary>
    public int Width { get; }
    /// <summary>Height of the rectangle, in pixels.</summary>
    public int Height { get; }
    /// <summary>The pivot, as a fraction of the rectangle (0.5, 0.5 is its centre).</summary>
    public Vector2 Pivot { get; }
    /// <summary>True when the crop asked for did not fit the texture and was cut back.</summary>
    public bool Clamped { get; }

    /// <summary>The top row of the rectangle in the texture's rows (which run top first).</summary>
    public int TopRow => Texture.Height - Y - Height;

    /// <summary>A sprite of the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>) of <paramref name="texture"/>, cut back to the texture where it reaches past it.</summary>
    public static Sprite Create(Texture texture, int x, int y, int width, int height, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int cx = Math.Clamp(x, 0, texture.Width - 1), cy = Math.Clamp(y, 0, texture.Height - 1);
        int cw = Math.Clamp(width, 1, texture.Width - cx), ch = Math.Clamp(height, 1, texture.Height - cy);
        bool clamped = cx != x || cy != y || cw != width || ch != height;
        return new Sprite(texture, cx, cy, cw, ch, pivot, clamped);
    }
}
