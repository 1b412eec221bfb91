using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.core;
using Sirens.Game.modes.city;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>A city level from its description: the avenue and its blocks, the cross streets' traffic, the road blocks,
/// the finish, the car, its cameras and the driving controls in both layouts.</summary>
public static partial class CityLevel
{
    /// <summary>Sky by day and at night.</summary>
    private static readonly Color DaySky = Color.Hex("#8FD3FF"), NightSky = Color.Hex("#0B1026");
    /// <summary>Depth of a block from the avenue's kerb outwards, and its length along the avenue.</summary>
    private const float BlockDepth = 30f, BlockLength = CityLevels.BlockPitch - CityLevels.CrossWidth;

    private sealed class Parts
    {
        public required App App;
        public required CityLevelInfo Level;
        public GameObject World = null!, GroundRoot = null!, Car = null!, DriveCams = null!, CrashCams = null!, Finish = null!;
        /// <summary>The root of each block's houses, road blocks and crossing (index = block; 0 the long one at the start).</summary>
        public readonly List<GameObject> BlockRoots = new();
        public vd_steering Drive = null!;
        public vd_scenes Flow = null!;
        public Template Boom = null!, Smoke = null!;
        public readonly List<Template> Traffic = new();
    }

    /// <summary>Builds the level <paramref name="level"/>.</summary>
    public static void Build(App app, CityLevelInfo level)
    {
        var p = new Parts { App = app, Level = level };
        Flow(p);
        Light(p);
        Ground(p);
        Blocks(p);
        if (!level.Endless) FinishLine(p);
        RoadBlocks(p);
        Effects(p);
        PlayerCar(p);
        Cameras(p);
        TrafficCars(p);
        if (level.Endless) EndlessRoad(p);
        else FinishArrow(p);
        Huds(p);
        app.Log.Info($"City: {level.Name}, {level.Blocks} blocks, {level.Light}");
    }

    /// <summary>The car the city garage's choice names (0 until a car is chosen there).</summary>
    public static int ChosenCar(App app) => SideGarageViews.ChosenCityCar(app);

    private static void Flow(Parts p)
    {
        var go = new GameObject(p.App, "cityflow");
        p.Flow = go.AddComponent<vd_scenes>();
    }

    private static void Light(Parts p)
    {
        bool night = p.Level.Light == Lighting.Night;
        var sun = new GameObject(p.App, "directionlight");
        sun.Transform.Rotation = MathUtil.Euler(55, -30, 0);
        sun.AddComponent<Light>().Intensity = night ? 0.35f : 1.05f;
        p.App.Render.AmbientIntensity = night ? 0.35f : 1f;
    }

    private static void Ground(Parts p)
    {
        var l = p.Level;
        p.World = new GameObject(p.App, "city");
        p.GroundRoot = new GameObject(p.App, "groundroot", p.World);
        float half = l.RoadWidth / 2 + BlockDepth + 20f, length = l.Length + 200f;
        var ground = Arenas.Solid(p.GroundRoot, "ground", new Vector3(0, -5f, length / 2 - 60f), new Vector3(half * 2 + 200f, 10f, length + 200f), l.Ground,
            "ground", grounded: false);
        // The avenue, its lane marks, and the cross streets.
        Models.On(ground).Add(Models.Box(new Vector3(0, 5.02f, 0), new Vector3(l.RoadWidth, 0.04f, length + 200f), Color.Hex("#3A3A40")));
        for (float z = -40f; z < l.Length + 60f; z += 8f)
            Models.On(ground).Add(Models.Box(new Vector3(0, 5.05f, z - (length / 2 - 60f)), new Vector3(0.3f, 0.02f, 3.5f), Color.Hex("#F5F5F5")));
        for (int b = 0; b < l.Blocks; b++)
            Models.On(ground).Add(Models.Box(new Vector3(0, 5.03f, CrossZ(b) - (length / 2 - 60f)), new Vector3(half * 2, 0.04f, CityLevels.CrossWidth),
                Color.Hex("#44444C")));
        // Walls far out at the sides and behind the start keep the car in the city.
        foreach (int side in new[] { -1, 1 })
            Arenas.Solid(p.GroundRoot, "edge" + (side < 0 ? "_w" : "_e"), new Vector3(side * half, 5f, l.Length / 2), new Vector3(4f, 10f, l.Length + 400f), l.Walls[0],
                CityTags.Building);
        Arenas.Solid(p.World, "edge_s", new Vector3(0, 5f, -40f), new Vector3(half * 2, 10f, 4f), l.Walls[0], CityTags.Building);
    }

