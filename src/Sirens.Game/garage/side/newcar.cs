using Sirens.Engine;

namespace Sirens.Game.garage;

/// <summary>The pick-and-pay garage: nine cars, each pick paid again and nothing kept; a pick starts the drive in place.
/// Two of its cars are free and only for a player with no coins; with too few coins a pick does nothing.</summary>
public class newcar : SideGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.Picks;

    /// <summary>The cars in the member's order (<c>firebridget</c> first, <c>compact</c> last); no pick shows
    /// <c>maincar</c>, every pick hides it.</summary>
    public GameObject?[] cars = new GameObject?[SideGarages.Picks.Cars];

    /// <summary>The garage panel, hidden by a pick.</summary>
    public GameObject? invntrypanel;
    /// <summary>Shown by a pick.</summary>
    public GameObject? text, menubtn, Textt;
    /// <summary>The garage's camera, hidden by a pick.</summary>
    public GameObject? carcam;
    /// <summary>The driving camera, shown by a pick.</summary>
    public GameObject? maincam;

    /// <summary>Button handler of pick <paramref name="offer"/> (bound by its own name, <c>firebrdjet</c> to
    /// <c>compatt</c>): paid when the balance allows, then that car drives; else nothing at all.</summary>
    public void pick(SideOffer offer)
    {
        int slot = Member.SlotOf(offer);
        if (slot < 0) throw new ArgumentException($"{offer.Item} is not a car of {Member.Name}.", nameof(offer));
        if (!Pay(offer.Price, offer.Rule)) return;
        for (int i = 0; i < cars.Length; i++) cars[i]?.SetActive(i == slot);
        invntrypanel?.SetActive(false);
        text?.SetActive(true);
        menubtn?.SetActive(true);
        carcam?.SetActive(false);
        maincam?.SetActive(true);
        Textt?.SetActive(true);
    }
}
