/*
 * Checks the parking judge on a level's vehicle: the dwell in a task's bay, the final bay and its
 * gate, the lives, and the pause, fail and end panels. Each test loads a level in its own TestHost
 * and then works in one of two ways: it sets the judge's flags or calls its trigger and collision
 * methods by hand, or it places or drives the vehicle and lets physics do it. Lights, panels and
 * texts are read only after a further step, since the judge brings them up to date as frames run.
 * Exact timings use frames of 1/16 s, which floats hold without rounding.
 */
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

public class ParkHakemiTests
{
    /// <summary>
    /// The one step lets the scene start up before a test touches the judge. The caller owns the
    /// host and disposes it.
    /// </summary>
    private static TestHost Level(string scene, float frame = 1f / 60f)
    {
        var host = new TestHost(SahneListesi.Olustur()) { FrameTime = frame };
        host.Load(scene).Step();
        return host;
    }

    /// <summary>A hit that ends and is followed by enough physics steps to make the next one a new hit.</summary>
    private static void Bump(SonParkHakemi h, Collider other)
    {
        // These calls go straight to the judge and the host runs no frame meanwhile, so several
        // bumps can fall between two frames.
        h.OnCollisionEnter(other);
        h.OnCollisionExit(other);
        for (int i = 0; i < 20; i++) h.FixedUpdate();
    }

    /// <summary>
    /// Sets the four flags that start a dwell while the vehicle stays where it is.
    /// </summary>
    private static void Sensors(GorevliParkHakemi h, bool on) => h.park1 = h.park2 = h.park3 = h.park4 = on;

    [Fact]
    public void A_dwell_shows_the_points_after_exactly_two_seconds_and_ends_after_two_and_a_half()
    {
        // Frames of 1/16 s add up exactly, so the marks fall on known frames.
        using var host = Level("Araba_2", 0.0625f);
        var h = host.Get<Park2>(host.Surus().Arac);
        var light = h.ısıklar[0];
        var point = h.görevNoktası[0];
        Sensors(h, true); // the flags, without the vehicle in the bay: the points must not fire
        // This frame already counts, so the marks below are one frame on from the steps written: 1
        // + 30 frames make 1.9375 s.
        host.Step();
        Assert.True(light.activeSelf);
        Assert.True(h.parkOldu);
        host.Step(30); // 1.9375 s
        Assert.False(point.activeSelf);
        host.Step(); // 2.0 s
        Assert.True(point.activeSelf);
        // süre counts down from 2.5, and 32 frames of 0.0625 s have taken off exactly 2.0.
        Assert.Equal(0.5f, h.süre);
        host.Step(7); // 2.4375 s
        Assert.True(h.park1 && light.activeSelf);
        // The 40th frame brings süre to zero. The reset clears the sensor flags, hides the light
        // and the points, and puts süre back to 2.5.
        host.Step(); // 2.5 s: over
        Assert.False(h.park1 || h.park2 || h.park3 || h.park4);
        Assert.False(light.activeSelf);
        Assert.False(point.activeSelf); // the members with indicators hide them in the reset
        Assert.Equal(2.5f, h.süre);
        Assert.False(h.parkOldu);
        host.Step(8);
        Assert.False(light.activeSelf); // staying starts nothing
        Assert.False(h.görevler[0]);
    }

    [Fact]
    public void Leaving_one_sensor_resets_the_dwell_and_coming_back_starts_it_anew()
    {
        using var host = Level("Araba_2", 0.0625f);
        var h = host.Get<Park2>(host.Surus().Arac);
        var p = ParkurDeposu.Yukle("Araba_2");
        ParkurTuru.Yerlestir(host, p.Gorevler[0].Konum);
        host.Step(2);
        Assert.True(h.parkOldu);
        host.Step(16);
        float before = h.süre;
        // Sixteen frames take 1.0 s off 2.5, which leaves 1.5; being below that shows the dwell
        // had begun before them.
        Assert.True(before < 1.5f);
        var k = p.Gorevler[0].Konum;
        // Half a metre sideways: out of two sensors, still inside the lines of a level-2 bay.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new System.Numerics.Vector3(k.X, 0, k.Z + 0.5f), k.Yon);
        host.Step(2);
        Assert.False(h.parkOldu);
        // Leaving puts the whole 2.5 s back at once instead of holding the time already served.
        Assert.Equal(2.5f, h.süre);
        Assert.False(h.ısıklar[0].activeSelf);
        ParkurTuru.Yerlestir(host, k);
        host.Step(2);
        Assert.True(h.parkOldu);
        // Two frames take off 0.125 s at most, so a new dwell stays above 2, while one that
        // carried on would be below 1.5.
        Assert.True(h.süre > 2f);
        Assert.False(h.görevler[0]);
    }

