using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.garage;

public partial class cop_carbuy
{
    /// <summary>Button handler of car <paramref name="slot"/>'s buy button (bound as <c>buying_N</c>): buys the car when
    /// the balance covers its price, else shows both not-enough panels; the scene's named sounds say which.</summary>
    /// <remarks>An owned car is not sold again: its buy button is gone, and a stray press must not take coins for nothing.</remarks>
    public void buying(int slot)
    {
        ref int bought = ref Bought(slot);
        if (bought > 0) return;
        if (coin.Spend(Price(slot)))
        {
            bought++;
            Store.FlushSoon(); // a free car changes no coins, and is a purchase all the same
            AudioManag.PlayIn(App, SoundNames.Buy);
        }
        else
        {
            AudioManag.PlayIn(App, SoundNames.Refused);
            ntenoughcoins!.SetActive(true);
            ntenoughcoins2!.SetActive(true);
        }
    }

    /// <summary>Button handler of car <paramref name="slot"/>'s select button (bound as <c>play_N</c>): makes it the
    /// chosen car and clears the other nine flags.</summary>
    public void play(int slot)
    {
        Chosen(slot); // checks the range before anything changes
        for (int other = 1; other <= Cars; other++) Chosen(other) = other == slot ? 1 : 0;
    }

    /// <summary>Button handler: the rewarded video's coins, with the scene's gift sound.</summary>
    public void rewarrdcoins()
    {
        coin.thecoin += RewardCoins;
        AudioManag.PlayIn(App, SoundNames.Gift);
    }
}
