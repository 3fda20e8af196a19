using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// What the reworked levels demand, checked with the autopilot. A bay entered in reverse is a real manoeuvre where the autopilot held to forward driving cannot park in it: on
/// these levels it stops at the first such bay (a task's or the final one), with every task before it done. The full autopilot finishing the
/// same levels is the proof table's.
/// </summary>
public class ZorunluManevraTests
{
    public static TheoryData<string> Seviyeler() => new()
    {
        "Araba_4",
        "Araba_5",
        "Araba_6",
        "Araba_7",
        "Araba_8",
        "Sport_3",
        "Sport_4",
        "Sport_6",
        "Sport_7",
        "Sport_8",
        "Hach_2",
        "Hach_4",
        "Hach_5",
        "Otobus_7",
        "Jip_4",
        "Jip_6",
        "Jip_7",
        "Jip_8",
        "Transit_3",
        "Transit_5",
        "Transit_6",
        "Transit_7",
        "Otobus_2",
        "Otobus_3",
        "Transit_8",
        "Otobus_4",
        "Otobus_5",
        "Otobus_6",
        "Otobus_8",
        "Antrenman_3",
        "Antrenman_4",
        "Antrenman_11",
        "Antrenman_14",
        "Antrenman2_4",
        "Antrenman2_5",
        "Antrenman2_6",
    };

    [Theory]
    [MemberData(nameof(Seviyeler))]
    public void Driving_forward_only_the_autopilot_stops_at_the_first_bay_entered_in_reverse(string sahne)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(1280, 720), SahneListesi.Olustur(), new EngineOptions
        {
            PrefsPath = null,
            LogToStderr = false,
            RandomSeed = 12345,
        });
        runtime.LoadSceneNow(sahne);
        var kosu = OtopilotKosusu.Ekle(runtime.ActiveScene!, yalnizIleri: true)!;
        while (kosu.Sonuc == null) runtime.RunFrame(OtopilotDenemesi.KareSuresi);

        Assert.False(kosu.Sonuc.Bitirdi, $"{sahne}: finished driving forward only");
        var parkur = ParkurDeposu.Yukle(sahne);
        var gorevler = parkur.Gorevler;
        int ilkGeri = gorevler.Append(parkur.SonBolme).ToList().FindIndex(b => b.Giris == BolmeGirisi.Geri);
        Assert.True(ilkGeri >= 0, $"{sahne} has no bay entered in reverse");
        if (gorevler.Count == 0) return; // a judge without tasks: only the final bay, which it did not finish
        var hakem = ((LevelNesneleri)runtime.ActiveScene!.Contents!).Arac.GetComponent<GorevliParkHakemi>()!;
        Assert.Equal(Enumerable.Range(0, gorevler.Count).Select(k => k < ilkGeri), hakem.görevler);
    }

    /// <summary>The crossing car of these levels crosses the route while the autopilot drives it: it has to wait for it.</summary>
    [Theory]
    [InlineData("Araba_5")]
    [InlineData("Araba_6")]
    [InlineData("Araba_7")]
    [InlineData("Araba_8")]
    [InlineData("Hach_5")]
    [InlineData("Sport_5")]
    [InlineData("Sport_6")]
    [InlineData("Hach_6")]
    [InlineData("Hach_7")]
    [InlineData("Sport_7")]
    [InlineData("Jip_5")]
    [InlineData("Sport_8")]
    [InlineData("Jip_6")]
    [InlineData("Jip_7")]
    [InlineData("Jip_8")]
    [InlineData("Hach_8")]
    [InlineData("Transit_7")]
    [InlineData("Otobus_5")]
    [InlineData("Otobus_6")]
    [InlineData("Otobus_7")]
    [InlineData("Transit_5")]
    [InlineData("Transit_6")]
    [InlineData("Transit_8")]
    [InlineData("Otobus_8")]
    public void The_crossing_car_makes_the_autopilot_wait(string sahne)
    {
        var r = OtopilotDenemesi.Sur(sahne);
        Assert.True(r.Basarili, r.Satir());
        Assert.True(r.Beklemeler >= 1, r.Satir());
    }

    /// <summary>A first level teaches a plain forward bay: held to forward driving, the autopilot parks and drives on through the gate.</summary>
    [Theory]
    [InlineData("Jip_1")]
    [InlineData("Transit_1")]
    [InlineData("Sport_1")]
    [InlineData("Hach_1")]
    public void A_first_level_is_finished_driving_forward_only(string sahne)
    {
        var r = OtopilotDenemesi.Sur(sahne, yalnizIleri: true);
        Assert.True(r.Basarili && r.Carpma == 0, r.Satir());
    }
}
