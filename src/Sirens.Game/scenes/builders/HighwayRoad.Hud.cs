/*
 * Builds the driving screen of a highway road in both layouts and ties its labels and panels to
 * the components that run the drive. Huds has Hud build each layout; Hud, with Readouts, adds
 * every changing label and panel to lists on the drive and the score, so one component can update
 * both layouts at once. Only then does Huds share or move those lists between the drive, wallet,
 * tilt and crash components, which works only on filled lists. Controls chooses the buttons by how
 * the road is steered, and Again reloads the same road.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.highway;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

public static partial class HighwayRoad
{
    private static void Huds(Parts p)
    {
        MenuKit.BothLayouts(p.App, l => Hud(p, l));
        // The wallet counts on the first layout's label; the score copies it to the other.
        p.Wallet.coins = p.Score.coins[0];
        // Taken out after the wallet has it, so the label has a single owner: of the two coin
        // labels, the wallet keeps the first and the score's list is left with the second.
        p.Score.coins.RemoveAt(0);
        p.Score.wallet = p.Wallet;
        // A tilt car's speed shows its push; the distance is the run's.
        if (p.Tilt != null) (p.Tilt.speed, p.Drive.speed) = (p.Drive.speed, new());
        // The road's own crash reaction shows the same panel and puts away the same quick AGAIN.
        if (p.Burn != null) (p.Burn.retry, p.Burn.banner, p.Burn.speed) = (p.Drive.panel, p.Drive.crashbanner, p.Drive.speedp);
        // This reaction is given the panel and the banner but, unlike the burning one, not the
        // speed gauge. The lists are the drive's own, so both refer to the same screen objects.
        if (p.Vanish != null) (p.Vanish.panel, p.Vanish.banner) = (p.Drive.panel, p.Drive.crashbanner);
    }

    /// <summary>One layout's driving screen: distance, best, speed and coins; the controls; the crash banner with its quick
    /// AGAIN, the level panel and the revive panel.</summary>
    private static GameObject Hud(Parts p, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(p.App, "highway_canvas" + x);
        var d = p.Drive;
        // Kept out of focus, so that keyboard or gamepad focus does not land on the way out during
        // a drive.
        MenuKit.Back(canvas, "highway_back" + x, p.Flow.levelselect, nameof(scene.levelselect)).Focusable = false;
        Readouts(p, l, canvas);
        Controls(p, l, canvas);

        var banner = UiKit.Stretch(canvas, "crash_banner" + x);
        UiKit.Text(banner, "crash_text" + x, "CRASH!", l.Pick(110f, 96f), Anchor.Center, new Vector2(0, l.Pick(150f, 300f)), new Vector2(700, 140), Palette.Siren);
        var quick = UiKit.Button(banner, "crash_again" + x, "AGAIN", Anchor.Center, new Vector2(0, l.Pick(-20f, 80f)), new Vector2(300, 110), Palette.Go,
            () => Again(p), 50, "again");
        quick.FocusFirst = true;
        banner.SetActive(false);
        d.crashbanner.Add(banner);

        var (panel, box) = MenuKit.Window(canvas, "panel" + x, "WRECKED", l.Pick(new Vector2(620, 380), new Vector2(600, 440)));
        var sofar = UiKit.Text(box, "panel_text" + x, "", 34, Anchor.Center, new Vector2(0, 50), new Vector2(540, 60), Palette.Paper);
        // Joins the list that Readouts has already put this layout's distance label in, so text
        // written to the whole list appears on the panel too. The order per layout is distance
        // first, then panel.
        d.highssss.Add(sofar);
        var again = UiKit.Button(box, "panel_again" + x, "AGAIN", Anchor.Bottom, new Vector2(-135, 40), new Vector2(240, 96), Palette.Go, () => Again(p), 44, "again");
        again.FocusFirst = true;
        // With the pivot at the bottom, an offset of 40 leaves 40 units under the button, which
        // then reaches up to 136. At 240 wide and 135 either side of the middle, the two buttons
        // keep 30 units between them.
        Bottom(again);
        Bottom(UiKit.Button(box, "panel_roads" + x, "ROADS", Anchor.Bottom, new Vector2(135, 40), new Vector2(240, 96), Palette.Police, p.Flow.levelselect, 40,
            nameof(scene.levelselect)));
        panel.SetActive(false);
        d.panel.Add(panel);

        var (revive, rbox) = MenuKit.Window(canvas, "revivepanel" + x, "OFF THE ROAD", l.Pick(new Vector2(620, 380), new Vector2(600, 440)));
        UiKit.Text(rbox, "revive_text" + x, "Back on the road where you left it?", 32, Anchor.Center, new Vector2(0, 50), new Vector2(540, 60), Palette.Paper);
        var back = UiKit.Button(rbox, "revive_button" + x, "REVIVE", Anchor.Bottom, new Vector2(-135, 40), new Vector2(240, 96), Palette.Go, d.revive, 44,
            nameof(cr_rbplayer.revive));
        back.FocusFirst = true;
        Bottom(back);
        Bottom(UiKit.Button(rbox, "revive_again" + x, "AGAIN", Anchor.Bottom, new Vector2(135, 40), new Vector2(240, 96), Palette.Police, () => Again(p), 40, "again"));
        // Hidden only after its contents are complete, like the banner and the level panel; the
        // drive gets it through its list, one entry per layout.
        revive.SetActive(false);
        d.revivepanel.Add(revive);
        return canvas;
    }

    /// <summary>The same road again, straight away: the scene loads in the next frame.</summary>
    private static void Again(Parts p)
    {
        // The hold is let go before the load is asked for, because this scene goes on running
        // until the next frame.
        p.Pause.held = false;
        p.App.LoadScene(p.App.ActiveSceneNumber);
    }

    private static void Readouts(Parts p, Layout l, GameObject canvas)
    {
        string x = l.S;
        var d = p.Drive;
        var s = p.Score;
        var top = UiKit.Panel(canvas, "distance_panel" + x, Anchor.Top, new Vector2(0, l.Pick(-20f, -110f)), new Vector2(300, 120), Palette.PanelDark, 0.3f);
        // The pivot matches the anchor, so the negative offset is the gap from the screen's top to
        // the panel's top edge: 20 units in landscape, 110 in portrait. The gauge and the purse do
        // the same with their own corners.
        top.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        d.highssss.Add(UiKit.Text(top, "distance" + x, "0m", 60, Anchor.Center, new Vector2(0, 14), new Vector2(290, 70), Color.White));
        s.best.Add(UiKit.Text(top, "best" + x, "HI:0m", 26, Anchor.Bottom, new Vector2(0, 10), new Vector2(290, 32), Palette.Gold));

        var gauge = UiKit.Panel(canvas, "speed_panel" + x, Anchor.TopRight, new Vector2(-28, l.Pick(-28f, -110f)), new Vector2(180, 100), Palette.PanelDark, 0.3f);
        gauge.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        d.speed.Add(UiKit.Text(gauge, "speed" + x, "0", 52, Anchor.Center, new Vector2(0, 10), new Vector2(170, 64), Color.White));
        UiKit.Text(gauge, "speed_unit" + x, "SPEED", 22, Anchor.Bottom, new Vector2(0, 12), new Vector2(170, 28), Palette.Paper);
        // The whole gauge goes in this list, apart from its number in the speed list, because Huds
        // hands the gauge to the burning crash reaction and the number to a tilt car.
        d.speedp.Add(gauge);

        var purse = UiKit.Panel(canvas, "coins_panel" + x, Anchor.TopLeft, new Vector2(l.Pick(250f, 28f), l.Pick(-28f, -200f)), new Vector2(170, 70), Palette.PanelDark, 0.4f);
        purse.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        MenuKit.Coin(purse, "coins_icon" + x, Anchor.Left, new Vector2(12, 0), 44);
        var coins = UiKit.Text(purse, "coins" + x, "0", 36, Anchor.Right, new Vector2(-14, 0), new Vector2(100, 50), Palette.Gold, TextAlign.Right);
        // Pinned by its right edge, so the label ends 14 units inside the purse; being
        // right-aligned, a longer count grows to the left.
        coins.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Right;
        // Huds later moves the first layout's label from this list to the wallet, so the score
        // must not be assumed to hold both.
        s.coins.Add(coins);

        s.bonus.Add(UiKit.Text(canvas, "nearmiss" + x, "NEAR MISS +" + HighwayScore.NearMissCoins, l.Pick(54f, 50f), Anchor.Center, new Vector2(0, l.Pick(120f, 240f)),
            new Vector2(600, 70), Palette.Gold));
        var best = UiKit.Text(canvas, "newbest" + x, "NEW BEST!", l.Pick(64f, 58f), Anchor.Center, new Vector2(0, l.Pick(190f, 320f)), new Vector2(600, 80), Palette.Go);
        s.newbest.Add(best.GameObject);
    }

    /// <summary>The row's controls at the bottom corners, with their keys.</summary>
    private static void Controls(Parts p, Layout l, GameObject canvas)
    {
        // The gap runs from one button's edge to the same edge of the next: 150 + 24 = 174 in
        // landscape, 140 + 12 = 152 in portrait. In portrait a pair thus reaches 30 + 152 + 140 =
        // 322 units in from its side of the screen.
        float size = l.Pick(150f, 140f), y = l.Pick(34f, 60f), gap = size + l.Pick(24f, 12f);
        // Tilt is chosen by whether the tilt component exists, not by the environment's setting.
        // Without it, only the Buttons setting brings pedals; any other gets the steer buttons
        // alone.
        if (p.Tilt != null) TiltControls(p.Tilt, l, canvas, size, y);
        else SteerControls(p.Env.Control == HighwayControl.Buttons, l, canvas, size, y, gap);
    }

    /// <summary>Tilt steers: BRAKE and GO at the bottom corners, each with a hint while it is let go.</summary>
    private static void TiltControls(accelermeter t, Layout l, GameObject canvas, float size, float y)
    {
        string x = l.S;
        // The same component types mean different things by control scheme: Crouchbutton brakes
        // here but steers left in SteerControls, and rightbutton is GO here but steers right
        // there. Changing what either does affects both schemes.
        var brake = UiKit.Hold<Crouchbutton>(canvas, "brake" + x, "BRAKE", Anchor.BottomLeft, new Vector2(30, y), size, Color.Hex("#C62828"), Key.S, Key.Down,
            Key.GamepadLeftTrigger);
        // A word needs smaller letters than the arrows do: 150 × 0.24 = 36 in landscape, 33.6 in
        // portrait.
        brake.GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.24f;
        UiKit.Hold<rightbutton>(canvas, "gas" + x, "GO", Anchor.BottomRight, new Vector2(-30, y), size, Palette.Go, Key.W, Key.Up, Key.GamepadRightTrigger);
        // Ten units above the buttons' top edge: 34 + 150 + 10 = 194 in landscape, 60 + 140 + 10 =
        // 210 in portrait.
        float hint = y + size + 10f;
        // The hints are handed over as objects, not labels, so the tilt component can switch them
        // on and off. Their offset of 30 + size / 2 aims at the middle of the button below.
        t.tapbr.Add(UiKit.Text(canvas, "tapbr" + x, "HOLD TO BRAKE", 24, Anchor.BottomLeft, new Vector2(30 + size / 2, hint), new Vector2(260, 34), Palette.Paper).GameObject);
        t.tapacc.Add(UiKit.Text(canvas, "tapacc" + x, "HOLD TO GO", 24, Anchor.BottomRight, new Vector2(-30 - size / 2, hint), new Vector2(260, 34), Palette.Gold).GameObject);
        UiKit.Text(canvas, "tilthint" + x, "TILT TO STEER", 26, Anchor.Bottom, new Vector2(0, y + 20f), new Vector2(360, 40), Palette.Paper);
    }

    /// <summary>Steer buttons at the bottom left; brake and GAS at the bottom right where the push climbs by itself.</summary>
    private static void SteerControls(bool pedals, Layout l, GameObject canvas, float size, float y, float gap)
    {
        string x = l.S;
        UiKit.Hold<Crouchbutton>(canvas, "steer_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<rightbutton>(canvas, "steer_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark, Key.D, Key.Right);
        if (!pedals) return;
        // The brake takes the outer corner and GAS sits one gap further in, at -204 in landscape.
        // Both use types of their own, since the steer buttons already use the other two.
        UiKit.Hold<button3>(canvas, "brake" + x, "BRAKE", Anchor.BottomRight, new Vector2(-30, y), size, Color.Hex("#C62828"), Key.S, Key.Down,
            Key.GamepadLeftTrigger).GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.24f;
        UiKit.Hold<button4>(canvas, "gas" + x, "GAS", Anchor.BottomRight, new Vector2(-30 - gap, y), size, Palette.Go, Key.W, Key.Up, Key.GamepadRightTrigger);
    }

    /// <summary>
    /// Needs a component whose object carries a UiRect; without one the lookup gives null and the
    /// assignment throws.
    /// </summary>
    private static void Bottom(Component c) => c.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
}
