using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Turns toward its target on the level: it follows the target round but never tilts up or down.</summary>
public class looksat : Behaviour
{
    /// <summary>What it faces.</summary>
    public GameObject? target;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (target == null) return;
        var t = target.Transform.Position;
        var p = Transform.Position;
        // Straight above or below, there is no way round to face.
        if (MathF.Abs(t.X - p.X) + MathF.Abs(t.Z - p.Z) < 1e-4f) return;
        Transform.LookAt(new Vector3(t.X, p.Y, t.Z));
    }
}
