/*
 * Builds the police vehicles from primitives, and Ladder lists them in order, pairing each builder
 * with its label. The patrol car, supercop and jeep start from a CarModels builder, and the latter
 * two then add police parts at heights that depend on that base shape; the rest are built here
 * from the ground up. Each builder only adds parts to the model it is given, so the caller
 * supplies an empty one. The chopper is also split into body and rotor, so that the blades can go
 * on a model of their own.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

/// <summary>The be-a-cop vehicle ladder, from the patrol car to the tank; each nose along +Z.</summary>
public static class CopVehicles
{
    private static readonly Color Tyre = Color.Hex("#1E1E1E");
    private static readonly Color Steel = Color.Hex("#546E7A");
    /// <summary>
    /// CarModels.Police writes out these same two beacon colours for the patrol car, so a change
    /// here must be repeated there to keep the ladder matching.
    /// </summary>
    private static readonly Color Red = Color.Hex("#FF1744");
    private static readonly Color Blue = Color.Hex("#2979FF");

    /// <summary>The blue and white patrol car.</summary>
    public static void BlueCop(Model m) => CarModels.Police(m, Color.White, Palette.Police);

    /// <summary>The black supercop interceptor.</summary>
    public static void BlackCop(Model m)
    {
        CarModels.Sports(m, Color.Hex("#15171C"));
        // The beacons sit just ahead of the cabin, whose front face is at z 0.45, rather than on
        // its roof.
        m.Add(Box(new Vector3(-0.3f, 0.95f, 0.6f), new Vector3(0.45f, 0.14f, 0.25f), Red, glow: true));
        m.Add(Box(new Vector3(0.3f, 0.95f, 0.6f), new Vector3(0.45f, 0.14f, 0.25f), Blue, glow: true));
        // At 2.02 wide against the body's 2.0, this pale band shows 0.01 out on each side; the
        // rest of it is hidden inside the body.
        m.Add(Box(new Vector3(0, 0.46f, 0), new Vector3(2.02f, 0.12f, 2.4f), Color.Hex("#ECEFF1")));
    }

    /// <summary>The police jeep.</summary>
    public static void Jeep(Model m)
    {
        CarModels.Jeep(m, Color.Hex("#1565C0"));
        // The beacons' undersides, at y 2.24, sink just into the roll bar of CarModels.Jeep, which
        // tops out at 2.26 and shares their z of -0.5.
        m.Add(Box(new Vector3(-0.35f, 2.32f, -0.5f), new Vector3(0.5f, 0.16f, 0.25f), Red, glow: true));
        m.Add(Box(new Vector3(0.35f, 2.32f, -0.5f), new Vector3(0.5f, 0.16f, 0.25f), Blue, glow: true));
    }

    /// <summary>The monster truck on huge wheels.</summary>
    public static void MonsterTruck(Model m)
    {
        var body = Color.Hex("#0D47A1");
        m.Add(Box(new Vector3(0, 2.0f, 0), new Vector3(2.4f, 0.9f, 4.4f), body));
        m.Add(Box(new Vector3(0, 2.85f, -0.2f), new Vector3(2.1f, 0.8f, 2.0f), body));
        // The same tint as the private Glass in CarModels, written out because it can't be reached
        // from here.
        m.Add(Box(new Vector3(0, 2.85f, 0.82f), new Vector3(1.9f, 0.55f, 0.06f), Color.Hex("#8FD3FF")));
        m.Add(Box(new Vector3(0, 1.4f, 0), new Vector3(1.0f, 0.5f, 3.6f), Steel));
        m.Add(Box(new Vector3(-0.4f, 3.35f, -0.2f), new Vector3(0.6f, 0.18f, 0.3f), Red, glow: true));
        m.Add(Box(new Vector3(0.4f, 3.35f, -0.2f), new Vector3(0.6f, 0.18f, 0.3f), Blue, glow: true));
        // A radius of 1.0 puts the hubs at height 1.0 and the tyre tops at 2.0, above the body's
        // underside at 1.55, so the wheels must stay out at its sides.
        Wheels(m, 1.35f, 1.55f, 1.0f, Tyre);
    }

    /// <summary>Where the chopper's rotor turns, above its cabin.</summary>
    public static readonly Vector3 RotorHub = new(0, 3.2f, 0.3f);

    /// <summary>The police chopper, skimming the ground on its skids.</summary>
    public static void Chopper(Model m)
    {
        // Both halves go on one model here, so the blades can't turn apart from the cabin. For a
        // turning rotor, call ChopperBody and ChopperRotor on separate models.
        ChopperBody(m);
        ChopperRotor(m, RotorHub);
    }

    /// <summary>The chopper without its rotor blades.</summary>
    public static void ChopperBody(Model m)
    {
        var body = Color.Hex("#1E63D6");
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 1.9f, 0.4f), new Vector3(2.2f, 1.9f, 3.2f), body));
        // The glass sphere reaches z 2.05, just past the cabin's 2.0, so it shows as a bubble at
        // the nose.
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 2.05f, 1.4f), new Vector3(1.5f, 1.1f, 1.3f), Color.Hex("#8FD3FF")));
        m.Add(Box(new Vector3(0, 2.2f, -2.4f), new Vector3(0.35f, 0.4f, 3.2f), body));
        m.Add(Box(new Vector3(0, 2.7f, -3.9f), new Vector3(0.12f, 1.0f, 0.6f), body));
        m.Add(Box(new Vector3(-0.9f, 0.5f, 0.3f), new Vector3(0.12f, 0.12f, 3.2f), Steel));
        m.Add(Box(new Vector3(0.9f, 0.5f, 0.3f), new Vector3(0.12f, 0.12f, 3.2f), Steel));
        m.Add(Box(new Vector3(-0.7f, 0.95f, 0.3f), new Vector3(0.1f, 0.9f, 0.1f), Steel));
        m.Add(Box(new Vector3(0.7f, 0.95f, 0.3f), new Vector3(0.1f, 0.9f, 0.1f), Steel));
        m.Add(Box(new Vector3(0, 3.0f, 0.3f), new Vector3(0.3f, 0.3f, 0.3f), Steel));
        m.Add(Box(new Vector3(0, 1.1f, 1.6f), new Vector3(0.3f, 0.2f, 0.2f), Red, glow: true));
    }

    /// <summary>The chopper's two crossed blades, centred on <paramref name="hub"/>.</summary>
    public static void ChopperRotor(Model m, Vector3 hub)
    {
        // The hub is in the space of the model passed in: RotorHub fits a model sharing the body's
        // origin, while a rotor object placed at RotorHub needs a zero hub to spin about the
        // crossing point.
        m.Add(Box(hub, new Vector3(7.5f, 0.06f, 0.35f), Color.Hex("#263238")));
        m.Add(Box(hub, new Vector3(0.35f, 0.06f, 7.5f), Color.Hex("#263238")));
    }

    /// <summary>The armoured raider with its ram.</summary>
    public static void Raider(Model m)
    {
        var plate = Color.Hex("#37474F");
        m.Add(Box(new Vector3(0, 1.0f, 0), new Vector3(2.3f, 1.0f, 4.6f), plate));
        m.Add(Box(new Vector3(0, 1.75f, -0.4f), new Vector3(1.9f, 0.6f, 2.4f), plate));
        m.Add(Box(new Vector3(0, 1.8f, 0.82f), new Vector3(1.6f, 0.22f, 0.06f), Color.Hex("#FFB300"), glow: true));
        // The ram is wider than the hull, 2.6 against 2.3, and tilted 20 degrees about X to make a
        // sloped blade across the front.
        m.Add(Box(new Vector3(0, 0.7f, 2.5f), new Vector3(2.6f, 0.5f, 0.3f), Color.Hex("#B0BEC5"), turn: MathUtil.Euler(-20, 0, 0)));
        m.Add(Box(new Vector3(0, 1.05f, 0), new Vector3(2.34f, 0.25f, 4.0f), Palette.Police));
        m.Add(Box(new Vector3(-0.45f, 2.15f, -0.4f), new Vector3(0.6f, 0.2f, 0.3f), Red, glow: true));
        m.Add(Box(new Vector3(0.45f, 2.15f, -0.4f), new Vector3(0.6f, 0.2f, 0.3f), Blue, glow: true));
        Wheels(m, 1.15f, 1.5f, 0.6f, Tyre);
    }

    /// <summary>The police tank: tracks, hull and turret.</summary>
    public static void Tank(Model m)
    {
        var hull = Color.Hex("#455A64");
        m.Add(Box(new Vector3(-1.25f, 0.6f, 0), new Vector3(0.8f, 1.2f, 5.2f), Color.Hex("#212121")));
        m.Add(Box(new Vector3(1.25f, 0.6f, 0), new Vector3(0.8f, 1.2f, 5.2f), Color.Hex("#212121")));
        m.Add(Box(new Vector3(0, 1.2f, 0), new Vector3(2.0f, 0.9f, 4.8f), hull));
        // With no turn the cylinder stands upright, giving a round turret 2.0 across and 0.7 tall.
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 1.95f, -0.3f), new Vector3(2.0f, 0.7f, 2.0f), hull));
        // The quarter turn about X lays the 3.0 length along Z, so the barrel runs from 0.5 to
        // 3.5. Its rear end is buried in the turret, which reaches z 0.7, so no gap shows.
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 1.95f, 2.0f), new Vector3(0.35f, 3.0f, 0.35f), Steel, MathUtil.Euler(90, 0, 0)));
        // The tracks hide this band below y 1.2, leaving only the strip up to 1.35 visible at the
        // sides.
        m.Add(Box(new Vector3(0, 1.25f, 0), new Vector3(2.04f, 0.2f, 3.0f), Palette.Police));
        m.Add(Box(new Vector3(-0.3f, 2.4f, -0.3f), new Vector3(0.45f, 0.18f, 0.3f), Red, glow: true));
        m.Add(Box(new Vector3(0.3f, 2.4f, -0.3f), new Vector3(0.45f, 0.18f, 0.3f), Blue, glow: true));
    }

    /// <summary>The ladder in order, with the names the labels show.</summary>
    public static readonly (string Name, Action<Model> Build)[] Ladder =
    {
        ("cop", BlueCop), ("supercop", BlackCop), ("jeep", Jeep), ("monstertruck", MonsterTruck),
        ("chopper", Chopper), ("raider", Raider), ("tank", Tank),
    };
}
