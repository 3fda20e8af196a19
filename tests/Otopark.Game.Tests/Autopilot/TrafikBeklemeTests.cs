using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Scenes;
using Otopark.Game.Tests.Course;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// The autopilot meets a traffic car that keeps back for it, in an open lot: it must neither wait for that car for
/// ever (the car waits for it) nor drive into it where it stands; the car drives on once the autopilot has gone by.
/// </summary>
public class TrafikBeklemeTests(ITestOutputHelper cikti)
{
    public static TheoryData<string, Konum, Konum, float, float, Konum> Durumlar() => new()
    {
        // The car crosses the autopilot's way to the bay beyond its lane.
        { "crossing", new Konum(0, 3, 0), new Konum(-9, 10, 90), 30, 10, new Konum(0, 24, 0) },
        // The car comes down the autopilot's own aisle, head on, and stands in its straight way to the bay.
        { "head-on", new Konum(0, 3, 0), new Konum(0, 22, 180), 0, -25, new Konum(1, 24, 0) },
    };

    [Theory]
    [MemberData(nameof(Durumlar))]
    public void The_autopilot_goes_by_a_car_that_keeps_back_for_it_without_a_hit_and_the_car_drives_on(
        string durum, Konum arac, Konum trafik, float varisX, float varisZ, Konum bolme)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(1280, 720), TrafikSahnesi.Olustur(arac, trafik, (varisX, varisZ), 4, bolme),
            new EngineOptions { PrefsPath = null, LogToStderr = false, RandomSeed = 12345 });
        runtime.LoadSceneNow(TrafikSahnesi.Ad);
        var level = (LevelNesneleri)runtime.ActiveScene!.Contents!;
        var yolVeren = level.Parkur.Trafik[0].GetComponent<YolVerme>()!;
        var kosu = OtopilotKosusu.Ekle(runtime.ActiveScene!, yalnizIleri: false)!;
        kosu.cikisIste = false;
        bool yolVerdi = false;
        while (kosu.Sonuc == null)
        {
            runtime.RunFrame(OtopilotDenemesi.KareSuresi);
            yolVerdi |= yolVeren.YolVeriyor;
        }
        var r = kosu.Sonuc;
        cikti.WriteLine($"{durum}: {r.Satir()} kept back={yolVerdi} traffic at {yolVeren.transform.position}");
        Assert.True(yolVerdi, $"{durum}: the car never kept back for the autopilot: {r.Satir()}");
        Assert.True(r.Bitirdi, $"{durum}: not finished after {r.Saniye:0} s{(r.Sebep.Length > 0 ? ": no path: " + r.Sebep : "")}");
        Assert.True(r.Carpma == 0, $"{durum}: {r.Carpma} hit(s)");
        for (int i = 0; i < 60 * 20 && level.Parkur.Trafik[0].devam; i++) runtime.RunFrame(OtopilotDenemesi.KareSuresi);
        Assert.False(level.Parkur.Trafik[0].devam, $"{durum}: the car never reached its end: at {yolVeren.transform.position}");
    }
}
