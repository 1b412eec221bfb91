using System.Numerics;
using Jitter2.Dynamics;

namespace Sirens.Engine.Physics;

// Contacts: begun and ended by the library during the step, heard by behaviours after it.
// A contact that parts for less than the grace of a few steps and touches again simply goes on: bodies that
// slide or are moved by behaviours flicker in and out of touch, and a flicker is not a new hit.
// Each step raises every Enter of pairs that began, then every Stay of pairs that went on from an earlier step,
// then every Exit, each in the order the pairs began. A collider that leaves the world (destroyed, hidden, or
// its body gone) ends its contacts: the other side hears the Exit at the next step.
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _onBegin, _onEnd;
    private readonly List<ContactPair> _pairs = new();
    private readonly Dictionary<PairKey, ContactPair> _pairByKey = new();
    private readonly Stack<ContactPair> _pairPool = new();

    /// <summary>Steps two colliders must stay apart before their contact ends (0.1 s).</summary>
    internal const int ContactGraceSteps = 5;

    /// <summary>Contacts going on (ended ones included until their Exit is heard).</summary>
    internal int ContactCount => _pairs.Count;

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise it, and the arbiter is reused later: read it now.
        ref var data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (_pairByKey.TryGetValue(key, out var pair))
        {
            if (pair.Ended && !pair.Gone && pair.A.body != null && pair.B.body != null)
            {
                // Touching again within the grace: it simply goes on.
                pair.Ended = false;
                pair.QuietSteps = 0;
                pair.Arbiter = arbiter;
            }
            return;
        }
        if (!_byShape.TryGetValue(key.First, out var a) || !_byShape.TryGetValue(key.Second, out var b)) return;
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Key = key;
        pair.A = a;
        pair.B = b;
        pair.BodyA = a.body!;
        pair.BodyB = b.body!;
        pair.BodyObjectA = BodyObjectOf(a);
        pair.BodyObjectB = BodyObjectOf(b);
        pair.Arbiter = arbiter;
        pair.Began = true;
        pair.Ended = false;
        Identify(pair.ForA, b);
        Identify(pair.ForB, a);
        _pairs.Add(pair);
        _pairByKey.Add(key, pair);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_pairByKey.TryGetValue(PairKey.Of(data.Key.Key1, data.Key.Key2), out var pair)) return;
        pair.Ended = true;
        pair.QuietSteps = 0;
        pair.Arbiter = null;
    }

    /// <summary>Ends the contacts of a collider leaving the world; the library drops them without a word.</summary>
    private void EndPairsOf(Collider c)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            p.Ended = true;
            p.Gone = true;
            p.Arbiter = null;
        }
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
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !(trigger ? b.info.Trigger : b.info.Collision)) continue;
            _app.CallContact(b, which, collision, other);
        }
    }
}
