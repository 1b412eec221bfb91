/*
 * Keeps engine transforms and the library's bodies in agreement around each library step.
 * BeforeStep compares each transform's stamp with the one last noted and carries differences into
 * the bodies, then applies gathered velocities and requested moves; AfterStep writes the results
 * back and notes the new stamps. A stamp that differs therefore means something other than
 * AfterStep moved the transform. Shape changes found on the way are only marked, and BeforeStep
 * ends by rebinding, so they are built before the library steps.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sirens.Engine.Physics;

// Places: before each step, bodies follow transforms that behaviours moved and take their gathered forces and
// kinematic moves; after it, moving bodies write their places back (stamps noted, so that is not a behaviour's move).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Must run before the library step and AfterStep after it, with no other write to the stamps
    /// between them.
    /// </summary>
    private void BeforeStep(float dt)
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var pb = _statics[i];
            if (pb.Transform.Stamp == pb.Stamp) continue;
            var c = pb.StaticCollider!;
            // Moved, rescaled, or put under a body.
            if (ScaleChanged(c) || Reowned(c, null)) continue;
            pb.PlaceAtTransform();
        }
        for (int i = 0; i < _moving.Count; i++)
        {
            var pb = _moving[i];
            var rb = pb.Owner!;
            if (pb.Transform.Stamp != pb.Stamp)
            {
                // Comes before PlaceAtTransform because it needs the body's old position to work
                // out how far the transform was moved.
                if (rb.BlockedByStatics && !rb.IsKinematic) KeepOutOfStatics(pb);
                pb.PlaceAtTransform();
                CheckOwnScale(pb);
            }
            if (pb.HasChildColliders) CheckChildOffsets(pb);
            if (rb.IsKinematic) MoveKinematic(pb, rb, dt);
            else
            {
                MoveDynamic(pb, rb);
                if (float.IsFinite(rb.MaxSpeed)) LimitSpeed(pb.Body, rb.MaxSpeed);
            }
            // Taken after forces, moves and the speed limit, so it holds the velocity the body
            // enters the library step with.
            pb.VelocityBefore = pb.Body.Velocity.ToNumerics();
        }
        if (_bindingsDirty) Rebind();
    }

    /// <summary>Drops the part of a behaviour's move of the body that presses into the static colliders it touches.</summary>
    private void KeepOutOfStatics(PhysicsBody pb)
    {
        var t = pb.Transform;
        var from = pb.Body.Position.ToNumerics();
        var move = t.Position - from;
        bool changed = false;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            bool isA = p.BodyA == pb;
            if (!isA && p.BodyB != pb) continue;
            if (!(isA ? p.BodyB : p.BodyA).IsStatic) continue;
            for (int k = 0; k < p.Touches.Count; k++)
            {
                var arbiter = p.Touches[k].Arbiter;
                ref var data = ref arbiter.Handle.Data;
                // An arbiter can exist with no contact point in use, and then has no normal to
                // read.
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                // The library pushes its second body along the normal and its first against it.
                var normal = data.Contact0.Normal.ToNumerics();
                if ((data.UsageMask & ContactData.MaskContact0) == 0) normal = FirstUsedNormal(ref data);
                var outward = arbiter.Body2 == pb.Body ? normal : -normal;
                float into = Vector3.Dot(move, outward);
                if (into >= 0f) continue;
                // Only the part going into the surface is removed, so the body still slides along
                // it: a move of (3, -2, 0) on a floor with outward (0, 1, 0) gives into = -2 and
                // leaves (3, 0, 0).
                move -= outward * into;
                changed = true;
            }
        }
        if (changed) t.Position = from + move;
    }

    /// <summary>
    /// Expects at least one used contact among slots 1 to 3: slot 3 is returned without a test.
    /// </summary>
    private static Vector3 FirstUsedNormal(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return data.Contact1.Normal.ToNumerics();
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return data.Contact2.Normal.ToNumerics();
        return data.Contact3.Normal.ToNumerics();
    }

    /// <summary>
    /// Scales the velocity and keeps its direction: at speed 50 with a max of 20, it is multiplied
    /// by 0.4. Spin is not limited.
    /// </summary>
    private static void LimitSpeed(Jitter2.Dynamics.RigidBody jb, float max)
    {
        var v = jb.Velocity;
        float speed = v.Length();
        if (speed > max) jb.Velocity = v * (max / speed);
    }

    private static void MoveDynamic(PhysicsBody pb, Rigidbody rb)
    {
        var jb = pb.Body;
        // A dynamic body is put at the requested place at once, while a kinematic one is given a
        // velocity that takes it there.
        if (rb.hasMovePosition) jb.Position = rb.movePosition.ToJitter();
        if (rb.hasMoveRotation) jb.Orientation = rb.moveRotation.ToJitter();
        if (rb.hasMovePosition || rb.hasMoveRotation)
        {
            rb.hasMovePosition = rb.hasMoveRotation = false;
            pb.WrittenAsleep = false;
        }
        if (!rb.hasPending) return;
        var angular = jb.AngularVelocity + rb.pendingAngular.ToJitter();
        if (rb.pendingAngularImpulse != Vector3.Zero)
        {
            var impulse = rb.pendingAngularImpulse.ToJitter();
            // The world inverse inertia turns the impulse into a change of spin; the other pending
            // values are already velocity changes and are added as they are.
            angular += JVector.Transform(impulse, jb.Data.InverseInertiaWorld);
        }
        jb.Velocity += rb.pendingVelocity.ToJitter();
        jb.AngularVelocity = angular;
        rb.ClearPending();
    }

    private static void MoveKinematic(PhysicsBody pb, Rigidbody rb, float dt)
    {
        var jb = pb.Body;
        // Gathered forces do not act on a kinematic body, and are dropped so they cannot pile up
        // and act later.
        rb.ClearPending();
        if (rb.hasMovePosition || rb.hasMoveRotation)
        {
            // Swept there over the step, so what is in the way is pushed.
            var v = rb.hasMovePosition ? (rb.movePosition - jb.Position.ToNumerics()) / dt : Vector3.Zero;
            // Whichever of the two moves was not requested gets zero velocity. A target 0.1 units
            // away with a dt of 0.02 gives 5 units per second.
            var w = rb.hasMoveRotation ? PhysicsMath.AngularVelocity(jb.Orientation.ToNumerics(), rb.moveRotation, dt) : Vector3.Zero;
            jb.Velocity = v.ToJitter();
            jb.AngularVelocity = w.ToJitter();
            rb.hasMovePosition = rb.hasMoveRotation = false;
            pb.KinematicMoving = true;
            pb.WrittenAsleep = false;
        }
        else if (pb.KinematicMoving)
        {
            // The velocity was meant for one step only; without this the body would coast on past
            // its target.
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            pb.KinematicMoving = false;
        }
    }

    /// <summary>A child collider moved within its body (not with it): its shape's offset follows.</summary>
    private void CheckChildOffsets(PhysicsBody pb)
    {
        var root = pb.Owner!.GameObject;
        var colliders = pb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Colliders on the body's own object are left to CheckOwnScale.
            if (c.GameObject == root || c.Transform.Stamp == c.stamp) continue;
            c.stamp = c.Transform.Stamp;
            if (ScaleChanged(c) || Reowned(c, pb.Owner)) continue;
            LocalPose(c, pb, out var lp, out var lr);
            // Moving the whole body can change a child's stamp too, but not its local pose, so it
            // stops here. The dot product is taken absolute because q and -q are the same
            // rotation. The stored pose stays as it was, so tiny moves add up until they pass the
            // limit.
            if (Vector3.DistanceSquared(lp, c.localPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(lr, c.localRotation)) > 1f - 1e-7f) continue;
            // Only a transformed shape has an offset to change in place; others must be rebuilt to
            // gain one.
            if (c.shape is TransformedShape moved)
            {
                c.localPosition = lp;
                c.localRotation = lr;
                moved.Translation = lp.ToJitter();
                moved.Transformation = lr.ToJitterMatrix();
                pb.MassDirty = true;
                _bindingsDirty = true;
            }
            else OnShapeChanged(c);
        }
    }

    private void CheckOwnScale(PhysicsBody pb)
    {
        var root = pb.Owner!.GameObject;
        var colliders = pb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].GameObject == root) ScaleChanged(colliders[i]);
    }

    /// <summary>A collider moved under another body (or out of its own) is rebuilt at the next binding pass.</summary>
    private bool Reowned(Collider c, Rigidbody? owner)
    {
        // A null owner means the collider should belong to no rigidbody, as for statics.
        if (c.AttachedRigidbody == owner) return false;
        OnShapeChanged(c);
        return true;
    }

    /// <summary>A scale change rebuilds the shape at the next binding pass.</summary>
    private bool ScaleChanged(Collider c)
    {
        // The limit is on the squared distance, so scale differences under about 0.00001 are
        // ignored.
        if (Vector3.DistanceSquared(c.Transform.LossyScale, c.builtScale) < 1e-10f) return false;
        OnShapeChanged(c);
        return true;
    }

    private void AfterStep()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var pb = _moving[i];
            var jb = pb.Body;
            // A sleeping body stays put: write its place once, then leave the transform alone.
            if (!jb.IsActive)
            {
                if (pb.WrittenAsleep) continue;
                pb.WrittenAsleep = true;
            }
            var t = pb.Transform;
            t.SetPositionAndRotation(jb.Position.ToNumerics(), jb.Orientation.ToNumerics());
            // Read after the write, which itself changes the stamp; otherwise the next BeforeStep
            // would take it for a behaviour's move.
            pb.Stamp = t.Stamp;
            if (!pb.HasChildColliders) continue;
            var colliders = pb.Colliders;
            // The children were carried along with the body, so their stamps are noted too,
            // sparing CheckChildOffsets the pose comparison.
            for (int k = 0; k < colliders.Count; k++) colliders[k].stamp = colliders[k].Transform.Stamp;
        }
    }
}
