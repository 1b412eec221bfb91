using System.Numerics;
using Sirens.Engine.Input;

namespace Sirens.Engine.UI;

/// <summary>Lays out the canvases, finds the element under the pointer and delivers pointer and key presses.</summary>
public sealed class UiSystem
{
    private const int MaxPointers = 11;
    private readonly App _app;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<KeyBinding> _bindings = new();
    private readonly GameObject?[] _pressed = new GameObject?[MaxPointers];
    // Where each pressed element was on screen when its pointer went down.
    private readonly ScreenRect?[] _pressedAt = new ScreenRect?[MaxPointers];
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.serial.CompareTo(b.GameObject.serial);

    internal UiSystem(App app)
    {
        _app = app;
        Focus = new Focus(app, this);
    }

    /// <summary>The keyboard and gamepad focus over the buttons on show.</summary>
    public Focus Focus { get; }

    /// <summary>The immediate-mode GUI of the frame being drawn.</summary>
    public Gui Gui { get; } = new();

    /// <summary>Live canvases from bottom to top, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    internal void Add(Canvas c) => _canvases.Add(c);
    internal void Add(KeyBinding k) => _bindings.Add(k);

    internal void Compact()
    {
        _canvases.RemoveAll(static c => c.destroyed || c.GameObject.destroyed);
        _bindings.RemoveAll(static k => k.destroyed || k.GameObject.destroyed);
        for (int i = 0; i < _pressed.Length; i++)
            if (_pressed[i] is { } g && g.destroyed) _pressed[i] = null;
    }

