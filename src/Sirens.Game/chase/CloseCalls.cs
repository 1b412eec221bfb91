using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>Says "close call" when a police car comes within a hair of the chase car and goes without touching it:
/// it passes, or crashes right beside it. Only while the car is on the road; it pays nothing.</summary>
/// <remarks>On the chase car, beside its <see cref="zil_PLAYERcollide"/>. The gap is measured between the two cars'
/// boxes on the street, along the line between their middles.</remarks>
public class CloseCalls : Behaviour
{
    /// <summary>The gap (units) a police car must come within.</summary>
    public float hair = 1.5f;
    /// <summary>The gap at which a police car that came close has gone by.</summary>
    public float gone = 5f;
    /// <summary>Half the length and half the width of a car's box, the chase car's and the police's alike.</summary>
    public Vector2 halfsize = new(2.2f, 1f);
    /// <summary>The popup that says so, spawned where the chase car is.</summary>
    public Template? popup;

    private const int MostTracked = 16;
    private readonly List<GameObject> _police = new();
    private readonly GameObject?[] _near = new GameObject?[MostTracked];
    private readonly bool[] _touched = new bool[MostTracked];
    private zil_PLAYERcollide? _life;

    /// <summary>Close calls since the scene started.</summary>
    public int Count { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => _life = GetComponent<zil_PLAYERcollide>();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (_life != null && _life.State != CarLife.Driving)
        {
            Array.Clear(_near);
            return;
        }
        var me = Transform;
        // Those that came close: gone from the arena or out of reach again without a touch is a close call.
        for (int i = 0; i < MostTracked; i++)
        {
            if (_near[i] is not { } cop) continue;
            // A destroyed car compares equal to null: one that crashed while still beside the car has gone too.
            if (cop != null && Gap(me, cop.Transform) < gone) continue;
            if (!_touched[i]) Call();
            _near[i] = null;
        }
        _police.Clear();
        App.FindAllWithTag("police", _police);
        foreach (var cop in _police)
            if (Gap(me, cop.Transform) < hair) Track(cop, touched: false);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (c.CompareTag("police")) Track(c.GameObject, touched: true);
    }

    private void Track(GameObject cop, bool touched)
    {
        int free = -1;
        for (int i = 0; i < MostTracked; i++)
        {
            if (ReferenceEquals(_near[i], cop))
            {
                _touched[i] |= touched;
                return;
            }
            if (free < 0 && _near[i] is null) free = i;
        }
        if (free < 0) return;
        _near[free] = cop;
        _touched[free] = touched;
    }

    private void Call()
    {
        Count++;
        if (popup != null) Spawn(popup, Transform.Position, Quaternion.Identity);
    }

    /// <summary>The gap between two upright car boxes along the line between their middles (0 when they overlap).</summary>
    private float Gap(Transform a, Transform b)
    {
        var d = b.Position - a.Position;
        var flat = new Vector2(d.X, d.Z);
        float length = flat.Length();
        if (length < 1e-4f) return 0f;
        var u = flat / length;
        return MathF.Max(0f, length - Reach(a, u) - Reach(b, u));
    }

    private float Reach(Transform t, Vector2 u)
    {
        var f = t.Forward;
        var along = new Vector2(f.X, f.Z);
        if (along.LengthSquared() < 1e-6f) along = Vector2.UnitY;
        along = Vector2.Normalize(along);
        var side = new Vector2(along.Y, -along.X);
        return MathF.Abs(Vector2.Dot(u, along)) * halfsize.X + MathF.Abs(Vector2.Dot(u, side)) * halfsize.Y;
    }
}
