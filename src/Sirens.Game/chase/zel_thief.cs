using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A thief's getaway car in be-a-cop mode: drives away from the police car, swerves round buildings,
/// and is gone once the police car rams it.</summary>
public class zel_thief : Behaviour
{
    /// <summary>Driving speed along its nose, units per second.</summary>
    public float speed = 14f;
    /// <summary>Fastest turn while fleeing, degrees per second.</summary>
    public float turnspeed = 90f;
    /// <summary>Turn rate while a building is ahead, degrees per second.</summary>
    public float dodgespeed = 240f;
    /// <summary>How far ahead it looks for buildings.</summary>
    public float range = 8f;
    /// <summary>Radius of the look-ahead sphere.</summary>
    public float Radius = 1f;
    /// <summary>Distance from its centre to its nose, where the look-ahead starts (so it never sees itself).</summary>
    public float nose = 1.5f;
    /// <summary>Seconds it lives if never caught (0 or less: until caught).</summary>
    public float destroytime = 30f;
    /// <summary>Spawned where it was caught, if set.</summary>
    public Template? boom;

    private Rigidbody? rb;

    // How hard it swings towards the getaway line, per second per degree off it.
    private const float SteerGain = 3f;
    private const float FellOff = -10f;

    /// <inheritdoc/>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (destroytime > 0) Invoke(des, destroytime);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var pos = Transform.Position;
        if (pos.Y < FellOff)
        {
            Destroy(GameObject);
            return;
        }

        var fwd = Transform.Forward;
        fwd.Y = 0;
        if (fwd.LengthSquared() < 1e-6f) return;
        fwd = Vector3.Normalize(fwd);

        float turn = 0f;
        if (App.Physics.SphereCast(pos + fwd * nose, Radius, fwd, out var hit, range) && hit.GameObject.CompareTag("house"))
        {
            // Swerve to the side the wall faces; straight on, to the right.
            turn = Vector3.Dot(hit.Normal, Transform.Right) < 0 ? -dodgespeed : dodgespeed;
        }
        else
        {
            var cop = FindWithTag("Player");
            if (cop != null)
            {
                var away = pos - cop.Transform.Position;
                away.Y = 0;
                if (away.LengthSquared() > 1e-6f)
                    turn = Math.Clamp(headingTo(fwd, away) * SteerGain, -turnspeed, turnspeed);
            }
        }

        rb!.AngularVelocity = new Vector3(0, turn * MathUtil.Deg2Rad, 0);
        rb.Velocity = fwd * speed + new Vector3(0, rb.Velocity.Y, 0);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.CompareTag("Player")) return;
        if (boom != null) Spawn(boom, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }

    /// <summary>Ends an uncaught thief's run.</summary>
    public void des() => Destroy(GameObject);

    // Signed degrees from the flat heading fwd to dir; positive turns the nose to the right.
    private static float headingTo(Vector3 fwd, Vector3 dir)
    {
        float cross = fwd.Z * dir.X - fwd.X * dir.Z;
        float dot = fwd.X * dir.X + fwd.Z * dir.Z;
        return MathF.Atan2(cross, dot) * MathUtil.Rad2Deg;
    }
}
