using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

/// <summary>The six arenas of the chase. All share one walled footprint: a 5×5 grid of blocks with streets
/// between them and a ring road inside the walls, so the shared extras (train on the ring, big rocks in the
/// open squares, spawners at the edges) fit every arena.</summary>
public static partial class Arenas
{
    /// <summary>Half the arena's width: the walls stand at ±Half on x and z.</summary>
    public const float Half = 120f;
    /// <summary>Width of a city block.</summary>
    public const float BlockSize = 28f;
    /// <summary>Distance between block centres.</summary>
    public const float Pitch = 44f;
    /// <summary>Middle of the ring road, where the train runs.</summary>
    public const float Ring = 111f;

    /// <summary>How far the ground's collider reaches down: nothing pushed into the street comes out beneath it.</summary>
    public const float GroundDepth = 40f;
    /// <summary>How far below the street the colliders of buildings, trees and walls reach, so a car pressed against
    /// one is pushed back out sideways, never down under it.</summary>
    public const float Sink = 4f;
    /// <summary>How far the boundary walls' colliders reach outwards and up: a car pressed into a wall cannot come
    /// out on its far side or over its top.</summary>
    public const float WallDepth = 30f, WallReach = 12f;

    /// <summary>Blocks left open as squares in every arena (grid coordinates -2..2); the big rocks stand there.</summary>
    public static readonly (int X, int Z)[] OpenSquares = { (0, 0), (-1, 1), (1, -1) };

    /// <summary>Centre of block (gx, gz), grid coordinates -2..2.</summary>
    public static Vector3 BlockCentre(int gx, int gz) => new(gx * Pitch, 0, gz * Pitch);

    /// <summary>Where the chase car starts: in the street east of the centre column, heading north.</summary>
    public static readonly Vector3 Start = new(Pitch / 2f, 0f, -60f);

    /// <summary>Edge points where the police come in.</summary>
    public static readonly Vector3[] EdgeSpawns =
    {
        new(-Pitch / 2f, 0, Ring), new(Pitch / 2f, 0, -Ring), new(Ring, 0, Pitch / 2f), new(-Ring, 0, -Pitch / 2f),
    };

    private static bool IsSquare(int gx, int gz)
    {
        foreach (var s in OpenSquares) if (s.X == gx && s.Z == gz) return true;
        return false;
    }

    // --- shared pieces ---

    private static GameObject Root(App app, string name, Color ground, Color road)
    {
        var root = new GameObject(app, name);
        GroundSlab(new GameObject(app, name + "_ground", root), ground);
        Roads(new GameObject(app, name + "_roads", root), road);
        return root;
    }

    /// <summary>The arena's ground: its look, and a deep collider whose top is the street.</summary>
    private static void GroundSlab(GameObject g, Color colour)
    {
        Ground(g, new Vector2(Half * 2 + 40, Half * 2 + 40), colour);
        var c = g.AddComponent<BoxCollider>();
        c.Size = new Vector3(Half * 2 + 40, GroundDepth, Half * 2 + 40);
        c.Center = new Vector3(0, -GroundDepth / 2, 0);
    }

    private static void Roads(GameObject go, Color road)
    {
        var m = On(go);
        var stripe = Color.Hex("#F5F5F5");
        for (int i = -2; i <= 1; i++)
        {
            float c = i * Pitch + Pitch / 2f;
            m.Add(Box(new Vector3(c, 0.01f, 0), new Vector3(16, 0.02f, Half * 2), road));
            m.Add(Box(new Vector3(0, 0.012f, c), new Vector3(Half * 2, 0.02f, 16), road));
            for (float s = -Half + 6; s < Half; s += 12)
            {
                m.Add(Box(new Vector3(c, 0.03f, s), new Vector3(0.35f, 0.02f, 4f), stripe));
                m.Add(Box(new Vector3(s, 0.03f, c), new Vector3(4f, 0.02f, 0.35f), stripe));
            }
        }
        foreach (float r in new[] { -Ring, Ring })
        {
            m.Add(Box(new Vector3(r, 0.011f, 0), new Vector3(18, 0.02f, Half * 2), road));
            m.Add(Box(new Vector3(0, 0.013f, r), new Vector3(Half * 2, 0.02f, 18), road));
        }
    }

