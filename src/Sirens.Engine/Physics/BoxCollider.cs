using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>A box collider of full size <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along each local axis (scaled with the object).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !PhysicsMath.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Box sizes must be positive.");
            SetShapeValue(ref _size, value);
        }
    }
}
