using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Slides its object toward a point at <see cref="speed"/> units a second, stopping on it. The point is the
/// target's place as the run starts (the world's origin without a target).</summary>
public class movecubelr : Behaviour
{
    /// <summary>Sliding speed, units a second.</summary>
    public float speed = 8f;
    /// <summary>The slid object's model (scene content only).</summary>
    public GameObject? player;
    /// <summary>Where the slide ends.</summary>
    public GameObject? target;

    private Vector3 tarPos;

    /// <summary>The point it slides to.</summary>
    public Vector3 TarPos => tarPos;

    /// <summary>True once it stands on the point.</summary>
    public bool Arrived => Transform.Position == tarPos;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (target != null) tarPos = target.Transform.Position;
    }

    /// <inheritdoc/>
    protected override void Update() => Transform.Position = MathUtil.MoveTowards(Transform.Position, tarPos, speed * Time.DeltaTime);
}
