using System.Numerics;
using Raylib_cs;
using Sirens.Engine;
using Key = Sirens.Engine.Input.Key;

namespace Sirens.Desktop.Input;

/// <summary>Hands the window's keyboard, mouse, touch points and gamepad to the app's input each frame.</summary>
/// <remarks>The mouse is pointer 0 and touch points are pointers 1 and up. Keys are reported when they change; a key
/// is held while the keyboard or the first gamepad holds it (see <see cref="Gamepad"/>). The gamepad's left stick also
/// feeds the named axes; its right stick tilts the device. The window's focus is reported every frame.</remarks>
public sealed class InputFeeder
{
    private const float StickDeadZone = 0.15f;
    private const int MaxTouches = 10;
    private readonly bool[] _keyHeld = new bool[KeyMap.Keys.Length];
    private readonly bool[] _touchHeld = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private bool _mouseHeld;

    /// <summary>Reads the window's input since the last frame into <paramref name="app"/>'s input queue.</summary>
    public void Feed(App app)
    {
        var input = app.Input;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0) input.SetScreenSize(w, h);

        input.SetWindowFocused(Raylib.IsWindowFocused());
        var pad = ReadGamepad();
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var raylib = KeyMap.ToRaylib(keys[i]);
            bool down = (raylib != KeyboardKey.Null && Raylib.IsKeyDown(raylib)) || pad.Holds(keys[i]);
            if (down == _keyHeld[i]) continue;
            _keyHeld[i] = down;
            input.QueueKey(keys[i], down);
        }

        var mouse = Raylib.GetMousePosition();
        input.MovePointer(0, mouse);
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouseDown != _mouseHeld)
        {
            _mouseHeld = mouseDown;
            input.QueuePointer(0, mouse, mouseDown);
        }

        FeedTouches(app, mouse, mouseDown);
        FeedGamepad(app);
    }

    private static Gamepad ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return default;
        var stick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        return new Gamepad(
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp), Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft), Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown), Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight), stick,
            Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger2), Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger2));
    }

    private void FeedTouches(App app, Vector2 mouse, bool mouseDown)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        // On a desktop Raylib reports the held mouse as one touch point; it is already pointer 0.
        if (count == 1 && mouseDown && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouse) < 1f) count = 0;
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            bool down = slot < count;
            var at = down ? Raylib.GetTouchPosition(slot) : _touchAt[slot];
            int pointer = slot + 1;
            if (down) app.Input.MovePointer(pointer, at);
            if (down != _touchHeld[slot]) app.Input.QueuePointer(pointer, at, down);
            _touchHeld[slot] = down;
            _touchAt[slot] = at;
        }
    }

    private static void FeedGamepad(App app)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            app.Input.SetGamepadStick(Vector2.Zero);
            app.Input.SetGamepadTilt(Vector2.Zero);
            return;
        }
        // Raylib's stick y grows downwards; the game's grows upwards.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        app.Input.SetGamepadStick(DeadZone(left));
        app.Input.SetGamepadTilt(DeadZone(right));
    }

    private static Vector2 DeadZone(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : v;
}
