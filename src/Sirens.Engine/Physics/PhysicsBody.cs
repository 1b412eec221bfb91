using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sirens.Engine.Physics;

/// <summary>One simulated body: a <see cref="Rigidbody"/> with the colliders of its object tree, or one static collider.</summary>
internal sealed class PhysicsBody
{
    private readonly float _stepLength;

    public PhysicsBody(RigidBody body, Rigidbody? owner, Collider? staticCollider, float stepLength)
    {
        Body = body;
        Owner = owner;
        StaticCollider = staticCollider;
        Transform = owner?.Transform ?? staticCollider!.Transform;
        _stepLength = stepLength;
    }

    /// <summary>The library's body.</summary>
    public RigidBody Body { get; }
    /// <summary>The component that drives it, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }
    /// <summary>The collider a static body stands for.</summary>
    public Collider? StaticCollider { get; }
    /// <summary>The transform whose place is the body's place.</summary>
    public Transform Transform { get; }
    /// <summary>Colliders whose shapes are on the body.</summary>
    public List<Collider> Colliders { get; } = new(1);

    /// <summary>The transform's stamp when the body and transform last agreed.</summary>
    public int Stamp;
    /// <summary>Velocity going into the step, for contacts' relative velocity.</summary>
    public Vector3 VelocityBefore;
    /// <summary>Colliders on child objects, whose offsets are checked when their stamps move.</summary>
    public bool HasChildColliders;
    public bool MassDirty;
    /// <summary>A kinematic move set the velocity for this step only.</summary>
    public bool KinematicMoving;
    /// <summary>The pose was written back once since the body fell asleep.</summary>
    public bool WrittenAsleep;
    /// <summary>Times the body was put where its transform is (benchmarks replaying a chase count them).</summary>
    public int Placements;

    public bool IsStatic => Owner == null;
    public bool IsKinematic => Owner != null && Owner.IsKinematic;

    public Vector3 Velocity => Body.Velocity.ToNumerics();
    public Vector3 AngularVelocity => Body.AngularVelocity.ToNumerics();
    public Quaternion Rotation => Body.Orientation.ToNumerics();

    public void SetVelocity(Vector3 v)
    {
        if (IsKinematic) return;
        Body.Velocity = v.ToJitter();
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (IsKinematic) return;
        Body.AngularVelocity = w.ToJitter();
    }

    /// <summary>Damping, gravity, friction, bounce and the upright lock from the component.</summary>
    public void ApplySettings()
    {
        var rb = Owner!;
        Body.Damping = (PhysicsMath.DampingPerStep(rb.LinearDamping, _stepLength), PhysicsMath.DampingPerStep(rb.AngularDamping, _stepLength));
        Body.AffectedByGravity = rb.UseGravity;
        Body.Friction = rb.Friction;
        Body.Restitution = rb.Restitution;
        var allowed = rb.FreezeRollAndPitch ? MotionAxes.Linear | MotionAxes.AngularY : MotionAxes.All;
        if (Body.AllowedMotion == allowed) return;
        Body.AllowedMotion = allowed;
        if (rb.FreezeRollAndPitch) Body.Orientation = PhysicsMath.Level(Body.Orientation.ToNumerics()).ToJitter();
    }

    public void ApplyMotionType()
    {
        var wanted = Owner!.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType == wanted) return;
        Body.MotionType = wanted;
        // A kinematic body moves only when told to.
        if (wanted == MotionType.Kinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        else ApplyMass();
    }

    /// <summary>Mass from the component, spread as the solid shapes are (triggers weigh nothing).</summary>
    public void ApplyMass()
    {
        MassDirty = false;
        float mass = Owner!.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsTrigger || c.shape == null) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            shapeMass += m;
        }
        if (shapeMass <= 0f)
        {
            // No solid shape: weigh like a unit cube.
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 1f / 6f);
            shapeMass = 1f;
        }
        inertia = JSymmetricMatrix.Multiply(inertia, mass / shapeMass);
        try { Body.SetMassInertia(inertia, mass, false); }
        catch (ArgumentException) { Body.SetMassInertia(mass); }
    }

    /// <summary>Teleports the body to its transform; dynamic bodies keep their velocity.</summary>
    public void PlaceAtTransform()
    {
        if (StaticCollider != null)
        {
            PhysicsWorld.StaticPose(StaticCollider, out var position, out var rotation);
            Place(position.ToJitter(), rotation.ToJitter());
        }
        else
        {
            // An upright body set down tilted stands up, keeping its heading.
            var rotation = Transform.Rotation;
            Place(Transform.Position.ToJitter(), (Owner!.FreezeRollAndPitch ? PhysicsMath.Level(rotation) : rotation).ToJitter());
        }
        Stamp = Transform.Stamp;
        WrittenAsleep = false;
    }

    /// <summary>Each of the library's setters updates the body's bounds and drops its saved contacts: a car driven
    /// straight on sets only its place. At least one is set, so a placed body always starts its contacts afresh.</summary>
    private void Place(JVector position, JQuaternion orientation)
    {
        Placements++;
        bool turned = Body.Orientation != orientation;
        if (!turned || Body.Position != position) Body.Position = position;
        if (turned) Body.Orientation = orientation;
    }
}
