using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>A simulated body for its object's colliders. Without one, colliders are static.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second (0 none).</summary>
    public float LinearDamping { get; set; }
    /// <summary>Angular damping per second.</summary>
    public float AngularDamping { get; set; } = 0.05f;
    /// <summary>Whether gravity pulls it.</summary>
    public bool UseGravity { get; set; } = true;
    /// <summary>Moved only by code (kinematic moves); pushes dynamic bodies, is never pushed.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Keeps the body upright: no roll or pitch, turning only about the vertical axis.</summary>
    public bool FreezeRollAndPitch { get; set; }
    /// <summary>Surface friction of its colliders.</summary>
    public float Friction { get; set; } = 0.4f;
    /// <summary>Bounciness of its colliders, 0 to 1.</summary>
    public float Restitution { get; set; }

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Adds a force in world axes, applied before the next world step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    /// <summary>Adds a force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    /// <summary>Adds a torque in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    /// <summary>Kinematic move to a position by the next step.</summary>
    public void MovePosition(Vector3 position) { }
    /// <summary>Kinematic turn to a rotation by the next step.</summary>
    public void MoveRotation(Quaternion rotation) { }
}