    [Fact]
    public void Parking_in_the_bay_completes_the_task_and_shows_the_final_bay_then_the_gate_finishes_the_run()
    {
        using var host = Level("Araba_2");
        var h = host.Get<Park2>(host.Surus().Arac);
        var p = ParkurDeposu.Yukle("Araba_2");
        // With its one task open, only the task's area and mark show, and the final bay stays
        // hidden.
        Assert.True(host.Level().Parkur.Alanlar[0].activeSelf);
        Assert.False(host.Level().Parkur.Bitirici.activeSelf);
        Assert.True(h.belirtec[0].activeSelf && !h.belirtec[1].activeSelf);
        ParkurTuru.Yerlestir(host, p.Gorevler[0].Konum);
        host.StepSeconds(2.0f);
        Assert.False(h.görevler[0]);
        host.Step(3); // the point comes on under the vehicle and fires within two physics steps
        Assert.True(h.görevler[0]);
        // Completing the task swaps its area for the final bay and moves the mark on.
        Assert.False(host.Level().Parkur.Alanlar[0].activeSelf);
        Assert.True(host.Level().Parkur.Bitirici.activeSelf);
        Assert.True(!h.belirtec[0].activeSelf && h.belirtec[1].activeSelf);

        ParkurTuru.Yerlestir(host, p.SonBolme.Konum);
        // 1.9 s and then 0.2 s bracket the two-second wait; the margin leaves room for the frames
        // the sensors need to notice the vehicle.
        host.StepSeconds(1.9f);
        Assert.True(h.Sonısık.activeSelf);
        Assert.False(h.bitiriciAlan.activeSelf);
        host.StepSeconds(0.2f);
        Assert.True(h.bitiriciAlan.activeSelf);
        ParkurTuru.Yerlestir(host, p.Bitis);
        // Nothing was hit on the way, so the gate gives three stars and the text still shows three
        // lives.
        host.Step(4);
        Assert.True(h.panel.activeSelf);
        Assert.Equal(3, host.Level().Kontrolcu.toplananItem);
        Assert.Equal("3", h.hakText.text);
    }

    [Fact]
    public void The_final_bay_counts_four_touches_in_any_order_and_the_gate_opens_two_seconds_after_the_last_for_good()
    {
        using var host = Level("Sport_1", 0.0625f);
        var h = host.Get<Park1>(host.Surus().Arac);
        Assert.True(h.bitirici.activeSelf); // no tasks: the final bay from the start
        // Rear left, front left, rear right, front right.
        foreach (int s in new[] { 2, 0, 3, 1 })
        {
            // Checked before each touch, so it also proves that three touches are not enough.
            Assert.False(h.Sonısık.activeSelf);
            // No exit is sent after a touch, and half a second passes before the next one.
            h.OnTriggerEnter(host.Level().Parkur.SonSensorler[s]);
            host.Step(8);
        }
        // The vehicle never stood in the bay; the fourth touch was counted 8 frames (0.5 s) ago.
        Assert.True(h.Sonısık.activeSelf);
        // 8 + 23 frames make 1.9375 s since the fourth touch; the next frame makes 2.0 and opens
        // the gate.
        host.Step(23);
        Assert.False(h.bitiriciAlan.activeSelf);
        host.Step(1);
        Assert.True(h.bitiriciAlan.activeSelf);
        host.StepSeconds(5);
        Assert.True(h.bitiriciAlan.activeSelf && h.Sonısık.activeSelf);
        // Unlike süre, süre1 is not put back when it runs out but goes on below zero, with the
        // gate still open.
        Assert.True(h.süre1 < 0);
    }

