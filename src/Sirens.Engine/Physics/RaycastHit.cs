using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>The first thing a ray or sphere cast met.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object hit.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The transform hit.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>The body hit, or null for static colliders.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
