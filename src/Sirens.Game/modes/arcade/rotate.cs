using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Spins its object about its own up axis, <see cref="speed"/> degrees a second.</summary>
public class rotate : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 50f;

    /// <inheritdoc/>
    protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, speed * Time.DeltaTime);
}
