/*
 * Drives a level away from its starting state, asks for a restart and checks that position, time,
 * time scale and pause panel are back as they were. Surulmus prepares both tests: it loads the
 * level, notes the start values, drives, and hands over a live host that the caller must dispose.
 * The second test reaches the end panel instead and checks that R does not restart from there.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Level;

public class YenidenBaslaTests
{
    /// <summary>A level driven forward for a while, with its interstitial loaded (so an advert could show).</summary>
    private static (TestHost host, Vector3 baslangic, float tamSure) Surulmus()
    {
        var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        var baslangic = host.Surus().Arac.transform.position;
        // Noted before the drive, as the yardstick for the time value after a restart.
        float tamSure = host.Level().Kontrolcu.süre;
        host.StepSeconds(1);
        host.HoldKey(Key.Up).StepSeconds(1.5f).ReleaseKey(Key.Up).Step();
        // Guards the premise: if the car had hardly moved, the later check for less than 0.1 from
        // the start would pass without any restart.
        Assert.True(Vector3.Distance(host.Surus().Arac.transform.position, baslangic) > 1);
        return (host, baslangic, tamSure);
    }

    [Theory]
    [InlineData("pause panel button")]
    [InlineData("R while driving")]
    [InlineData("R while paused")]
    public void Restart_starts_the_level_again_at_once_without_an_advert(string yol)
    {
        var (host, baslangic, tamSure) = Surulmus();
        using var _ = host;
        switch (yol)
        {
            case "pause panel button":
                host.TapKey(Key.Escape);
                Assert.True(host.Level().DuraklatmaPaneli.activeSelf);
                // Proves that the pause was in force, so the later time scale of 1 shows that the
                // restart lifted it.
                Assert.Equal(0f, host.TimeScale);
                host.Click(host.Level().YenidenBasla);
                break;
            case "R while driving":
                host.TapKey(Key.R);
                break;
            case "R while paused":
                host.TapKey(Key.Escape).TapKey(Key.R);
                break;
        }
        host.Step();
        Assert.Equal("Araba_1", host.Scene.name);
        Assert.False(host.Runtime.Ui.OverlayShown);
        Assert.Equal(1f, host.TimeScale);
        Assert.False(host.Level().DuraklatmaPaneli.activeSelf);
        Assert.True(Vector3.Distance(host.Surus().Arac.transform.position, baslangic) < 0.1f);
        // The window reaches only 0.2 below the full time, less than the 2.5 seconds stepped in
        // Surulmus, so a clock carried over from the drive would fall outside it.
        Assert.InRange(host.Level().Kontrolcu.süre, tamSure - 0.2f, tamSure);
    }

    [Fact]
    public void R_leaves_the_end_panel_to_its_own_replay()
    {
        var (host, _, _) = Surulmus();
        using var __ = host;
        var hakem = host.Get<Otopark.Game.Course.SonParkHakemi>(host.Surus().Arac);
        hakem.sonpark1 = hakem.sonpark2 = hakem.sonpark3 = hakem.sonpark4 = true;
        host.StepSeconds(2.1f);
        var kapi = host.Level().Parkur.BitisAlani.transform.position;
        // Takes X and Z from the finish area but puts the car at height 0.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(kapi.X, 0, kapi.Z), 0);
        host.Step(3);
        Assert.True(host.Level().BolumSonu.activeSelf);
        host.TapKey(Key.R);
        // Panel and finished flag must both outlast the key press.
        Assert.True(host.Level().BolumSonu.activeSelf);
        Assert.True(host.Level().Kontrolcu.bitirdi);
    }
}
