using Otopark.Game.Autopilot;
using Otopark.Game.Progress;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// Parking at a kerb between two parked cars in a space only a little longer than the vehicle: the autopilot
/// reverses in through the player's controls at time scale 1 with the real physics, holds the bay for the dwell
/// and finishes with three stars and no hit.
/// </summary>
public class KaldirimParkiTests(ITestOutputHelper cikti)
{
    public static TheoryData<string, float> Durumlar()
    {
        var d = new TheoryData<string, float>();
        foreach (var k in new[] { AracKategorisi.Araba, AracKategorisi.Sport, AracKategorisi.Hach, AracKategorisi.Jip, AracKategorisi.Transit })
            foreach (float fazla in new[] { 1.2f, 0.8f })
                d.Add(k.SahneOneki, fazla);
        return d;
    }

    [Theory]
    [MemberData(nameof(Durumlar))]
    public void The_autopilot_reverses_into_a_tight_kerbside_space_without_a_hit(string kategori, float fazla)
    {
        var k = AracKategorisi.Tumu.First(x => x.SahneOneki == kategori);
        var r = OtopilotDenemesi.Sur(KaldirimBosluguSahnesi.Ad(k, fazla), build: KaldirimBosluguSahnesi.Olustur(k, fazla));
        cikti.WriteLine(r.Satir() + $" plans={r.PlanSayisi} worst_plan_ms={r.EnUzunPlanMs:0.0}");
        Assert.True(r.Bitirdi, $"{r.Sahne}: not finished after {r.Saniye:0} s{(r.Sebep.Length > 0 ? ": no path: " + r.Sebep : "")}");
        Assert.True(r.Carpma == 0, $"{r.Sahne}: {r.Carpma} hit(s)");
        Assert.Equal(3, r.Yildiz);
    }
}
