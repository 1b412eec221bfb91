using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>The tilt-steered car that tows a second body: every push and brake goes to both, and it takes a firmer tilt
/// to steer.</summary>
public sealed class cr_acce : accelermeter
{
    /// <summary>The towed body, pushed and braked with the car.</summary>
    public Rigidbody? rb2;

    /// <inheritdoc/>
    protected override float TiltThreshold => 0.1f;

    /// <inheritdoc/>
    protected override void Push(Rigidbody body, float force)
    {
        base.Push(body, force);
        if (rb2 != null) base.Push(rb2, force);
    }
}
