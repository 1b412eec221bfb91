namespace Sirens.Game.core;

/// <summary>What a saved key holds.</summary>
public enum PrefType { Int, Float, Text }

/// <summary>One row of the saved-key table: the key, its type, what a missing key reads as, and what it means.</summary>
public sealed record PrefKey(string Key, PrefType Type, string MissingReadsAs, string Meaning);

/// <summary>Every key the game saves, in one place. Code uses these names and nothing else.</summary>
public static class PrefKeys
{
    /// <summary>Coin balance (float).</summary>
    public const string Coins = "Coins";
    /// <summary>Best run score of the chase, shared with the runner mini-mode's best distance (float).</summary>
    public const string Highscore = "Highscore";
    /// <summary>Best catch count of the be-a-cop mode (float).</summary>
    public const string BeACopBest = "hg";
    /// <summary>Local tick count of the last free-gift chest opening, as decimal digits (text).</summary>
    public const string LastChestOpen = "Lastchestopen";
    /// <summary>Position of the car carousel, 1 to 10 (int).</summary>
    public const string CarouselPosition = "ven";
    /// <summary>1 when the menu is laid out for landscape (int).</summary>
    public const string Landscape = "landscape";
    /// <summary>1 when the menu is laid out for portrait (int).</summary>
    public const string Portrait = "potrait";
    /// <summary>City mode's low graphics preset chosen (int).</summary>
    public const string QualityLow = "low";
    /// <summary>City mode's high graphics preset chosen (int).</summary>
    public const string QualityHigh = "high";
    /// <summary>City mode's ultra graphics preset chosen (int).</summary>
    public const string QualityUltra = "ultra";
    /// <summary>Highest track-race scene unlocked (int).</summary>
    public const string LevelAt = "levelAt";
    /// <summary>This install's random identifier, made once (text).</summary>
    public const string DeviceId = "DeviceId";
    /// <summary>The car the city's levels drive, as the city garage's play left it: 1 to 6 (int; missing or not owned
    /// reads as car 1).</summary>
    public const string CityCar = "citycar";
    /// <summary>The car the highway's roads drive, as its garage's play left it: 1 to 6 (int; missing or not owned reads
    /// as car 1).</summary>
    public const string HighwayCar = "highwaycar";
    /// <summary>The car the race's levels drive, as the race garage's play left it: 1 to 7 (int; missing or not owned
    /// reads as car 1).</summary>
    public const string RaceCar = "racecar";
    /// <summary>1 once the highway's first environment has paid its welcome coins (int).</summary>
    public const string CropsGift = "cropsgift";
    /// <summary>Best distance driven on the highway, in metres (float).</summary>
    public const string HighwayBest = "highwaybest";

    /// <summary>Purchase counts of car slots 1 to 10 (index 0 unused); slot 7 is spelled "seaven" in saves.</summary>
    private static readonly string[] CarSlotKeys =
        { "", "one", "two", "three", "four", "five", "six", "seaven", "eight", "nine", "ten" };

    private static readonly string[] ChosenCarKeys = Numbered(10, n => $"_{n}true");
    private static readonly string[] ArenaOwnedKeys = Numbered(6, n => $"_{n}truezz");

    /// <summary>Purchase count key of car slot 1 to 10 (int; above 0 means owned).</summary>
    public static string CarSlot(int slot) => CarSlotKeys[CheckRange(slot, 10, nameof(slot))];

    /// <summary>Chosen-car flag of car slot 1 to 10 (int; 1 when chosen).</summary>
    public static string ChosenCar(int slot) => ChosenCarKeys[CheckRange(slot, 10, nameof(slot))];

    /// <summary>Owned flag of arena 1 to 6 in the arena shop's numbering (int).</summary>
    public static string ArenaOwned(int arena) => ArenaOwnedKeys[CheckRange(arena, 6, nameof(arena))];

    /// <summary>Low 32 bits of a 64-bit value saved under <paramref name="prefix"/> (int).</summary>
    public static string LongLow(string prefix) => prefix + "long0";

    /// <summary>High 32 bits of a 64-bit value saved under <paramref name="prefix"/> (int).</summary>
    public static string LongHigh(string prefix) => prefix + "long1";

    /// <summary>The whole table, for tools and tests.</summary>
    public static IReadOnlyList<PrefKey> Table { get; } = BuildTable();

    private static List<PrefKey> BuildTable()
    {
        var t = new List<PrefKey>
        {
            new(Coins, PrefType.Float, "0", "coin balance"),
            new(Highscore, PrefType.Float, "0", "best chase score; the runner's best distance shares it"),
            new(BeACopBest, PrefType.Float, "0", "best be-a-cop catch count"),
            new(LastChestOpen, PrefType.Text, "empty", "local ticks of the last chest opening"),
        };
        for (int i = 1; i <= 10; i++) t.Add(new(CarSlotKeys[i], PrefType.Int, "0", $"purchase count of car slot {i}"));
        for (int i = 1; i <= 10; i++) t.Add(new(ChosenCarKeys[i], PrefType.Int, "0", $"1 when car slot {i} is the chase car"));
        for (int i = 1; i <= 6; i++) t.Add(new(ArenaOwnedKeys[i], PrefType.Int, "0", $"1 when arena {i} is owned"));
        t.Add(new(CarouselPosition, PrefType.Int, "0", "car carousel position"));
        t.Add(new(Landscape, PrefType.Int, "0", "menu laid out for landscape"));
        t.Add(new(Portrait, PrefType.Int, "0", "menu laid out for portrait"));
        t.Add(new(QualityLow, PrefType.Int, "0", "city graphics preset low"));
        t.Add(new(QualityHigh, PrefType.Int, "0", "city graphics preset high"));
        t.Add(new(QualityUltra, PrefType.Int, "0", "city graphics preset ultra"));
        t.Add(new(LevelAt, PrefType.Int, "2 in the level picker, 0 in the unlock step", "highest track level unlocked"));
        t.Add(new(DeviceId, PrefType.Text, "empty (made at first use)", "this install's random identifier"));
        t.Add(new(CityCar, PrefType.Int, "0 (car 1)", "the city garage's car in use, 1 to 6"));
        t.Add(new(HighwayCar, PrefType.Int, "0 (car 1)", "the highway garage's car in use, 1 to 6"));
        t.Add(new(RaceCar, PrefType.Int, "0 (car 1)", "the race garage's car in use, 1 to 7"));
        t.Add(new(CropsGift, PrefType.Int, "0", "the highway's first environment has paid its welcome coins"));
        t.Add(new(HighwayBest, PrefType.Float, "0", "best highway distance in metres"));
        return t;
    }

    private static string[] Numbered(int count, Func<int, string> name)
    {
        var keys = new string[count + 1];
        keys[0] = "";
        for (int i = 1; i <= count; i++) keys[i] = name(i);
        return keys;
    }

    private static int CheckRange(int n, int max, string param)
    {
        if (n < 1 || n > max) throw new ArgumentOutOfRangeException(param, n, $"Must be 1 to {max}.");
        return n;
    }
}
