using System.Numerics;

namespace Sirens.Engine.Input;

/// <summary>Input state of the current frame: pointers, keys, named axes, tilt and orientation.</summary>
/// <remarks>The host queues what happened since the last frame; the frame's state is settled when it begins,
/// so everything read during a frame is stable.</remarks>
public sealed class Input
{
    private const float AxisSpeed = 3f;      // units per second the named axes move towards their target
    private const float TiltEase = 2.5f;     // how fast the tilt stand-in follows the keys and eases back
    private const int MaxPointers = 11;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<(Key Key, bool Down)> _queuedKeys = new();
    private readonly List<PointerEvent> _pointerDowns = new();
    private readonly List<PointerEvent> _pointerUps = new();
    private readonly List<(PointerEvent Event, bool Down)> _queuedPointers = new();
    private readonly List<(PointerEvent Event, bool Down)> _frameEvents = new();
    private readonly Vector2[] _pointerPositions = new Vector2[MaxPointers];
    private readonly bool[] _pointerHeld = new bool[MaxPointers];
    private float _horizontal, _vertical;
    private Vector2 _stick;
    private Vector2 _gamepadTilt;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal Input(App app, int width, int height, DeviceOrientation? forced)
    {
        SetScreenSize(width, height);
        ForcedOrientation = forced;
    }

