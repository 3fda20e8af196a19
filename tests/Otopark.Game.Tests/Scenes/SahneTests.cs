/*
 * Checks the scene list and the loaded scenes as a whole: the order of levels, the components each
 * level gets, the way from the menu into a level, driving, sound, body lean and memory use. The
 * tests work through a TestHost built on SahneListesi, which loads a scene, feeds it keys and
 * clicks and steps its frames. Saved values and files are set before the load, so the scene starts
 * with them.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Scenes;

public class SahneTests
{
    [Fact]
    public void The_build_list_keeps_the_order_the_level_flow_relies_on()
    {
        var build = SahneListesi.Olustur();
        Assert.Equal("AnaMenu", build[0].Name);
        Assert.Equal("ogretici", build[1].Name);
        var names = build.Entries.Select(e => e.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count()); // unique names
        foreach (var k in AracKategorisi.Tumu)
        {
            var levels = LevelTablosu.Of(k).ToList();
            Assert.Equal(k.LevelSayisi, levels.Count);
            // Only the category's first level is looked up; the others must follow it without a
            // gap, so an index plus i reaches them.
            int first = build.IndexOf(levels[0].SahneAdi);
            for (int i = 0; i < levels.Count; i++)
            {
                var name = build[first + i].Name;                       // consecutive, in level-id order
                Assert.DoesNotContain('_', name[..name.IndexOf('_')]);   // prefix_id, prefix without underscore
                // The number after the underscore is the level's id, so the level at index 5 of
                // the bus list has to be "Otobus_6".
                Assert.True(LevelKimligi.TryLevelId(name, out var id));
                Assert.Equal(i + 1, id);                                 // id = position of its button
                Assert.Equal("Scenes/" + name + ".scene", build[first + i].Path);
            }
        }
        // 68 levels in all, so one added or dropped in the table has to be matched here.
        Assert.Equal(8 * 6 + 14 + 6, LevelTablosu.Tumu.Count);
    }

    [Fact]
    public void Every_level_scene_has_game_manager_with_its_categorys_scene_change_and_the_run_controller()
    {
        var build = SahneListesi.Olustur();
        using var host = new TestHost(build);
        foreach (var level in LevelTablosu.Tumu)
        {
            host.Load(level.SahneAdi).Step();
            var expected = level.Kategori.Bilesenler;
            // The category's factories are called only for the type they make; the scene's own
            // component must be of exactly that type, not of a base or derived one.
            Assert.Equal(expected.GecisYap().GetType(), host.Find("GameManager").GetComponent<SahneGecisBileseni>()!.GetType());
            Assert.Equal(expected.KontrolcuYap().GetType(), host.Surus().Arac.GetComponent<Otopark.Game.Level.LevelKontrolcusu>()!.GetType());
        }
    }

    [Fact]
    public void Main_menu_buttons_open_the_level_with_the_matching_id()
    {
        var build = SahneListesi.Olustur();
        using var host = new TestHost(build);
        // Progress is stored before the menu loads, with enough levels open for the sixth to be
        // clickable.
        host.Prefs.SetInt("levelO", 8);
        host.Prefs.SetInt("ogreticiTamam", 10);
        host.Load("AnaMenu").Step();
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun);
        for (int j = 0; j < 3; j++) host.Click(host.AnaMenu().Menu.sagButonlar[j]);
        host.Click(host.AnaMenu().AracSecimleri[AracKategorisi.Otobus.MenuSirasi]);
        // Lists count from 0 and level ids from 1, so entry 5 opens "Otobus_6".
        host.Click(host.AnaMenu().YolListeleri[AracKategorisi.Otobus.MenuSirasi].leveller[5]);
        Assert.Equal("Otobus_6", host.Scene.name);
    }

    [Fact]
    public void The_keyboard_drives_the_car()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        var car = host.Surus().Arac.transform;
        host.HoldKey(Key.Up).StepSeconds(2).ReleaseKey(Key.Up);
        Assert.True(car.position.Z > 3, $"moved only to {car.position}");
        var speed = host.Surus().Araba.Speed;
        Assert.True(speed > 3, $"speed {speed}");
    }

    [Fact]
    public void The_bus_idle_sound_plays_while_the_lever_is_forward()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Otobus_1").Step(3);
        Assert.True(host.Audio.IsClipPlaying("otobusRolanti"));
        // One click moves the lever from forward to reverse; the idle sound must stop and the
        // lever's two pictures must swap.
        host.Click(host.Surus().Vites);
        host.Step(10);
        Assert.False(host.Audio.IsClipPlaying("otobusRolanti"));
        Assert.True(host.Surus().Vites.geri.activeSelf);
        Assert.False(host.Surus().Vites.ileri.activeSelf);
    }

    [Fact]
    public void The_jeep_leans_out_of_a_turn_far_more_than_the_sports_car_and_its_front_wheels_steer()
    {
        float Lean(string scene)
        {
            using var host = new TestHost(SahneListesi.Olustur());
            host.Load(scene).Step();
            // The car first gathers speed in a straight line, since the lean comes from turning
            // while moving.
            host.Surus().Surucu.AccelInput(1);
            host.StepSeconds(1.5f);
            host.Surus().Araba.Move(1, 1, 1, 0);
            host.HoldKey(Key.Right).StepSeconds(1.2f);
            // The axle of a steered wheel turns with the steering, whatever the wheel's roll.
            var gorunum = host.Get<AracGorunumu>(host.Surus().Arac);
            var axle = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, gorunum.tekerler[0].localRotation);
            // A turn about the vertical axis by 30 degrees takes the X axis to (0.87, 0, -0.5),
            // and Atan2(0.5, 0.87) gives the 30 back, positive to the right.
            float steer = MathF.Atan2(-axle.Z, axle.X) * MathUtil.Rad2Deg;
            Assert.InRange(steer, 5f, 60f); // steering right
            float roll = gorunum.kasa.localEulerAngles.Z;
            // Euler angles run from 0 to 360, so a small lean the other way reads as 357; taking
            // off 360 makes it -3.
            return roll > 180 ? roll - 360 : roll;
        }
        float jeep = Lean("Jip_1"), sport = Lean("Sport_1");
        Assert.True(jeep > 2f, $"jeep leans {jeep}°");
        Assert.True(jeep > 3 * Math.Abs(sport), $"jeep {jeep}°, sport {sport}°");
    }

    [Theory]
    [InlineData("DenemePisti", false)]
    [InlineData("Araba_3", false)]
    [InlineData("Transit_1", true)]
    [InlineData("AnaMenu", false)]
    public void Steady_state_frames_allocate_nothing(string scene, bool reversing)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Prefs.SetFloat("carpmaSesPref", 0.5f);
        if (reversing)
        {
            // Everything on: reverse beeps, sensors and guide lines in R, the run recorded and a ghost driving.
            var ghost = new Otopark.Game.Replays.SurusKaydi(scene) { Yildiz = 3 };
            for (int i = 0; i < 3000; i++) ghost.AdimEkle(new Otopark.Game.Replays.SurusAdimi(0, 0.3f, 0, false, 0, i * 0.01f, 0));
            // The file has to exist before the scene loads, or no ghost would be there to drive.
            host.Runtime.Files.Write(Otopark.Game.Replays.EnIyiSurusler.DosyaAdi(scene), ghost.Yaz());
        }
        host.Load(scene);
        if (reversing) host.HoldKey(Key.Down).HoldKey(Key.Left);
        else if (scene != "DenemePisti" && scene != "AnaMenu") host.HoldKey(Key.Up).HoldKey(Key.Right);
        host.Step(600); // warm-up: the JIT allocates while it recompiles hot methods
        // The smallest of four windows counts: a single late allocation spoils one window only,
        // while code that allocates steadily shows up in all four.
        long best = long.MaxValue;
        for (int w = 0; w < 4; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(240);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        // Proves that the zero was measured with the extras running: guide lines shown, ghost
        // still there and time not stopped.
        if (reversing)
        {
            Assert.True(host.Level().GeriGorus.Kok.activeSelf);
            Assert.True(host.Level().Kayit.Hayalet!.gameObject.activeSelf);
            Assert.Equal(1f, host.TimeScale);
        }
    }
}
