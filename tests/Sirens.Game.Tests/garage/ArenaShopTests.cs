using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class ArenaShopTests
{
    private static readonly string[] Previews = { "village", "desert", "forest", "lake", "snow", "football" };
    private static readonly string[] Extras = { "_1", "_2", "_3", "_4", "_5", "_6", "_11", "_22", "_33", "_44", "_55", "_66" };

    /// <summary>A shop as a menu builds it: for-sale buttons shown, owned-arena buttons, panels and the mode screen hidden.</summary>
    private static zel_buylevels Shop(App app)
    {
        var shop = Wiring.Wire<zel_buylevels>(app, "arenas");
        shop.Hide(Wiring.Numbered("newbtn_", 1, 6));
        shop.Hide("newbtn_11", "newbtn_22", "newbtn_33", "newbtn_44", "newbtn_55", "newbtn_66");
        shop.Hide("panel", "panel2", "noteneoughcoins", "noteneoughcoins2");
        shop.Hide("coporpolicescene", "coporpolicepotrait", "coporpolicelandscape");
        return shop;
    }

    private static string[] BuyButtons(int n) => new[] { "oldbtn" + n, "oldbtn" + n + n };
    private static string[] OwnedButtons(int n) => new[] { "newbtn_" + n, "newbtn_" + n + n };

    [Theory]
    [InlineData(1, "leftbtn", 6)]
    [InlineData(6, "rightbtn", 1)]
    [InlineData(3, "leftbtn", 2)]
    [InlineData(3, "rightbtn", 4)]
    public void The_arrows_wrap_around_and_show_the_arenas_panels(int from, string arrow, int to)
    {
        using var app = GameTest.Make();
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        zel_buylevels.currentlevel = from;
        typeof(zel_buylevels).GetMethod(arrow)!.Invoke(shop, null);
        app.Frame(GameTest.Frame);

        Assert.Equal(to, zel_buylevels.currentlevel);
        Assert.Equal(new[] { Previews[to - 1] }, shop.Shown(Previews));
        Assert.Equal(new[] { "_" + to, "_" + to + to }, shop.Shown(Extras));
        Assert.Equal(2, shop.Shown("panel", "panel2").Length);
    }

    [Theory]
    [InlineData(1, "town", "town", false)]
    [InlineData(2, "desert", "desert", false)]
    [InlineData(3, "forest", "forest", false)]
    [InlineData(4, "lake", "lake", false)]
    [InlineData(5, "snowlands", "snowlands", true)]
    [InlineData(6, "football", "football", false)]
    public void Each_arena_shows_its_names_and_only_the_snow_is_written_in_black(int arena, string name, string name2, bool black)
    {
        using var app = GameTest.Make();
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        zel_buylevels.currentlevel = arena;
        app.Frame(GameTest.Frame);

        Assert.Equal((name, name2), (shop.levelname!.Text, shop.levelname2!.Text));
        var ink = black ? Color.Black : Color.White;
        Assert.All(new[] { shop.levelname.Colour, shop.levelname2.Colour, shop.i1!.Colour, shop.i2!.Colour, shop.ii1!.Colour, shop.ii2!.Colour },
            c => Assert.Equal(ink, c));
    }

    [Fact]
    public void A_fresh_install_owns_the_town_and_offers_the_rest()
    {
        var store = new MemoryStore();
        store.SetInt(PrefKeys.ArenaOwned(1), 0); // even a save that says otherwise
        zel_buylevels.currentlevel = 4;
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        // The desert is put back to its for-sale state every tick, whatever the scene left.
        shop.Hide(BuyButtons(2));
        shop.Obj("newbtn_2").SetActive(true);
        app.Frame(GameTest.Frame);

        Assert.Equal(1, zel_buylevels.currentlevel);
        Assert.Equal(1, store.GetInt("_1truezz"));
        Assert.Empty(shop.Shown(BuyButtons(1)));
        Assert.Equal(OwnedButtons(1), shop.Shown(OwnedButtons(1)));
        for (int n = 2; n <= 6; n++)
        {
            Assert.Equal(0, store.GetInt(PrefKeys.ArenaOwned(n)));
            Assert.Equal(BuyButtons(n), shop.Shown(BuyButtons(n)));
            Assert.Empty(shop.Shown(OwnedButtons(n)));
        }
    }

    [Theory]
    [InlineData(4, 500f, true, 0f)]
    [InlineData(4, 499f, false, 499f)]
    [InlineData(2, 1200f, true, 700f)]
    [InlineData(6, 500f, true, 0f)]
    [InlineData(5, 0f, false, 0f)]
    public void An_arena_sells_for_500_else_both_panels_show_and_nothing_changes(int arena, float coins, bool sells, float left)
    {
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        coin.thecoin = coins;
        typeof(zel_buylevels).GetMethod("oldbtn_" + arena)!.Invoke(shop, null);
        app.Frame(GameTest.Frame);

        Assert.Equal(left, coin.thecoin);
        Assert.Equal(sells ? 1 : 0, shop.Owned(arena));
        Assert.Equal(sells ? 1 : 0, store.GetInt(PrefKeys.ArenaOwned(arena)));
        Assert.Equal(sells ? 0 : 2, shop.Shown("noteneoughcoins", "noteneoughcoins2").Length);
        Assert.Equal(sells ? OwnedButtons(arena) : Array.Empty<string>(), shop.Shown(OwnedButtons(arena)));
        Assert.Equal(sells ? Array.Empty<string>() : BuyButtons(arena), shop.Shown(BuyButtons(arena)));
    }

    [Fact]
    public void An_owned_arena_and_the_town_never_take_coins()
    {
        // Their buy buttons are hidden, but a press that still reaches one must not charge for nothing.
        using var app = GameTest.Make();
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        coin.thecoin = 1000;
        shop.oldbtn_3();
        shop.oldbtn_3();
        shop.oldbtn_1();
        Assert.Equal(500f, coin.thecoin);
        Assert.Equal((1, 1), (shop._1truezz, shop._3truezz));
    }

    [Fact]
    public void Owned_arenas_are_read_back_on_the_next_visit()
    {
        var store = new MemoryStore();
        using (var app = GameTest.Make(store))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            coin.thecoin = 500;
            shop.oldbtn_5();
            app.Frame(GameTest.Frame);
        }
        using (var app = GameTest.Make(store))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            Assert.Equal(new[] { 1, 0, 0, 0, 1, 0 }, Enumerable.Range(1, 6).Select(n => shop.Owned(n)));
            Assert.Equal(OwnedButtons(5), shop.Shown(OwnedButtons(5)));
        }
    }

    [Fact]
    public void Play_moves_on_from_the_shop_to_the_mode_choice()
    {
        using var app = GameTest.Make();
        var shop = Shop(app);
        shop.Playbtn();
        Assert.Equal(3, shop.Shown("coporpolicescene", "coporpolicepotrait", "coporpolicelandscape").Length);
        Assert.Empty(shop.Shown("buylevelpot", "buylevelland"));
    }
}
