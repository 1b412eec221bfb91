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
        var shop = Wiring.Wire<cop_carbuy>(app, "shop");
        shop.Hide(Wiring.Numbered("newbutton_", 1, 10));
        shop.Hide("ntenoughcoins", "ntenoughcoins2");
        return shop;
    }

    private static void ResetCars()
    {
        for (int car = 1; car <= cop_carbuy.Cars; car++)
        {
            cop_carbuy.Bought(car) = 0;
            cop_carbuy.Chosen(car) = 0;
        }
    }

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
        coin.thecoin = coins;

        typeof(cop_carbuy).GetMethod("buying_" + car)!.Invoke(shop, null);
        app.Frame(GameTest.Frame);

        Assert.Equal(left, coin.thecoin);
        Assert.Equal(sells ? 1 : 0, cop_carbuy.Bought(car));
        Assert.Equal(sells ? 1 : 0, store.GetInt(PrefKeys.CarSlot(car)));
        Assert.Equal(sells ? Array.Empty<string>() : new[] { "ntenoughcoins", "ntenoughcoins2" },
            shop.Shown("ntenoughcoins", "ntenoughcoins2"));
        // An owned car trades its buy button for a select button from this tick on; the others keep theirs.
        Assert.Equal(!sells, shop.Obj("oldbutton_" + car).ActiveSelf);
        Assert.Equal(sells, shop.Obj("newbutton_" + car).ActiveSelf);
        Assert.Equal(sells ? 1 : 0, Enumerable.Range(1, 10).Count(n => shop.Obj("newbutton_" + n).ActiveSelf));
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
        coin.thecoin = 1000;
        shop.buying_4();
        shop.buying_4();
        Assert.Equal(700f, coin.thecoin);
        Assert.Equal(1, cop_carbuy.fourbought);
        Assert.Empty(shop.Shown("ntenoughcoins", "ntenoughcoins2"));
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
        Assert.Equal(CarObjects, shop.Shown(CarObjects));

        shop.play_4();
        shop.play_2();
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "_2" }, shop.Shown(CarObjects));
        Assert.Equal(0, store.GetInt("_4true"));
        Assert.Equal(1, store.GetInt("_2true"));
        Assert.Equal(1, Enumerable.Range(1, 10).Sum(n => store.GetInt(PrefKeys.ChosenCar(n))));
    }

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
        Assert.Equal(new[] { "_8" }, shop.Shown(CarObjects));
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
        var shop = new GameObject(app, "buycars").AddComponent<cop_carbuy>();
        var cars = Enumerable.Range(1, 10).Select(n => new GameObject(app, "car" + n)).ToArray();
        for (int n = 1; n <= 10; n++) typeof(cop_carbuy).GetField("_" + n)!.SetValue(shop, cars[n - 1]);
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "car5" }, cars.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.False(app.Log.Contains("cop_carbuy", LogLevel.Error));
    }

    [Fact]
    public void Owned_cars_and_the_choice_survive_a_restart()
    {
        using var folder = new TempFolder();
        ResetCars();
        using (var app = GameTest.Make(SqliteStore.Open(folder.Dir, new DebugLog { EchoToStderr = false })))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            coin.thecoin = 1000;
            shop.buying_1();
            shop.buying_7();
            shop.play_7();
            app.Frame(GameTest.Frame);
        }

        ResetCars(); // a new run of the program starts with nothing in memory
        using (var app = GameTest.Make(SqliteStore.Open(folder.Dir, new DebugLog { EchoToStderr = false })))
        {
            Assert.Equal(1, app.Store.GetInt("seaven"));
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            Assert.Equal((1, 1, 0), (cop_carbuy.onebought, cop_carbuy.sevenbought, cop_carbuy.twobought));
            Assert.Equal((0, 1), (cop_carbuy._1true, cop_carbuy._7true));
            Assert.Equal(new[] { "_7" }, shop.Shown(CarObjects));
            Assert.Equal(new[] { "newbutton_1", "newbutton_7" }, shop.Shown(Wiring.Numbered("newbutton_", 1, 10)));
        }
    }

    [Fact]
    public void The_reward_buttons_of_both_shops_pay_1000_coins()
    {
        using var app = GameTest.Make();
        coin.thecoin = 250;
        Wiring.Wire<cop_carbuy>(app).rewarrdcoins();
        Assert.Equal(1250f, coin.thecoin);
        Wiring.Wire<zel_buylevels>(app).Rewardaddcoins();
        Assert.Equal(2250f, coin.thecoin);
    }
}
