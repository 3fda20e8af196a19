namespace Otopark.Engine;

/// <summary>Keyboard keys the engine knows; backends map their own codes onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

public enum GamepadButton { South, East, West, North, LeftBumper, RightBumper, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight, Count }

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen in this frame.</summary>
public readonly record struct Touch(int fingerId, System.Numerics.Vector2 position, System.Numerics.Vector2 deltaPosition, TouchPhase phase);
