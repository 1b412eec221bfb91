using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>A rival on the highway: pushed along the road while the player's car is there, harder each second up to
/// <see cref="maxacc"/>; it hops off obstacles like <see cref="cars"/>.</summary>
public sealed class sr_cars : cars
{
    /// <summary>Push gained a second.</summary>
    public const float RampPerSecond = 1f;

    /// <summary>The cap of the push.</summary>
    public float maxacc = 14f;
    private GameObject? player;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        player = FindWithTag(HighwayTags.Player);
        if (player == null || rbbb == null) return;
        rbbb.AddForce(new Vector3(0, 0, acc), ForceMode.Force);
        if (acc < maxacc) acc = Math.Min(maxacc, acc + RampPerSecond * Time.DeltaTime);
    }

    /// <summary>The push once more, for a button or an animation of the scene.</summary>
    public void opponets() => rbbb?.AddForce(new Vector3(0, 0, acc), ForceMode.Force);
}
