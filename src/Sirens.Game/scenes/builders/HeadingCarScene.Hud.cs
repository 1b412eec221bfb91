/*
 * Builds the sunset drive's UI from the objects already held in Parts. Screens is the entry: it
 * puts the pause and a layout switch on the drive object, runs Hud once per layout, then adds the
 * control hints and the video reward. Hud draws one canvas and registers its labels and panels in
 * lists on the drivers and the road, so the game code reaches both layouts through the same lists.
 * The drivers, the score and the road must therefore exist before Screens runs.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

public static partial class HeadingCarScene
{
    /// <summary>The drive's screens of both layouts under <c>speed</c> (shown by a play), the pause that comes with them,
    /// the line of controls as the garage's <c>panel</c>, and the video's reward over the garage.</summary>
    private static void Screens(Parts p)
    {
        // Set before the Hud calls below, which pass it to each layout's pause control.
        p.Pause = p.Drive.AddComponent<pusee>();
        var watch = p.Drive.AddComponent<PausePanel>();
        watch.pause = p.Pause;
        var layouts = p.Drive.AddComponent<LayoutSwitch>();
        layouts.landscape = Hud(p, Layout.Wide, out watch.panel);
        layouts.portrait = Hud(p, Layout.Tall, out watch.panel2);
        // Hidden only once both canvases hang under it, so one switch shows or hides the whole
        // drive display.
        p.Drive.SetActive(false);

        var hints = p.Panel.AddComponent<LayoutSwitch>();
        foreach (var l in new[] { Layout.Wide, Layout.Tall })
        {
            var canvas = UiKit.Canvas(p.App, "heading_hint" + l.S, 1, p.Panel);
            ArcadeRunHud.Hint(canvas, l, "heading_hint", "GAS W / ▲   BRAKE S / ▼   TURN A D / ◀ ▶ or the stick");
            if (l.Portrait) hints.portrait = canvas;
            else hints.landscape = canvas;
        }
        p.Panel.SetActive(false);

        ArcadeRunHud.Rewards(p.App, "sunset_reward", SideGarages.VideoReward, p.Garage, p.Video, wallet: false);
    }

    /// <summary>One layout's drive screen: distance and best, the speed, the pause, the four hold-buttons, and the crash and
    /// finish panels.</summary>
    private static GameObject Hud(Parts p, Layout l, out GameObject? pausePanel)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(p.App, "heading_canvas" + x, parent: p.Drive);
        ArcadeStage.Distance(canvas, l, p.Score);
        var speed = ArcadeRunHud.Speed(canvas, l, "heading_speed", "KM/H");
        // Hud runs once per layout, so each driver ends up with two speed labels and two high
        // labels. The high label is the last entry of scoretext, read after Distance; adding
        // another text to that list in between would hand the drivers the wrong one.
        foreach (var d in p.Drivers)
        {
            d.speed.Add(speed);
            d.highs.Add(p.Score.scoretext[^1]);
        }
        pausePanel = ArcadeRunHud.Pause(canvas, l, p.Pause);

        // The gap is one button plus the space between two: 140 + 20 = 160 puts the second at 30 +
        // 160 = 190 from its edge, and 150 + 14 = 164 puts it at 194.
        float size = l.Pick(140f, 150f), y = l.Pick(30f, 60f), gap = size + l.Pick(20f, 14f);
        UiKit.Hold<button3>(canvas, "steer_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<button4>(canvas, "steer_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark, Key.D, Key.Right);
        UiKit.Hold<rightbutton>(canvas, "gas" + x, "GAS", Anchor.BottomRight, new Vector2(-30, y), size, Palette.Go, Key.W, Key.Up, Key.GamepadRightTrigger)
            .GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.26f;
        UiKit.Hold<Crouchbutton>(canvas, "brake" + x, "BRAKE", Anchor.BottomRight, new Vector2(-30 - gap, y), size, Color.Hex("#C62828"), Key.S, Key.Down,
            Key.GamepadLeftTrigger).GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.22f;

        var r = p.Road;
        // The crash message starts empty and its label is kept in crashtext to be filled later;
        // the finish message is fixed, so its label is discarded.
        var (crash, cbox, why) = ArcadeRunHud.End(canvas, l, "crashpanel", "CRASHED", "", r.restart, nameof(headingroad.restart), r.picker,
            nameof(headingroad.picker));
        Garage(cbox, l, "crashpanel", r);
        r.crashpanel.Add(crash);
        r.crashtext.Add(why);
        var (done, dbox, _) = ArcadeRunHud.End(canvas, l, "finishpanel", "FINISH!", "Over the line into the sunset.", r.restart, nameof(headingroad.restart),
            r.picker, nameof(headingroad.picker));
        Garage(dbox, l, "finishpanel", r);
        r.finishpanel.Add(done);
        return canvas;
    }

    private static void Garage(GameObject box, Layout l, string name, headingroad r) =>
        UiKit.Button(box, name + "_garage" + l.S, "GARAGE", Anchor.Bottom, new Vector2(0, 146), new Vector2(300, 64), Color.Hex("#6A3FB5"), r.garage, 30,
            nameof(headingroad.garage)).GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
}
