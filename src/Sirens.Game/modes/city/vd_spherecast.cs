using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>A probe: says "working" in the log while a sphere cast along its nose meets a building.</summary>
public class vd_spherecast : Behaviour
{
    /// <summary>How far it looks, and the sphere's radius.</summary>
    public float Distance = 10f, Radius = 1f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (App.Physics.SphereCast(Transform.Position, Radius, Transform.Forward, out var hit, Distance) && hit.GameObject.CompareTag(CityTags.Building))
            Log.Info("working");
    }
}
