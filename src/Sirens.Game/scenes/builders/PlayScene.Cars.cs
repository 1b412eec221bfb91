/*
 * Builds what moves in the chase and hangs it on the shared Parts object: ten player cars, police
 * and traffic entries, the arenas with their train and ball, and the templates for blasts and
 * popups. Effects must run before ChaseCars, since a car copies the wreck and close-call templates
 * while it is built. ChaseCars also reads the HUD copies, retry views and cameras, and it creates
 * the players object that PoliceEntries and Traffic use as parent. ArenaSetup comes after
 * ChaseCars because it copies the car list, and it needs the HUD's score labels as well.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    private const float CarMass = 800f;
    /// <summary>No knock or push sends the chase car faster than this (a single building knock-back is 60).</summary>
    private const float CarTopSpeed = 60f;
    /// <summary>Angular damping per second of cars the player steers.</summary>
    private const float CarSpinDamping = 10f;
    /// <summary>
    /// Width, height and length of the player and police box. The football bumper is sized to stick
    /// out just past it, so a change here has to be matched there.
    /// </summary>
    private static readonly Vector3 CarBox = new(2f, 1.4f, 4.4f);
    /// <summary>The police sirens of the chase.</summary>
    private const string SirenGroup = "sirens";

    /// <summary>An upright car body: a rigid body that never rolls or pitches, and its box just above the ground.</summary>
    private static Rigidbody CarBody(GameObject go, float mass, Vector3 size, float friction, float damping = 0f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.FreezeRollAndPitch = true;
        rb.LinearDamping = damping;
        rb.Friction = friction;
        var col = go.AddComponent<BoxCollider>();
        col.Size = size;
        // The centre height is fixed, so the size decides the ground gap: a box 1.4 high spans 0.1
        // to 1.5. One higher than 1.6 would reach below the ground line.
        col.Center = new Vector3(0, 0.8f, 0);
        return rb;
    }

    private static void Effects(Parts p)
    {
        p.Explosion = new Template("explosion", root =>
        {
            var burst = root.AddComponent<ParticleBurst>();
            burst.Count = 36;
            burst.Speed = 11f;
            burst.Size = 1.1f;
            burst.Lifetime = 1.3f;
            var bang = root.AddComponent<AudioSource>();
            bang.Clip = Synth.Explosion;
            bang.Volume = 0.5f;
            InTheArena(bang);
            root.AddComponent<zel_desparticel>();
        });
        p.PlusTen = Popup("plusten", "+10", Palette.Gold);
        p.PlusTwentyFive = Popup("plustwentyfive", "+25", Color.Hex("#FF5252"));
        p.Wreck = WreckBlast();
        p.CloseCall = Popup("closecall", "CLOSE CALL!", Palette.Sky, fontSize: 58, lift: -40);
    }

    /// <summary>A sound out in the arena, heard from the camera: full up to about the car's distance from it,
    /// fading with distance, silent across the arena.</summary>
    private static void InTheArena(AudioSource s)
    {
        s.Spatial = true;
        s.MinDistance = 45f;
        s.MaxDistance = 260f;
    }

    private static Template Popup(string name, string text, Color colour, float fontSize = 72, float lift = -160) => new(name, root =>
    {
        // The width is estimated at 0.6 of the font size per character, with a floor of 260. "+10"
        // at 72 comes to 129.6 and gets 260, while "CLOSE CALL!" at 58 has 11 characters and gets
        // 382.8.
        root.AddComponent<UiRect>().Size = new Vector2(MathF.Max(260, fontSize * text.Length * 0.6f), fontSize * 1.25f);
        var l = root.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Colour = colour;
        l.Outline = true;
        root.AddComponent<zel_transformpusten>().offset = new Vector3(0, lift, 0);
    });

    /// <summary>
    /// Builds every car up front, so choosing one only has to switch objects on and off. Slots
    /// count from 1 and the array from 0; p.Cars needs room for ten or the loop throws.
    /// </summary>
    private static void ChaseCars(Parts p)
    {
        p.Players = new GameObject(p.App, "players");
        p.BuyCars = new GameObject(p.App, "buycars", p.Players);
        // The garage's shop shows the chosen car here; its buttons are the menu's and stay unset.
        var shop = p.BuyCars.AddComponent<cop_carbuy>();
        var cars = p.Cars;
        for (int slot = 1; slot <= 10; slot++)
        {
            cars[slot - 1] = ChaseCar(p, slot);
            // Until a car is chosen the chase drives car 1.
            if (slot > 1) cars[slot - 1].SetActive(false);
        }
        shop.cars = cars;
    }

    private static GameObject ChaseCar(Parts p, int slot)
    {
        var car = new GameObject(p.App, $"car_{slot}", p.BuyCars) { Tag = "thief" };
        car.Transform.Position = Arenas.Start;
        // The model and engine sound sit on this child, apart from the physics and scripts on the
        // root. The collision and revival scripts both receive it as carparent, so they must be
        // given the same object.
        var body = new GameObject(p.App, "body", car);
        CarModels.Build(body, slot);
        var engine = body.AddComponent<AudioSource>();
        engine.Clip = Synth.EngineHum;
        engine.Loop = true;
        engine.Volume = 0.18f;
        // The chase's sirens are heard while this car is on the road: a wreck fades them out.
        body.AddComponent<AudioGroupGate>().Group = p.App.Audio.Group(SirenGroup);
        // The root is tagged "thief" and this child "Player", so a lookup by tag finds a different
        // object depending on which tag it asks for.
        new GameObject(p.App, "follow", car) { Tag = "Player" };
        Bumper(car);

        var rb = CarBody(car, CarMass, CarBox, friction: 0.3f, damping: 2.5f);
        // It is driven by moving its place: walls and houses must stop it, not swallow it.
        rb.BlockedByStatics = true;
        // Only the player turns it: a spin from a hit dies away in a moment instead of steering the car for them.
        rb.AngularDamping = CarSpinDamping;
        // Knock-backs from two buildings in a row would add up to a flight across the arena.
        rb.MaxSpeed = CarTopSpeed;

        // The car's root carries two audio sources, this one for zel_acc and a second for
        // zil_PLAYERcollide. Each is handed over by reference, because fetching one by type could
        // not tell them apart.
        var bump = car.AddComponent<AudioSource>();
        bump.Clip = Synth.Hit;
        bump.PlayOnAwake = false;
        bump.Pitch = 0.7f;
        bump.Volume = 0.5f;
        var acc = car.AddComponent<zel_acc>();
        acc.speed = p.Pace.CarSpeed;
        acc.anglespeed = p.Pace.TurnRate;
        acc.force = 3000f;
        acc.jump = bump;
        acc.arrowleftland = p.Landscape.ArrowLeft;
        acc.arrowrightland = p.Landscape.ArrowRight;
        acc.arrowleftpotr = p.Portrait.ArrowLeft;
        acc.arrowrightpotr = p.Portrait.ArrowRight;

        var hit = car.AddComponent<AudioSource>();
        hit.Clip = Synth.Hit;
        hit.PlayOnAwake = false;
        hit.Volume = 0.5f;
        var life = car.AddComponent<zil_PLAYERcollide>();
        life.retrypanel = p.RetryL.Root;
        life.retrypanel2 = p.RetryP.Root;
        life.followcams = p.FollowCams;
        life.retrycam = p.RetryCam;
        life.hit = hit;
        life.steer = p.Landscape.Steer;
        life.steer2 = p.Portrait.Steer;
        life.carparent = body;
        life.levels = p.Level;
        life.deadsound = p.DeadSound;
        life.alivesound = p.AliveSound;
        // Copies the heart objects into the script's own arrays, so the HUD must be complete by
        // now. CopyTo throws if a target array is shorter than the HUD's five hearts.
        p.Landscape.Heart.CopyTo(life.hearts, 0);
        p.Portrait.Heart.CopyTo(life.hearts2, 0);
        life.wreck = p.Wreck;
        car.AddComponent<CloseCalls>().popup = p.CloseCall;

        // Each car carries its own revival, so the one brought back is the chosen car.
        var revive = car.AddComponent<zel_revie>();
        revive.carparent = body;
        revive.steer = p.Landscape.Steer;
        revive.steer2 = p.Portrait.Steer;
        revive.retrycam = p.RetryCam;
        revive.camflw = p.FollowCams;

        car.AddComponent<ArenaGuard>().half = Arenas.Half;
        return car;
    }

    /// <summary>
    /// The explosion and score popups are read from p inside the lambda, when a police car is
    /// built, not when this method is called. They must be set by then.
    /// </summary>
    private static Template PoliceCar(Parts p) => new("police", root =>
    {
        root.Tag = "police";
        var body = Models.On(new GameObject(root.App, "body", root));
        var lights = new GameObject(root.App, "lights", root);
        CarModels.Police(body, Color.White, Palette.Police, Models.On(lights));
        lights.AddComponent<Flasher>();
        var siren = root.AddComponent<AudioSource>();
        siren.Clip = Synth.Siren;
        siren.Loop = true;
        siren.Volume = 0.12f;
        // This has to be the same group that the gate on the player car's body holds, or the
        // sirens would not follow that car's state.
        siren.Group = root.App.Audio.Group(SirenGroup);
        InTheArena(siren);

        CarBody(root, CarMass, CarBox, friction: 0.1f);
        root.AddComponent<followai>().lights = lights;
        var end = root.AddComponent<cop_destroy>();
        end.particle = p.Explosion;
        end.plusten = p.PlusTen;
        end.plustwentyfive = p.PlusTwentyFive;
    });

    private static void PoliceEntries(Parts p)
    {
        // One template serves all entries; each spawner below differs only in its place and first
        // wait.
        var police = PoliceCar(p);
        for (int i = 0; i < p.Pace.Spawners; i++)
        {
            var edge = Arenas.EdgeSpawns[i % Arenas.EdgeSpawns.Length];
            // Once the listed edge spots are used up, further entries take the opposite side: x
            // and z are negated, pulled in by 2% and shifted one Pitch sideways. A spot at (0, 0,
            // 100) gives (Pitch, 0, -98). The added 0.01 makes a z of 0 count as positive; Sign
            // would otherwise return 0 and drop the shift.
            if (i >= Arenas.EdgeSpawns.Length) edge = new Vector3(-edge.X, 0, -edge.Z) * 0.98f + new Vector3(Arenas.Pitch, 0, 0) * MathF.Sign(edge.Z + 0.01f);
            var go = new GameObject(p.App, $"policeentry_{i}", p.Players);
            go.Transform.Position = edge;
            // The target takes the entry's own height, so the entry turns toward the middle of the
            // arena without tilting up or down.
            go.Transform.LookAt(new Vector3(0, 0, 0) with { Y = edge.Y });
            var s = go.AddComponent<spawnvehciles>();
            s.enemies = new[] { police };
            s.a = 1;
            s.spawnvalues = new Vector3(3, 0, 3);
            // Staggers the entries so they do not all begin together: entry 0 waits FirstWait,
            // entry 3 waits FirstWait + 6.
            s.startwait = p.Pace.FirstWait + i * 2;
            s.spawnleastwait = p.Pace.LeastWait;
            s.spawnmostwait = p.Pace.MostWait;
        }
    }

    private static Template Wanderer(Parts p, Color colour) => new("wanderer", root =>
    {
        // The train carries this tag too, so code that checks for "house" treats both alike.
        root.Tag = "house";
        // The wandering car drives along its right axis, so its model is turned to face that way.
        var body = new GameObject(root.App, "body", root);
        body.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        CarModels.Civilian(Models.On(body), colour);
        // The same measurements as CarBox with x and z swapped, because this car's long side lies
        // along its right axis. It is also lighter than the 800 of player and police cars.
        CarBody(root, 500f, new Vector3(4.4f, 1.4f, 2f), friction: 0.05f, damping: 1f);
        var w = root.AddComponent<zel_newmode>();
        w.range = 9f;
        w.Radius = 1.2f;
        w.speed = 300000f;
        w.boom = p.Explosion;
    });

    private static void Traffic(Parts p)
    {
        Color[] colours = { Color.Hex("#FF7043"), Color.Hex("#26A69A"), Color.Hex("#FFEE58"), Color.Hex("#AB47BC") };
        var templates = new Template[colours.Length];
        // A template's colour is fixed when it is made, so each colour needs its own.
        for (int i = 0; i < colours.Length; i++) templates[i] = Wanderer(p, colours[i]);
        var go = new GameObject(p.App, "traffic", p.Players);
        go.Transform.Position = new Vector3(-Arenas.Pitch / 2f, 0, 0);
        var s = go.AddComponent<spawnvehciles>();
        s.enemies = templates;
        s.a = templates.Length;
        s.spawnvalues = new Vector3(0, 0, 60);
        s.startwait = 1;
        s.spawnleastwait = 5f;
        s.spawnmostwait = 9f;
    }

    private static void ArenaSetup(Parts p)
    {
        var go = new GameObject(p.App, "levelsetup");
        var r = go.AddComponent<randomlevel>();
        r.village = Arenas.Village(p.App);
        r.lake = Arenas.Lake(p.App);
        r.desert = Arenas.Desert(p.App);
        r.forest = Arenas.Forest(p.App);
        r.snow = Arenas.Snow(p.App);
        // Building the football arena also yields its centre spot, which the ball needs below, so
        // this call has to come before Football.
        r.football = Arenas.Football(p.App, out var centre);
        r.bigrocks = Arenas.BigRocks(p.App);
        r.train = Train(p.App);
        r.wagons = p.WagonEntry;
        r.ball = Football(p, centre);
        r.directionlight = p.Sun;
        r.scoretexts = new[] { p.Landscape.Score, p.Portrait.Score, p.Landscape.Best, p.Portrait.Best };
        p.Setup = r;
        // AddRange copies the references as they are now; cars put into p.Cars later would not
        // reach the kit.
        go.AddComponent<FootballKit>().cars.AddRange(p.Cars);
        var sky = go.AddComponent<SkyAndView>();
        sky.level = r;
        sky.follow = p.FollowCamera;
        (sky.landscape, sky.portrait) = (LandscapeFraming, PortraitFraming);
    }

    private static GameObject Train(App app)
    {
        var root = new GameObject(app, "train") { Tag = "house" };
        // Starts on the corner that is last in the waypoint list, so the first waypoint lies
        // straight ahead along +z, the way the engine's nose points.
        root.Transform.Position = new Vector3(-Arenas.Ring, 0, -Arenas.Ring);
        var m = Models.On(root);
        var red = Color.Hex("#C62828");
        var dark = Color.Hex("#263238");
        m.Add(Models.Box(new Vector3(0, 2.2f, 7), new Vector3(3.2f, 3.6f, 6), red));
        m.Add(Models.Box(new Vector3(0, 4.4f, 5.5f), new Vector3(3.2f, 1f, 3), dark));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 4.6f, 9), new Vector3(0.9f, 1.6f, 0.9f), dark));
        m.Add(Models.Box(new Vector3(0, 2.6f, 10.05f), new Vector3(1.2f, 0.6f, 0.1f), Color.Hex("#FFF3B0"), glow: true));
        m.Add(Models.Box(new Vector3(0, 2.4f, 0), new Vector3(3f, 3.4f, 6.4f), Color.Hex("#1565C0")));
        m.Add(Models.Box(new Vector3(0, 2.4f, -7), new Vector3(3f, 3.4f, 6.4f), Color.Hex("#2E7D32")));
        // The base plate runs the full 20.5 length, bridging the gaps between engine and wagons.
        // The collider below uses the same length, so keep the two equal.
        m.Add(Models.Box(new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 20.5f), dark));
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // The collider reaches below the rails: a car caught by the train is shoved aside, never pressed into the street.
        var col = root.AddComponent<BoxCollider>();
        // Height and centre work together to keep the top at 4.2 while the bottom sits at -Sink.
        // With a Sink of 1 the box is 5.2 high, centred at 1.6, and spans -1 to 4.2.
        col.Size = new Vector3(3.2f, 4.2f + Arenas.Sink, 20.5f);
        col.Center = new Vector3(0, (4.2f - Arenas.Sink) / 2, 0);
        var t = root.AddComponent<train>();
        t.speed = 14f;
        // The order traces the square corner by corner and ends where the train starts. Swapping
        // entries would send it diagonally across the arena.
        foreach (var (x, z) in new[] { (-1, 1), (1, 1), (1, -1), (-1, -1) })
        {
            var wp = new GameObject(app, $"train_waypoint_{t.target.Count}");
            wp.Transform.Position = new Vector3(x * Arenas.Ring, 0, z * Arenas.Ring);
            t.target.Add(wp.Transform);
        }
        root.AddComponent<TrainLoop>().engine = t;
        return root;
    }

}
