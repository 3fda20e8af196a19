using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Level;
using Otopark.Game.Replays;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Replays;

public class SurusKaydiTests
{
    /// <summary>Araba_1 driven with the keys: up to the bay, brake, wait out the dwell, on through the gate; frame times vary as in a window.</summary>
    private static void KlavyeyleBitir(TestHost host)
    {
        var arac = host.Surus().Arac.transform;
        var araba = host.Surus().Araba;
        var run = host.Level().Kontrolcu;
        var rng = new Random(7);
        void Kare() { host.FrameTime = 1f / (40 + rng.Next(50)); host.Step(); }
        host.HoldKey(Key.Up);
        while (arac.position.Z < 11.5f && host.Frame < 2000) Kare();
        host.ReleaseKey(Key.Up).HoldKey(Key.Down);
        while (araba.Speed > 0.2f && host.Frame < 2000) Kare();
        host.ReleaseKey(Key.Down);
        for (int i = 0; i < 260; i++) Kare();
        host.HoldKey(Key.Up);
        while (!run.bitirdi && host.Frame < 6000) Kare();
        host.ReleaseKey(Key.Up);
        Assert.True(run.bitirdi, $"the keys did not finish the level; the car stands at {arac.position}");
    }

    /// <summary>The base car's keys as its level list leaves them on first use, with levels up to <paramref name="acik"/> open.</summary>
    private static void AcikLeveller(TestHost host, int acik)
    {
        host.Prefs.SetInt("seviyeSayisi", 8);
        host.Prefs.SetInt("level", acik);
        host.Prefs.SetString("yildizlar", "0,0,0,0,0,0,0,0,");
    }

    /// <summary>Screen pixels between the bottom of the end panel's card and the lowest thing shown on it.</summary>
    private static float KartAltBosluk(TestHost host)
    {
        Span<Vector2> k = stackalloc Vector2[4];
        var kart = (Otopark.Engine.UI.RectTransform)host.Level().BolumSonu.transform.Find("Yildizlar")!;
        kart.GetScreenCorners(k);
        float kartAlt = k[0].Y, enAlt = float.MaxValue;
        // What stands on the card: its own children and the panel's buttons laid over it.
        var panel = host.Level().BolumSonu.transform;
        var icerik = new List<Transform>();
        for (int i = 0; i < kart.childCount; i++) icerik.Add(kart.GetChild(i));
        for (int i = 0; i < panel.childCount; i++) if (panel.GetChild(i) != kart) icerik.Add(panel.GetChild(i));
        foreach (var t in icerik)
        {
            if (!t.gameObject.activeInHierarchy || t is not Otopark.Engine.UI.RectTransform r) continue;
            r.GetScreenCorners(k);
            enAlt = MathF.Min(enAlt, k[0].Y);
        }
        return enAlt - kartAlt;
    }

    private readonly record struct Son(Vector3 Konum, Quaternion Yon, int Yildiz, float Kalan);

    private static Son SonuOku(TestHost host)
    {
        var t = host.Surus().Arac.transform;
        var run = host.Level().Kontrolcu;
        return new Son(t.position, t.rotation, run.toplananItem, run.süre);
    }

    [Fact]
    public void A_finished_run_is_saved_and_watching_it_from_the_end_panel_ends_in_the_same_pose_and_stars_bit_for_bit_writing_nothing()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        AcikLeveller(host, 1);
        host.Load("Araba_1").Step();
        KlavyeyleBitir(host);
        var surulen = SonuOku(host);
        host.FrameTime = 1f / 60f;
        host.Step(3);
        string dosya = Path.Combine(host.DataFolder, EnIyiSurusler.DosyaAdi("Araba_1"));
        Assert.True(File.Exists(dosya));
        Assert.True(new FileInfo(dosya).Length < 200_000, $"{new FileInfo(dosya).Length} bytes");
        var kayitli = File.ReadAllBytes(dosya);
        string yildizlar = host.Prefs.GetString("yildizlar");
        int acik = host.Prefs.GetInt("level");

        Assert.True(host.Level().Kayit.Izle.gameObject.activeInHierarchy);
        float bosluk = KartAltBosluk(host);
        Assert.InRange(bosluk, 0f, 60f);

