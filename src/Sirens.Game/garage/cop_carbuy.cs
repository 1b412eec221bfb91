using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The chase's car shop: ten cars bought with coins and selected; ownership and the choice are saved every tick,
/// and the same behaviour in a play scene shows the chosen car there.</summary>
/// <remarks>Everything per car is indexed by slot: slot N sits at index N - 1 of the arrays and of <see cref="Offers"/>.</remarks>
public partial class cop_carbuy : Behaviour
{
    /// <summary>Number of car slots.</summary>
    public const int Cars = GameState.CarSlots;

    /// <summary>Coins a rewarded video pays.</summary>
    public const int RewardCoins = 1000;

    /// <summary>What the shop asks for car slot 1 to 10, and the names its buttons bind: car 1 is free, then 100 more
    /// per slot.</summary>
    public static readonly IReadOnlyList<CarOffer> Offers = new CarOffer[]
    {
        new(0, "buying_1", "play_1"),
        new(100, "buying_2", "play_2"),
        new(200, "buying_3", "play_3"),
        new(300, "buying_4", "play_4"),
        new(400, "buying_5", "play_5"),
        new(500, "buying_6", "play_6"),
        new(600, "buying_7", "play_7"),
        new(700, "buying_8", "play_8"),
        new(800, "buying_9", "play_9"),
        new(900, "buying_10", "play_10"),
    };

    // The class-wide flags by the names the garage's saves and scenes use; they live in the app's game state.
    /// <summary>How many times each car was bought (above 0 means owned).</summary>
    public static int onebought { get => Bought(1); set => Bought(1) = value; }
    public static int twobought { get => Bought(2); set => Bought(2) = value; }
    public static int threebought { get => Bought(3); set => Bought(3) = value; }
    public static int fourbought { get => Bought(4); set => Bought(4) = value; }
    public static int fivebought { get => Bought(5); set => Bought(5) = value; }
    public static int sixbought { get => Bought(6); set => Bought(6) = value; }
    public static int sevenbought { get => Bought(7); set => Bought(7) = value; }
    public static int eightbought { get => Bought(8); set => Bought(8) = value; }
    public static int ninebought { get => Bought(9); set => Bought(9) = value; }
    public static int tenbought { get => Bought(10); set => Bought(10) = value; }

    /// <summary>1 for the chosen car, 0 for the others.</summary>
    public static int _1true { get => Chosen(1); set => Chosen(1) = value; }
    public static int _2true { get => Chosen(2); set => Chosen(2) = value; }
    public static int _3true { get => Chosen(3); set => Chosen(3) = value; }
    public static int _4true { get => Chosen(4); set => Chosen(4) = value; }
    public static int _5true { get => Chosen(5); set => Chosen(5) = value; }
    public static int _6true { get => Chosen(6); set => Chosen(6) = value; }
    public static int _7true { get => Chosen(7); set => Chosen(7) = value; }
    public static int _8true { get => Chosen(8); set => Chosen(8) = value; }
    public static int _9true { get => Chosen(9); set => Chosen(9) = value; }
    public static int _10true { get => Chosen(10); set => Chosen(10) = value; }

    /// <summary>The car objects by slot; the chosen car's is shown and the others hidden.</summary>
    public GameObject?[] cars = new GameObject?[Cars];

    /// <summary>The buy buttons by slot (not needed in a play scene, whose shop only shows the chosen car).</summary>
    public GameObject?[] buybuttons = new GameObject?[Cars];

    /// <summary>The select buttons by slot (not needed in a play scene).</summary>
    public GameObject?[] selectbuttons = new GameObject?[Cars];

    /// <summary>The not-enough-coins panel of the portrait layout.</summary>
    public GameObject? ntenoughcoins;
    /// <summary>The not-enough-coins panel of the landscape layout.</summary>
    public GameObject? ntenoughcoins2;

    /// <summary>The purchase count of car <paramref name="slot"/> (1 to 10).</summary>
    public static ref int Bought(int slot) => ref GameState.Current.CarsBought[Index(slot)];

    /// <summary>The chosen flag of car <paramref name="slot"/> (1 to 10).</summary>
    public static ref int Chosen(int slot) => ref GameState.Current.CarsChosen[Index(slot)];

    /// <summary>The price of car <paramref name="slot"/> (1 to 10).</summary>
    public static int Price(int slot) => Offers[Index(slot)].Price;

    private static int Index(int slot) =>
        slot is >= 1 and <= Cars ? slot - 1 : throw new ArgumentOutOfRangeException(nameof(slot), slot, "Cars are 1 to 10.");

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int slot = 1; slot <= Cars; slot++) Bought(slot) = Store.GetInt(PrefKeys.CarSlot(slot));
        for (int slot = 1; slot <= Cars; slot++) Chosen(slot) = Store.GetInt(PrefKeys.ChosenCar(slot));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        for (int slot = 1; slot <= Cars; slot++) Store.SetInt(PrefKeys.CarSlot(slot), Bought(slot));
        for (int slot = 1; slot <= Cars; slot++) Store.SetInt(PrefKeys.ChosenCar(slot), Chosen(slot));

        // Owned cars trade their buy button for a select button; the others stay as the scene built them.
        for (int i = 0; i < Cars; i++)
        {
            if (Bought(i + 1) <= 0) continue;
            var buy = buybuttons[i];
            var select = selectbuttons[i];
            if (buy != null) buy.SetActive(false);
            if (select != null) select.SetActive(true);
        }

        // The chosen car shows; with no car chosen the scene's own arrangement stays.
        for (int i = 0; i < Cars; i++)
        {
            if (Chosen(i + 1) != 1) continue;
            for (int other = 0; other < Cars; other++) cars[other]!.SetActive(other == i);
        }
    }
}

/// <summary>One car slot of the shop: its price and the names its buy and select buttons bind.</summary>
public sealed record CarOffer(int Price, string BuyHandler, string SelectHandler);