    [Fact]
    public void Tasks_done_out_of_order_all_count_and_a_done_task_shows_the_next_area_again()
    {
        using var host = Level("Araba_3");
        var h = host.Get<Park3>(host.Surus().Arac);
        var point1 = host.Get<BoxCollider>(host.Level().Parkur.Noktalar[0]);
        var point2 = host.Get<BoxCollider>(host.Level().Parkur.Noktalar[1]);
        // The second task's point comes first, while task 0 is still open.
        h.OnTriggerEnter(point2);
        host.Step();
        // belirtec[2] belongs to the final bay. It lights as soon as the last task is done, but
        // the bay itself waits for both tasks.
        Assert.True(h.belirtec[0].activeSelf && !h.belirtec[1].activeSelf && h.belirtec[2].activeSelf);
        Assert.False(h.bitirici.activeSelf);
        h.OnTriggerEnter(point1);
        host.Step();
        // Finishing task 0 lights the mark after it and turns the final one off, although task 1
        // is done already.
        Assert.True(!h.belirtec[0].activeSelf && h.belirtec[1].activeSelf && !h.belirtec[2].activeSelf);
        Assert.True(h.bitirici.activeSelf);
        Assert.True(h.görevlerAlan[1].activeSelf); // task 0 shows task 1's area, done or not
        // A point fired a second time leaves its task done and the areas as they were.
        h.OnTriggerEnter(point1);
        host.Step();
        Assert.True(h.görevler[0] && !h.görevlerAlan[0].activeSelf && h.görevlerAlan[1].activeSelf);
    }

    [Theory]
    [InlineData(EngelTuru.Koni, "carpmaEngel")]
    [InlineData(EngelTuru.Araba, "carpmaAraba")]
    [InlineData(EngelTuru.Polis, "carpmaPolis")]
    public void Each_hit_costs_a_life_with_its_sound_and_the_lives_never_show_below_zero(EngelTuru obstacle, string clip)
    {
        using var host = Level("Hach_2");
        var h = host.Get<Park2>(host.Surus().Arac);
        var other = host.Engel(obstacle).GetComponent<Collider>()!;
        Bump(h, other);
        host.Step();
        Assert.Equal("2", h.hakText.text);
        Assert.False(h.panelYandı.activeSelf);
        // Four hits against two remaining lives: the count must stop at 0, not reach -2.
        for (int i = 0; i < 4; i++) Bump(h, other); // several hits between two frames
        host.Step();
        Assert.Equal(0, h.hak);
        Assert.Equal("0", h.hakText.text);
        Assert.True(h.bitti && h.panelYandı.activeSelf);
        Assert.True(host.Log.Contains(SonParkHakemi.YandiMesaji));
        Bump(h, other);
        host.Step();
        Assert.Equal("0", h.hakText.text);
        // 1 + 4 + 1 hits, and each plays its clip, even those that come when no life is left.
        Assert.Equal(6, host.Audio.CountPlayed(clip));
    }

    [Fact]
    public void A_bump_after_the_finish_costs_no_life_so_a_finished_run_never_ends_on_the_fail_panel()
    {
        // Araba_1 with the keys: into the bay, wait out the countdown, through the gate and on into the parked row behind it.
        using var host = Level("Araba_1");
        var h = host.Get<Park1>(host.Surus().Arac);
        var arac = host.Surus().Arac.transform;
        var run = host.Level().Kontrolcu;
        host.HoldKey(Key.Up);
        host.StepUntil(() => arac.position.Z > 11.5f, 2000);
        host.ReleaseKey(Key.Up).HoldKey(Key.Down);
        host.StepUntil(() => host.Surus().Araba.Speed < 0.2f, 2000);
        // 180 frames are three seconds, longer than the final bay's two-second wait, so the gate
        // is open when the car drives on.
        host.ReleaseKey(Key.Down).Step(180).HoldKey(Key.Up);
        Assert.True(host.StepUntil(() => run.bitirdi, 3000), $"the keys did not finish the level; the car stands at {arac.position}");
        // Counted before the swerve, so the rise afterwards proves that a parked car was really
        // hit once the run had ended.
        int sesler = host.Audio.CountPlayed("carpmaAraba");
        host.HoldKey(Key.Left).StepSeconds(0.4f).ReleaseKey(Key.Left).StepSeconds(4);
        Assert.True(host.Audio.CountPlayed("carpmaAraba") > sesler, $"the car met nothing behind the gate; it stands at {arac.position}");
        Assert.Equal(3, h.hak);
        Assert.Equal("3", h.hakText.text);
        Assert.False(h.panelYandı.activeSelf);
        Assert.True(h.panel.activeSelf);
    }

