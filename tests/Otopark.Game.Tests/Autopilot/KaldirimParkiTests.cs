using System.Collections.Concurrent;
using Otopark.Game.Autopilot;
using Otopark.Game.Progress;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>Every vehicle × room case of the kerbside street driven by the autopilot, all side by side, once for the table.</summary>
public sealed class KaldirimParkiFixture
{
    public static readonly AracKategorisi[] Araclar = { AracKategorisi.Araba, AracKategorisi.Sport, AracKategorisi.Hach, AracKategorisi.Jip, AracKategorisi.Transit, AracKategorisi.Otobus };
    /// <summary>Room left in the space beyond the vehicle's length (m).</summary>
    public static readonly float[] Fazlalar = { 1.2f, 0.8f };

    public readonly ConcurrentDictionary<string, OtopilotSonucu> Sonuclar = new();

    public KaldirimParkiFixture() =>
        Parallel.ForEach(Araclar.SelectMany(k => Fazlalar.Select(f => (k, f))), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            d => Sonuclar[KaldirimBosluguSahnesi.Ad(d.k, d.f)] = OtopilotDenemesi.Sur(KaldirimBosluguSahnesi.Ad(d.k, d.f), build: KaldirimBosluguSahnesi.Olustur(d.k, d.f)));
}

/// <summary>
/// Parking at a kerb between two parked vehicles of its own size in a space only a little longer than the vehicle: the autopilot
/// reverses in through the player's controls at time scale 1 with the real physics, holds the bay for the dwell,
/// pulls out again and finishes with three stars and no hit.
/// </summary>
public class KaldirimParkiTests(KaldirimParkiFixture kosular, ITestOutputHelper cikti) : IClassFixture<KaldirimParkiFixture>
{
    public static TheoryData<string, float> Durumlar()
    {
        var d = new TheoryData<string, float>();
        foreach (var k in KaldirimParkiFixture.Araclar)
            foreach (float fazla in KaldirimParkiFixture.Fazlalar)
                d.Add(k.SahneOneki, fazla);
        return d;
    }

    [Theory]
    [MemberData(nameof(Durumlar))]
    public void The_autopilot_reverses_into_a_tight_kerbside_space_without_a_hit(string kategori, float fazla)
    {
        var k = AracKategorisi.Tumu.First(x => x.SahneOneki == kategori);
        var r = kosular.Sonuclar[KaldirimBosluguSahnesi.Ad(k, fazla)];
        cikti.WriteLine(r.Satir() + $" plans={r.PlanSayisi} worst_plan_ms={r.EnUzunPlanMs:0.0}");
        Assert.True(r.Bitirdi, $"{r.Sahne}: not finished after {r.Saniye:0} s{(r.Sebep.Length > 0 ? ": no path: " + r.Sebep : "")}");
        Assert.True(r.Carpma == 0, $"{r.Sahne}: {r.Carpma} hit(s)");
        Assert.Equal(3, r.Yildiz);
        Assert.True(r.GeriMetre > 0, $"{r.Sahne}: never reversed");
    }
}
