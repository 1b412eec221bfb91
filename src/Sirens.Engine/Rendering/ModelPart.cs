using System.Numerics;

namespace Sirens.Engine.Rendering;

/// <summary>One primitive of a model, placed in the model's own space.</summary>
public struct ModelPart
{
    /// <summary>The primitive.</summary>
    public Shape Shape;
    /// <summary>Centre in the model's space.</summary>
    public Vector3 Position;
    /// <summary>Turn in the model's space.</summary>
    public Quaternion Rotation;
    /// <summary>Full size along each axis.</summary>
    public Vector3 Size;
    /// <summary>Surface colour.</summary>
    public Color Colour;
    /// <summary>Lit by itself (lamps, police lights): ignores the sun and shows at night.</summary>
    public bool Glow;

    /// <summary>Makes a part.</summary>
    public ModelPart(Shape shape, Vector3 position, Vector3 size, Color colour, Quaternion? rotation = null, bool glow = false)
    {
        Shape = shape;
        Position = position;
        Size = size;
        Colour = colour;
        Rotation = rotation ?? Quaternion.Identity;
        Glow = glow;
    }
}
