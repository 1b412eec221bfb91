using System.Numerics;
using Sirens.Engine.Input;

namespace Sirens.Engine.UI;

/// <summary>The keyboard and gamepad focus: one live, clickable button of the screen on show, moved by the arrow keys,
/// W/A/S/D and the d-pad, pressed by Enter, Space and the gamepad's A through the pointer's own click path.</summary>
/// <remarks>It rests only on buttons a pointer at their centre would click (so not under a window's shade), moves to
/// the nearest such button in the pressed direction, and follows the pointer when the mouse moves over one. When the
/// button it rests on goes (its screen closed), it goes back to the one it left for that screen if that is on show
/// again, else to the new screen's <see cref="Button.FocusFirst"/> button, else to the one nearest to where it was
/// (the page a paged menu's arrow turned to), else to the top left one; a first button
/// that comes into view a moment later (on a panel still rising) takes it, unless the player has moved it since.</remarks>
public sealed class Focus
{
    private const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;
    // How much more the gap ahead counts than the distance aside (squared distances).
    private const float AheadWeight = 2f;

    private static readonly Key[] PressKeys = { Key.Enter, Key.Space, Key.GamepadA };
    private static readonly (Key Key, Vector2 Way)[] MoveKeys =
    {
        (Key.Up, new(0, -1)), (Key.W, new(0, -1)), (Key.Down, new(0, 1)), (Key.S, new(0, 1)),
        (Key.Left, new(-1, 0)), (Key.A, new(-1, 0)), (Key.Right, new(1, 0)), (Key.D, new(1, 0)),
    };

    private readonly App _app;
    private readonly UiSystem _ui;
    private readonly List<Button> _candidates = new();
    private Button? _focused, _left;
    // True once the player put the focus where it is (keys or pointer); until then a first button that comes into
    // view late (a panel rising in) still takes it.
    private bool _players;
    private GameObject? _held;
    private Vector2 _pointer, _screen;
    private bool _pointerKnown;
    private Key _repeating;
    private double _repeatAt;

    internal Focus(App app, UiSystem ui)
    {
        _app = app;
        _ui = ui;
    }

    /// <summary>The button the focus rests on, or null when the screen has none.</summary>
    public Button? Focused => _focused is { IsLive: true } f ? f : null;

    /// <summary>Where the focused button was at the last layout (the ring goes round it).</summary>
    public UiRect? FocusedRect => Focused?.GetComponent<UiRect>();

    /// <summary>The buttons the focus may rest on now, as of the last step, in draw order.</summary>
    public IReadOnlyList<Button> Candidates => _candidates;

    /// <summary>Puts the focus on <paramref name="button"/> (it must be on show to keep it).</summary>
    public void Set(Button? button)
    {
        _focused = button;
        _players = true;
    }

    /// <summary>Step 4 of the frame, after the pointers and key bindings: the focus finds its screen, then moves and presses.</summary>
    internal void Step(bool laidOut)
    {
        if (!laidOut) _ui.Layout();
        Gather();
        FollowPointer();
        if (_focused is not { } f || !_candidates.Contains(f))
        {
            Refocus();
            // A key held from before this screen came (steering into the edge) does not walk it off its first button.
            _repeating = Key.None;
        }
        else if (!_players && !f.FocusFirst && First() is { FocusFirst: true } first) _focused = first;
        Move();
        Press();
    }

