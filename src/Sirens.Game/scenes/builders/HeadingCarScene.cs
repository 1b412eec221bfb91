using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;
using Sirens.Game.services;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>Arcade scene 3, the heading car at sunset: the sunset garage first (its five cars, the carousel, the
/// balance and a video's coins), and behind it the winding road with cones, which a play drives in place: the follow
/// camera, the drive's screens and the chosen car come, the garage goes.</summary>
public static partial class HeadingCarScene
{
    /// <summary>The road from the start: each section's length and how far it turns over that length (degrees, right
    /// positive). The turns add up to nothing, so the road ends heading along +z, as the distance counts.</summary>
    public static readonly (float Length, float Turn)[] Sections =
    [
        (70f, 0f), (40f, 35f), (30f, 0f), (40f, -70f), (30f, 0f), (35f, 60f), (40f, 0f), (30f, -45f), (30f, 20f), (50f, 0f),
        (30f, 40f), (30f, -80f), (35f, 40f), (60f, 0f),
    ];

    /// <summary>The cones: how far along the road (units) and how far off its middle (right positive). Each stands in a
    /// car's way down the middle, so the road is a weave as well as a bend.</summary>
    public static readonly (float Along, float Off)[] Cones =
    [
        (40f, 0.7f), (58f, -0.7f), (125f, 0f), (215f, -0.9f), (240f, 0.9f), (330f, 0.7f), (345f, -0.7f), (360f, 0.7f), (470f, 0f),
        (500f, -1f), (515f, 1f),
    ];

    /// <summary>Units between two points of the road's middle line, and half its width.</summary>
    public const float Step = 2f, HalfWidth = 2.6f;
    /// <summary>How big the cars are beside the ones in the garage: a small car on a narrow road reads as fast.</summary>
    public const float CarScale = 0.5f;

    private static readonly Color Sky = Color.Hex("#F4A66A"), Grass = Color.Hex("#4E5B3A"), Tarmac = Color.Hex("#3A3A48"), Cone = Color.Hex("#FF6D00");

    private sealed class Parts
    {
        public required App App;
        public Vector3[] Line = [];
        public headingroad Road = null!;
        public score Score = null!;
        public pusee Pause = null!;
        public testing Video = null!;
        public GameObject Drive = null!, Cars = null!, Inventory = null!, Panel = null!, FollowCamera = null!, MenuCamera = null!;
        public sunsetcarsbuy Garage = null!;
        public readonly List<tyer> Drivers = new();
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var p = new Parts { App = app, Line = RoadLine() };
        ArcadeStage.Sky(app, Sky);
        Flow(p);
        Road(p);
        DriveCars(p);
        Cameras(p);
        Garage(p);
        Screens(p);
    }

    /// <summary>The middle line of the road, a point every <see cref="Step"/> units, from the sections.</summary>
    public static Vector3[] RoadLine()
    {
        var points = new List<Vector3> { Vector3.Zero };
        float heading = 0f;
        var at = Vector3.Zero;
        foreach (var (length, turn) in Sections)
        {
            int steps = (int)MathF.Round(length / Step);
            for (int i = 0; i < steps; i++)
            {
                heading += turn / steps;
                float h = heading * MathF.PI / 180f;
                at += new Vector3(MathF.Sin(h), 0, MathF.Cos(h)) * Step;
                points.Add(at);
            }
        }
        return [.. points];
    }

    private static void Flow(Parts p)
    {
        var go = new GameObject(p.App, "heading_flow");
        p.Road = go.AddComponent<headingroad>();
        (p.Road.line, p.Road.halfWidth) = (p.Line, HalfWidth);
        (p.Road.crashsound, p.Road.finishsound) = (ArcadeRunHud.Sound(go, Synth.Wreck, 0.6f), ArcadeRunHud.Sound(go, Synth.Applause, 0.7f));
        p.Score = go.AddComponent<score>();
        p.Video = go.AddComponent<testing>();
    }

    /// <summary>The grass, the road as short pieces along its line with white edges, the cones, and the chequered line.</summary>
    private static void Road(Parts p)
    {
        var app = p.App;
        var ground = new GameObject(app, "ground");
        ground.Transform.Position = new Vector3(0, -0.05f, 250f);
        Models.Ground(ground, new Vector2(600f, 800f), Grass);
        var road = new GameObject(app, "road");
        // Behind the start the road runs on a little, so the car does not stand at its very end.
        var back = new GameObject(app, "road_back", road);
        back.Transform.Position = new Vector3(0, 0, -15f);
        Models.On(back).Add(Models.Box(Vector3.Zero, new Vector3(HalfWidth * 2, 0.06f, 30f), Tarmac));
        for (int i = 1; i < p.Line.Length; i++)
        {
            var (a, b) = (p.Line[i - 1], p.Line[i]);
            var piece = new GameObject(app, "road_piece", road);
            piece.Transform.Position = (a + b) / 2;
            piece.Transform.Rotation = MathUtil.Euler(0, MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI, 0);
            var m = Models.On(piece);
            // A little longer than the step, so the pieces close up on the bends.
            m.Add(Models.Box(new Vector3(0, 0, 0), new Vector3(HalfWidth * 2, 0.06f, Step + 0.5f), Tarmac));
            if (i % 2 == 0)
                foreach (float side in new[] { -1f, 1f })
                    m.Add(Models.Box(new Vector3(side * (HalfWidth - 0.12f), 0.035f, 0), new Vector3(0.14f, 0.02f, Step), Color.White));
        }
        var cones = new Vector3[Cones.Length];
        for (int i = 0; i < Cones.Length; i++)
        {
            var (along, off) = Cones[i];
            int k = Math.Clamp((int)MathF.Round(along / Step), 1, p.Line.Length - 1);
            var dir = Vector3.Normalize(p.Line[k] - p.Line[k - 1]);
            cones[i] = p.Line[k] + new Vector3(dir.Z, 0, -dir.X) * off;
            var cone = new GameObject(app, "cone", road);
            cone.Transform.Position = cones[i];
            var m = Models.On(cone);
            m.Add(new ModelPart(Shape.Cone, new Vector3(0, 0.35f, 0), new Vector3(0.55f, 0.7f, 0.55f), Cone, null, false));
            m.Add(Models.Box(new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.7f), Cone));
        }
        p.Road.cones = cones;
        var end = p.Line[^1];
        var line = Models.On(new GameObject(app, "finishline"));
        line.GameObject.Transform.Position = end + new Vector3(0, 0.04f, 0);
        for (int i = 0; i < 10; i++)
            line.Add(Models.Box(new Vector3(-HalfWidth + 0.26f + i * 0.52f, 0, 0), new Vector3(0.52f, 0.02f, 1f), i % 2 == 0 ? Color.White : Color.Hex("#222222")));
        // A sun low over the far end of the road.
        var sun = Models.On(new GameObject(app, "sunset_sun"));
        sun.GameObject.Transform.Position = new Vector3(0, 30f, end.Z + 350f);
        sun.Add(new ModelPart(Shape.Sphere, Vector3.Zero, new Vector3(60f, 60f, 60f), Color.Hex("#FFE082"), null, true));
    }

    /// <summary>The five cars at the start, hidden until a play shows the one chosen; each drives with the same controls.</summary>
    private static void DriveCars(Parts p)
    {
        p.Cars = new GameObject(p.App, "drive_cars");
        foreach (var spec in SideCarModels.Sunset)
        {
            var car = new GameObject(p.App, spec.Item, p.Cars) { Tag = ArcadeFlow.PlayerTag };
            car.Transform.LocalScale = new Vector3(CarScale);
            SideCarModels.Build(car, spec);
            var d = car.AddComponent<tyer>();
            p.Drivers.Add(d);
            car.SetActive(false);
        }
    }

    private static void Cameras(Parts p)
    {
        // Portrait looks down more steeply, so the road and not the sky fills the tall screen.
        bool tall = p.App.Input.IsPortraitLayout;
        var follow = ArcadeStage.Camera(p.App, Vector3.Zero, tall ? new Vector3(0, 5f, -7f) : new Vector3(0, 3.2f, -6.5f), tall ? 28f : 16f, Sky);
        p.FollowCamera = follow.GameObject;
        p.FollowCamera.SetActive(false);
        // Behind the garage's screens: the road waiting in the evening light.
        p.MenuCamera = MenuStage.Camera(p.App, "carcamera", new Vector3(-6, 4, -10), new Vector3(0, 0.5f, 12), 55f, Sky);
    }

    /// <summary>The sunset garage on a screen of each layout; its play shows the chosen car, the follow camera and the
    /// drive's screens, and hides the garage.</summary>
    private static void Garage(Parts p)
    {
        p.Inventory = new GameObject(p.App, "inventorypanel");
        var layouts = new GameObject(p.App, "garage_layouts").AddComponent<LayoutSwitch>();
        layouts.landscape = UiKit.Canvas(p.App, "garage_canvas_l", parent: p.Inventory);
        layouts.portrait = UiKit.Canvas(p.App, "garage_canvas_p", parent: p.Inventory);
        var wide = UiKit.Stretch(layouts.landscape, "sunset_garage_l");
        var tall = UiKit.Stretch(layouts.portrait, "sunset_garage_p");
        var garages = SideGarageViews.Garage<sunsetcarsbuy, nextbtn>(wide, tall, "sunset", "SUNSET GARAGE", SideCarModels.Sunset);
        p.Garage = garages.Wide;
        foreach (var (screen, l) in new[] { (wide, Layout.Wide), (tall, Layout.Tall) })
        {
            MenuKit.Back(screen, "sunset_back" + l.S, p.Road.picker, nameof(headingroad.picker));
            var video = UiKit.Button(screen, "sunset_video" + l.S, "▶ +" + SideGarages.VideoReward, Anchor.TopRight, new Vector2(-28, l.Pick(-112f, -212f)),
                new Vector2(230, 64), Palette.Siren, p.Video.showRewardad, 30, nameof(testing.showRewardad));
            video.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        }
        p.Drive = new GameObject(p.App, "speed");
        p.Panel = new GameObject(p.App, "panel");
        var cars = new GameObject?[SideCarModels.Sunset.Count];
        for (int i = 0; i < cars.Length; i++) cars[i] = p.Drivers[i].GameObject;
        foreach (var g in new[] { garages.Wide, garages.Tall })
        {
            g.cars = cars;
            (g.inventorypanel, g.carcamera, g.mainCamera, g.speed, g.panel) = (p.Inventory, p.MenuCamera, p.FollowCamera, p.Drive, p.Panel);
        }
    }
}
