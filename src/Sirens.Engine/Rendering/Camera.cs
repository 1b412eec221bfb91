using System.Numerics;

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

    /// <summary>Width over height of its picture: the app's screen.</summary>
    public float Aspect => App.Input.ScreenHeight > 0 ? App.Input.ScreenWidth / (float)App.Input.ScreenHeight : 1f;

    /// <summary>Where <paramref name="world"/> shows in its picture: x and y from 0 to 1 across it (0, 0 the bottom
    /// left corner), z the distance ahead of the camera along its view. With z at 0 or below the point is behind the
    /// camera and x and y mean nothing.</summary>
    /// <remarks>The camera's object as it stands now; the host draws it up to one physics step smoother.</remarks>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        float z = Vector3.Dot(d, t.Forward);
        if (z <= 0f) return new Vector3(0.5f, 0.5f, z);
        float tanY = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        float x = Vector3.Dot(d, t.Right) / (z * tanY * Aspect);
        float y = Vector3.Dot(d, t.Up) / (z * tanY);
        return new Vector3(0.5f + x * 0.5f, 0.5f + y * 0.5f, z);
    }

    internal override void OnAttached() => App.Render.Add(this);
}
