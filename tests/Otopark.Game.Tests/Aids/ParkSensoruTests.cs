/*
 * Checks the parking sensor by placing walls at known distances from a car and comparing what the
 * sensor reads, beeps and lights. Duvar builds a wall relative to the vehicle's own axes. Sahne
 * uses it for a bare scene holding a car and a sensor, while ArkasiDuvarli uses it in a full level
 * with the lever in R and returns the frames of the beeps. The interval and bar functions are also
 * called directly, so the level tests can take their expected values from them.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Aids;
using Otopark.Game.Audio;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Aids;

public class ParkSensoruTests
{
    /// <summary>
    /// Wall placement and sensor size both come from these parameters, so the bumper the test
    /// measures from is the bumper the sensor uses.
    /// </summary>
    private static readonly VehicleParameters Araba = AracKategorisi.Araba.Ayarlar.Parametreler;

    /// <summary>A wall square to the vehicle's axis, <paramref name="mesafe"/> metres off its bumper (+1 front, −1 rear), shifted sideways.</summary>
    private static GameObject Duvar(Transform arac, float yon, float mesafe, float yana = 0f, float genislik = 3f)
    {
        // The axes are taken from the vehicle's rotation, so the wall stays square to it at
        // whatever heading the car stands.
        var ileri = Vector3.Transform(Vector3.UnitZ, arac.rotation);
        var sag = Vector3.Transform(Vector3.UnitX, arac.rotation);
        // Half the length reaches the bumper and 0.25 is half the wall's 0.5 m depth, so the near
        // face, not the centre, ends up mesafe metres away. With mesafe 1.1 the centre lies 1.35 m
        // beyond the bumper.
        var merkez = arac.position + ileri * (yon * (Araba.length / 2 + mesafe + 0.25f)) + sag * yana + new Vector3(0, 1, 0);
        var duvar = LevelSahnesi.Engel(arac.gameObject.Scene!, "Duvar", merkez, new Vector3(genislik, 2, 0.5f), Color.White, "engel");
        duvar.transform.rotation = arac.rotation;
        return duvar;
    }

    /// <summary>The car alone with its sensor and the given walls; hands back the sensor.</summary>
    private static TestHost Sahne(Action<Transform> engeller, out ParkSensoru sensor)
    {
        ParkSensoru? kurulan = null;
        var host = TestHost.OneStepFrames(s =>
        {
            var (arac, _) = AracParcasi.Kur(s, AracKategorisi.Araba, Vector3.Zero, 30f, klavye: false);
            kurulan = arac.AddComponent(new ParkSensoru { uzunluk = Araba.length, genislik = Araba.width });
            // The walls come after the car because their positions are worked out from its
            // transform.
            engeller(arac.transform);
        });
        // This relies on OneStepFrames having run the callback before it returned; until then
        // kurulan is null.
        sensor = kurulan!;
        return host;
    }

    [Theory]
    [InlineData(1f, 0.2f, 0f)]
    [InlineData(1f, 1.1f, 0f)]
    [InlineData(-1f, 0.6f, 0f)]
    [InlineData(-1f, 1.45f, 0f)]
    [InlineData(1f, 0.5f, 0.75f)]    // off to one side of the bumper: the outer rays find it
    [InlineData(-1f, 0.9f, -0.8f)]
    [InlineData(1f, 0f, 0f)]         // touching
    public void Each_bumper_reads_the_distance_to_a_wall_placed_in_front_or_behind(float yon, float mesafe, float yana)
    {
        // A shifted wall is narrowed to 0.6 m so that it misses the centre line: at yana 0.75 it
        // spans 0.45 to 1.05 m to the side, and a single ray from the middle of the bumper would
        // pass it.
        using var host = Sahne(arac => Duvar(arac, yon, mesafe, yana, genislik: yana == 0 ? 3f : 0.6f), out var s);
        host.Step(3);
        // Infinity is the reading for nothing found, so the bumper facing away from the wall must
        // report it.
        float olculen = yon > 0 ? s.OnMesafe : s.ArkaMesafe, obur = yon > 0 ? s.ArkaMesafe : s.OnMesafe;
        Assert.Equal(mesafe, olculen, 0.03f);
        Assert.True(float.IsPositiveInfinity(obur));
    }

    [Fact]
    public void Nothing_is_seen_beyond_the_range_nor_through_triggers_nor_the_vehicle_itself()
    {
        // The car is otherwise alone, so a finite reading at either end could come only from the
        // wall out of range, the trigger or the car's own colliders.
        using var host = Sahne(arac =>
        {
            Duvar(arac, 1f, ParkSensoru.Menzil + 0.1f);
            Duvar(arac, -1f, 0.5f).GetComponent<BoxCollider>()!.isTrigger = true;
        }, out var s);
        host.Step(3);
        Assert.True(float.IsPositiveInfinity(s.OnMesafe));
        Assert.True(float.IsPositiveInfinity(s.ArkaMesafe));
    }

    /// <summary>
    /// Infinity stands for no beep and 0 for the steady tone. Between the limits the expected
    /// values lie on a straight line, from about 0.08 s just above 0.3 m to about 0.7 s just below
    /// 1.5 m; 0.9 m is halfway and gives 0.39 s.
    /// </summary>
    [Theory]
    [InlineData(2.0f, float.PositiveInfinity)]
    [InlineData(1.5f, float.PositiveInfinity)]
    [InlineData(1.49f, 0.695f)]
    [InlineData(0.9f, 0.39f)]
    [InlineData(0.31f, 0.085f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0f, 0f)]
    public void The_beep_interval_shortens_with_the_distance_and_becomes_a_steady_tone(float mesafe, float aralik)
    {
        Assert.Equal(aralik, ParkSensoru.BipAraligi(mesafe), 0.01f);
    }

    /// <summary>Araba_1 with the lever in R and a wall behind; the frames on which the sensor beeped over three seconds.</summary>
    private static (List<int> bipler, TestHost host) ArkasiDuvarli(float mesafe, bool sesKapali = false)
    {
        // The host is handed back still open because the callers go on to query its audio and
        // bars; they must dispose it.
        var host = new TestHost(SahneListesi.Olustur());
        // The preferences go in before the load. Without a saved effects volume a level plays its
        // effects at 0.
        host.Prefs.SetFloat("carpmaSesPref", 0.5f);
        if (sesKapali) host.Prefs.SetInt(Anahtarlar.ParkSensoruSesiKapali, 1);
        host.Load("Araba_1").Step(2);
        // Anything already close behind would spoil the distance under test, so the start is
        // checked before the wall goes up.
        Assert.True(float.IsPositiveInfinity(host.Get<ParkSensoru>(host.Surus().Arac).ArkaMesafe), "the level's start has nothing close behind");
        Duvar(host.Surus().Arac.transform, -1f, mesafe);
        host.Click(host.Surus().Vites);
        // Clearing the log after the lever click leaves the beeps of the three measured seconds,
        // and ilk makes their frame numbers count from here.
        host.Audio.Clear();
        int ilk = host.Frame;
        host.StepSeconds(3f);
        var bipler = host.Audio.Entries.Where(e => e.ClipName == AracSesKlipleri.SensorBip.name).Select(e => e.Frame - ilk).ToList();
        return (bipler, host);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    public void In_R_the_rear_sensor_beeps_at_the_interval_of_the_walls_distance(float mesafe)
    {
        var (bipler, host) = ArkasiDuvarli(mesafe);
        using (host)
        {
            float beklenen = ParkSensoru.BipAraligi(mesafe);
            Assert.True(bipler.Count >= 3, $"{bipler.Count} beeps");
            // A beep can start only on a frame, so a gap may be one frame off the exact interval.
            // At 1 m the interval is about 0.44 s, or 26.5 frames, which comes out as 26 or 27.
            for (int i = 1; i < bipler.Count; i++)
                Assert.Equal(beklenen, (bipler[i] - bipler[i - 1]) / 60f, 1f / 60f + 0.001f);
            Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.SensorSurekli.name));
        }
    }

    /// <summary>
    /// 0.15 m is under the 0.3 m limit where the interval becomes 0, so the looping clip has to
    /// replace the single beeps.
    /// </summary>
    [Fact]
    public void Closer_than_the_steady_limit_the_beeps_become_one_tone_and_the_setting_silences_it_but_not_the_bars()
    {
        var (bipler, host) = ArkasiDuvarli(0.15f);
        using (host)
        {
            Assert.Empty(bipler);
            Assert.True(host.Audio.IsClipPlaying(AracSesKlipleri.SensorSurekli.name));
        }
        (bipler, host) = ArkasiDuvarli(0.15f, sesKapali: true);
        // The first host was disposed with its own block; the variable now holds a second level,
        // loaded with the sound setting off.
        using (host)
        {
            Assert.Empty(bipler);
            Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.SensorSurekli.name));
            var arka = host.Level().ParkSensoru.arka;
            // At this distance the whole rear row is lit, each bar in the colour of its own index,
            // although nothing sounds.
            Assert.All(arka, (c, i) => Assert.Equal(ParkSensoruGostergesi.CubukRenkleri[i], c.color));
        }
    }

    [Fact]
    public void The_front_sensor_is_silent_in_R_and_the_bars_light_from_green_to_red_as_the_wall_nears()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step(2);
        var duvar = Duvar(host.Surus().Arac.transform, 1f, 1.2f);
        host.Click(host.Surus().Vites).Step(30);
        Assert.DoesNotContain(host.Audio.Entries, e => e.ClipName == AracSesKlipleri.SensorBip.name);
        // The front row keeps showing its distance with the lever in R; the lever affects the
        // sound. At 1.2 m the first bar is lit and the second stays dim.
        var on = host.Level().ParkSensoru.on;
        Assert.Equal(ParkSensoruGostergesi.CubukRenkleri[0], on[0].color);
        Assert.Equal(ParkSensoruGostergesi.Sonuk, on[1].color);
        // The count of lit bars grows as the distance shrinks, and infinity, meaning nothing in
        // range, lights none.
        Assert.Equal(1, ParkSensoruGostergesi.YananCubuk(1.2f));
        Assert.Equal(2, ParkSensoruGostergesi.YananCubuk(0.6f));
        Assert.Equal(3, ParkSensoruGostergesi.YananCubuk(0.1f));
        Assert.Equal(0, ParkSensoruGostergesi.YananCubuk(float.PositiveInfinity));
    }
}
