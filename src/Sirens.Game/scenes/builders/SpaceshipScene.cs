/*
 * Lays out the ship run and wires its objects together, then leaves play to the attached
 * components. The run's end and the ship come first, since the gates need both; the camera comes
 * before the sky, which is parented to it. The score and the run's end go to the screens of both
 * layouts last. The floor and the camera are placed from ShipStart, while the frames and pylons
 * take their measures from the lanes and heights held by ShipGates, so the two have to agree on
 * the middle cell.
 */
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
    /// <summary>
    /// Floor is the height of the ground and also the level the gate pylons stand on, so changing
    /// it moves both.
    /// </summary>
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
        var cam = ArcadeStage.Camera(app, ShipStart, CameraOffset, 8, Space);
        Sky(app, cam.Transform);
        var s = new GameObject(app, "score").AddComponent<score>();
        MenuKit.BothLayouts(app, l => Hud(app, l, s, end));
    }

    /// <summary>
    /// The tagged parent has the spceship component, while the model and HopEase sit on a child.
    /// Whatever HopEase does to its own object therefore leaves the parent's position alone.
    /// </summary>
    private static spceship Ship(App app, ArcadeRunEnd end)
    {
        var go = new GameObject(app, "spceship") { Tag = ArcadeFlow.PlayerTag };
        go.Transform.Position = ShipStart;
        var body = new GameObject(app, "spceship_body");
        body.Transform.SetParent(go.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        body.AddComponent<HopEase>();
        var m = Models.On(body);
        m.Add(Models.Box(new Vector3(0, 0, 0), new Vector3(1.2f, 0.7f, 3f), Color.Hex("#ECEFF1")));
        m.Add(Models.Box(new Vector3(0, 0.35f, 0.3f), new Vector3(0.7f, 0.4f, 1.2f), Color.Hex("#4FC3F7")));
        m.Add(Models.Box(new Vector3(0, -0.1f, -0.3f), new Vector3(3.2f, 0.15f, 1.4f), Color.Hex("#90A4AE")));
        // The glowing plate lies just behind the hull's rear face at z -1.5, which makes +Z the
        // ship's nose.
        m.Add(Models.Box(new Vector3(0, 0, -1.55f), new Vector3(0.8f, 0.4f, 0.1f), Color.Hex("#FF9100"), glow: true));
        var ship = go.AddComponent<spceship>();
        end.drivers.Add(ship);
        return ship;
    }

    private const int Rows = 9;

    // Each row has a beacon on a pylon at either side that turns to watch the ship go by.
    private static void Gates(App app, spceship ship, ArcadeRunEnd end)
    {
        var g = new GameObject(app, "gates").AddComponent<ShipGates>();
        (g.ship, g.end) = (ship, end);
        // Both figures are relative to a row centred on the middle lane and height. With outer
        // lanes 10 apart, side is 5 + 6 = 11; with a middle height of 2, the pylon base is at -7 -
        // 2 = -9 locally, which is the ground.
        float side = (g.lanes[2] - g.lanes[0]) / 2 + 6f, floor = Floor - g.heights[1];
        for (int i = 0; i < Rows; i++)
        {
            // Rows get no position here; they are only handed to ShipGates through rowObjects.
            // Frame and pylons are children of the row, so they go wherever it is put.
            var row = new GameObject(app, "gate" + i);
            // Taking the 6 off again leaves half the lane spread, and 2.5 more puts the frame
            // outside the outer cells' centres: lanes 10 apart give a half width of 7.5.
            Frame(app, row, side - 6f + 2.5f, (g.heights[2] - g.heights[0]) / 2 + 2.5f);
            foreach (float x in new[] { -side, side })
            {
                var pylon = new GameObject(app, row.Name + (x < 0 ? "_west" : "_east"));
                pylon.Transform.SetParent(row.Transform);
                pylon.Transform.LocalPosition = new Vector3(x, floor, 0);
                Models.On(pylon).Add(Models.Box(new Vector3(0, 6f, 0), new Vector3(0.8f, 12f, 0.8f), Color.Hex("#37474F")));
                // The head is separate from the pylon so that looksat turns it alone while the
                // post stays still.
                var head = new GameObject(app, pylon.Name + "_beacon");
                head.Transform.SetParent(pylon.Transform);
                head.Transform.LocalPosition = new Vector3(0, 12.8f, 0);
                var m = Models.On(head);
                m.Add(Models.Box(Vector3.Zero, new Vector3(1.6f, 1.2f, 1.6f), Color.Hex("#263238")));
                m.Add(Models.Box(new Vector3(0, 0, 0.85f), new Vector3(0.9f, 0.5f, 0.1f), Color.Hex("#FF1744"), glow: true));
                head.AddComponent<looksat>().target = ship.GameObject;
            }
            g.rowObjects.Add(row);
        }
    }

    // A thin glowing frame round the nine cells, so a row reads as a wall with holes.
    private static void Frame(App app, GameObject row, float halfWide, float halfHigh)
    {
        var frame = new GameObject(app, row.Name + "_frame");
        frame.Transform.SetParent(row.Transform);
        frame.Transform.LocalPosition = Vector3.Zero;
        var m = Models.On(frame);
        var glow = Color.Hex("#00E5FF");
        // The bars are centred on the frame's edges and are 0.3 thick, so the extra 0.3 of length
        // closes the corners.
        foreach (float y in new[] { -halfHigh, halfHigh })
            m.Add(Models.Box(new Vector3(0, y, 0), new Vector3(halfWide * 2 + 0.3f, 0.3f, 0.3f), glow, glow: true));
        foreach (float x in new[] { -halfWide, halfWide })
            m.Add(Models.Box(new Vector3(x, 0, 0), new Vector3(0.3f, halfHigh * 2 + 0.3f, 0.3f), glow, glow: true));
    }

    // Far off, a ringed planet with two moons going round it (a steady slide along their own side while they turn)
    // and a star that always faces the camera, all riding with the camera.
    private static void Sky(App app, Transform cam)
    {
        // On the camera, so they are drawn as smoothly as it moves and stay as far as the sky; turned level again.
        var rig = new GameObject(app, "sky");
        rig.Transform.SetParent(cam);
        // The inverse cancels the camera's tilt, so the rig ends up level and SkyOffset counts
        // along level axes rather than along the line of sight. It is worked out once, from the
        // rotation the camera has at this moment, so the camera must already be aimed.
        var level = Quaternion.Inverse(cam.LocalRotation);
        (rig.Transform.LocalPosition, rig.Transform.LocalRotation) = (Vector3.Transform(SkyOffset, level), level);

        var planet = new GameObject(app, "planet");
        planet.Transform.SetParent(rig.Transform);
        planet.Transform.LocalPosition = Vector3.Zero;
        planet.Transform.LocalRotation = MathUtil.Euler(0, 0, 18);
        var m = Models.On(planet);
        m.Add(new ModelPart(Shape.Sphere, Vector3.Zero, new Vector3(70, 70, 70), Color.Hex("#7E57C2")));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 22, 27), new Vector3(18, 12, 18), Color.Hex("#5E35B1")));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(-25, -12, 24), new Vector3(14, 10, 14), Color.Hex("#9575CD")));
        m.Add(new ModelPart(Shape.Cylinder, Vector3.Zero, new Vector3(120, 0.6f, 120), Color.Hex("#B39DDB")));
        planet.AddComponent<rotate>().speed = 8f;

        foreach (var (name, y, colour) in new[] { ("moon_a", 6f, "#CFD8DC"), ("moon_b", -14f, "#FFCC80") })
        {
            var moon = new GameObject(app, name);
            moon.Transform.SetParent(rig.Transform);
            // Sliding at speed v while turning at w degrees a second goes round a circle of v / w radians ahead.
            float v = name == "moon_a" ? 30f : 24f, w = name == "moon_a" ? 25f : -20f;
            // For moon_a, 25 degrees a second is about 0.436 radians, so r = 30 / 0.436, about
            // 68.8. For moon_b, 24 over -0.349 gives about -68.8: the same circle size, but
            // starting on the planet's other side and going round the other way. Changing either
            // speed alone changes the circle.
            float r = v / (w * MathUtil.Deg2Rad);
            moon.Transform.LocalPosition = new Vector3(0, y, -r);
            Models.On(moon).Add(new ModelPart(Shape.Sphere, Vector3.Zero, new Vector3(9, 9, 9), Color.Hex(colour)));
            moon.AddComponent<crmve>().speed = v;
            moon.AddComponent<rotate>().speed = w;
        }

        var star = new GameObject(app, "star");
        star.Transform.SetParent(rig.Transform);
        star.Transform.LocalPosition = new Vector3(130, 15, -60);
        var sm = Models.On(star);
        // Two equal squares, one turned by 45 degrees, overlap into an eight-pointed star.
        sm.Add(Models.Box(Vector3.Zero, new Vector3(16, 16, 0.2f), Color.Hex("#FFF59D"), glow: true));
        sm.Add(Models.Box(Vector3.Zero, new Vector3(16, 16, 0.2f), Color.Hex("#FFEE58"), glow: true, turn: MathUtil.Euler(0, 0, 45)));
        star.AddComponent<look>().cam = cam;
    }

    /// <summary>
    /// Where the planet stands as seen from the camera: 62 to the left, 36 up and 262 ahead.
    /// </summary>
    private static readonly Vector3 SkyOffset = new(-62f, 36f, 262f);

    /// <summary>
    /// C# does not let a method share its name with the constant Floor, hence the underscore. The
    /// ground's centre at z 3900 and length of 8000 make it run from -100 to 7900, so some lies
    /// behind the start.
    /// </summary>
    private static void Floor_(App app)
    {
        var floor = new GameObject(app, "ground");
        floor.Transform.Position = new Vector3(ShipStart.X, Floor, Length / 2 - 100f);
        Models.Ground(floor, new Vector2(120f, Length), Color.Hex("#1A237E"));
        var m = Models.On(floor);
        // Offsets from the middle lane, as the ground is centred on ShipStart.X. The four lines
        // mark three strips 5 wide, with centres at x 9.85, 14.85 and 19.85.
        foreach (float x in new[] { -7.5f, -2.5f, 2.5f, 7.5f })
            m.Add(Models.Box(new Vector3(x, 0.02f, 0), new Vector3(0.25f, 0.04f, Length), Color.Hex("#00E5FF"), glow: true));
    }

    private static GameObject Hud(App app, Layout l, score s, ArcadeRunEnd end)
    {
        string x = l.S;
        var canvas = ArcadeRunScreen.Canvas(app, l, "ship", s, end);
        // One button plus 16 units of space, used both sideways for the left pair and upwards for
        // the right pair: 136 in the wide layout and 146 in the tall one.
        float size = l.Pick(120f, 130f), y = l.Pick(60f, 200f), gap = size + 16f;
        UiKit.Hold<Crouchbutton>(canvas, "ship_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<rightbutton>(canvas, "ship_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, Palette.PanelDark, Key.D, Key.Right);
        // The names button3 and button4 say nothing of direction: button3 is up, with W, and
        // button4 is down, with S.
        UiKit.Hold<button3>(canvas, "ship_up" + x, "▲", Anchor.BottomRight, new Vector2(-30, y + gap), size, Palette.PanelDark, Key.W, Key.Up);
        UiKit.Hold<button4>(canvas, "ship_down" + x, "▼", Anchor.BottomRight, new Vector2(-30, y), size, Palette.PanelDark, Key.S, Key.Down);
        UiKit.Text(canvas, "ship_hint" + x, "SWIPE, W A S D OR ARROWS: HOP LANES AND HEIGHTS", l.Pick(26f, 24f), Anchor.Bottom, new Vector2(0, l.Pick(16f, 120f)),
            new Vector2(l.W - 40, 36), Palette.Paper);
        ArcadeRunScreen.EndPanel(canvas, "ship_over", l, end);
        return canvas;
    }
}
