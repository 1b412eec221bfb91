namespace Sirens.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius (scaled by the object's largest scale).</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, PhysicsMath.Positive(value, "Radius"));
    }
}
