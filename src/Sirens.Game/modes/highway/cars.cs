using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>A highway traffic car pushed along the road each physics step; it hops when it runs into an obstacle. Its
/// <see cref="rigidbodycars"/> takes it away once passed.</summary>
public class cars : Behaviour
{
    /// <summary>The hop off an obstacle, upward speed gained at once.</summary>
    public const float Hop = 4f;

    /// <summary>The body pushed.</summary>
    protected Rigidbody? rbbb;
    /// <summary>Forward push.</summary>
    public float acc = 12f;

    /// <inheritdoc/>
    protected override void Start() => rbbb = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void FixedUpdate() => rbbb?.AddForce(new Vector3(0, 0, acc), ForceMode.Force);

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        // One hop a knock, the same however long the step that reports it.
        if (collision.CompareTag(HighwayTags.Obstacle)) rbbb?.AddForce(new Vector3(0, Hop, 0), ForceMode.VelocityChange);
    }
}
