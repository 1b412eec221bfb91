using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

public static partial class FormulaScene
{
    /// <summary>The drive's screens, each a group a pick shows: the race display with the controls and the end panel
    /// (<c>text</c>), the way out to the picker (<c>menubtn</c>) and the line of hints (<c>Textt</c>).</summary>
    private static void Huds(Parts p)
    {
        var text = Group(p, "text", 1, (l, c) => Race(p, l, c));
        var menu = Group(p, "menubtn", 2, (l, c) => PickerButton(p, l, c));
        var hint = Group(p, "Textt", 0, Hint);
        p.Race.controls.Add(hint);
        (p.Garage.text, p.Garage.menubtn, p.Garage.Textt) = (text, menu, hint);
    }

    /// <summary>The garage in front of the drive (<c>invntrypanel</c>): the pick cards, the balance, the video, and a
    /// way back to the picker.</summary>
    private static void GarageScreens(Parts p)
    {
        var inventory = Group(p, "invntrypanel", 3, (l, c) =>
            MenuKit.Back(c, "newcar_back" + l.S, p.Race.picker, nameof(FormulaRace.picker)).Focusable = false);
        inventory.SetActive(true);
        var wide = inventory.Transform.GetChild(0).GameObject;
        var tall = inventory.Transform.GetChild(1).GameObject;
        SideGarageViews.PickGarage(wide, tall, p.Garage, p.Video, "FORMULA GARAGE", SideCarModels.Picks);
        p.Garage.invntrypanel = inventory;
    }

    /// <summary>A hidden group holding one canvas per layout, the one on show following the window.</summary>
    private static GameObject Group(Parts p, string name, int sortOrder, Action<Layout, GameObject> fill)
    {
        var group = new GameObject(p.App, name);
        MenuKit.BothLayouts(p.App, l =>
        {
            var canvas = UiKit.Canvas(p.App, $"formula_{name}{l.S}", sortOrder, group);
            fill(l, canvas);
            return canvas;
        });
        group.SetActive(false);
        return group;
    }

    /// <summary>The distance and the place at the top, the controls at the bottom, the end panel.</summary>
    private static void Race(Parts p, Layout l, GameObject canvas)
    {
        string x = l.S;
        ArcadeStage.Distance(canvas, l, p.Score);
        var box = UiKit.Panel(canvas, "formula_place" + x, Anchor.Top, new Vector2(0, l.Pick(-24f, -150f)), new Vector2(220, 110), Palette.PanelDark, 0.25f);
        box.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(box, "formula_place_title" + x, "PLACE", 22, Anchor.Top, new Vector2(0, -8), new Vector2(200, 28), Palette.Paper);
        p.Race.place.Add(UiKit.Text(box, "formula_place_now" + x, FormulaRace.Ordinal(Grid.Length + 1), 54, Anchor.Bottom, new Vector2(0, 8),
            new Vector2(200, 66), Palette.Gold));
        p.Race.controls.Add(Controls(l, canvas));
        EndPanel(p, l, canvas);
    }

    /// <summary>Steer at the bottom left, brake and gas at the bottom right, each with its keys and the gamepad's; in a
    /// group of their own, put away at the line.</summary>
    private static GameObject Controls(Layout l, GameObject canvas)
    {
        string x = l.S;
        var pad = UiKit.Stretch(canvas, "formula_controls" + x);
        float size = l.Pick(140f, 130f), y = l.Pick(34f, 70f), gap = size + l.Pick(24f, 14f);
        UiKit.Hold<button3>(pad, "formula_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<button4>(pad, "formula_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark, Key.D, Key.Right);
        UiKit.Hold<Crouchbutton>(pad, "formula_brake" + x, "BRAKE", Anchor.BottomRight, new Vector2(-30 - gap, y), size, Color.Hex("#C62828"),
            Key.S, Key.Down, Key.GamepadLeftTrigger).GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.24f;
        UiKit.Hold<rightbutton>(pad, "formula_gas" + x, "GAS", Anchor.BottomRight, new Vector2(-30, y), size, Palette.Go,
            Key.W, Key.Up, Key.GamepadRightTrigger);
        return pad;
    }

    /// <summary>The end panel: the place at the line, RESTART in focus (the same car, paid again), GARAGE and PICKER.</summary>
    private static void EndPanel(Parts p, Layout l, GameObject canvas)
    {
        string x = l.S;
        var (panel, box) = MenuKit.Window(canvas, "formula_end" + x, "FINISH", l.Pick(new Vector2(700, 380), new Vector2(660, 460)));
        p.Race.result.Add(UiKit.Text(box, "formula_end_text" + x, "", 32, Anchor.Center, new Vector2(0, 50), new Vector2(620, 60), Palette.Paper));
        var size = new Vector2(l.Pick(200f, 190f), 90);
        float step = size.X + 16f;
        var again = UiKit.Button(box, "formula_restart" + x, "RESTART", Anchor.Bottom, new Vector2(-step, 40), size, Palette.Go, p.Race.restart, 36,
            nameof(FormulaRace.restart));
        again.FocusFirst = true;
        var garage = UiKit.Button(box, "formula_garage" + x, "GARAGE", Anchor.Bottom, new Vector2(0, 40), size, MenuKit.Rush, p.Race.garagee, 34,
            nameof(FormulaRace.garagee));
        var picker = UiKit.Button(box, "formula_picker" + x, "PICKER", Anchor.Bottom, new Vector2(step, 40), size, Palette.Police, p.Race.picker, 34,
            nameof(FormulaRace.picker));
        foreach (var b in new[] { again, garage, picker }) b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        panel.SetActive(false);
        p.Race.endpanel.Add(panel);
    }

    private static void PickerButton(Parts p, Layout l, GameObject canvas)
    {
        var b = UiKit.Button(canvas, "formula_menu" + l.S, "◀ PICKER", Anchor.TopRight, new Vector2(-28, -28), new Vector2(200, 72), MenuKit.Step,
            p.Race.picker, 32, nameof(FormulaRace.picker));
        b.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        b.Focusable = false;
    }

    private static void Hint(Layout l, GameObject canvas) =>
        UiKit.Text(canvas, "formula_hint" + l.S, l.Pick("W / ▲ gas   S / ▼ brake   A D / ◀ ▶ steer", "W gas  S brake  A D steer"), 26, Anchor.Bottom,
            new Vector2(0, l.Pick(190f, 220f)), new Vector2(l.Pick(760f, 680f), 36), Palette.Paper);
}
