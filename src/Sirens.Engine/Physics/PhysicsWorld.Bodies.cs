/*
 * Keeps the library's bodies and shapes in line with the scene's live colliders and rigidbodies.
 * Additions and changes only raise _bindingsDirty; SyncBindings also notices changed liveness, and
 * Rebind then works in a fixed order: bodies, collider shapes, masses. A live collider with no
 * rigidbody above it gets a static body of its own, otherwise its shape goes on that rigidbody's
 * body. Components that unregister are taken out at once, and Unbind cuts the links by which
 * contacts and look-ups would still reach their shapes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Sirens.Engine.Physics;

// Which colliders and bodies are in the library's world, and which body each collider's shape is on.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<PhysicsBody> _statics = new();
    /// <summary>
    /// Library shape id to collider, which is how contact callbacks find the two sides; Attach
    /// fills it and Unbind empties it.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private bool _bindingsDirty;
    private int _liveChangesSeen = -1;

    internal void Register(Collider c)
    {
        c.registered = true;
        _colliders.Add(c);
        _bindingsDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        // Done now rather than at the next step: the collider is about to leave the list Rebind
        // walks, so nothing later would take its shape out.
        Detach(c);
        _colliders.Remove(c);
        _bindingsDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        rb.registered = true;
        if (rb.PassThroughTag != null) _passingThrough++;
        _rigidbodies.Add(rb);
        _bindingsDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        if (rb.PassThroughTag != null)
        {
            _passingThrough--;
            UpdatePairFilter();
        }
        if (rb.body != null) RemoveMovingBody(rb.body);
        _rigidbodies.Remove(rb);
        // Its colliders become static ones (or leave with their object).
        _bindingsDirty = true;
    }

    internal void OnShapeChanged(Collider c)
    {
        c.shapeDirty = true;
        // A collider rejected for its size gets another try with the new values; Rebind skips it
        // while this is set.
        c.invalid = false;
        _bindingsDirty = true;
    }

    internal void OnMaterialChanged(Collider c)
    {
        // Friction and bounce go straight to the static body without a rebuild. A collider not
        // bound yet gets them in Attach.
        if (c.body == null || !c.body.IsStatic) return;
        c.body.Body.Friction = c.Friction;
        c.body.Body.Restitution = c.Restitution;
    }

    /// <summary>Where a static collider's body sits: its shape's centre, turned as its object.</summary>
    internal static void StaticPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        position = t.TransformPoint(c.Center);
        rotation = t.Rotation;
    }

    // --- bindings ---

    /// <summary>Brings the world in line with the scene: new, changed, hidden, shown and re-owned colliders and bodies.</summary>
    private void SyncBindings()
    {
        // With the flag already up the scan is skipped, since Rebind reads liveness itself.
        if (!_bindingsDirty && _app.LiveChanges != _liveChangesSeen)
        {
            // Hiding and showing are noticed here, at the first step after something was shown, hidden or destroyed.
            _liveChangesSeen = _app.LiveChanges;
            for (int i = 0; i < _rigidbodies.Count && !_bindingsDirty; i++)
                if (_rigidbodies[i].IsLive != _rigidbodies[i].liveAtBind) _bindingsDirty = true;
            for (int i = 0; i < _colliders.Count && !_bindingsDirty; i++)
                if (_colliders[i].IsLive != _colliders[i].liveAtBind) _bindingsDirty = true;
        }
        if (_bindingsDirty) Rebind();
    }

    private void Rebind()
    {
        _bindingsDirty = false;
        EnsureWorld();
        // Bodies come before colliders because Attach puts a shape on its rigidbody's body, which
        // must exist by then.
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            bool live = rb.IsLive;
            rb.liveAtBind = live;
            if (live && rb.body == null) CreateMovingBody(rb);
            else if (!live && rb.body != null) RemoveMovingBody(rb.body);
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            bool live = c.IsLive;
            c.liveAtBind = live;
            var rb = live ? c.AttachedRigidbody : null;
            if (c.body != null)
            {
                // A shape stays only while its values and its owner are the same. If a rigidbody
                // is added to a parent, c.body is still the static body and differs from rb.body,
                // so the shape is detached and built again on the new body.
                bool keep = live && !c.shapeDirty && (rb == null ? c.body.IsStatic : c.body == rb.body);
                if (!keep) Detach(c);
            }
            c.shapeDirty = false;
            if (live && c.body == null && !c.invalid) Attach(c, rb);
        }
        // Weighed last, so a body that gained or lost several shapes is summed once.
        for (int i = 0; i < _moving.Count; i++)
            if (_moving[i].MassDirty) _moving[i].ApplyMass();
        // Detaching above may have asked again; everything is in line now.
        _bindingsDirty = false;
    }

    private void CreateMovingBody(Rigidbody rb)
    {
        var jb = EnsureWorld().CreateRigidBody();
        var pb = new PhysicsBody(jb, rb, null, _app.Time.FixedDeltaTime);
        jb.Tag = pb;
        rb.body = pb;
        pb.ApplySettings();
        pb.ApplyMotionType();
        pb.PlaceAtTransform();
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.HeldVelocity.ToJitter();
            jb.AngularVelocity = rb.HeldAngularVelocity.ToJitter();
        }
        // Only moving bodies are subscribed: a touch on a static one is heard through the moving
        // side, and OnBeginCollide drops the second report when both sides move.
        jb.BeginCollide += _onBegin;
        jb.EndCollide += _onEnd;
        pb.MassDirty = true;
        _moving.Add(pb);
    }

    private void RemoveMovingBody(PhysicsBody pb)
    {
        var colliders = pb.Colliders;
        // Unbind, not Detach: Detach would remove entries from the list being walked, and the
        // shapes leave with the whole body anyway.
        for (int i = 0; i < colliders.Count; i++) Unbind(colliders[i]);
        colliders.Clear();
        pb.Body.BeginCollide -= _onBegin;
        pb.Body.EndCollide -= _onEnd;
        _world?.Remove(pb.Body);
        _moving.Remove(pb);
        var rb = pb.Owner!;
        rb.body = null;
        rb.ForgetMotion();
        _bindingsDirty = true;
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        var world = EnsureWorld();
        var scale = c.Transform.LossyScale;
        var shape = ColliderShapes.Create(c, scale);
        if (shape == null)
        {
            // Keeps later rebinds from trying again and repeating the error, until a shape value
            // changes.
            c.invalid = true;
            _app.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' has no usable size at scale {scale}; it is left out of the physics.");
            return;
        }
        PhysicsBody pb;
        if (rb == null)
        {
            var jb = world.CreateRigidBody();
            pb = new PhysicsBody(jb, null, c, _app.Time.FixedDeltaTime);
            jb.Tag = pb;
            jb.MotionType = MotionType.Static;
            jb.Friction = c.Friction;
            jb.Restitution = c.Restitution;
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // A static body sits at the shape's centre, so the shape itself needs no offset.
            pb.PlaceAtTransform();
            _statics.Add(pb);
        }
        else
        {
            pb = rb.body!;
            LocalPose(c, pb, out var lp, out var lr);
            c.localPosition = lp;
            c.localRotation = lr;
            // A moving body sits at its rigidbody's transform, so an offset or turned collider
            // carries its local pose in a wrapper.
            if (!IsIdentity(lp, lr)) shape = new TransformedShape(shape, lp.ToJitter(), lr.ToJitterMatrix());
            pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            pb.MassDirty = true;
            if (c.GameObject != rb.GameObject) pb.HasChildColliders = true;
        }
        c.body = pb;
        c.shape = shape;
        c.stamp = c.Transform.Stamp;
        c.builtScale = scale;
        pb.Colliders.Add(c);
        // Uses the id after any wrapping, as the outer shape is the one on the body and the one
        // contacts name.
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger) AddTrigger(c);
    }

    /// <summary>Takes a collider's shape out of the world (its contacts end).</summary>
    private void Detach(Collider c)
    {
        var pb = c.body;
        if (pb == null) return;
        // Read before Unbind, which clears c.shape; RemoveShape below still needs it.
        var shape = c.shape!;
        Unbind(c);
        pb.Colliders.Remove(c);
        if (pb.IsStatic)
        {
            _world?.Remove(pb.Body);
            _statics.Remove(pb);
        }
        else
        {
            pb.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            pb.MassDirty = true;
            pb.HasChildColliders = false;
            for (int i = 0; i < pb.Colliders.Count; i++)
                if (pb.Colliders[i].GameObject != pb.Owner!.GameObject) pb.HasChildColliders = true;
            _bindingsDirty = true;
        }
    }

    /// <summary>Forgets a collider's shape: no more look-ups, its contacts and trigger overlaps end.</summary>
    private void Unbind(Collider c)
    {
        if (c.shape != null) _byShape.Remove(c.shape.ShapeId);
        if (c.boundAsTrigger) RemoveTrigger(c);
        // Must run before the shape is cleared, because the touches to end are found by its id.
        EndPairsOf(c);
        c.body = null;
        c.shape = null;
    }

    private static void LocalPose(Collider c, PhysicsBody pb, out Vector3 position, out Quaternion rotation)
    {
        var bodyT = pb.Transform;
        var t = c.Transform;
        // Undoes the body's turn but not any scale, so the offset stays in world units. With the
        // body at (10, 0, 0) turned 90° about Y, a centre at (12, 0, 0) becomes (0, 0, 2).
        var inverse = Quaternion.Inverse(bodyT.Rotation);
        position = Vector3.Transform(t.TransformPoint(c.Center) - bodyT.Position, inverse);
        rotation = Quaternion.Normalize(inverse * t.Rotation);
    }

    /// <summary>
    /// The absolute value is taken because a quaternion and its negative are the same turn; the
    /// squared limit allows an offset of just under 1e-6.
    /// </summary>
    private static bool IsIdentity(Vector3 position, Quaternion rotation) =>
        position.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1f - 1e-6f;
}
