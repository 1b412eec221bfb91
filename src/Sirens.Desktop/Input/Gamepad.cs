using System.Numerics;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Input;

/// <summary>What the first gamepad holds this frame: the d-pad, the A, B and start buttons, the left stick (y up) and the
/// two triggers.</summary>
public readonly record struct Gamepad(bool Up, bool Down, bool Left, bool Right, bool A, bool B, bool Start, Vector2 Stick,
    bool LeftTrigger = false, bool RightTrigger = false)
{
    /// <summary>How far the stick must lean to hold an arrow key.</summary>
    public const float StickPress = 0.5f;

    /// <summary>True when the pad holds <paramref name="key"/>: the d-pad and the stick hold the arrow keys (so they
    /// steer through the same hold-buttons and move the focus), A, B and start hold their own keys.</summary>
    public bool Holds(Key key) => key switch
    {
        Key.Left => Left || Stick.X <= -StickPress,
        Key.Right => Right || Stick.X >= StickPress,
        Key.Up => Up || Stick.Y >= StickPress,
        Key.Down => Down || Stick.Y <= -StickPress,
        Key.GamepadA => A,
        Key.GamepadB => B,
        Key.GamepadStart => Start,
        Key.GamepadLeftTrigger => LeftTrigger,
        Key.GamepadRightTrigger => RightTrigger,
        _ => false,
    };
}
