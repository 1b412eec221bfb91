using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.race;

namespace Sirens.Game.scenes;

/// <summary>Race scene 1, the level picker: a button per level (level n is scene n + 1), the ones not yet won to
/// locked, and the way back to the race menu, in both layouts.</summary>
public static class RacePicker
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var go = new GameObject(app, "loadscnes_sr");
        var flow = go.AddComponent<loadscnes_sr>();
        var locks = go.AddComponent<levelselect>();
        CityBackdrop.Build(app, "levels");
        MenuKit.BothLayouts(app, l => Screen(app, flow, locks, l));
    }

    private static GameObject Screen(App app, loadscnes_sr flow, levelselect locks, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "levels_canvas" + x);
        MenuKit.Title(canvas, "levels_title" + x, "CHOOSE A LEVEL", l);
        MenuKit.Back(canvas, "levels_back" + x, flow.mainmenu, nameof(loadscnes_sr.mainmenu));
        // Six across in landscape, three in portrait.
        int across = l.Pick(6, 3);
        var size = l.Pick(new Vector2(170, 150), new Vector2(190, 150));
        float gap = 16f, top = l.Pick(-170f, -260f);
        int at = levelselect.LevelAt(app);
        var buttons = new Button[RaceFlow.Levels];
        for (int i = 0; i < buttons.Length; i++)
        {
            int n = i + 1;
            bool open = i + RaceFlow.FirstLevel <= at;
            var pos = MenuKit.GridCell(i, buttons.Length, across, size, new Vector2(gap), top);
            var b = UiKit.Button(canvas, "_" + n + x, "", Anchor.Top, pos, size, open ? Palette.Go : Palette.PanelDark, () => flow.level(n),
                handlerName: "_" + n);
            // The newest open level is the one a player comes back for.
            b.FocusFirst = i == Math.Clamp(at - RaceFlow.FirstLevel, 0, RaceFlow.Levels - 1);
            UiKit.Text(b.GameObject, "_" + n + "_number" + x, n.ToString(CultureInfo.InvariantCulture), 54, Anchor.Center, new Vector2(0, 10),
                new Vector2(size.X, 64), Color.White);
            UiKit.Text(b.GameObject, "_" + n + "_state" + x, open ? "OPEN" : "LOCKED", 22, Anchor.Bottom, new Vector2(0, 12),
                new Vector2(size.X - 8, 30), open ? Color.White : Palette.Paper);
            buttons[i] = b;
        }
        locks.lvlbuttons.Add(buttons);
        return canvas;
    }
}
