using Jitter2.Dynamics;

namespace Sirens.Engine.Physics;

/// <summary>Two ids (of shapes or of bodies), the smaller first.</summary>
internal readonly record struct PairKey(ulong First, ulong Second)
{
    public static PairKey Of(ulong a, ulong b) => a < b ? new PairKey(a, b) : new PairKey(b, a);
}

/// <summary>Two shapes touching, as the library reports them.</summary>
internal readonly record struct Touch(PairKey Shapes, Collider A, Collider B, Arbiter Arbiter);

/// <summary>A contact between two bodies, from the step their first shapes touch to the step the last ones part.</summary>
/// <remarks>A body made of several colliders (a car with a bumper) touching another is one contact, however many of
/// their shapes touch. Pooled: the two <see cref="Collision"/> objects are reused from step to step, so a contact that
/// lasts costs nothing per step.</remarks>
internal sealed class ContactPair
{
    public PairKey Key;
    /// <summary>The colliders heard as the two sides: those of the first shapes that touched (A is on <see cref="BodyA"/>).</summary>
    public Collider A = null!;
    public Collider B = null!;
    public PhysicsBody BodyA = null!;
    public PhysicsBody BodyB = null!;
    /// <summary>The object of each side's body when it is not the collider's own (it hears the contact too).</summary>
    public GameObject? BodyObjectA, BodyObjectB;
    /// <summary>The shapes touching now; empty once the contact ended.</summary>
    public readonly List<Touch> Touches = new(2);
    public bool Began, Ended;
    /// <summary>Steps the pair has been apart; it ends for the listeners only after a short grace.</summary>
    public int QuietSteps;
    /// <summary>A side left the world: the contact ends at once, it cannot resume.</summary>
    public bool Gone;
    /// <summary>What side A hears (the other is B), and what side B hears.</summary>
    public readonly Collision ForA = new(), ForB = new();

    /// <summary>The library's record of a touch going on, for the contact's point and normal; null once it ended.</summary>
    public Arbiter? Arbiter => Touches.Count > 0 ? Touches[0].Arbiter : null;

    public void Clear()
    {
        A = B = null!;
        BodyA = BodyB = null!;
        BodyObjectA = BodyObjectB = null;
        Touches.Clear();
        Began = Ended = Gone = false;
        QuietSteps = 0;
        ForA.Clear();
        ForB.Clear();
    }
}
