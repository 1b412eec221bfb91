/*
 * Builds each arena as a tree of objects under one root and returns that root. A themed arena lays
 * ground and roads, raises the walls, then has EachBlock fill the closed blocks and DressSquares
 * pave the open ones; Football lays its own pitch instead, and BigRocks makes a separate root for
 * the rocks. Random numbers come from a generator with a fixed seed per arena, so the order of the
 * draws decides the layout: adding, removing or moving one changes what later draws give. Objects
 * tagged "house" carry colliders, while paving, lamps and stands are only looks.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

public static partial class Arenas
{
    /// <summary>The village: pastel houses with red roofs, round trees, lamps.</summary>
    public static GameObject Village(App app)
    {
        var root = Root(app, "village", Color.Hex("#7CC66A"), Color.Hex("#5B6270"));
        Walls(root, Color.Hex("#C9A27A"));
        var rng = new Random(11);
        Color[] walls = { Color.Hex("#FFF1D6"), Color.Hex("#FFD6D6"), Color.Hex("#D6ECFF"), Color.Hex("#E8F5C8"), Color.Hex("#FFE0A8") };
        Color[] roofs = { Color.Hex("#C0392B"), Color.Hex("#8E3B2F"), Color.Hex("#D35400") };
        EachBlock((gx, gz, c) =>
        {
            // Two houses per block, each on its half, with a garden tree.
            for (int k = 0; k < 2; k++)
            {
                // Widths run from 9.5 to 12.5, so at 6.5 off centre a house spans at most 0.25 to
                // 12.75 and neither meets its twin nor leaves the 28-wide block.
                float dx = k == 0 ? -6.5f : 6.5f;
                var size = new Vector3(11 + Jitter(rng, 1.5f), 6 + Jitter(rng, 1.5f), 16 + Jitter(rng, 4));
                House(root, $"house_{gx}_{gz}_{k}", c + new Vector3(dx, 0, Jitter(rng, 3)), size, Pick(rng, walls), Pick(rng, roofs));
            }
            Tree(root, $"tree_{gx}_{gz}", c + new Vector3(0, 0, 11.5f), 1f + Jitter(rng, 0.2f), Color.Hex("#4CAF50"));
        });
        DressSquares(root, Color.Hex("#95D57F"), (sq, c) =>
        {
            for (int k = 0; k < 4; k++)
                Tree(root, $"park_{sq}_{k}", c + new Vector3(k % 2 == 0 ? -10 : 10, 0, k < 2 ? -10 : 10), 1.1f, Color.Hex("#43A047"));
        });
        Lamps(root, Color.Hex("#37474F"));
        return root;
    }

    /// <summary>The lake: a wide lake in the middle behind a stone rim, cabins and trees around it.</summary>
    public static GameObject Lake(App app)
    {
        var root = Root(app, "lake", Color.Hex("#86C76B"), Color.Hex("#6D6A63"));
        Walls(root, Color.Hex("#8D7B68"));
        var rng = new Random(22);
        // The water fills the two blocks west and east of the centre square and the streets between them.
        var water = new GameObject(app, "water", root);
        // Two pitches plus one block: 2 * 44 + 28 = 116 long and 28 deep, so the water runs from x
        // = -58 to 58.
        On(water).Add(Box(new Vector3(0, 0.05f, 0), new Vector3(2 * Pitch + BlockSize, 0.1f, BlockSize), Color.Hex("#2E8BC0")));
        On(water).Add(Box(new Vector3(0, 0.07f, 0), new Vector3(2 * Pitch + BlockSize - 6, 0.1f, BlockSize - 6), Color.Hex("#3FA7D6")));
        float w = 2 * Pitch + BlockSize, d = BlockSize;
        // The water stops cars like its rim does, so a car shoved over the thin rim still cannot end up on it.
        water.Tag = "house";
        var deep = water.AddComponent<BoxCollider>();
        deep.Size = new Vector3(w, 3f + Sink, d);
        deep.Center = new Vector3(0, (3f - Sink) / 2, 0);
        // The rims stand just outside the water, here from z = 14 to 15.5; the 3 extra units of
        // length close the corners, which the east and west rims leave open.
        Kerb(root, "rim_n", new Vector3(0, 0.5f, d / 2 + 0.75f), new Vector3(w + 3, 1f, 1.5f), Color.Hex("#9E9E9E"));
        Kerb(root, "rim_s", new Vector3(0, 0.5f, -d / 2 - 0.75f), new Vector3(w + 3, 1f, 1.5f), Color.Hex("#9E9E9E"));
        Kerb(root, "rim_e", new Vector3(w / 2 + 0.75f, 0.5f, 0), new Vector3(1.5f, 1f, d), Color.Hex("#9E9E9E"));
        Kerb(root, "rim_w", new Vector3(-w / 2 - 0.75f, 0.5f, 0), new Vector3(1.5f, 1f, d), Color.Hex("#9E9E9E"));
        Color[] cabins = { Color.Hex("#A1887F"), Color.Hex("#BCAAA4"), Color.Hex("#8D6E63") };
        EachBlock((gx, gz, c) =>
        {
            // Returns before any draw, so a skipped block uses no random numbers; the centre block
            // never gets here because EachBlock leaves out open squares.
            if (gz == 0 && Math.Abs(gx) == 1) return; // under the lake
            House(root, $"cabin_{gx}_{gz}", c + new Vector3(Jitter(rng, 3), 0, -4), new Vector3(12, 5, 10), Pick(rng, cabins), Color.Hex("#4E342E"));
            Tree(root, $"tree_{gx}_{gz}_a", c + new Vector3(-9, 0, 9), 1.2f, Color.Hex("#388E3C"));
            Tree(root, $"tree_{gx}_{gz}_b", c + new Vector3(9, 0, 9), 1f, Color.Hex("#66BB6A"));
        });
        // Nothing to dress, but the call still paves the squares; the centre slab lies under the
        // water.
        DressSquares(root, Color.Hex("#E6D3A3"), (sq, c) => { });
        Lamps(root, Color.Hex("#5D4037"));
        return root;
    }

    /// <summary>A low stone rim that reads as a kerb but stops a car like a wall: its collider stands higher than
    /// it looks, so a car knocked against it cannot ride over into the water.</summary>
    private static void Kerb(GameObject root, string name, Vector3 centre, Vector3 size, Color colour)
    {
        const float reach = 3f;
        // Solid fits its collider to the drawn box, so both size and centre are replaced. With
        // centre.Y = 0.5 the local centre is -1, in the arena -0.5, and a height of 7 spans -4 to
        // 3 around a rim drawn only 1 high.
        var c = Solid(root, name, centre, size, colour).GetComponent<BoxCollider>()!;
        c.Size = size with { Y = reach + Sink };
        c.Center = new Vector3(0, (reach - Sink) / 2 - centre.Y, 0);
    }

    /// <summary>The desert: sand, adobe houses with flat roofs, cacti.</summary>
    public static GameObject Desert(App app)
    {
        var root = Root(app, "desert", Color.Hex("#E9C46A"), Color.Hex("#B08D57"));
        Walls(root, Color.Hex("#C98B55"));
        var rng = new Random(33);
        Color[] adobe = { Color.Hex("#E07A5F"), Color.Hex("#F2CC8F"), Color.Hex("#D4A373"), Color.Hex("#F4A261") };
        EachBlock((gx, gz, c) =>
        {
            var size = new Vector3(18 + Jitter(rng, 4), 5 + Jitter(rng, 2), 18 + Jitter(rng, 4));
            // Giving a window colour also switches off the windows' glow, since Tower lights only
            // its default glass. With the largest size, 22, and shift, 2, the adobe ends 13 from
            // the centre, inside the block's 14.
            Tower(root, $"adobe_{gx}_{gz}", c + new Vector3(Jitter(rng, 2), 0, Jitter(rng, 2)), size, Pick(rng, adobe), Color.Hex("#A0522D"), Color.Hex("#5D4037"));
            Cactus(root, $"cactus_{gx}_{gz}", c + new Vector3(11.5f, 0, 11.5f), rng);
        });
        DressSquares(root, Color.Hex("#F1D58A"), (sq, c) =>
        {
            Cactus(root, $"square_cactus_{sq}_a", c + new Vector3(-9, 0, 9), rng);
            Cactus(root, $"square_cactus_{sq}_b", c + new Vector3(9, 0, -9), rng);
        });
        return root;
    }

    /// <summary>
    /// Stands a trunk 3 to 5 tall on the ground point given, with two arms at fractions of its
    /// height so they move with it. Footing covers the trunk only: the arms reach past its half
    /// width of 0.5.
    /// </summary>
    private static void Cactus(GameObject root, string name, Vector3 at, Random rng)
    {
        var go = new GameObject(root.App, name, root) { Tag = "house" };
        go.Transform.Position = at;
        var green = Color.Hex("#2A9D8F");
        float h = 4f + Jitter(rng, 1f);
        var m = On(go);
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0, h / 2, 0), new Vector3(0.9f, h, 0.9f), green));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(-0.9f, h * 0.55f, 0), new Vector3(0.55f, 1.6f, 0.55f), green));
        m.Add(new ModelPart(Shape.Cylinder, new Vector3(0.9f, h * 0.7f, 0), new Vector3(0.55f, 1.4f, 0.55f), green));
        Footing(go, new Vector3(1f, h, 1f));
    }

    /// <summary>The forest: dark grass, pines in every block and log cabins.</summary>
    public static GameObject Forest(App app)
    {
        var root = Root(app, "forest", Color.Hex("#4F8A3B"), Color.Hex("#6B5B45"));
        Walls(root, Color.Hex("#5D4037"));
        var rng = new Random(44);
        EachBlock((gx, gz, c) =>
        {
            // Even sums get a lodge, in a checkerboard. The odd case below is tested as != 0
            // because C# gives -1 for a negative odd sum, such as (-2 + 1) % 2.
            if ((gx + gz) % 2 == 0)
                House(root, $"lodge_{gx}_{gz}", c + new Vector3(0, 0, -5), new Vector3(14, 5, 10), Color.Hex("#8D6E63"), Color.Hex("#3E2723"));
            for (int k = 0; k < 5; k++)
            {
                // The lodge spans z from -10 to 0 and these pines 0 to 12, so they stand beside
                // it.
                var p = c + new Vector3(Jitter(rng, 11), 0, 6 + Jitter(rng, 6));
                // Without a lodge the pine may stand anywhere within 11 of the centre on each
                // axis. The z drawn above is discarded but still advances rng, so such a pine
                // takes four draws, not three.
                if ((gx + gz) % 2 != 0) p.Z = c.Z + Jitter(rng, 11);
                Pine(root, $"pine_{gx}_{gz}_{k}", p, 1f + Jitter(rng, 0.3f), Color.Hex("#2E7D32"));
            }
        });
        DressSquares(root, Color.Hex("#6FA35A"), (sq, c) => Pine(root, $"square_pine_{sq}", c + new Vector3(10, 0, 10), 1.3f, Color.Hex("#1B5E20")));
        Lamps(root, Color.Hex("#3E2723"));
        return root;
    }

    /// <summary>The snow town: white ground, snowy roofs and pines, icy roads.</summary>
    public static GameObject Snow(App app)
    {
        var root = Root(app, "snow", Color.Hex("#F2F7FB"), Color.Hex("#B8C6D3"));
        Walls(root, Color.Hex("#90A4AE"));
        var rng = new Random(55);
        Color[] walls = { Color.Hex("#B3472E"), Color.Hex("#4A6FA5"), Color.Hex("#6A994E"), Color.Hex("#7D5A50") };
        EachBlock((gx, gz, c) =>
        {
            House(root, $"chalet_{gx}_{gz}", c + new Vector3(-4, 0, Jitter(rng, 3)), new Vector3(13, 6, 15), Pick(rng, walls), Color.Hex("#FFFFFF"));
            Pine(root, $"pine_{gx}_{gz}_a", c + new Vector3(9, 0, -8), 1.1f, Color.Hex("#2F5D50"), snowy: true);
            Pine(root, $"pine_{gx}_{gz}_b", c + new Vector3(9, 0, 8), 0.9f, Color.Hex("#2F5D50"), snowy: true);
        });
        DressSquares(root, Color.Hex("#E3F2FD"), (sq, c) => Snowman(root, $"snowman_{sq}", c + new Vector3(-10, 0, -10)));
        Lamps(root, Color.Hex("#455A64"));
        return root;
    }

    /// <summary>
    /// The body's top at 2.4 overlaps the head's bottom at 2.1, so no gap shows; one Footing box
    /// covers both spheres.
    /// </summary>
    private static void Snowman(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(root.App, name, root) { Tag = "house" };
        go.Transform.Position = at;
        var m = On(go);
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.4f), Color.White));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 2.9f, 0), new Vector3(1.6f, 1.6f, 1.6f), Color.White));
        // Turned -90 degrees about x, the cone points along -z, the side where House puts its
        // door; its base is buried in the head, whose radius is 0.8.
        m.Add(new ModelPart(Shape.Cone, new Vector3(0, 2.95f, -0.9f), new Vector3(0.25f, 0.7f, 0.25f), Color.Hex("#FF7F11"), MathUtil.Euler(-90, 0, 0)));
        Footing(go, new Vector3(2.2f, 3.6f, 2.2f));
    }

    /// <summary>The football arena: a striped pitch with goals at both ends, stands behind the walls. The pitch
    /// is laid along the chase car's starting street, so the car meets the ball on the centre spot head on.</summary>
    public static GameObject Football(App app, out GameObject centreSpot)
    {
        // Built without Root, which would lay the street grid over the grass.
        var root = new GameObject(app, "football");
        var g = new GameObject(app, "football_ground", root);
        GroundSlab(g, Color.Hex("#3FA34D"));
        var m = On(g);
        // Start.X is 22, so markings and goals sit 22 east of the arena's middle, while stripes,
        // walls and stands stay centred on 0.
        var mid = new Vector3(Start.X, 0, 0);
        for (int i = 0; i < 12; i += 2)
            m.Add(Box(new Vector3(0, 0.01f, -Half + 10 + i * 20), new Vector3(Half * 2, 0.02f, 20), Color.Hex("#4CB85A")));
        var line = Color.Hex("#F5F5F5");
        m.Add(Box(mid + new Vector3(0, 0.03f, 0), new Vector3(Half * 2 - 10, 0.02f, 0.6f), line));
        m.Add(new ModelPart(Shape.Cylinder, mid + new Vector3(0, 0.02f, 0), new Vector3(36, 0.02f, 36), line));
        // A ground-coloured disc 0.005 higher covers all but a 0.6 wide ring of the white one; the
        // halfway line and the spot lie higher still, at 0.03, so they stay visible.
        m.Add(new ModelPart(Shape.Cylinder, mid + new Vector3(0, 0.025f, 0), new Vector3(34.8f, 0.02f, 34.8f), Color.Hex("#3FA34D")));
        m.Add(new ModelPart(Shape.Cylinder, mid + new Vector3(0, 0.03f, 0), new Vector3(1.6f, 0.02f, 1.6f), line));
        foreach (float s in new[] { -1f, 1f })
        {
            m.Add(Box(mid + new Vector3(0, 0.03f, s * (Half - 20)), new Vector3(60, 0.02f, 0.6f), line));
            m.Add(Box(mid + new Vector3(-30, 0.03f, s * (Half - 10)), new Vector3(0.6f, 0.02f, 20), line));
            m.Add(Box(mid + new Vector3(30, 0.03f, s * (Half - 10)), new Vector3(0.6f, 0.02f, 20), line));
            Goal(root, s > 0 ? "goal_north" : "goal_south", mid + new Vector3(0, 0, s * (Half - 4)), s);
            Stand(root, $"stand_{(s > 0 ? "n" : "s")}", new Vector3(0, 0, s * (Half + 9)), new Vector3(Half * 2, 8, 12));
            Stand(root, $"stand_{(s > 0 ? "e" : "w")}", new Vector3(s * (Half + 9), 0, 0), new Vector3(12, 8, Half * 2));
        }
        // Only the look is lower: Wall takes the larger of height and WallReach, so the collider
        // still rises to 12.
        Walls(root, Color.Hex("#ECEFF1"), 2.5f);
        centreSpot = new GameObject(app, "centre", root);
        centreSpot.Transform.Position = mid + new Vector3(0, 2f, 0);
        return root;
    }

    private static void Goal(GameObject root, string name, Vector3 at, float side)
    {
        var frame = Color.Hex("#FFFFFF");
        float w = 24, h = 7;
        // Posts and bar are solid; the mouth is a trigger-free "goal" box the ball runs into.
        Solid(root, name + "_post_l", at + new Vector3(-w / 2, h / 2, 0), new Vector3(0.6f, h, 0.6f), frame);
        Solid(root, name + "_post_r", at + new Vector3(w / 2, h / 2, 0), new Vector3(0.6f, h, 0.6f), frame);
        // Grounded, the bar's collider would stretch down to y = 2.7 and close the upper part of
        // the mouth.
        Solid(root, name + "_bar", at + new Vector3(0, h, 0), new Vector3(w + 0.6f, 0.6f, 0.6f), frame, grounded: false);
        var net = Solid(root, name, at + new Vector3(0, h / 2, side * 3), new Vector3(w - 1, h, 4), Color.Hex("#FFFFFF66"), tag: "goal");
        // Solid added its box first, so index 0 is the translucent one; replacing it changes the
        // look only, and the collider and tag stay.
        On(net).Parts[0] = Box(Vector3.Zero, new Vector3(w - 1, h, 4), Color.Hex("#E0E0E0"));
        On(net).Add(Box(new Vector3(0, 0, -side * 1.9f), new Vector3(w - 1.2f, h - 0.2f, 0.1f), Color.Hex("#2E7D32")));
    }

    private static void Stand(GameObject root, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(root.App, name, root);
        go.Transform.Position = at;
        var m = On(go);
        Color[] crowd = { Color.Hex("#E53935"), Color.Hex("#1E88E5"), Color.Hex("#FDD835"), Color.Hex("#FFFFFF") };
        for (int step = 0; step < 4; step++)
        {
            var s = size.X > size.Z ? new Vector3(size.X, 2, size.Z / 4) : new Vector3(size.X / 4, 2, size.Z);
            // Subtracting 1.5 centres the four tiers, and the sign puts the higher ones farther
            // out: the north stand climbs from z = 124.5 at y = 1 to z = 133.5 at y = 7.
            var off = size.X > size.Z ? new Vector3(0, step * 2 + 1, (at.Z > 0 ? 1 : -1) * (step - 1.5f) * size.Z / 4)
                                      : new Vector3((at.X > 0 ? 1 : -1) * (step - 1.5f) * size.X / 4, step * 2 + 1, 0);
            m.Add(Box(off, s, step % 2 == 0 ? Color.Hex("#90A4AE") : Color.Hex("#78909C")));
            m.Add(Box(off + new Vector3(0, 1.2f, 0), s * new Vector3(0.98f, 0.2f, 0.6f), crowd[step]));
        }
    }

    /// <summary>
    /// One object at the origin carries the paving of all squares, so the boxes use arena
    /// coordinates. After each slab dress runs at once with the index in OpenSquares, where 0 is
    /// the centre, and the block's centre.
    /// </summary>
    private static void DressSquares(GameObject root, Color paving, Action<int, Vector3> dress)
    {
        var go = new GameObject(root.App, root.Name + "_squares", root);
        var m = On(go);
        for (int i = 0; i < Arenas.OpenSquares.Length; i++)
        {
            var c = BlockCentre(Arenas.OpenSquares[i].X, Arenas.OpenSquares[i].Z);
            m.Add(Box(c + new Vector3(0, 0.015f, 0), new Vector3(BlockSize, 0.02f, BlockSize), paving));
            dress(i, c);
        }
    }

    /// <summary>The big rocks in the open squares, kept by every arena but the football pitch.</summary>
    public static GameObject BigRocks(App app)
    {
        var root = new GameObject(app, "bigrocks");
        var rock = Color.Hex("#8D8D8D");
        // The centre square stays open: the be-a-cop patrol starts there.
        for (int i = 1; i < Arenas.OpenSquares.Length; i++)
        {
            var c = BlockCentre(Arenas.OpenSquares[i].X, Arenas.OpenSquares[i].Z);
            var go = Solid(root, $"rock_{i}", c + new Vector3(0, 2.5f, 0), new Vector3(7, 5, 6), rock);
            go.Transform.Rotation = MathUtil.Euler(0, 25 * i + 10, 0);
            // Parts are placed from the rock's centre, 2.5 above the ground, so this sphere tops
            // out at y = 6. Both spheres are looks only; the collider stays the one Solid made for
            // the 7 by 5 by 6 box.
            On(go).Add(new ModelPart(Shape.Sphere, new Vector3(2.5f, 1.5f, 1.5f), new Vector3(5, 4, 5), Color.Hex("#9E9E9E")));
            On(go).Add(new ModelPart(Shape.Sphere, new Vector3(-2.5f, -1, -1.5f), new Vector3(4, 3, 4), Color.Hex("#7A7A7A")));
        }
        return root;
    }
}
