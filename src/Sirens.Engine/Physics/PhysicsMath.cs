using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>Small sums the physics adapter needs, in engine types.</summary>
internal static class PhysicsMath
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>The share of velocity a per-second damping rate takes away in one step of <paramref name="dt"/>.</summary>
    public static float DampingPerStep(float perSecond, float dt) => perSecond <= 0f ? 0f : 1f - MathF.Exp(-perSecond * dt);

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds, the short way round.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>Largest absolute component.</summary>
    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>A positive, finite setting; throws naming the setter's value otherwise.</summary>
    public static float Positive(float value, string what)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException("value", value, what + " must be positive.");
        return value;
    }

    /// <summary>A finite setting of 0 or more.</summary>
    public static float NotNegative(float value, string what)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException("value", value, what + " must be 0 or more.");
        return value;
    }

    /// <summary>A bounciness between 0 and 1.</summary>
    public static float Bounce(float value)
    {
        if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException("value", value, "Restitution must be between 0 and 1.");
        return value;
    }
}
