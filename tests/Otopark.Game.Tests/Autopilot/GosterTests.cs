/*
 * Checks that the player can hand the car to the autopilot, from the pause panel or with H, and
 * get it back. The tests load a level, start the autopilot and step frames, then look at the
 * pilot's state, the vehicle's input and the badge. They cover the three ways a run ends here: the
 * player touches a control, the level is finished, or no path is found. Kayitlar takes a snapshot
 * of the preferences, with which the finished run is shown to leave no record.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Prefs;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Autopilot;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Scenes;
using Otopark.Game.Texts;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>"Show me": the player hands the car to the autopilot from the pause panel or with H, and takes it back.</summary>
public class GosterTests
{
    /// <summary>
    /// The key list does not say which type a value has, so each key is read as all three and
    /// joined; a change in any of them makes the snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Kayitlar(PrefsStore p) =>
        p.Keys.ToDictionary(k => k, k => p.GetString(k) + "|" + p.GetInt(k) + "|" + p.GetFloat(k));

    [Fact]
    public void Show_me_on_the_pause_panel_drives_on_with_the_badge_and_a_pedal_key_takes_the_car_back_at_once()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_2").Step();
        var pilot = host.Level().Otopilot;
        var arac = host.Surus().Arac.transform;
        var rozet = host.Level().OtopilotRozeti;

        host.TapKey(Key.Escape);
        Assert.Equal(0f, host.TimeScale);
        // The click has to do three things at once: close the panel, let time run again and start
        // the pilot. Time stands at 0 before it, so without the second the car could not move.
        host.Click(host.Level().Goster!);
        Assert.Equal(1f, host.TimeScale);
        Assert.False(host.Level().DuraklatmaPaneli.activeSelf);
        Assert.True(pilot.Suruyor);
        var bas = arac.position;
        host.StepSeconds(4);
        Assert.True(rozet.activeSelf, "no badge while the autopilot drives");
        // The expected text comes from the same lookup the game uses, so the check does not depend
        // on the wording.
        Assert.Equal(Metinler.Al(Metin.OtopilotRozeti), rozet.GetComponentInChildren<Text>()!.text);
        Assert.True(Vector3.Distance(bas, arac.position) > 3f, "the autopilot did not drive");

        // One frame with the key held must be enough for the handover; the badge gets one more
        // frame to disappear.
        host.HoldKey(Key.Down).Step();
        Assert.False(pilot.Suruyor);
        Assert.Equal(-1f, host.Surus().Surucu.Accel); // the key's own input, in the same frame
        host.ReleaseKey(Key.Down).Step();
        Assert.False(rozet.activeSelf);
    }

    [Fact]
    public void A_finger_on_the_wheel_takes_the_car_back()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_2").Step();
        var pilot = host.Level().Otopilot;
        host.TapKey(Key.H).StepSeconds(1);
        Assert.True(pilot.Suruyor);
        // The touch is offset from the wheel's centre and the test adds no step of its own, so the
        // press itself has to end the autopilot's drive.
        host.PressAt(host.ScreenPointOf(host.Surus().Kontroller.Direksiyon.gameObject) + new Vector2(0, 150));
        Assert.False(pilot.Suruyor);
        host.Release();
    }

    [Fact]
    public void A_shown_run_finishes_the_level_records_nothing_and_its_end_panel_says_so_and_offers_replay()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        // The snapshot is taken after the load and before H, so whatever the level writes on
        // starting is not blamed on the shown run.
        var kayitlar = Kayitlar(host.Prefs);
        var kontrolcu = host.Level().Kontrolcu;
        host.TapKey(Key.H);
        // The limit is 3600 frames, a minute at 60 a second, so an autopilot that gets stuck fails
        // the next check instead of hanging the test.
        for (int t = 0; t < 60 * 60 && !kontrolcu.bitirdi; t++) host.Step();
        Assert.True(kontrolcu.bitirdi, "the autopilot did not finish the level");
        host.Step(3);

        Assert.True(host.Level().BolumSonu.activeSelf);
        Assert.Equal(Metinler.Al(Metin.OtopilotGosterdi), host.Level().BolumSonuBasligi.text);
        // A run the player did not drive opens no way to the next level; replay stays on offer.
        Assert.False(host.Level().Sonraki.gameObject.activeSelf);
        Assert.True(host.Level().Tekrar.gameObject.activeInHierarchy);
        Assert.Equal(kayitlar, Kayitlar(host.Prefs));

        host.Click(host.Level().Tekrar).Step(2);
        Assert.Equal("Araba_1", host.Scene.name);
        // The level is fetched again after the reload, and its pilot must not remember the earlier
        // drive, or the player's own run would be treated as a shown one.
        Assert.False(host.Level().Otopilot.Surdu);
    }

    [Fact]
    public void A_car_wedged_against_a_wall_gets_no_path_on_the_badge_and_its_controls_back()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        // Boxed in: walls a hand's breadth off its nose, its tail and both sides.
        var yer = new Vector3(0, 0, 2);
        // Heading 0 lines the car up with the world axes, which the wall offsets below assume.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(yer, 0);
        // Half the car's length or width plus 0.25 gives a wall's centre, and the walls are 0.3 m
        // thick, so 0.1 m of gap remains. At the nose the near face is at 2.375 - 0.15 = 2.225 m,
        // against a bumper at 2.125 m.
        foreach (var (merkez, boyut) in new[]
                 {
                     (new Vector3(0, 0.5f, 4.25f / 2 + 0.25f), new Vector3(3, 1, 0.3f)), (new Vector3(0, 0.5f, -4.25f / 2 - 0.25f), new Vector3(3, 1, 0.3f)),
                     (new Vector3(1.78f / 2 + 0.25f, 0.5f, 0), new Vector3(0.3f, 1, 5)), (new Vector3(-1.78f / 2 - 0.25f, 0.5f, 0), new Vector3(0.3f, 1, 5)),
                 })
            LevelSahnesi.Engel(host.Scene, "Kutu", yer + merkez, boyut, Color.White, "engel");
        host.Step();
        var pilot = host.Level().Otopilot;
        host.TapKey(Key.H);
        // No background work is switched on in this host, so the search has already failed by the
        // time the key tap returns.
        Assert.Equal(Otopilot.Durum.YolYok, pilot.Hal);
        Assert.False(host.Get<SurusKumandasi>(host.Surus().Arac).otomatik);
        Assert.NotEmpty(pilot.YolYokSebebi);
        var rozet = host.Level().OtopilotRozeti;
        Assert.True(rozet.activeSelf);
        Assert.Equal(Metinler.Al(Metin.OtopilotYolYok), rozet.GetComponentInChildren<Text>()!.text);
        // Accel reaching 1 proves that the keys drive the car again while the badge still shows
        // its message.
        host.HoldKey(Key.Up).StepSeconds(1);
        Assert.Equal(1f, host.Surus().Surucu.Accel);
        // A second has already passed with the key held, so stepping the full display time from
        // here ends safely after the badge is due to go.
        host.ReleaseKey(Key.Up).StepSeconds(OtopilotRozeti.YolYokSuresi);
        Assert.False(rozet.activeSelf);
    }
}
