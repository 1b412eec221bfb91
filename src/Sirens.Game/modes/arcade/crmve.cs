using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Moves its object along its own -x, <see cref="speed"/> units a second.</summary>
public class crmve : Behaviour
{
    /// <summary>Units a second along its own -x.</summary>
    public float speed = 10f;

    // By the frame's time, not a fixed step a frame: at twice the frame rate it would go twice as fast.
    /// <inheritdoc/>
    protected override void Update() => Transform.Translate(new Vector3(-speed * Time.DeltaTime, 0, 0));
}