    /// <summary>The four boundary walls, tagged "house" so they knock back and wreck police. Each is drawn 3 units
    /// thick; its collider reaches far outwards, up and below the street.</summary>
    private static void Walls(GameObject root, Color colour, float height = 4f)
    {
        float t = 3f;
        Wall(root, "wall_n", new Vector3(0, 0, 1), Half * 2 + t * 2, height, t, colour);
        Wall(root, "wall_s", new Vector3(0, 0, -1), Half * 2 + t * 2, height, t, colour);
        Wall(root, "wall_e", new Vector3(1, 0, 0), Half * 2, height, t, colour);
        Wall(root, "wall_w", new Vector3(-1, 0, 0), Half * 2, height, t, colour);
    }

    private static void Wall(GameObject root, string name, Vector3 outward, float length, float height, float t, Color colour)
    {
        bool alongX = outward.X == 0;
        var size = alongX ? new Vector3(length, height, t) : new Vector3(t, height, length);
        var go = Solid(root, name, outward * (Half + t / 2) + new Vector3(0, height / 2, 0), size, colour);
        var c = go.GetComponent<BoxCollider>()!;
        float top = MathF.Max(height, WallReach);
        c.Size = alongX ? new Vector3(length + WallDepth * 2, top + Sink, WallDepth) : new Vector3(WallDepth, top + Sink, length + WallDepth * 2);
        // From the wall's inner face outwards, and from below the street to above any car.
        c.Center = outward * ((WallDepth - t) / 2) + new Vector3(0, (top - Sink) / 2 - height / 2, 0);
    }

    /// <summary>A static box obstacle tagged "house" with its model. A grounded one's collider reaches below the street.</summary>
    public static GameObject Solid(GameObject parent, string name, Vector3 centre, Vector3 size, Color colour, string tag = "house", bool grounded = true)
    {
        var go = new GameObject(parent.App, name, parent) { Tag = tag };
        go.Transform.Position = centre;
        On(go).Add(Box(Vector3.Zero, size, colour));
        var c = go.AddComponent<BoxCollider>();
        c.Size = grounded ? size + new Vector3(0, Sink, 0) : size;
        if (grounded) c.Center = new Vector3(0, -Sink / 2, 0);
        return go;
    }

    /// <summary>The collider of something standing on the street at its object's origin, <paramref name="size"/>
    /// wide and tall, reaching below the street.</summary>
    private static void Footing(GameObject go, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size + new Vector3(0, Sink, 0);
        c.Center = new Vector3(0, (size.Y - Sink) / 2, 0);
    }

    /// <summary>A house: walls, a gabled roof, a door and windows; the body is a "house" obstacle.</summary>
    private static GameObject House(GameObject parent, string name, Vector3 at, Vector3 size, Color wall, Color roof, float yaw = 0)
    {
        var go = Solid(parent, name, at + new Vector3(0, size.Y / 2, 0), size, wall);
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var m = On(go);
        // A gable of two roof planes pitched at 30 degrees over the longer axis.
        bool alongZ = size.Z >= size.X;
        float span = (alongZ ? size.X : size.Z) + 0.8f;
        float length = (alongZ ? size.Z : size.X) + 0.8f;
        float slope = span / 2f / MathF.Cos(MathF.PI / 6f);
        float rise = span / 4f * MathF.Tan(MathF.PI / 6f);
        for (int side = -1; side <= 1; side += 2)
        {
            var offset = alongZ ? new Vector3(side * span / 4f, size.Y / 2 + rise, 0) : new Vector3(0, size.Y / 2 + rise, side * span / 4f);
            var plane = alongZ ? new Vector3(slope, 0.35f, length) : new Vector3(length, 0.35f, slope);
            var turn = alongZ ? MathUtil.Euler(0, 0, -side * 30) : MathUtil.Euler(side * 30, 0, 0);
            m.Add(Box(offset, plane, roof, turn: turn));
        }
        var gable = alongZ ? new Vector3(span - 1f, rise * 1.6f, length - 1.2f) : new Vector3(length - 1.2f, rise * 1.6f, span - 1f);
        m.Add(Box(new Vector3(0, size.Y / 2 + rise * 0.7f, 0), gable, wall));
        var glass = Color.Hex("#BFE7FF");
        var door = Color.Hex("#6D4C41");
        m.Add(Box(new Vector3(0, -size.Y / 2 + 1.1f, -size.Z / 2 - 0.03f), new Vector3(1.2f, 2.2f, 0.06f), door));
        for (float x = -size.X / 2 + 2; x <= size.X / 2 - 2; x += 3)
        {
            if (MathF.Abs(x) < 1.2f) continue;
            m.Add(Box(new Vector3(x, 0.4f, -size.Z / 2 - 0.03f), new Vector3(1.2f, 1.1f, 0.06f), glass));
            m.Add(Box(new Vector3(x, 0.4f, size.Z / 2 + 0.03f), new Vector3(1.2f, 1.1f, 0.06f), glass));
        }
        return go;
    }

