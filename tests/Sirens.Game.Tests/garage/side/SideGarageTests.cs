/*
 * Tests the shop rules the side garages share: what a car costs, when a sale goes through, who
 * owns it afterwards, what a play shows, how the refusal message goes and what the reward pays.
 * The balance and the car counts are statics that outlive an app, so a test that builds garages
 * first resets them with SideRig.Fresh. It then presses buying or play and runs frames before
 * reading the objects. Where a restart matters, one MemoryStore is handed to a second app after
 * another Fresh.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage.side;

public class SideGarageTests
{
    [Theory]
    // The city's and the highway's prices; car 1 is free.
    [InlineData("vd_carbuy", 1, 0)]
    [InlineData("vd_carbuy", 2, 200)]
    [InlineData("vd_carbuy", 6, 800)]
    [InlineData("cr_carbuy", 4, 500)]
    [InlineData("sunsetcarsbuy", 1, 0)]
    [InlineData("sunsetcarsbuy", 5, 1000)]
    // The race garage's token price never undercuts the cop chase's shop, whose key the car shares.
    [InlineData("cr_buycars", 1, 0)]
    [InlineData("cr_buycars", 2, 100)]
    [InlineData("cr_buycars", 7, 600)]
    public void Each_garage_asks_its_price_and_never_less_than_the_cop_chase_shop(string member, int car, int price)
    {
        var m = SideGarages.All.Single(g => g.Name == member);
        Assert.Equal(price, SideGarages.Price(m, car));
        // This sweep covers every car of every remembering garage whatever the row, since a car
        // bought cheaply here would also be owned in the cop chase shop.
        foreach (var g in SideGarages.All.Where(g => g.Kind == GarageKind.Remembering))
            for (int n = 1; n <= g.Cars; n++) Assert.True(SideGarages.Price(g, n) >= cop_carbuy.Price(n), $"{g.Name} car {n}");
    }

    [Theory]
    [InlineData("vd_carbuy", 1, 0f, true, 0f)]
    [InlineData("vd_carbuy", 2, 0f, false, 0f)]
    [InlineData("vd_carbuy", 2, 250f, true, 50f)]
    [InlineData("cr_carbuy", 6, 800f, true, 0f)]
    [InlineData("cr_carbuy", 6, 799f, false, 799f)]
    [InlineData("sunsetcarsbuy", 3, 600f, true, 0f)]
    // Car 1 of the race garage is free: 0 coins take it and stay 0, never -1.
    [InlineData("cr_buycars", 1, 0f, true, 0f)]
    // A car the cop chase sells for 100 does not go for 1 coin here.
    [InlineData("cr_buycars", 2, 1f, false, 1f)]
    [InlineData("cr_buycars", 2, 100f, true, 0f)]
    public void A_car_sells_when_the_balance_covers_its_price_else_the_message_shows_and_nothing_changes(
        string member, int car, float coins, bool sells, float left)
    {
        SideRig.Fresh();
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        var g = SideRig.Garage(app, member);
        app.Frame(GameTest.Frame);
        // Set after the first frame, so the garage starts up with no coins and only the press that
        // follows meets this balance. With 250 coins and car 2 at 200, 50 are left; with 799
        // against 800, all 799 stay.
        coin.thecoin = coins;

        g.buying(car);
        app.Frame(GameTest.Frame);

        Assert.Equal(left, coin.thecoin);
        Assert.True(coin.thecoin >= 0);
        Assert.Equal(sells ? 1 : 0, store.GetInt(PrefKeys.CarSlot(car)));
        Assert.Equal(!sells, g.ntenoughcoins!.ActiveSelf);
        // Cars count from 1 and the button arrays from 0, hence car - 1.
        Assert.Equal(!sells, g.buybuttons[car - 1]!.ActiveSelf);
        Assert.Equal(sells, g.playbuttons[car - 1]!.ActiveSelf);
        // Adds up the counts of the other cars, which must be 0: a sale may mark only the car that
        // was asked for.
        Assert.Equal(0, Enumerable.Range(1, g.Member.Cars).Sum(n => n == car ? 0 : g.Bought(n)));
    }

    [Fact]
    public void A_car_bought_in_one_garage_is_bought_in_the_others_and_in_the_cop_chase_shop()
    {
        SideRig.Fresh(coins: 250);
        var store = new MemoryStore();
        using (var app = GameTest.Make(store))
        {
            var city = SideRig.Garage(app, "vd_carbuy");
            var highway = SideRig.Garage(app, "cr_carbuy");
            var cop = Wiring.CarShop(app, "shop");
            app.Frame(GameTest.Frame);
            // Costs 200 of the 250 coins. Two frames follow, so that each shop has had a turn to
            // write its own view of the counts over the new one.
            city.buying(2);
            app.RunFrames(2);
            // Three shops write the same keys every tick; none writes the purchase away.
            Assert.Equal(1, store.GetInt("two"));
            Assert.Equal(1, cop_carbuy.twobought);
            Assert.True(highway.playbuttons[1]!.ActiveSelf);
            Assert.True(cop.selectbuttons[1]!.ActiveSelf);
        }

        SideRig.Fresh(); // the next start of the game
        using (var app = GameTest.Make(store))
        {
            // Fresh has cleared the static counts, so the store alone can tell the race garage
            // that car 2 is owned.
            var race = SideRig.Garage(app, "cr_buycars");
            app.Frame(GameTest.Frame);
            Assert.Equal(new[] { "newbutton_2" }, SideRig.Shown(race.playbuttons));
        }
    }

    [Fact]
    public void The_sunset_garages_free_car_stays_playable_after_a_second_press_and_a_restart()
    {
        SideRig.Fresh();
        var store = new MemoryStore();
        using (var app = GameTest.Make(store))
        {
            var g = SideRig.Garage(app, "sunsetcarsbuy");
            app.Frame(GameTest.Frame);
            g.buying(1);
            app.Frame(GameTest.Frame);
            // Taking it drives it at once, the others kept but hidden.
            Assert.Equal(new[] { "_1" }, SideRig.Shown(g.cars));
            Assert.Equal(5, g.cars.Count(c => c != null));
            g.inventorypanel!.SetActive(true); // back in the garage
            // The car is already owned and costs nothing, so a second press is the case that could
            // wrongly change its count or bring up the message.
            g.buying(1);
            app.Frame(GameTest.Frame);
            Assert.True(g.playbuttons[0]!.ActiveSelf);
            Assert.False(g.buybuttons[0]!.ActiveSelf);
            Assert.False(g.ntenoughcoins!.ActiveSelf);
            Assert.Equal(0f, coin.thecoin);
        }

        SideRig.Fresh();
        using (var app = GameTest.Make(store))
        {
            var g = SideRig.Garage(app, "sunsetcarsbuy");
            app.Frame(GameTest.Frame);
            Assert.Equal(new[] { "newbutton_1" }, SideRig.Shown(g.playbuttons));
        }
    }

    [Fact]
    public void A_second_count_from_elsewhere_still_owns_the_car()
    {
        SideRig.Fresh();
        var store = new MemoryStore();
        // Ownership must hold for a count above 1, not just for the 1 that a sale here writes.
        store.SetInt("three", 2);
        using var app = GameTest.Make(store);
        var g = SideRig.Garage(app, "sunsetcarsbuy");
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "newbutton_3" }, SideRig.Shown(g.playbuttons));
    }

    [Theory]
    [InlineData("vd_carbuy", new[] { "limo_2" }, true)]
    [InlineData("cr_carbuy", new[] { "limo_2" }, true)]
    [InlineData("cr_buycars", new[] { "limo_2" }, false)]
    public void A_play_turns_the_scene_to_driving_the_car_and_the_others_go(string member, string[] cars, bool panelHidden)
    {
        SideRig.Fresh();
        using var app = GameTest.Make();
        var g = SideRig.Garage(app, member);
        app.Frame(GameTest.Frame);
        g.play(2);
        app.Frame(GameTest.Frame);
        Assert.Equal(cars, SideRig.Shown(g.cars));
        // The rig filled a slot for each car, so a count of 1 means the others no longer compare
        // as live objects; hiding them would not be enough.
        Assert.Equal(1, g.cars.Count(c => c != null));
        // Shown keeps the order given and leaves out hidden objects, so the list also proves that
        // carcamera and inventorypanel went off.
        Assert.Equal(new[] { "mainCamera", "speed", "spawner" }, SideRig.Shown(g.carcamera, g.mainCamera, g.speed, g.inventorypanel, g.spawner));
        Assert.Equal(!panelHidden, g.panel!.ActiveSelf);
    }

    [Fact]
    public void A_sunset_play_keeps_the_other_cars_hidden_shows_the_panel_and_starts_no_traffic()
    {
        SideRig.Fresh();
        using var app = GameTest.Make();
        var g = SideRig.Garage(app, "sunsetcarsbuy");
        // Hidden first, since the rig builds the panel shown; only then does seeing it later prove
        // that play turned it on.
        g.panel!.SetActive(false);
        app.Frame(GameTest.Frame);
        g.play(4);
        app.Frame(GameTest.Frame);
        Assert.Equal(new[] { "_4" }, SideRig.Shown(g.cars));
        Assert.Equal(5, g.cars.Count(c => c != null));
        Assert.Equal(new[] { "mainCamera", "speed", "panel" }, SideRig.Shown(g.carcamera, g.mainCamera, g.speed, g.inventorypanel, g.spawner, g.panel));
    }

    [Fact]
    public void The_not_enough_message_goes_by_itself_after_a_moment_and_a_new_refusal_keeps_it_up_again()
    {
        SideRig.Fresh(coins: 10);
        using var app = GameTest.Make();
        var g = SideRig.Garage(app, "vd_carbuy");
        app.Frame(GameTest.Frame);
        g.buying(3);
        app.RunFrames(120); // 2 s
        Assert.True(g.ntenoughcoins!.ActiveSelf);
        // The second refusal comes 2 s after the first. One second later the message must still be
        // up, though 3 s have passed since the first, and by 3 s after the second it must be gone.
        g.buying(3);
        app.RunFrames(60); // 1 s after the second refusal
        Assert.True(g.ntenoughcoins.ActiveSelf);
        app.RunFrames(120);
        Assert.False(g.ntenoughcoins.ActiveSelf);
        Assert.Equal(10f, coin.thecoin);
    }

    [Theory]
    [InlineData("vd_carbuy", 1000)]
    [InlineData("cr_carbuy", 1000)]
    [InlineData("sunsetcarsbuy", 1000)]
    [InlineData("cr_buycars", 0)]
    public void The_video_reward_pays_the_members_coins(string member, int coins)
    {
        SideRig.Fresh(coins: 5);
        using var app = GameTest.Make();
        var g = SideRig.Garage(app, member);
        // No frame has to run: the coins are there when reward returns. A member paying 1000 takes
        // 5 to 1005, and cr_buycars leaves the 5 as they are.
        g.reward();
        Assert.Equal(5f + coins, coin.thecoin);
    }
}
