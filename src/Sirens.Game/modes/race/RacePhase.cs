namespace Sirens.Game.modes.race;

/// <summary>Where a race stands: the count before the start, the race itself, and its two endings.</summary>
public enum RacePhase
{
    /// <summary>3-2-1-GO: nobody moves yet.</summary>
    Countdown,
    /// <summary>Everybody drives; the place is recomputed every frame.</summary>
    Racing,
    /// <summary>The player got clear of the leader before the line.</summary>
    Won,
    /// <summary>A rival crossed the line first.</summary>
    Lost,
}
