using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>The direction arrow over the car: it turns about the vertical only, to point at its target.</summary>
public class vd_arrow : Behaviour
{
    /// <summary>What it points at (the finish).</summary>
    public Transform? target;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target == null) return;
        var t = target.Position;
        var at = Transform.Position;
        if (new Vector2(t.X - at.X, t.Z - at.Z).LengthSquared() < 1e-4f) return;
        Transform.LookAt(new Vector3(t.X, at.Y, t.Z));
    }
}
