/*
 * Builds the race menu once for each layout around a single pair of behaviours, one for the way on
 * and one for the reset. Each pass of the screen builder makes a canvas with its home view, reset
 * question and garage view, and the two shared lists gather the homes and garages of both. Buttons
 * work through those lists or the shared behaviours, so a press acts the same in either layout.
 * The garage itself is wired last, from the filled list.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;
using Sirens.Game.modes;
using Sirens.Game.modes.race;

namespace Sirens.Game.scenes;

/// <summary>Race scene 0, the race menu: what a race is, the way on to the levels, the race garage and the way out,
/// in both layouts.</summary>
public static class RaceMenu
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var go = new GameObject(app, "loadscnes_sr");
        var flow = go.AddComponent<loadscnes_sr>();
        var reset = go.AddComponent<resetlevels>();
        CityBackdrop.Build(app, "racemenu");
        var garages = new List<GameObject>();
        var homes = new List<GameObject>();
        MenuKit.BothLayouts(app, l => Screen(app, flow, reset, l, garages, homes));
        // Must follow the layouts: the garages list is empty until their screens are built, and
        // indexing it earlier would throw.
        SideGarageViews.Garage<cr_buycars, cr_nextbtn>(garages[0], garages[1], "race", "RACE GARAGE", SideCarModels.Race);
    }

    /// <summary>
    /// Runs once per layout; the suffix in x keeps the object names of the two canvases apart.
    /// </summary>
    private static GameObject Screen(App app, loadscnes_sr flow, resetlevels reset, Layout l, List<GameObject> garages, List<GameObject> homes)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "racemenu_canvas" + x);
        var home = UiKit.Stretch(canvas, "racemenu_home" + x);
        homes.Add(home);
        MenuKit.Title(home, "racemenu_title" + x, "TRACK RACE", l);
        MenuKit.Back(home, "racemenu_back" + x, () => ModeHub.Leave(app), "modes");
        var size = l.Pick(new Vector2(760, 300), new Vector2(620, 420));
        var panel = UiKit.Panel(home, "racemenu_panel" + x, Anchor.Center, new Vector2(0, l.Pick(30f, 120f)), size, Palette.PanelDark, 0.2f);
        UiKit.Text(panel, "racemenu_text" + x, "49 rivals, one finish line.\nWin a level to open the next:\ntwelve tracks to master.", 36,
            Anchor.Center, Vector2.Zero, size - new Vector2(40, 60), Color.White);
        // Pick's first values put the two buttons side by side: RACE spans -310 to -10 and GARAGE
        // 50 to 310, at one height. Its second values stack them, GARAGE 140 below RACE, which
        // leaves 37 between their edges.
        float y = l.Pick(-250f, -320f);
        var race = UiKit.Button(home, "racemenu_race" + x, "RACE", Anchor.Center, new Vector2(l.Pick(-160f, 0f), y), new Vector2(300, 110), Palette.Go,
            flow.crops, 54, nameof(loadscnes_sr.crops));
        race.FocusFirst = true;
        // The lists are read at the press, not here, so the button built in the first pass also
        // reaches the second layout's garage and home.
        UiKit.Button(home, "racemenu_garage" + x, "GARAGE", Anchor.Center, new Vector2(l.Pick(180f, 0f), l.Pick(y, y - 140f)), new Vector2(260, 96),
            Palette.Police, () => SideGarageViews.OpenGarage(garages, homes, true), 40, "garage");
        // The pivot goes to the corner so that the 24 offsets measure to the button's edge; from
        // its middle, a 200 wide button would start 76 off the screen.
        UiKit.Button(home, "racemenu_reset" + x, "RESET ALL", Anchor.BottomLeft, new Vector2(24, 24), new Vector2(200, 64), Palette.Siren, reset.resetlvl,
            26, nameof(resetlevels.resetlvl)).GetComponent<UiRect>()!.Pivot = Anchor.BottomLeft;
        reset.question.Add(Question(canvas, reset, l));

        // The race garage in place of the menu: the car bought and played there is the one the levels drive.
        SideGarageViews.GarageScreen(canvas, l, "race", garages, homes);
        return canvas;
    }

    // KEEP is where the focus starts: erasing takes a deliberate second choice.
    private static GameObject Question(GameObject canvas, resetlevels reset, Layout l)
    {
        string x = l.S;
        // A child of the canvas, not of the home view, and hidden until the question is asked.
        var shade = UiKit.Stretch(canvas, "reset_question" + x, Palette.Shade);
        shade.SetActive(false);
        var size = l.Pick(new Vector2(760, 420), new Vector2(640, 520));
        // Solid, so the menu's own words do not show through the question.
        var panel = UiKit.Panel(shade, "reset_panel" + x, Anchor.Center, Vector2.Zero, size, Palette.PanelDark.WithAlpha(1f), 0.2f);
        UiKit.Text(panel, "reset_title" + x, "ERASE EVERYTHING?", 52, Anchor.Top, new Vector2(0, -30), new Vector2(size.X - 40, 70), Palette.Gold);
        // Lines are broken by hand to suit each panel: three in a box 720 wide, four in one 600
        // wide, which is why the second box is taller.
        UiKit.Text(panel, "reset_text" + x, l.Pick("Every saved thing goes: your coins, the cars\nand arenas you bought, your records, the levels\nyou opened and your settings. It cannot be undone.",
                "Every saved thing goes: your coins,\nthe cars and arenas you bought,\nyour records, the levels you opened\nand your settings. It cannot be undone."),
            28, Anchor.Center, new Vector2(0, l.Pick(20f, 30f)), new Vector2(size.X - 40, l.Pick(150f, 190f)), Color.White);
        var keep = UiKit.Button(panel, "reset_keep" + x, "KEEP", Anchor.Bottom, new Vector2(-140, 36), new Vector2(240, 90), Palette.Go, reset.keep, 40,
            nameof(resetlevels.keep));
        keep.FocusFirst = true;
        // Goes straight to the erase, with no further question. At 140 either side of the middle
        // and 240 wide, the two buttons stay 40 apart.
        UiKit.Button(panel, "reset_erase" + x, "ERASE", Anchor.Bottom, new Vector2(140, 36), new Vector2(240, 90), Palette.Siren, reset.erase, 40,
            nameof(resetlevels.erase));
        return shade;
    }
}
