using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>The look of a hop: the runner itself jumps to its new lane at once (so what it hits is plain), while this
/// model under it glides after, banking into the hop.</summary>
public class HopEase : Behaviour
{
    /// <summary>How fast the model catches up, units a second.</summary>
    public float speed = 60f;
    /// <summary>Degrees of bank and pitch a unit still to go.</summary>
    public float bank = 5f;

    private Vector3 last, offset;

    /// <inheritdoc/>
    protected override void Start() => last = Transform.Parent?.Position ?? Vector3.Zero;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var p = parent.Position;
        offset -= new Vector3(p.X - last.X, p.Y - last.Y, 0);
        last = p;
        offset = MathUtil.MoveTowards(offset, Vector3.Zero, speed * Time.DeltaTime);
        Transform.LocalPosition = offset;
        Transform.LocalRotation = MathUtil.Euler(offset.Y * bank, 0, offset.X * bank);
    }
}
