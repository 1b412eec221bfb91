using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>Keeps the endless road going: a block the car has left well behind moves on to the far end of the road,
/// its houses back where they were built, and the ground and its walls follow the car in steps that keep the road's
/// marks in line.</summary>
public class EndlessRoad : Behaviour
{
    /// <summary>The car.</summary>
    public Transform? player;
    /// <summary>The blocks in order along the road, each the root of its houses, road blocks and crossing.</summary>
    public List<GameObject> blocks = new();
    /// <summary>The ground and the side walls, moved as one.</summary>
    public GameObject? ground;
    /// <summary>Length of a block and its crossing.</summary>
    public float pitch = 60f;
    /// <summary>The step the ground moves in (a whole number of lane marks and blocks).</summary>
    public float groundStep = 120f;
    /// <summary>How far behind the car a block goes before it moves on.</summary>
    public float behind = 90f;

    private readonly List<(Transform Part, Vector3 Home)> _homes = new();
    private int _recycled;

    /// <summary>How many blocks have moved on so far.</summary>
    public int Recycled => _recycled;

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var b in blocks)
            for (int i = 0; i < b.Transform.ChildCount; i++)
            {
                var child = b.Transform.GetChild(i);
                _homes.Add((child, child.LocalPosition));
            }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (player == null || blocks.Count == 0) return;
        float z = player.Position.Z;
        float span = blocks.Count * pitch;
        foreach (var b in blocks)
        {
            var t = b.Transform;
            if (t.Position.Z + pitch + behind > z) continue;
            t.Position += new Vector3(0, 0, span);
            _recycled++;
            // Its sliding houses start from where they were built again.
            foreach (var (part, home) in _homes)
                if (part.Parent == t) part.LocalPosition = home;
        }
        if (ground != null)
        {
            float step = MathF.Floor(z / groundStep) * groundStep;
            if (ground.Transform.Position.Z != step) ground.Transform.Position = new Vector3(0, 0, step);
        }
    }
}
