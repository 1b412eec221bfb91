/*
 * Assembles one highway run in code: Build makes a Parts, and each step after it creates objects
 * while reading or filling that shared instance. The order matters: Effects must set Boom before
 * PlayerCar hands it to the car, and the car must exist before Traffic and Sky point at its
 * transform. The environment row picks the variants, such as the light, the controller and the
 * crash reaction. A controller or reaction that takes over clears the matching flag, drives or
 * reacts, on cr_rbplayer. Road and Traffic each draw a seed from App.Random, so swapping them
 * changes which seed each one gets.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.core;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

/// <summary>A highway environment from its row: the streamed road, the car the garage chose, the road camera, the
/// traffic ahead, the weather and the driving screens of both layouts.</summary>
public static partial class HighwayRoad
{
    /// <summary>The lanes' x, and the road's width (the road stands over a drop on both sides).</summary>
    public static readonly float[] Lanes = [-4f, 0f, 4f];
    /// <summary>The road's width, one piece's length and how many pieces stand at once.</summary>
    public const float RoadWidth = 13f, PieceLength = 200f;
    /// <summary>How many pieces stand at once.</summary>
    public const int Pieces = 4;

    /// <summary>
    /// Carries what one step builds to the steps after it, so a null! field is null until its step
    /// has run. Tilt, Burn and Vanish stay null when the row picks another controller or reaction,
    /// so test them before use.
    /// </summary>
    private sealed class Parts
    {
        public required App App;
        public required HighwayEnvironment Env;
        public GameObject Car = null!, Spawner = null!;
        public cr_rbplayer Drive = null!;
        public accelermeter? Tilt;
        public carcrash? Burn;
        public collideube? Vanish;
        public scene Flow = null!;
        public pusee Pause = null!;
        public HighwayScore Score = null!;
        public coin Wallet = null!;
        public Template Boom = null!;
    }

    /// <summary>Builds environment <paramref name="env"/>.</summary>
    public static void Build(App app, HighwayEnvironment env)
    {
        var p = new Parts { App = app, Env = env };
        Flow(p);
        Light(p);
        Road(p);
        Effects(p);
        PlayerCar(p);
        RoadCamera(p);
        Traffic(p);
        Sky(p);
        Huds(p);
        if (HighwayAutopilot.Wanted) new GameObject(app, "autopilot").AddComponent<HighwayAutopilot>();
        app.Log.Info($"Highway: {env.Title}, {env.Side}, {env.Weather}, {env.Light}");
    }

    private static void Flow(Parts p)
    {
        var go = new GameObject(p.App, "highwayflow");
        p.Flow = go.AddComponent<scene>();
        p.Pause = go.AddComponent<pusee>();
        p.Wallet = go.AddComponent<coin>();
    }

    private static void Light(Parts p)
    {
        bool night = p.Env.Light == Lighting.Night;
        var sun = new GameObject(p.App, "directionlight");
        sun.Transform.Rotation = MathUtil.Euler(50, -25, 0);
        sun.AddComponent<Light>().Intensity = night ? 0.4f : 1.05f;
        p.App.Render.AmbientIntensity = night ? 0.4f : 1f;
        // The fog takes the colour that RoadCamera uses as its background, so the far road fades
        // into the sky and not into a band of another tint.
        p.App.Render.FogColour = p.Env.Sky;
        // Weather other than Clear pulls the fog in from 520 to 300; both lie inside the camera's
        // far plane at 700.
        p.App.Render.FogDistance = p.Env.Weather == Weather.Clear ? 520f : 300f;
    }

    /// <summary>The road streams from three pieces of the same look, each with its coins in another lane.</summary>
    private static void Road(Parts p)
    {
        var road = new GameObject(p.App, "tilemnger");
        var tiles = road.AddComponent<tilemnger>();
        tiles.tilePrefabs = new Template[Lanes.Length];
        for (int i = 0; i < Lanes.Length; i++)
        {
            // A for loop's i is one variable shared by its lambdas, so a template that ran its
            // recipe after the loop would read 3. The copy keeps 0, 1 or 2.
            int lane = i;
            tiles.tilePrefabs[i] = new Template("road_" + i, go => HighwayPieces.Piece(go, p.Env, lane));
        }
        (tiles.tileLenght, tiles.safezone, tiles.amntoftilesOnscreen) = (PieceLength, PieceLength + 10f, Pieces);
        // The road gets a generator of its own, so its draws do not shift when other code takes
        // numbers from App.Random later.
        tiles.random = new SeededRandom(p.App.Random.Range(0, int.MaxValue));
        // Behind the start, a stretch of road so the first frames are not over the drop.
        var back = new GameObject(p.App, "road_start");
        back.Transform.Position = new Vector3(0, 0, -PieceLength);
        // The start piece passes -1, which is no index into Lanes, where the streamed pieces pass
        // 0 to 2.
        HighwayPieces.Piece(back, p.Env, -1);
    }

    /// <summary>
    /// Stores a recipe, not an object: the lambda fits out the root it is given. The car, the
    /// Vanish reaction and the traffic kinds share this one template.
    /// </summary>
    private static void Effects(Parts p) => p.Boom = new Template("boom", root =>
    {
        var fire = root.AddComponent<ParticleBurst>();
        (fire.Count, fire.Speed, fire.Size, fire.Lifetime) = (40, 12f, 1.4f, 1.2f);
        root.AddComponent<Sirens.Game.chase.zel_desparticel>();
    });

    private static void PlayerCar(Parts p)
    {
        var car = new GameObject(p.App, "highway_car") { Tag = HighwayTags.Player };
        car.Transform.Position = new Vector3(0, 0.1f, 0);
        // The chosen car indexes City directly, so a value outside that array throws here and the
        // scene is not built.
        SideCarModels.Build(car, SideCarModels.City[SideGarageViews.ChosenHighwayCar(p.App)]);
        // The box is 1.4 high and centred at 0.75, so its underside sits 0.75 - 0.7 = 0.05 above
        // the car's origin. HighwayTraffic.Build keeps the same gap.
        var c = car.AddComponent<BoxCollider>();
        (c.Size, c.Center) = (new Vector3(1.9f, 1.4f, 4.2f), new Vector3(0, 0.75f, 0));
        var rb = car.AddComponent<Rigidbody>();
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.MaxSpeed, rb.Friction) = (1f, 0.5f, 4f, true, 70f, 0f);
        var d = car.AddComponent<cr_rbplayer>();
        (d.particle, d.sidewaysForce, d.accleration, d.maxaccleration) = (p.Boom, 22f, 8f, 16f);
        d.crashsound = Sound(car, Synth.Wreck, 0.6f);
        // The hum sits on a child object so that it can be handed over apart from the car: Crash
        // passes it to collideube.
        var engine = new GameObject(p.App, "engine", car);
        Sound(engine, Synth.EngineHum, 0.18f, loop: true);
        p.Car = car;
        // Must be set before Controller and Crash run: both write flags through p.Drive, and the
        // Burn case also reads its crashsound.
        p.Drive = d;
        Controller(p, car);
        Crash(p, car, engine);
        p.Score = car.AddComponent<HighwayScore>();
        p.Score.pickup = Sound(car, Synth.Coin, 0.35f);
    }

    /// <summary>The row's controller on the car; the run's ending stays with <see cref="cr_rbplayer"/>.</summary>
    private static void Controller(Parts p, GameObject car)
    {
        // A Control value with no case here adds no component and leaves drives as cr_rbplayer has
        // it.
        switch (p.Env.Control)
        {
            case HighwayControl.Tilt:
            case HighwayControl.FirmTilt:
                // Both tilt variants fit the one Tilt field because cr_acce is an accelermeter, so
                // they also share the settings below.
                p.Tilt = p.Env.Control == HighwayControl.Tilt ? car.AddComponent<accelermeter>() : car.AddComponent<cr_acce>();
                (p.Tilt.acc, p.Tilt.maxacc, p.Tilt.sidefrc, p.Tilt.speedmltipliwer) = (8f, 20f, 22f, 0.5f);
                // With drives left on, cr_rbplayer and the tilt controller could both push the
                // same body.
                p.Drive.drives = false;
                break;
            case HighwayControl.Carried:
                // This controller is not kept in Parts, so Tilt stays null for the steps that
                // follow.
                var carried = car.AddComponent<cr_accelerator>();
                (carried.acc, carried.sideacc) = (24f, 22f);
                p.Drive.drives = false;
                break;
        }
    }

    /// <summary>The row's crash reaction on the car; its panel is filled in with the driving screens.</summary>
    private static void Crash(Parts p, GameObject car, GameObject engine)
    {
        switch (p.Env.Crash)
        {
            case CrashReaction.Burn:
                var fire = new GameObject(p.App, "fire", car);
                fire.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
                var flames = fire.AddComponent<ParticleBurst>();
                (flames.Count, flames.Speed, flames.Size, flames.Lifetime) = (60, 4f, 1.2f, 2.5f);
                // The flames are built in advance but inactive; carcrash receives the whole object
                // as its particle and needs it to be there at the crash.
                fire.SetActive(false);
                p.Burn = car.AddComponent<carcrash>();
                (p.Burn.particle, p.Burn.music) = (fire, p.Drive.crashsound);
                p.Drive.reacts = false;
                break;
            case CrashReaction.Vanish:
                // Here music takes the engine's GameObject, while the Burn case gives carcrash the
                // wreck's AudioSource. The Rigidbody lookup works because PlayerCar adds that
                // component before calling Crash.
                p.Vanish = car.AddComponent<collideube>();
                (p.Vanish.particle, p.Vanish.music, p.Vanish.rb) = (p.Boom, engine, car.GetComponent<Rigidbody>());
                p.Drive.reacts = false;
                break;
        }
    }

    private static AudioSource Sound(GameObject go, AudioClip clip, float volume, bool loop = false)
    {
        var s = go.AddComponent<AudioSource>();
        (s.Clip, s.Volume, s.Loop) = (clip, volume, loop);
        // Looping sounds start by themselves and one-shots wait for a caller: the hum (loop true)
        // plays from the start, the wreck and coin sounds only when triggered through the returned
        // source.
        s.PlayOnAwake = loop;
        return s;
    }

    private static void RoadCamera(Parts p)
    {
        var go = new GameObject(p.App, "maincamera");
        go.Transform.Position = new Vector3(0, 6.5f, -12f);
        go.Transform.Rotation = MathUtil.Euler(16, 0, 0);
        var cam = go.AddComponent<Camera>();
        (cam.FieldOfView, cam.Far, cam.Background) = (p.App.Input.IsPortraitLayout ? 78f : 60f, 700f, p.Env.Sky);
        // The -12 repeats the camera's starting distance behind the car, which stands at z 0, so
        // change the two together.
        go.AddComponent<cr_cam>().offset = new Vector3(0, 0, -12f);
    }

    /// <summary>Four kinds of traffic, dropped ahead of the car in the lanes, one lane always left clear.</summary>
    private static void Traffic(Parts p)
    {
        p.Spawner = new GameObject(p.App, "spawnvehciles");
        var s = p.Spawner.AddComponent<spawnvehciles>();
        // Each kind becomes one template, so a new row in Kinds joins the traffic without a change
        // here. The lambda reads p.Boom when it runs, which is why Effects comes first.
        s.enemies = HighwayTraffic.Kinds.Select(k => new Template("traffic_" + k.Name, go => HighwayTraffic.Build(go, k, p.Env.Traffic, p.Boom))).ToArray();
        s.a = s.enemies.Length;
        (s.spawnvalues, s.startwait, s.spawnleastwait, s.spawnmostwait) = (new Vector3(0, 0, 20f), 2, 0.9f, 1.6f);
        (s.follow, s.ahead, s.lanes) = (p.Car.Transform, 150f, Lanes);
        s.random = new SeededRandom(p.App.Random.Range(0, int.MaxValue));
        p.Drive.spawner = p.Spawner;
    }

    private static void Sky(Parts p)
    {
        // Clear weather adds no object at all. Any other value gets Precipitation that follows the
        // car, with snow true for Snow alone.
        if (p.Env.Weather == Weather.Clear) return;
        var go = new GameObject(p.App, "weather");
        var w = go.AddComponent<Precipitation>();
        (w.follow, w.snow) = (p.Car.Transform, p.Env.Weather == Weather.Snow);
    }
}
