/*
 * Drives each vehicle category alone on an empty lot and compares what its CarController does with
 * the values in its own Parameters. Bos builds and loads the lot, then hands back the host, the
 * driver input and the controller; the calling test owns the host and disposes it. The tests set
 * steering and pedal on the input, step the host frame by frame and read speed or position after
 * the steps. The last test drives nothing and compares the settings objects with one another.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Driving;

/// <summary>Each category's vehicle driven on an empty lot through its driver input, measured against its table values.</summary>
public class AracAyarlariTests(ITestOutputHelper cikti)
{
    public static TheoryData<string> Kategoriler => new() { "Araba", "Sport", "Hach", "Otobus", "Jip", "Transit" };

    /// <summary>
    /// The vehicle exists only once Load has run the build callback, so both components are looked
    /// up after it. An unknown prefix makes First throw.
    /// </summary>
    private static (TestHost host, CarUserControl surucu, CarController araba) Bos(string ad)
    {
        var kategori = AracKategorisi.Tumu.First(k => k.SahneOneki == ad);
        GameObject arac = null!;
        var build = new BuildList().Add("Bos", s => { arac = AracParcasi.Kur(s, kategori, Vector3.Zero, 0, klavye: false).arac; });
        var host = new TestHost(build);
        host.Load("Bos").Step();
        return (host, host.Get<CarUserControl>(arac), host.Get<CarController>(arac));
    }

    [Theory]
    [MemberData(nameof(Kategoriler))]
    public void The_turning_circle_at_full_lock_matches_the_table(string ad)
    {
        var (host, surucu, araba) = Bos(ad);
        using var _ = host;
        var p = araba.Parameters;
        var arac = araba.transform;
        surucu.Steer = 1;                                               // full right lock: the left front wheel runs outside
        // Position of the left front wheel in the car's own space: half the width to the left,
        // half the wheelbase ahead. This takes the car's origin to lie midway between the axles.
        var disTeker = new Vector3(-p.width / 2, 0, p.wheelbase / 2);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float tur = MathF.PI * p.turningCircle * 1.2f;                  // a bit more than one lap at walking pace
        float yol = 0;
        // Ends after the lap, or after 7200 frames so that a car that never moves fails the range
        // check instead of looping on. The extra 6 m make up for the stretch that is not recorded.
        for (int kare = 0; kare < 60 * 120 && yol < tur + 6; kare++)
        {
            surucu.AccelInput(araba.Speed < 2.5f ? 1 : 0);              // walking pace, so the tyres do not slide
            host.Step();
            yol += MathF.Abs(araba.Speed) * host.FrameTime;
            if (yol < 6) continue;                                      // let the lock and the speed settle
            var n = arac.TransformPoint(disTeker);
            minX = MathF.Min(minX, n.X); maxX = MathF.Max(maxX, n.X);
            minZ = MathF.Min(minZ, n.Z); maxZ = MathF.Max(maxZ, n.Z);
        }
        // A circle is as wide along X as along Z, so the mean of both extents is its diameter:
        // 11.9 m and 12.1 m give 12.0 m.
        float olculen = ((maxX - minX) + (maxZ - minZ)) / 2;
        cikti.WriteLine($"{ad}: turning circle {olculen:F2} m, table {p.turningCircle:F2} m");
        Assert.InRange(olculen, p.turningCircle * 0.9f, p.turningCircle * 1.1f);
    }

    [Theory]
    [MemberData(nameof(Kategoriler))]
    public void Top_speeds_match_the_table_and_a_negative_pedal_brakes_before_it_reverses(string ad)
    {
        var (host, surucu, araba) = Bos(ad);
        using var _ = host;
        var p = araba.Parameters;
        surucu.AccelInput(1);
        // Time to reach top speed at the net acceleration, plus 3 s to settle: 20 m/s at 5 − 1
        // m/s² would give 5 + 3 = 8 s. The drive must exceed the rolling resistance.
        host.StepSeconds(p.topSpeedForward / (p.driveAcceleration - p.rollingResistance) + 3);
        float ileri = araba.Speed;

        surucu.AccelInput(-1);
        var hizlar = new List<float>();
        for (int i = 0; i < 60 * 20; i++) { host.Step(); hizlar.Add(araba.Speed); }
        float geri = araba.Speed;
        // The index is −1 if the car never stops and 0 if it has stopped by the first frame; the
        // check for durus > 0 rejects both.
        int durus = hizlar.FindIndex(v => v <= 0);
        cikti.WriteLine($"{ad}: forward {ileri:F2} m/s (table {p.topSpeedForward}), reverse {-geri:F2} m/s (table {p.topSpeedReverse}), stopped after {durus / 60f:F2} s");

        Assert.InRange(ileri, p.topSpeedForward * 0.9f, p.topSpeedForward * 1.1f);
        Assert.InRange(-geri, p.topSpeedReverse * 0.9f, p.topSpeedReverse * 1.1f);
        Assert.True(durus > 0, "reversed at once");
        for (int i = 1; i < durus; i++) Assert.True(hizlar[i] <= hizlar[i - 1], $"rolling forward at frame {i} and gaining speed");
        // It brakes: the forward speed goes far faster than the engine alone would take it backwards.
        Assert.True(durus / 60f < ileri / p.reverseAcceleration, $"took {durus / 60f} s to stop from {ileri}");
    }

    [Fact]
    public void Every_category_has_its_own_handling()
    {
        var ayarlar = new[] { AracAyarlari.Araba, AracAyarlari.Sport, AracAyarlari.Hach, AracAyarlari.Otobus, AracAyarlari.Jip, AracAyarlari.Transit };
        // Two categories with equal parameters would make the distinct count smaller than the
        // array.
        Assert.Equal(ayarlar.Length, ayarlar.Select(a => a.Parametreler).Distinct().Count());
        foreach (var a in ayarlar) a.Parametreler.Validate();
        var bus = AracAyarlari.Otobus.Parametreler;
        Assert.All(ayarlar.Where(a => !a.OtobusMu), a =>
        {
            Assert.True(bus.turningCircle > a.Parametreler.turningCircle);
            Assert.True(bus.topSpeedForward < a.Parametreler.topSpeedForward);
            Assert.True(bus.driveAcceleration < a.Parametreler.driveAcceleration);
        });
        // The training categories must return the very same settings object as the car and the
        // sport car, not just equal values.
        Assert.Same(AracAyarlari.Araba, AracAyarlari.Of(AracKategorisi.Antrenman));
        Assert.Same(AracAyarlari.Sport, AracAyarlari.Of(AracKategorisi.Antrenman2));
    }
}
