using Jitter2.Dynamics;

namespace Sirens.Engine.Physics;

/// <summary>Two shapes by their ids, the smaller first.</summary>
internal readonly record struct PairKey(ulong First, ulong Second)
{
    public static PairKey Of(ulong a, ulong b) => a < b ? new PairKey(a, b) : new PairKey(b, a);
}

/// <summary>A contact between two colliders, from the step it begins to the step it ends.</summary>
/// <remarks>Pooled: the two <see cref="Collision"/> objects are reused from step to step, so a contact that lasts
/// costs nothing per step.</remarks>
internal sealed class ContactPair
{
    public PairKey Key;
    /// <summary>The collider of the key's first shape.</summary>
    public Collider A = null!;
    public Collider B = null!;
    public PhysicsBody BodyA = null!;
    public PhysicsBody BodyB = null!;
    /// <summary>The object of each side's body when it is not the collider's own (it hears the contact too).</summary>
    public GameObject? BodyObjectA, BodyObjectB;
    /// <summary>The library's record of the contact; null once it ended.</summary>
    public Arbiter? Arbiter;
    public bool Began, Ended;
    /// <summary>What side A hears (the other is B), and what side B hears.</summary>
    public readonly Collision ForA = new(), ForB = new();

    public void Clear()
    {
        A = B = null!;
        BodyA = BodyB = null!;
        BodyObjectA = BodyObjectB = null;
        Arbiter = null;
        Began = Ended = false;
        ForA.Clear();
        ForB.Clear();
    }
}
