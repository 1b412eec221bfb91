/*
 * Builds pad states by hand and checks which keys each one counts as holding, with no device
 * involved. Each row gives a state and one key to ask about, and the false rows keep neighbouring
 * inputs apart.
 */
using System.Numerics;
using Sirens.Desktop.Input;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Tests.Input;

public class GamepadTests
{
    /// <summary>
    /// Case matters in these lookups: "start" contains a lower-case a and rt, so ignoring case
    /// would press A and the right trigger too.
    /// </summary>
    private static Gamepad Pad(string held, float x = 0, float y = 0) => new(
        held.Contains("up"), held.Contains("down"), held.Contains("left"), held.Contains("right"),
        held.Contains('A'), held.Contains('B'), held.Contains("start"), new Vector2(x, y), held.Contains("LT"), held.Contains("RT"));

    /// <summary>
    /// The stick holds an arrow at 0.7 but not at 0.3, so the threshold lies between them, and
    /// positive y is up. Stick left gives Left but not the letter A.
    /// </summary>
    [Theory]
    // what the pad holds, stick x and y, the key, held or not
    [InlineData("left", 0, 0, Key.Left, true)]
    [InlineData("right", 0, 0, Key.Right, true)]
    [InlineData("up", 0, 0, Key.Up, true)]
    [InlineData("down", 0, 0, Key.Down, true)]
    [InlineData("", -0.7f, 0, Key.Left, true)]
    [InlineData("", 0.7f, 0, Key.Right, true)]
    [InlineData("", 0.3f, 0, Key.Right, false)]
    [InlineData("", 0, 0.8f, Key.Up, true)]
    [InlineData("", 0, -0.8f, Key.Down, true)]
    [InlineData("", -0.7f, 0, Key.A, false)]
    [InlineData("A", 0, 0, Key.GamepadA, true)]
    [InlineData("A", 0, 0, Key.Enter, false)]
    [InlineData("B", 0, 0, Key.GamepadB, true)]
    [InlineData("B", 0, 0, Key.Escape, false)]
    [InlineData("start", 0, 0, Key.GamepadStart, true)]
    [InlineData("", 0, 0, Key.GamepadA, false)]
    [InlineData("RT", 0, 0, Key.GamepadRightTrigger, true)]
    [InlineData("LT", 0, 0, Key.GamepadLeftTrigger, true)]
    [InlineData("RT", 0, 0, Key.GamepadLeftTrigger, false)]
    [InlineData("LT", 0, 0, Key.Down, false)]
    public void The_d_pad_and_stick_hold_the_arrow_keys_and_the_face_buttons_their_own(string held, float x, float y, Key key, bool holds)
    {
        Assert.Equal(holds, Pad(held, x, y).Holds(key));
    }
}
