/*
 * Covers the life of a best run: saving it when it beats the old one, loading it with the level,
 * showing it as a ghost, and replaying it from code or from the level list. Most tests build a
 * short artificial run with Kayit and write its bytes into the host's own data folder under the
 * name EnIyiSurusler expects. This has to happen before the scene that uses the run is loaded. The
 * level's Kayit object then tells which mode is active, through Hayalet for a ghost and Izleniyor
 * for a watched run.
 */
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Prefs;
using Otopark.Engine.Rendering;
using Otopark.Engine.Testing;
using Otopark.Game.Progress;
using Otopark.Game.Replays;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Replays;

public class EnIyiSurusTests
{
    /// <summary>A short made-up run of a level: the car creeps forward from (0, 0) for two seconds.</summary>
    private static SurusKaydi Kayit(string sahne, int yildiz = 2, float kalan = 30f)
    {
        var k = new SurusKaydi(sahne) { Yildiz = yildiz, KalanSure = kalan };
        // Z grows by 0.05 a step to 4.95. The 100 steps share two seconds with the 120 frames
        // added next, so a step stands for 0.02 seconds and the car covers about 2.5 units a
        // second.
        for (int i = 0; i < 100; i++) k.AdimEkle(new SurusAdimi(0, 0.3f, 0, false, 0, i * 0.05f, 0));
        for (int i = 0; i < 120; i++) k.KareEkle(1f / 60f);
        return k;
    }

    private static string Yol(TestHost host, string sahne) => Path.Combine(host.DataFolder, EnIyiSurusler.DosyaAdi(sahne));

    /// <summary>
    /// Each row pairs a failure label with a function that builds the bytes. The cases fail at
    /// different depths: wrong format, missing end, valid run with the wrong scene name, and
    /// complete file with an unusable number.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> BozukDosyalar() => new()
    {
        { "not a recorded run", () => "{ \"not\": \"a run\" }"u8.ToArray() },
        { "cut short", () => Kayit("Araba_1").Yaz()[..200] },
        { "of another level", () => Kayit("Araba_2").Yaz() },
        { "a value that is not a number", () =>
            {
                var k = Kayit("Araba_1");
                // "with" yields a changed copy, so it has to be stored back into the list to take
                // effect.
                k.Adimlar[5] = k.Adimlar[5] with { X = float.NaN };
                return k.Yaz();
            } },
    };

