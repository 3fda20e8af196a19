using System.Numerics;

namespace Otopark.Engine;

/// <summary>What a backend or a test reports for one frame, before the engine derives edges and touches.</summary>
public sealed class RawInput
{
    public const int MaxFingers = 2;

    /// <summary>Pointer position in pixels, x right, y up.</summary>
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool SecondaryDown;
    /// <summary>
    /// Presses since the last frame, whatever the state is now: a tap that went down and up between two frames
    /// leaves the state up and a press here. The engine reads them once.
    /// </summary>
    public int PointerPresses;
    public int SecondaryPresses;
    public readonly int[] KeyPresses = new int[(int)Key.Count];
    public float Wheel;
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public bool GamepadPresent;

    /// <summary>When set, these fingers replace the mouse-made touches (tests and touch screens).</summary>
    public bool ExplicitTouches;
    public readonly bool[] FingerDown = new bool[MaxFingers];
    public readonly Vector2[] FingerPosition = new Vector2[MaxFingers];

    /// <summary>Forgets the presses once they were delivered.</summary>
    public void ClearPresses()
    {
        PointerPresses = 0;
        SecondaryPresses = 0;
        Array.Clear(KeyPresses);
    }

    public void CopyFrom(RawInput o)
    {
        PointerPosition = o.PointerPosition;
        PointerDown = o.PointerDown;
        SecondaryDown = o.SecondaryDown;
        PointerPresses = o.PointerPresses;
        SecondaryPresses = o.SecondaryPresses;
        Array.Copy(o.KeyPresses, KeyPresses, KeyPresses.Length);
        Wheel = o.Wheel;
        Array.Copy(o.Keys, Keys, Keys.Length);
        Array.Copy(o.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        Array.Copy(o.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        GamepadPresent = o.GamepadPresent;
        ExplicitTouches = o.ExplicitTouches;
        Array.Copy(o.FingerDown, FingerDown, FingerDown.Length);
        Array.Copy(o.FingerPosition, FingerPosition, FingerPosition.Length);
    }
}
