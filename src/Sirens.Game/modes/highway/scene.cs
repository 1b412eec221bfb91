using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>The environment picker: one handler per environment, loading its scene (2 to 22), and the way back. The
/// first environment's 100 coins are a welcome gift, paid once per player, not on every visit.</summary>
public class scene : Behaviour
{
    /// <summary>The first environment's gift.</summary>
    public const int CropsGift = 100;

    /// <summary>Button handler: the first environment, with its gift the first time.</summary>
    public void crops()
    {
        if (Store.GetInt(PrefKeys.CropsGift) == 0)
        {
            coin.thecoin += CropsGift;
            // Saved with the gift: the road's wallet reads the balance from the save as it starts.
            Store.SetFloat(PrefKeys.Coins, coin.thecoin);
            Store.SetInt(PrefKeys.CropsGift, 1);
            Store.FlushSoon();
        }
        App.LoadScene(HighwayFlow.FirstRoad);
    }

    /// <summary>Button handler: environment <paramref name="n"/> (1 to 21), scene n + 1; the first through
    /// <see cref="crops"/>.</summary>
    public void road(int n)
    {
        if (n <= 1) crops();
        else App.LoadScene(HighwayFlow.FirstRoad + Math.Min(n, HighwayFlow.Roads) - 1);
    }

    /// <summary>Button handler: the picker (from a road).</summary>
    public void levelselect() => App.LoadScene(HighwayFlow.Picker);

    /// <summary>Button handler: back to the intro.</summary>
    public void intro() => App.LoadScene(HighwayFlow.Intro);

    /// <inheritdoc/>
    protected override void Update() => HighwayFlow.Back(App);
}
