/*
 * Checks the car shop: buying, selecting, saving and restoring ten cars, and the menu buttons
 * bound to those actions. What is bought and chosen lives in static slots that outlast an app, so
 * tests that look at cars call ResetCars before they build one. The shop then loads its saved
 * flags in the first frame, after which a test sets the coins, calls buying or play, and runs
 * another frame so that buttons and cars are refreshed.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class CarShopTests
{
    private static readonly string[] CarObjects = Wiring.Numbered("_", 1, 10);

    /// <summary>A shop as a menu builds it: buy buttons shown, select buttons and the not-enough panels hidden.</summary>
    private static cop_carbuy Shop(App app)
    {
        var shop = Wiring.CarShop(app, "shop");
        Wiring.Hide(shop.selectbuttons);
        Wiring.Hide(shop.ntenoughcoins, shop.ntenoughcoins2);
        return shop;
    }

    /// <summary>
    /// Bought and Chosen return references, so assigning to the call writes the static slot itself.
    /// Without this, a car bought in one test would already be owned in the next.
    /// </summary>
    private static void ResetCars()
    {
        for (int car = 1; car <= cop_carbuy.Cars; car++)
        {
            cop_carbuy.Bought(car) = 0;
            cop_carbuy.Chosen(car) = 0;
        }
    }

    /// <summary>
    /// Car n costs (n − 1) × 100 coins: car 3 takes 200 from 1000 and car 10 needs exactly 900. Car
    /// 1 is free but still needs a balance that covers 0, so −1 is refused.
    /// </summary>
    [Theory]
    [InlineData(2, 100f, true, 0f)]
    [InlineData(2, 99f, false, 99f)]
    [InlineData(1, 0f, true, 0f)]
    [InlineData(1, -1f, false, -1f)]
    [InlineData(3, 1000f, true, 800f)]
    [InlineData(7, 600f, true, 0f)]
    [InlineData(10, 900f, true, 0f)]
    [InlineData(10, 899f, false, 899f)]
    public void A_car_sells_when_the_balance_covers_its_price_else_both_panels_show_and_nothing_changes(
        int car, float coins, bool sells, float left)
    {
        ResetCars();
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        // Set after the first frame, so the balance is the test's own whatever start-up did.
        coin.thecoin = coins;

        shop.buying(car);
        app.Frame(GameTest.Frame);

        Assert.Equal(left, coin.thecoin);
        Assert.Equal(sells ? 1 : 0, cop_carbuy.Bought(car));
        // The sale must reach the store as well as the static slot, or the car would be gone after
        // a restart.
        Assert.Equal(sells ? 1 : 0, store.GetInt(PrefKeys.CarSlot(car)));
        Assert.Equal(sells ? Array.Empty<string>() : new[] { "ntenoughcoins", "ntenoughcoins2" },
            Wiring.Shown(shop.ntenoughcoins, shop.ntenoughcoins2));
        // An owned car trades its buy button for a select button from this tick on; the others keep theirs.
        Assert.Equal(!sells, shop.buybuttons[car - 1]!.ActiveSelf);
        Assert.Equal(sells, shop.selectbuttons[car - 1]!.ActiveSelf);
        Assert.Equal(sells ? 1 : 0, shop.selectbuttons.Count(b => b!.ActiveSelf));
        // Adds up the other nine cars, so a purchase that also marks a neighbour is caught.
        Assert.Equal(0, Enumerable.Range(1, 10).Sum(n => n == car ? 0 : cop_carbuy.Bought(n)));
    }

    [Fact]
    public void An_owned_car_is_not_sold_again()
    {
        // Its buy button is gone once owned, but a stray press (a scene that kept it, a key binding)
        // must not take coins for a car the player already has.
        ResetCars();
        using var app = GameTest.Make();
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        // Car 4 costs 300, so the first press leaves 700. That would pay for a second one, and
        // only the ownership check keeps the balance there.
        coin.thecoin = 1000;
        shop.buying(4);
        shop.buying(4);
        Assert.Equal(700f, coin.thecoin);
        Assert.Equal(1, cop_carbuy.fourbought);
        // A repeat press is ignored silently; it must not be reported as a lack of coins.
        Assert.Empty(Wiring.Shown(shop.ntenoughcoins, shop.ntenoughcoins2));
    }

    [Fact]
    public void Selecting_shows_only_the_chosen_car_and_saves_one_flag()
    {
        ResetCars();
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        app.RunFrames(2);
        // A fresh install switches no car until one is selected.
        Assert.Equal(CarObjects, Wiring.Shown(shop.cars));

        // Neither car has been bought: play does not ask for ownership. The second call has to
        // clear the first car's flag as well as set its own.
        shop.play(4);
        shop.play(2);
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "_2" }, Wiring.Shown(shop.cars));
        Assert.Equal(0, store.GetInt("_4true"));
        Assert.Equal(1, store.GetInt("_2true"));
        // The sum over all ten flags catches a leftover on any car, not just on the two selected
        // here.
        Assert.Equal(1, Enumerable.Range(1, 10).Sum(n => store.GetInt(PrefKeys.ChosenCar(n))));
    }

    /// <summary>
    /// Selecting keeps a single flag, but a save may hold several. With 3 and 8 both set, car 8
    /// wins and car 3 must be hidden.
    /// </summary>
    [Fact]
    public void Saved_flags_naming_several_cars_show_the_highest()
    {
        ResetCars();
        var store = new MemoryStore();
        store.SetInt(PrefKeys.ChosenCar(3), 1);
        store.SetInt(PrefKeys.ChosenCar(8), 1);
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "_8" }, Wiring.Shown(shop.cars));
    }

    [Fact]
    public void A_play_scene_shop_with_only_its_cars_still_shows_the_chosen_one()
    {
        ResetCars();
        var store = new MemoryStore();
        store.SetInt(PrefKeys.CarSlot(1), 1);
        store.SetInt(PrefKeys.CarSlot(5), 1);
        store.SetInt(PrefKeys.ChosenCar(5), 1);
        using var app = GameTest.Make(store);
        // Only the cars are assigned below. Buttons and panels stay unset, so the shop has to get
        // through its start-up and tick without them.
        var shop = new GameObject(app, "buycars").AddComponent<cop_carbuy>();
        var cars = Enumerable.Range(1, 10).Select(n => new GameObject(app, "car" + n)).ToArray();
        shop.cars = cars;
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "car5" }, cars.Where(c => c.ActiveSelf).Select(c => c.Name));
        // An exception over an unset field would show up as an error in the log, even if the right
        // car happened to be visible.
        Assert.False(app.Log.Contains("cop_carbuy", LogLevel.Error));
    }

    [Fact]
    public void Owned_cars_and_the_choice_survive_a_restart()
    {
        // Declared first and so disposed last, after both apps that use a database inside it.
        using var folder = new TempFolder();
        ResetCars();
        using (var app = GameTest.Make(SqliteStore.Open(folder.Dir, new DebugLog { EchoToStderr = false })))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            coin.thecoin = 1000;
            // Car 1 is free and car 7 costs 600, so 1000 coins cover both.
            shop.buying(1);
            shop.buying(7);
            shop.play(7);
            app.Frame(GameTest.Frame);
        }

        ResetCars(); // a new run of the program starts with nothing in memory
        using (var app = GameTest.Make(SqliteStore.Open(folder.Dir, new DebugLog { EchoToStderr = false })))
        {
            // Read before a shop exists, so the value can only come from the file. The odd
            // spelling is the key car 7 is saved under and has to stay.
            Assert.Equal(1, app.Store.GetInt("seaven"));
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            Assert.Equal((1, 1, 0), (cop_carbuy.onebought, cop_carbuy.sevenbought, cop_carbuy.twobought));
            Assert.Equal((0, 1), (cop_carbuy._1true, cop_carbuy._7true));
            Assert.Equal(new[] { "_7" }, Wiring.Shown(shop.cars));
            Assert.Equal(new[] { "newbutton_1", "newbutton_7" }, Wiring.Shown(shop.selectbuttons));
        }
    }

    [Theory]
    [InlineData("_l")]
    [InlineData("_p")]
    public void The_menus_car_buttons_bind_buying_N_and_play_N_and_each_acts_on_its_own_car(string s)
    {
        ResetCars();
        using var app = GameTest.Game(2);
        app.RunFrames(2);
        // The prices run 0, 100, 200 up to 900 and add up to 4500, so the last purchase leaves
        // exactly 0.
        coin.thecoin = 4500; // all ten cars
        for (int car = 1; car <= cop_carbuy.Cars; car++)
        {
            var buy = Wiring.SceneButton(app, $"buy_{car}{s}");
            Assert.Equal(new[] { $"buying_{car}" }, buy.OnClick.SceneHandlerNames);
            float before = coin.thecoin;
            buy.OnClick.Invoke(app);
            // Buying in order must leave cars 1 to the current one owned and the rest not, which
            // exposes a button bound to another car's number.
            Assert.Equal(Enumerable.Range(1, 10).Select(n => n <= car ? 1 : 0), Enumerable.Range(1, 10).Select(n => cop_carbuy.Bought(n)));
            Assert.Equal(before - cop_carbuy.Price(car), coin.thecoin);

            var select = Wiring.SceneButton(app, $"select_{car}{s}");
            Assert.Equal(new[] { $"play_{car}" }, select.OnClick.SceneHandlerNames);
            select.OnClick.Invoke(app);
            // Each selection must also clear the previous car's flag, so just one 1 is left in the
            // row.
            Assert.Equal(Enumerable.Range(1, 10).Select(n => n == car ? 1 : 0), Enumerable.Range(1, 10).Select(n => cop_carbuy.Chosen(n)));
        }
        Assert.Equal(0f, coin.thecoin);
    }

    /// <summary>
    /// Both handlers pay into the one static balance, 250 to 1250 to 2250, and do so at once, since
    /// no frame is run.
    /// </summary>
    [Fact]
    public void The_reward_buttons_of_both_shops_pay_1000_coins()
    {
        using var app = GameTest.Make();
        coin.thecoin = 250;
        Wiring.CarShop(app).rewarrdcoins();
        Assert.Equal(1250f, coin.thecoin);
        Wiring.ArenaShop(app).Rewardaddcoins();
        Assert.Equal(2250f, coin.thecoin);
    }
}
