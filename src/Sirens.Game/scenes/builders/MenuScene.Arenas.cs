using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The arena handler of each arena in the shop's order (the play scene numbers arenas its own way), by the
    /// name its play buttons bind.</summary>
    private static readonly (string Name, Action<zel_levelselector> Choose)[] ArenaHandlers =
    {
        (nameof(zel_levelselector.town), a => a.town()),
        (nameof(zel_levelselector._desert), a => a._desert()),
        (nameof(zel_levelselector._forest), a => a._forest()),
        (nameof(zel_levelselector.lakee), a => a.lakee()),
        (nameof(zel_levelselector._snow), a => a._snow()),
        (nameof(zel_levelselector._football), a => a._football()),
    };

    /// <summary>The arena shop: the arena on show fills the screen behind its name, arrows step round the six, and its
    /// card offers it for 500 coins or, once owned, plays it.</summary>
    private static void Shop(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Shop = UiKit.Stretch(s.Canvas, "arenas" + x);
        s.Shop.SetActive(false);

        // The arrows' flash goes first, so it lies over the picture and under the buttons (it never takes a click).
        s.Flash = UiKit.Stretch(s.Shop, "arena_flash" + x, Color.White.WithAlpha(0f));
        s.Flash.GetComponent<Image>()!.RaycastTarget = false;
        s.Flash.AddComponent<FlashOnce>();
        s.Flash.SetActive(false);

        MenuKit.Title(s.Shop, "arenas_title" + x, "ARENAS", l);
        p.Backs.Add(MenuKit.Back(s.Shop, "arena_back" + x, () => BackTo(p, home: true), "shopback"));
        VideoCoins(p, s.Shop, "arena_video" + x, l);

        float y = l.Pick(150f, 250f);
        s.ArenaName = UiKit.Text(s.Shop, "arena_name" + x, "town", l.Pick(92f, 84f), Anchor.Center, new Vector2(0, y), new Vector2(560, 120), Color.White);
        float bar = l.Pick(330f, 270f), barWidth = l.Pick(130f, 60f);
        s.NameBarLeft = MenuKit.Deco(s.Shop, "arena_bar_left" + x, Anchor.Center, new Vector2(-bar, y), new Vector2(barWidth, 10), Color.White, 1f)
            .GetComponent<Image>()!;
        s.NameBarRight = MenuKit.Deco(s.Shop, "arena_bar_right" + x, Anchor.Center, new Vector2(bar, y), new Vector2(barWidth, 10), Color.White, 1f)
            .GetComponent<Image>()!;

        float ax = l.Pick(60f, 30f), d = l.Pick(120f, 104f);
        MenuKit.Round(s.Shop, "arena_left" + x, "◀", Anchor.Left, new Vector2(ax, 0), d, MenuKit.Step, p.Shop.leftbtn, nameof(zel_buylevels.leftbtn));
        MenuKit.Round(s.Shop, "arena_right" + x, "▶", Anchor.Right, new Vector2(-ax, 0), d, MenuKit.Step, p.Shop.rightbtn, nameof(zel_buylevels.rightbtn));

        for (int n = 1; n <= zel_buylevels.Arenas; n++) ArenaCard(p, s, n);
    }

    /// <summary>Arena <paramref name="n"/>'s card: where it stands among the six, and its buy and play buttons.</summary>
    private static void ArenaCard(Parts p, Screens s, int n)
    {
        var l = s.L;
        string x = l.S, k = n.ToString(CultureInfo.InvariantCulture);
        var offer = zel_buylevels.Offers[n - 1];
        var size = l.Pick(new Vector2(520, 170), new Vector2(560, 190));
        var card = UiKit.Panel(s.Shop, $"arena_{k}{x}", Anchor.Bottom, new Vector2(0, l.Pick(30f, 110f)), size, Palette.PanelDark, 0.2f);
        card.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        for (int i = 1; i <= zel_buylevels.Arenas; i++)
        {
            var dot = MenuKit.Dot(card, $"arena_dot_{k}_{i}{x}", Anchor.Top, new Vector2((i - 3.5f) * 34, -18), i == n ? 20 : 14,
                i == n ? Palette.Gold : Palette.Muted);
            dot.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        }

        var at = new Vector2(0, 24);
        var buttonSize = l.Pick(new Vector2(380, 96), new Vector2(420, 104));
        var buy = UiKit.Button(card, $"arena_buy_{k}{x}", "UNLOCK " + offer.Price.ToString(CultureInfo.InvariantCulture), Anchor.Bottom, at,
            buttonSize, MenuKit.Rush, () => p.Shop.oldbtn(n), 36, offer.BuyHandler);
        buy.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        buy.FocusFirst = true;
        MenuKit.Coin(buy.GameObject, $"arena_buy_coin_{k}{x}", Anchor.Left, new Vector2(20, 0), 42);

        // Playing an owned arena chooses it by its own handler, then moves on to the mode choice.
        var (handler, choose) = ArenaHandlers[n - 1];
        var play = UiKit.Button(card, $"arena_play_{k}{x}", "PLAY ▶", Anchor.Bottom, at, buttonSize, Palette.Go,
            () => choose(p.Arenas), 44, handler);
        play.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        play.FocusFirst = true;
        play.OnClick.Bind(p.Shop.Playbtn, nameof(zel_buylevels.Playbtn));
        play.OnClick.Bind(() => p.Previews.SetActive(false), "hidepreviews");
        play.GameObject.SetActive(false);

        s.ArenaCards[n - 1] = card;
        s.ArenaBuy[n - 1] = buy.GameObject;
        s.ArenaPlay[n - 1] = play.GameObject;
    }

    /// <summary>Opens the arena shop from the home screen.</summary>
    private static Action OpenShop(Parts p) => () =>
    {
        MenuKit.Show(true, p.Wide.Shop, p.Tall.Shop, p.Previews);
        MenuKit.Show(false, p.Wide.Home, p.Tall.Home);
    };

    /// <summary>Back from the arena shop to the home screen (<paramref name="home"/>) or from the mode choice to the shop.</summary>
    private static void BackTo(Parts p, bool home)
    {
        MenuKit.Show(false, p.Wide.Mode, p.Tall.Mode, p.ModeScene);
        MenuKit.Show(!home, p.Wide.Shop, p.Tall.Shop, p.Previews);
        MenuKit.Show(home, p.Wide.Home, p.Tall.Home);
    }

    private static void WireShop(Parts p)
    {
        var b = p.Shop;
        var (t, w) = (p.Tall, p.Wide);
        b.previews = p.ArenaArt;
        (b.levelname, b.levelname2) = (t.ArenaName, w.ArenaName);
        (b.panel, b.panel2) = (t.Flash, w.Flash);
        (b.i1, b.i2, b.ii1, b.ii2) = (t.NameBarLeft, t.NameBarRight, w.NameBarLeft, w.NameBarRight);
        (b.buybuttons, b.buybuttons2) = (t.ArenaBuy, w.ArenaBuy);
        (b.ownedbuttons, b.ownedbuttons2) = (t.ArenaPlay, w.ArenaPlay);
        (b.onshow, b.onshow2) = (t.ArenaCards, w.ArenaCards);
        (b.coporpolicescene, b.coporpolicepotrait, b.coporpolicelandscape) = (p.ModeScene, t.Mode, w.Mode);
        (b.buylevelpot, b.buylevelland) = (t.Shop, w.Shop);
        (b.noteneoughcoins, b.noteneoughcoins2) = (t.NoCoins, w.NoCoins);
        // The car shops share the same not-enough panels.
        foreach (var shop in new[] { t.CarShopLogic, w.CarShopLogic }) (shop.ntenoughcoins, shop.ntenoughcoins2) = (t.NoCoins, w.NoCoins);
    }
}
