using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The side modes a card leads to: element name (without the layout), title, words, colour, handler.
    /// Only modes that are there get a card.</summary>
    private static (string Name, string Title, string Text, Color Colour, Func<ModeHub, Action> Open, string Handler)[] HubCards() =>
    [
        ("hub_city", "CITY DRIVE", "Through the city's traffic\nto the finish. Eight levels\nand an endless road.", Palette.Police,
            h => h.city, nameof(ModeHub.city)),
        ("hub_highway", "HIGHWAY", "One road without end,\n21 places to drive it.\nHow far can you get?", MenuKit.Rush,
            h => h.highway, nameof(ModeHub.highway)),
        ("hub_race", "TRACK RACE", "Race 49 rivals to the line.\nWin a level to open the\nnext, twelve in all.", Palette.Go,
            h => h.race, nameof(ModeHub.race)),
        ("hub_arcade", "ARCADE", "Five short runs: a ship,\na cube, a formula car\nand more. Go far.", Color.Hex("#8E24AA"),
            h => h.arcade, nameof(ModeHub.arcade)),
    ];

    /// <summary>The way from home to the side modes: a MORE MODES button beside the main buttons.</summary>
    private static void ModesButton(Parts p, Screens s, GameObject home)
    {
        var l = s.L;
        var at = Anchor.BottomRight;
        var b = UiKit.Button(home, "modes" + l.S, "MORE MODES", at, l.Pick(new Vector2(-24, 28), new Vector2(-40, 44)),
            l.Pick(new Vector2(170, 76), new Vector2(210, 70)), MenuKit.Rush, p.Hub.open, l.Pick(24f, 28f), nameof(ModeHub.open));
        b.GetComponent<UiRect>()!.Pivot = at;
    }

    /// <summary>The hub: a paged menu with one card per side mode, and a way back home.</summary>
    private static void Hub(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Hub = UiKit.Stretch(s.Canvas, "hub" + x);
        s.Hub.SetActive(false);
        MenuKit.Title(s.Hub, "hub_title" + x, "MORE MODES", l);
        p.Backs.Add(MenuKit.Back(s.Hub, "hub_back" + x, p.Hub.back, nameof(ModeHub.back)));

        var card = l.Pick(new Vector2(350, 360), new Vector2(520, 460));
        // In landscape up to three cards side by side (three fit a 1280-wide screen), the row as wide as the cards there are.
        var cards = HubCards();
        int across = l.Pick(Math.Min(cards.Length, 3), 1);
        var menu = Pages(s.Hub, "hub", l, card + Ring, across, l.Pick(-10f, 20f), cards.Length > across);
        bool first = true;
        foreach (var c in cards)
        {
            var page = UiKit.Group(menu.PageRootT!, c.Name + "_page" + x, Anchor.Center, Vector2.Zero, card + Ring);
            var b = UiKit.Button(page, c.Name + x, "", Anchor.Center, Vector2.Zero, card, c.Colour.Scale(0.85f), c.Open(p.Hub), handlerName: c.Handler);
            b.GetComponent<Image>()!.Roundness = 0.18f;
            b.FocusFirst = first;
            first = false;
            Pinned(UiKit.Text(b.GameObject, c.Name + "_caption" + x, c.Title, 58, Anchor.Top, new Vector2(0, -30), new Vector2(card.X - 40, 76), Color.White),
                Anchor.Top);
            UiKit.Text(b.GameObject, c.Name + "_text" + x, c.Text, l.Pick(27f, 30f), Anchor.Center, new Vector2(0, -40), new Vector2(card.X - 40, 150), Palette.Paper);
        }
        menu.LayOutPages();
    }

    /// <summary>A paged menu of pages of size <paramref name="page"/>, <paramref name="across"/> on show at once; when
    /// some pages are out of sight it has arrows at its sides and a dot per page under it.</summary>
    private static ScrollingMenu Pages(GameObject screen, string name, Layout l, Vector2 page, int across, float y, bool arrows)
    {
        string x = l.S;
        float gap = l.Portrait ? 68f : 26f;
        var panelSize = new Vector2(across * page.X + (across + 1) * gap, page.Y + 16);
        var panel = UiKit.Group(screen, name + "_pages" + x, Anchor.Center, new Vector2(0, y), panelSize);
        panel.AddComponent<Image>().Colour = Color.Clear;
        var menu = panel.AddComponent<ScrollingMenu>();
        menu.startItems = 0;
        menu.PageGap = gap;
        menu.PageRootT = UiKit.Group(panel, name + "_row" + x, Anchor.Center, Vector2.Zero, Vector2.Zero);
        var mask = UiKit.Stretch(panel, name + "_mask" + x, Color.Clear);
        mask.SetActive(false);
        menu.InputMask = mask;
        menu.FollowFocus = arrows;
        if (arrows)
        {
            // Outside the row where there is room beside it, over its edges in portrait.
            float side = l.Portrait ? panelSize.X / 2 - 40 : panelSize.X / 2 + 4;
            menu.ButtonScrollLeft = MenuKit.Round(screen, name + "_left" + x, "◀", Anchor.Center, new Vector2(-side, y), 64, MenuKit.Step,
                menu.GotoPreviousPage, nameof(ScrollingMenu.GotoPreviousPage)).GameObject;
            menu.ButtonScrollRight = MenuKit.Round(screen, name + "_right" + x, "▶", Anchor.Center, new Vector2(side, y), 64, MenuKit.Step,
                menu.GotoNextPage, nameof(ScrollingMenu.GotoNextPage)).GameObject;
            // Where the cards stand side by side the keys walk from card to card, and the row follows the focus.
            if (!l.Portrait)
                foreach (var arrow in new[] { menu.ButtonScrollLeft, menu.ButtonScrollRight })
                    arrow.GetComponent<Button>()!.Focusable = false;
            menu.DotRootT = UiKit.Group(screen, name + "_dots" + x, Anchor.Center, new Vector2(0, y - panelSize.Y / 2 - 20), new Vector2(120, 24));
            menu.dotPrefab = new Template(name + "_dot" + x, dot =>
            {
                dot.AddComponent<UiRect>().At(Anchor.Center, Vector2.Zero, new Vector2(18, 18));
                var image = dot.AddComponent<Image>();
                image.Ellipse = true;
                image.RaycastTarget = false;
            });
        }
        return menu;
    }
}
