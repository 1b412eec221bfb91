namespace Sirens.Engine;

/// <summary>The local wall clock, injectable for tests (the free gift counts real hours).</summary>
public interface IWallClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told, for tests.</summary>
public sealed class ManualWallClock : IWallClock
{
    /// <summary>Makes a clock showing <paramref name="start"/>.</summary>
    public ManualWallClock(DateTime start) => Now = start;
    /// <inheritdoc/>
    public DateTime Now { get; set; }
    /// <summary>Moves the clock by <paramref name="span"/> (may be negative).</summary>
    public void Advance(TimeSpan span) => Now += span;
}