    [Theory]
    [MemberData(nameof(BozukDosyalar))]
    public void A_damaged_or_foreign_best_run_is_set_aside_with_one_line_and_the_level_goes_on(string neden, Func<byte[]> icerik)
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        File.WriteAllBytes(Yol(host, "Araba_1"), icerik());
        host.Load("Araba_1").Step(30);
        // Setting aside means renaming: the file leaves its normal name, so the next load will not
        // stumble on it again, yet its content remains under the suffixed name.
        Assert.False(File.Exists(Yol(host, "Araba_1")), neden);
        Assert.True(File.Exists(Yol(host, "Araba_1") + DataFiles.SetAsideSuffix));
        Assert.Single(host.Log.Lines, l => l.Contains(EnIyiSurusler.DosyaAdi("Araba_1")));
        Assert.Null(host.Level().Kayit.Hayalet);
        host.HoldKey(Key.Up).StepSeconds(1);
        Assert.True(host.Surus().Arac.transform.position.Z > 1, "the level drives on");
    }

    [Fact]
    public void The_ghost_drives_the_best_run_see_through_and_without_colliders_and_the_setting_hides_it()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        Assert.True(host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi("Araba_1"), Kayit("Araba_1").Yaz()));
        host.Load("Araba_1").Step(2);
        var hayalet = host.Level().Kayit.Hayalet!.gameObject;
        var renderers = new List<MeshRenderer>();
        // Walks the whole hierarchy, because the vehicle's visible parts may sit at any depth and
        // a single opaque one would spoil the ghost.
        void Topla(Transform t) { if (t.gameObject.GetComponent<MeshRenderer>() is { } r) renderers.Add(r); for (int i = 0; i < t.childCount; i++) Topla(t.GetChild(i)); }
        Topla(hayalet.transform);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(Hayalet.Saydamlik, r.color.a));
        Assert.Null(hayalet.GetComponentInChildren<Collider>());
        float z0 = hayalet.transform.position.Z;
        host.StepSeconds(1);
        // At about 2.5 units a second, one second should carry the ghost well past the required 1
        // unit.
        Assert.True(hayalet.transform.position.Z > z0 + 1f, $"the ghost stayed at {hayalet.transform.position.Z}");
        host.StepSeconds(2);
        Assert.False(hayalet.activeSelf);                          // its run is over

        // The run's file is still there, so only the setting can explain the missing ghost. The
        // level is loaded again because the ghost is created during loading.
        host.Prefs.SetInt(Anahtarlar.HayaletKapali, 1);
        host.Load("Araba_1").Step(2);
        Assert.Null(host.Level().Kayit.Hayalet);
    }

    [Fact]
    public void A_watched_run_stands_still_under_the_pause_panel_and_goes_twice_as_fast_at_2x()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi("Araba_1"), Kayit("Araba_1").Yaz());
        host.Load("Araba_1").Step();
        Assert.True(Izleme.EnIyiyiIzle("Araba_1"));
        // The request to watch takes effect over the following frames, so the player component is
        // looked up only after stepping.
        host.Step(2);
        var oynatici = host.Get<SurusOynatici>(host.Surus().Arac);
        var arac = host.Surus().Arac.transform;
        host.Step(30);
        host.Click(host.Level().Duraklat).Step();
        var durdu = arac.position;
        // 60 frames are half the recording. If playback ran on under the panel, the car would have
        // moved.
        host.Step(60);
        Assert.Equal(durdu, arac.position);
        Assert.False(oynatici.Bitti);
        host.Click(host.Level().Devam).Click(host.Level().Kayit.IzlemeHizi!);
        Assert.Equal(2, oynatici.Hiz);
        // 120 recorded frames: some 30 went before the pause; the rest take half as many frames at double speed.
        int kare = 0;
        // The cap of 200 frames keeps a playback that never ends from hanging the test; the range
        // check then fails instead.
        while (!oynatici.Bitti && kare < 200) { host.Step(); kare++; }
        // Nearly 90 frames are left after the pause, so double speed needs about 44. At normal
        // speed the count would be far above 47.
        Assert.InRange(kare, 35, 47);
    }

    /// <summary>
    /// Stars decide first and remaining time only breaks a tie: against 2 stars with 30 seconds, 2
    /// stars with 29 loses, and so does 1 star with 90, while 3 stars with just 5 wins.
    /// </summary>
    [Fact]
    public void A_better_run_replaces_the_best_and_a_worse_one_does_not()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        Assert.True(EnIyiSurusler.KaydetEnIyiyse(Kayit("Araba_1", yildiz: 2, kalan: 30)));
        Assert.False(EnIyiSurusler.KaydetEnIyiyse(Kayit("Araba_1", yildiz: 2, kalan: 29)));
        Assert.False(EnIyiSurusler.KaydetEnIyiyse(Kayit("Araba_1", yildiz: 1, kalan: 90)));
        Assert.True(EnIyiSurusler.KaydetEnIyiyse(Kayit("Araba_1", yildiz: 3, kalan: 5)));
        var enIyi = EnIyiSurusler.Yukle("Araba_1")!;
        Assert.Equal((3, 5f), (enIyi.Yildiz, enIyi.KalanSure));
        Assert.Equal(Kayit("Araba_1").Adimlar, enIyi.Adimlar);
        // No temporary file may be left beside the saved run.
        Assert.False(File.Exists(Yol(host, "Araba_1") + ".tmp"));
    }

    [Fact]
    public void The_level_list_shows_watch_only_on_a_level_with_a_best_run_and_it_plays_that_run()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi("Araba_1"), Kayit("Araba_1").Yaz());
        // Marks the tutorial as done, as MenuSahnesi.Ac does, before the menu loads.
        host.Prefs.SetInt("ogreticiTamam", 10);
        host.Load("AnaMenu").Step(2);
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun).Click(host.AnaMenu().AracSecimleri[0]).Step();
        // Looks the button up by level index, counted from 0: index 0 is Araba_1, the only level
        // given a run here.
        GameObject Izle(int i) => host.Get<IzleDugmesi>(host.AnaMenu().YolListeleri[0].leveller[i].gameObject).dugme;
        Assert.True(Izle(0).activeSelf);
        Assert.False(Izle(1).activeSelf);
        host.Click(Izle(0)).Step(2);
        Assert.Equal("Araba_1", host.Scene.name);
        Assert.NotNull(host.Level().Kayit.Izleniyor);
        var arac = host.Surus().Arac.transform;
        host.StepSeconds(1);
        Assert.True(arac.position.Z > 0.3f, $"the recorded pedal drives the car: it stands at {arac.position}");
    }
}
