namespace Sirens.Engine.Input;

/// <summary>Keyboard keys the game reads; names are what input scripts write.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftAlt, RightAlt,
    /// <summary>The gamepad's bottom face button: presses the focused button.</summary>
    GamepadA,
    /// <summary>The gamepad's right face button: the back key.</summary>
    GamepadB,
    /// <summary>The gamepad's start button: pauses and resumes a run.</summary>
    GamepadStart,
    /// <summary>The gamepad's left trigger (the city car's brake).</summary>
    GamepadLeftTrigger,
    /// <summary>The gamepad's right trigger (the city car's accelerator).</summary>
    GamepadRightTrigger,
}
