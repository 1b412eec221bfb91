using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Sirens.Engine.Rendering;

namespace Sirens.Engine.Physics;

// Ray and sphere casts. They see the places of the last step, skip hidden and destroyed colliders, skip triggers
// unless asked, and skip a collider the cast starts inside (so a car casting from its own middle does not hit itself).
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private static readonly DynamicTree.RayCastFilterPost RayPost = static r => r.Lambda > 0f;
    private static readonly DynamicTree.SweepCastFilterPost SweepPost = static r => r.Lambda > 0f;
    private bool _queryTriggers;
    private JVector _sweepCentre;
    private float _sweepRadius;

    /// <summary>The first collider along a ray within <paramref name="maxDistance"/> (triggers skipped unless asked).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        var dir = CheckCast(origin, direction, maxDistance);
        if (!PrepareQuery()) return false;
        _queryTriggers = includeTriggers;
        if (!_world!.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayPre, RayPost,
                out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(_byShape[((RigidBodyShape)proxy!).ShapeId], origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> swept along a ray meets.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        if (!(radius > 0f) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), "Radius must be positive.");
        var dir = CheckCast(origin, direction, maxDistance);
        if (!PrepareQuery()) return false;
        _queryTriggers = includeTriggers;
        _sweepCentre = origin.ToJitter();
        _sweepRadius = radius;
        if (!_world!.DynamicTree.SweepCastSphere(radius, _sweepCentre, dir.ToJitter(), maxDistance, _sweepPre, SweepPost,
                out var proxy, out _, out var pointOnHit, out var normal, out float lambda))
            return false;
        // The library's sweep normal points into the shape hit; ours points back at the caster.
        hit = new RaycastHit(_byShape[((RigidBodyShape)proxy!).ShapeId], pointOnHit.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The ray from <paramref name="camera"/> through a screen point (pixels, y down), starting at the camera.</summary>
    public Ray ScreenPointToRay(Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float width = _app.Input.ScreenWidth, height = _app.Input.ScreenHeight;
        float x = 2f * screenPoint.X / width - 1f;
        float y = 1f - 2f * screenPoint.Y / height;
        float tan = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(x * tan * width / height, y * tan, 1f);
        var t = camera.Transform;
        return new Ray(t.Position, Vector3.Normalize(Vector3.Transform(local, t.Rotation)));
    }

    private static Vector3 CheckCast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (!PhysicsMath.IsFinite(origin)) throw new ArgumentException("Origin must be finite.", nameof(origin));
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) throw new ArgumentException("Direction must be finite and not zero.", nameof(direction));
        if (!(maxDistance >= 0f)) throw new ArgumentOutOfRangeException(nameof(maxDistance), "Distance must be 0 or more.");
        return direction / length;
    }

    /// <summary>Colliders added since the last step are built so casts see them.</summary>
    private bool PrepareQuery()
    {
        if (_bindingsDirty && !_disposed) Rebind();
        return _world != null && _byShape.Count > 0;
    }

    private bool RayPre(IDynamicTreeProxy proxy) => Castable(proxy);

    private bool SweepPre(IDynamicTreeProxy proxy) => Castable(proxy) && !StartsWellInside((RigidBodyShape)proxy);

    /// <summary>True when the sphere of the sphere cast under way starts well inside <paramref name="shape"/>, a box:
    /// the cast would drop that hit anyway, and the library takes far longer to find the overlap than this does. A
    /// car casting ahead from its own middle meets its own box and the ground it stands in at every cast.</summary>
    private bool StartsWellInside(RigidBodyShape shape)
    {
        // Near the surface the library has the last word.
        float inner = _sweepRadius - 1e-3f;
        if (inner <= 0f || shape.RigidBody is not { } body) return false;
        var local = JVector.ConjugatedTransform(_sweepCentre - body.Position, body.Orientation);
        var box = shape as BoxShape;
        if (shape is TransformedShape moved)
        {
            box = moved.OriginalShape as BoxShape;
            local = JVector.TransposedTransform(local - moved.Translation, moved.Transformation);
        }
        if (box == null) return false;
        var half = box.Size * 0.5f;
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz < inner * inner;
    }

    private bool Castable(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var c)
        && c.IsLive && (_queryTriggers || !c.IsTrigger);
}
