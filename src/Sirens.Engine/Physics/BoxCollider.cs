using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>A box collider of full size <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