    /// <summary>Lays out every live canvas for the current window size.</summary>
    public void Layout()
    {
        var input = _app.Input;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        bool portrait = input.IsPortraitLayout;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.destroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            _sorted.Add(c);
        }
        _sorted.Sort(BySortOrder);
        foreach (var c in _sorted)
        {
            var reference = portrait ? c.ReferencePortrait : c.ReferenceLandscape;
            float scale = MathF.Sqrt(w / reference.X * (h / reference.Y));
            c.Scale = scale;
            c.Size = new Vector2(w / scale, h / scale);
            c.drawList.Clear();
            var root = new Box(0, 0, c.Size.X, c.Size.Y);
            var children = c.Transform.Children;
            for (int i = 0; i < children.Count; i++) LayoutNode(c, children[i].GameObject, root, Vector2.One, 1f, null);
        }
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Width => MaxX - MinX;
        public float Height => MaxY - MinY;
    }

    private static void LayoutNode(Canvas canvas, GameObject go, Box parent, Vector2 parentScale, float alpha, ScreenRect? clip)
    {
        if (!go.ActiveInHierarchy) return;
        var box = parent;
        var scale = parentScale;
        UiRect? rect = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiRect r && !r.destroyed) { rect = r; break; }
        if (rect != null)
        {
            var ls = go.Transform.LocalScale;
            scale = parentScale * new Vector2(ls.X, ls.Y);
            float ax0 = parent.MinX + rect.AnchorMin.X * parent.Width, ay0 = parent.MinY + rect.AnchorMin.Y * parent.Height;
            float ax1 = parent.MinX + rect.AnchorMax.X * parent.Width, ay1 = parent.MinY + rect.AnchorMax.Y * parent.Height;
            var pos = rect.Position * parentScale;
            float sw = (ax1 - ax0) + rect.Size.X * scale.X;
            float sh = (ay1 - ay0) + rect.Size.Y * scale.Y;
            float px = ax0 + rect.Pivot.X * (ax1 - ax0) + pos.X;
            float py = ay0 + rect.Pivot.Y * (ay1 - ay0) + pos.Y;
            float minX = px - rect.Pivot.X * sw, minY = py - rect.Pivot.Y * sh;
            box = new Box(minX, minY, minX + sw, minY + sh);
            float s = canvas.Scale;
            // Reference units are y up from the bottom; the screen is y down from the top.
            rect.ScreenRect = new ScreenRect(box.MinX * s, (canvas.Size.Y - box.MaxY) * s, box.Width * s, box.Height * s);
            rect.PixelScale = s * MathF.Sqrt(MathF.Abs(scale.X * scale.Y));
            rect.Canvas = canvas;
            rect.Alpha = alpha;
            rect.Clip = clip;
            canvas.drawList.Add(rect);
            if (rect.ClipsChildren) clip = clip is { } outer ? outer.Intersect(rect.ScreenRect) : rect.ScreenRect;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) LayoutNode(canvas, children[i].GameObject, box, scale, alpha, clip);
    }

    /// <summary>The top-most element under a screen point that stops the pointer, or null.</summary>
    public UiRect? HitTest(Vector2 point)
    {
        for (int c = _sorted.Count - 1; c >= 0; c--)
        {
            var list = _sorted[c].drawList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var r = list[i];
                if (r.destroyed || !r.GameObject.ActiveInHierarchy || !r.ScreenRect.Contains(point)) continue;
                if (r.Clip is { } clip && !clip.Contains(point)) continue;
                if (StopsPointer(r.GameObject)) return r;
            }
        }
        return null;
    }

    private static bool StopsPointer(GameObject go)
    {
        foreach (var comp in go.components)
        {
            if (comp.destroyed) continue;
            if (comp is Image { RaycastTarget: true } || comp is Button || comp is Label { RaycastTarget: true }) return true;
            if (comp is Behaviour b && b.info.Pointer) return true;
        }
        return false;
    }

    /// <summary>The object that takes a press on <paramref name="hit"/>: it or the nearest parent with a button or a pointer behaviour.</summary>
    internal static GameObject? Receiver(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            foreach (var comp in t.GameObject.components)
                if (!comp.destroyed && (comp is Button || comp is Behaviour { info.Pointer: true })) return t.GameObject;
        }
        return null;
    }

    /// <summary>Step 4 of the frame: pointer downs and ups go to the element under the pointer, key bindings press theirs.</summary>
    internal void DeliverInput()
    {
        var events = _app.Input.FrameEvents;
        // Laid out only when a press needs places: the host lays out again before it draws.
        bool laidOut = events.Count > 0;
        if (laidOut) Layout();
        for (int i = 0; i < events.Count; i++)
        {
            var (e, down) = events[i];
            var hit = HitTest(e.Position)?.GameObject;
            var target = Receiver(hit);
            if (down)
            {
                _pressed[e.PointerId] = target;
                _pressedAt[e.PointerId] = target?.GetComponent<UiRect>()?.ScreenRect;
                if (target != null) Press(target, e);
            }
            else
            {
                var pressed = _pressed[e.PointerId];
                var at = _pressedAt[e.PointerId];
                _pressed[e.PointerId] = null;
                _pressedAt[e.PointerId] = null;
                if (pressed != null && !pressed.destroyed)
                    Release(pressed, e, click: ReferenceEquals(pressed, target) || StillOver(pressed, at, hit, e.Position));
            }
        }
        laidOut |= DeliverKeyBindings(laidOut);
        Focus.Step(laidOut);
    }

    /// <summary>True when a pointer lets go where its element was when it went down, and nothing but the element's own
    /// parents lies there now: a button that shrank under the finger (a squash) still takes the click, while an
    /// overlay shown over it since (a drag's input mask) does not.</summary>
    private static bool StillOver(GameObject pressed, ScreenRect? at, GameObject? hit, Vector2 point)
    {
        if (at is not { } rect || !rect.Contains(point)) return false;
        for (var t = pressed.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, hit)) return true;
        return hit is null;
    }

    private bool DeliverKeyBindings(bool laidOut)
    {
        var input = _app.Input;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var k = _bindings[i];
            if (k.destroyed || k.GameObject.destroyed) continue;
            bool held = false;
            foreach (var key in k.Keys) held |= input.GetKey(key);
            // A hidden element only hears its key let go, so a held copy does not stay held while unseen.
            if ((!k.GameObject.ActiveInHierarchy || !OnShownCanvas(k.GameObject)) && held) continue;
            if (held == k.IsDown) continue;
            k.IsDown = held;
            if (!laidOut)
            {
                Layout();
                laidOut = true;
            }
            var e = new PointerEvent(-1, k.GameObject.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero);
            if (held) Press(k.GameObject, e);
            else Release(k.GameObject, e, click: k.GameObject.ActiveInHierarchy && OnShownCanvas(k.GameObject));
        }
        return laidOut;
    }

    internal void Press(GameObject target, PointerEvent e)
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Button btn) btn.IsPressed = true;
            else if (comp is Behaviour b && b.info.Pointer) _app.CallPointer(b, down: true, e);
        }
    }

    internal void Release(GameObject target, PointerEvent e, bool click)
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Button btn)
            {
                btn.IsPressed = false;
                if (click && btn.Interactable && !btn.destroyed && target.ActiveInHierarchy && OnShownCanvas(target)) btn.OnClick.Invoke(_app);
            }
            else if (comp is Behaviour b && b.info.Pointer) _app.CallPointer(b, down: false, e);
        }
    }

    /// <summary>False for an element of a canvas that is switched off.</summary>
    private static bool OnShownCanvas(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiRect r && !r.destroyed) return r.Canvas is not { Enabled: false };
        return true;
    }

    /// <summary>True when a pointer at the centre of <paramref name="button"/>'s element would click it now, as of the last
    /// layout: it is live and interactable, on screen, and nothing lies over it.</summary>
    public bool Clickable(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsLive || !button.Interactable || button.GetComponent<UiRect>() is not { } rect) return false;
        var at = rect.ScreenRect.Center;
        var input = _app.Input;
        if (at.X < 0 || at.Y < 0 || at.X > input.ScreenWidth || at.Y > input.ScreenHeight) return false;
        return ReferenceEquals(Receiver(HitTest(at)?.GameObject), button.GameObject);
    }

    /// <summary>The first live element named <paramref name="name"/>, laid out for the current window.</summary>
    public UiRect? FindElement(string name)
    {
        Layout();
        foreach (var go in _app.Objects)
        {
            if (go.destroyed || go.Name != name || !go.ActiveInHierarchy) continue;
            var r = go.GetComponent<UiRect>();
            if (r != null && r.Canvas != null && r.Canvas.IsLive && r.Canvas.Enabled) return r;
        }
        return null;
    }
}
