using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    /// <summary>Where the goods wagons run: the outer lane of the west ring road, clear of the train's line.</summary>
    public const float WagonLane = -(Arenas.Ring + 4.5f);
    /// <summary>Where they come in, heading north: clear of the train as it swings round its south-west corner.</summary>
    public const float WagonStart = -88f;
    // Heavy, so a car that runs into one bounces off more than it shoves it aside; the push (per second
    // of frame ticks) settles at about 12 units a second against the street's friction and the damping.
    private const float WagonMass = 4000f, WagonPush = 2_000_000f;

    private static Template Wagon(Color load) => new("wagon", root =>
    {
        // A moving building: it knocks the chase car back and wrecks the police that hit it.
        root.Tag = "house";
        RailModels.FlatWagon(Models.On(root), load);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = WagonMass;
        rb.FreezeRollAndPitch = true;
        rb.LinearDamping = 0.5f;
        rb.AngularDamping = 10f;
        var col = root.AddComponent<BoxCollider>();
        col.Size = RailModels.FlatWagonSize;
        col.Center = new Vector3(0, RailModels.FlatWagonSize.Y / 2, 0);
        var push = root.AddComponent<zel_train>();
        push.speed = WagonPush;
        push.sidefloat = 0f;
        push.PARENT = root;
    });

    private static void Wagons(Parts p)
    {
        Color[] loads = { Color.Hex("#EF6C00"), Color.Hex("#1E88E5"), Color.Hex("#43A047") };
        var templates = new Template[loads.Length];
        for (int i = 0; i < loads.Length; i++) templates[i] = Wagon(loads[i]);
        p.WagonEntry = new GameObject(p.App, "wagonentry", p.Players);
        p.WagonEntry.Transform.Position = new Vector3(WagonLane, 0, WagonStart);
        var s = p.WagonEntry.AddComponent<spawnvehciles>();
        s.enemies = templates;
        s.a = templates.Length;
        // One every 15 to 25 seconds: each runs the road in about 20, so there is rarely more than one.
        s.startwait = 6;
        s.spawnleastwait = 15f;
        s.spawnmostwait = 25f;
    }
}
