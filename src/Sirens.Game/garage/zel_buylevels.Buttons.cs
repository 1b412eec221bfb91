using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.garage;

public partial class zel_buylevels
{
    /// <summary>Button handler: the previous arena (the town wraps to the football pitch).</summary>
    public void leftbtn()
    {
        currentlevel--;
        ShowPanels();
        if (currentlevel == 0) currentlevel = Arenas;
    }

    /// <summary>Button handler: the next arena (the football pitch wraps to the town).</summary>
    public void rightbtn()
    {
        currentlevel++;
        ShowPanels();
        if (currentlevel == Arenas + 1) currentlevel = 1;
    }

    private void ShowPanels()
    {
        panel!.SetActive(true);
        panel2!.SetActive(true);
    }

    /// <summary>Button handler of arena <paramref name="arena"/>'s buy buttons (bound as <c>oldbtn_N</c>): buys it when
    /// the balance covers its price, else shows both not-enough panels; the scene's named sounds say which.</summary>
    /// <remarks>An owned arena is not sold again (the town never is), so a stray press never takes coins for nothing.</remarks>
    public void oldbtn(int arena)
    {
        ref int owned = ref Owned(arena);
        if (owned == 1) return;
        if (coin.Spend(Offers[arena - 1].Price))
        {
            owned = 1;
            AudioManag.PlayIn(App, SoundNames.Buy);
        }
        else
        {
            AudioManag.PlayIn(App, SoundNames.Refused);
            noteneoughcoins!.SetActive(true);
            noteneoughcoins2!.SetActive(true);
        }
    }

    /// <summary>Button handler: on to the mode choice.</summary>
    public void Playbtn()
    {
        coporpolicescene!.SetActive(true);
        coporpolicepotrait!.SetActive(true);
        coporpolicelandscape!.SetActive(true);
        buylevelpot!.SetActive(false);
        buylevelland!.SetActive(false);
    }

    /// <summary>Button handler: the rewarded video's coins, with the scene's gift sound.</summary>
    public void Rewardaddcoins()
    {
        coin.thecoin += cop_carbuy.RewardCoins;
        AudioManag.PlayIn(App, SoundNames.Gift);
    }
}
