/*
 * Checks the guidance a player sees while driving a course: the task line, the glowing bay, the
 * hold ring, the hit and task flashes, the arrow at the screen's edge and the fading steering
 * wheel. Level loads a scene and runs one frame, and the tests read the results from
 * host.Level().Rehber. Parking is mostly simulated by setting the judge's flags or calling its
 * OnTriggerEnter, after which at least one frame must run before the display follows.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

public class YolGostericiTests
{
    private static TestHost Level(string scene, bool english = false)
    {
        var host = new TestHost(SahneListesi.Olustur());
        // The language preference is written before Load so that it is in place when the scene
        // creates its texts.
        if (english) host.Prefs.SetString(Anahtarlar.Dil, "");
        host.Load(scene).Step();
        return host;
    }

    private static string TaskLine(TestHost host) => host.Level().Rehber.gorevYazisi.text;

    [Theory]
    [InlineData(false, "1. park yeri — ileri gir", "Son park yeri — geri geri gir", "Bitiş kapısından geç")]
    [InlineData(true, "Bay 1 — drive in forward", "Final bay — reverse in", "Drive through the finish gate")]
    public void The_task_line_names_the_next_goal_and_how_to_enter_it_from_the_course(bool english, string bay, string final, string gate)
    {
        using var host = Level("Araba_2", english);
        var h = host.Get<Park2>(host.Surus().Arac);
        Assert.Equal(bay, TaskLine(host));
        h.OnTriggerEnter(h.görevNoktası[0].GetComponent<Collider>()!); // the first task done
        host.Step();
        Assert.Equal(final, TaskLine(host));
        // The four flags together mean the car is in the final bay. They must hold through the
        // two-second countdown, and 2.1 s leaves a small margin.
        h.sonpark1 = h.sonpark2 = h.sonpark3 = h.sonpark4 = true;
        host.StepSeconds(2.1f); // the final countdown opens the gate
        Assert.Equal(gate, TaskLine(host));
    }

    /// <summary>Which goals' bays glow now: the task bays in order, then the final bay.</summary>
    private static bool[] Glowing(TestHost host)
    {
        // Goals without a glow are null and dropped here, so positions in the result count only
        // the bays that have one. Activity is read through the hierarchy, so a glow under a hidden
        // parent counts as off.
        var glows = host.Level().Rehber.vurgular;
        return glows.Where(v => v != null).Select(v => v!.activeInHierarchy).ToArray();
    }

    [Fact]
    public void The_bay_to_drive_to_glows_from_the_moment_it_becomes_the_goal_and_no_other_does()
    {
        using (var host = Level("Araba_1")) // no tasks: the final bay is the goal from the start
        {
            Assert.Equal(new[] { true }, Glowing(host));
            var h = host.Get<SonParkHakemi>(host.Surus().Arac);
            h.sonpark1 = h.sonpark2 = h.sonpark3 = h.sonpark4 = true;
            host.StepSeconds(2.1f); // parked: the goal is the gate now
            // The gate has no entry in the result, so reaching that stage leaves the single bay
            // entry false.
            Assert.Equal(new[] { false }, Glowing(host));
        }
        using (var host = Level("Araba_2"))
        {
            Assert.Equal(new[] { true, false }, Glowing(host));
            var h = host.Get<Park2>(host.Surus().Arac);
            h.OnTriggerEnter(h.görevNoktası[0].GetComponent<Collider>()!); // the last task taken
            host.Step();
            Assert.Equal(new[] { false, true }, Glowing(host));
        }
    }

    [Fact]
    public void Without_tasks_the_line_names_the_final_bay_from_the_start()
    {
        using var host = Level("Antrenman_1");
        Assert.StartsWith("Son park yeri", TaskLine(host));
    }

    [Fact]
    public void The_ring_fills_through_the_two_second_hold_and_a_done_task_chimes_and_flashes()
    {
        using var host = Level("Araba_2");
        var h = host.Get<Park2>(host.Surus().Arac);
        var ring = host.Level().Rehber.halka;
        Assert.False(host.Level().Rehber.halkaKutusu.activeSelf);
        h.park1 = h.park2 = h.park3 = h.park4 = true;
        // Half of the two-second hold gives a fill of about 0.5; the range allows for a few frames
        // either way.
        host.StepSeconds(1f);
        Assert.True(host.Level().Rehber.halkaKutusu.activeSelf);
        Assert.InRange(ring.fillAmount, 0.45f, 0.55f);
        // The hold now totals 2.05 s, and the fill must stop at exactly 1 instead of running past
        // it.
        host.StepSeconds(1.05f);
        Assert.Equal(1f, ring.fillAmount);
        // One flag going false is enough to hide the ring.
        h.park2 = false; // left the bay
        host.Step();
        Assert.False(host.Level().Rehber.halkaKutusu.activeSelf);

        // A full hold has not chimed by itself; the sound comes only once the judge takes the task
        // as done.
        Assert.Equal(0, host.Audio.CountPlayed("gorevZili"));
        h.OnTriggerEnter(h.görevNoktası[0].GetComponent<Collider>()!);
        host.Step();
        Assert.Equal(1, host.Audio.CountPlayed("gorevZili"));
        Assert.True(host.Level().Rehber.flas.gameObject.activeSelf);
        host.StepSeconds(1f);
        Assert.False(host.Level().Rehber.flas.gameObject.activeSelf);
    }

    [Fact]
    public void A_hit_that_costs_a_life_flashes_red_and_shows_minus_one_by_the_lives()
    {
        using var host = Level("Araba_2");
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        var cone = host.Engel(EngelTuru.Koni).transform.position;
        Assert.False(host.Level().Rehber.eksiBir.gameObject.activeSelf);
        // The car starts 4.5 m short of the cone and heads for it at 4 m/s. In 0.7 s its centre
        // covers at most about 2.8 m, so it is the front that hits, recently enough for the signs
        // to be still showing.
        car.SetPose(new Vector3(cone.X, 0, cone.Z - 4.5f), 0);
        car.velocity = new Vector3(0, 0, 4);
        host.StepSeconds(0.7f);
        Assert.Equal(2, host.Get<Park2>(host.Surus().Arac).hak);
        Assert.True(host.Level().Rehber.eksiBir.gameObject.activeSelf);
        // The text uses the true minus sign, not a hyphen, so the two must not be exchanged.
        Assert.Equal("−1", host.Level().Rehber.eksiBir.text);
        Assert.True(host.Level().Rehber.flas.gameObject.activeSelf);
        host.StepSeconds(1.5f);
        Assert.False(host.Level().Rehber.eksiBir.gameObject.activeSelf);
    }

    [Fact]
    public void An_arrow_at_the_screens_edge_points_to_a_goal_behind_the_player_and_goes_once_it_is_in_view()
    {
        using var host = Level("Araba_2");
        var arrow = host.Level().Rehber.kenarOku.gameObject;
        host.StepSeconds(0.5f);
        Assert.False(arrow.activeSelf); // the first bay is ahead, on screen

        var car = host.Get<Rigidbody>(host.Surus().Arac);
        car.SetPose(new Vector3(0, 0, 30), 0); // driven past it: the bay is behind
        host.StepSeconds(2f);
        Assert.True(arrow.activeSelf);
        var at = ((RectTransform)arrow.transform).position;
        // The upper bound below is the middle of the band between AltPay and the screen height
        // less UstPay. With a height of 1000 and margins of 200 and 100, for example, it would be
        // (200 + 1000 - 100) / 2 = 550.
        float h = host.Platform.ScreenHeight;
        Assert.InRange(at.X, 0, host.Platform.ScreenWidth / 2f);  // the bay lies to the left…
        // …and behind: low, yet above the driving controls
        Assert.InRange(at.Y, YolGosterici.AltPay - 1, (YolGosterici.AltPay + h - YolGosterici.UstPay) / 2);
        // Only the heading changes, so the arrow's going depends on the view and not on the
        // distance to the bay.
        car.SetPose(new Vector3(0, 0, 30), 180); // turned round to face it
        host.StepSeconds(2f);
        Assert.False(arrow.activeSelf);
    }

    [Fact]
    public void On_the_view_from_above_the_wheel_lets_a_bay_under_it_show_through_without_moving_and_comes_back_after()
    {
        using var host = Level("Araba_2");
        host.TapKey(Key.C); // the view from above
        var wheel = (RectTransform)host.Surus().Kontroller.Direksiyon.transform;
        // Place and opacity are recorded before the car moves, as the references for both the
        // faded and the restored wheel.
        var rest = wheel.anchoredPosition;
        var face = wheel.gameObject.GetComponent<Image>()!;
        float alpha = face.color.a;
        var bay = host.Get<Park2>(host.Surus().Arac).görevlerAlan[0].transform.position;
        // The bay, seen from above, lands under the wheel at the bottom left: the view hangs halfway toward it, as far
        // across as it goes.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(bay.X + 24.1f, 0, bay.Z + 10.6f), 0);
        host.StepSeconds(1.7f);
        var top = Otopark.Engine.Rendering.Camera.ActiveForDrawing(host.Scene)!;
        var onScreen = top.WorldToScreenPoint(bay);
        // This confirms the set-up: if the bay did not land under the wheel, the opacity check
        // would fail for the wrong reason.
        Assert.True(wheel.ContainsScreenPoint(new Vector2(onScreen.X, onScreen.Y)));
        Assert.Equal(rest, wheel.anchoredPosition);
        // The faded opacity is a share of the wheel's own, compared to two decimals because it is
        // approached over time.
        Assert.Equal(alpha * KontrollerSaydamlasir.Saydamlik, face.color.a, 2);

        host.TapKey(Key.C).StepSeconds(1.5f); // another view: whole again
        Assert.Equal(alpha, face.color.a, 3);
    }
}
