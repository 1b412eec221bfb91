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

    /// <summary>How many times each car was bought (above 0 means owned).</summary>
    public static int onebought, twobought, threebought, fourbought, fivebought, sixbought, sevenbought, eightbought, ninebought, tenbought;

    /// <summary>1 for the chosen car, 0 for the others.</summary>
    public static int _1true, _2true, _3true, _4true, _5true, _6true, _7true, _8true, _9true, _10true;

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
    public static ref int Bought(int car)
    {
        switch (car)
        {
            case 1: return ref onebought;
            case 2: return ref twobought;
            case 3: return ref threebought;
            case 4: return ref fourbought;
            case 5: return ref fivebought;
            case 6: return ref sixbought;
            case 7: return ref sevenbought;
            case 8: return ref eightbought;
            case 9: return ref ninebought;
            case 10: return ref tenbought;
            default: throw new ArgumentOutOfRangeException(nameof(car), car, "Cars are 1 to 10.");
        }
    }

    /// <summary>The chosen flag of car <paramref name="car"/> (1 to 10).</summary>
    public static ref int Chosen(int car)
    {
        switch (car)
        {
            case 1: return ref _1true;
            case 2: return ref _2true;
            case 3: return ref _3true;
            case 4: return ref _4true;
            case 5: return ref _5true;
            case 6: return ref _6true;
            case 7: return ref _7true;
            case 8: return ref _8true;
            case 9: return ref _9true;
            case 10: return ref _10true;
            default: throw new ArgumentOutOfRangeException(nameof(car), car, "Cars are 1 to 10.");
        }
    }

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
            Store.FlushSoon(); // a free car changes no coins, and is a purchase all the same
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
