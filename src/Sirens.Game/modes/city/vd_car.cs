using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.city;

/// <summary>A traffic car: pushed along its own right side (its way across the street) each physics step, it stops
/// pushing while a sphere cast sees an obstacle ahead and is gone half a minute after it first saw one; a building
/// takes it away, an obstacle blows it up.</summary>
public class vd_car : Behaviour
{
    /// <summary>Seconds from the first obstacle seen to the car's removal.</summary>
    public const float GiveUp = 30f;
    /// <summary>Below this height the car has fallen off the world.</summary>
    public const float Floor = -10f;

    /// <summary>How far ahead it looks.</summary>
    public float range = 9f;
    private Rigidbody? rb;
    /// <summary>Push, per second of the step.</summary>
    public float speed = 300f;
    /// <summary>The explosion.</summary>
    public Template? boom;
    /// <summary>Radius of the look-ahead sphere.</summary>
    public float Radius = 1.2f;

    private bool _removalAsked;
    private Quaternion _heading;

    /// <summary>True while the way ahead is blocked.</summary>
    public bool Waiting { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        rb = GameObject.GetComponent<Rigidbody>();
        _heading = Transform.Rotation;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // It keeps to its street: the heading it was dropped with holds whatever it lands on or brushes.
        if (rb != null && Quaternion.Dot(Transform.Rotation, _heading) < 0.99999f)
        {
            rb.MoveRotation(_heading);
            rb.AngularVelocity = Vector3.Zero;
        }
        // Per physics step, so the traffic keeps its pace at any frame rate.
        var right = Transform.Right;
        if (rb != null)
        {
            // Tyres do not slide sideways: only its way along the street and its fall are kept.
            var v = rb.Velocity;
            rb.Velocity = right * Vector3.Dot(v, right) + new Vector3(0, v.Y, 0);
        }
        // From just beyond its own nose, so the cast does not meet the car itself.
        var from = Transform.Position + right * (Radius + 2.4f) + new Vector3(0, 0.8f, 0);
        Waiting = App.Physics.SphereCast(from, Radius, right, out var hit, range) && hit.GameObject.CompareTag(CityTags.Obstacle);
        if (Waiting)
        {
            // Removed once, half a minute after the first sighting, even if the way clears.
            if (!_removalAsked) Invoke(Des, GiveUp);
            _removalAsked = true;
        }
        else rb?.AddForce(right * (speed * Time.FixedDeltaTime));
        if (Transform.Position.Y < Floor) Destroy(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.CompareTag(CityTags.Building)) Destroy(GameObject);
        else if (collision.CompareTag(CityTags.Obstacle))
        {
            if (boom != null) Spawn(boom, Transform.Position, Quaternion.Identity);
            Destroy(GameObject);
        }
    }

    private void Des() => Destroy(GameObject);
}
