using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>The spaceship run: the ship in the middle of three lanes and three heights, walls of blocks ahead with
/// cells left open, a planet and its moons beside the way, the follow camera and the screens of both layouts.</summary>
public static class SpaceshipScene
{
    /// <summary>Where the ship starts: the middle lane and height.</summary>
    public static readonly Vector3 ShipStart = new(14.85f, 2f, 0f);
    private static readonly Vector3 CameraOffset = new(0, 3.5f, -13f);
    private static readonly Color Space = Color.Hex("#0B1030");
    private const float Length = 8000f, Floor = -7f;

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        ArcadeStage.Sky(app, Space);
        var end = new GameObject(app, "ship_run").AddComponent<ArcadeRunEnd>();
        end.mode = "Spaceship";
        var ship = Ship(app, end);
        Gates(app, ship, end);
        Floor_(app);
        ArcadeStage.Camera(app, ShipStart, CameraOffset, 8, Space);
        var s = new GameObject(app, "score").AddComponent<score>();
        MenuKit.BothLayouts(app, l => Hud(app, l, s, end));
    }

    private static spceship Ship(App app, ArcadeRunEnd end)
    {
        var go = new GameObject(app, "spceship") { Tag = ArcadeFlow.PlayerTag };
        go.Transform.Position = ShipStart;
        var m = Models.On(go);
        m.Add(Models.Box(new Vector3(0, 0, 0), new Vector3(1.2f, 0.7f, 3f), Color.Hex("#ECEFF1")));
        m.Add(Models.Box(new Vector3(0, 0.35f, 0.3f), new Vector3(0.7f, 0.4f, 1.2f), Color.Hex("#4FC3F7")));
        m.Add(Models.Box(new Vector3(0, -0.1f, -0.3f), new Vector3(3.2f, 0.15f, 1.4f), Color.Hex("#90A4AE")));
        m.Add(Models.Box(new Vector3(0, 0, -1.55f), new Vector3(0.8f, 0.4f, 0.1f), Color.Hex("#FF9100"), glow: true));
        var ship = go.AddComponent<spceship>();
        end.drivers.Add(ship);
        return ship;
    }

    private static void Gates(App app, spceship ship, ArcadeRunEnd end)
    {
        var g = new GameObject(app, "gates").AddComponent<ShipGates>();
        (g.ship, g.end) = (ship, end);
    }

    private static void Floor_(App app)
    {
        var floor = new GameObject(app, "ground");
        floor.Transform.Position = new Vector3(ShipStart.X, Floor, Length / 2 - 100f);
        Models.Ground(floor, new Vector2(120f, Length), Color.Hex("#1A237E"));
        var m = Models.On(floor);
        foreach (float x in new[] { -7.5f, -2.5f, 2.5f, 7.5f })
            m.Add(Models.Box(new Vector3(x, 0.02f, 0), new Vector3(0.25f, 0.04f, Length), Color.Hex("#00E5FF"), glow: true));
    }

    private static GameObject Hud(App app, Layout l, score s, ArcadeRunEnd end)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "ship_canvas" + x);
        ArcadeStage.Distance(canvas, l, s);
        var back = MenuKit.Back(canvas, "ship_back" + x, end.picker, nameof(ArcadeRunEnd.picker));
        back.Focusable = false;
        back.GetComponent<UiRect>()!.At(Anchor.TopRight, new Vector2(-28, -28), new Vector2(190, 72), Anchor.TopRight);
        float size = l.Pick(120f, 130f), y = l.Pick(60f, 200f), gap = size + 16f;
        UiKit.Hold<Crouchbutton>(canvas, "ship_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<rightbutton>(canvas, "ship_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark, Key.D, Key.Right);
        UiKit.Hold<button3>(canvas, "ship_up" + x, "▲", Anchor.BottomRight, new Vector2(-30, y + gap), size, Palette.PanelDark, Key.W, Key.Up);
        UiKit.Hold<button4>(canvas, "ship_down" + x, "▼", Anchor.BottomRight, new Vector2(-30, y), size, Palette.PanelDark, Key.S, Key.Down);
        UiKit.Text(canvas, "ship_hint" + x, "SWIPE, W A S D OR ARROWS: HOP LANES AND HEIGHTS", l.Pick(26f, 24f), Anchor.Bottom, new Vector2(0, l.Pick(16f, 120f)),
            new Vector2(l.W - 40, 36), Palette.Paper);
        ArcadeEndPanel.Build(canvas, "ship_over" + x, "CRASHED", l, end);
        return canvas;
    }
}
