using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>The arcade modes' follow camera: each physics step it closes a fixed share of the gap to the runner plus
/// its offset, on all three axes.</summary>
public class singleaxiscam : Behaviour
{
    /// <summary>The followed object, the one tagged "Player", taken afresh each step.</summary>
    public Transform? Ball;
    /// <summary>Share of the remaining gap closed per physics step.</summary>
    public float SmoothSpeed = 0.125f;
    /// <summary>The camera's place relative to the runner.</summary>
    public Vector3 offset;

    private readonly bool MoveCamera = true;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Ball = FindWithTag(ArcadeFlow.PlayerTag)?.Transform;
        if (Ball == null || !MoveCamera) return;
        var p = Transform.Position;
        Transform.Position = p + (Ball.Position + offset - p) * SmoothSpeed;
    }
}
