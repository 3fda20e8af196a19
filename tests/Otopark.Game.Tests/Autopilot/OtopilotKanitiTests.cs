using System.Collections.Concurrent;
using Otopark.Game.Autopilot;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>Every level of the build driven by the autopilot from its start, all side by side, once for the table.</summary>
public sealed class OtopilotKanitiFixture
{
    public readonly ConcurrentDictionary<string, OtopilotSonucu> Sonuclar = new();

    public OtopilotKanitiFixture() =>
        Parallel.ForEach(LevelTablosu.Tumu, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            l => Sonuclar[l.SahneAdi] = OtopilotDenemesi.Sur(l.SahneAdi));
}

/// <summary>
/// The proof of every level: from its start, the autopilot finishes it through the player's controls at time scale
/// 1 with the real physics, with three stars, no hit, inside its countdown — and the course file's countdown
/// follows the rule from the time just measured, so a course edited later cannot keep a stale one.
/// </summary>
public class OtopilotKanitiTests(OtopilotKanitiFixture kanit, ITestOutputHelper cikti) : IClassFixture<OtopilotKanitiFixture>
{
    public static TheoryData<string> Seviyeler()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelTablosu.Tumu) d.Add(l.SahneAdi);
        return d;
    }

    [Theory]
    [MemberData(nameof(Seviyeler))]
    public void The_autopilot_finishes_the_level_with_three_stars_and_its_countdown_follows_the_rule(string sahne)
    {
        var r = kanit.Sonuclar[sahne];
        cikti.WriteLine(r.Satir() + $" plans={r.PlanSayisi} worst_plan_ms={r.EnUzunPlanMs:0.0}");
        Assert.True(r.Bitirdi, $"{sahne}: not finished after {r.Saniye:0} s{(r.Sebep.Length > 0 ? ": no path: " + r.Sebep : "")}");
        Assert.True(r.Carpma == 0, $"{sahne}: {r.Carpma} hit(s)");
        Assert.True(r.Saniye <= r.Sure, $"{sahne}: {r.Saniye:0.0} s is over the countdown of {r.Sure:0} s");
        Assert.Equal(3, r.Yildiz);
        Assert.True(GeriSayimKurali.Uyar(r.Sure, r.Saniye),
            $"{sahne}: the course's countdown {r.Sure:0} s does not follow the rule for {r.Saniye:0.0} s ({GeriSayimKurali.Sure(r.Saniye)} s): run tools/geri-sayim.sh {sahne}");
    }
}
