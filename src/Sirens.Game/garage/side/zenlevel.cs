namespace Sirens.Game.garage;

/// <summary>The entry fee of a level: 100 coins load scene 2 of the mode's list; with fewer nothing is taken and the
/// not-enough-coins word shows, where the scene gives one (a card that silently does nothing reads as broken).</summary>
public class zenlevel : SideGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.Zen;

    /// <summary>Button handler: pays the fee and goes in.</summary>
    public void zenlevell()
    {
        var fee = Member.Offers[0];
        if (Pay(fee.Price, fee.Rule)) App.LoadScene(Member.EntryScene);
        else NotEnoughCoins();
    }
}
