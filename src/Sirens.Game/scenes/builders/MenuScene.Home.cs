/*
 * Builds the home screen for one layout: title, best score, and the buttons that lead to play,
 * garage, gift, quit, settings and the side modes. Home makes the root and passes it to Chest and
 * ModesButton, which hang their own buttons on it. Names end in the layout's suffix and places are
 * picked by layout, so the same code serves both. Chest leaves its button, countdown and amount
 * label in the layout's Screens; WireChest hands both layouts' copies to the shared chest and gift
 * logic, so it must run after both homes are built.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>
    /// Quit and settings are looked up in p.Wide and p.Tall only when clicked, so those windows may
    /// be built after this. The handlers taken straight from p.Garage, p.Chest, p.Gift and p.Hub
    /// are bound now, so those must be set first.
    /// </summary>
    private static void Home(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Home = UiKit.Stretch(s.Canvas, "home" + x);
        var home = s.Home;

        // Title and best score: top left in landscape, centred over the street in portrait.
        var anchor = l.Pick(Anchor.TopLeft, Anchor.Top);
        var align = l.Pick(TextAlign.Left, TextAlign.Center);
        // The two lines under the title hang from this offset. In landscape they sit at -24 - 140
        // = -164 and -24 - 192 = -216, in portrait at -270 and -324, so moving the title moves all
        // three.
        float left = l.Pick(52f, 0f), top = l.Pick(-24f, -110f);
        Pinned(UiKit.Text(home, "title" + x, "SIRENS", l.Pick(120f, 140f), anchor, new Vector2(left, top), new Vector2(640, 150), Palette.Gold, align), anchor);
        Pinned(UiKit.Text(home, "subtitle" + x, "COP CHASE", 40, anchor, new Vector2(left + l.Pick(6f, 0f), top - l.Pick(140f, 160f)), new Vector2(600, 54),
            Palette.Paper, align), anchor);
        var best = UiKit.Text(home, "best" + x, "BEST 0", 32, anchor, new Vector2(left + l.Pick(6f, 0f), top - l.Pick(192f, 214f)), new Vector2(600, 44),
            Palette.Gold, align);
        Pinned(best, anchor);
        best.GameObject.AddComponent<BestLabel>().label = best;

        // The main buttons: garage, play and the gift chest in one row (landscape) or play over the other two (portrait).
        var play = UiKit.Button(home, "play" + x, "PLAY", Anchor.Bottom, l.Pick(new Vector2(0, 44), new Vector2(0, 330)),
            l.Pick(new Vector2(330, 120), new Vector2(460, 140)), Palette.Go, OpenShop(p), l.Pick(60f, 66f), "openarenas");
        play.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        play.FocusFirst = true;
        // In landscape PLAY reaches 165 to either side and these 260-wide buttons, centred 320
        // out, start at 190, which leaves a gap of 25. In portrait they end at 170 + 112 = 282,
        // below PLAY's foot at 330.
        var side = l.Pick(new Vector2(260, 104), new Vector2(300, 112));
        var garage = UiKit.Button(home, "garage" + x, "GARAGE", Anchor.Bottom, l.Pick(new Vector2(-320, 52), new Vector2(-165, 170)), side,
            Palette.Police, p.Garage.invntry, 40, "invntry");
        garage.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        Chest(p, s, home, l.Pick(new Vector2(320, 52), new Vector2(165, 170)), side);

        var exit = UiKit.Button(home, "exit" + x, "EXIT", l.Pick(Anchor.BottomLeft, Anchor.Bottom), l.Pick(new Vector2(28, 28), new Vector2(0, 44)),
            new Vector2(140, 60), MenuKit.Step, () => MenuKit.Show(true, p.Wide.Quit, p.Tall.Quit), 28, "askquit");
        exit.GetComponent<UiRect>()!.Pivot = l.Pick(Anchor.BottomLeft, Anchor.Bottom);
        // Each layout's run adds its own exit button, so the flow can reach them all.
        p.Flow.quitbuttons.Add(exit);

        // The settings sit in the top bar beside the purse (in portrait under the banner's height), clear of the
        // chest, the exit and the more-games corners.
        var settings = UiKit.Button(home, "settings" + x, "SETTINGS", Anchor.TopRight, l.Pick(new Vector2(-294, -33), new Vector2(-294, -62)),
            new Vector2(190, 60), MenuKit.Step, () => MenuKit.Show(true, p.Wide.Settings, p.Tall.Settings), 26, "opensettings");
        // With the pivot at the right the button grows leftwards, from 294 to 484 off the screen's
        // edge, and the 294 stays free for the purse.
        settings.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        ModesButton(p, s, home);
    }

    private static void Pinned(Label label, Vector2 pivot) => label.GameObject.GetComponent<UiRect>()!.Pivot = pivot;

    /// <summary>The free-gift chest: a button with a chest drawn on it, its countdown, and the rolling amount above it.</summary>
    private static void Chest(Parts p, Screens s, GameObject home, Vector2 at, Vector2 size)
    {
        string x = s.L.S;
        var button = UiKit.Button(home, "chest" + x, "", Anchor.Bottom, at, size, MenuKit.Wood, p.Chest.ChestClick, handlerName: "ChestClick");
        button.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        // A click has two handlers: ChestClick, given above, and the gift's add, bound here.
        button.OnClick.Bind(p.Gift.add, "add");
        s.ChestButton = button;
        var go = button.GameObject;

        var view = go.AddComponent<ChestView>();
        view.chest = button;
        // The list takes the button's own image and the four drawn pieces of the chest; the words
        // and the pill stay out of it.
        view.parts.Add(go.GetComponent<Image>()!);
        var icon = UiKit.Group(go, "chest_icon" + x, Anchor.Left, new Vector2(14, -2), new Vector2(72, 64));
        view.icon = icon;
        view.parts.Add(MenuKit.Deco(icon, "chest_body" + x, Anchor.Bottom, new Vector2(0, 6), new Vector2(68, 36), Color.Hex("#C47A2C"), 0.2f)
            .GetComponent<Image>()!);
        view.parts.Add(MenuKit.Deco(icon, "chest_lid" + x, Anchor.Top, new Vector2(0, -6), new Vector2(72, 24), Color.Hex("#E39B45"), 0.6f)
            .GetComponent<Image>()!);
        view.parts.Add(MenuKit.Deco(icon, "chest_band" + x, Anchor.Center, new Vector2(0, -2), new Vector2(12, 56), Palette.Gold).GetComponent<Image>()!);
        view.parts.Add(MenuKit.Dot(icon, "chest_lock" + x, Anchor.Center, new Vector2(0, 4), 16, Color.Hex("#FFF3B0")).GetComponent<Image>()!);

        // The words take the rest of the button, right of the chest.
        float textX = 41, textW = size.X - 98;
        // The offset 41 and the width less 98 go together: the words run from 90, just past the
        // icon's end at 14 + 72 = 86, to 8 short of the right edge, whatever the button's width.
        UiKit.Text(go, "chest_caption" + x, "FREE GIFT", 27, Anchor.Center, new Vector2(textX, 18), new Vector2(textW, 36), Palette.Gold);
        s.ChestTimer = UiKit.Text(go, "chest_timer" + x, zel_freegift.ReadyText, 26, Anchor.Center, new Vector2(textX, -18),
            new Vector2(textW, 34), Color.White);

        // The amount rolls on a gold pill over the chest while it can be opened.
        var pill = UiKit.Panel(go, "gift" + x, Anchor.Top, new Vector2(0, 50), new Vector2(180, 58), Palette.Gold, 0.5f);
        // The pill overlaps the button, so it lets presses through to what lies under it.
        pill.GetComponent<Image>()!.RaycastTarget = false;
        MenuKit.Coin(pill, "gift_coin" + x, Anchor.Left, new Vector2(14, 0), 40);
        s.GiftAmount = UiKit.Text(pill, "gift_amount" + x, "0", 38, Anchor.Center, new Vector2(24, 0), new Vector2(110, 54), Palette.Ink, outline: false);
        view.amount = pill;
    }

    /// <summary>
    /// The tall layout fills the plain fields and the wide one those ending in 2.
    /// </summary>
    private static void WireChest(Parts p)
    {
        (p.Chest.chestbtn, p.Chest.chestbtn2) = (p.Tall.ChestButton, p.Wide.ChestButton);
        (p.Chest.chestimer, p.Chest.chestimer2) = (p.Tall.ChestTimer, p.Wide.ChestTimer);
        (p.Gift.s, p.Gift.s2) = (p.Tall.GiftAmount, p.Wide.GiftAmount);
    }
}