    /// <summary>A flat-roofed block of flats or an adobe.</summary>
    private static GameObject Tower(GameObject parent, string name, Vector3 at, Vector3 size, Color wall, Color trim, Color? windows = null)
    {
        var go = Solid(parent, name, at + new Vector3(0, size.Y / 2, 0), size, wall);
        var m = On(go);
        m.Add(Box(new Vector3(0, size.Y / 2 + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), trim));
        var glass = windows ?? Color.Hex("#FFE8A3");
        for (float y = -size.Y / 2 + 2; y < size.Y / 2 - 1; y += 3)
        for (float x = -size.X / 2 + 1.8f; x <= size.X / 2 - 1.8f; x += 2.6f)
        {
            m.Add(Box(new Vector3(x, y, -size.Z / 2 - 0.03f), new Vector3(1.1f, 1.2f, 0.06f), glass, glow: windows == null));
            m.Add(Box(new Vector3(x, y, size.Z / 2 + 0.03f), new Vector3(1.1f, 1.2f, 0.06f), glass, glow: windows == null));
        }
        return go;
    }

    /// <summary>A round tree: trunk obstacle and a leafy crown.</summary>
    private static GameObject Tree(GameObject parent, string name, Vector3 at, float scale, Color leaves)
    {
        var go = new GameObject(parent.App, name, parent) { Tag = "house" };
        go.Transform.Position = at;
        var m = On(go);
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 1.2f * scale, 0), new Vector3(0.6f * scale, 2.4f * scale, 0.6f * scale), Color.Hex("#795548")));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 3.2f * scale, 0), new Vector3(3.2f * scale, 3f * scale, 3.2f * scale), leaves));
        Footing(go, new Vector3(0.8f * scale, 3f * scale, 0.8f * scale));
        return go;
    }

    /// <summary>A pine: trunk obstacle and stacked cones, snowy tips when asked.</summary>
    private static GameObject Pine(GameObject parent, string name, Vector3 at, float scale, Color needles, bool snowy = false)
    {
        var go = new GameObject(parent.App, name, parent) { Tag = "house" };
        go.Transform.Position = at;
        var m = On(go);
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, 0.9f * scale, 0), new Vector3(0.5f * scale, 1.8f * scale, 0.5f * scale), Color.Hex("#5D4037")));
        m.Add(new ModelPart(Shape.Cone, new Vector3(0, 3f * scale, 0), new Vector3(3.4f * scale, 3.2f * scale, 3.4f * scale), needles));
        m.Add(new ModelPart(Shape.Cone, new Vector3(0, 4.6f * scale, 0), new Vector3(2.5f * scale, 2.6f * scale, 2.5f * scale), snowy ? Color.Hex("#F4FAFF") : needles));
        Footing(go, new Vector3(0.7f * scale, 3f * scale, 0.7f * scale));
        return go;
    }

    /// <summary>Street lamps at the crossings: poles with glowing lamps that light up the night.</summary>
    private static void Lamps(GameObject root, Color pole)
    {
        var go = new GameObject(root.App, root.Name + "_lamps", root);
        var m = On(go);
        var bulb = Color.Hex("#FFE9A8");
        for (int i = -2; i <= 1; i++)
        for (int j = -2; j <= 1; j++)
        {
            var p = new Vector3(i * Pitch + Pitch / 2f + 7.2f, 0, j * Pitch + Pitch / 2f + 7.2f);
            m.Add(new ModelPart(Shape.Cylinder, p + new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f), pole));
            m.Add(new ModelPart(Shape.Sphere, p + new Vector3(0, 5.1f, 0), new Vector3(0.8f, 0.8f, 0.8f), bulb, glow: true));
        }
    }

    /// <summary>Calls <paramref name="fill"/> for every block that is not an open square.</summary>
    private static void EachBlock(Action<int, int, Vector3> fill)
    {
        for (int gx = -2; gx <= 2; gx++)
        for (int gz = -2; gz <= 2; gz++)
            if (!IsSquare(gx, gz)) fill(gx, gz, BlockCentre(gx, gz));
    }

    private static float Jitter(Random rng, float range) => (float)(rng.NextDouble() * 2 - 1) * range;

    private static Color Pick(Random rng, Color[] colours) => colours[rng.Next(colours.Length)];
}
