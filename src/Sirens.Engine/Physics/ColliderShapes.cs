/*
 * Turns a box, sphere or capsule collider into a library shape sized by its object's scale. A null
 * answer means a size came out too small or not finite; the physics world then marks the collider
 * invalid and leaves it out.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirens.Engine.Physics;

/// <summary>Builds the library's shape for a collider at a given scale.</summary>
internal static class ColliderShapes
{
    private const float Smallest = 1e-4f;

    /// <summary>The shape, or null when the scaled sizes are not usable (zero or not finite).</summary>
    public static RigidBodyShape? Create(Collider collider, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        switch (collider)
        {
            case BoxCollider box:
            {
                var size = box.Size * scale;
                if (!Usable(size.X) || !Usable(size.Y) || !Usable(size.Z)) return null;
                return new BoxShape(size.X, size.Y, size.Z);
            }
            case SphereCollider sphere:
            {
                float r = sphere.Radius * PhysicsMath.MaxAbs(scale);
                return Usable(r) ? new SphereShape(r) : null;
            }
            case CapsuleCollider capsule:
            {
                float r = capsule.Radius * MathF.Max(scale.X, scale.Z);
                float h = capsule.Height * scale.Y;
                if (!Usable(r) || !float.IsFinite(h)) return null;
                // The library wants the length between the end spheres: radius 0.5 and height 2 at
                // scale 1 give 1, while a height below twice the radius gives 0, a sphere.
                return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
            }
            default:
                return null;
        }
    }

    private static bool Usable(float v) => v >= Smallest && float.IsFinite(v);
}
