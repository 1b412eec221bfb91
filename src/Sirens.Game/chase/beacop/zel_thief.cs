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
    /// <summary>Seconds it lives if never caught (0 or less: until caught).</summary>
    public float destroytime = 30f;
    /// <summary>Spawned where it was caught, if set.</summary>
    public Template? boom;

    private Rigidbody? rb;

    // How hard it swings towards the getaway line, per second per degree off it.
    private const float SteerGain = 3f;
    private const float FellOff = -10f;
    private const float WallLean = 0.25f;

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

        // Away from the police car; with a building ahead, along its face, on the side that still gets away.
        var away = fwd;
        var cop = FindWithTag("Player");
        if (cop != null)
        {
            var d = pos - cop.Transform.Position;
            d.Y = 0;
            if (d.LengthSquared() > 1e-6f) away = Vector3.Normalize(d);
        }
        // A building ahead is dodged hard; one across the getaway line is followed along its face,
        // so the car does not creep back into it once the look-ahead clears.
        var heading = away;
        float limit = turnspeed;
        if (building(pos, fwd, out var wall))
        {
            heading = alongWall(wall, away, fwd);
            limit = dodgespeed;
        }
        else if (building(pos, away, out wall)) heading = alongWall(wall, away, fwd);
        float turn = Math.Clamp(headingTo(fwd, heading) * SteerGain, -limit, limit);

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

    private bool building(Vector3 pos, Vector3 dir, out Vector3 normal)
    {
        normal = default;
        if (!App.Physics.SphereCast(pos, Radius, dir, out var hit, range) || !hit.GameObject.CompareTag("house")) return false;
        normal = hit.Normal;
        return true;
    }

    // Along a wall's face on the side nearest the getaway line (head-on: the side nearer the nose),
    // leaning a little off the wall.
    private static Vector3 alongWall(Vector3 normal, Vector3 away, Vector3 fwd)
    {
        normal.Y = 0;
        if (normal.LengthSquared() < 1e-6f) return away;
        normal = Vector3.Normalize(normal);
        var along = new Vector3(-normal.Z, 0, normal.X);
        float side = Vector3.Dot(along, away);
        if (MathF.Abs(side) < 0.1f) side = Vector3.Dot(along, fwd) + 1e-3f;
        return Vector3.Normalize((side < 0 ? -along : along) + normal * WallLean);
    }

    // Signed degrees from the flat heading fwd to dir; positive turns the nose to the right.
    private static float headingTo(Vector3 fwd, Vector3 dir)
    {
        float cross = fwd.Z * dir.X - fwd.X * dir.Z;
        float dot = fwd.X * dir.X + fwd.Z * dir.Z;
        return MathF.Atan2(cross, dot) * MathUtil.Rad2Deg;
    }
}
