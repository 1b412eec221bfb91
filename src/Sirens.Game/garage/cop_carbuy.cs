using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The chase's car shop: ten cars bought with coins and selected; ownership and the choice are saved every tick,
/// and the same behaviour in a play scene shows the chosen car there.</summary>
public partial class cop_carbuy : Behaviour
{
    /// <summary>Number of car slots.</summary>
    public const int Cars = 10;

    /// <summary>Coin price of each car slot (index 0 unused): car 1 is free, then 100 more per slot.</summary>
    public static readonly int[] Prices = { 0, 0, 100, 200, 300, 400, 500, 600, 700, 800, 900 };

    /// <summary>Coins a rewarded video pays.</summary>
    public const int RewardCoins = 1000;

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

    /// <summary>The car objects; the chosen car's is shown and the others hidden.</summary>
    public GameObject? _1, _2, _3, _4, _5, _6, _7, _8, _9, _10;

    /// <summary>The buy buttons (not needed in a play scene, whose shop only shows the chosen car).</summary>
    public GameObject? oldbutton_1, oldbutton_2, oldbutton_3, oldbutton_4, oldbutton_5, oldbutton_6, oldbutton_7, oldbutton_8, oldbutton_9, oldbutton_10;

    /// <summary>The select buttons (not needed in a play scene).</summary>
    public GameObject? newbutton_1, newbutton_2, newbutton_3, newbutton_4, newbutton_5, newbutton_6, newbutton_7, newbutton_8, newbutton_9, newbutton_10;

    /// <summary>The not-enough-coins panel of the portrait layout.</summary>
    public GameObject? ntenoughcoins;
    /// <summary>The not-enough-coins panel of the landscape layout.</summary>
    public GameObject? ntenoughcoins2;

    /// <summary>The purchase count of car <paramref name="car"/> (1 to 10).</summary>
    public static ref int Bought(int car) => ref GameState.Current.CarsBought[Slot(car)];

    /// <summary>The chosen flag of car <paramref name="car"/> (1 to 10).</summary>
    public static ref int Chosen(int car) => ref GameState.Current.CarsChosen[Slot(car)];

    private static int Slot(int car) =>
        car is >= 1 and <= Cars ? car - 1 : throw new ArgumentOutOfRangeException(nameof(car), car, "Cars are 1 to 10.");

    private GameObject? Car(int car) => car switch
    {
        1 => _1, 2 => _2, 3 => _3, 4 => _4, 5 => _5, 6 => _6, 7 => _7, 8 => _8, 9 => _9, 10 => _10,
        _ => throw new ArgumentOutOfRangeException(nameof(car)),
    };

    private GameObject? BuyButton(int car) => car switch
    {
        1 => oldbutton_1, 2 => oldbutton_2, 3 => oldbutton_3, 4 => oldbutton_4, 5 => oldbutton_5,
        6 => oldbutton_6, 7 => oldbutton_7, 8 => oldbutton_8, 9 => oldbutton_9, 10 => oldbutton_10,
        _ => throw new ArgumentOutOfRangeException(nameof(car)),
    };

    private GameObject? SelectButton(int car) => car switch
    {
        1 => newbutton_1, 2 => newbutton_2, 3 => newbutton_3, 4 => newbutton_4, 5 => newbutton_5,
        6 => newbutton_6, 7 => newbutton_7, 8 => newbutton_8, 9 => newbutton_9, 10 => newbutton_10,
        _ => throw new ArgumentOutOfRangeException(nameof(car)),
    };

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int car = 1; car <= Cars; car++) Bought(car) = Store.GetInt(PrefKeys.CarSlot(car));
        for (int car = 1; car <= Cars; car++) Chosen(car) = Store.GetInt(PrefKeys.ChosenCar(car));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        for (int car = 1; car <= Cars; car++) Store.SetInt(PrefKeys.CarSlot(car), Bought(car));
        for (int car = 1; car <= Cars; car++) Store.SetInt(PrefKeys.ChosenCar(car), Chosen(car));

        // Owned cars trade their buy button for a select button; the others stay as the scene built them.
        for (int car = 1; car <= Cars; car++)
        {
            if (Bought(car) <= 0) continue;
            var buy = BuyButton(car);
            var select = SelectButton(car);
            if (buy != null) buy.SetActive(false);
            if (select != null) select.SetActive(true);
        }

        // The chosen car shows; with no car chosen the scene's own arrangement stays.
        for (int car = 1; car <= Cars; car++)
        {
            if (Chosen(car) != 1) continue;
            for (int other = 1; other <= Cars; other++) Car(other)!.SetActive(other == car);
        }
    }

    /// <summary>Buys <paramref name="car"/> when the balance covers its price, else shows both not-enough panels.
    /// An owned car is not sold again: its buy button is gone, and a stray press must not take coins for nothing.</summary>
    public void Buy(int car)
    {
        ref int bought = ref Bought(car);
        if (bought > 0) return;
        int price = Prices[car];
        if (coin.thecoin >= price)
        {
            bought++;
            coin.thecoin -= price;
        }
        else
        {
            ntenoughcoins!.SetActive(true);
            ntenoughcoins2!.SetActive(true);
        }
    }

    /// <summary>Makes <paramref name="car"/> the chosen car and clears the other nine flags.</summary>
    public static void Select(int car)
    {
        Chosen(car); // checks the range before anything changes
        for (int other = 1; other <= Cars; other++) Chosen(other) = other == car ? 1 : 0;
    }

    /// <summary>Button handler: the rewarded video's coins.</summary>
    public void rewarrdcoins() => coin.thecoin += RewardCoins;
}
