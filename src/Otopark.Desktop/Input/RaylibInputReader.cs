using System.Numerics;
using Otopark.Engine;
using Raylib_cs;
using EngineAxis = Otopark.Engine.GamepadAxis;
using EngineButton = Otopark.Engine.GamepadButton;

namespace Otopark.Desktop.Input;

/// <summary>Reads raylib's mouse, keyboard, gamepad and touch state into the engine's per-frame input.</summary>
internal sealed class RaylibInputReader
{
    private const int Gamepad = 0;
    /// <summary>Sticks rest a little off centre; below this they read as zero.</summary>
    public const float StickDeadZone = 0.12f;

    private readonly KeyboardKey[] _keys;
    private readonly Key[] _engineKeys;

    public RaylibInputReader()
    {
        _keys = RaylibKeyMap.Build();
        _engineKeys = RaylibKeyMap.Reverse(_keys);
    }

    public void Read(RawInput input, int renderWidth, int renderHeight)
    {
        // raylib reports the mouse in window units from the top-left; the engine wants surface pixels from the bottom-left.
        var mouse = Raylib.GetMousePosition();
        float sx = renderWidth / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = renderHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        input.PointerPosition = new Vector2(mouse.X * sx, renderHeight - mouse.Y * sy);
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SecondaryDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.Wheel = Raylib.GetMouseWheelMove();

        var keys = input.Keys;
        for (int i = 0; i < keys.Length; i++) keys[i] = _keys[i] != KeyboardKey.Null && Raylib.IsKeyDown(_keys[i]);
        ReadKeyPresses(input);

        ReadGamepad(input);
        ReadTouches(input, renderHeight, sx, sy);
    }

    /// <summary>
    /// raylib queues every key press of the last event poll, also one whose release came in the same poll (a quick
    /// tap), which the key state alone loses. Mouse buttons have no such queue in raylib: a click shorter than one
    /// event poll is not seen.
    /// </summary>
    private void ReadKeyPresses(RawInput input)
    {
        var presses = input.KeyPresses;
        Array.Clear(presses);
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
            if (code > 0 && code < _engineKeys.Length && _engineKeys[code] != Key.None) presses[(int)_engineKeys[code]]++;
        input.PointerPresses = Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
        input.SecondaryPresses = Raylib.IsMouseButtonPressed(MouseButton.Right) ? 1 : 0;
    }

    private static void ReadGamepad(RawInput input)
    {
        bool present = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadPresent = present;
        var axes = input.GamepadAxes;
        var buttons = input.GamepadButtons;
        if (!present)
        {
            Array.Clear(axes);
            Array.Clear(buttons);
            return;
        }
        axes[(int)EngineAxis.LeftX] = Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX));
        // raylib's vertical axes grow downwards; the engine's grow upwards (stick forward = +1).
        axes[(int)EngineAxis.LeftY] = -Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY));
        axes[(int)EngineAxis.RightX] = Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX));
        axes[(int)EngineAxis.RightY] = -Stick(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY));
        axes[(int)EngineAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger));
        axes[(int)EngineAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger));

        buttons[(int)EngineButton.South] = Down(Raylib_cs.GamepadButton.RightFaceDown);
        buttons[(int)EngineButton.East] = Down(Raylib_cs.GamepadButton.RightFaceRight);
        buttons[(int)EngineButton.West] = Down(Raylib_cs.GamepadButton.RightFaceLeft);
        buttons[(int)EngineButton.North] = Down(Raylib_cs.GamepadButton.RightFaceUp);
        buttons[(int)EngineButton.LeftBumper] = Down(Raylib_cs.GamepadButton.LeftTrigger1);
        buttons[(int)EngineButton.RightBumper] = Down(Raylib_cs.GamepadButton.RightTrigger1);
        buttons[(int)EngineButton.Start] = Down(Raylib_cs.GamepadButton.MiddleRight);
        buttons[(int)EngineButton.Back] = Down(Raylib_cs.GamepadButton.MiddleLeft);
        buttons[(int)EngineButton.DPadUp] = Down(Raylib_cs.GamepadButton.LeftFaceUp);
        buttons[(int)EngineButton.DPadDown] = Down(Raylib_cs.GamepadButton.LeftFaceDown);
        buttons[(int)EngineButton.DPadLeft] = Down(Raylib_cs.GamepadButton.LeftFaceLeft);
        buttons[(int)EngineButton.DPadRight] = Down(Raylib_cs.GamepadButton.LeftFaceRight);
    }

    private static bool Down(Raylib_cs.GamepadButton b) => Raylib.IsGamepadButtonDown(Gamepad, b);

    /// <summary>Dead zone, then rescaled so the stick still reaches ±1.</summary>
    public static float Stick(float v)
    {
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.Sign(v) * Math.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>raylib reports a released trigger as −1 and a full pull as +1; the engine wants 0…1.</summary>
    public static float Trigger(float v)
    {
        float t = (v + 1f) * 0.5f;
        return t < 0.05f ? 0f : Math.Min(1f, t);
    }

    private static void ReadTouches(RawInput input, int renderHeight, float sx, float sy)
    {
        // raylib's desktop backend also reports the held mouse as touch point 0, so only two or more distinct
        // points tell of a real touch screen; otherwise the engine makes its touches from the mouse.
        int count = Raylib.GetTouchPointCount();
        bool explicitTouches = false;
        if (count >= 2)
        {
            var a = Raylib.GetTouchPosition(0);
            var b = Raylib.GetTouchPosition(1);
            explicitTouches = a != b;
        }
        input.ExplicitTouches = explicitTouches;
        for (int i = 0; i < RawInput.MaxFingers; i++)
        {
            bool down = explicitTouches && i < count;
            input.FingerDown[i] = down;
            if (!down) continue;
            var p = Raylib.GetTouchPosition(i);
            input.FingerPosition[i] = new Vector2(p.X * sx, renderHeight - p.Y * sy);
        }
    }
}
