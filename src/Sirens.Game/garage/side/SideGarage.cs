using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.garage;

/// <summary>What every side garage shares: its row of <see cref="SideGarages"/>, the balance rule of its offers, the
/// reward, and the not-enough-coins message.</summary>
public abstract class SideGarage : Behaviour
{
    /// <summary>This garage's row of the table.</summary>
    public abstract SideGarageMember Member { get; }

    /// <summary>The not-enough-coins message (the design's <c>ntenoughcoins</c>, <c>nocoin</c> in the sunset garage);
    /// the pick and entry-fee garages show none.</summary>
    public GameObject? ntenoughcoins;

    /// <summary>Button handler of the rewarded video's coins (bound by the member's reward name); a member without a
    /// reward pays nothing.</summary>
    public void reward()
    {
        if (Member.RewardHandler == null) return;
        coin.thecoin += Member.Reward;
        AudioManag.PlayIn(App, SoundNames.Gift);
    }

    /// <summary>Pays <paramref name="price"/> from the balance when <paramref name="rule"/> allows it, with the scene's
    /// till or buzz; true when paid.</summary>
    protected bool Pay(int price, Afford rule)
    {
        bool allowed = rule == Afford.Broke ? coin.thecoin <= 0 : coin.thecoin >= price;
        if (allowed) coin.thecoin -= price;
        AudioManag.PlayIn(App, allowed ? SoundNames.Buy : SoundNames.Refused);
        return allowed;
    }

    /// <summary>Shows the not-enough-coins message afresh: a message already up starts its moment again.</summary>
    protected void NotEnoughCoins()
    {
        if (ntenoughcoins == null) return;
        ntenoughcoins.SetActive(true);
        ntenoughcoins.GetComponent<HideAgain>()?.Restart();
    }
}
