using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>What the app counts over its highway runs: coins taken, near misses paid and road pieces swapped.</summary>
public sealed class HighwayRun
{
    /// <summary>Coins taken off the road.</summary>
    public int CoinsTaken;
    /// <summary>Near misses paid, and the coins they paid.</summary>
    public int NearMisses, NearMissCoins;
    /// <summary>Road pieces swapped in.</summary>
    public int TileSwaps;

    /// <summary>The counts of <paramref name="app"/>.</summary>
    public static HighwayRun Of(App app) => app.Get<HighwayRun>();
}