    [Fact]
    public void Three_real_hits_show_the_fail_panel_whose_buttons_replay_or_leave()
    {
        using var host = Level("Araba_2");
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        var cone = host.Engel(EngelTuru.Koni).transform.position;
        for (int i = 0; i < 3; i++)
        {
            // Far enough back that each run-up is a new hit, not the last one regained.
            car.SetPose(new System.Numerics.Vector3(cone.X, 0, cone.Z - 4.5f), 0);
            // Heading 0 is along +z, so the car runs straight at the cone.
            car.velocity = new System.Numerics.Vector3(0, 0, 4);
            host.StepSeconds(1f);
        }
        Assert.True(host.Level().Yandi.activeSelf);
        Assert.Equal("0", host.Get<Park2>(host.Surus().Arac).hakText.text);
        // The judge and the run controller keep separate life counts, and these must agree.
        Assert.Equal(0, host.Level().Kontrolcu.hak); // the run controller counted the same hits
        host.Click(host.Level().YandiAnaMenu);
        Assert.Equal("AnaMenu", host.Scene.name);

        using var again = Level("Araba_2");
        // Emptying the judge's lives by hand brings up the fail panel on the next step, without
        // driving into anything.
        again.Get<Park2>(again.Surus().Arac).hak = 0;
        again.Step();
        // Esc over the fail panel opens no pause panel over its buttons.
        again.TapKey(Key.Escape);
        Assert.False(again.Level().DuraklatmaPaneli.activeSelf);
        // Replay loads the same scene afresh, so the fail panel must be hidden again.
        again.Click(again.Level().YandiTekrar);
        Assert.Equal("Araba_2", again.Scene.name);
        Assert.False(again.Level().Yandi.activeSelf);
    }

    [Fact]
    public void Pause_freezes_both_countdowns_and_the_run_timer_and_resume_goes_on_from_there()
    {
        using var host = Level("Araba_2", 0.0625f);
        var h = host.Get<Park2>(host.Surus().Arac);
        var run = host.Level().Kontrolcu;
        // Both sets of flags are on, so the task's dwell and the final bay's countdown run side by
        // side.
        Sensors(h, true);
        h.sonpark1 = h.sonpark2 = h.sonpark3 = h.sonpark4 = true;
        host.Step(4);
        host.Click(host.Level().Duraklat);
        Assert.True(host.Level().DuraklatmaPaneli.activeSelf);
        // A static flag, shared by every Park2 rather than held by h, so resuming has to clear it.
        Assert.True(Park2.OyunPause);
        Assert.Equal(0f, host.TimeScale);
        float dwell = h.süre, final = h.süre1, left = run.süre;
        // Frames still run while paused, but at time scale 0 none of the three clocks may move,
        // not even by a rounding error.
        host.Step(40);
        Assert.Equal((dwell, final, left), (h.süre, h.süre1, run.süre));
        host.Click(host.Level().Devam);
        Assert.False(Park2.OyunPause);
        Assert.False(host.Level().DuraklatmaPaneli.activeSelf);
        host.Step();
        // One frame after resuming takes off one frame's time, so the 40 paused frames are not
        // caught up.
        Assert.Equal(dwell - 0.0625f, h.süre);
        Assert.Equal(final - 0.0625f, h.süre1);
        host.Click(host.Level().Duraklat);
        // Leaving from the pause panel has to restore the time scale, or the menu would open
        // frozen.
        host.Click(host.Level().DuraklatmaAnaMenu);
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.Equal(1f, host.TimeScale);
    }

    [Fact]
    public void The_end_panels_main_menu_button_leaves_with_time_scale_one()
    {
        using var host = Level("Jip_1");
        ParkurTuru.Bitir(host, ParkurDeposu.Yukle("Jip_1"));
        Assert.True(host.Level().BolumSonu.activeSelf);
        // Set away from one so that the last check can pass only if the button resets it.
        host.TimeScale = 0.5f;
        host.Click(host.Level().AnaMenu);
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.Equal(1f, host.TimeScale);
    }
}
