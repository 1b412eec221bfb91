using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.scenes;

/// <summary>Keeps a car in sight in its arena: one shoved deep into a wall (where the wall hides it) is eased back out
/// onto the road beside it, and one that somehow got under the street is put back where it last stood on it, at rest.</summary>
public class ArenaGuard : Behaviour
{
    /// <summary>Half the arena's width: the walls' inner faces stand at ±half on x and z.</summary>
    public float half = Arenas.Half;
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

/// <summary>Drives the train round its loop: on reaching a waypoint it heads for the next and turns to face it.</summary>
public class TrainLoop : Behaviour
{
    /// <summary>The train it drives.</summary>
    public train? engine;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var t = engine!;
        if (t.target.Count == 0) return;
        var goal = t.target[t.current].Position;
        var flat = new Vector3(goal.X - Transform.Position.X, 0, goal.Z - Transform.Position.Z);
        if (flat.LengthSquared() < 0.01f)
        {
            t.current = (t.current + 1) % t.target.Count;
            return;
        }
        var want = MathUtil.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, 0.15f);
    }
}

/// <summary>Flashes the police beacons: the red and blue glow swap a few times a second.</summary>
public class Flasher : Behaviour
{
    /// <summary>Flashes per second.</summary>
    public float rate = 4f;
    private Model? _model;
    private Color _a, _b;

    /// <inheritdoc/>
    protected override void Start()
    {
        _model = GetComponent<Model>();
        if (_model == null || _model.Parts.Count < 2) return;
        _a = _model.Parts[0].Colour;
        _b = _model.Parts[1].Colour;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_model == null || _model.Parts.Count < 2) return;
        bool swap = ((int)(Time.Now * rate + GameObject.GetHashCode() % 7 * 0.13)) % 2 == 0;
        var p0 = _model.Parts[0];
        var p1 = _model.Parts[1];
        p0.Colour = swap ? _a : _a.Scale(0.35f);
        p1.Colour = swap ? _b.Scale(0.35f) : _b;
        _model.Parts[0] = p0;
        _model.Parts[1] = p1;
    }
}

/// <summary>Shows the pause panel while the game is paused.</summary>
public class PausePanel : Behaviour
{
    /// <summary>The pause control.</summary>
    public pusee? pause;
    /// <summary>Panels of both layouts.</summary>
    public GameObject? panel, panel2;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool on = pause!.ispaused;
        if (panel != null) panel.SetActive(on);
        if (panel2 != null) panel2.SetActive(on);
    }
}

/// <summary>Darkens the sky at night and tilts the chase camera's view wider in portrait windows.</summary>
public class SkyAndView : Behaviour
{
    /// <summary>The arena set-up, whose lighting roll says day or night.</summary>
    public randomlevel? level;
    /// <summary>Sky colour by day.</summary>
    public Color day = Color.Hex("#8FD3FF");
    /// <summary>Sky colour at night.</summary>
    public Color night = Color.Hex("#0B1026");
    /// <summary>Field of view in landscape and in portrait.</summary>
    public float landscapeFov = 50f, portraitFov = 68f;

    private readonly List<Camera> _cameras = new();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool dark = level != null && level.lighting == Lighting.Night;
        _cameras.Clear();
        App.FindAll(_cameras);
        foreach (var c in _cameras)
        {
            c.Background = dark ? night : day;
            c.FieldOfView = Input.IsPortraitLayout ? portraitFov : landscapeFov;
        }
        App.Render.FogColour = dark ? night : day;
    }
}