    /// <summary>Where cross street <paramref name="b"/> crosses the avenue (the middle of its width).</summary>
    private static float CrossZ(int b) => (b + 1) * CityLevels.BlockPitch - CityLevels.CrossWidth / 2;

    private static void Blocks(Parts p)
    {
        var l = p.Level;
        var rng = p.App.Random;
        for (int b = 0; b <= l.Blocks; b++)
        {
            // Each block's root stands where its stretch of road begins; what it holds is placed in the world.
            var root = new GameObject(p.App, "block_" + b, p.World);
            root.Transform.Position = new Vector3(0, 0, b * CityLevels.BlockPitch);
            p.BlockRoots.Add(root);
            float z0 = b * CityLevels.BlockPitch - (b == 0 ? CityLevels.BlockPitch : 0f);
            float len = b == 0 ? CityLevels.BlockPitch * 2 - CityLevels.CrossWidth : BlockLength;
            foreach (int side in new[] { -1, 1 })
            {
                // Each block is a row of houses of their own height and colour.
                int houses = 3;
                float each = len / houses;
                for (int h = 0; h < houses; h++)
                {
                    float height = 8f + rng.Range(0f, l.Tallest);
                    var colour = l.Walls[rng.Range(0, l.Walls.Length)];
                    var at = new Vector3(side * (l.RoadWidth / 2 + 3f + BlockDepth / 2), height / 2, z0 + each * (h + 0.5f));
                    var house = Arenas.Solid(root, $"block_{b}_{side}_{h}", at, new Vector3(BlockDepth, height, each - 1.5f), colour, CityTags.Building);
                    Windows(house, side, height, each - 1.5f, l.Light == Lighting.Night);
                    if (l.Endless && b > 1) house.AddComponent<vd_endless>().speed = 6f;
                }
            }
        }
    }

    /// <summary>Rows of windows on a house's face to the avenue; lit at night.</summary>
    private static void Windows(GameObject house, int side, float height, float length, bool lit)
    {
        var m = Models.On(house);
        var glass = lit ? Color.Hex("#FFE082") : Color.Hex("#BFE7FF");
        for (float y = -height / 2 + 3f; y < height / 2 - 1.5f; y += 4f)
            m.Add(Models.Box(new Vector3(-side * (BlockDepth / 2 + 0.05f), y, 0), new Vector3(0.1f, 1.6f, length * 0.8f), glass));
    }

    private static void FinishLine(Parts p)
    {
        var l = p.Level;
        p.Finish = new GameObject(p.App, "finish") { Tag = CityTags.Finish };
        p.Finish.Transform.Position = new Vector3(0, 0, l.Length);
        var c = p.Finish.AddComponent<BoxCollider>();
        (c.Size, c.Center, c.IsTrigger) = (new Vector3(l.RoadWidth, 6f, 2f), new Vector3(0, 3f, 0), true);
        var m = Models.On(p.Finish);
        for (int i = 0; i < 8; i++)
            m.Add(Models.Box(new Vector3(-l.RoadWidth / 2 + l.RoadWidth / 8 * (i + 0.5f), 0.06f, 0), new Vector3(l.RoadWidth / 8, 0.04f, 2f),
                i % 2 == 0 ? Color.White : Color.Hex("#212121")));
        foreach (int side in new[] { -1, 1 })
            m.Add(Models.Box(new Vector3(side * (l.RoadWidth / 2 + 0.5f), 4f, 0), new Vector3(0.6f, 8f, 0.6f), Color.Hex("#EEEEEE")));
        m.Add(Models.Box(new Vector3(0, 7.6f, 0), new Vector3(l.RoadWidth + 1.6f, 1.4f, 0.4f), Palette.Gold, glow: true));
    }

