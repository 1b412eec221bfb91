using System.Numerics;

namespace Sirens.Engine.Physics;

/// <summary>A simulated body for the colliders on its object and its children. Without one, colliders are static.</summary>
/// <remarks>The body joins the world at the next physics step. Forces gather until then and are applied just before
/// the step, so one step of a force F on mass m changes the velocity by F / m × the step length.</remarks>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRollAndPitch;
    private bool _blockedByStatics;
    private float _maxSpeed = float.PositiveInfinity;
    private string? _passThroughTag;
    private float _friction = 0.4f;
    private float _restitution;
    private Vector3 _velocity, _angularVelocity;

    // Binding to the simulation, kept by the physics world.
    internal PhysicsBody? body;
    internal bool registered, liveAtBind;
    // Velocity changes gathered for the next step; torques that still need the inertia are kept apart.
    internal Vector3 pendingVelocity, pendingAngular, pendingAngularImpulse;
    internal bool hasPending;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = PhysicsMath.Positive(value, "Mass");
            body?.ApplyMass();
        }
    }

    /// <summary>Linear damping per second (0 none): velocity falls by e^(-damping × seconds).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set => SetSetting(ref _linearDamping, PhysicsMath.NotNegative(value, "Damping"));
    }

    /// <summary>Angular damping per second, like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set => SetSetting(ref _angularDamping, PhysicsMath.NotNegative(value, "Damping"));
    }

    /// <summary>Whether gravity pulls it.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => SetSetting(ref _useGravity, value);
    }

    /// <summary>Moved only by code (kinematic moves); pushes dynamic bodies, is never pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            body?.ApplyMotionType();
        }
    }

    /// <summary>Keeps the body upright: no roll or pitch, turning only about the vertical axis. A tilted rotation given
    /// to its transform is levelled at the next step, keeping the heading.</summary>
    public bool FreezeRollAndPitch
    {
        get => _freezeRollAndPitch;
        set => SetSetting(ref _freezeRollAndPitch, value);
    }

    /// <summary>Moving its transform directly does not press it into static colliders it touches: the part of such a
    /// move that points into one is dropped, so the body slides along a wall instead of sinking through it.
    /// <see cref="MovePosition"/> still puts it anywhere.</summary>
    public bool BlockedByStatics
    {
        get => _blockedByStatics;
        set => _blockedByStatics = value;
    }

    /// <summary>Fastest it may move, in units per second (no limit by default); a faster body is slowed to it
    /// before each step.</summary>
    public float MaxSpeed
    {
        get => _maxSpeed;
        set => _maxSpeed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "MaxSpeed must be positive.");
    }

    /// <summary>Objects with this tag pass through the body, and it through them: no contact, no push, no callbacks
    /// (null, the default: everything touches). Contacts going on when it is set end at the next step.</summary>
    public string? PassThroughTag
    {
        get => _passThroughTag;
        set
        {
            if (_passThroughTag == value) return;
            bool was = _passThroughTag != null;
            _passThroughTag = value;
            if (registered) App.Physics.OnPassThroughChanged(this, was);
        }
    }

    /// <summary>Surface friction of its colliders; a contact uses the larger of the two sides' values.</summary>
    public float Friction
    {
        get => _friction;
        set => SetSetting(ref _friction, PhysicsMath.NotNegative(value, "Friction"));
    }

    /// <summary>Bounciness of its colliders, 0 to 1; a contact uses the larger of the two sides' values.</summary>
    public float Restitution
    {
        get => _restitution;
        set => SetSetting(ref _restitution, PhysicsMath.Bounce(value));
    }

    /// <summary>Velocity in units per second. Kinematic bodies keep what is set but move only by kinematic moves.</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity : _velocity;
        set
        {
            CheckFinite(value, nameof(value));
            _velocity = value;
            body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes (positive about +Y turns +Z towards +X).</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity : _angularVelocity;
        set
        {
            CheckFinite(value, nameof(value));
            _angularVelocity = value;
            body?.SetAngularVelocity(value);
        }
    }

    /// <summary>True while the body takes part in the simulation (live and built).</summary>
    public bool IsSimulated => body != null;

    /// <summary>Adds a force in world axes, applied before the next world step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        pendingVelocity += mode switch
        {
            ForceMode.Force => force / _mass * App.Time.FixedDeltaTime,
            ForceMode.Acceleration => force * App.Time.FixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
        hasPending = true;
    }

    /// <summary>Adds a force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        var rotation = body != null ? body.Rotation : Transform.Rotation;
        AddForce(Vector3.Transform(force, rotation), mode);
    }

    /// <summary>Adds a torque in world axes (force and impulse modes go through the body's inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        float dt = App.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngular += torque * dt; break;
            case ForceMode.VelocityChange: pendingAngular += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        hasPending = true;
    }

    /// <summary>Moves to <paramref name="position"/> by the next step: a kinematic body sweeps there and pushes what is
    /// in the way, a dynamic body is put there keeping its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns to <paramref name="rotation"/> by the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsMath.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentException("Rotation must be a finite, non-zero quaternion.", nameof(rotation));
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    internal Vector3 HeldVelocity => _velocity;
    internal Vector3 HeldAngularVelocity => _angularVelocity;

    /// <summary>A body that leaves the world comes back at rest, unless a velocity is set meanwhile.</summary>
    internal void ForgetMotion()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
        ClearPending();
    }

    internal void ClearPending()
    {
        pendingVelocity = pendingAngular = pendingAngularImpulse = Vector3.Zero;
        hasPending = false;
    }

    internal override void OnAttached()
    {
        App.Physics.Register(this);
        App.Render.Smoothing.Add(Transform);
    }

    internal override void OnDetached() => App.Physics.Unregister(this);

    private void SetSetting<T>(ref T field, T value)
    {
        field = value;
        body?.ApplySettings();
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!PhysicsMath.IsFinite(v)) throw new ArgumentException("Value must be finite.", name);
    }
}
