using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.chase;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    /// <summary>How high the chopper's body flies over the point that follows the car: clear of every roof.</summary>
    public const float ChopperHeight = 14f;
    /// <summary>The chopper's pace and how near it keeps: faster than either car, so it never falls behind, and
    /// so close that from the follow camera its body, high over the car, shows clear of it and never on it.</summary>
    public const float ChopperSpeed = 55f, ChopperHold = 3f, ChopperBackOff = 1.5f;

    private static void Chopper(Parts p)
    {
        // No collider: it flies over everything and touches nothing. It comes in from behind the camera.
        var root = new GameObject(p.App, "chopper", p.Players);
        root.Transform.Position = Arenas.Start + new Vector3(0, 22, -30);
        var e = root.AddComponent<enemy>();
        e.speed = ChopperSpeed;
        e.stoppingdistance = ChopperHold;
        e.retreatdistance = ChopperBackOff;
        e.Enabled = false;

        var body = new GameObject(p.App, "chopper_body", root);
        body.Transform.LocalPosition = new Vector3(0, ChopperHeight, 0);
        CopVehicles.ChopperBody(Models.On(body));
        var rotor = new GameObject(p.App, "chopper_rotor", body);
        rotor.Transform.LocalPosition = CopVehicles.RotorHub;
        CopVehicles.ChopperRotor(Models.On(rotor), Vector3.Zero);
        rotor.AddComponent<Spinner>().degreesPerSecond = 1080f;

        // At night a beam from under the nose lights a pool on the street.
        var light = new GameObject(p.App, "chopper_searchlight", body);
        var beam = Models.On(light);
        beam.Add(new ModelPart(Shape.Cone, new Vector3(0, -ChopperHeight / 2 + 0.5f, 0.8f), new Vector3(5f, ChopperHeight - 1f, 5f),
            Color.Hex("#FFF6C82E"), MathUtil.Euler(180, 0, 0)));
        beam.Add(new ModelPart(Shape.Cylinder, new Vector3(0, -ChopperHeight + 0.05f, 0.8f), new Vector3(5.5f, 0.04f, 5.5f), Color.Hex("#FFF6C866"), glow: true));
        beam.Add(Models.Box(new Vector3(0, 0.75f, 0.9f), new Vector3(0.5f, 0.3f, 0.5f), Color.Hex("#FFF6C8"), glow: true));
        light.SetActive(false);

        var rig = root.AddComponent<ChopperRig>();
        rig.pursuer = e;
        rig.searchlight = light;
    }
}
