namespace Sirens.Engine.Physics;

/// <summary>A capsule collider standing along the local vertical axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius of the rounded ends.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, PhysicsMath.Positive(value, "Radius"));
    }

    /// <summary>Full height, ends included; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, PhysicsMath.Positive(value, "Height"));
    }
}
