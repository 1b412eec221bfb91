using System.Globalization;

namespace Sirens.Game.modes.race;

/// <summary>What a race pays by the place it ends in: first (a win) the most, a lost race by the place the player
/// held when a rival took the line, the back of the field nothing.</summary>
public static class RacePrizes
{
    /// <summary>The rows, best places first: the last place a row covers and the coins it pays.</summary>
    public static readonly (int UpTo, int Coins)[] Table =
    [
        (1, racingposition.WinCoins),
        (5, 50),
        (10, 30),
        (20, 15),
        (35, 5),
        (RaceFlow.Field, 0),
    ];

    /// <summary>The coins place <paramref name="place"/> pays.</summary>
    public static int For(int place)
    {
        foreach (var (upTo, coins) in Table)
            if (place <= upTo) return coins;
        return 0;
    }

    /// <summary>A place in words: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd.</summary>
    public static string Ordinal(int place)
    {
        string n = place.ToString(CultureInfo.InvariantCulture);
        if (place % 100 is 11 or 12 or 13) return n + "th";
        return n + (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
    }

    /// <summary>What the lost panel says: the place and what it paid.</summary>
    public static string Words(int place, int coins) =>
        "You finished " + Ordinal(place) + (coins > 0 ? ": +" + coins.ToString(CultureInfo.InvariantCulture) + " coins" : ": no coins this time");
}
