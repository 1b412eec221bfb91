using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>Keeps a car in sight in its arena: one shoved deep into a wall (where the wall hides it) is eased back out
/// onto the road beside it, and one that somehow got under the street is put back where it last stood on it, at rest.</summary>
public class ArenaGuard : Behaviour
{
    /// <summary>Half the arena's width: the walls' inner faces stand at ±half on x and z.</summary>
    public float half = 120f;
    /// <summary>How deep a car may be pressed into a wall, or sink into the street, before it is put back.</summary>
    public float depth = 1f;
    /// <summary>How far from the wall's face a car eased out of it is put: half its width and a little.</summary>
    public float clearance = 1.5f;

    private Rigidbody? _body;
    private Vector3 _lastGood;
    private bool _known;

    /// <inheritdoc/>
    protected override void Start() => _body = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var at = Transform.Position;
        float reach = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z));
        bool sunk = at.Y < -depth;
        if (!sunk && at.Y > -depth / 2 && reach <= half)
        {
            _lastGood = at;
            _known = true;
        }
        if (!sunk && reach <= half + depth) return;
        if (_body == null) return;
        float inside = half - clearance;
        var back = sunk ? (_known ? _lastGood : at with { Y = 0f }) : new Vector3(Math.Clamp(at.X, -inside, inside), at.Y, Math.Clamp(at.Z, -inside, inside));
        Log.Info($"'{GameObject.Name}' left the road at {at}; put back at {back}");
        _body.MovePosition(back);
        _body.Velocity = Vector3.Zero;
    }
}
