using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>Points out what comes from off screen: every live object tagged <see cref="tracked"/> outside the camera's
/// picture gets an arrow at the screen's edge, on the line from the followed car to it, pointing at it and growing as
/// it closes in. The nearest ones get the arrows when there are more of them than arrows.</summary>
/// <remarks>The arrows are pooled UI elements, one pool per layout, filled alike. Each is a pointer image, its children
/// pointer images too (an outline and its fill); all turn together.</remarks>
public class ThreatArrows : Behaviour
{
    /// <summary>The tag of what is pointed out.</summary>
    public string tracked = "police";
    /// <summary>The camera whose picture the arrows stand at the edge of; no arrows while it is hidden.</summary>
    public Camera? view;
    /// <summary>The arrows of the landscape and of the portrait layout, as many in each.</summary>
    public GameObject?[] arrows = Array.Empty<GameObject?>(), arrows2 = Array.Empty<GameObject?>();
    /// <summary>Distances at which an arrow is largest and smallest.</summary>
    public float near = 12f, far = 110f;
    /// <summary>Sizes of an arrow (reference units) near and far.</summary>
    public float largest = 100f, smallest = 50f;
    /// <summary>Room kept between an arrow and the screen's edge (reference units).</summary>
    public float edge = 14f;

    private readonly List<GameObject> _found = new();
    private GameObject?[] _picked = Array.Empty<GameObject?>();
    private float[] _distance = Array.Empty<float>();
    private Pointer[][] _pools = Array.Empty<Pointer[]>();

    /// <summary>How many arrows showed at the last tick.</summary>
    public int Showing { get; private set; }

    private readonly struct Pointer(GameObject go, UiRect rect, Image[] images, Canvas? canvas)
    {
        public readonly GameObject Go = go;
        public readonly UiRect Rect = rect;
        public readonly Image[] Images = images;
        public readonly Canvas? Canvas = canvas;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _pools = new[] { Pool(arrows), Pool(arrows2) };
        int n = Math.Max(arrows.Length, arrows2.Length);
        _picked = new GameObject?[n];
        _distance = new float[n];
    }

    private static Pointer[] Pool(GameObject?[] gos)
    {
        var pool = new Pointer[gos.Length];
        for (int i = 0; i < gos.Length; i++)
        {
            var go = gos[i]!;
            pool[i] = new Pointer(go, go.GetComponent<UiRect>()!, go.GetComponentsInChildren<Image>(includeHidden: true).ToArray(),
                go.GetComponentInParent<Canvas>());
        }
        return pool;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        Showing = 0;
        var me = FindWithTag("Player");
        if (view != null && view.IsLive && view.Enabled && me != null) Pick(view, me.Transform.Position);
        for (int p = 0; p < _pools.Length; p++)
            for (int i = Showing; i < _pools[p].Length; i++) Show(_pools[p][i].Go, false);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Showing = 0;
        foreach (var pool in _pools)
            foreach (var a in pool) Show(a.Go, false);
    }

    private void Pick(Camera cam, Vector3 me)
    {
        _found.Clear();
        App.FindAllWithTag(tracked, _found);
        int count = 0;
        for (int i = 0; i < _found.Count; i++)
        {
            var pos = _found[i].Transform.Position;
            if (InPicture(cam.WorldToViewport(pos), cam.Near)) continue;
            float d = Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(me.X, me.Z));
            // Kept nearest first; a farther one past the last arrow is left out.
            int at = count;
            while (at > 0 && _distance[at - 1] > d) at--;
            if (at >= _picked.Length) continue;
            int last = Math.Min(count, _picked.Length - 1);
            for (int k = last; k > at; k--)
            {
                _picked[k] = _picked[k - 1];
                _distance[k] = _distance[k - 1];
            }
            _picked[at] = _found[i];
            _distance[at] = d;
            if (count < _picked.Length) count++;
        }
        var centre = cam.WorldToViewport(me);
        for (int k = 0; k < count; k++) Place(k, cam, me, centre, _picked[k]!.Transform.Position, _distance[k]);
        Showing = count;
    }

    private static bool InPicture(Vector3 v, float near) =>
        v.Z > near && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;

    private void Place(int k, Camera cam, Vector3 me, Vector3 centre, Vector3 target, float distance)
    {
        // Something behind the camera is pointed at through the part of the line to it that the camera sees.
        float inFront = cam.Near + 1f;
        var seen = cam.WorldToViewport(target);
        if (seen.Z < inFront && centre.Z > inFront)
        {
            float t = (centre.Z - inFront) / (centre.Z - seen.Z);
            seen = cam.WorldToViewport(Vector3.Lerp(me, target, t));
        }
        var from = new Vector2(centre.X, centre.Y);
        if (centre.Z <= 0f) from = new Vector2(0.5f, 0.5f);
        float aspect = cam.Aspect;
        var dir = new Vector2((seen.X - from.X) * aspect, seen.Y - from.Y);
        if (dir.LengthSquared() < 1e-10f) dir = Vector2.UnitY;
        dir = Vector2.Normalize(dir);
        // Degrees anticlockwise from straight up.
        float angle = MathF.Atan2(-dir.X, dir.Y) * MathUtil.Rad2Deg;
        float closeness = Math.Clamp((far - distance) / (far - near), 0f, 1f);
        float size = smallest + (largest - smallest) * closeness;
        for (int p = 0; p < _pools.Length; p++)
        {
            if (k >= _pools[p].Length) continue;
            var a = _pools[p][k];
            var room = a.Canvas?.CurrentSize ?? new Vector2(1280, 720);
            var at = AtEdge(from, new Vector2(dir.X / aspect, dir.Y), (size / 2f + edge) / room.X, (size / 2f + edge) / room.Y);
            a.Rect.AnchorMin = a.Rect.AnchorMax = at;
            a.Rect.Position = Vector2.Zero;
            a.Rect.Size = new Vector2(size, size);
            foreach (var image in a.Images) image.Angle = angle;
            Show(a.Go, true);
        }
    }

    /// <summary>Where the line from <paramref name="from"/> along <paramref name="dir"/> (picture fractions) leaves the
    /// picture shrunk by the given margins.</summary>
    private static Vector2 AtEdge(Vector2 from, Vector2 dir, float marginX, float marginY)
    {
        float x0 = marginX, x1 = 1f - marginX, y0 = marginY, y1 = 1f - marginY;
        from = new Vector2(Math.Clamp(from.X, x0, x1), Math.Clamp(from.Y, y0, y1));
        float t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (x1 - from.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (x0 - from.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (y1 - from.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (y0 - from.Y) / dir.Y);
        if (t == float.MaxValue) t = 0f;
        return from + dir * t;
    }

    private static void Show(GameObject go, bool show)
    {
        if (go.ActiveSelf != show) go.SetActive(show);
    }
}
