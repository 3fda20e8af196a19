/*
 * Feeds simulated keys, touches and gamepad values to a loaded level and checks what reaches the
 * on-screen wheel, the driver input, the gear lever, the cameras and the pause buttons. Input set
 * on the host takes effect when frames are stepped, and a held key or axis stays as set until the
 * test changes it. The expected angles come from speed times held time, limited by the 450° lock.
 * Tests about a wheel that stays put start from Yerinde, the others from the default setting,
 * under which a released wheel returns to the centre.
 */
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Tests.Driving;

public class KlavyeSurucusuTests
{
    /// <summary>A level whose settings leave the wheel where the steering keys let go of it.</summary>
    private static SurusYardimcisi Yerinde()
    {
        var s = new SurusYardimcisi();
        // The preference is written after the level has loaded, which works because a changed
        // setting takes effect in the running level.
        s.Host.Prefs.SetInt(Anahtarlar.DireksiyonBirakma, DireksiyonBirakma.Kalir);
        return s;
    }

    [Fact]
    public void By_default_the_wheel_spins_back_to_the_centre_when_the_steering_keys_are_let_go_and_a_changed_setting_holds_at_once()
    {
        using var s = new SurusYardimcisi();
        s.Host.HoldKey(Key.Right).StepSeconds(0.25f);
        // 0.25 s at 720°/s is 180°. One frame of 1/60 s turns the wheel 12°, so the tolerance of
        // 15° allows for one frame more or less.
        Assert.Equal(180f, s.Kontrol.Aci, 15f);                     // 720°/s
        s.Host.ReleaseKey(Key.Right).StepSeconds(0.15f);
        // 0.15 s at 600°/s takes 90° off the 180°; the remaining 90° need another 0.15 s, well
        // within the next 0.3 s.
        Assert.Equal(90f, s.Kontrol.Aci, 15f);                      // back at 600°/s
        s.Host.StepSeconds(0.3f);
        Assert.Equal(0f, s.Kontrol.Aci);
        Assert.Equal(0f, s.Surucu.Steer);

        // Into the lock, then the other key as well: both let the wheel go.
        s.Host.HoldKey(Key.A).StepSeconds(1f);
        // A full second would turn 720°, but the wheel stops exactly at the lock, so no tolerance
        // is needed.
        Assert.Equal(-450f, s.Kontrol.Aci);
        s.Host.HoldKey(Key.D).StepSeconds(1f);
        // With both keys down the wheel returns as if neither were held: 450° at 600°/s takes 0.75
        // s of this second.
        Assert.Equal(0f, s.Kontrol.Aci);
        // The other key alone turns straight on past the centre, with no rest there.
        s.Host.ReleaseKey(Key.A).StepSeconds(0.25f);
        // The full 180° in 0.25 s leaves no time for a rest at the centre, which would show here
        // as a smaller angle.
        Assert.Equal(180f, s.Kontrol.Aci, 15f);
        s.Host.ReleaseKey(Key.D).StepSeconds(1f);
        Assert.Equal(0f, s.Kontrol.Aci);

        // Switched in the running level, the next release leaves the wheel where it is, and switched back it returns.
        s.Host.Prefs.SetInt(Anahtarlar.DireksiyonBirakma, DireksiyonBirakma.Kalir);
        s.Host.HoldKey(Key.Left).StepSeconds(0.25f).ReleaseKey(Key.Left).StepSeconds(1f);
        Assert.Equal(-180f, s.Kontrol.Aci, 15f);
        s.Host.Prefs.SetInt(Anahtarlar.DireksiyonBirakma, DireksiyonBirakma.Ortalanir);
        s.Host.StepSeconds(1f);
        Assert.Equal(0f, s.Kontrol.Aci);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void Steering_keys_turn_the_on_screen_wheel_which_stays_where_they_let_go_of_it(Key tus, int yon)
    {
        using var s = Yerinde();
        s.Host.HoldKey(tus).StepSeconds(0.25f);
        float aci = s.Kontrol.Aci;
        Assert.Equal(yon * 180f, aci, 15f);                         // 720°/s
        // Steering is the wheel angle as a share of the lock: 180 / 450 = 0.4.
        Assert.Equal(aci / 450f, s.Surucu.Steer, 0.03f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.999 the two differ by less than about 5°. The angle is negated because a clockwise
        // turn on the screen is negative about Z.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(MathUtil.FromEuler(0, 0, -aci), s.Kontrol.Teker.localRotation)) > 0.999f);

        s.Host.ReleaseKey(tus).StepSeconds(1);
        Assert.Equal(aci, s.Kontrol.Aci, 0.01f);                    // a partial lock holds
        Assert.Equal(aci / 450f, s.Surucu.Steer, 0.001f);
        s.Host.HoldKey(tus).StepSeconds(1);
        Assert.Equal(yon * 450f, s.Kontrol.Aci);                    // held into the lock
        s.Host.ReleaseKey(tus).StepSeconds(0.5f);
        Assert.Equal(yon * 450f, s.Kontrol.Aci);
    }

    [Fact]
    public void The_other_key_brings_the_wheel_back_to_the_centre_and_rests_there_before_going_past_it_and_both_keys_centre_it()
    {
        using var s = Yerinde();
        s.Host.HoldKey(Key.Right).StepSeconds(1).ReleaseKey(Key.Right).Step();
        // The key is released at the lock, so the way back below starts from exactly 450°.
        Assert.Equal(450f, s.Kontrol.Aci);

        // 450° back at 720°/s takes 0.625 s; the wheel then rests at the centre for a moment.
        s.Host.HoldKey(Key.Left).StepSeconds(0.7f);
        Assert.Equal(0f, s.Kontrol.Aci);
        s.Host.ReleaseKey(Key.Left).StepSeconds(0.5f);
        Assert.Equal(0f, s.Kontrol.Aci);                            // a tap straightens the wheels
        Assert.Equal(0f, s.Surucu.Steer);
        s.Host.HoldKey(Key.Left).StepSeconds(0.25f);
        // The rest at the centre belongs to a key that arrives there while held. This one is
        // pressed with the wheel already at zero, so all 0.25 s go into turning.
        Assert.Equal(-180f, s.Kontrol.Aci, 15f);                    // from the centre it turns on at once

        // Held on, the key goes past the centre after the rest: centre in 0.25 s, 0.3 s there, then 0.25 s right.
        s.Host.ReleaseKey(Key.Left).HoldKey(Key.Right).StepSeconds(0.8f);
        Assert.Equal(180f, s.Kontrol.Aci, 20f);

        s.Host.HoldKey(Key.Left).StepSeconds(0.5f);                 // both keys
        Assert.Equal(0f, s.Kontrol.Aci);
        s.Host.ReleaseKey(Key.Left).ReleaseKey(Key.Right).StepSeconds(0.5f);
        Assert.Equal(0f, s.Kontrol.Aci);
    }

    [Fact]
    public void A_tap_of_a_steering_key_holds_a_gentle_curve_while_driving()
    {
        using var s = Yerinde();
        var arac = s.Host.Surus().Arac.transform;
        s.Host.HoldKey(Key.Up).StepSeconds(1f);
        // Heading before the steering tap, so that only the turn made after it is measured.
        float yon0 = arac.eulerAngles.Y;
        s.Host.HoldKey(Key.Right).StepSeconds(0.1f).ReleaseKey(Key.Right);
        float aci = s.Kontrol.Aci;
        // 0.1 s at 720°/s is about 72°; the range leaves room for a frame or two.
        Assert.InRange(aci, 50f, 100f);
        s.Host.StepSeconds(1.5f);
        Assert.Equal(aci, s.Kontrol.Aci, 0.01f);
        // Smallest angle between the headings, from 0 to 180, also across the 360° seam. From 350°
        // to 10°: −340 + 540 = 200, and 200 − 180 = 20. The 540 keeps the second remainder from
        // going negative, since % keeps the sign of its left side.
        float donus = Math.Abs(((arac.eulerAngles.Y - yon0) % 360 + 540) % 360 - 180);
        Assert.InRange(donus, 5f, 90f);                             // it turns, steadily, without the key
    }

    [Fact]
    public void The_middle_of_the_wheel_shows_where_the_front_wheels_point_white_when_straight()
    {
        using var s = Yerinde();
        var gosterge = s.Host.Get<TekerYonuGostergesi>(s.Kontrol.transform.Find("TekerYonu")!.gameObject);
        var araba = s.Host.Surus().Araba;
        s.Host.Step(2);
        Assert.All(gosterge.lastikler, l => Assert.Equal(Color.White, l.color));
        // 0.3 s turns the wheel about 216° to the left; the extra frames let the front wheels and
        // the display catch up.
        s.Host.HoldKey(Key.Left).StepSeconds(0.3f).ReleaseKey(Key.Left).Step(3);
        Assert.True(araba.SteerAngle < -5f, $"steer angle {araba.SteerAngle}");
        Assert.Equal(araba.SteerAngle, gosterge.Aci, 0.01f);
        foreach (var l in gosterge.lastikler)
        {
            Assert.Equal(gosterge.lastikler[0].color, l.color);
            Assert.NotEqual(Color.White, l.color);
            // Turned left: the tyre's top leans left, a counter-clockwise turn on the screen.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(MathUtil.FromEuler(0, 0, -araba.SteerAngle), l.rectTransform.localRotation)) > 0.9999f);
        }
        // About 0.3 s brings the wheel back from 216°, and the remaining 0.1 s falls within its
        // rest at the centre. Releasing there leaves it at exactly zero; a much longer hold would
        // go on to the right.
        s.Host.HoldKey(Key.Right).StepSeconds(0.4f).ReleaseKey(Key.Right).Step(3);
        Assert.Equal(0f, gosterge.Aci);
        Assert.All(gosterge.lastikler, l => Assert.Equal(Color.White, l.color));
    }

    [Fact]
    public void A_finger_the_stick_and_the_autopilot_each_take_the_wheel_from_the_keys()
    {
        using var s = Yerinde();
        // A finger lifted off the wheel lets it spin back, whatever the keys left it at.
        s.Host.HoldKey(Key.Right).StepSeconds(0.25f).ReleaseKey(Key.Right).Step();
        // The finger takes over a wheel that the keys left at about 180°. After the release, the
        // finger's rule applies and the wheel returns, although the setting says to stay.
        s.Host.PressAt(s.Nokta(0));
        s.Dondur(0, 30);
        s.Host.Release().StepSeconds(1f);
        Assert.Equal(0f, s.Kontrol.Aci);

        // The stick, let go, lets the wheel spin back too.
        s.Host.HoldKey(Key.Left).StepSeconds(0.25f).ReleaseKey(Key.Left).Step();
        // This object keeps its values from frame to frame, so the stick stays deflected until its
        // axis is set back to zero.
        var girdi = s.Host.NextInput;
        girdi.GamepadPresent = true;
        girdi.GamepadAxes[(int)GamepadAxis.LeftX] = 0.5f;
        s.Host.StepSeconds(0.5f);
        girdi.GamepadAxes[(int)GamepadAxis.LeftX] = 0f;
        s.Host.StepSeconds(1f);
        Assert.Equal(0f, s.Kontrol.Aci);

        // A wheel the keys hold does not take the car back from the autopilot.
        s.Host.HoldKey(Key.Right).StepSeconds(0.25f).ReleaseKey(Key.Right).Step();
        // H hands the car to the autopilot while the wheel is still turned by the keys. Driving on
        // after a full second shows that a resting angle does not count as the player steering.
        s.Host.TapKey(Key.H).StepSeconds(1f);
        Assert.True(s.Host.Level().Otopilot.Suruyor);
    }

    [Fact]
    public void The_pedal_keys_move_the_gear_lever_to_their_direction_and_brake_before_reversing()
    {
        using var s = new SurusYardimcisi();
        var v = s.Host.Surus().Vites;
        var araba = s.Host.Surus().Araba;

        var ileriResmi = s.Host.Get<Image>(s.Host.Surus().Vites.ileri);
        // The resting colour is read before any key is pressed; the pressed pedal must be darker
        // in green than this.
        var dinlenen = ileriResmi.color;
        s.Host.HoldKey(Key.Up).StepSeconds(1.5f);
        Assert.Equal(1f, s.Surucu.Accel);
        Assert.True(ileriResmi.color.g < dinlenen.g, "the forward pedal does not look pressed");
        // In this lever, ilerde is false in D and true in R, so it must not be read as "forward"
        // when checking the gear.
        Assert.False(v.ilerde);
        float hiz = araba.Speed;
        Assert.True(hiz > 4, $"speed {hiz}");
        // Metres per second times 3.6 gives km/h, rounded to a whole number: 4.5 m/s is 16.2 and
        // shows as "16".
        Assert.Equal(((int)MathF.Round(hiz * 3.6f)).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Host.Surus().Kontroller.Hiz.hizYazisi.text);
        Assert.Equal("D", s.Host.Surus().Kontroller.Hiz.vitesYazisi!.text);

        s.Host.ReleaseKey(Key.Up).HoldKey(Key.Down).Step();
        Assert.Equal(-1f, s.Surucu.Accel);
        Assert.True(v.ilerde);                                      // the lever shows backward, its pedal with it
        Assert.Equal("R", s.Host.Surus().Kontroller.Hiz.vitesYazisi!.text);
        Assert.True(s.Host.Surus().Vites.geri.activeSelf);
        Assert.False(s.Host.Surus().Vites.ileri.activeSelf);
        s.Host.StepSeconds(0.2f);
        // A drop of at least 1 m/s in about 0.2 s with the car still moving forward tells braking
        // from merely rolling out.
        Assert.InRange(araba.Speed, 0.1f, hiz - 1f);                // braking, still forward
        s.Host.StepSeconds(2f);
        Assert.True(araba.Speed < -1f, $"speed {araba.Speed}");     // then reversing

        s.Host.ReleaseKey(Key.Down).Step();
        Assert.Equal(0f, s.Surucu.Accel);
        Assert.Equal(s.Host.Get<Image>(s.Host.Surus().Vites.geri).color, s.Host.Get<PedalDugmesi>(s.Host.Surus().Vites.geri).resim!.color);
        // The lever changes only with a pedal in the other direction, so the gear stays in R after
        // the release until W moves it to D.
        Assert.True(v.ilerde);                                      // letting go leaves the lever where it is
        s.Host.HoldKey(Key.W).Step();
        Assert.False(v.ilerde);
        Assert.Equal(1f, s.Surucu.Accel);
    }

    [Fact]
    public void Space_pulls_the_handbrake_and_C_steps_through_the_five_views()
    {
        using var s = new SurusYardimcisi();
        s.Host.HoldKey(Key.Space).Step();
        Assert.Equal(1f, s.Surucu.Brake);
        s.Host.ReleaseKey(Key.Space).Step();
        Assert.Equal(0f, s.Surucu.Brake);

        var gorulen = new List<int> { s.Kameralar.GosterilenGorunum };
        // Each tap moves on one view and the fifth wraps from 4 to 0. The list starts with the
        // view before the first tap, so it holds six entries.
        for (int i = 0; i < 5; i++) { s.Host.TapKey(Key.C); gorulen.Add(s.Kameralar.GosterilenGorunum); }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0 }, gorulen);
        s.Kameralar.kamera5();
        Assert.True(s.Kameralar.freeKameraButon[0].activeSelf);
    }