    /// <summary>Barriers on the avenue, in alternate lanes between the cross streets; on the endless road one every
    /// third block.</summary>
    private static void RoadBlocks(Parts p)
    {
        var l = p.Level;
        int count = l.Endless ? l.Blocks / 3 : l.RoadBlocks;
        for (int i = 0; i < count; i++)
        {
            int b = l.Endless ? 2 + i * 3 : 1 + i * Math.Max(1, (l.Blocks - 1) / Math.Max(1, l.RoadBlocks));
            if (b >= l.Blocks) break;
            // The first stands in the lane the car starts in.
            float x = (i % 2 == 0 ? 1 : -1) * l.RoadWidth / 4;
            var at = new Vector3(x, 0.6f, b * CityLevels.BlockPitch + BlockLength / 2);
            var block = Arenas.Solid(p.BlockRoots[b], "roadblock_" + i, at, new Vector3(l.RoadWidth / 2 - 1f, 1.2f, 1f), Color.Hex("#E53935"), CityTags.Obstacle);
            Models.On(block).Add(Models.Box(new Vector3(0, 0.1f, -0.52f), new Vector3(l.RoadWidth / 2 - 1.4f, 0.3f, 0.02f), Color.White, glow: true));
        }
    }

    private static void Effects(Parts p)
    {
        p.Boom = new Template("boom", root =>
        {
            var fire = root.AddComponent<ParticleBurst>();
            (fire.Count, fire.Speed, fire.Size, fire.Lifetime) = (40, 12f, 1.4f, 1.2f);
            root.AddComponent<Sirens.Game.chase.zel_desparticel>();
        });
        p.Smoke = new Template("hitsmoke", root =>
        {
            var smoke = root.AddComponent<ParticleBurst>();
            (smoke.Count, smoke.Speed, smoke.Size, smoke.Lifetime, smoke.Gravity) = (26, 4f, 2.2f, 2.6f, -2.5f);
            smoke.StartColour = Color.Hex("#757575");
            smoke.EndColour = Color.Hex("#37474F").WithAlpha(0f);
            root.AddComponent<Sirens.Game.chase.zel_desparticel>();
        });
    }

    private static void PlayerCar(Parts p)
    {
        var car = new GameObject(p.App, "city_car") { Tag = CityTags.Player };
        car.Transform.Position = new Vector3(p.Level.RoadWidth / 4, 0.05f, 0);
        SideCarModels.Build(car, SideCarModels.City[ChosenCar(p.App)]);
        var c = car.AddComponent<BoxCollider>();
        (c.Size, c.Center) = (new Vector3(1.9f, 1.4f, 4.2f), new Vector3(0, 0.75f, 0));
        var rb = car.AddComponent<Rigidbody>();
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.MaxSpeed) = (1f, 0.55f, 4f, true, 45f);
        var redlight = new GameObject(p.App, "redlight", car);
        Models.On(redlight).Add(Models.Box(new Vector3(0, 0.75f, -2.12f), new Vector3(1.6f, 0.2f, 0.05f), Color.Hex("#FF1744"), glow: true));
        redlight.SetActive(false);

