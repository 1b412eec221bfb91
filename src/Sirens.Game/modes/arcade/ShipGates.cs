using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.modes.arcade;

/// <summary>The walls of blocks the spaceship flies through: a row every <see cref="gap"/> units, each closing some of
/// the nine lane-and-height cells and leaving at least two open. A row behind the camera comes round ahead again with a
/// new pattern; the ship speeds up as it goes. Flying into a closed cell ends the run.</summary>
public class ShipGates : Behaviour
{
    /// <summary>The ship.</summary>
    public spceship? ship;
    /// <summary>Where the run ends.</summary>
    public ArcadeRunEnd? end;
    /// <summary>The lanes' x and the heights' y, as the ship's hops reach them.</summary>
    public float[] lanes = [9.85f, 14.85f, 19.85f], heights = [-3f, 2f, 7f];
    /// <summary>The first row's z and the distance between rows.</summary>
    public float first = 120f, gap = 40f;
    /// <summary>The rows (as the scene builds them, beacons and all); each gets its blocks here.</summary>
    public List<GameObject> rowObjects = new();
    /// <summary>A block's size (across and up) and depth; the ship's half-length.</summary>
    public float block = 4.2f, depth = 2f, shipHalf = 1.5f;
    /// <summary>The ship's speed at the start, its gain per unit flown and its top speed.</summary>
    public float startSpeed = 30f, gain = 0.02f, topSpeed = 60f;
    /// <summary>The blocks' colours, near and far lanes alike.</summary>
    public Color colour = Color.Hex("#FF7043"), edge = Color.Hex("#FFD54F");

    private readonly List<bool[]> closed = new();
    private float lastZ;

    /// <summary>The rows' closed cells, lane by lane then height by height (for tests).</summary>
    public IReadOnlyList<bool[]> Closed => closed;

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int i = 0; i < rowObjects.Count; i++)
        {
            closed.Add(new bool[lanes.Length * heights.Length]);
            Place(i, first + i * gap);
        }
        if (ship != null) lastZ = ship.Transform.Position.Z;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (ship == null || end == null || end.Over) return;
        var p = ship.Transform.Position;
        ship.fspeed = MathF.Min(topSpeed, startSpeed + gain * MathF.Max(0f, p.Z));
        int cell = Cell(p);
        for (int i = 0; i < rowObjects.Count; i++)
        {
            float z = rowObjects[i].Transform.Position.Z;
            // The whole way flown this frame, so a slow frame cannot jump a row.
            bool through = p.Z + shipHalf >= z - depth / 2 && lastZ - shipHalf <= z + depth / 2;
            if (through && cell >= 0 && closed[i][cell])
            {
                end.End("CRASHED!", "crashed", p.Z);
                return;
            }
            if (z < p.Z - 30f) Place(i, z + rowObjects.Count * gap);
        }
        lastZ = p.Z;
    }

    /// <summary>The ship's cell (lane, then height), or -1 between cells.</summary>
    public int Cell(Vector3 p)
    {
        int lane = Index(lanes, p.X), height = Index(heights, p.Y);
        return lane < 0 || height < 0 ? -1 : lane * heights.Length + height;
    }

    private static int Index(float[] at, float v)
    {
        for (int i = 0; i < at.Length; i++)
            if (MathF.Abs(at[i] - v) < 1f) return i;
        return -1;
    }

    // Further on, more of a row is closed: three cells at first, up to seven.
    private void Place(int i, float z)
    {
        var cells = closed[i];
        Array.Clear(cells);
        int shut = Math.Min(7, 3 + (int)(z / 400f));
        for (int n = 0; n < shut; n++)
        {
            int c = Random.Range(0, cells.Length);
            while (cells[c]) c = (c + 1) % cells.Length;
            cells[c] = true;
        }
        var go = rowObjects[i];
        go.Transform.Position = new Vector3(lanes[1], heights[1], z);
        var m = go.GetComponent<Model>() ?? go.AddComponent<Model>();
        m.Parts.Clear();
        for (int c = 0; c < cells.Length; c++)
        {
            if (!cells[c]) continue;
            var at = new Vector3(lanes[c / heights.Length] - lanes[1], heights[c % heights.Length] - heights[1], 0);
            m.Add(new ModelPart(Shape.Box, at, new Vector3(block, block, depth), colour));
            m.Add(new ModelPart(Shape.Box, at + new Vector3(0, 0, -depth / 2 - 0.05f), new Vector3(block * 0.7f, block * 0.7f, 0.1f), edge, null, true));
        }
        m.Changed();
    }
}