        host.Click(host.Level().Kayit.Izle).Step(2);
        Assert.NotNull(host.Level().Kayit.Izleniyor);
        Assert.Null(host.Level().Kayit.Hayalet);
        var run = host.Level().Kontrolcu;
        Assert.True(host.StepUntil(() => run.bitirdi, 6000));
        var izlenen = SonuOku(host);
        Assert.Equal(surulen, izlenen);                            // record equality compares the floats exactly
        host.Step(3);
        Assert.Equal(kayitli, File.ReadAllBytes(dosya));
        Assert.Equal(yildizlar, host.Prefs.GetString("yildizlar"));
        Assert.Equal(acik, host.Prefs.GetInt("level"));
        Assert.True(host.Level().BolumSonu.activeSelf);
        // The watched run unlocked nothing, but level 2 was open already: the end panel still leads on to it.
        Assert.True(host.Level().BolumSonu.transform.GetChild(1).gameObject.activeSelf, "no next-level button after watching");
    }

    [Fact]
    public void After_a_run_the_autopilot_drove_the_next_level_is_offered_only_when_the_player_had_opened_it()
    {
        foreach (int acik in new[] { 1, 2 })
        {
            using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
            AcikLeveller(host, acik);
            host.Load("Araba_1").Step();
            host.TapKey(Key.H);
            var run = host.Level().Kontrolcu;
            Assert.True(host.StepUntil(() => run.bitirdi, 6000), "the autopilot did not finish Araba_1");
            host.Step(3);
            Assert.Equal(acik, host.Prefs.GetInt("level"));
            Assert.Equal(acik > 1, host.Level().BolumSonu.transform.GetChild(1).gameObject.activeSelf);
            // No best run of the player's to watch: the card holds no empty room for the watch button.
            Assert.False(host.Level().Kayit.Izle.gameObject.activeInHierarchy);
            Assert.InRange(KartAltBosluk(host), 0f, 60f);
        }
    }

    /// <summary>The lever as the player sees it: its state, its knob at the top (D) or bottom (R), and the letter in the speed box.</summary>
    private static (bool geri, bool kafaAltta, string harf) Kol(TestHost host)
    {
        var v = host.Surus().Vites;
        var harf = host.Level().Arayuz.Hiz.transform.Find("VitesHarfi/Harf")!.gameObject.GetComponent<Otopark.Engine.UI.Text>()!;
        return (v.ilerde, v.vitesKafası.transform.localPosition.Y < 0, harf.text);
    }

    [Fact]
    public void A_level_started_after_a_watched_run_or_an_autopilot_run_that_ended_in_R_starts_in_D()
    {
        using var host = TestHost.WithDataFolder(SahneListesi.Olustur());
        AcikLeveller(host, 1);
        host.Load("Araba_1").Step(2);
        var basta = Kol(host);
        Assert.False(basta.geri);
        Assert.False(basta.kafaAltta);

        // A best run that puts the lever in R and stands there.
        var p = host.Surus().Arac.transform.position;
        var kayit = new SurusKaydi("Araba_1") { Yildiz = 1, KalanSure = 5 };
        for (int i = 0; i < 90; i++) { kayit.AdimEkle(new SurusAdimi(0, 0, 0, i >= 10, p.X, p.Z, 0)); kayit.KareEkle(1f / 60f); }
        host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi("Araba_1"), kayit.Yaz());
        Assert.True(Izleme.EnIyiyiIzle("Araba_1"));
        host.Step(120);
        Assert.NotNull(host.Level().Kayit.Izleniyor);
        Assert.Equal((true, true), (Kol(host).geri, Kol(host).kafaAltta));
        // Restart from the pause panel, as the player does after watching.
        host.TapKey(Key.Escape).Step();
        host.Click(host.Level().DuraklatmaPaneli.transform.Find("YenidenBasla")!.gameObject.GetComponent<Otopark.Engine.UI.Button>()!).Step(2);
        Assert.Null(host.Level().Kayit.Izleniyor);
        Assert.Equal(basta, Kol(host));

        // The autopilot reverses into a bay on a level that asks for it; the player then restarts with the key.
        host.Load("Araba_2").Step(2);
        Assert.Equal(basta, Kol(host));
        host.TapKey(Key.H);
        Assert.True(host.StepUntil(() => host.Surus().Vites.ilerde, 3000), "the autopilot never put the lever in R");
        var surulen = host.Surus().Vites;
        host.TapKey(Key.R).Step(2);
        Assert.NotSame(surulen, host.Surus().Vites);
        Assert.Equal(basta, Kol(host));
    }
}
