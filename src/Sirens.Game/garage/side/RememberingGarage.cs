using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The garages that keep the cars they sell (<c>vd_carbuy</c>, <c>cr_carbuy</c>, <c>cr_buycars</c>,
/// <c>sunsetcarsbuy</c>): car N's count lives under the cop chase's key of car N, is read once and saved every tick, and
/// an owned car trades its buy button for its play button. A play switches the scene from the garage to driving in
/// place.</summary>
/// <remarks>The counts are the cop chase's own (the app's game state), so a shop of either kind in the same scene sees
/// every purchase at once and neither writes the other's back over it.</remarks>
public abstract class RememberingGarage : SideGarage
{
    /// <summary>The cars by number (car N at index N - 1): the one played is shown, the others go.</summary>
    public GameObject?[] cars;
    /// <summary>The buy buttons by car (the design's <c>oldbutton_N</c>).</summary>
    public GameObject?[] buybuttons;
    /// <summary>The play buttons by car (the design's <c>newbutton_N</c>), shown once the car is owned.</summary>
    public GameObject?[] playbuttons;

    /// <summary>The garage panel, hidden by a play.</summary>
    public GameObject? inventorypanel;
    /// <summary>The garage's camera, hidden by a play.</summary>
    public GameObject? carcamera;
    /// <summary>The driving camera, shown by a play.</summary>
    public GameObject? mainCamera;
    /// <summary>The speed display, shown by a play.</summary>
    public GameObject? speed;
    /// <summary>The traffic source, shown by a play where the member starts traffic.</summary>
    public GameObject? spawner;
    /// <summary>The panel a play hides or shows, as the member does.</summary>
    public GameObject? panel;

    /// <summary>Makes the arrays for the member's number of cars.</summary>
    protected RememberingGarage()
    {
        int n = Member.Cars;
        (cars, buybuttons, playbuttons) = (new GameObject?[n], new GameObject?[n], new GameObject?[n]);
    }

    /// <summary>How many times car <paramref name="car"/> (1 up) was bought; above 0 means owned.</summary>
    public ref int Bought(int car) => ref cop_carbuy.Bought(Check(car));

    /// <summary>True when car <paramref name="car"/> is owned.</summary>
    public bool Owned(int car) => Bought(car) > 0;

    /// <summary>What this garage asks for car <paramref name="car"/>.</summary>
    public int Price(int car) => SideGarages.Price(Member, Check(car));

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int car = 1; car <= Member.Cars; car++) Bought(car) = Store.GetInt(PrefKeys.CarSlot(car));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Only counts that differ from what the store reads are written, so a store just erased stays empty.
        for (int car = 1; car <= Member.Cars; car++)
            if (Store.GetInt(PrefKeys.CarSlot(car)) != Bought(car)) Store.SetInt(PrefKeys.CarSlot(car), Bought(car));
        for (int car = 1; car <= Member.Cars; car++)
        {
            // Owned is above 0 in every garage: a count of 2 (a second press, another garage) is still owned.
            if (!Owned(car)) continue;
            buybuttons[car - 1]?.SetActive(false);
            playbuttons[car - 1]?.SetActive(true);
        }
    }

    /// <summary>Button handler of car <paramref name="car"/>'s buy button (bound by the member's buy name): buys it when
    /// the balance covers the price, else shows the not-enough-coins message. The sunset garage's first car is driven
    /// as soon as it is taken.</summary>
    /// <remarks>An owned car is not sold again (a stray press must not take coins for it); the first car of the sunset
    /// garage still drives.</remarks>
    public void buying(int car)
    {
        ref int bought = ref Bought(car);
        if (bought > 0)
        {
            if (car == 1 && Member.FirstCarDrives) play(1);
            return;
        }
        if (!Pay(Price(car), Afford.AtLeastPrice))
        {
            NotEnoughCoins();
            return;
        }
        Store.FlushSoon(); // a free car changes no coins, and is a purchase all the same
        if (car == 1 && Member.FirstCarDrives) play(1);
        bought++;
    }

    /// <summary>Button handler of car <paramref name="car"/>'s play button (bound by the member's play name): the scene
    /// turns from the garage to driving that car, in place. What the scene did not set is left alone.</summary>
    public void play(int car)
    {
        Check(car);
        if (Member.ChoiceKey is { } key)
        {
            Store.SetInt(key, car);
            Store.FlushSoon();
        }
        if (Member.Others == OthersOnPlay.Hidden)
        {
            mainCamera?.SetActive(true);
            carcamera?.SetActive(false);
            inventorypanel?.SetActive(false);
            speed?.SetActive(true);
            for (int i = 0; i < cars.Length; i++) cars[i]?.SetActive(i == car - 1);
            Panel();
            return;
        }
        cars[car - 1]?.SetActive(true);
        carcamera?.SetActive(false);
        mainCamera?.SetActive(true);
        speed?.SetActive(true);
        inventorypanel?.SetActive(false);
        if (Member.ShowsSpawner) spawner?.SetActive(true);
        Panel();
        for (int i = 0; i < cars.Length; i++)
            if (i != car - 1) Destroy(cars[i]);
    }

    private void Panel()
    {
        if (Member.Panel != PanelOnPlay.Untouched) panel?.SetActive(Member.Panel == PanelOnPlay.Shown);
    }

    private int Check(int car) =>
        car >= 1 && car <= Member.Cars ? car : throw new ArgumentOutOfRangeException(nameof(car), car, $"{Member.Name} has cars 1 to {Member.Cars}.");
}