    private void Gather()
    {
        _candidates.Clear();
        var canvases = _ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].drawList;
            for (int i = 0; i < list.Count; i++)
                if (ButtonOf(list[i].GameObject) is { Focusable: true } b && _ui.Clickable(b)) _candidates.Add(b);
        }
    }

    private static Button? ButtonOf(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button { destroyed: false } b) return b;
        return null;
    }

    private void FollowPointer()
    {
        var input = _app.Input;
        var at = input.PointerPosition;
        // A window that changed size (fullscreen) moved under a still mouse: that is no move of the player's.
        bool moved = _pointerKnown && at != _pointer && input.ScreenSize == _screen;
        _pointer = at;
        _screen = input.ScreenSize;
        _pointerKnown = true;
        if (!moved) return;
        var under = UiSystem.Receiver(_ui.HitTest(at)?.GameObject);
        for (int i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].GameObject, under))
            {
                _focused = _candidates[i];
                _players = true;
            }
    }

    private void Refocus()
    {
        var lost = _focused;
        bool back = _left is { } left && _candidates.Contains(left);
        _focused = back ? _left : First(lost);
        _players = back;
        if (lost is { destroyed: false }) _left = lost;
    }

    /// <summary>The screen's first button: the one marked to go first; else, when the focus was lost from a button that
    /// went away (a paged menu's last arrow), the one nearest to where it was; else the top left one.</summary>
    private Button? First(Button? lost = null)
    {
        Button? best = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (best == null || (b.FocusFirst && !best.FocusFirst) || (b.FocusFirst == best.FocusFirst && ReadsBefore(b, best))) best = b;
        }
        if (best is { FocusFirst: true } || lost is not { destroyed: false }) return best;
        var at = Centre(lost);
        for (int i = 0; i < _candidates.Count; i++)
            if (Vector2.DistanceSquared(Centre(_candidates[i]), at) < Vector2.DistanceSquared(Centre(best!), at)) best = _candidates[i];
        return best;
    }

    private static bool ReadsBefore(Button a, Button b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        return MathF.Abs(pa.Y - pb.Y) > 1f ? pa.Y < pb.Y : pa.X < pb.X;
    }

    private static Vector2 Centre(Button b) => b.GetComponent<UiRect>()!.ScreenRect.Center;

    private void Move()
    {
        var input = _app.Input;
        Vector2 way = Vector2.Zero;
        for (int i = 0; i < MoveKeys.Length; i++)
        {
            var (key, w) = MoveKeys[i];
            if (input.GetKeyDown(key))
            {
                way = w;
                _repeating = key;
                _repeatAt = _app.Time.UnscaledNow + RepeatDelay;
            }
        }
        // A held key moves again and again, on real time, so a pause does not stop it.
        if (way == Vector2.Zero && _repeating != Key.None)
        {
            if (!input.GetKey(_repeating)) _repeating = Key.None;
            else if (_app.Time.UnscaledNow >= _repeatAt)
            {
                _repeatAt += RepeatEvery;
                for (int i = 0; i < MoveKeys.Length; i++)
                    if (MoveKeys[i].Key == _repeating) way = MoveKeys[i].Way;
            }
        }
        if (way == Vector2.Zero || _focused == null) return;
        if (Nearest(_focused, way) is { } next)
        {
            _focused = next;
            _players = true;
        }
    }

    /// <summary>The nearest button beyond <paramref name="from"/> in direction <paramref name="way"/>, or null. Buttons
    /// in line with it (their sides overlap its own across the way) come before any that are not; among either, the
    /// gap ahead counts more than the distance aside.</summary>
    private Button? Nearest(Button from, Vector2 way)
    {
        var a = from.GetComponent<UiRect>()!.ScreenRect;
        Button? best = null;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (ReferenceEquals(b, from)) continue;
            var r = b.GetComponent<UiRect>()!.ScreenRect;
            if (!Ahead(a, r, way)) continue;
            bool inLine = InLine(a, r, way);
            if (bestInLine && !inLine) continue;
            var d = r.Center - a.Center;
            float gap = Gap(a, r, way), aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = AheadWeight * gap * gap + aside * aside;
            if (inLine && !bestInLine || score < bestScore)
            {
                bestScore = score;
                best = b;
                bestInLine = inLine;
            }
        }
        return best;
    }

    /// <summary>True when <paramref name="b"/> lies further along <paramref name="way"/> than <paramref name="a"/>, both its edges.</summary>
    private static bool Ahead(ScreenRect a, ScreenRect b, Vector2 way) =>
        way.X > 0 ? b.X > a.X && b.X + b.Width > a.X + a.Width
        : way.X < 0 ? b.X < a.X && b.X + b.Width < a.X + a.Width
        : way.Y > 0 ? b.Y > a.Y && b.Y + b.Height > a.Y + a.Height
        : b.Y < a.Y && b.Y + b.Height < a.Y + a.Height;

    /// <summary>The gap from <paramref name="a"/>'s leading edge to <paramref name="b"/>'s near edge (0 when they overlap).</summary>
    private static float Gap(ScreenRect a, ScreenRect b, Vector2 way) => MathF.Max(0f,
        way.X > 0 ? b.X - (a.X + a.Width)
        : way.X < 0 ? a.X - (b.X + b.Width)
        : way.Y > 0 ? b.Y - (a.Y + a.Height)
        : a.Y - (b.Y + b.Height));

    private static bool InLine(ScreenRect a, ScreenRect b, Vector2 way) => way.X != 0
        ? a.Y < b.Y + b.Height && b.Y < a.Y + a.Height
        : a.X < b.X + b.Width && b.X < a.X + a.Width;

    private void Press()
    {
        var input = _app.Input;
        bool held = false, down = false;
        for (int i = 0; i < PressKeys.Length; i++)
        {
            held |= input.GetKey(PressKeys[i]);
            down |= input.GetKeyDown(PressKeys[i]);
        }
        // Alt+Enter is the window's (fullscreen), not the button's.
        if (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) down = false;
        if (_held == null)
        {
            if (!down || Focused is not { } f) return;
            _held = f.GameObject;
            _ui.Press(_held, new PointerEvent(-1, Centre(f)));
            return;
        }
        if (held) return;
        var target = _held;
        _held = null;
        if (target.destroyed) return;
        // Let go on the button still in focus and on show, it clicks, as a finger lifted on it does.
        bool click = _focused != null && ReferenceEquals(_focused.GameObject, target) && _candidates.Contains(_focused);
        _ui.Release(target, new PointerEvent(-1, target.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero), click);
    }
}
