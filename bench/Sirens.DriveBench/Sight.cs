using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.DriveBench;

/// <summary>What a scripted driver knows of the arena.</summary>
public enum SightKind
{
    /// <summary>Everything, wherever it is: the rules alone decide the run.</summary>
    All,
    /// <summary>Only what the screen shows: police in the picture, buildings up to where the road leaves it.</summary>
    Screen,
    /// <summary>The screen, and police out of it too, as the game's edge arrows point them out.</summary>
    Arrows,
}

/// <summary>The picture of the camera that is drawn last, worked out the way the desktop draws it.</summary>
public sealed class Sight
{
    private readonly App _app;
    private Vector3 _eye, _forward, _right, _up;
    private float _tanX, _tanY, _near;

    /// <summary>Follows <paramref name="app"/>'s cameras.</summary>
    public Sight(App app) => _app = app;

    /// <summary>True once a camera is found this frame.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>Takes this frame's camera: the live, enabled one of the highest depth (the last made among equals).</summary>
    public void Update()
    {
        Camera? best = null;
        var all = _app.Render.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsLive || !c.Enabled) continue;
            if (best == null || c.Depth >= best.Depth) best = c;
        }
        HasCamera = best != null;
        if (best == null) return;
        var t = best.Transform;
        (_eye, _forward, _right, _up) = (t.Position, t.Forward, t.Right, t.Up);
        _tanY = MathF.Tan(best.FieldOfView * MathF.PI / 360f);
        _tanX = _tanY * _app.Input.ScreenWidth / _app.Input.ScreenHeight;
        _near = best.Near;
    }

    /// <summary>True when <paramref name="world"/> shows inside the picture, a small margin in from its edges.</summary>
    public bool Sees(Vector3 world, float margin = 0.03f)
    {
        if (!HasCamera) return false;
        var d = world - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z <= _near) return false;
        float x = Vector3.Dot(d, _right) / (z * _tanX);
        float y = Vector3.Dot(d, _up) / (z * _tanY);
        return MathF.Abs(x) <= 1f - margin && MathF.Abs(y) <= 1f - margin;
    }

    /// <summary>How far the road along <paramref name="direction"/> from <paramref name="from"/> stays in the picture,
    /// up to <paramref name="reach"/>.</summary>
    public float VisibleReach(Vector3 from, Vector3 direction, float reach)
    {
        const float step = 1.5f;
        for (float s = step; s <= reach; s += step)
            if (!Sees(from + direction * s, 0f)) return s - step;
        return reach;
    }
}
