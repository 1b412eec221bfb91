using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Sirens.Engine.Physics;

// Triggers: the library never pairs a trigger's shape (the pair filter turns it away, so nothing is pushed);
// after each step every trigger looks for the shapes it overlaps, and the overlaps are compared with the last
// step's to raise entered and left. Two static shapes never count. A collider leaving the world leaves its
// triggers: the other side hears it.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly HashSet<ulong> _triggerShapes = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private List<TriggerOverlap> _overlaps = new(), _lastOverlaps = new();
    private HashSet<PairKey> _overlapKeys = new(), _lastOverlapKeys = new();

    /// <summary>Trigger overlaps found at the last step.</summary>
    internal int TriggerOverlapCount => _lastOverlaps.Count;

    /// <summary>The library's ids of the trigger shapes, which it never pairs.</summary>
    internal IReadOnlySet<ulong> TriggerShapeIds => _triggerShapes;

    private readonly record struct TriggerOverlap(PairKey Key, Collider Trigger, Collider Other, GameObject? TriggerBody, GameObject? OtherBody);

    private void AddTrigger(Collider c)
    {
        c.boundAsTrigger = true;
        _triggers.Add(c);
        _triggerShapes.Add(c.shape!.ShapeId);
        UpdatePairFilter();
    }

    private void RemoveTrigger(Collider c)
    {
        c.boundAsTrigger = false;
        _triggers.Remove(c);
        if (c.shape != null) _triggerShapes.Remove(c.shape.ShapeId);
        UpdatePairFilter();
    }

    private void DispatchTriggers()
    {
        if (_triggers.Count == 0 && _lastOverlaps.Count == 0) return;
        FindOverlaps();
        for (int i = 0; i < _overlaps.Count; i++)
        {
            var o = _overlaps[i];
            if (!_lastOverlapKeys.Contains(o.Key)) RaiseTrigger(o, Callback.OnTriggerEnter);
        }
        for (int i = 0; i < _lastOverlaps.Count; i++)
        {
            var o = _lastOverlaps[i];
            if (!_overlapKeys.Contains(o.Key)) RaiseTrigger(o, Callback.OnTriggerExit);
        }
        (_overlaps, _lastOverlaps) = (_lastOverlaps, _overlaps);
        (_overlapKeys, _lastOverlapKeys) = (_lastOverlapKeys, _overlapKeys);
    }

    private void FindOverlaps()
    {
        _overlaps.Clear();
        _overlapKeys.Clear();
        var tree = _world!.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var shape = trigger.shape!;
            var body = trigger.body!;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape other || ReferenceEquals(other, shape)) continue;
                if (ReferenceEquals(other.RigidBody, body.Body)) continue;
                if (!_byShape.TryGetValue(other.ShapeId, out var otherCollider)) continue;
                var otherBody = otherCollider.body!;
                if (body.IsStatic && otherBody.IsStatic) continue;
                var key = PairKey.Of(shape.ShapeId, other.ShapeId);
                if (_overlapKeys.Contains(key) || !Overlap(shape, body, other, otherBody)) continue;
                _overlapKeys.Add(key);
                _overlaps.Add(new TriggerOverlap(key, trigger, otherCollider, BodyObjectOf(trigger), BodyObjectOf(otherCollider)));
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, PhysicsBody bodyA, RigidBodyShape b, PhysicsBody bodyB)
    {
        ref var da = ref bodyA.Body.Data;
        ref var db = ref bodyB.Body.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private void RaiseTrigger(in TriggerOverlap o, Callback which)
    {
        Tell(o.Trigger.GameObject, which, null, o.Other);
        Tell(o.TriggerBody, which, null, o.Other);
        Tell(o.Other.GameObject, which, null, o.Trigger);
        Tell(o.OtherBody, which, null, o.Trigger);
    }
}
