/*
 * Runs whole level scenes and checks what happens from the countdown to the end panel: star
 * rating, lost lives, saved progress, the next and replay buttons, and the advert shown between
 * runs. Each test loads a scene with optional saved data, has the parking judge open the finish
 * gate, then places the vehicle in the gate and steps the physics. Results are read from the
 * controller, the panel's images, the preference store and the log. The gate has to be open before
 * the vehicle is placed in it, so the loading helper does that for all tests.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Course;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Level;

public class LevelKontrolcusuTests
{
    private static TestHost Level(string scene, Action<Otopark.Engine.Prefs.PrefsStore>? seed = null, BuildList? build = null)
    {
        var host = new TestHost(build ?? SahneListesi.Olustur());
        // Saved data has to be in place before the scene loads, so the level starts from it.
        seed?.Invoke(host.Prefs);
        host.Load(scene).Step();
        OpenFinishArea(host);
        return host;
    }

    /// <summary>The parking judge keeps the finish gate closed until the final bay was touched: touch it, wait for the gate.</summary>
    private static void OpenFinishArea(TestHost host)
    {
        var judge = host.Get<Otopark.Game.Course.SonParkHakemi>(host.Surus().Arac);
        // Sets the judge's four flags directly instead of parking the car. The gate opens after a
        // delay, so 2.1 seconds of game time pass before a test begins.
        judge.sonpark1 = judge.sonpark2 = judge.sonpark3 = judge.sonpark4 = true;
        host.StepSeconds(2.1f);
        Assert.True(host.Level().Parkur.BitisAlani.activeSelf);
    }

    /// <summary>
    /// Looks the controller up on each call, so after a reload it returns the new scene's instance
    /// and not the old one.
    /// </summary>
    private static LevelKontrolcusu Controller(TestHost host) => host.Level().Kontrolcu;

    /// <summary>Puts the vehicle into the finish gate and lets the physics see it.</summary>
    private static void DriveIntoFinish(TestHost host)
    {
        var gate = host.Level().Parkur.BitisAlani.transform.position;
        // Takes x and z from the gate but puts the vehicle at height 0. Moving the pose alone
        // triggers nothing; the frames that follow let the physics report the contact.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(gate.X, 0, gate.Z), 0);
        host.Step(3);
    }

    /// <summary>
    /// A star counts as lit when its image is fully white and opaque. The stars must be the first
    /// three children of their parent.
    /// </summary>
    private static int LitStars(TestHost host) =>
        Enumerable.Range(0, 3).Count(i => host.Find("Canvas/BolumSonu/Yildizlar").transform.GetChild(i).gameObject.GetComponent<Image>()!.color == new Color(1, 1, 1, 1));

    /// <summary>
    /// The first four rows show the base car's time star: it is kept at 1.0 s, lost at 0.6 s, and a
    /// lost life costs another, so 0 s with 2 lives gives 1. Sport and Otobus keep their time star
    /// at 0 s, and lives of -1 still cost just one star.
    /// </summary>
    [Theory]
    [InlineData("Araba_1", 12.4f, 3, 3)]
    [InlineData("Araba_1", 0.6f, 3, 2)]
    [InlineData("Araba_1", 1.0f, 3, 3)]
    [InlineData("Araba_1", 0f, 2, 1)]
    [InlineData("Sport_1", 0f, 3, 3)]
    [InlineData("Otobus_1", 0f, 2, 2)]
    [InlineData("Antrenman2_1", 0f, -1, 2)]
    public void A_finished_run_is_rated_and_the_end_panel_lights_exactly_its_stars(string scene, float timeLeft, int lives, int stars)
    {
        using var host = Level(scene);
        var k = Controller(host);
        host.TimeScale = 0; // hold the countdown where the case puts it
        k.süre = timeLeft;
        k.hak = lives;
        Assert.False(host.Level().BolumSonu.activeSelf);
        host.TimeScale = 1;
        // Three frames at 60 per second take 0.05 s, so the 1.0 case starts at 1.05 and does not
        // slip under the limit before the gate is seen. A time of 0 needs no allowance.
        k.süre = timeLeft + (timeLeft > 0 ? 3 / 60f : 0); // the countdown still falls in the frames before the physics sees the gate
        DriveIntoFinish(host);
        Assert.True(k.bitirdi);
        Assert.Equal(stars, k.toplananItem);
        Assert.True(host.Level().BolumSonu.activeSelf);
        Assert.Equal(stars, LitStars(host));
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_and_stops_at_zero()
    {
        using var host = Level("Hach_2");
        var k = Controller(host);
        // One frame is added because the next step takes it off again, leaving 7.9. The text must
        // be 7, so the figure is cut, not rounded.
        k.süre = 7.9f + 1 / 60f;
        host.Step();
        Assert.Equal("7", k.süreText.text);
        // Less than one frame of 1/60 s, so the next step would go below zero if the countdown did
        // not stop there.
        k.süre = 0.01f;
        host.Step(3);
        Assert.Equal(0f, k.süre);
        Assert.Equal("0", k.süreText.text);
    }

    [Fact]
    public void Each_obstacle_contact_costs_one_life()
    {
        using var host = Level("Araba_2");
        var k = Controller(host);
        var cone = host.Engel(EngelTuru.Koni).transform.position;
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        // Starts 4 units before the cone, facing it, and keeps the throttle down for 3 seconds.
        // Pushing on against the cone must still cost a single life, from 3 to 2.
        car.SetPose(new Vector3(cone.X, 0, cone.Z - 4), 0);
        host.Step();
        host.Get<Otopark.Game.Driving.CarUserControl>(host.Surus().Arac).AccelInput(1);
        host.StepSeconds(3);
        Assert.Equal(2, k.hak);
    }

    [Fact]
    public void Finishing_the_newest_level_unlocks_the_next_once_and_logs_the_replay_line_once()
    {
        using var host = Level("Jip_4", p => { p.SetInt("levelJ", 4); p.SetInt("seviyeSayisiJ", 8); p.SetString("yildizlarJ", "3,2,1,0,0,0,0,0,"); });
        DriveIntoFinish(host);
        Assert.Equal(5, host.Prefs.GetInt("levelJ"));
        Assert.True(host.Level().Sonraki.gameObject.activeSelf);
        // Ten more frames with the run finished: a check repeated per frame would push levelJ past
        // 5 or log the replay line again. The fourth star entry is the one for this level, and it
        // goes from 0 to 3.
        host.Step(10);
        Assert.Equal(5, host.Prefs.GetInt("levelJ"));
        Assert.Equal(1, host.Log.Count(LevelKontrolcusu.OncedenAcilmis));
        Assert.Equal("3,2,1,3,0,0,0,0,", host.Prefs.GetString("yildizlarJ"));
    }

    [Fact]
    public void Finishing_the_last_level_unlocks_nothing_and_hides_next()
    {
        // The stored level equals the level count, 8 of 8, so there is no ninth level to unlock.
        using var host = Level("Transit_8", p => { p.SetInt("levelT", 8); p.SetInt("seviyeSayisiT", 8); p.SetString("yildizlarT", "0,0,0,0,0,0,0,0,"); });
        DriveIntoFinish(host);
        host.Step(5);
        Assert.Equal(8, host.Prefs.GetInt("levelT"));
        Assert.False(host.Level().Sonraki.gameObject.activeSelf);
        Assert.Equal(1, host.Log.Count(LevelKontrolcusu.OyunSonu));
    }

    [Fact]
    public void An_older_level_finished_with_fewer_stars_changes_nothing()
    {
        using var host = Level("Araba_2", p => { p.SetInt("level", 5); p.SetInt("seviyeSayisi", 8); p.SetString("yildizlar", "3,3,2,0,0,0,0,0,"); });
        // One life left rates below the 3 stars stored as the second entry, so the better earlier
        // result has to stay.
        Controller(host).hak = 1;
        DriveIntoFinish(host);
        Assert.Equal(5, host.Prefs.GetInt("level"));
        Assert.Equal("3,3,2,0,0,0,0,0,", host.Prefs.GetString("yildizlar"));
        Assert.Equal(1, host.Log.Count(LevelKontrolcusu.OncedenAcilmis));
    }

    [Fact]
    public void A_second_finish_entry_does_not_rate_the_run_again()
    {
        using var host = Level("Sport_3", p => { p.SetInt("levelS", 3); p.SetInt("seviyeSayisiS", 8); p.SetString("yildizlarS", "0,0,0,0,0,0,0,0,"); });
        DriveIntoFinish(host);
        // Takes the vehicle out of the gate for three frames, so that the second drive is a new
        // entry and not a contact that simply continued.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(Vector3.Zero, 0);
        host.Step(3);
        DriveIntoFinish(host);
        Assert.Equal(3, Controller(host).toplananItem);
        // Each entry takes a digit and a comma, so level 3 is found at character 2 × (3 - 1) = 4.
        Assert.Equal('3', host.Prefs.GetString("yildizlarS")[4]);
    }

    [Fact]
    public void Next_opens_the_following_build_index_and_replay_reloads_with_time_scale_one()
    {
        using var host = Level("Araba_2", p => { p.SetInt("level", 2); p.SetInt("seviyeSayisi", 8); p.SetString("yildizlar", "0,0,0,0,0,0,0,0,"); });
        int index = host.Scene.buildIndex;
        DriveIntoFinish(host);
        // A value other than 1 shows that the next button leaves the time scale alone, while
        // replay sets it back to 1 even from 0.
        host.TimeScale = 0.5f;
        host.Click(host.Level().Sonraki);
        Assert.Equal(index + 1, host.Scene.buildIndex);
        Assert.Equal("Araba_3", host.Scene.name);
        Assert.Equal(0.5f, host.TimeScale);

        host.Step();
        host.TimeScale = 0f;
        Controller(host).TekrarOyna();
        host.Step();
        Assert.Equal("Araba_3", host.Scene.name);
        Assert.Equal(1f, host.TimeScale);
        Assert.False(Controller(host).bitirdi);
    }

    [Fact]
    public void The_interstitial_is_asked_to_show_before_the_scene_changes_and_the_new_run_waits_under_it()
    {
        using var host = Level("Hach_1");
        host.StepSeconds(1); // let the advert load
        DriveIntoFinish(host);
        host.Click(host.Level().Tekrar);
        Assert.Equal("Hach_1", host.Scene.name);
        // The scene has already been reloaded here, yet the advert is still on screen, so the new
        // run starts beneath it.
        Assert.True(host.Runtime.Ui.OverlayShown);

        // The player cannot play under the card: the countdown, the car and the judge's clocks all stand.
        float start = Controller(host).süre;
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        var at = car.transform.position;
        // Holds the accelerator for 3 seconds under the card. Neither the countdown nor the car's
        // position may change, although the time scale stays at 1.
        host.HoldKey(Key.Up).StepSeconds(3f);
        Assert.Equal(start, Controller(host).süre);
        Assert.Equal(at, car.transform.position);
        Assert.Equal(1f, host.TimeScale); // the game's own time scale is left alone

        host.ReleaseKey(Key.Up);
        var close = host.Runtime.Ads.CloseButton!;
        host.PressAt(((RectTransform)close.transform).ScreenCenter).Release();
        Assert.False(host.Runtime.Ads.CoversGame);
        host.StepSeconds(1f);
        // Once the card is closed, one second of play takes about one second off. The margin of
        // 0.1 s allows for the frames spent on closing.
        Assert.InRange(Controller(host).süre, start - 1.1f, start - 0.9f);
    }

    [Theory]
    [InlineData("Araba_1", true)]
    [InlineData("Sport_1", false)]
    public void The_countdown_turns_red_in_its_last_ten_seconds_and_the_base_car_says_what_it_is_for(string scene, bool saysWhy)
    {
        using var host = Level(scene);
        var k = Controller(host);
        var figures = host.Level().Sure.yazi;
        var clock = host.Level().Sure.saat;
        Assert.Equal(IconKind.Clock, clock.icon);
        Color calm = figures.color;
        // One frame later about 10.58 s remain, which is still calm; the next value falls just
        // below 10 and must change the colour of both the figures and the clock.
        k.süre = 10.6f;
        host.Step();
        Assert.Equal(calm, figures.color);
        k.süre = 10.01f;
        host.Step(); // 10.0 s left: the last ten seconds
        Assert.NotEqual(calm, figures.color);
        Assert.Equal(figures.color, clock.color);
        // The explaining text exists where time earns a star. Sport has no such star, so its label
        // is null and the test ends for that row.
        Assert.Equal(saysWhy, host.Level().Sure.amac != null);
        if (!saysWhy) return;
        var why = host.Level().Sure.amac!;
        Assert.Equal("yıldız için süre", why.text);
        // Starts 0.05 s above the limit for the time star, and the 0.1 s that follow carry it 0.05
        // s below.
        k.süre = AracKategorisi.Araba.ZamanYildiziEsigi + 0.05f;
        host.StepSeconds(0.1f); // too little time left for the star: the level goes on without it
        Assert.Equal("yıldız süresi doldu", why.text);
        Assert.False(k.bitirdi);
    }

    [Fact]
    public void A_scene_without_level_id_or_game_manager_records_nothing_and_the_panel_still_works()
    {
        const string parkur = "Araba_1";
        var build = new BuildList()
            .Add("AnaMenu", _ => { })
            .Add("Serbest", s => LevelSahnesi.Build(s, new LevelGirdisi("Serbest", AracKategorisi.Araba, 1, parkur)))
            .Add("Araba_1", s =>
            {
                var nesneler = LevelSahnesi.Build(s, new LevelGirdisi("Araba_1", AracKategorisi.Araba, 1, parkur));
                // Renames the object after the scene is built, so the lookup by name finds nothing
                // while the rest of the level is intact.
                s.FindByPath("GameManager")!.name = "Baska";
                return nesneler;
            });
        foreach (var scene in new[] { "Serbest", "Araba_1" })
        {
            using var host = Level(scene, null, build);
            DriveIntoFinish(host);
            Assert.True(host.Level().BolumSonu.activeSelf);
            // Rating doesn't depend on the missing pieces: the full three stars light up, while no
            // progress keys are written.
            Assert.Equal(3, LitStars(host));
            host.Click(host.Level().Tekrar);
            Assert.Equal(scene, host.Scene.name);
            Assert.True(host.Log.Contains(scene == "Serbest" ? "has no level id" : "no \"GameManager\" object"));
            Assert.False(host.Prefs.HasKey("yildizlar"));
            Assert.False(host.Prefs.HasKey("level"));
        }
    }
}