    [Fact]
    public void Taps_quicker_than_a_frame_count_the_camera_key_the_pause_button_and_the_resume_key()
    {
        using var s = new SurusYardimcisi();
        // Press and release fall within the same frame, so code that only looked at whether the
        // key is down at the end of a frame would miss the tap.
        s.Host.TapKeyWithinFrame(Key.C).Step();
        Assert.Equal(1, s.Kameralar.GosterilenGorunum);
        s.Host.TapWithinFrame(s.Host.ScreenPointOf(s.Host.Level().Duraklat.gameObject)).Step();
        Assert.Equal(0f, s.Host.TimeScale);
        // Time scale is 0 here, so the resume key must be read even while game time stands still.
        s.Host.TapKeyWithinFrame(Key.Escape).Step();
        Assert.Equal(1f, s.Host.TimeScale);
    }

    [Fact]
    public void Escape_and_start_press_the_levels_pause_and_resume_buttons()
    {
        using var s = new SurusYardimcisi();
        // The level gets its own pair of buttons first, because the checks below need to see the
        // resume button appear.
        var devam = DuraklatmaDugmeleri(s).devam;
        s.Host.TapKey(Key.Escape);
        Assert.Equal(0f, s.Host.TimeScale);
        Assert.True(devam.gameObject.activeSelf);
        s.Host.TapKey(Key.Escape);
        Assert.Equal(1f, s.Host.TimeScale);

        s.Host.NextInput.GamepadButtons[(int)GamepadButton.Start] = true;
        s.Host.Step();
        // The button is let go for a frame before the check, so the game must stay paused after
        // the release and not only while Start is held.
        s.Host.NextInput.GamepadButtons[(int)GamepadButton.Start] = false;
        s.Host.Step();
        Assert.Equal(0f, s.Host.TimeScale);
    }

