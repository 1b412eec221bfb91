using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

/// <summary>One kind of highway traffic: its name, look, size and pull along the road.</summary>
public sealed record TrafficKind(string Name, Color Colour, Vector3 Size, float Pull);

/// <summary>The highway's four kinds of traffic: a small car, a taxi, a van and a lorry, each slower than the last.</summary>
public static class HighwayTraffic
{
    /// <summary>The kinds.</summary>
    public static readonly TrafficKind[] Kinds =
    [
        new("car", Color.Hex("#1E88E5"), new Vector3(1.9f, 1.4f, 4.2f), 14f),
        new("taxi", Color.Hex("#FDD835"), new Vector3(1.9f, 1.5f, 4.4f), 12f),
        new("van", Color.Hex("#ECEFF1"), new Vector3(2.1f, 2.2f, 5.2f), 10f),
        new("lorry", Color.Hex("#E53935"), new Vector3(2.4f, 3f, 8f), 8f),
    ];

    /// <summary>Builds one car of <paramref name="kind"/>: it wrecks the player's car that touches it.</summary>
    public static void Build(GameObject go, TrafficKind kind, TrafficDrive drive, Template boom)
    {
        go.Tag = HighwayTags.Wreck;
        var body = new GameObject(go.App, "body", go);
        body.Transform.LocalScale = new Vector3(kind.Size.X / 1.9f, kind.Size.Y / 1.4f, kind.Size.Z / 4.2f);
        Models.Car(body, kind.Colour);
        var c = go.AddComponent<BoxCollider>();
        (c.Size, c.Center) = (kind.Size, new Vector3(0, kind.Size.Y / 2 + 0.05f, 0));
        var rb = go.AddComponent<Rigidbody>();
        // The pull and the drag set its pace: steady, slower than the player.
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.MaxSpeed, rb.Friction) = (1f, 0.9f, 30f, true, 30f, 0f);
        switch (drive)
        {
            case TrafficDrive.Steady:
                var car = go.AddComponent<cr_cars>();
                (car.acc, car.particle) = (kind.Pull, boom);
                break;
            case TrafficDrive.Pushed:
                go.AddComponent<cars>().acc = kind.Pull;
                go.AddComponent<rigidbodycars>().parent = go;
                break;
            case TrafficDrive.Rivals:
                var rival = go.AddComponent<sr_cars>();
                // Rivals start slower than their kind and end a little faster, still short of the player's pace.
                (rival.acc, rival.maxacc) = (kind.Pull * 0.8f, kind.Pull * 1.1f);
                go.AddComponent<rigidbodycars>().parent = go;
                break;
        }
    }
}
