using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;

namespace Sirens.DriveBench;

/// <summary>An attentive scripted driver: each frame it weighs steering left, straight on and right by the road ahead
/// (sphere casts for buildings) and by where the police it knows of will be, and holds the cheapest.</summary>
/// <remarks>In be-a-cop it also heads for the nearest thief it knows of, and fears buildings more: one ends the shift.</remarks>
public sealed class Autopilot
{
    private const float Reach = 26f, ProbeRadius = 1.1f, ProbeHeight = 1.3f;
    private const float PoliceFear = 11f;
    private static readonly float[] Horizon = { 0.25f, 0.5f, 0.8f };

    private readonly App _app;
    private readonly Sight _sight;
    private readonly SightKind _kind;
    private readonly bool _cop;
    private readonly List<followai> _police = new();
    private readonly List<zel_thief> _thieves = new();
    private int _held;

    /// <summary>Drives in <paramref name="app"/>, knowing what <paramref name="kind"/> lets it know.</summary>
    public Autopilot(App app, SightKind kind, bool cop)
    {
        _app = app;
        _sight = new Sight(app);
        _kind = kind;
        _cop = cop;
    }

    /// <summary>-1 to hold left, 1 to hold right, 0 for neither, for the car <paramref name="car"/> at <paramref name="speed"/>
    /// units a second turning at <paramref name="turnRate"/> degrees a second.</summary>
    public int Decide(Transform car, float speed, float turnRate)
    {
        _sight.Update();
        var at = car.Position;
        var f = car.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        float w = turnRate * MathF.PI / 180f;
        _app.FindAll(_police);
        _app.FindAll(_thieves);

        Span<float> cost = stackalloc float[3];
        for (int o = -1; o <= 1; o++)
        {
            float c = 0f;
            c += Buildings(at, yaw + o * w * 0.15f) * 0.6f;
            c += Buildings(at, yaw + o * w * 0.35f);
            c += Police(at, yaw, o * w, speed);
            if (_cop) c += Chase(at, yaw + o * w * 0.35f);
            cost[o + 1] = c;
        }
        // Keep to the choice held unless another is clearly better, so it does not dither.
        int best = _held;
        for (int o = -1; o <= 1; o++)
            if (cost[o + 1] < cost[best + 1] - 0.02f) best = o;
        _held = best;
        return best;
    }

    private float Buildings(Vector3 at, float heading)
    {
        var dir = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
        var from = at + new Vector3(0, ProbeHeight, 0);
        float reach = _kind == SightKind.All ? Reach : _sight.VisibleReach(at, dir, Reach);
        float clear = reach;
        if (reach > 0f && _app.Physics.SphereCast(from, ProbeRadius, dir, out var hit, reach) && !IsThief(hit)) clear = hit.Distance;
        // What it cannot see it cannot judge: a road that leaves the picture at once is as bad as a near wall.
        float k = 1f - clear / Reach;
        return (_cop ? 3f : 1.5f) * k * k;
    }

    private bool IsThief(RaycastHit hit) => _cop && hit.GameObject.CompareTag("thief");

    private float Police(Vector3 at, float yaw, float turn, float speed)
    {
        if (_cop) return 0f;
        float c = 0f;
        for (int i = 0; i < _police.Count; i++)
        {
            var q = _police[i].Transform.Position;
            if (!Knows(q)) continue;
            var rb = _police[i].GetComponent<Rigidbody>();
            var u = rb != null ? rb.Velocity : Vector3.Zero;
            foreach (float t in Horizon)
            {
                float h = yaw + turn * t / 2f;
                var me = at + new Vector3(MathF.Sin(h), 0, MathF.Cos(h)) * speed * t;
                var them = q + u * t;
                float d = Vector3.Distance(me with { Y = 0 }, them with { Y = 0 });
                if (d < PoliceFear) c += (PoliceFear - d) * (PoliceFear - d) / (PoliceFear * PoliceFear);
            }
        }
        return c;
    }

    private float Chase(Vector3 at, float heading)
    {
        Vector3? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < _thieves.Count; i++)
        {
            var q = _thieves[i].Transform.Position;
            if (!Knows(q)) continue;
            float d = Vector3.DistanceSquared(q, at);
            if (d < best) (best, nearest) = (d, q);
        }
        if (nearest is not { } target) return 0f;
        var to = target - at;
        to.Y = 0;
        if (to.LengthSquared() < 1e-4f) return 0f;
        to = Vector3.Normalize(to);
        var dir = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
        return 0.4f * (1f - Vector3.Dot(dir, to));
    }

    private bool Knows(Vector3 q) => _kind switch
    {
        SightKind.All => true,
        SightKind.Screen => _sight.Sees(q),
        // The arrows point out every police car and thief out of the picture.
        _ => true,
    };
}
