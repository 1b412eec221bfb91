/*
 * Checks three side garage behaviours without their screens: newcar, where each pick is paid for,
 * zenlevel, which charges to enter a level, and the carousels built on SideCarousel. Each test
 * wires plain objects by hand, calls the handlers directly and reads the static balance
 * coin.thecoin and the names of the shown objects. SideRig.Fresh sets that balance before the app
 * is made, because it is shared between tests.
 */
using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage.side;

public class PickAndFeeTests
{
    private static newcar Picks(App app)
    {
        var g = SideRig.On<newcar>(app, "newcar");
        // Each car object takes the name of the item at the same index, so the shown cars can be
        // compared directly with Member.Items or an offer's item.
        for (int i = 0; i < g.cars.Length; i++) g.cars[i] = SideRig.Obj(app, g.Member.Items[i]);
        (g.invntrypanel, g.text, g.menubtn, g.carcam, g.maincam, g.Textt) = (SideRig.Obj(app, "invntrypanel"), SideRig.Obj(app, "text"),
            SideRig.Obj(app, "menubtn"), SideRig.Obj(app, "carcam"), SideRig.Obj(app, "maincam"), SideRig.Obj(app, "Textt"));
        // Leaves only invntrypanel and carcam shown beside the cars, the state of an open garage;
        // a successful pick has to swap the two groups.
        foreach (var o in new[] { g.text, g.menubtn, g.maincam, g.Textt }) o!.SetActive(false);
        return g;
    }

    [Theory]
    [InlineData("firebrdjet", 90f, true, 0f, "firebridget")]
    [InlineData("firebrdjet", 89f, false, 89f, null)]
    [InlineData("tankk", 100f, true, 0f, "tank")]
    [InlineData("jeeep", 40f, true, 25f, "jeep")]
    [InlineData("limoo", 10f, true, 0f, "limo")]
    // The two free cars are for a player with no coins only.
    [InlineData("redf11", 5f, false, 5f, null)]
    [InlineData("redf11", 0f, true, 0f, "redf1")]
    [InlineData("compatt", 0f, true, 0f, "compact")]
    public void A_pick_is_paid_each_time_and_drives_the_car_or_does_nothing_at_all(string handler, float coins, bool picked, float left, string? car)
    {
        SideRig.Fresh(coins);
        using var app = GameTest.Make();
        var g = Picks(app);
        app.Frame(GameTest.Frame);
        // Single throws unless exactly one offer has this handler name, so a misspelt or doubled
        // name fails here and not in a later assertion.
        g.pick(g.Member.Offers.Single(o => o.BuyHandler == handler));
        // The price is the difference between the columns: jeeep goes from 40 to 25 and so costs
        // 15. The firebrdjet rows sit on either side of its limit, 90 being enough and 89 not.
        Assert.Equal(left, coin.thecoin);
        if (!picked)
        {
            // A refused pick must leave the screen untouched, so all the cars are still shown as
            // they were built.
            Assert.Equal(g.Member.Items, SideRig.Shown(g.cars));
            Assert.Equal(new[] { "invntrypanel", "carcam" }, SideRig.Shown(g.invntrypanel, g.text, g.menubtn, g.carcam, g.maincam, g.Textt));
            return;
        }
        Assert.Equal(new[] { car! }, SideRig.Shown(g.cars));
        Assert.Equal(new[] { "text", "menubtn", "maincam", "Textt" }, SideRig.Shown(g.invntrypanel, g.text, g.menubtn, g.carcam, g.maincam, g.Textt));
    }

    [Fact]
    public void Every_pick_pays_again_and_no_pick_shows_the_main_car()
    {
        SideRig.Fresh(coins: 100);
        using var app = GameTest.Make();
        var g = Picks(app);
        var police = g.Member.Offers.Single(o => o.BuyHandler == "policee");
        g.pick(police);
        g.pick(police);
        // The same car is paid for twice at 20 coins each, taking 100 down to 60; having picked it
        // before gives no discount.
        Assert.Equal(60f, coin.thecoin);
        Assert.All(g.Member.Offers, o => Assert.NotEqual("maincar", o.Item));
    }

    [Theory]
    [InlineData(99f, false, 99f)]
    [InlineData(100f, true, 0f)]
    public void The_level_fee_lets_the_player_in_at_100_coins(float coins, bool loads, float left)
    {
        SideRig.Fresh(coins);
        // The fee behaviour sits in scene 0 and the level is scene 2. The empty scene 1 between
        // them lets the assertion tell the right load from a load of merely the next scene.
        using var app = GameTest.Make(scenes: [a => SideRig.On<zenlevel>(a, "zen"), _ => { }, a => new GameObject(a, "level")]);
        app.FindFirst<zenlevel>()!.zenlevell();
        app.RunFrames(2);
        Assert.Equal(left, coin.thecoin);
        Assert.Equal(loads ? 2 : 0, app.ActiveSceneNumber);
    }

    [Fact]
    public void The_level_fee_garages_reward_is_500()
    {
        SideRig.Fresh(coins: 1);
        using var app = GameTest.Make();
        SideRig.On<zenlevel>(app, "zen").reward();
        // Starting from 1 coin shows that the reward is added to the balance and does not replace
        // it.
        Assert.Equal(501f, coin.thecoin);
    }

    [Theory]
    [InlineData("vd_nxttn", 6)]
    [InlineData("cr_nextbtn", 7)]
    [InlineData("nextbtn", 5)]
    public void A_carousel_shows_one_car_and_its_label_and_stops_at_both_ends(string member, int last)
    {
        using var app = GameTest.Make();
        // All three types are handled through their common base, so one set of steps covers them
        // although their lengths differ.
        SideCarousel c = member switch
        {
            "vd_nxttn" => SideRig.On<vd_nxttn>(app, member),
            "cr_nextbtn" => SideRig.On<cr_nextbtn>(app, member),
            _ => SideRig.On<nextbtn>(app, member),
        };
        for (int i = 0; i < last; i++) (c.items[i], c.labels[i]) = (SideRig.Obj(app, "item" + (i + 1)), SideRig.Obj(app, "_text" + (i + 1)));
        app.Frame(GameTest.Frame);
        // Pressed while the first car is showing, so the position must stay at 1.
        c.previousbtn();
        app.Frame(GameTest.Frame);
        Assert.Equal(1, c.a);
        Assert.Equal(new[] { "item1", "_text1" }, SideRig.Shown([.. c.items, .. c.labels]));
        // Presses past the end on purpose: with 6 cars there are 8 presses, 5 of which reach the
        // last car and 3 of which must change nothing.
        for (int i = 0; i < last + 2; i++) c.nextbttn();
        app.Frame(GameTest.Frame);
        Assert.Equal(last, c.a);
        Assert.Equal(new[] { "item" + last, "_text" + last }, SideRig.Shown([.. c.items, .. c.labels]));
    }
}
