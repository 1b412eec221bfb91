/*
 * Builds the opening menu of the endless highway once for each layout. Build makes one shared
 * cr_scenes component and has Screen run per layout; each run adds its panels and texts to that
 * component's lists, and its home and garage screens to two lists that Build owns. The garage
 * wiring and the start of the panel sequence both rely on those lists being full, so they come
 * after both layouts are built.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;
using Sirens.Game.modes;
using Sirens.Game.modes.highway;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>Highway scene 0, the intro: a first panel (what the run is), a second (how to drive), the garage, and the
/// button on to the environments, in both layouts.</summary>
public static class HighwayIntro
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var intro = new GameObject(app, "cr_scenes").AddComponent<cr_scenes>();
        CityBackdrop.Build(app, "intro");
        var garages = new List<GameObject>();
        var homes = new List<GameObject>();
        MenuKit.BothLayouts(app, l => Screen(app, intro, l, garages, homes));
        // The two entries exist only once Screen has run for both layouts; moved above that call,
        // the indexing would throw on an empty list.
        SideGarageViews.Garage<cr_carbuy, vd_nxttn>(garages[0], garages[1], "cr", "HIGHWAY GARAGE", SideCarModels.City);
        // The first panel gives way to the second by itself.
        intro.panel();
    }

    private static GameObject Screen(App app, cr_scenes intro, Layout l, List<GameObject> garages, List<GameObject> homes)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "intro_canvas" + x);
        var home = UiKit.Stretch(canvas, "intro_home" + x);
        homes.Add(home);
        MenuKit.Title(home, "intro_title" + x, "ENDLESS HIGHWAY", l);
        MenuKit.Back(home, "intro_back" + x, () => ModeHub.Leave(app), "modes");

        var size = l.Pick(new Vector2(760, 300), new Vector2(620, 420));
        var pan1 = UiKit.Panel(home, "pan1" + x, Anchor.Center, new Vector2(0, l.Pick(30f, 120f)), size, Palette.PanelDark, 0.2f);
        UiKit.Text(pan1, "pan1_text" + x, "One road, no end.\nDodge the traffic, grab the coins,\nand see how far you get.", 36, Anchor.Center,
            new Vector2(0, 20), size - new Vector2(40, 80), Color.White);
        var text2 = UiKit.Text(pan1, "pan1_wait" + x, "...", 28, Anchor.Bottom, new Vector2(0, 16), new Vector2(size.X - 40, 40), Palette.Paper);
        var text = UiKit.Text(pan1, "pan1_hint" + x, "Faster the further you go.", 28, Anchor.Bottom, new Vector2(0, 16), new Vector2(size.X - 40, 40), Palette.Gold);
        // The hint and the "..." text share one spot at the foot of the panel, so the hint starts
        // hidden or the two would be drawn over each other.
        text.GameObject.SetActive(false);
        var pan2 = UiKit.Panel(home, "pan2" + x, Anchor.Center, new Vector2(0, l.Pick(30f, 120f)), size, Palette.PanelDark, 0.2f);
        UiKit.Text(pan2, "pan2_text" + x, "A / D or ◀ ▶ steer\nW / Up gas, S / Down brake\nFall off and you may revive.", 36, Anchor.Center,
            new Vector2(0, 0), size - new Vector2(40, 60), Color.White);
        pan2.SetActive(false);
        intro.pan1.Add(pan1);
        intro.pan2.Add(pan2);
        intro.text.Add(text.GameObject);
        intro.text2.Add(text2.GameObject);

        float y = l.Pick(-250f, -320f);
        var play = UiKit.Button(home, "intro_play" + x, "DRIVE", Anchor.Center, new Vector2(l.Pick(-160f, 0f), y), new Vector2(300, 110), Palette.Go, intro.scene1,
            54, nameof(cr_scenes.scene1));
        play.FocusFirst = true;
        // Landscape puts the button beside DRIVE at the same height, portrait 140 units below it
        // (-320 - 140 = -460). The lambda reads the lists when pressed, by which time they hold
        // both layouts' screens.
        UiKit.Button(home, "intro_garage" + x, "GARAGE", Anchor.Center, new Vector2(l.Pick(180f, 0f), l.Pick(y, y - 140f)), new Vector2(260, 96), Palette.Police,
            () => SideGarageViews.OpenGarage(garages, homes, true), 40, "garage");

        SideGarageViews.GarageScreen(canvas, l, "cr", garages, homes);
        return canvas;
    }
}
