using System.Numerics;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

public class VitesTests
{
    [Fact]
    public void The_gear_button_flips_between_forward_and_backward_and_moves_the_knob()
    {
        using var s = new SurusYardimcisi();
        var v = s.Host.Get<vites>("Canvas/Vites");
        var kafa = v.vitesKafası.transform;
        var yerlestirilen = kafa.localPosition;
        Assert.False(v.ilerde);
        Assert.True(v.ileri.activeSelf);
        Assert.False(v.geri.activeSelf);
        Assert.Equal(yerlestirilen, kafa.localPosition);          // the start leaves the knob where the scene put it

        s.Surucu.AccelInput(0.4f);
        s.Surucu.BrakeInput(0.5f);
        float steer = s.Surucu.Steer;

        s.Host.Click("Canvas/Vites");
        Assert.True(v.ilerde);
        Assert.True(s.Host.Find("Canvas/Geri").activeSelf);
        Assert.False(s.Host.Find("Canvas/Ileri").activeSelf);
        Assert.Equal(new Vector3(-35, -50, 0), kafa.localPosition);

        s.Host.Click("Canvas/Vites");
        Assert.False(v.ilerde);
        Assert.True(s.Host.Find("Canvas/Ileri").activeSelf);
        Assert.False(s.Host.Find("Canvas/Geri").activeSelf);
        Assert.Equal(new Vector3(-35, 50, 0), kafa.localPosition);

        // The lever reaches the vehicle in no other way than through the pedal it shows.
        Assert.Equal(0.4f, s.Surucu.Accel);
        Assert.Equal(0.5f, s.Surucu.Brake);
        Assert.Equal(steer, s.Surucu.Steer);
    }

    [Fact]
    public void The_bus_gear_sound_starts_in_every_forward_frame_and_in_no_backward_one()
    {
        using var s = new SurusYardimcisi("Otobus_1");
        int Calinan() => s.Host.Audio.CountPlayed("otobusRolanti");
        var kareler = new List<int>();
        void Kaydet(int n) { for (int i = 0; i < n; i++) { int once = Calinan(); s.Host.Step(); kareler.Add(Calinan() - once); } }

        Kaydet(5);
        Assert.All(kareler, n => Assert.Equal(1, n));
        s.Host.Click("Canvas/Vites");                              // press and release: two frames
        kareler.Clear();
        Kaydet(5);
        Assert.All(kareler, n => Assert.Equal(0, n));
        s.Host.Click("Canvas/Vites");
        kareler.Clear();
        Kaydet(5);
        Assert.All(kareler, n => Assert.Equal(1, n));
        s.Host.TimeScale = 0;                                      // also while paused
        kareler.Clear();
        Kaydet(3);
        Assert.All(kareler, n => Assert.Equal(1, n));
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.6f, 0f, 0f)]
    [InlineData(-0.7f, 0f, 0f, 0.7f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1.5f, 0f, 0f, 1f)]
    [InlineData(-2f, -1f, 0f, 1f, 0f)]
    public void The_one_signed_pedal_reaches_the_car_as_accelerator_and_as_foot_brake(float accel, float brake, float gaz, float ayakFreni, float elFreni)
    {
        using var s = new SurusYardimcisi();
        s.Surucu.AccelInput(accel);
        s.Surucu.BrakeInput(brake);
        s.Host.Step(2);                                            // at least one physics step
        var c = s.Host.Get<CarController>("Arac").Controls;
        Assert.Equal((gaz, ayakFreni, elFreni), (c.throttle, c.footBrake, c.handBrake));
    }
}
