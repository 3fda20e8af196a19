/*
 * Forwards static input queries to the current engine's InputState, looked up anew on each call,
 * so callers need no engine reference and nothing is cached here.
 */
using System.Numerics;

namespace Otopark.Engine;

/// <summary>The running engine's input for this frame.</summary>
public static class Input
{
    private static readonly InputState Empty = new();
    /// <summary>
    /// With no current engine, reads fall to a blank state: buttons and keys read up, axes and
    /// wheel zero.
    /// </summary>
    private static InputState State => EngineRuntime.Current?.Input ?? Empty;

    public static Vector2 mousePosition => State.PointerPosition;
    public static float mouseScrollDelta => State.Wheel;
    /// <summary>
    /// Button 0 is the pointer and 1 the secondary; other numbers read false rather than throw.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static int touchCount => State.touchCount;
    /// <summary>
    /// Valid only for 0 to touchCount - 1, otherwise it throws, so without an engine even index 0
    /// throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool gamepadPresent => State.GamepadPresent;
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
}
