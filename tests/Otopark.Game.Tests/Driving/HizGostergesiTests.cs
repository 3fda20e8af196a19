/*
 * Drives the first car level with the arrow keys and checks the speed display's gear letter and
 * brake sign against the car's real speed. The letter follows the pedal direction at once, while
 * the brake sign needs a pedal that works against the motion.
 */
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Driving;

public class HizGostergesiTests
{
    [Fact]
    public void Reversing_out_of_forward_speed_shows_R_with_the_brake_sign_until_the_car_stops()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        var araba = host.Surus().Araba;
        var hiz = host.Surus().Kontroller.Hiz;
        host.HoldKey(Key.Up).StepSeconds(2.5f).ReleaseKey(Key.Up);
        Assert.True(araba.Speed > 4, $"speed {araba.Speed}");
        Assert.Equal("D", hiz.vitesYazisi!.text);
        Assert.False(hiz.frenIsareti!.activeSelf);

        host.HoldKey(Key.Down).Step(3);
        Assert.True(araba.Speed > 1, "still rolling forward");
        Assert.Equal("R", hiz.vitesYazisi!.text);
        Assert.True(hiz.frenIsareti!.activeSelf);

        // Held on, the car stops and backs up: R stays, the brake sign goes.
        for (int i = 0; i < 600 && araba.Speed > -1; i++) host.Step();
        Assert.True(araba.Speed < -1, $"speed {araba.Speed}");
        Assert.Equal("R", hiz.vitesYazisi!.text);
        Assert.False(hiz.frenIsareti!.activeSelf);
        host.ReleaseKey(Key.Down).Step();
        Assert.False(hiz.frenIsareti!.activeSelf); // rolling back with no pedal is not braking
    }
}
