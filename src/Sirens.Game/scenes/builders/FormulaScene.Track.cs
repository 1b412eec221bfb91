using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;

namespace Sirens.Game.scenes;

public static partial class FormulaScene
{
    /// <summary>Length of one stretch of scenery: each is its own object, so only the stretches near the camera draw.</summary>
    private const float Stretch = 100f;
    /// <summary>Half the width of the tarmac, and the run past the line before the track ends.</summary>
    private const float TrackHalf = 8.6f, RunOff = 400f;

    private static readonly Color Grass = Color.Hex("#4E8A3A"), Tarmac = Color.Hex("#4A4E57"), Kerb = Color.Hex("#E53935"),
        Line = Color.Hex("#F5F5F5"), Post = Color.Hex("#CFD8DC"), Leaf = Color.Hex("#2E7D32"), Stand = Color.Hex("#37474F");

    /// <summary>The ground the car runs on, the track in stretches, the grid and the finish.</summary>
    private static void Track(App app)
    {
        float from = -60f, to = FinishZ + RunOff;
        var ground = new GameObject(app, "ground");
        ground.Transform.Position = new Vector3(0, 0, (from + to) / 2);
        Models.Ground(ground, new Vector2(260f, to - from), Grass);
        var floor = ground.AddComponent<BoxCollider>();
        (floor.Size, floor.Center, floor.Friction) = (new Vector3(260f, 1f, to - from), new Vector3(0, -0.5f, 0), 0f);
        for (float z = from; z < to; z += Stretch) TrackStretch(app, z);
        GridBoxes(app);
        Finish(app);
    }

    /// <summary>One stretch: tarmac, red and white kerbs, the centre dashes, posts and trees on both sides.</summary>
    private static void TrackStretch(App app, float z0)
    {
        var go = new GameObject(app, "track_" + z0.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.Position = new Vector3(0, 0, z0);
        var m = Models.On(go);
        m.Add(Models.Box(new Vector3(0, 0.01f, Stretch / 2), new Vector3(TrackHalf * 2, 0.02f, Stretch), Tarmac));
        foreach (float side in new[] { -1f, 1f })
        {
            m.Add(Models.Box(new Vector3(side * (TrackHalf + 0.45f), 0.04f, Stretch / 2), new Vector3(0.9f, 0.06f, Stretch), Line));
            for (float z = 0; z < Stretch; z += 8f)
                m.Add(Models.Box(new Vector3(side * (TrackHalf + 0.45f), 0.05f, z + 2f), new Vector3(0.92f, 0.07f, 4f), Kerb));
            for (float z = 12.5f; z < Stretch; z += 25f)
            {
                m.Add(Models.Box(new Vector3(side * (TrackHalf + 3f), 0.6f, z), new Vector3(0.25f, 1.2f, 0.25f), Post));
                m.Add(new ModelPart(Shape.Cylinder, new Vector3(side * (TrackHalf + 9f), 1.2f, z + 6f), new Vector3(0.5f, 2.4f, 0.5f), Color.Hex("#6D4C41")));
                m.Add(new ModelPart(Shape.Sphere, new Vector3(side * (TrackHalf + 9f), 3.4f, z + 6f), new Vector3(3.2f, 3f, 3.2f), Leaf));
            }
        }
        for (float z = 2f; z < Stretch; z += 10f) m.Add(Models.Box(new Vector3(0, 0.03f, z), new Vector3(0.25f, 0.03f, 4f), Line));
    }

    /// <summary>A white box on the tarmac under every car of the grid, and the start line.</summary>
    private static void GridBoxes(App app)
    {
        var m = Models.On(new GameObject(app, "grid"));
        m.Add(Models.Box(new Vector3(0, 0.035f, 2.6f), new Vector3(TrackHalf * 2, 0.03f, 0.5f), Line));
        foreach (var (x, z, _, _) in Grid) Slot(m, x, z);
        Slot(m, Start.X, Start.Z);
    }

    private static void Slot(Model m, float x, float z)
    {
        m.Add(Models.Box(new Vector3(x, 0.035f, z + 2.4f), new Vector3(2.4f, 0.03f, 0.2f), Line));
        m.Add(Models.Box(new Vector3(x - 1.2f, 0.035f, z + 1.4f), new Vector3(0.2f, 0.03f, 2f), Line));
        m.Add(Models.Box(new Vector3(x + 1.2f, 0.035f, z + 1.4f), new Vector3(0.2f, 0.03f, 2f), Line));
    }

    /// <summary>The chequered line, its gantry and the stands beside it.</summary>
    private static void Finish(App app)
    {
        var go = new GameObject(app, "finish");
        go.Transform.Position = new Vector3(0, 0, FinishZ);
        var m = Models.On(go);
        const float square = 1.075f;
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 16; col++)
            m.Add(Models.Box(new Vector3(-TrackHalf + square * (col + 0.5f), 0.04f, square * (row - 0.5f)), new Vector3(square, 0.03f, square),
                (row + col) % 2 == 0 ? Color.White : Color.Hex("#111111")));
        foreach (float side in new[] { -1f, 1f })
        {
            m.Add(Models.Box(new Vector3(side * (TrackHalf + 1.2f), 3.5f, 0), new Vector3(0.5f, 7f, 0.5f), Post));
            m.Add(Models.Box(new Vector3(side * (TrackHalf + 14f), 2.5f, -10f), new Vector3(10f, 5f, 30f), Stand));
            m.Add(Models.Box(new Vector3(side * (TrackHalf + 14f), 5.4f, -10f), new Vector3(10.4f, 0.4f, 30.4f), Kerb));
        }
        for (int col = 0; col < 12; col++)
            m.Add(Models.Box(new Vector3(-TrackHalf - 1.2f + (col + 0.5f) * ((TrackHalf + 1.2f) * 2 / 12f), 6.5f, 0), new Vector3((TrackHalf + 1.2f) * 2 / 12f, 1.2f, 0.3f),
                col % 2 == 0 ? Color.White : Color.Hex("#111111")));
    }
}