    // --- screen and orientation ---

    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; private set; }
    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; private set; }
    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>An orientation forced from the command line, or null to follow the window's shape.</summary>
    public DeviceOrientation? ForcedOrientation { get; set; }

    /// <summary>The device orientation: taller than wide is portrait, otherwise landscape, unless forced.</summary>
    public DeviceOrientation Orientation =>
        ForcedOrientation ?? (ScreenHeight > ScreenWidth ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft);

    /// <summary>True when the layout to use is portrait (upside down included).</summary>
    public bool IsPortraitLayout => Orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown;

    /// <summary>The host tells the window's size.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        ScreenWidth = width;
        ScreenHeight = height;
    }

    // --- keys ---

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];
    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];
    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];
    /// <summary>True while the back key (Escape, or the gamepad's B) is held.</summary>
    public bool BackKey => _held[(int)Key.Escape] || _held[(int)Key.GamepadB];
    /// <summary>True in the frame a back key went down.</summary>
    public bool BackKeyDown => _down[(int)Key.Escape] || _down[(int)Key.GamepadB];

    /// <summary>False while the window is not the one the player types into (another program has the focus).</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>True in the frame the window lost the player's focus.</summary>
    public bool WindowFocusLost { get; private set; }

    /// <summary>The host reports whether its window has the focus.</summary>
    public void SetWindowFocused(bool focused)
    {
        if (WindowFocused && !focused) WindowFocusLost = true;
        WindowFocused = focused;
    }

    /// <summary>The host reports a key going down or up.</summary>
    public void QueueKey(Key key, bool down)
    {
        if (key == Key.None) return;
        _queuedKeys.Add((key, down));
    }

    // --- pointers ---

    /// <summary>Position of the mouse (pointer 0) in screen pixels, y down.</summary>
    public Vector2 PointerPosition => _pointerPositions[0];
    /// <summary>True while pointer 0 is held.</summary>
    public bool PointerHeld => _pointerHeld[0];
    /// <summary>True in the frame any pointer went down.</summary>
    public bool PointerWentDown => _pointerDowns.Count > 0;
    /// <summary>True in the frame any pointer went up.</summary>
    public bool PointerWentUp => _pointerUps.Count > 0;
    /// <summary>Pointers that went down this frame.</summary>
    public IReadOnlyList<PointerEvent> PointerDowns => _pointerDowns;
    /// <summary>Pointers that went up this frame.</summary>
    public IReadOnlyList<PointerEvent> PointerUps => _pointerUps;
    /// <summary>True while pointer <paramref name="id"/> is held.</summary>
    public bool IsPointerHeld(int id) => id >= 0 && id < MaxPointers && _pointerHeld[id];
    /// <summary>Position of pointer <paramref name="id"/>.</summary>
    public Vector2 GetPointerPosition(int id) => _pointerPositions[Math.Clamp(id, 0, MaxPointers - 1)];
    /// <summary>Number of pointers held now.</summary>
    public int PointersHeld
    {
        get { int n = 0; foreach (var h in _pointerHeld) if (h) n++; return n; }
    }

    /// <summary>The host reports a pointer going down or up at a place.</summary>
    public void QueuePointer(int id, Vector2 position, bool down)
    {
        if (id < 0 || id >= MaxPointers) throw new ArgumentOutOfRangeException(nameof(id));
        _queuedPointers.Add((new PointerEvent(id, position), down));
    }

    /// <summary>The host reports a pointer moving.</summary>
    public void MovePointer(int id, Vector2 position)
    {
        if (id < 0 || id >= MaxPointers) throw new ArgumentOutOfRangeException(nameof(id));
        _pointerPositions[id] = position;
    }

    // --- axes, gamepad, tilt ---

    /// <summary>The host reports the gamepad's left stick (x right, y up), zero when there is none.</summary>
    public void SetGamepadStick(Vector2 stick) => _stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    /// <summary>The host reports the gamepad's tilt (right stick), zero when there is none.</summary>
    public void SetGamepadTilt(Vector2 tilt) => _gamepadTilt = Vector2.Clamp(tilt, -Vector2.One, Vector2.One);

    /// <summary>A named axis from -1 to 1: "Horizontal" (Left/A, Right/D, stick) or "Vertical" (Down/S, Up/W, stick); smoothed.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => throw new ArgumentException($"Unknown input axis '{name}'.", nameof(name)),
    };

    /// <summary>A named axis without smoothing.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => throw new ArgumentException($"Unknown input axis '{name}'.", nameof(name)),
    };

    /// <summary>Device tilt stand-in, like an accelerometer: x is tilt to the right (-1..1), y forward; it eases back to level.</summary>
    public Vector3 Acceleration { get; private set; }

    private float RawHorizontal()
    {
        float k = (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f);
        return Math.Clamp(k + _stick.X, -1f, 1f);
    }

    private float RawVertical()
    {
        float k = (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f);
        return Math.Clamp(k + _stick.Y, -1f, 1f);
    }

    // --- frame ---

    internal void BeginFrame(float dt)
    {
        foreach (var (key, down) in _queuedKeys)
        {
            int k = (int)key;
            if (down && !_held[k]) _down[k] = true;
            if (!down && _held[k]) _up[k] = true;
            _held[k] = down;
        }
        _queuedKeys.Clear();

        foreach (var (e, down) in _queuedPointers)
        {
            _pointerPositions[e.PointerId] = e.Position;
            if (down && !_pointerHeld[e.PointerId]) { _pointerHeld[e.PointerId] = true; _pointerDowns.Add(e); _frameEvents.Add((e, true)); }
            else if (!down && _pointerHeld[e.PointerId]) { _pointerHeld[e.PointerId] = false; _pointerUps.Add(e); _frameEvents.Add((e, false)); }
        }
        _queuedPointers.Clear();

        _horizontal = Approach(_horizontal, RawHorizontal(), dt);
        _vertical = Approach(_vertical, RawVertical(), dt);

        // Arrow keys (or the gamepad) tilt the device; let go and it eases back to level.
        float tx = Math.Clamp((GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.Left) ? 1f : 0f) + _gamepadTilt.X, -1f, 1f);
        float ty = Math.Clamp((GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.Down) ? 1f : 0f) + _gamepadTilt.Y, -1f, 1f);
        var target = new Vector3(tx, ty, -1f);
        float blend = 1f - MathF.Exp(-TiltEase * dt);
        Acceleration = Vector3.Lerp(Acceleration == default ? new Vector3(0, 0, -1) : Acceleration, target, blend);
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        WindowFocusLost = false;
        _pointerDowns.Clear();
        _pointerUps.Clear();
        _frameEvents.Clear();
    }

    /// <summary>This frame's pointer downs and ups in the order they happened.</summary>
    internal List<(PointerEvent Event, bool Down)> FrameEvents => _frameEvents;

    private static float Approach(float current, float target, float dt)
    {
        // Snap through zero when reversing, as a stick would.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current)) current = 0;
        return MathUtil.MoveTowards(current, target, AxisSpeed * dt);
    }
}
