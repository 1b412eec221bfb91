namespace Sirens.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.3f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 1000f;
    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);
    /// <summary>Cameras draw in increasing depth; the last one is on top.</summary>
    public int Depth { get; set; }
    /// <summary>Whether it draws.</summary>
    public bool Enabled { get; set; } = true;

    internal override void OnAttached() => App.Render.Add(this);
}
