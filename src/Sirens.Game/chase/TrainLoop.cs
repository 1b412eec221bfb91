using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Drives the train round its loop: on reaching a waypoint it heads for the next and turns to face it.</summary>
public class TrainLoop : Behaviour
{
    /// <summary>The train it drives.</summary>
    public train? engine;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var t = engine!;
        if (t.target.Count == 0) return;
        var goal = t.target[t.current].Position;
        var flat = new Vector3(goal.X - Transform.Position.X, 0, goal.Z - Transform.Position.Z);
        if (flat.LengthSquared() < 0.01f)
        {
            t.current = (t.current + 1) % t.target.Count;
            return;
        }
        var want = MathUtil.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, 0.15f);
    }
}
