using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

/// <summary>One piece of highway: the raised road with its lane marks and coins, the land below it and what stands
/// beside it, all from a handful of building blocks picked by the environment's row.</summary>
public static class HighwayPieces
{
    private static readonly Color Asphalt = Color.Hex("#3A3A40"), Mark = Color.Hex("#F5F5F5"), Rail = Color.Hex("#B0BEC5");
    /// <summary>How far below the road the land lies.</summary>
    private const float LandDrop = 7f;
    /// <summary>Coins in a row, and the gap between them.</summary>
    private const int RowCoins = 6;
    private const float CoinGap = 6f;

    /// <summary>Builds a piece at its object's place; its coin row is in lane <paramref name="coinLane"/> (none below 0).</summary>
    public static void Piece(GameObject go, HighwayEnvironment env, int coinLane)
    {
        float len = HighwayRoad.PieceLength, half = HighwayRoad.RoadWidth / 2;
        // The road: a slab whose top is at 0, deep enough to hold what lands on it.
        var slab = new GameObject(go.App, "road", go) { Tag = "road" };
        slab.Transform.LocalPosition = new Vector3(0, 0, len / 2);
        var c = slab.AddComponent<BoxCollider>();
        // Slick: the push and the drag set the pace, the car's own grip holds it in its lane.
        (c.Size, c.Center, c.Friction) = (new Vector3(HighwayRoad.RoadWidth, 3f, len), new Vector3(0, -1.5f, 0), 0f);
        var m = Models.On(slab);
        m.Add(Models.Box(new Vector3(0, -0.6f, 0), new Vector3(HighwayRoad.RoadWidth, 1.2f, len), Asphalt));
        foreach (float lane in new[] { -2f, 2f })
            for (float z = -len / 2 + 4f; z < len / 2; z += 12f)
                m.Add(Models.Box(new Vector3(lane, 0.02f, z), new Vector3(0.25f, 0.02f, 4f), Mark));
        foreach (int side in new[] { -1, 1 })
            m.Add(Models.Box(new Vector3(side * (half - 0.2f), 0.05f, 0), new Vector3(0.3f, 0.04f, len), env.Accent));
        // Pillars under the road and the land far below.
        for (float z = -len / 2 + 20f; z < len / 2; z += 50f)
            m.Add(Models.Box(new Vector3(0, -LandDrop / 2 - 0.7f, z), new Vector3(3f, LandDrop - 1.4f, 3f), Rail));
        m.Add(Models.Box(new Vector3(0, -LandDrop, 0), new Vector3(260f, 0.2f, len), env.Ground));
        Scenery(go, env, len);
        if (coinLane >= 0) Coins(go, HighwayRoad.Lanes[coinLane], len);
    }

    private static void Coins(GameObject go, float x, float len)
    {
        float z0 = len * 0.35f;
        for (int i = 0; i < RowCoins; i++)
        {
            var c = new GameObject(go.App, "coin_" + i, go);
            c.Transform.LocalPosition = new Vector3(x, 1f, z0 + i * CoinGap);
            Models.On(c).Add(new ModelPart(Shape.Cylinder, Vector3.Zero, new Vector3(1f, 0.15f, 1f), Palette.Gold, MathUtil.Euler(90, 0, 0), true));
            var t = c.AddComponent<SphereCollider>();
            (t.Radius, t.IsTrigger) = (1f, true);
            c.AddComponent<collectcoins>();
        }
        go.AddComponent<alonecoins>();
    }

    /// <summary>Scenery on the land beside the road: a row on each side, every few metres, of the environment's kind.</summary>
    private static void Scenery(GameObject go, HighwayEnvironment env, float len)
    {
        var scenery = new GameObject(go.App, "scenery", go);
        var m = Models.On(scenery);
        int n = 0;
        for (float z = 8f; z < len; z += 25f)
            foreach (int side in new[] { -1, 1 })
            {
                float x = side * (HighwayRoad.RoadWidth / 2 + 10f + (n * 7 % 5) * 5f);
                Block(m, env, new Vector3(x, -LandDrop, z), n++);
            }
    }

    /// <summary>One thing beside the road: what it is follows the environment, its size a little the place.</summary>
    private static void Block(Model m, HighwayEnvironment env, Vector3 at, int n)
    {
        float k = 0.8f + (n * 37 % 10) * 0.05f;
        var s = env.Scenery;
        switch (env.Side)
        {
            case Roadside.Fields:
                m.Add(Models.Box(at + new Vector3(0, 0.6f, 0), new Vector3(14f, 1.2f, 18f), s));
                break;
            case Roadside.Houses:
            case Roadside.Factories:
                float h = (env.Side == Roadside.Factories ? 14f : 8f) * k;
                m.Add(Models.Box(at + new Vector3(0, h / 2, 0), new Vector3(9f, h, 10f), s));
                m.Add(Models.Box(at + new Vector3(0, h + 0.6f, 0), new Vector3(9.6f, 1.2f, 10.6f), env.Accent, env.Light == core.Lighting.Night));
                if (env.Side == Roadside.Factories)
                    m.Add(new ModelPart(Shape.Cylinder, at + new Vector3(2.5f, h + 5f, 2f), new Vector3(1.6f, 10f, 1.6f), env.Accent));
                break;
            case Roadside.Pines:
            case Roadside.Palms:
            case Roadside.Reeds:
                float t = (env.Side == Roadside.Reeds ? 4f : 9f) * k;
                m.Add(new ModelPart(Shape.Cylinder, at + new Vector3(0, t / 2, 0), new Vector3(0.8f, t, 0.8f), env.Accent));
                var crown = env.Side == Roadside.Pines ? Shape.Cone : Shape.Sphere;
                m.Add(new ModelPart(crown, at + new Vector3(0, t + 1.5f, 0), new Vector3(5f * k, 5f * k, 5f * k), s));
                break;
            case Roadside.Dunes:
            case Roadside.Ice:
            case Roadside.Rocks:
                float r = (env.Side == Roadside.Rocks ? 9f : 12f) * k;
                m.Add(new ModelPart(env.Side == Roadside.Ice ? Shape.Cone : Shape.Sphere, at + new Vector3(0, r * 0.3f, 0), new Vector3(r, r * 0.9f, r), s));
                break;
            case Roadside.Snowmen:
                m.Add(new ModelPart(Shape.Sphere, at + new Vector3(0, 1.6f, 0), new Vector3(3.2f, 3.2f, 3.2f), s));
                m.Add(new ModelPart(Shape.Sphere, at + new Vector3(0, 4f, 0), new Vector3(2.2f, 2.2f, 2.2f), s));
                m.Add(new ModelPart(Shape.Cone, at + new Vector3(0, 4f, -1.2f), new Vector3(0.4f, 0.4f, 1f), env.Accent, MathUtil.Euler(-90, 0, 0)));
                break;
            case Roadside.Sweets:
            case Roadside.Flowers:
                float f = (env.Side == Roadside.Sweets ? 6f : 2.5f) * k;
                m.Add(new ModelPart(Shape.Cylinder, at + new Vector3(0, f / 2, 0), new Vector3(0.5f, f, 0.5f), Color.White));
                m.Add(new ModelPart(Shape.Sphere, at + new Vector3(0, f, 0), new Vector3(f * 0.7f, f * 0.7f, f * 0.7f), s));
                m.Add(new ModelPart(Shape.Sphere, at + new Vector3(0, f, 0), new Vector3(f * 0.3f, f * 0.3f, f * 0.3f), env.Accent));
                break;
        }
    }
}
