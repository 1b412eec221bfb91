using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>A contact as a behaviour hears it: the other side, and where.</summary>
/// <remarks>The engine reuses the object for the same contact on later steps; copy what you keep.</remarks>
public sealed class Collision
{
    /// <summary>The other object.</summary>
    public GameObject GameObject { get; internal set; } = null!;
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other body, or null when the other side is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }
    /// <summary>A contact point in the world (the middle of the touching points).</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The contact normal, pointing from the other body to this one.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Velocity of the other body relative to this one, going into the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Shorthand for the other object's tag.</summary>
    public string Tag => GameObject.Tag;
    /// <summary>True when the other object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Clear()
    {
        GameObject = null!;
        Collider = null!;
        Rigidbody = null;
    }
}
