/*
 * Checks the gear lever, the bus's gear sound and the way pedal input reaches the car. Clicking
 * the lever flips ilerde, which is false while the forward pedal is shown and true while the
 * backward one is. The lever only swaps the visible pedal and moves the knob; direction reaches
 * the car as the sign of the accelerator input. The sound follows the lever and the time scale, so
 * it is checked frame by frame.
 */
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
        var v = s.Host.Surus().Vites;
        var kafa = v.vitesKafası.transform;
        var yerlestirilen = kafa.localPosition;
        Assert.False(v.ilerde);
        Assert.True(v.ileri.activeSelf);
        Assert.False(v.geri.activeSelf);
        Assert.Equal(yerlestirilen, kafa.localPosition);          // the start leaves the knob where the scene put it

        // Uneven values are set before the clicks, so that any write to the accelerator or brake
        // by the lever would show up in the checks at the end.
        s.Surucu.AccelInput(0.4f);
        s.Surucu.BrakeInput(0.5f);
        float steer = s.Surucu.Steer;

        s.Host.Click(s.Host.Surus().Vites);
        Assert.True(v.ilerde);
        Assert.True(v.geri.activeSelf);
        Assert.False(v.ileri.activeSelf);
        Assert.Equal(new Vector3(-35, -50, 0), kafa.localPosition);

        s.Host.Click(s.Host.Surus().Vites);
        Assert.False(v.ilerde);
        Assert.True(v.ileri.activeSelf);
        Assert.False(v.geri.activeSelf);
        Assert.Equal(new Vector3(-35, 50, 0), kafa.localPosition);

        // The lever reaches the vehicle in no other way than through the pedal it shows.
        Assert.Equal(0.4f, s.Surucu.Accel);
        Assert.Equal(0.5f, s.Surucu.Brake);
        Assert.Equal(steer, s.Surucu.Steer);
    }

    [Fact]
    public void The_bus_gear_sound_keeps_playing_while_forward_is_silent_in_backward_and_while_paused()
    {
        using var s = new SurusYardimcisi("Otobus_1");
        var ses = s.Host.Level().VitesSesi!;
        int Baslatilan() => s.Host.Audio.CountPlayed("otobusRolanti");
        // Checks after each single step, so one frame of wrong sound fails the test.
        void Kareler(int n, bool caliyor) { for (int i = 0; i < n; i++) { s.Host.Step(); Assert.Equal(caliyor, ses.isPlaying); } }

        Kareler(90, true);                                         // longer than the clip: it loops
        Assert.Equal(1, Baslatilan());                             // started once, not once a frame
        s.Host.Click(s.Host.Surus().Vites);
        Kareler(5, false);
        s.Host.Click(s.Host.Surus().Vites);
        Kareler(5, true);
        // One start came with the level and one with the return to forward; the frames in between
        // add none.
        Assert.Equal(2, Baslatilan());
        s.Host.TimeScale = 0;
        Kareler(3, false);
        s.Host.TimeScale = 1;
        Kareler(2, true);
    }

    /// <summary>
    /// Columns are the accelerator and brake inputs, then the expected throttle, foot brake and
    /// handbrake. A negative accelerator becomes foot brake by its size, and results stay within 0
    /// to 1: −2 gives foot brake 1, brake 1.5 gives handbrake 1 and brake −1 gives 0.
    /// </summary>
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
        var c = s.Host.Surus().Araba.Controls;
        Assert.Equal((gaz, ayakFreni, elFreni), (c.throttle, c.footBrake, c.handBrake));
    }
}
