using System.Numerics;
using Sirens.Engine;
using Sirens.Game.modes;
using Sirens.Game.modes.race;

namespace Sirens.Game.scenes;

/// <summary>Race scene 0, the race menu: what a race is, the way on to the levels and the way out, in both layouts.</summary>
public static class RaceMenu
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var flow = new GameObject(app, "loadscnes_sr").AddComponent<loadscnes_sr>();
        CityBackdrop.Build(app, "racemenu");
        MenuKit.BothLayouts(app, l => Screen(app, flow, l));
    }

    private static GameObject Screen(App app, loadscnes_sr flow, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "racemenu_canvas" + x);
        MenuKit.Title(canvas, "racemenu_title" + x, "TRACK RACE", l);
        MenuKit.Back(canvas, "racemenu_back" + x, () => ModeHub.Leave(app), "modes");
        var size = l.Pick(new Vector2(760, 300), new Vector2(620, 420));
        var panel = UiKit.Panel(canvas, "racemenu_panel" + x, Anchor.Center, new Vector2(0, l.Pick(30f, 120f)), size, Palette.PanelDark, 0.2f);
        UiKit.Text(panel, "racemenu_text" + x, "49 rivals, one finish line.\nWin a level to open the next:\ntwelve tracks to master.", 36,
            Anchor.Center, Vector2.Zero, size - new Vector2(40, 60), Color.White);
        var race = UiKit.Button(canvas, "racemenu_race" + x, "RACE", Anchor.Center, new Vector2(0, l.Pick(-250f, -320f)), new Vector2(300, 110), Palette.Go,
            flow.crops, 54, nameof(loadscnes_sr.crops));
        race.FocusFirst = true;
        return canvas;
    }
}
