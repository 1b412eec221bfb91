namespace Sirens.Engine.UI;

/// <summary>A filled rectangle or picture on a UI element.</summary>
public sealed class Image : Component
{
    /// <summary>Tint and alpha.</summary>
    public Color Colour { get; set; } = Color.White;
    private Texture? _texture;
    private Sprite? _sprite;

    /// <summary>A picture to draw whole, or null for a plain fill; setting it lets go of the sprite.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            if (_sprite != null && !ReferenceEquals(_sprite.Texture, value)) _sprite = null;
        }
    }

    /// <summary>A part of a picture to draw (its texture becomes <see cref="Texture"/>), or null.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _texture = value?.Texture;
        }
    }
    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float Roundness { get; set; }
    /// <summary>Drawn as an ellipse filling the rectangle.</summary>
    public bool Ellipse { get; set; }
    /// <summary>Drawn as a pointer: a triangle filling the rectangle with its tip at the middle of the top edge.</summary>
    public bool Pointer { get; set; }
    /// <summary>Turns a pointer about the rectangle's centre, in degrees anticlockwise on screen (0 points up, 90 left).</summary>
    public float Angle { get; set; }
    /// <summary>Fraction of the rectangle filled from the left (progress bars); 1 is all.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Whether it stops the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;
}
