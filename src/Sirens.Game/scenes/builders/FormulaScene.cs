using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;
using Sirens.Game.services;

namespace Sirens.Game.scenes;

/// <summary>The arcade's formula race: the pick-and-pay garage in front, then a straight track with seven rivals on
/// the grid, the player's car among them, the follow camera and the race screens of both layouts.</summary>
public static partial class FormulaScene
{
    /// <summary>The z of the finish line, and half the width the car's centre keeps within.</summary>
    public const float FinishZ = 1500f, HalfWidth = 7f;
    /// <summary>Where the player's car starts.</summary>
    public static readonly Vector3 Start = new(3f, 0f, 0f);

    private static readonly Color Sky = Color.Hex("#87CEEB");

    /// <summary>The rivals' grid, front rows slowest: the player passes the front and is passed by the back while it
    /// gets going; flat out it beats the quickest by a few seconds.</summary>
    private static readonly (float X, float Z, float Pace, string Colour)[] Grid =
    [
        (3f, 16f, 24.5f, "#FDD835"),
        (-3f, 16f, 26f, "#00897B"),
        (3f, 8f, 27.5f, "#8E24AA"),
        (-3f, 8f, 29f, "#FB8C00"),
        (-3f, 0f, 30.5f, "#ECEFF1"),
        (-3f, -8f, 31.5f, "#43A047"),
        (3f, -8f, 32.5f, "#1E88E5"),
    ];

    private sealed class Parts(App app)
    {
        public readonly App App = app;
        public FormulaRace Race = null!;
        public newcar Garage = null!;
        public testing Video = null!;
        public score Score = null!;
        public GameObject Player = null!;
        public GameObject DriveCamera = null!, GarageCamera = null!;
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var p = new Parts(app);
        ArcadeStage.Sky(app, Sky);
        Flow(p);
        Track(app);
        Rivals(p);
        Car(p);
        Cameras(p);
        Huds(p);
        GarageScreens(p);
    }

    /// <summary>The race, the garage, the distance score and the rewarded video.</summary>
    private static void Flow(Parts p)
    {
        var go = new GameObject(p.App, "formula_flow");
        p.Race = go.AddComponent<FormulaRace>();
        p.Race.finishZ = FinishZ;
        p.Race.applause = Sound(go, Synth.Applause, 0.7f);
        p.Garage = go.AddComponent<newcar>();
        p.Race.garage = p.Garage;
        p.Score = go.AddComponent<score>();
        p.Video = new GameObject(p.App, "services").AddComponent<testing>();
    }

    private static void Rivals(Parts p)
    {
        for (int i = 0; i < Grid.Length; i++)
        {
            var (x, z, pace, colour) = Grid[i];
            var go = new GameObject(p.App, "rival_" + (i + 1).ToString(CultureInfo.InvariantCulture)) { Tag = f1opponents.RivalTag };
            go.Transform.Position = new Vector3(x, 0, z);
            var m = Models.On(go);
            CarModels.Formula(m, Color.Hex(colour));
            // A touch, not a crash: the rivals are feelers the car passes through, slowed.
            var c = go.AddComponent<BoxCollider>();
            (c.Size, c.Center, c.IsTrigger) = (new Vector3(1.9f, 1.1f, 4.4f), new Vector3(0, 0.55f, 0.2f), true);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var r = go.AddComponent<f1opponents>();
            (r.acc, r.race) = (pace, p.Race);
            p.Race.rivals.Add(r);
        }
    }

    /// <summary>The player's car: one body, the garage's nine cars on it, the team's racer on show until a pick.</summary>
    private static void Car(Parts p)
    {
        var car = new GameObject(p.App, "f1racing") { Tag = ArcadeFlow.PlayerTag };
        car.Transform.Position = Start;
        var c = car.AddComponent<BoxCollider>();
        (c.Size, c.Center, c.Friction) = (new Vector3(1.9f, 1.2f, 4.2f), new Vector3(0, 0.6f, 0), 0f);
        var rb = car.AddComponent<Rigidbody>();
        // The push over the drag sets the top pace: 750 × 0.02 / 0.4 = 37.5 units a second.
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.MaxSpeed, rb.Friction) = (1f, 0.4f, 30f, true, 60f, 0f);
        var drive = car.AddComponent<f1racing>();
        (drive.acc, drive.sidefrc, drive.halfWidth, drive.race) = (750f, 12f, HalfWidth, p.Race);
        (drive.engine, drive.knock) = (Sound(car, Synth.EngineHum, 0f, loop: true), Sound(car, Synth.Hit, 0.5f));
        var specs = SideCarModels.Picks;
        var cars = new GameObject[specs.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i] = new GameObject(p.App, specs[i].Item, car);
            SideCarModels.Build(cars[i], specs[i]);
            cars[i].SetActive(specs[i].Item == "maincar");
        }
        p.Garage.cars = cars;
        p.Player = car;
    }

    private static AudioSource Sound(GameObject go, AudioClip clip, float volume, bool loop = false)
    {
        var s = go.AddComponent<AudioSource>();
        (s.Clip, s.Volume, s.Loop, s.PlayOnAwake) = (clip, volume, loop, loop);
        return s;
    }

    /// <summary>The drive's follow camera, off until a pick, and the garage's view of the car on the grid.</summary>
    private static void Cameras(Parts p)
    {
        bool tall = p.App.Input.IsPortraitLayout;
        // A tall window looks down more steeply, so the road ahead fills it rather than the sky.
        p.DriveCamera = ArcadeStage.Camera(p.App, Start, tall ? new Vector3(0, 6.5f, -10f) : new Vector3(0, 4.2f, -10f), tall ? 24f : 14f, Sky).GameObject;
        p.DriveCamera.SetActive(false);
        // From beside the track on the car's own side, where no rival stands between.
        var at = tall ? Start + new Vector3(9f, 5f, 9f) : Start + new Vector3(8f, 2.8f, 6f);
        var look = tall ? Start + new Vector3(0, -2.4f, 0) : Start + new Vector3(0, -0.6f, 0);
        p.GarageCamera = MenuStage.Camera(p.App, "carcam", at, look, tall ? 60f : 46f, Sky);
        (p.Garage.carcam, p.Garage.maincam, p.Race.maincam) = (p.GarageCamera, p.DriveCamera, p.DriveCamera);
    }
}
