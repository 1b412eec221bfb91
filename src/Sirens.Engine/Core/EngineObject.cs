namespace Sirens.Engine;

/// <summary>Base of scene objects and components: the engine's emptiness test lives here.</summary>
/// <remarks>A destroyed object compares equal to null with <c>==</c>, so <c>x == null</c> is the emptiness test.
/// Pattern tests (<c>is null</c>) and <c>?.</c> bypass it: use <c>==</c> or <see cref="IsEmpty"/> on engine objects.</remarks>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;
    /// <summary>Game time of the earliest delayed destroy asked for, or infinity.</summary>
    internal double destroyDue = double.PositiveInfinity;

    /// <summary>True once the destroy has taken effect at the end of a frame.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The engine's emptiness test: null or destroyed.</summary>
    public static bool IsEmpty(EngineObject? o) => o is null || o.destroyed;

    /// <summary>Engine equality: a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (a is null) return IsEmpty(b);
        if (b is null) return a.destroyed;
        return ReferenceEquals(a, b);
    }

    /// <summary>Engine inequality.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Reference equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Reference hash.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
