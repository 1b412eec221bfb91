using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.city;

/// <summary>The city's chase camera: each physics step it sits behind and above the car it is given, turning after the
/// car's heading along the shorter arc, easing to its height, pulling back as the car speeds up, and looks at the car.</summary>
public class vd_carcam : Behaviour
{
    /// <summary>The shortest smoothing time used, so a time of 0 means "at once" instead of a division by zero.</summary>
    public const float ShortestSnap = 1e-4f;

    /// <summary>The car followed.</summary>
    public Transform? target;
    /// <summary>Base distance behind and height above the car.</summary>
    public float distance = 20f, height = 5f;
    /// <summary>Blend rate of the height, per second.</summary>
    public float heightDamping = 2f;
    /// <summary>Height above the car of the point looked at.</summary>
    public float lookAtHeight;
    /// <summary>The body whose speed widens the distance: the followed car's own.</summary>
    public Rigidbody? parentRigidbody;
    /// <summary>Smoothing times of the heading and of the distance, seconds.</summary>
    public float rotationSnapTime = 0.3f, distanceSnapTime;
    /// <summary>Extra distance per unit of speed.</summary>
    public float distanceMultiplier;

    private Vector3 lookAtVector;
    private float usedDistance, wantedRotationAngle, wantedHeight, currentRotationAngle, currentHeight;
    private Vector3 wantedPosition;
    private float yVelocity, zVelocity;

    /// <summary>The distance behind the car used now.</summary>
    public float UsedDistance => usedDistance;

    /// <inheritdoc/>
    protected override void Start()
    {
        lookAtVector = new Vector3(0, lookAtHeight, 0);
        if (target != null && parentRigidbody == null) parentRigidbody = target.GameObject.GetComponent<Rigidbody>();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (target == null || !target.GameObject.ActiveInHierarchy) return;
        float dt = Time.FixedDeltaTime;
        wantedHeight = target.Position.Y + height;
        currentHeight = Transform.Position.Y;
        wantedRotationAngle = target.EulerAngles.Y;
        currentRotationAngle = Transform.EulerAngles.Y;
        currentRotationAngle = SmoothDampAngle(currentRotationAngle, wantedRotationAngle, ref yVelocity, rotationSnapTime, dt);
        currentHeight += (wantedHeight - currentHeight) * Math.Clamp(heightDamping * dt, 0f, 1f);
        wantedPosition = new Vector3(target.Position.X, currentHeight, target.Position.Z);
        float speed = parentRigidbody?.Velocity.Length() ?? 0f;
        usedDistance = SmoothDamp(usedDistance, distance + speed * distanceMultiplier, ref zVelocity, distanceSnapTime, dt);
        wantedPosition += Vector3.Transform(new Vector3(0, 0, -usedDistance), MathUtil.Euler(0, currentRotationAngle, 0));
        Transform.Position = wantedPosition;
        Transform.LookAt(target.Position + lookAtVector);
    }

    /// <summary>Critically damped smoothing towards an angle, the difference taken along the shorter arc.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return SmoothDamp(current, current + delta, ref velocity, smoothTime, dt);
    }

    /// <summary>Critically damped smoothing towards a value over <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(ShortestSnap, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // No overshoot past the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
