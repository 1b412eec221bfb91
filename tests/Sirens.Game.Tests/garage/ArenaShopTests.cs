/*
 * Checks the arena shop: stepping through the six arenas, buying them for 500 coins, saving what
 * is owned, and the menu buttons bound to it. A typical test builds an app and a shop, runs one
 * frame so the shop's start-up is over, sets the static state it needs, calls a handler and runs
 * another frame before reading what is shown. The current arena and the coin balance are static,
 * so they are shared between shops and have to be set after that first frame.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class ArenaShopTests
{
    /// <summary>
    /// In arena order, so arena n is at index n − 1. The first preview is called village although
    /// the arena's label reads town.
    /// </summary>
    private static readonly string[] Previews = { "village", "desert", "forest", "lake", "snow", "football" };

    /// <summary>
    /// Attribute arguments must be constants, so the test rows carry a handler's name and this
    /// table turns it into the call.
    /// </summary>
    private static readonly Dictionary<string, Action<zel_buylevels>> Arrows = new()
    {
        [nameof(zel_buylevels.leftbtn)] = shop => shop.leftbtn(),
        [nameof(zel_buylevels.rightbtn)] = shop => shop.rightbtn(),
    };

    /// <summary>A shop as a menu builds it: for-sale buttons shown, owned-arena buttons, panels and the mode screen hidden.</summary>
    private static zel_buylevels Shop(App app)
    {
        // What is hidden here can only show up in a later check if the shop itself turned it on.
        var shop = Wiring.ArenaShop(app, "arenas");
        Wiring.Hide(shop.ownedbuttons);
        Wiring.Hide(shop.ownedbuttons2);
        Wiring.Hide(shop.panel, shop.panel2, shop.noteneoughcoins, shop.noteneoughcoins2);
        Wiring.Hide(shop.coporpolicescene, shop.coporpolicepotrait, shop.coporpolicelandscape);
        return shop;
    }

    /// <summary>
    /// The second layout repeats the number as text, it does not add it: arena 3 gives oldbtn3 and
    /// oldbtn33.
    /// </summary>
    private static string[] BuyButtons(int n) => new[] { "oldbtn" + n, "oldbtn" + n + n };
    private static string[] OwnedButtons(int n) => new[] { "newbtn_" + n, "newbtn_" + n + n };

    /// <summary>Arena <paramref name="n"/>'s buy buttons of both layouts.</summary>
    private static GameObject?[] BuyButtonsOf(zel_buylevels shop, int n) => new[] { shop.buybuttons[n - 1], shop.buybuttons2[n - 1] };
    /// <summary>Arena <paramref name="n"/>'s owned-arena buttons of both layouts.</summary>
    private static GameObject?[] OwnedButtonsOf(zel_buylevels shop, int n) => new[] { shop.ownedbuttons[n - 1], shop.ownedbuttons2[n - 1] };
    private static string[] NotEnough(zel_buylevels shop) => Wiring.Shown(shop.noteneoughcoins, shop.noteneoughcoins2);

    [Theory]
    [InlineData(1, "leftbtn", 6)]
    [InlineData(6, "rightbtn", 1)]
    [InlineData(3, "leftbtn", 2)]
    [InlineData(3, "rightbtn", 4)]
    public void The_arrows_wrap_around_and_show_the_arenas_panels(int from, string arrow, int to)
    {
        using var app = GameTest.Make();
        var shop = Shop(app);
        // Start-up puts the current arena back to 1, so this frame must run before the test picks
        // its own starting arena.
        app.Frame(GameTest.Frame);
        zel_buylevels.currentlevel = from;
        Arrows[arrow](shop);
        app.Frame(GameTest.Frame);

        Assert.Equal(to, zel_buylevels.currentlevel);
        Assert.Equal(new[] { Previews[to - 1] }, Wiring.Shown(shop.previews));
        // The panels of both layouts are joined into one list, so a panel left on from the
        // previous arena in either layout fails the check. For arena 4 the list is _4 and _44.
        Assert.Equal(new[] { "_" + to, "_" + to + to }, Wiring.Shown([.. shop.onshow, .. shop.onshow2]));
        Assert.Equal(2, Wiring.Shown(shop.panel, shop.panel2).Length);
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
        // The ink applies to both labels and to four more elements, so switching to or from the
        // snow has to recolour all six together.
        Assert.All(new[] { shop.levelname.Colour, shop.levelname2.Colour, shop.i1!.Colour, shop.i2!.Colour, shop.ii1!.Colour, shop.ii2!.Colour },
            c => Assert.Equal(ink, c));
    }

    [Fact]
    public void A_fresh_install_owns_the_town_and_offers_the_rest()
    {
        var store = new MemoryStore();
        store.SetInt(PrefKeys.ArenaOwned(1), 0); // even a save that says otherwise
        // The current arena is static and may still hold a value from an earlier scene; start-up
        // has to replace this 4 with 1.
        zel_buylevels.currentlevel = 4;
        using var app = GameTest.Make(store);
        var shop = Shop(app);
        // The desert is put back to its for-sale state every tick, whatever the scene left.
        Wiring.Hide(BuyButtonsOf(shop, 2));
        // Index 1 is arena 2. Together with the hidden buy buttons this is the exact opposite of
        // the state expected after one tick.
        shop.ownedbuttons[1]!.SetActive(true);
        app.Frame(GameTest.Frame);

        Assert.Equal(1, zel_buylevels.currentlevel);
        // The key is spelled out instead of being taken from PrefKeys, which pins the name in the
        // save: renaming it would fail here.
        Assert.Equal(1, store.GetInt("_1truezz"));
        Assert.Empty(Wiring.Shown(BuyButtonsOf(shop, 1)));
        Assert.Equal(OwnedButtons(1), Wiring.Shown(OwnedButtonsOf(shop, 1)));
        for (int n = 2; n <= 6; n++)
        {
            Assert.Equal(0, store.GetInt(PrefKeys.ArenaOwned(n)));
            Assert.Equal(BuyButtons(n), Wiring.Shown(BuyButtonsOf(shop, n)));
            Assert.Empty(Wiring.Shown(OwnedButtonsOf(shop, n)));
        }
    }

    /// <summary>
    /// The price is 500 and an exact balance is enough: 500 leaves 0, 1200 leaves 700, while 499 is
    /// refused and stays 499.
    /// </summary>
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
        shop.oldbtn(arena);
        app.Frame(GameTest.Frame);

        Assert.Equal(left, coin.thecoin);
        // The shop's own answer and the stored flag must agree, otherwise a sale would be lost or
        // invented on the next visit.
        Assert.Equal(sells ? 1 : 0, shop.Owned(arena));
        Assert.Equal(sells ? 1 : 0, store.GetInt(PrefKeys.ArenaOwned(arena)));
        // Two panels count because each layout has its own; a refusal must show both.
        Assert.Equal(sells ? 0 : 2, NotEnough(shop).Length);
        Assert.Equal(sells ? OwnedButtons(arena) : Array.Empty<string>(), Wiring.Shown(OwnedButtonsOf(shop, arena)));
        Assert.Equal(sells ? Array.Empty<string>() : BuyButtons(arena), Wiring.Shown(BuyButtonsOf(shop, arena)));
    }

    [Fact]
    public void An_owned_arena_and_the_town_never_take_coins()
    {
        // Their buy buttons are hidden, but a press that still reaches one must not charge for nothing.
        using var app = GameTest.Make();
        var shop = Shop(app);
        app.Frame(GameTest.Frame);
        // The first press on arena 3 takes 500 and leaves 500, enough to pay again. So it is
        // ownership, not an empty purse, that must stop the second press and the press on the
        // town.
        coin.thecoin = 1000;
        shop.oldbtn(3);
        shop.oldbtn(3);
        shop.oldbtn(1);
        Assert.Equal(500f, coin.thecoin);
        Assert.Equal((1, 1), (shop.Owned(1), shop.Owned(3)));
    }

    [Fact]
    public void Owned_arenas_are_read_back_on_the_next_visit()
    {
        // Both apps share this store, and the second shop is a new object, so the purchase has to
        // come back through the saved flags.
        var store = new MemoryStore();
        using (var app = GameTest.Make(store))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            coin.thecoin = 500;
            shop.oldbtn(5);
            app.Frame(GameTest.Frame);
        }
        using (var app = GameTest.Make(store))
        {
            var shop = Shop(app);
            app.Frame(GameTest.Frame);
            // Arena 1 counts as owned without a purchase, and arena 5 is the one bought above.
            Assert.Equal(new[] { 1, 0, 0, 0, 1, 0 }, Enumerable.Range(1, 6).Select(n => shop.Owned(n)));
            Assert.Equal(OwnedButtons(5), Wiring.Shown(OwnedButtonsOf(shop, 5)));
        }
    }

    [Theory]
    [InlineData("_l")]
    [InlineData("_p")]
    public void The_menus_arena_buttons_bind_oldbtn_N_and_the_arena_handlers_and_each_acts_on_its_own_arena(string s)
    {
        // The shop's order is town, desert, forest, lake, snow, football; the play scene numbers them 1, 3, 4, 2, 5, 6.
        string[] handlers = { "town", "_desert", "_forest", "lakee", "_snow", "_football" };
        // Indexed by shop order like the handlers: the lake is the shop's arena 4, and playing it
        // must set the number to 2.
        int[] playNumbers = { 1, 3, 4, 2, 5, 6 };
        using var app = GameTest.Game(2);
        app.RunFrames(2);
        var shop = app.FindFirst<zel_buylevels>()!;
        coin.thecoin = 2500; // the five for sale
        for (int arena = 1; arena <= zel_buylevels.Arenas; arena++)
        {
            var buy = Wiring.SceneButton(app, $"arena_buy_{arena}{s}");
            // The scene binds handlers by name, so these strings must match exactly, underscore
            // included.
            Assert.Equal(new[] { $"oldbtn_{arena}" }, buy.OnClick.SceneHandlerNames);
            buy.OnClick.Invoke(app);
            // Arenas are bought in order, so after arena 3 the pattern must be 1, 1, 1, 0, 0, 0. A
            // button wired to the wrong arena breaks it at once.
            Assert.Equal(Enumerable.Range(1, 6).Select(n => n <= arena ? 1 : 0), Enumerable.Range(1, 6).Select(n => shop.Owned(n)));
            // The town costs nothing, hence one price fewer than the arena's number: after arena
            // 4, 2500 − 3 × 500 leaves 1000.
            Assert.Equal(2500f - (arena - 1) * zel_buylevels.Price, coin.thecoin);

            var play = Wiring.SceneButton(app, $"arena_play_{arena}{s}");
            // The comparison includes the order: the arena's own handler comes first, then the
            // three shared ones.
            Assert.Equal(new[] { handlers[arena - 1], "Playbtn", "hidepreviews", "showsides" }, play.OnClick.SceneHandlerNames);
            play.OnClick.Invoke(app);
            Assert.Equal(playNumbers[arena - 1], randomlevel.no);
        }
    }

    [Fact]
    public void Play_moves_on_from_the_shop_to_the_mode_choice()
    {
        using var app = GameTest.Make();
        var shop = Shop(app);
        // No frame runs in this test, so the handler must swap the screens itself and not leave it
        // to a later tick.
        shop.Playbtn();
        Assert.Equal(3, Wiring.Shown(shop.coporpolicescene, shop.coporpolicepotrait, shop.coporpolicelandscape).Length);
        Assert.Empty(Wiring.Shown(shop.buylevelpot, shop.buylevelland));
    }
}