    [Fact]
    public void The_gamepad_steers_with_the_left_stick_drives_with_the_triggers_and_brakes_with_south()
    {
        using var s = new SurusYardimcisi();
        var girdi = s.Host.NextInput;
        var v = s.Host.Surus().Vites;
        girdi.GamepadPresent = true;
        girdi.GamepadAxes[(int)GamepadAxis.LeftX] = -0.5f;
        s.Host.StepSeconds(0.5f);
        // Half deflection to the left asks for half of the lock, −0.5 × 450 = −225°, and half a
        // second is enough for the wheel to get there.
        Assert.Equal(-225f, s.Kontrol.Aci, 0.01f);                 // the wheel goes to the stick's share of the lock
        girdi.GamepadAxes[(int)GamepadAxis.LeftX] = 0.05f;          // inside the stick's dead zone: let go
        s.Host.StepSeconds(0.5f);
        Assert.Equal(0f, s.Kontrol.Aci);

        girdi.GamepadAxes[(int)GamepadAxis.RightTrigger] = 0.8f;
        s.Host.Step();
        // The trigger's depth passes through unchanged, unlike the pedal keys, which give a full 1
        // or −1.
        Assert.Equal(0.8f, s.Surucu.Accel, 0.001f);
        girdi.GamepadAxes[(int)GamepadAxis.RightTrigger] = 0;
        girdi.GamepadAxes[(int)GamepadAxis.LeftTrigger] = 1f;
        s.Host.Step();
        Assert.Equal(-1f, s.Surucu.Accel);
        Assert.True(v.ilerde);
        // The trigger is cleared before South is pressed, so the zero on the pedal and the full
        // brake can be told apart from reversing.
        girdi.GamepadAxes[(int)GamepadAxis.LeftTrigger] = 0;
        girdi.GamepadButtons[(int)GamepadButton.South] = true;
        s.Host.Step();
        Assert.Equal(0f, s.Surucu.Accel);
        Assert.Equal(1f, s.Surucu.Brake);
    }

    /// <summary>A pause opener and a resume button as a level has them: pausing shows resume, resuming hides it.</summary>
    private static (Button duraklat, Button devam) DuraklatmaDugmeleri(SurusYardimcisi s)
    {
        var canvas = s.Host.Level().Canvas.transform;
        var duraklat = GameObject.CreateUI("Duraklat", canvas).AddComponent<Button>();
        var devam = GameObject.CreateUI("Devam", canvas).AddComponent<Button>();
        // Resume starts hidden, as the game is running; the two listeners then keep its visibility
        // in step with the time scale.
        devam.gameObject.SetActive(false);
        duraklat.onClick.AddListener(() => { Time.timeScale = 0; devam.gameObject.SetActive(true); });
        devam.onClick.AddListener(() => { Time.timeScale = 1; devam.gameObject.SetActive(false); });
        // Escape and Start act through these two fields of the car's key driver, so the buttons
        // must be assigned before either is pressed.
        var klavye = s.Host.Get<KlavyeSurucusu>(s.Host.Surus().Arac);
        klavye.duraklat = duraklat;
        klavye.devam = devam;
        return (duraklat, devam);
    }
}
