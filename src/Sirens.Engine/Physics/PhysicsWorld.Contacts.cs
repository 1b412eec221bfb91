using System.Numerics;
using Jitter2.Dynamics;

namespace Sirens.Engine.Physics;

// Contacts: begun and ended by the library during the step, heard by behaviours after it.
// A contact is one per pair of bodies: a car whose body carries a bumper beside its hull touches a police car once,
// however many of their shapes touch (a static collider is a body of its own).
// A contact that parts for less than the grace of a few steps and touches again simply goes on: bodies that
// slide or are moved by behaviours flicker in and out of touch, and a flicker is not a new hit.
// Each step raises every Enter of pairs that began, then every Stay of pairs that went on from an earlier step,
// then every Exit, each in the order the pairs began. A collider that leaves the world (destroyed, hidden, or
// its body gone) ends its touches; once none is left, the other side hears the Exit at the next step.
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBegin, _onEnd;
    private readonly List<ContactPair> _pairs = new();
    private readonly Dictionary<PairKey, ContactPair> _pairByKey = new();
    private readonly Dictionary<PairKey, ContactPair> _pairByShapes = new();
    private readonly Stack<ContactPair> _pairPool = new();

    /// <summary>Steps two bodies must stay apart before their contact ends (0.1 s).</summary>
    internal const int ContactGraceSteps = 5;

    /// <summary>Contacts going on (ended ones included until their Exit is heard).</summary>
    internal int ContactCount => _pairs.Count;

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise it, and the arbiter is reused later: read it now.
        ref var data = ref arbiter.Handle.Data;
        var shapes = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (_pairByShapes.ContainsKey(shapes)) return;
        if (!_byShape.TryGetValue(shapes.First, out var a) || !_byShape.TryGetValue(shapes.Second, out var b)) return;
        if (a.body == null || b.body == null) return;
        // Side A is the body with the smaller id, so every touch of the two bodies finds the same contact.
        if (a.body.Body.RigidBodyId > b.body.Body.RigidBodyId) (a, b) = (b, a);
        var key = new PairKey(a.body.Body.RigidBodyId, b.body.Body.RigidBodyId);
        var touch = new Touch(shapes, a, b, arbiter);
        var pair = GetOrBegin(key, a, b);
        _pairByShapes.Add(shapes, pair);
        if (pair.Touches.Count == 0)
        {
            // The first touch, or touching again within the grace: it simply goes on, heard through these colliders.
            pair.Ended = pair.Gone = false;
            pair.QuietSteps = 0;
            Identify(pair, a, b);
        }
        pair.Touches.Add(touch);
    }

    private ContactPair GetOrBegin(PairKey key, Collider a, Collider b)
    {
        if (_pairByKey.TryGetValue(key, out var pair)) return pair;
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Key = key;
        pair.BodyA = a.body!;
        pair.BodyB = b.body!;
        pair.Began = true;
        pair.Ended = false;
        _pairs.Add(pair);
        _pairByKey.Add(key, pair);
        return pair;
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var shapes = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (!_pairByShapes.Remove(shapes, out var pair)) return;
        RemoveTouch(pair, shapes);
        if (pair.Touches.Count > 0) return;
        pair.Ended = true;
        pair.QuietSteps = 0;
    }

    /// <summary>Ends the touches of a collider leaving the world (the library drops them without a word); a contact
    /// left with none ends at once.</summary>
    private void EndPairsOf(Collider c)
    {
        ulong id = c.shape?.ShapeId ?? ulong.MaxValue;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            bool heard = ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c);
            bool touched = false;
            for (int k = p.Touches.Count - 1; k >= 0; k--)
            {
                var shapes = p.Touches[k].Shapes;
                if (shapes.First != id && shapes.Second != id) continue;
                _pairByShapes.Remove(shapes);
                RemoveTouch(p, shapes);
                touched = true;
            }
            if ((heard || touched) && p.Touches.Count == 0)
            {
                p.Ended = true;
                p.Gone = true;
            }
        }
    }

    private static void RemoveTouch(ContactPair pair, PairKey shapes)
    {
        var touches = pair.Touches;
        for (int k = 0; k < touches.Count; k++)
        {
            if (touches[k].Shapes != shapes) continue;
            touches.RemoveAt(k);
            // The sides are heard through a touch that goes on.
            if (k == 0 && touches.Count > 0) Identify(pair, touches[0].A, touches[0].B);
            return;
        }
    }

    private static void Identify(ContactPair pair, Collider a, Collider b)
    {
        pair.A = a;
        pair.B = b;
        pair.BodyObjectA = BodyObjectOf(a);
        pair.BodyObjectB = BodyObjectOf(b);
        Identify(pair.ForA, b);
        Identify(pair.ForB, a);
    }

    private void DispatchContacts()
    {
        if (_pairs.Count == 0) return;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.Began) Raise(p, Callback.OnCollisionEnter, fill: true);
        }
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.Began && !p.Ended) Raise(p, Callback.OnCollisionStay, fill: true);
        }
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.Ended) continue;
            if (!p.Gone && !p.Began) p.QuietSteps++;
            if (IsOver(p)) Raise(p, Callback.OnCollisionExit, fill: false);
        }
        // Ended pairs go back to the pool; the others are old news next step.
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (IsOver(p))
            {
                _pairByKey.Remove(p.Key);
                for (int k = 0; k < p.Touches.Count; k++) _pairByShapes.Remove(p.Touches[k].Shapes);
                p.Clear();
                _pairPool.Push(p);
                continue;
            }
            p.Began = false;
            _pairs[kept++] = p;
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>An ended contact is over for its listeners once a side left the world, it touched for a single step,
    /// or the two stayed apart through the grace.</summary>
    private static bool IsOver(ContactPair p) =>
        p.Ended && (p.Gone || p.Began || p.QuietSteps >= ContactGraceSteps);

    private void Raise(ContactPair p, Callback which, bool fill)
    {
        bool a = Listens(p.A.GameObject, trigger: false) || Listens(p.BodyObjectA, trigger: false);
        bool b = Listens(p.B.GameObject, trigger: false) || Listens(p.BodyObjectB, trigger: false);
        if (!a && !b) return;
        if (fill) Fill(p);
        if (a)
        {
            Tell(p.A.GameObject, which, p.ForA, null);
            Tell(p.BodyObjectA, which, p.ForA, null);
        }
        if (b)
        {
            Tell(p.B.GameObject, which, p.ForB, null);
            Tell(p.BodyObjectB, which, p.ForB, null);
        }
    }

    /// <summary>Point, normal and relative velocity of this step; an ended contact keeps its last ones.</summary>
    private static void Fill(ContactPair p)
    {
        var va = p.BodyA.IsStatic ? Vector3.Zero : p.BodyA.VelocityBefore;
        var vb = p.BodyB.IsStatic ? Vector3.Zero : p.BodyB.VelocityBefore;
        p.ForA.RelativeVelocity = vb - va;
        p.ForB.RelativeVelocity = va - vb;

        var arbiter = p.Arbiter;
        if (arbiter == null) return;
        ref var data = ref arbiter.Handle.Data;
        uint mask = data.UsageMask & ContactData.MaskContactAll;
        if (mask == 0) return;
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        var sum = Vector3.Zero;
        var normal = Vector3.Zero;
        int n = 0;
        if ((mask & ContactData.MaskContact0) != 0) Add(ref data.Contact0, p1, p2, ref sum, ref normal, ref n);
        if ((mask & ContactData.MaskContact1) != 0) Add(ref data.Contact1, p1, p2, ref sum, ref normal, ref n);
        if ((mask & ContactData.MaskContact2) != 0) Add(ref data.Contact2, p1, p2, ref sum, ref normal, ref n);
        if ((mask & ContactData.MaskContact3) != 0) Add(ref data.Contact3, p1, p2, ref sum, ref normal, ref n);
        // The library's normal points from its first body to its second.
        if (arbiter.Body1 != p.BodyA.Body) normal = -normal;
        var point = sum / n;
        p.ForA.Point = point;
        p.ForB.Point = point;
        p.ForA.Normal = -normal;
        p.ForB.Normal = normal;
    }

    private static void Add(ref ContactData.Contact c, Vector3 p1, Vector3 p2, ref Vector3 sum, ref Vector3 normal, ref int n)
    {
        sum += (p1 + c.RelativePosition1.ToNumerics() + p2 + c.RelativePosition2.ToNumerics()) * 0.5f;
        if (n == 0) normal = c.Normal.ToNumerics();
        n++;
    }

    private static void Identify(Collision c, Collider other)
    {
        c.GameObject = other.GameObject;
        c.Collider = other;
        c.Rigidbody = other.body?.Owner;
    }

    /// <summary>The object of the collider's body when it is another object than the collider's.</summary>
    private static GameObject? BodyObjectOf(Collider c)
    {
        var owner = c.body?.Owner;
        if (owner is null) return null;
        var go = owner.GameObject;
        return ReferenceEquals(go, c.GameObject) ? null : go;
    }

    private static bool Listens(GameObject? go, bool trigger)
    {
        if (go is null || go.destroyed || !go.activeInHierarchy) return false;
        if ((trigger ? go.triggerHearers : go.contactHearers) == 0) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (trigger ? b.info.Trigger : b.info.Collision) && b.enabledNow) return true;
        return false;
    }

    /// <summary>Calls the object's behaviours that hear contacts (or triggers), under the error rule.</summary>
    private void Tell(GameObject? go, Callback which, Collision? collision, Collider? other)
    {
        if (go is null || go.destroyed || !go.activeInHierarchy) return;
        bool trigger = which is Callback.OnTriggerEnter or Callback.OnTriggerExit;
        if ((trigger ? go.triggerHearers : go.contactHearers) == 0) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !(trigger ? b.info.Trigger : b.info.Collision)) continue;
            _app.CallContact(b, which, collision, other);
        }
    }
}