        var d = car.AddComponent<vd_steering>();
        (d.rb, d.redlight, d.hitsmoke, d.acc, d.maxacc, d.steeringgg) = (rb, redlight, p.Smoke, 620f, 760f, 70f);
        d.acchigh = Sound(car, Synth.EngineHum, 0.18f, loop: true);
        d.cheer = Sound(car, Synth.Applause, 0.7f);
        d.crash = Sound(car, Synth.Wreck, 0.6f);
        p.Car = car;
        p.Drive = d;
    }

    private static AudioSource Sound(GameObject go, AudioClip clip, float volume, bool loop = false)
    {
        var s = go.AddComponent<AudioSource>();
        (s.Clip, s.Volume, s.Loop) = (clip, volume, loop);
        s.PlayOnAwake = loop;
        return s;
    }

    private static void Cameras(Parts p)
    {
        var sky = p.Level.Light == Lighting.Night ? NightSky : DaySky;
        p.DriveCams = new GameObject(p.App, "drivecams");
        p.DriveCams.Transform.Position = p.Car.Transform.Position + new Vector3(0, 6, -14);
        var cam = p.DriveCams.AddComponent<Camera>();
        (cam.FieldOfView, cam.Far, cam.Background) = (60f, 900f, sky);
        var follow = p.DriveCams.AddComponent<vd_carcam>();
        (follow.target, follow.distance, follow.height, follow.lookAtHeight, follow.distanceMultiplier, follow.distanceSnapTime) =
            (p.Car.Transform, 12f, 5.5f, 1.5f, 0.08f, 0.5f);

        p.CrashCams = new GameObject(p.App, "hitcams");
        var crash = p.CrashCams.AddComponent<Camera>();
        (crash.FieldOfView, crash.Far, crash.Background, crash.Depth) = (55f, 900f, sky, 1);
        p.CrashCams.AddComponent<CrashView>().target = p.Car.Transform;
        p.CrashCams.SetActive(false);
        (p.Drive.previouscams, p.Drive.hitcams) = (p.DriveCams, p.CrashCams);
    }

    /// <summary>Traffic crossing the avenue at the cross streets, from both sides in turn.</summary>
    private static void TrafficCars(Parts p)
    {
        var l = p.Level;
        if (l.CrossTraffic == 0) return;
        float half = l.RoadWidth / 2 + BlockDepth;
        var colours = new[] { Color.Hex("#FDD835"), Color.Hex("#43A047"), Color.Hex("#1E88E5"), Color.Hex("#8E24AA"), Color.Hex("#F4511E") };
        for (int b = 0; b < l.Blocks; b++)
        {
            int side = b % 2 == 0 ? -1 : 1;
            var colour = colours[b % colours.Length];
            var template = new Template("traffic_" + b, go => TrafficCar(p, go, colour, l.TrafficPush));
            var entry = new GameObject(p.App, "crossing_" + b, p.BlockRoots[b + 1]);
            entry.Transform.Position = new Vector3(side * (half - 4f), 0.05f, CrossZ(b) + side * 2.5f);
            var s = entry.AddComponent<Sirens.Game.modes.highway.spawnvehciles>();
            s.enemies = new[] { template };
            s.spawnvalues = Vector3.Zero;
            (s.startwait, s.spawnleastwait, s.spawnmostwait) = (b % 3, 9f / l.CrossTraffic, 16f / l.CrossTraffic);
            s.a = 1;
            // Facing so its right side points across the avenue.
            entry.Transform.Rotation = MathUtil.Euler(0, side < 0 ? 0 : 180, 0);
        }
    }

    /// <summary>A gold arrow over the car that points the way to the finish.</summary>
    private static void FinishArrow(Parts p)
    {
        var arrow = new GameObject(p.App, "arrow", p.Car);
        arrow.Transform.LocalPosition = new Vector3(0, 3.4f, 0);
        arrow.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1.8f);
        var m = Models.On(arrow);
        m.Add(Models.Box(new Vector3(0, 0, -0.4f), new Vector3(0.35f, 0.15f, 1.2f), Palette.Gold, glow: true));
        m.Add(new ModelPart(Shape.Cone, new Vector3(0, 0, 0.5f), new Vector3(0.9f, 0.8f, 0.25f), Palette.Gold, MathUtil.Euler(90, 0, 0), true));
        arrow.AddComponent<vd_arrow>().target = p.Finish.Transform;
    }

    /// <summary>The endless road: blocks left behind move on ahead, the ground follows the car.</summary>
    private static void EndlessRoad(Parts p)
    {
        var road = p.World.AddComponent<EndlessRoad>();
        (road.player, road.ground, road.pitch) = (p.Car.Transform, p.GroundRoot, CityLevels.BlockPitch);
        // Block 0 is the long one behind the start; the rest go round.
        road.blocks.AddRange(p.BlockRoots.Skip(1));
    }

    private static void TrafficCar(Parts p, GameObject go, Color colour, float push)
    {
        go.Tag = CityTags.Obstacle;
        var body = new GameObject(p.App, "body", go);
        body.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        Models.Car(body, colour);
        var c = go.AddComponent<BoxCollider>();
        (c.Size, c.Center) = (new Vector3(4.2f, 1.4f, 1.9f), new Vector3(0, 0.75f, 0));
        var rb = go.AddComponent<Rigidbody>();
        // Slippery tyres: the push, not the street, sets the traffic's pace; a landing must not turn it off its street.
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.MaxSpeed, rb.Friction) = (1f, 0.8f, 30f, true, 20f, 0f);
        var car = go.AddComponent<vd_car>();
        (car.speed, car.range, car.Radius, car.boom) = (push, 8f, 1.1f, p.Boom);
    }
}
