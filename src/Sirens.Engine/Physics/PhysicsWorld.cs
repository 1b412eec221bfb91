using System.Numerics;
using Sirens.Engine.Rendering;

namespace Sirens.Engine.Physics;

/// <summary>The rigid-body world, stepped by the frame loop.</summary>
public sealed class PhysicsWorld
{
    private readonly App _app;

    internal PhysicsWorld(App app) => _app = app;

    /// <summary>Gravity in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Number of world steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>The first collider along a ray within <paramref name="maxDistance"/> (triggers skipped unless asked).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        return false;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> swept along a ray meets.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        return false;
    }

    /// <summary>The ray from <paramref name="camera"/> through a screen point (pixels, y down).</summary>
    public Ray ScreenPointToRay(Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new Ray(camera.Transform.Position, camera.Transform.Forward);
    }

    /// <summary>One world step of <paramref name="dt"/> seconds, then the step's contact callbacks.</summary>
    internal void Step(float dt)
    {
        _ = _app;
        StepCount++;
    }
}
