using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>The road camera: keeps its height and its place across the road (or follows a share of the car's, on a
/// track wider than the view), and stays <see cref="offset"/>'s z along the road from the car.</summary>
public class cr_cam : Behaviour
{
    private GameObject? player;
    /// <summary>Only z is used: the distance along the road from the car.</summary>
    public Vector3 offset = new(0, 0, -12f);
    /// <summary>The share of the car's place across the road the camera follows; 0 keeps its own.</summary>
    public float across;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        player = FindWithTag(HighwayTags.Player);
        if (player == null) return;
        var p = Transform.Position;
        var car = player.Transform.Position;
        Transform.Position = new Vector3(across > 0f ? car.X * across : p.X, p.Y, car.Z + offset.Z);
    }
}
