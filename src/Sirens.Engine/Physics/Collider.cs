using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>Base of the shapes that take part in contacts and triggers.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entry and exit and pushes nothing back.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape from its object, in local axes.</summary>
    public Vector3 Center { get; set; }
    /// <summary>The body it belongs to (on its object or a parent), or null when static.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}
