using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>Turns its object slowly about the vertical axis (show cars on stages).</summary>
public class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 30f;

    /// <inheritdoc/>
    protected override void Update() => Transform.Rotate(new Vector3(0, degreesPerSecond * Time.DeltaTime, 0));
}
