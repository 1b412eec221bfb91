/*
 * Builds low-poly vehicles by adding boxes, cylinders and spheres to a Model. Garage pairs each
 * slot number with a body colour and a builder, and Build looks up the slot, gets the object's
 * Model and runs that builder on it. The builders work in the car's own space, with the ground at
 * y 0, the centre line at x 0 and the nose toward +Z, and share Lamps and Windows here and Box and
 * Wheels from Models. They can also be called directly or stacked, as Taxi does on Saloon. They
 * only add parts, so each vehicle needs a model of its own.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

/// <summary>One of the ten cars of the garage: its name, colour and how it is built (its price is the shop's).</summary>
public sealed record CarSpec(int Slot, string Name, Color Body, Action<Model, Color> Build);

/// <summary>The ten garage cars and the police and street vehicles, each built from primitives, nose along +Z.</summary>
public static class CarModels
{
    private static readonly Color Tyre = Color.Hex("#1E1E1E");
    private static readonly Color Glass = Color.Hex("#8FD3FF");
    private static readonly Color Chrome = Color.Hex("#D9DEE6");
    private static readonly Color HeadLamp = Color.Hex("#FFF6C8");
    private static readonly Color TailLamp = Color.Hex("#FF2A2A");

    /// <summary>The garage's cars, slot 1 to 10.</summary>
    public static readonly IReadOnlyList<CarSpec> Garage = new CarSpec[]
    {
        new(1, "ROCKET", Color.Hex("#E53935"), Saloon),
        new(2, "BOLT", Color.Hex("#FDD835"), Hatch),
        new(3, "TRUCKER", Color.Hex("#43A047"), Pickup),
        new(4, "VIPER", Color.Hex("#FB8C00"), Sports),
        new(5, "HAULER", Color.Hex("#ECEFF1"), Van),
        new(6, "BRUTE", Color.Hex("#263238"), Muscle),
        new(7, "RANGER", Color.Hex("#7CB342"), Jeep),
        new(8, "CABBY", Color.Hex("#FFCA28"), Taxi),
        new(9, "BUGGY", Color.Hex("#00ACC1"), Buggy),
        new(10, "ROYAL", Color.Hex("#8E24AA"), Limo),
    };

    /// <summary>Builds garage car <paramref name="slot"/> on <paramref name="go"/>.</summary>
    public static Model Build(GameObject go, int slot)
    {
        // Slots count from 1 and the list from 0, so slot 1 reads Garage[0] and slot 10 reads
        // Garage[9]. Slot 0 or 11 throws here, before the object is touched.
        var spec = Garage[slot - 1];
        // On hands back a Model the object already has, so a second Build on the same object adds
        // its parts to the first car's instead of replacing them.
        var m = On(go);
        spec.Build(m, spec.Body);
        return m;
    }

    /// <summary>
    /// Adds a glowing lamp at each corner, centred 0.25 in from the given half-width. The front and
    /// back values are z positions, so back is negative, and callers pass a point just past the
    /// body's end. Saloon's body ends at 2.1 and its lamps sit at 2.11, so with a depth of 0.06
    /// they reach 2.14 and show in front of the paint.
    /// </summary>
    private static void Lamps(Model m, float halfWidth, float y, float front, float back)
    {
        m.Add(Box(new Vector3(-halfWidth + 0.25f, y, front), new Vector3(0.35f, 0.18f, 0.06f), HeadLamp, glow: true));
        m.Add(Box(new Vector3(halfWidth - 0.25f, y, front), new Vector3(0.35f, 0.18f, 0.06f), HeadLamp, glow: true));
        m.Add(Box(new Vector3(-halfWidth + 0.25f, y, back), new Vector3(0.35f, 0.15f, 0.06f), TailLamp, glow: true));
        m.Add(Box(new Vector3(halfWidth - 0.25f, y, back), new Vector3(0.35f, 0.15f, 0.06f), TailLamp, glow: true));
    }

    /// <summary>
    /// Adds a windscreen and a rear window as thin upright panes; side glass is left to the caller.
    /// The front and back values are z positions at or just past the cabin's ends, since a pane
    /// placed deeper would vanish inside the cabin. Width and height should stay below the cabin's
    /// so that a painted frame is left round the glass.
    /// </summary>
    private static void Windows(Model m, float y, float width, float front, float back, float height = 0.42f)
    {
        m.Add(Box(new Vector3(0, y, front), new Vector3(width, height, 0.06f), Glass));
        m.Add(Box(new Vector3(0, y, back), new Vector3(width, height, 0.06f), Glass));
    }

    /// <summary>A four-door saloon.</summary>
    public static void Saloon(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.6f, 4.2f), c));
        m.Add(Box(new Vector3(0, 1.15f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f), c));
        // The cabin is centred at z -0.25 and 2.1 long, so it runs from -1.30 to 0.80. Panes 0.06
        // deep centred at 0.83 and -1.33 rest exactly on those faces. Moving or resizing the cabin
        // means working these two out again.
        Windows(m, 1.15f, 1.45f, 0.83f, -1.33f);
        m.Add(Box(new Vector3(0, 0.45f, 2.12f), new Vector3(1.95f, 0.22f, 0.12f), Chrome));
        Lamps(m, 0.95f, 0.7f, 2.11f, -2.11f);
        // Wheels puts each hub at a height equal to the radius, so the tyres touch y 0 whatever
        // radius is passed.
        Wheels(m, 0.9f, 1.35f, 0.4f, Tyre);
    }

    /// <summary>A short, tall hatchback.</summary>
    public static void Hatch(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, 3.4f), c));
        m.Add(Box(new Vector3(0, 1.25f, -0.35f), new Vector3(1.65f, 0.7f, 2.2f), c));
        Windows(m, 1.28f, 1.5f, 0.76f, -1.46f, 0.5f);
        Lamps(m, 0.9f, 0.72f, 1.71f, -1.71f);
        Wheels(m, 0.86f, 1.1f, 0.38f, Tyre);
    }

    /// <summary>A pickup with an open bed.</summary>
    public static void Pickup(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.75f, 0.2f), new Vector3(2f, 0.7f, 4.6f), c));
        m.Add(Box(new Vector3(0, 1.45f, 0.7f), new Vector3(1.85f, 0.75f, 1.6f), c));
        Windows(m, 1.5f, 1.6f, 1.51f, -0.11f, 0.5f);
        // The bed floor lies on the body's top at 1.10 and runs back to z -2.15, where the
        // tailgate, from -2.17 to -2.07, closes it off.
        m.Add(Box(new Vector3(0, 1.15f, -1.2f), new Vector3(1.8f, 0.1f, 1.9f), Color.Hex("#5D4037")));
        m.Add(Box(new Vector3(0, 1.25f, -2.12f), new Vector3(2f, 0.3f, 0.1f), c));
        // The body is centred at z 0.2, so it ends at 2.5 and -2.1 and the two lamp positions are
        // not mirror images as on the other cars.
        Lamps(m, 1f, 0.85f, 2.51f, -2.11f);
        Wheels(m, 0.95f, 1.5f, 0.5f, Tyre);
    }

    /// <summary>A low sports car with a rear wing.</summary>
    public static void Sports(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.45f, 0), new Vector3(2f, 0.45f, 4.3f), c));
        // The whole cabin is dark and stands in for the glass, so Windows is not called.
        m.Add(Box(new Vector3(0, 0.88f, -0.35f), new Vector3(1.5f, 0.42f, 1.6f), Color.Hex("#212121")));
        m.Add(Box(new Vector3(0, 0.75f, 1.3f), new Vector3(1.8f, 0.2f, 1.4f), c));
        m.Add(Box(new Vector3(0, 1.15f, -1.95f), new Vector3(1.9f, 0.08f, 0.45f), Color.Hex("#212121")));
        // The struts span y 0.675 to 1.125: they start on the body's top and end just inside the
        // wing, whose underside is at 1.11. Raising the wing alone would leave it floating.
        m.Add(Box(new Vector3(-0.7f, 0.9f, -1.95f), new Vector3(0.08f, 0.45f, 0.2f), Color.Hex("#212121")));
        m.Add(Box(new Vector3(0.7f, 0.9f, -1.95f), new Vector3(0.08f, 0.45f, 0.2f), Color.Hex("#212121")));
        Lamps(m, 1f, 0.55f, 2.16f, -2.16f);
        Wheels(m, 0.95f, 1.4f, 0.38f, Tyre);
    }

    /// <summary>A boxy delivery van.</summary>
    public static void Van(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 1.3f, -0.3f), new Vector3(2.1f, 1.9f, 3.9f), c));
        m.Add(Box(new Vector3(0, 0.85f, 1.95f), new Vector3(2.05f, 1.0f, 0.9f), c));
        // A single pane, because the cargo box behind has no rear window. It sits on the box's
        // front face at z 1.65, and its lower edge at 1.45 clears the nose, which tops out at
        // 1.35.
        m.Add(Box(new Vector3(0, 1.75f, 1.65f), new Vector3(1.8f, 0.6f, 0.06f), Glass));
        // This band is 0.04 wider than the box, so it stands 0.02 out on each side; at equal width
        // the faces would coincide and flicker. Its blue is fixed, whatever body colour is passed.
        m.Add(Box(new Vector3(0, 1.3f, -0.3f), new Vector3(2.14f, 0.3f, 3.2f), Color.Hex("#1E88E5")));
        Lamps(m, 1.05f, 0.85f, 2.41f, -2.26f);
        Wheels(m, 1f, 1.45f, 0.45f, Tyre);
    }

    /// <summary>A wide muscle car with racing stripes and a scoop.</summary>
    public static void Muscle(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.6f, 0), new Vector3(2.1f, 0.6f, 4.5f), c));
        m.Add(Box(new Vector3(0, 1.1f, -0.5f), new Vector3(1.7f, 0.45f, 1.8f), c));
        Windows(m, 1.1f, 1.55f, 0.41f, -1.41f, 0.36f);
        // The stripes lie on the body's top at y 0.90 and are 0.02 longer than the body, so they
        // also show at both ends. The cabin and scoop cover them where they cross.
        m.Add(Box(new Vector3(-0.3f, 0.91f, 0), new Vector3(0.22f, 0.02f, 4.52f), Palette.Gold));
        m.Add(Box(new Vector3(0.3f, 0.91f, 0), new Vector3(0.22f, 0.02f, 4.52f), Palette.Gold));
        m.Add(Box(new Vector3(0, 1.0f, 1.3f), new Vector3(0.6f, 0.2f, 0.8f), Color.Hex("#111111")));
        Lamps(m, 1.05f, 0.7f, 2.26f, -2.26f);
        Wheels(m, 1f, 1.45f, 0.44f, Tyre);
    }

    /// <summary>An open jeep with a roll bar and a spare wheel.</summary>
    public static void Jeep(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.95f, 0), new Vector3(1.95f, 0.75f, 3.6f), c));
        m.Add(Box(new Vector3(0, 1.55f, 0.95f), new Vector3(1.8f, 0.5f, 0.08f), Glass));
        m.Add(Box(new Vector3(-0.85f, 1.75f, -0.5f), new Vector3(0.12f, 0.9f, 0.12f), Chrome));
        m.Add(Box(new Vector3(0.85f, 1.75f, -0.5f), new Vector3(0.12f, 0.9f, 0.12f), Chrome));
        // The bar's 1.82 width is the distance between the posts' outer faces, 2 x (0.85 + 0.06).
        // CopVehicles.Jeep rests its beacons on this bar, so moving it means moving them too.
        m.Add(Box(new Vector3(0, 2.2f, -0.5f), new Vector3(1.82f, 0.12f, 0.12f), Chrome));
        // The quarter turn about X points the cylinder's axis along Z, so the spare hangs flat
        // against the back face at z -1.8. Its radius of 0.45 keeps it clear of the tail lamps,
        // whose inner edges are at x 0.555.
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 1.1f, -1.95f), new Vector3(0.9f, 0.3f, 0.9f), Tyre, MathUtil.Euler(90, 0, 0)));
        Lamps(m, 0.98f, 1.05f, 1.81f, -1.81f);
        Wheels(m, 0.98f, 1.2f, 0.55f, Tyre);
    }

    /// <summary>A taxi with its roof sign.</summary>
    public static void Taxi(Model m, Color c)
    {
        // Everything below is placed by Saloon's measurements: the sign sinks slightly into the
        // roof at y 1.425, and the dark band is 0.02 wider than the body. A change to Saloon's
        // shape carries over to here and to Civilian.
        Saloon(m, c);
        m.Add(Box(new Vector3(0, 1.55f, -0.25f), new Vector3(0.8f, 0.28f, 0.35f), Color.White, glow: true));
        m.Add(Box(new Vector3(0, 0.62f, 0), new Vector3(1.92f, 0.14f, 3.0f), Color.Hex("#212121")));
    }

    /// <summary>A dune buggy: open frame, big rear wheels.</summary>
    public static void Buggy(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.6f, 0), new Vector3(1.6f, 0.35f, 3.4f), c));
        m.Add(Box(new Vector3(0, 1.0f, -0.4f), new Vector3(0.9f, 0.5f, 0.9f), Color.Hex("#37474F")));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            // The front and rear posts lean opposite ways. Leaning shortens their upright reach:
            // 1.1 x cos 25° is about 1.0, so this one tops out near 1.8, where the roof begins.
            m.Add(Box(new Vector3(x, 1.3f, 0.3f), new Vector3(0.1f, 1.1f, 0.1f), Chrome, turn: MathUtil.Euler(-25, 0, 0)));
            m.Add(Box(new Vector3(x, 1.35f, -0.9f), new Vector3(0.1f, 1.1f, 0.1f), Chrome, turn: MathUtil.Euler(20, 0, 0)));
        }
        m.Add(Box(new Vector3(0, 1.85f, -0.3f), new Vector3(1.5f, 0.1f, 1.3f), Chrome));
        Lamps(m, 0.8f, 0.7f, 1.71f, -1.71f);
        // Wheels takes one radius for all four, so unequal wheels are placed by hand. Each centre
        // height is half the diameter, 0.45 for 0.9 and 0.6 for 1.2, which keeps both sizes on the
        // ground.
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(-1f, 0.45f, 1.2f), new Vector3(0.9f, 0.35f, 0.9f), Tyre, MathUtil.Euler(0, 0, 90)));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(1f, 0.45f, 1.2f), new Vector3(0.9f, 0.35f, 0.9f), Tyre, MathUtil.Euler(0, 0, 90)));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(-1.05f, 0.6f, -1.2f), new Vector3(1.2f, 0.5f, 1.2f), Tyre, MathUtil.Euler(0, 0, 90)));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(1.05f, 0.6f, -1.2f), new Vector3(1.2f, 0.5f, 1.2f), Tyre, MathUtil.Euler(0, 0, 90)));
    }

    /// <summary>A stretched limousine.</summary>
    public static void Limo(Model m, Color c)
    {
        m.Add(Box(new Vector3(0, 0.6f, 0), new Vector3(1.95f, 0.6f, 6.2f), c));
        m.Add(Box(new Vector3(0, 1.12f, -0.4f), new Vector3(1.7f, 0.5f, 4.2f), c));
        // Windows gives only front and rear glass, so the long side panes are added here, resting
        // on the cabin's sides at x 0.85.
        m.Add(Box(new Vector3(-0.86f, 1.12f, -0.4f), new Vector3(0.02f, 0.34f, 3.8f), Glass));
        m.Add(Box(new Vector3(0.86f, 1.12f, -0.4f), new Vector3(0.02f, 0.34f, 3.8f), Glass));
        Windows(m, 1.12f, 1.5f, 1.71f, -2.51f, 0.38f);
        m.Add(Box(new Vector3(0, 0.45f, 3.12f), new Vector3(2f, 0.22f, 0.12f), Chrome));
        Lamps(m, 0.98f, 0.7f, 3.11f, -3.11f);
        Wheels(m, 0.92f, 2.3f, 0.4f, Tyre);
    }

    /// <summary>An open-wheel racer: a narrow nose, side pods, the driver's helmet, wings front and back.</summary>
    public static void Formula(Model m, Color c)
    {
        var dark = Color.Hex("#212121");
        m.Add(Box(new Vector3(0, 0.45f, 0.2f), new Vector3(0.75f, 0.42f, 3.4f), c));
        m.Add(Box(new Vector3(0, 0.38f, 2.25f), new Vector3(0.45f, 0.28f, 0.9f), c));
        m.Add(Box(new Vector3(0, 0.18f, 2.6f), new Vector3(1.9f, 0.08f, 0.45f), dark));
        m.Add(Box(new Vector3(-0.62f, 0.38f, -0.35f), new Vector3(0.5f, 0.36f, 1.6f), c));
        m.Add(Box(new Vector3(0.62f, 0.38f, -0.35f), new Vector3(0.5f, 0.36f, 1.6f), c));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 0.85f, 0.05f), new Vector3(0.42f, 0.42f, 0.46f), Color.White));
        // The visor straddles the front of the helmet, which reaches z 0.28; set further back it
        // would sink into the sphere.
        m.Add(Box(new Vector3(0, 0.86f, 0.28f), new Vector3(0.36f, 0.1f, 0.06f), Color.Hex("#263238")));
        m.Add(Box(new Vector3(0, 1.05f, -1.75f), new Vector3(1.6f, 0.08f, 0.5f), dark));
        m.Add(Box(new Vector3(-0.7f, 0.78f, -1.75f), new Vector3(0.06f, 0.5f, 0.45f), c));
        m.Add(Box(new Vector3(0.7f, 0.78f, -1.75f), new Vector3(0.06f, 0.5f, 0.45f), c));
        m.Add(Box(new Vector3(0, 0.45f, -1.98f), new Vector3(0.3f, 0.14f, 0.06f), TailLamp, glow: true));
        foreach (float x in new[] { -1f, 1f })
        {
            m.Add(new ModelPart(Shape.Cylinder, new Vector3(x, 0.36f, 1.45f), new Vector3(0.72f, 0.36f, 0.72f), Tyre, MathUtil.Euler(0, 0, 90)));
            // Multiplying x by 1.02 moves each rear wheel outward on its own side; adding 0.02
            // would shift both the same way.
            m.Add(new ModelPart(Shape.Cylinder, new Vector3(x * 1.02f, 0.42f, -1.2f), new Vector3(0.84f, 0.5f, 0.84f), Tyre, MathUtil.Euler(0, 0, 90)));
        }
    }

    // --- police and street ---

    /// <summary>The police car's body; the light bar's glowing beacons go on <paramref name="lights"/> when given.</summary>
    public static void Police(Model m, Color body, Color doors, Model? lights = null)
    {
        m.Add(Box(new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.6f, 4.3f), body));
        // The panel is wider than the body but lower than its top, so the door colour shows on the
        // sides only.
        m.Add(Box(new Vector3(0, 0.62f, 0), new Vector3(1.94f, 0.5f, 1.9f), doors));
        m.Add(Box(new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.55f, 2.1f), body));
        Windows(m, 1.15f, 1.45f, 0.88f, -1.28f);
        m.Add(Box(new Vector3(0, 0.42f, 2.18f), new Vector3(2f, 0.3f, 0.16f), Color.Hex("#212121")));
        m.Add(Box(new Vector3(0, 1.47f, -0.2f), new Vector3(1.3f, 0.1f, 0.35f), Color.Hex("#333333")));
        Lamps(m, 0.95f, 0.7f, 2.16f, -2.16f);
        Wheels(m, 0.9f, 1.38f, 0.4f, Tyre);
        // Without a lights model the beacons join the car's own. With one, they keep the same
        // coordinates, so its object must share the car's origin for them to land on the bar. The
        // dark base stays on the car either way.
        var target = lights ?? m;
        target.Add(Box(new Vector3(-0.35f, 1.6f, -0.2f), new Vector3(0.55f, 0.2f, 0.3f), Color.Hex("#FF1744"), glow: true));
        target.Add(Box(new Vector3(0.35f, 1.6f, -0.2f), new Vector3(0.55f, 0.2f, 0.3f), Color.Hex("#2979FF"), glow: true));
    }

    /// <summary>A plain street car for the wandering traffic.</summary>
    public static void Civilian(Model m, Color c) => Saloon(m, c);
}
