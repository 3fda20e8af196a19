using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// Keyboard and gamepad driving through the driver input's own operations: arrows or WASD, Space for the
/// handbrake; left stick, triggers and the south button on a gamepad.
/// </summary>
public sealed class KlavyeSurucusu : Behaviour
{
    private const float DonusHizi = 2.2f;   // steering units per second while a key is held
    private const float MerkezHizi = 3.0f;  // back to the centre when released
    private const float OluBolge = 0.15f;

    public CarUserControl araba = null!;
    private float _direksiyon;
    private float _sonPedal, _sonFren;

    public override void Update()
    {
        float dt = Time.deltaTime;
        float hedef = 0;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) hedef -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) hedef += 1;
        float cubuk = Input.GetGamepadAxis(GamepadAxis.LeftX);
        if (MathF.Abs(cubuk) > OluBolge) hedef = cubuk;

        if (hedef != 0) _direksiyon = MathUtil.MoveTowards(_direksiyon, hedef, DonusHizi * dt);
        else _direksiyon = MathUtil.MoveTowards(_direksiyon, 0, MerkezHizi * dt);
        araba.Steer = _direksiyon;

        float pedal = 0;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) pedal += 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) pedal -= 1;
        float ileri = Input.GetGamepadAxis(GamepadAxis.RightTrigger), geri = Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (ileri > OluBolge || geri > OluBolge) pedal = ileri - geri;
        if (pedal != _sonPedal) { araba.AccelInput(pedal); _sonPedal = pedal; }

        float fren = Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South) ? 1 : 0;
        if (fren != _sonFren) { araba.BrakeInput(fren); _sonFren = fren; }
    }
}
