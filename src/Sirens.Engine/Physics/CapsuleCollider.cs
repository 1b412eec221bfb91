namespace Sirens.Engine.Physics;

/// <summary>A capsule collider standing along the local vertical axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the rounded ends.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Full height, ends included.</summary>
    public float Height { get; set; } = 2f;
}
