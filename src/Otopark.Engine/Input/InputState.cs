using System.Numerics;

namespace Otopark.Engine;

/// <summary>
/// The frame's input as the game reads it: edges of buttons and keys, and up to two touches. The mouse is
/// touch 0 while its button is held; a second finger is emulated for pinch (mouse wheel: a finger beside the
/// pointer that moves out or in) and twist (Ctrl + drag: the press point stays as finger 0, the pointer is finger 1).
/// </summary>
public sealed class InputState
{
    private const float PinchBase = 120f;
    private const float PinchPerWheelStep = 0.1f;

    private readonly RawInput _now = new();
    private readonly RawInput _before = new();
    private readonly Touch[] _touches = new Touch[RawInput.MaxFingers];
    private readonly bool[] _fingerWasDown = new bool[RawInput.MaxFingers];
    private readonly Vector2[] _fingerLast = new Vector2[RawInput.MaxFingers];
    // Per button: a state still owed to the game after a tap within one frame (see Seen).
    private bool _pointerOwed, _secondaryOwed;
    private readonly bool[] _keyOwed = new bool[(int)Key.Count];
    private bool _twisting;
    private Vector2 _twistAnchor;

    public int touchCount { get; private set; }
    public Touch GetTouch(int index) => index >= 0 && index < touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector2 PointerPosition => _now.PointerPosition;
    public Vector2 PointerDelta => _now.PointerPosition - _before.PointerPosition;
    public bool PointerHeld => _now.PointerDown;
    public bool PointerPressed => _now.PointerDown && !_before.PointerDown;
    public bool PointerReleased => !_now.PointerDown && _before.PointerDown;
    public float Wheel => _now.Wheel;
    public bool GamepadPresent => _now.GamepadPresent;

    public bool GetMouseButton(int button) => button == 0 ? _now.PointerDown : button == 1 && _now.SecondaryDown;
    public bool GetMouseButtonDown(int button) => button == 0 ? PointerPressed : button == 1 && _now.SecondaryDown && !_before.SecondaryDown;
    public bool GetMouseButtonUp(int button) => button == 0 ? PointerReleased : button == 1 && !_now.SecondaryDown && _before.SecondaryDown;

    public bool GetKey(Key key) => _now.Keys[(int)key];
    public bool GetKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key];
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key];

    public float GetGamepadAxis(GamepadAxis axis) => _now.GamepadAxes[(int)axis];
    public bool GetGamepadButton(GamepadButton b) => _now.GamepadButtons[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _now.GamepadButtons[(int)b] && !_before.GamepadButtons[(int)b];

    /// <summary>Takes the new frame's raw input and derives edges and touches.</summary>
    internal void BeginFrame(RawInput raw)
    {
        _before.CopyFrom(_now);
        _now.CopyFrom(raw);
        _now.PointerDown = Seen(raw.PointerDown, raw.PointerPresses, _before.PointerDown, ref _pointerOwed);
        _now.SecondaryDown = Seen(raw.SecondaryDown, raw.SecondaryPresses, _before.SecondaryDown, ref _secondaryOwed);
        var keys = _now.Keys;
        for (int i = 0; i < keys.Length; i++) keys[i] = Seen(raw.Keys[i], raw.KeyPresses[i], _before.Keys[i], ref _keyOwed[i]);
        BuildTouches();
    }

    /// <summary>
    /// The state the game sees for one button, so that every press and every release is an edge of its own frame:
    /// a tap that went down and up within one frame is held for this frame and let go in the next; a release and a
    /// press again within one frame is let go for this frame and held again in the next.
    /// </summary>
    private static bool Seen(bool down, int presses, bool before, ref bool owed)
    {
        if (owed)
        {
            owed = false;
            return true; // the press owed from last frame, now its own edge
        }
        if (presses <= 0) return down;
        if (!before && !down) return true;         // down and up since the last frame: down now, up next frame
        if (before && down) { owed = true; return false; }  // up and down again: up now, down next frame
        if (before && !down) { owed = true; return false; } // up, down, up: up now, then the second tap
        return down;
    }

    private void BuildTouches()
    {
        Span<bool> down = stackalloc bool[RawInput.MaxFingers];
        Span<Vector2> pos = stackalloc Vector2[RawInput.MaxFingers];
        Span<bool> forceMoved = stackalloc bool[RawInput.MaxFingers];
        if (_now.ExplicitTouches)
        {
            for (int i = 0; i < RawInput.MaxFingers; i++) { down[i] = _now.FingerDown[i]; pos[i] = _now.FingerPosition[i]; }
            _twisting = false;
        }
        else
        {
            bool ctrl = _now.Keys[(int)Key.LeftControl] || _now.Keys[(int)Key.RightControl];
            if (_now.PointerDown && ctrl)
            {
                if (!_twisting) { _twisting = true; _twistAnchor = _now.PointerPosition; }
                down[0] = true; pos[0] = _twistAnchor;
                down[1] = true; pos[1] = _now.PointerPosition;
            }
            else
            {
                _twisting = false;
                down[0] = _now.PointerDown; pos[0] = _now.PointerPosition;
                if (_now.Wheel != 0 && !_now.PointerDown)
                {
                    // Pinch: finger 0 rests on the pointer, finger 1 moves out (wheel up) or in from its side.
                    down[0] = true; pos[0] = _now.PointerPosition;
                    _fingerWasDown[0] = true; _fingerLast[0] = pos[0];
                    float spread = PinchBase * MathF.Pow(1f + PinchPerWheelStep, _now.Wheel);
                    down[1] = true; pos[1] = _now.PointerPosition + new Vector2(spread, 0);
                    _fingerWasDown[1] = true; _fingerLast[1] = _now.PointerPosition + new Vector2(PinchBase, 0);
                    forceMoved[1] = true;
                }
            }
        }

        int n = 0;
        for (int i = 0; i < RawInput.MaxFingers; i++)
        {
            if (down[i])
            {
                TouchPhase phase;
                Vector2 delta = Vector2.Zero;
                if (!_fingerWasDown[i]) phase = TouchPhase.Began;
                else
                {
                    delta = pos[i] - _fingerLast[i];
                    phase = delta != Vector2.Zero || forceMoved[i] ? TouchPhase.Moved : TouchPhase.Stationary;
                }
                _touches[n++] = new Touch(i, pos[i], delta, phase);
                _fingerLast[i] = pos[i];
                _fingerWasDown[i] = true;
            }
            else if (_fingerWasDown[i])
            {
                _touches[n++] = new Touch(i, _fingerLast[i], Vector2.Zero, TouchPhase.Ended);
                _fingerWasDown[i] = false;
            }
        }
        // A wheel pinch lasts one frame: forget its fingers so the next frame starts clean.
        if (!_now.ExplicitTouches && _now.Wheel != 0 && !_now.PointerDown) { _fingerWasDown[0] = false; _fingerWasDown[1] = false; }
        touchCount = n;
    }
}
