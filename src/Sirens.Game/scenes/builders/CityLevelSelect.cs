/*
 * Builds the level select by making one vd_scenes component and then having MenuKit.BothLayouts
 * call Screen for each layout's canvas. Screen lays out one button per entry of CityLevels.Levels,
 * so the table sets the number, names and order of the buttons. A press goes to the shared
 * component with the level's number.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.city;

namespace Sirens.Game.scenes;

/// <summary>City scene 1, the level select: eight level buttons (level n is scene n + 1) and the way back to the city
/// menu, in both layouts.</summary>
public static class CityLevelSelect
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var flow = new GameObject(app, "levelselect").AddComponent<vd_scenes>();
        CityBackdrop.Build(app, "levels");
        MenuKit.BothLayouts(app, l => Screen(app, flow, l));
    }

    private static GameObject Screen(App app, vd_scenes flow, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "levels_canvas" + x);
        MenuKit.Title(canvas, "levels_title" + x, "CHOOSE A LEVEL", l);
        MenuKit.Back(canvas, "levels_back" + x, flow.mainmenu, nameof(vd_scenes.mainmenu));
        // Four across in landscape, two in portrait.
        int across = l.Pick(4, 2);
        var size = l.Pick(new Vector2(260, 150), new Vector2(300, 160));
        float gapX = 24f, gapY = 24f;
        float top = l.Pick(-160f, -260f);
        for (int i = 0; i < CityLevels.Levels.Length; i++)
        {
            // A fresh copy for each pass, because the click handler runs long after the loop. The
            // handler would otherwise capture i, which by then equals Levels.Length; with n, the
            // first button keeps calling flow.lno(1).
            int n = i + 1;
            var info = CityLevels.Levels[i];
            // Eight levels make two rows at four across and four rows at two across.
            var at = MenuKit.GridCell(i, CityLevels.Levels.Length, across, size, new Vector2(gapX, gapY), top);
            var colour = info.Light == Sirens.Game.core.Lighting.Night ? Color.Hex("#283593") : Palette.Police;
            var b = UiKit.Button(canvas, "level_" + n + x, "", Anchor.Top, at, size, colour, () => flow.lno(n), handlerName: "lno_" + n);
            b.FocusFirst = i == 0;
            UiKit.Text(b.GameObject, "level_" + n + "_number" + x, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Anchor.Center,
                new Vector2(0, 22), new Vector2(size.X, 70), Color.White);
            UiKit.Text(b.GameObject, "level_" + n + "_name" + x, info.Name, 24, Anchor.Center, new Vector2(0, -40), new Vector2(size.X - 16, 34), Palette.Paper);
        }
        return canvas;
    }
}
