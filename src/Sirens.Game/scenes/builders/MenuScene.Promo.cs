using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.promo;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>Sort order of the promotion layer: over the menu's screens (their windows hide it).</summary>
    private const int PromoSortOrder = 5;

    /// <summary>The promotion layer over the home screen: the bubble and the maker's three links per layout, the
    /// more-games button once the catalogue is in, and the more-games scroller. Its canvas carries the catalogue, which
    /// downloads while the layer is hidden too.</summary>
    private static void Promo(Parts p)
    {
        var settings = GameState.Of(p.App).Promo;
        var canvas = UiKit.Canvas(p.App, "promo", PromoSortOrder);
        var ads = canvas.AddComponent<LoadAds>();
        canvas.AddComponent<ToggleOrloGames>();
        var links = canvas.AddComponent<othergames>();
        var art = PromoArt.MoreGames();
        (ads.AdJsonUrl, ads.AdScroller, ads.MoreGameImg, ads.defaultImg, ads.defaultGameName, ads.defaultUrl) =
            (settings.CatalogueUrl, false, art, art, "MORE GAMES", othergames.ChannelUrl(settings));

        var layouts = canvas.AddComponent<LayoutSwitch>();
        layouts.landscape = PromoScreen(canvas, links, Layout.Wide);
        layouts.portrait = PromoScreen(canvas, links, Layout.Tall);

        var more = UiKit.Stretch(canvas, "more_games");
        layouts.landscapeObjects.Add(MoreGamesButton(more, ads, Layout.Wide));
        layouts.portraitObjects.Add(MoreGamesButton(more, ads, Layout.Tall));
        more.SetActive(false);
        ads.MoreGame = more;
        ads.AdScrollObj = MoreGamesWindow(canvas);

        var watch = p.Logic.AddComponent<PromoWhileHome>();
        (watch.layer, watch.home, watch.home2) = (canvas.GetComponent<ToggleOrloGames>(), p.Wide.Home, p.Tall.Home);
        watch.windows.AddRange(new[] { p.Wide.Quit, p.Tall.Quit, p.Wide.NoCoins, p.Tall.NoCoins, p.Wide.Reward, p.Tall.Reward });
    }

    /// <summary>One layout's bubble and link buttons: the bubble under the purse in landscape, bottom left in portrait;
    /// the links in a column under the best score, or in a row over the play button (the banner takes the top left).</summary>
    private static GameObject PromoScreen(GameObject canvas, othergames links, Layout l)
    {
        string x = l.S;
        var root = UiKit.Stretch(canvas, "promo" + x);
        var corner = l.Pick(Anchor.TopRight, Anchor.BottomLeft);
        float side = l.Pick(150f, 124f);
        var bubble = UiKit.Button(root, "promo_bubble" + x, "", corner, l.Pick(new Vector2(-78, -116), new Vector2(56, 48)), new Vector2(side, side),
            Palette.Paper);
        bubble.GetComponent<UiRect>()!.Pivot = corner;
        bubble.GetComponent<Image>()!.Ellipse = true;
        var view = bubble.GameObject.AddComponent<AdVisible>();
        view.adBtn = bubble;
        var picture = UiKit.Stretch(bubble.GameObject, "promo_bubble_img" + x, Color.White, inset: side * 0.12f);
        view.adImg = picture.GetComponent<Image>()!;
        view.adImg.RaycastTarget = false;
        var pill = UiKit.Panel(bubble.GameObject, "promo_bubble_tag" + x, Anchor.Bottom, new Vector2(0, -14), new Vector2(side + 80, 40), Palette.Ink, 0.5f);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        view.adText = UiKit.Text(pill, "promo_bubble_name" + x, "", 22, Anchor.Center, Vector2.Zero, new Vector2(side + 70, 36), Palette.Gold);

        (string Name, string Caption, Action Open, string Handler)[] buttons =
        {
            ("channel", "OUR GAMES", links.OpenChannel, nameof(othergames.OpenChannel)),
            ("videos", "VIDEOS", links.youtube, nameof(othergames.youtube)),
            ("review", "RATE US", links.Reviewus, nameof(othergames.Reviewus)),
        };
        var size = l.Pick(new Vector2(190, 52), new Vector2(150, 50));
        var anchor = l.Pick(Anchor.TopLeft, Anchor.Bottom);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, open, handler) = buttons[i];
            var at = l.Pick(new Vector2(52, -290 - i * 62f), new Vector2((i - 1) * (size.X + 16), 486));
            var b = UiKit.Button(root, name + x, caption, anchor, at, size, MenuKit.Step, open, l.Pick(26f, 22f), handler);
            b.GetComponent<UiRect>()!.Pivot = anchor;
        }
        return root;
    }

    private static GameObject MoreGamesButton(GameObject parent, LoadAds ads, Layout l)
    {
        var corner = l.Pick(Anchor.TopRight, Anchor.BottomRight);
        var b = UiKit.Button(parent, "more_games" + l.S, "MORE GAMES", corner, l.Pick(new Vector2(-44, -330), new Vector2(-36, 48)),
            new Vector2(220, 60), MenuKit.Rush, ads.OpenMoreGameScroll, 28, nameof(LoadAds.OpenMoreGameScroll));
        b.GetComponent<UiRect>()!.Pivot = corner;
        return b.GameObject;
    }

    /// <summary>The more-games scroller: a window with two game spots at a time, arrows and a dot per spot. One copy
    /// serves both layouts: it fits either.</summary>
    private static AdScroller MoreGamesWindow(GameObject canvas)
    {
        var (shade, box) = MenuKit.Window(canvas, "more_games_window", "MORE GAMES", new Vector2(680, 560));
        MenuKit.Close(box, "more_games_close", () => shade.SetActive(false), "closemoregames");
        var page = new Vector2(250, 350);
        const float gap = 20f, y = -20f;
        var panel = UiKit.Group(box, "more_games_pages", Anchor.Center, new Vector2(0, y), new Vector2(2 * page.X + 3 * gap, page.Y + 10));
        panel.AddComponent<Image>().Colour = Color.Clear;
        // The spots off the window's two are cut away, and so are the parts of a turning page outside it.
        panel.GetComponent<UiRect>()!.ClipsChildren = true;
        var menu = panel.AddComponent<AdScroller>();
        menu.window = shade;
        menu.startItems = 0;
        menu.PageGap = gap;
        menu.PageRootT = UiKit.Group(panel, "more_games_row", Anchor.Center, Vector2.Zero, Vector2.Zero);
        var mask = UiKit.Stretch(panel, "more_games_mask", Color.Clear);
        mask.SetActive(false);
        menu.InputMask = mask;
        menu.ButtonScrollLeft = MenuKit.Round(box, "more_games_left", "◀", Anchor.Center, new Vector2(-308, y), 52, MenuKit.Step,
            menu.GotoPreviousPage, nameof(AdScroller.GotoPreviousPage)).GameObject;
        menu.ButtonScrollRight = MenuKit.Round(box, "more_games_right", "▶", Anchor.Center, new Vector2(308, y), 52, MenuKit.Step,
            menu.GotoNextPage, nameof(AdScroller.GotoNextPage)).GameObject;
        menu.DotRootT = UiKit.Group(box, "more_games_dots", Anchor.Bottom, new Vector2(0, 34), new Vector2(200, 20));
        menu.dotPrefab = new Template("more_games_dot", dot =>
        {
            dot.AddComponent<UiRect>().At(Anchor.Center, Vector2.Zero, new Vector2(14, 14));
            var image = dot.AddComponent<Image>();
            image.Ellipse = true;
            image.RaycastTarget = false;
        });
        menu.ItemPrefab = new Template("more_games_spot", spot => GameSpot(spot, page));
        shade.SetActive(false);
        return menu;
    }

    /// <summary>One game's spot: its picture over its name, the whole card a button.</summary>
    private static void GameSpot(GameObject spot, Vector2 size)
    {
        spot.AddComponent<UiRect>().At(Anchor.Center, Vector2.Zero, size);
        var card = UiKit.Button(spot, "more_games_spot_card", "", Anchor.Center, Vector2.Zero, size, Palette.Police);
        card.GetComponent<Image>()!.Roundness = 0.15f;
        var frame = UiKit.Panel(card.GameObject, "more_games_spot_frame", Anchor.Top, new Vector2(0, -16), new Vector2(size.X - 30, size.X - 30), Palette.Paper, 0.1f);
        frame.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        frame.GetComponent<Image>()!.RaycastTarget = false;
        var picture = UiKit.Stretch(frame, "more_games_spot_img", Color.White, inset: 8);
        picture.GetComponent<Image>()!.RaycastTarget = false;
        var name = UiKit.Text(card.GameObject, "more_games_spot_name", "", 28, Anchor.Bottom, new Vector2(0, 22), new Vector2(size.X - 20, 70), Color.White);
        name.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        var view = spot.AddComponent<AdSpot>();
        (view.AdImg, view.AdBttn, view.AdText) = (picture.GetComponent<Image>(), card, name);
    }
}
