using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

public class KontrolTests
{
    [Theory]
    [InlineData(0, 100, 0)]      // straight above
    [InlineData(100, 0, 90)]     // level, right
    [InlineData(-100, 0, 90)]    // level, left
    [InlineData(0, -100, 180)]   // straight below
    [InlineData(70.7107, 70.7107, 45)]
    [InlineData(0, 0, 0)]        // on the centre
    public void The_pointer_angle_is_measured_from_screen_up_without_sign(float x, float y, float beklenen)
    {
        var merkez = new Vector2(300, 300);
        Assert.Equal(beklenen, Kontrol.IsaretciAcisi(merkez + new Vector2(x, y), merkez), 3);
    }

    [Fact]
    public void Turning_the_finger_clockwise_turns_the_wheel_clockwise_on_both_halves_up_to_the_lock()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(5));
        s.Dondur(5, 95);                                   // right half, clockwise
        Assert.Equal(90, s.Kontrol.Aci, 0.01f);
        // A step across the vertical line turns nothing (the angle from up is the same on both sides of it):
        // the bottom and the top crossing each lose one 10° step.
        s.Dondur(95, 365);
        Assert.Equal(340, s.Kontrol.Aci, 0.01f);
        s.Dondur(365, 725);                                // a second turn runs into the lock
        Assert.Equal(450, s.Kontrol.Aci);
        s.Dondur(725, 635);                                // back: off the lock at once (one crossing, then 80°)
        Assert.Equal(370, s.Kontrol.Aci, 0.01f);
        s.Dondur(635, -275);                               // counter-clockwise into the other lock
        Assert.Equal(-450, s.Kontrol.Aci);
        Assert.Equal(-1f, s.Kontrol.Cıktı);
        s.Host.Step();
        Assert.Equal(-1f, s.Surucu.Steer);
    }

    [Fact]
    public void The_dead_zone_keeps_the_angle_but_follows_the_finger()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(0));
        s.Host.DragTo(s.Merkez + new Vector2(10, 5));      // 11 px from the centre, at 63.4° from up
        Assert.Equal(0, s.Kontrol.Aci);
        s.Host.DragTo(s.Merkez + new Vector2(100, 0));     // out at 90°: only the 26.6° made outside count
        Assert.Equal(90 - 63.435f, s.Kontrol.Aci, 0.01f);
    }

    [Fact]
    public void A_pointer_straight_above_or_below_the_centre_counts_as_the_left_half()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(90));                        // level on the right, 90°
        s.Host.DragTo(s.Nokta(180));                       // straight below: left-half rule, 90 − 180 subtracted … 
        Assert.Equal(-90, s.Kontrol.Aci, 0.01f);
        s.Host.Release();
        s.Host.PressAt(s.Nokta(-90));                      // level on the left, 90°
        float once = s.Kontrol.Aci;
        s.Host.DragTo(s.Nokta(0));                         // straight above, left half: 90 → 0 subtracted
        Assert.Equal(once + 90, s.Kontrol.Aci, 0.01f);
    }

    [Fact]
    public void The_release_position_is_a_last_drag_step()
    {
        using var s = new SurusYardimcisi();
        var k = s.Kontrol;
        k.OnPointerDown(new PointerEventData { position = s.Nokta(0) });
        Assert.True(k.Tutuluyor);
        k.OnPointerUp(new PointerEventData { position = s.Nokta(90) });
        Assert.False(k.Tutuluyor);
        Assert.Equal(90, k.Aci, 0.01f);
    }

    [Fact]
    public void A_released_wheel_returns_at_600_degrees_per_second_and_lands_on_zero()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(5));
        s.Dondur(5, 725);
        Assert.Equal(450, s.Kontrol.Aci);
        s.Host.Release();                                  // the release frame already turns back one step
        var gorulen = new List<float> { s.Kontrol.Aci };
        for (int i = 0; i < 50; i++) { s.Host.Step(); gorulen.Add(s.Kontrol.Aci); }
        Assert.All(gorulen, a => Assert.True(a >= 0, $"went past the centre to {a}"));
        int sifirdaIlk = gorulen.FindIndex(a => a == 0);
        Assert.InRange(sifirdaIlk, 44, 45);                // 450 / (600 / 60) = 45 frames of 1/60 s, counting the release frame
        Assert.Equal(0f, s.Surucu.Steer);
    }

    [Fact]
    public void A_paused_game_leaves_a_released_wheel_where_it_is()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(0));
        s.Dondur(0, 90);
        s.Host.TimeScale = 0;
        s.Host.Release().Step(30);
        Assert.Equal(90, s.Kontrol.Aci, 0.01f);
        s.Host.TimeScale = 1;
        s.Host.Step(30);
        Assert.Equal(0, s.Kontrol.Aci);
    }

    [Fact]
    public void The_wheel_picture_the_cabin_wheel_and_the_in_car_camera_follow_the_angle()
    {
        using var s = new SurusYardimcisi();
        s.Host.PressAt(s.Nokta(5));
        s.Dondur(5, 725);                                  // at the lock, 450°
        var k = s.Kontrol;
        AssertDonme(MathUtil.FromEuler(0, 0, -450), k.Teker.localRotation);
        AssertDonme(MathUtil.FromEuler(20, 0, -450), k.direksiyon.transform.localRotation);
        AssertDonme(MathUtil.FromEuler(7, 0.05f * 450, 0), k.kamera.transform.localRotation);
        Assert.Equal(1f, k.Cıktı);
        Assert.Equal(1f, s.Surucu.Steer);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-90f)]
    [InlineData(float.NaN)]
    public void A_lock_that_is_not_positive_is_refused_with_a_log_line(float kilit)
    {
        using var s = new SurusYardimcisi();
        s.Kontrol.MaksDönmeAcısı = kilit;
        s.Host.Step();
        Assert.Equal(450f, s.Kontrol.MaksDönmeAcısı);
        Assert.True(s.Host.Log.Contains("MaksDönmeAcısı"), string.Join("\n", s.Host.Log.Lines));
        Assert.True(float.IsFinite(s.Surucu.Steer));
    }

    private static void AssertDonme(System.Numerics.Quaternion beklenen, System.Numerics.Quaternion gercek) =>
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(beklenen, gercek)) > 0.9999f, $"expected {beklenen}, got {gercek}");
}
