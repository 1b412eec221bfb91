using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>The road camera: keeps its height and its place across the road, and stays <see cref="offset"/>'s z along
/// the road from the car.</summary>
public class cr_cam : Behaviour
{
    private GameObject? player;
    /// <summary>Only z is used: the distance along the road from the car.</summary>
    public Vector3 offset = new(0, 0, -12f);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        player = FindWithTag(HighwayTags.Player);
        if (player == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, player.Transform.Position.Z + offset.Z);
    }
}
