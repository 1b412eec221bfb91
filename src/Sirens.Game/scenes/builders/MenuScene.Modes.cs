using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The mode choice: be chased or be the cop, then one of the two play scenes.</summary>
    private static void Mode(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Mode = UiKit.Stretch(s.Canvas, "mode" + x);
        s.Mode.SetActive(false);
        MenuKit.Title(s.Mode, "mode_title" + x, "CHOOSE YOUR SIDE", l);
        p.Backs.Add(MenuKit.Back(s.Mode, "mode_back" + x, () => BackTo(p, home: false), "modeback"));

        // The two sides are the pages of a paged menu: side by side in landscape, one at a time in portrait.
        var card = l.Pick(new Vector2(470, 300), new Vector2(560, 400));
        var row = SidePages(s, card + Ring);
        p.ModeView.chaseMarks.AddRange(ModeCard(row, "mode_chase" + x, "BE CHASED", "Outrun the police.\nEvery police crash pays.", Palette.Siren,
            card, p.Mode._2, nameof(zel_chosecoporracer._2), first: true));
        p.ModeView.copMarks.AddRange(ModeCard(row, "mode_cop" + x, "BE A COP", "Ram the thieves\nbefore the clock runs out.", Palette.Police,
            card, p.Mode._1, nameof(zel_chosecoporracer._1)));
        s.Sides.LayOutPages();

        var size = l.Pick(new Vector2(300, 100), new Vector2(300, 110));
        var start = UiKit.Button(s.Mode, "start" + x, "START", Anchor.Bottom, l.Pick(new Vector2(-170, 36), new Vector2(-165, 90)), size, Palette.Go,
            p.Flow.play, 50, nameof(zel_scene.play));
        var rush = UiKit.Button(s.Mode, "rush" + x, "RUSH HOUR", Anchor.Bottom, l.Pick(new Vector2(170, 36), new Vector2(165, 90)), size, MenuKit.Rush,
            p.Flow.play2, 40, nameof(zel_scene.play2));
        // Said over the dimmed start buttons until a side is picked.
        var hint = UiKit.Text(s.Mode, "mode_hint" + x, "PICK A SIDE TO START", 34, Anchor.Bottom, new Vector2(0, l.Pick(170f, 260f)), new Vector2(640, 50),
            Palette.Paper);
        Pinned(hint, Anchor.Bottom);
        p.ModeView.hints.Add(hint.GameObject);
        foreach (var b in new[] { start, rush })
        {
            b.OnClick.Bind(p.Analytics.PlayBtnClicked, nameof(Sirens.Game.services.AnalyticsManager.PlayBtnClicked));
            b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
            p.ModeView.starts.Add(b);
        }
    }

    /// <summary>How much bigger than its card a side's ring, and so its page, is.</summary>
    private static readonly Vector2 Ring = new(24, 24);

    /// <summary>The paged menu of the sides, and its row for the pages. In landscape the panel holds both pages, so
    /// a drag only sways them; in portrait it holds one, with arrows at its sides and a dot per side under it.</summary>
    private static GameObject SidePages(Screens s, Vector2 page)
    {
        var l = s.L;
        string x = l.S;
        float gap = l.Pick(26f, 68f), y = l.Pick(40f, 60f);
        // Wide enough for the pages and their gaps exactly, so the page on show sits in the middle.
        var panelSize = new Vector2(l.Pick(2 * page.X + 3 * gap, page.X + 2 * gap), page.Y + 16);
        var panel = UiKit.Group(s.Mode, "mode_pages" + x, Anchor.Center, new Vector2(0, y), panelSize);
        // Clear, but it takes the finger: a drag may start between the cards.
        panel.AddComponent<Image>().Colour = Color.Clear;
        var menu = panel.AddComponent<ScrollingMenu>();
        menu.startItems = 0;
        menu.PageGap = gap;
        menu.PageRootT = UiKit.Group(panel, "mode_row" + x, Anchor.Center, Vector2.Zero, Vector2.Zero);
        var mask = UiKit.Stretch(panel, "mode_mask" + x, Color.Clear);
        mask.SetActive(false);
        menu.InputMask = mask;
        if (l.Portrait)
        {
            float side = panelSize.X / 2 - 40;
            menu.ButtonScrollLeft = MenuKit.Round(s.Mode, "mode_left" + x, "◀", Anchor.Center, new Vector2(-side, y), 64, MenuKit.Step,
                menu.GotoPreviousPage, nameof(ScrollingMenu.GotoPreviousPage)).GameObject;
            menu.ButtonScrollRight = MenuKit.Round(s.Mode, "mode_right" + x, "▶", Anchor.Center, new Vector2(side, y), 64, MenuKit.Step,
                menu.GotoNextPage, nameof(ScrollingMenu.GotoNextPage)).GameObject;
            menu.DotRootT = UiKit.Group(s.Mode, "mode_dots" + x, Anchor.Center, new Vector2(0, y - panelSize.Y / 2 - 20), new Vector2(120, 24));
            menu.dotPrefab = new Template("mode_dot" + x, dot =>
            {
                dot.AddComponent<UiRect>().At(Anchor.Center, Vector2.Zero, new Vector2(18, 18));
                var image = dot.AddComponent<Image>();
                image.Ellipse = true;
                image.RaycastTarget = false;
            });
        }
        s.Sides = menu;
        return menu.PageRootT;
    }

    /// <summary>A mode's page: a big button in the mode's colour, with a gold ring and tick that mark it once chosen.
    /// Returns the marks.</summary>
    private static GameObject[] ModeCard(GameObject row, string name, string title, string text, Color colour, Vector2 size,
        Action choose, string handlerName, bool first = false)
    {
        var page = UiKit.Group(row, name + "_page", Anchor.Center, Vector2.Zero, size + Ring);
        var ring = MenuKit.Deco(page, name + "_ring", Anchor.Center, Vector2.Zero, size + Ring, Palette.Gold, 0.2f);
        ring.SetActive(false);
        var card = UiKit.Button(page, name, "", Anchor.Center, Vector2.Zero, size, colour.Scale(0.85f), choose, handlerName: handlerName);
        card.GetComponent<Image>()!.Roundness = 0.18f;
        card.FocusFirst = first;
        var go = card.GameObject;
        MenuKit.Deco(go, name + "_shine", Anchor.Top, new Vector2(0, -10), new Vector2(size.X - 30, size.Y * 0.36f), Color.White.WithAlpha(0.12f), 0.3f)
            .GetComponent<UiRect>()!.Pivot = Anchor.Top;
        Pinned(UiKit.Text(go, name + "_caption", title, 60, Anchor.Top, new Vector2(0, -26), new Vector2(size.X - 40, 76), Color.White), Anchor.Top);
        UiKit.Text(go, name + "_text", text, 30, Anchor.Center, new Vector2(0, -38), new Vector2(size.X - 40, 90), Palette.Paper);
        var tick = MenuKit.Dot(go, name + "_tick", Anchor.TopRight, new Vector2(14, 14), 64, Palette.Gold);
        tick.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Text(tick, name + "_tick_mark", "✓", 44, Anchor.Center, Vector2.Zero, new Vector2(64, 64), Palette.Ink, outline: false);
        tick.SetActive(false);
        return new[] { ring, tick };
    }
}
