using Raylib_cs;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Input;

/// <summary>Which Raylib key stands for each of the game's keys.</summary>
public static class KeyMap
{
    /// <summary>The game's keys (all but <see cref="Key.None"/>).</summary>
    public static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The Raylib key for <paramref name="key"/>.</summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
