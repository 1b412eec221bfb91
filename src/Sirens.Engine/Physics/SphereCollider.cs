namespace Sirens.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius.</summary>
    public float Radius { get; set; } = 0.5f;
}
