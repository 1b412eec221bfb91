using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Sirens.Engine.Physics;

// Which shapes the library may test against each other: never a trigger's (triggers find their overlaps
// themselves), and never a body with a pass-through tag against the objects that wear that tag. Contacts that were
// going on when such a tag was set end at the next step.
public sealed partial class PhysicsWorld
{
    private int _passingThrough;
    private readonly List<Rigidbody> _newlyPassing = new();
    private PairFilter? _pairFilter;

    internal void OnPassThroughChanged(Rigidbody rb, bool was)
    {
        bool now = rb.PassThroughTag != null;
        if (was != now) _passingThrough += now ? 1 : -1;
        if (now) _newlyPassing.Add(rb);
        UpdatePairFilter();
    }

    /// <summary>The library asks the filter about every pair of shapes every step: it is only set while some shape
    /// needs turning away.</summary>
    private void UpdatePairFilter()
    {
        if (_world == null) return;
        bool needed = _triggerShapes.Count > 0 || _passingThrough > 0;
        _world.BroadPhaseFilter = needed ? _pairFilter ??= new PairFilter(this) : null;
    }

    /// <summary>Ends the contacts of bodies that just began passing through what they touch.</summary>
    private void DropPassedContacts()
    {
        if (_newlyPassing.Count == 0) return;
        for (int n = 0; n < _newlyPassing.Count; n++)
        {
            var pb = _newlyPassing[n].body;
            if (pb == null) continue;
            for (int i = 0; i < _pairs.Count; i++)
            {
                var p = _pairs[i];
                if ((p.BodyA != pb && p.BodyB != pb) || p.Touches.Count == 0) continue;
                if (!PassesThrough(p.A, p.B)) continue;
                for (int k = p.Touches.Count - 1; k >= 0; k--)
                {
                    var touch = p.Touches[k];
                    _pairByShapes.Remove(touch.Shapes);
                    _world?.Remove(touch.Arbiter);
                }
                p.Touches.Clear();
                p.Ended = true;
                p.Gone = true;
            }
        }
        _newlyPassing.Clear();
    }

    /// <summary>What the library asks before it tests two shapes (kept apart so the engine's surface shows no library type).</summary>
    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => world.MayTouch(proxyA, proxyB);
    }

    private bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (_triggerShapes.Count > 0 && (_triggerShapes.Contains(a.ShapeId) || _triggerShapes.Contains(b.ShapeId))) return false;
        if (_passingThrough == 0) return true;
        if (!_byShape.TryGetValue(a.ShapeId, out var ca) || !_byShape.TryGetValue(b.ShapeId, out var cb)) return true;
        return !PassesThrough(ca, cb);
    }

    private static bool PassesThrough(Collider a, Collider b) => Passes(a.body?.Owner, b) || Passes(b.body?.Owner, a);

    private static bool Passes(Rigidbody? body, Collider other)
    {
        var tag = body?.PassThroughTag;
        if (tag == null) return false;
        if (other.GameObject.CompareTag(tag)) return true;
        var otherBody = other.body?.Owner;
        return otherBody != null && otherBody.GameObject.CompareTag(tag);
    }
}
