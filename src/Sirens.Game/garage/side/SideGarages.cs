namespace Sirens.Game.garage;

/// <summary>How a side garage keeps what it sells.</summary>
public enum GarageKind
{
    /// <summary>Cars bought once and kept, counted under the shared car keys ("one" to "seaven").</summary>
    Remembering,
    /// <summary>Every pick of a car is paid again; nothing is kept.</summary>
    PayPerPick,
    /// <summary>A fee for entering a level.</summary>
    EntryFee,
}

/// <summary>What a garage's balance must be for an offer to go through.</summary>
public enum Afford
{
    /// <summary>At least the price (the rule of every shop).</summary>
    AtLeastPrice,
    /// <summary>Nothing at all, or less: a free car only for a player with no coins left.</summary>
    Broke,
}

/// <summary>What a play does with the cars not driven: gone for good, or only hidden.</summary>
public enum OthersOnPlay { Destroyed, Hidden }

/// <summary>What a play does with the garage's <c>panel</c>.</summary>
public enum PanelOnPlay { Untouched, Hidden, Shown }

/// <summary>One thing a side garage sells: the item (a car, or the level), its price, the balance rule and the names
/// its buy and play buttons bind.</summary>
public sealed record SideOffer(string Item, int Price, string BuyHandler, string? PlayHandler = null, Afford Rule = Afford.AtLeastPrice);

/// <summary>One member of the side garages: the cars it shows (slot N at index N - 1), what it sells, and how its
/// play and reward differ from the others'.</summary>
public sealed record SideGarageMember(
    string Name,
    GarageKind Kind,
    string[] Items,
    SideOffer[] Offers,
    int Reward,
    string? RewardHandler,
    OthersOnPlay Others = OthersOnPlay.Destroyed,
    PanelOnPlay Panel = PanelOnPlay.Hidden,
    bool ShowsSpawner = true,
    bool FirstCarDrives = false,
    string? ChoiceKey = null,
    int EntryScene = -1)
{
    /// <summary>How many cars (or items) the member shows.</summary>
    public int Cars => Items.Length;

    /// <summary>The index in <see cref="Items"/> of what <paramref name="offer"/> sells.</summary>
    public int SlotOf(SideOffer offer) => Array.IndexOf(Items, offer.Item);
}

/// <summary>One of the side modes' carousels: its name and its last position (it runs from 1).</summary>
public sealed record SideCarouselMember(string Name, int Last);

/// <summary>The side modes' garages and carousels, one row each, with what sets each apart.</summary>
/// <remarks>The remembering garages count their cars under the cop chase's car keys, so car N bought in any of them
/// is car N bought in all of them and in the cop chase's shop.</remarks>
public static class SideGarages
{
    /// <summary>Coins a rewarded video pays in the side garages; the entry-fee garage pays half.</summary>
    public const int VideoReward = 1000, ZenReward = 500;

    private static readonly string[] Six = { "compactgreen_1", "limo_2", "police_3", "mainplayer_4", "taxi_5", "tank_6" };

    /// <summary>The city's garage.</summary>
    public static readonly SideGarageMember City = new("vd_carbuy", GarageKind.Remembering, Six,
        Cars(Six, [0, 200, 400, 500, 600, 800]), VideoReward, "rewarrdcoins", ChoiceKey: core.PrefKeys.CityCar);

    /// <summary>The highway's garage: the city's, car for car.</summary>
    public static readonly SideGarageMember Highway = City with { Name = "cr_carbuy", ChoiceKey = core.PrefKeys.HighwayCar };

    /// <summary>The race's garage: seven cars at a token price, no panel to hide, no reward; the car played is the one
    /// the race's levels drive.</summary>
    /// <remarks>Its first car is free, as in every garage: a price of 1 for it could take a balance of 0 below zero.</remarks>
    public static readonly SideGarageMember Race = new("cr_buycars", GarageKind.Remembering, [.. Six, "firebridget_7"],
        Cars([.. Six, "firebridget_7"], [0, 1, 1, 1, 1, 1, 1], "play7"), 0, null, Panel: PanelOnPlay.Untouched, ChoiceKey: core.PrefKeys.RaceCar);

    /// <summary>The sunset garage: five cars, the first driven as soon as it is taken; the others stay, hidden.</summary>
    public static readonly SideGarageMember Sunset = new("sunsetcarsbuy", GarageKind.Remembering, ["_1", "_2", "_3", "_4", "_5"],
        [new("_1", 0, "_one", "play1"), new("_2", 500, "_two", "play2"), new("_3", 600, "_three", "play3"),
         new("_4", 800, "_four", "play4"), new("_5", 1000, "_five", "play5")],
        VideoReward, "rewardcoins", Others: OthersOnPlay.Hidden, Panel: PanelOnPlay.Shown, ShowsSpawner: false, FirstCarDrives: true);

    /// <summary>The pick-and-pay garage: each pick is paid again, two cars only for a player with no coins.</summary>
    public static readonly SideGarageMember Picks = new("newcar", GarageKind.PayPerPick,
        ["firebridget", "redf1", "maincar", "tank", "police", "jeep", "limo", "taxi", "compact"],
        [new("firebridget", 90, "firebrdjet"), new("redf1", 0, "redf11", Rule: Afford.Broke), new("tank", 100, "tankk"),
         new("police", 20, "policee"), new("jeep", 15, "jeeep"), new("limo", 10, "limoo"), new("taxi", 50, "taxii"),
         new("compact", 0, "compatt", Rule: Afford.Broke)],
        VideoReward, "rewa", Others: OthersOnPlay.Hidden, Panel: PanelOnPlay.Untouched, ShowsSpawner: false);

    /// <summary>The entry-fee garage: 100 coins let the player into scene 2 of the mode's list.</summary>
    public static readonly SideGarageMember Zen = new("zenlevel", GarageKind.EntryFee, ["level"], [new("level", 100, "zenlevell")],
        ZenReward, "reward", EntryScene: 2);

    /// <summary>Every member, in the order above.</summary>
    public static readonly IReadOnlyList<SideGarageMember> All = [City, Highway, Race, Sunset, Picks, Zen];

    /// <summary>The three carousels.</summary>
    public static readonly SideCarouselMember CityCarousel = new("vd_nxttn", 6), HighwayCarousel = new("cr_nextbtn", 7),
        SunsetCarousel = new("nextbtn", 5);

    /// <summary>What <paramref name="member"/> asks for car <paramref name="car"/> (1 up): its own price, but never less
    /// than the cop chase's shop asks for the same car, since the car's key owns it there too.</summary>
    public static int Price(SideGarageMember member, int car)
    {
        int own = member.Offers[car - 1].Price;
        return member.Kind == GarageKind.Remembering ? Math.Max(own, cop_carbuy.Price(car)) : own;
    }

    /// <summary>Offers of cars in a row: buying_N and play_N, the seventh's play bound as <paramref name="playSeven"/> where given.</summary>
    private static SideOffer[] Cars(string[] items, int[] prices, string? playSeven = null)
    {
        var offers = new SideOffer[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            offers[i] = new SideOffer(items[i], prices[i], "buying_" + n, i == 6 && playSeven != null ? playSeven : "play_" + n);
        }
        return offers;
    }
}
