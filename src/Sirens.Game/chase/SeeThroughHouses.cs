using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;

namespace Sirens.Game.chase;

/// <summary>Keeps the followed car in sight: buildings standing between the camera and the object tagged "Player"
/// fade to see-through, and come back once they no longer stand in the way.</summary>
/// <remarks>On the follow camera. A sphere about the car's size is swept from the camera to the car; every building
/// it passes through is faded. Nothing is faded while the camera is hidden (the retry view). The sweeps only look:
/// they wait for a frame rather than build new colliders into the physics, so the chase runs as it would without them.</remarks>
public class SeeThroughHouses : Behaviour
{
    /// <summary>How solid a building in the way is drawn (1 solid).</summary>
    public float seethrough = 0.3f;
    /// <summary>Seconds a building takes to fade out of the way, or back.</summary>
    public float fadetime = 0.2f;
    /// <summary>Radius of the look swept at the car.</summary>
    public float radius = 1.8f;
    /// <summary>Height over the followed point that the look aims at (the middle of the car).</summary>
    public float aimheight = 1f;
    /// <summary>The tag of what fades.</summary>
    public string buildings = "house";

    // A building is passed through by at most a few sweeps; more than this many in the way is not a street.
    private const int MostInTheWay = 8;
    private readonly List<Model> _faded = new();
    private readonly List<Model> _inTheWay = new();

    /// <summary>The models standing in the way at the last look.</summary>
    public IReadOnlyList<Model> InTheWay => _inTheWay;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // A look must not build what was spawned this frame into the physics: that would change the run. It looks
        // again next frame, and meanwhile keeps what it saw.
        if (!App.Physics.HasUnbuiltChanges)
        {
            _inTheWay.Clear();
            var target = FindWithTag("Player");
            if (target != null) Look(Transform.Position, target.Transform.Position + new Vector3(0, aimheight, 0));
        }
        Fade(Time.DeltaTime);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Out of the retry view's way too: whatever was faded stands solid again.
        _inTheWay.Clear();
        foreach (var m in _faded)
            if (m.IsLive) m.Alpha = 1f;
        _faded.Clear();
    }

    private void Look(Vector3 from, Vector3 to)
    {
        var ray = to - from;
        float length = ray.Length();
        if (!(length > radius)) return;
        var dir = ray / length;
        float travelled = 0f, end = length - radius;
        // Each sweep goes on from just past what the last one met: a sweep skips what it starts in.
        for (int i = 0; i < MostInTheWay && travelled < end; i++)
        {
            if (!App.Physics.SphereCast(from + dir * travelled, radius, dir, out var hit, end - travelled)) break;
            travelled += hit.Distance + 0.05f;
            if (!hit.GameObject.CompareTag(buildings)) continue;
            var model = hit.GameObject.GetComponent<Model>();
            if (model != null && !_inTheWay.Contains(model)) _inTheWay.Add(model);
        }
        foreach (var m in _inTheWay)
            if (!_faded.Contains(m)) _faded.Add(m);
    }

    private void Fade(float dt)
    {
        float step = fadetime > 0f ? dt * (1f - seethrough) / fadetime : 1f;
        for (int i = _faded.Count - 1; i >= 0; i--)
        {
            var m = _faded[i];
            if (!m.IsLive)
            {
                _faded.RemoveAt(i);
                continue;
            }
            float goal = _inTheWay.Contains(m) ? seethrough : 1f;
            m.Alpha = m.Alpha < goal ? MathF.Min(goal, m.Alpha + step) : MathF.Max(goal, m.Alpha - step);
            if (m.Alpha >= 1f) _faded.RemoveAt(i);
        }
    }
}
