using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Follow camera: keeps a fixed offset from the object tagged "Player", without turning.</summary>
public class camfl : Behaviour
{
    /// <summary>Offset from the followed object.</summary>
    public Vector3 offset;

    private Transform? player;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var found = FindWithTag("Player");
        if (found == null) return;
        player = found.Transform;
        Transform.Position = player.Position + offset;
    }
}
