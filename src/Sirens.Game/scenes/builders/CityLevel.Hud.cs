/*
 * Builds the driving screen for both layouts and hands its live parts to the drive. Huds passes
 * Hud to MenuKit.BothLayouts, and each call returns one layout's canvas. On the way Hud appends
 * that layout's speed label, controls, crash banner and two end panels to lists on p.Drive, so
 * code that changes one of them must go through the whole list. The banner and panels start
 * hidden. The level, flow and drive in Parts must be set beforehand, since Hud reads them at once.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.city;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

public static partial class CityLevel
{
    private static void Huds(Parts p)
    {
        MenuKit.BothLayouts(p.App, l => Hud(p, l));
    }

    /// <summary>One layout's driving screen: the level's name, the speed, the pedals and steering, and the panels of the
    /// two endings.</summary>
    private static GameObject Hud(Parts p, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(p.App, "city_canvas" + x);
        var d = p.Drive;
        // While driving the focus rests nowhere: the back key already does what this button does.
        MenuKit.Back(canvas, "city_back" + x, p.Level.Endless ? p.Flow.mainmenu : p.Flow._levels, p.Level.Endless ? nameof(vd_scenes.mainmenu) : nameof(vd_scenes._levels))
            .Focusable = false;
        Pinned(UiKit.Text(canvas, "city_level" + x, p.Level.Name, l.Pick(44f, 40f), Anchor.Top, new Vector2(0, l.Pick(-30f, -118f)), new Vector2(600, 60), Palette.Gold),
            Anchor.Top);

        var gauge = UiKit.Panel(canvas, "speed_panel" + x, Anchor.TopRight, new Vector2(-28, -28), new Vector2(200, 110), Palette.PanelDark, 0.3f);
        gauge.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        d.speedd.Add(UiKit.Text(gauge, "speed" + x, "0", 56, Anchor.Center, new Vector2(0, 12), new Vector2(190, 70), Color.White));
        UiKit.Text(gauge, "speed_unit" + x, "KM/H", 24, Anchor.Bottom, new Vector2(0, 18), new Vector2(190, 30), Palette.Paper);

        var steer = UiKit.Stretch(canvas, "steer" + x);
        // The inner button of each pair sits one gap further in than the outer one. In landscape
        // gap is 150 + 24 = 174, which puts steer_right at 30 + 174 = 204 from the left and the
        // brake at 204 from the right.
        float size = l.Pick(150f, 140f), y = l.Pick(34f, 60f), gap = size + l.Pick(24f, 12f);
        UiKit.Hold<button3>(steer, "steer_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark,
            Key.A, Key.Left);
        UiKit.Hold<button4>(steer, "steer_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark,
            Key.D, Key.Right);
        UiKit.Hold<Crouchbutton>(steer, "brake" + x, "BRAKE", Anchor.BottomRight, new Vector2(-30 - gap, y), size,
            Color.Hex("#C62828"), Key.S, Key.Down, Key.GamepadLeftTrigger).GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.24f;
        UiKit.Hold<rightbutton>(steer, "gas" + x, "GAS", Anchor.BottomRight, new Vector2(-30, y), size, Palette.Go, Key.W, Key.Up, Key.GamepadRightTrigger);
        // The four hold buttons are children of this one stretched object, so a single entry
        // stands for the layout's whole set of controls.
        d.steer.Add(steer);

        var banner = UiKit.Text(canvas, "crash_banner" + x, "CRASH!", l.Pick(110f, 96f), Anchor.Center, new Vector2(0, l.Pick(150f, 300f)), new Vector2(700, 140),
            Palette.Siren);
        banner.GameObject.SetActive(false);
        d.RETRY.Add(banner.GameObject);

        var (retry, retryBox) = MenuKit.Window(canvas, "retrypanel" + x, "CRASHED", l.Pick(new Vector2(620, 360), new Vector2(600, 420)));
        UiKit.Text(retryBox, "retry_text" + x, "Mind the traffic and the road blocks.", 32, Anchor.Center, new Vector2(0, 40), new Vector2(540, 60), Palette.Paper);
        // The scene number is read when the button is pressed, so this reloads whichever level is
        // running.
        var again = UiKit.Button(retryBox, "retry_again" + x, "RETRY", Anchor.Bottom, new Vector2(-135, 40), new Vector2(240, 96), Palette.Go,
            () => p.App.LoadScene(p.App.ActiveSceneNumber), 44, "retry");
        again.FocusFirst = true;
        Bottom(again);
        Bottom(UiKit.Button(retryBox, "retry_levels" + x, "LEVELS", Anchor.Bottom, new Vector2(135, 40), new Vector2(240, 96), Palette.Police,
            p.Level.Endless ? p.Flow.mainmenu : p.Flow._levels, 40, "levels"));
        retry.SetActive(false);
        d.retrypanel.Add(retry);

        var (finish, finishBox) = MenuKit.Window(canvas, "finishpanel" + x, "LEVEL COMPLETE", l.Pick(new Vector2(620, 360), new Vector2(600, 420)));
        UiKit.Text(finishBox, "finish_text" + x, p.Level.Name + " driven.", 32, Anchor.Center, new Vector2(0, 40), new Vector2(540, 60), Palette.Paper);
        // Worked out while the screen is built, so ActiveSceneNumber must already be this level's
        // number by then.
        int next = p.App.ActiveSceneNumber + 1;
        // On the last level next is LastLevel + 1, so there is none to go to; an endless level has
        // none whatever its number. The flag picks both caption and action below, which keeps NEXT
        // and MENU true to what they do.
        bool hasNext = next <= vd_scenes.LastLevel && !p.Level.Endless;
        var onward = UiKit.Button(finishBox, "finish_next" + x, hasNext ? "NEXT" : "MENU", Anchor.Bottom, new Vector2(-135, 40), new Vector2(240, 96), Palette.Go,
            hasNext ? () => p.App.LoadScene(next) : p.Flow.mainmenu, 44, "next");
        onward.FocusFirst = true;
        Bottom(onward);
        Bottom(UiKit.Button(finishBox, "finish_levels" + x, "LEVELS", Anchor.Bottom, new Vector2(135, 40), new Vector2(240, 96), Palette.Police,
            p.Flow._levels, 40, "levels"));
        finish.SetActive(false);
        d.finishpanel.Add(finish);
        return canvas;
    }

    private static void Pinned(Label label, Vector2 pivot) => label.GameObject.GetComponent<UiRect>()!.Pivot = pivot;

    /// <summary>
    /// With the pivot on the bottom edge the offset measures up from the box's edge to the
    /// button's: at 40 with height 96 it spans 40 to 136. The component must sit on an object with
    /// a UiRect.
    /// </summary>
    private static void Bottom(Component c) => c.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
}
