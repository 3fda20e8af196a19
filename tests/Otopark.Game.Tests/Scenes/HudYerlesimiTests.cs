/*
 * Loads level scenes in windows of set sizes, brings them into a given state with clicks and keys,
 * and compares the interface boxes in screen pixels, with Y growing upwards. Ekranda turns an
 * element into a pixel rectangle, and Icinde and Kesisir test such rectangles for lying inside and
 * overlapping. Points of the 3D world go through the drawing camera's WorldToScreenPoint, which
 * puts them in the same space as the boxes. Frames are stepped after an input and before
 * measuring, since the views and the layout move over several frames. The tests share no host:
 * each builds its own.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Replays;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Scenes;

/// <summary>The level's interface at the window shapes players use: nothing covers anything, nothing leaves the screen.</summary>
public class HudYerlesimiTests
{
    /// <summary>What a level shows at once on the chase view, and what the free view, a watched run, the autopilot or a hold add.</summary>
    private static IEnumerable<GameObject> Ogeler(LevelArayuzNesneleri a)
    {
        var km = a.KameraMenusu;
        // No filter on visibility here: a hidden badge is measured too, so it must have a place of
        // its own even while it is not shown. The camera menu's entries are null when the level
        // has no such menu.
        GameObject?[] hepsi =
        {
            a.LevelAdi, a.Hak, a.Belirtecler, a.SureKutusu, a.SureAmaci, a.GorevSatiri, a.HakEksildi, a.AyarLogo,
            km?.Kameraci.gameObject, a.ParkSensoru, km?.SerbestKilit, km?.SerbestIpucu, a.Izleniyor, a.OtopilotRozeti,
            a.Direksiyon, a.Vites, a.Ileri, a.ElFreni, a.Hiz, a.Bekleme,
        };
        // OfType drops the null entries, so an element a level lacks is simply not measured.
        return hepsi.OfType<GameObject>();
    }

    /// <summary>A box and what hangs from it on purpose.</summary>
    private static bool Bagli(GameObject a, GameObject b) => Altinda(a.transform, b.transform) || Altinda(b.transform, a.transform);

    /// <summary>
    /// Starts at the parent, so an element does not count as lying under itself; the walk ends at
    /// the root, whose parent is null.
    /// </summary>
    private static bool Altinda(Transform t, Transform ust)
    {
        for (var p = t.parent; p != null; p = p.parent) if (p == ust) return true;
        return false;
    }

    /// <summary>The level, the window, English or not, and what is going on: driving in D, in R, in R in the view from above, or watching the best run in the free view.</summary>
    public static TheoryData<string, int, int, bool, string> Durumlar => new()
    {
        { "Araba_2", 1280, 720, false, "D" }, { "Araba_2", 800, 600, true, "D" }, { "Araba_2", 800, 600, false, "D" },
        { "Otobus_1", 1280, 720, true, "D" }, { "Otobus_1", 800, 600, false, "D" }, { "Transit_3", 1024, 768, true, "D" },
        { "Araba_2", 1280, 720, false, "R" }, { "Otobus_1", 800, 600, true, "R" }, { "Transit_3", 1024, 768, false, "R" },
        { "Araba_2", 1280, 720, false, "ustR" }, { "Araba_2", 800, 600, true, "ustR" }, { "Otobus_1", 800, 600, false, "ustR" },
        { "Araba_2", 1280, 720, true, "R2" }, { "Araba_2", 800, 600, false, "R3" }, { "Otobus_1", 1280, 720, false, "R3" }, { "Araba_2", 800, 600, true, "R4" },
        { "Otobus_1", 800, 600, true, "R2" }, { "Transit_3", 800, 600, false, "R4" },
        { "Araba_2", 1280, 720, true, "izle" }, { "Araba_2", 800, 600, false, "izle" },
    };

    /// <summary>
    /// Brings the level into the state named by durum, then checks three things: the boxes stay on
    /// screen, unrelated boxes do not overlap, and the edge arrow's path is clear of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Durumlar))]
    public void The_level_interface_has_no_overlaps_and_stays_on_screen(string sahne, int w, int h, bool ingilizce, string durum)
    {
        // Declared before the host, so it is disposed after it: the folder outlives the host that
        // keeps its prefs file there.
        using var veri = new TempFolder("data");
        using var host = new TestHost(SahneListesi.Olustur(), veri.File("prefs.json"), width: w, height: h);
        // Stored before the load, so the scene starts with the language already chosen.
        if (ingilizce) host.Prefs.SetString(Anahtarlar.Dil, "");
        host.Load(sahne).Step();
        if (durum == "ustR") host.TapKey(Key.C).Step(2);
        // Matches exactly two characters, an R and a digit from 1 to 4. "R" is too short and
        // "ustR" too long, so those keep the view they have.
        if (durum is ['R', >= '1' and <= '4'])
        {
            // Each view picked from the camera menu.
            var km = host.Level().Arayuz.KameraMenusu!;
            // The digit becomes an index: for "R3", '3' - '0' is 3, so the entry Gorunumler[3] is
            // clicked.
            host.Click(km.Kameraci).Click(km.Gorunumler[durum[1] - '0']).Step(2);
        }
        // True for "R", "ustR" and "R2" to "R4", but not for "D" or "izle". The view must be
        // picked before this, so that the 30 frames let the reversing view settle.
        if (durum.Contains('R')) host.Click(host.Surus().Vites).Step(30);
        // Comes after the shift to R, because the goal is placed by where the lever and the camera
        // stand at that moment.
        if (durum == "ustR") HedefiKolunAltinaKoy(host);
        if (durum == "izle")
        {
            // A run that stands at the start for ten seconds.
            var p = host.Surus().Arac.transform.position;
            var kayit = new SurusKaydi(sahne) { Yildiz = 2, KalanSure = 30 };
            // 600 frames of 1/60 s give the ten seconds; each step repeats the vehicle's own X and
            // Z, so the watched vehicle does not move.
            for (int i = 0; i < 600; i++) { kayit.AdimEkle(new SurusAdimi(0, 0, 0, false, p.X, p.Z, 0)); kayit.KareEkle(1f / 60f); }
            // The run has to be on disk before EnIyiyiIzle is called, which reports by its result
            // whether there was one to watch.
            host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi(sahne), kayit.Yaz());
            Assert.True(Izleme.EnIyiyiIzle(sahne));
            // The level's objects are asked for again after the steps, so they belong to the scene
            // that is loaded by then.
            var km = host.Step(2).Level().Arayuz.KameraMenusu!;
            host.Click(km.Kameraci).Click(km.Gorunumler[4]).Step();
            // Guards the case itself: without the watching notice and the free view's hint on
            // screen, the layout below would be checked in the wrong state.
            Assert.True(host.Level().Arayuz.Izleniyor!.activeInHierarchy && km.SerbestIpucu.activeInHierarchy);
        }
        var arayuz = host.Level().Arayuz;
        var kutular = Ogeler(arayuz).Select(go => (p: go.name, go, r: Ekranda(go))).ToList();
        // A missing task line would have been dropped as null and passed unnoticed; this makes its
        // absence a failure.
        Assert.Contains(kutular, k => k.go == arayuz.GorevSatiri);

        foreach (var (p, _, r) in kutular)
            Assert.True(r.min.X >= 0 && r.min.Y >= 0 && r.max.X <= w && r.max.Y <= h, $"{p} {r} leaves the {w}x{h} screen");
        // j starts at i + 1, so each pair is compared once and no box with itself. Pairs where one
        // hangs from the other are let through, as they overlap on purpose.
        for (int i = 0; i < kutular.Count; i++)
            for (int j = i + 1; j < kutular.Count; j++)
                if (!Bagli(kutular[i].go, kutular[j].go))
                    Assert.False(Kesisir(kutular[i].r, kutular[j].r), $"{kutular[i].p} {kutular[i].r} covers {kutular[j].p} {kutular[j].r} at {w}x{h}");

        // The edge arrow runs round the edge of its band; wherever it stands, it is clear of every control.
        var ok = (RectTransform)arayuz.KenarOku.transform;
        // Pixels per canvas unit. The arrow's size and the band's margins are in canvas units and
        // must be multiplied by it before they are compared with the boxes.
        float birim = ok.Canvas!.scaleFactor;
        var yari = ok.sizeDelta / 2 * birim;
        // The rectangle whose edge the arrow's centre follows: left and bottom margins count from
        // zero, right and top margins back from the window's size.
        var bant = (min: new Vector2(YolGosterici.SolPay, YolGosterici.AltPay) * birim, max: new Vector2(w - YolGosterici.SagPay * birim, h - YolGosterici.UstPay * birim));
        // In a low window the top and bottom margins could meet; the band would then be turned
        // inside out and the checks below would mean nothing.
        Assert.True(bant.max.Y > bant.min.Y, $"no room for the arrow at {w}x{h}");
        // The arrow reaches half its size to both sides of the band's edge, so it sweeps a ring
        // between the band grown by that half and the band shrunk by it. With a half size of 20, a
        // band from 100 to 500 gives a ring from 80 to 120 on the left.
        var dis = (bant.min - yari, bant.max + yari);
        var ic = (bant.min + yari, bant.max - yari);
        // A box is clear of the ring if it lies wholly outside the outer rectangle or wholly
        // within the inner one; anything else touches the path.
        foreach (var (p, _, r) in kutular)
            Assert.False(Kesisir(dis, r) && !Icinde(r, ic), $"the edge arrow's path {bant} covers {p} {r} at {w}x{h}");
    }

    /// <summary>Each panel (the end panel, the pause panel, the out-of-lives panel), its card and what must lie on it.</summary>
    public static TheoryData<string, string, string[], int, int> Paneller => new()
    {
        { "BolumSonu", "Yildizlar", new[] { "Yildizlar/Yildiz1", "Yildizlar/Yildiz2", "Yildizlar/Yildiz3", "Baslik", "Sonraki", "Tekrar", "AnaMenu", "Izle" }, 1280, 720 },
        { "BolumSonu", "Yildizlar", new[] { "Yildizlar/Yildiz1", "Yildizlar/Yildiz2", "Yildizlar/Yildiz3", "Baslik", "Sonraki", "Tekrar", "AnaMenu", "Izle" }, 800, 600 },
        { "Duraklat", "Kart", new[] { "Kart/Baslik", "Kart/Aciklama", "AnaMenu", "YenidenBasla", "Devam" }, 800, 600 },
        { "Yandi", "Kart", new[] { "Kart/Baslik", "Kart/Aciklama", "AnaMenu", "Tekrar" }, 800, 600 },
    };

    /// <summary>
    /// The pause and out-of-lives panels are measured without being opened, as Ekranda also works
    /// on hidden elements. Only the end panel is opened, because its layout depends on a saved run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paneller))]
    public void A_panels_title_and_buttons_lie_on_its_card_and_the_card_on_screen(string panel, string kart, string[] ogeler, int w, int h)
    {
        using var host = new TestHost(SahneListesi.Olustur(), width: w, height: h);
        host.Load("Araba_2").Step();
        var l = host.Level();
        // The last arm takes any other name, so a new row in Paneller needs its own arm or it
        // would measure the out-of-lives panel.
        var kok = (panel switch { "BolumSonu" => l.BolumSonu, "Duraklat" => l.DuraklatmaPaneli, _ => l.Yandi }).transform;
        if (panel == "BolumSonu")
        {
            // The end panel as it stands with a best run to watch: the watch button shown and the card grown for it.
            var enIyi = new SurusKaydi("Araba_2") { Yildiz = 3, KalanSure = 10 };
            enIyi.AdimEkle(new SurusAdimi(0, 0, 0, false, 0, 0, 0));
            enIyi.KareEkle(1f / 60f);
            // Written before the panel is activated, so that the run is there to be found when the
            // panel opens and decides on its watch button.
            host.Runtime.Files.Write(EnIyiSurusler.DosyaAdi("Araba_2"), enIyi.Yaz());
            kok.gameObject.SetActive(true);
            host.Step(2);
            Assert.True(l.Kayit.Izle.gameObject.activeInHierarchy);
        }
        var k = Ekranda(kok.Find(kart)!.gameObject);
        Assert.True(k.min.X >= 0 && k.min.Y >= 0 && k.max.X <= w && k.max.Y <= h, $"{panel}'s card {k} leaves the {w}x{h} screen");
        var kutular = ogeler.Select(o => (o, r: Ekranda(kok.Find(o)!.gameObject))).ToList();
        // Paths are looked up from the panel's root, so an element may hang beside the card in the
        // tree and still has to lie on it on screen.
        foreach (var (o, r) in kutular)
            Assert.True(Icinde(r, k), $"{panel}/{o} {r} is off its card {k} at {w}x{h}");
        for (int i = 0; i < kutular.Count; i++)
            for (int j = i + 1; j < kutular.Count; j++)
                Assert.False(Kesisir(kutular[i].r, kutular[j].r), $"{kutular[i].o} covers {kutular[j].o} on {panel} at {w}x{h}");
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    public void The_end_panels_buttons_stand_centred_on_its_card_whichever_are_shown(int w, int h, bool izlenen)
    {
        using var host = new TestHost(SahneListesi.Olustur(), width: w, height: h);
        host.Load("Araba_2").Step();
        // A watched or shown run ends with the panel's next-level button hidden.
        var level = host.Level();
        // Must be set before the level is ended: the flag decides whether the ending shows the
        // next-level button, as the assertion after the step confirms.
        level.Kontrolcu.kaydetme = izlenen;
        level.Kontrolcu.sonrakiLevelKontrolcusu();
        host.Step();
        Assert.Equal(!izlenen, level.Sonraki.gameObject.activeSelf);
        // The star row is the panel's card.
        var kart = Ekranda(level.BolumSonu.transform.GetChild(0).gameObject);
        // Listed from left to right, which the midpoint below relies on, and only with the buttons
        // that are shown, so a hidden one leaves no gap in the reckoning.
        var gorunen = new[] { level.AnaMenu, level.Tekrar, level.Sonraki }.Where(b => b.gameObject.activeSelf).Select(b => Ekranda(b.gameObject)).ToList();
        // Halfway between the first button's left edge and the last one's right edge. Buttons
        // spanning 300 to 700 give 500, which may differ from the card's middle by one pixel at
        // most.
        float orta = (gorunen[0].min.X + gorunen[^1].max.X) / 2;
        Assert.InRange(orta, (kart.min.X + kart.max.X) / 2 - 1, (kart.min.X + kart.max.X) / 2 + 1);
        // Besides the gap, this proves the left-to-right order that the midpoint took for granted.
        for (int i = 1; i < gorunen.Count; i++) Assert.True(gorunen[i].min.X > gorunen[i - 1].max.X, $"button {i} covers the one before it at {w}x{h}");
    }

    [Theory]
    [InlineData("Araba_2", 1280, 720)]
    [InlineData("Araba_2", 800, 600)]
    [InlineData("Otobus_1", 1280, 720)]
    [InlineData("Transit_3", 800, 600)]
    public void In_R_the_chase_view_shows_the_guide_lines_whole_clear_of_the_speed_box(string sahne, int w, int h)
    {
        using var host = new TestHost(SahneListesi.Olustur(), width: w, height: h);
        host.Load(sahne).Step();
        // The guide lines belong to reversing, so the lever is clicked into R first, and the 30
        // frames let the view settle before it is measured.
        host.Click(host.Surus().Vites).Step(30);
        var kamera = Camera.ActiveForDrawing(host.Scene)!;
        var hiz = Ekranda(host.Level().Arayuz.Hiz);
        var cizgiler = host.Level().GeriGorus;
        foreach (var t in new[] { cizgiler.Sol(11), cizgiler.Sag(11), cizgiler.Isaret(0), cizgiler.Isaret(1), cizgiler.Isaret(2) })
        {
            string parca = t.gameObject.name;
            // Both ends of the piece along its length.
            var yari = Vector3.Transform(new Vector3(0, 0, t.localScale.Z / 2), t.rotation);
            foreach (var uc in new[] { t.position + yari, t.position - yari })
            {
                var e = kamera.WorldToScreenPoint(uc);
                // Z is the depth in front of the camera. It is tested as well because a point
                // behind the camera can still get X and Y values that look on screen.
                Assert.True(e.Z > 0 && e.X > 0 && e.X < w && e.Y > 0 && e.Y < h, $"{parca}'s end at {e} is off the {w}x{h} screen in {sahne}");
                Assert.False(e.X > hiz.min.X && e.X < hiz.max.X && e.Y > hiz.min.Y && e.Y < hiz.max.Y, $"{parca}'s end at {e} is under the speed box {hiz} in {sahne} at {w}x{h}");
            }
        }
    }

    /// <summary>The level, the window, English or not, the view picked from the camera menu, and whether the start's arrow must sink to clear the boxes.</summary>
    public static TheoryData<string, int, int, bool, int, bool> OkDurumlari => new()
    {
        { "Araba_1", 1280, 720, false, 0, true }, { "Araba_1", 800, 600, true, 0, true }, { "Araba_2", 1280, 720, true, 0, true },
        { "Araba_2", 800, 600, false, 0, true }, { "Araba_2", 1280, 720, false, 2, true }, { "Otobus_1", 800, 600, true, 0, false },
        { "Transit_3", 1280, 720, false, 1, false },
    };

    /// <summary>
    /// The arrow may sink to keep clear of the boxes; iner says whether it has to at the start. It
    /// is checked at rest and then after every frame of a short drive, when the camera moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(OkDurumlari))]
    public void The_goals_floating_arrow_never_stands_behind_the_task_line_or_the_boxes_at_the_top(string sahne, int w, int h, bool ingilizce, int gorunum, bool iner)
    {
        using var veri = new TempFolder("data");
        using var host = new TestHost(SahneListesi.Olustur(), veri.File("prefs.json"), width: w, height: h);
        if (ingilizce) host.Prefs.SetString(Anahtarlar.Dil, "");
        host.Load(sahne).Step();
        if (gorunum > 0)
        {
            var km = host.Level().Arayuz.KameraMenusu!;
            host.Click(km.Kameraci).Click(km.Gorunumler[gorunum]).Step(2);
        }
        // Gives the arrow time to sink before its descent is read.
        host.Step(40);
        var a = host.Level().Arayuz;
        var kutular = new[] { a.LevelAdi, a.Hak, a.Belirtecler, a.SureKutusu, a.SureAmaci, a.GorevSatiri }.OfType<GameObject>().ToList();
        var oklar = host.Get<HedefOku>(host.Level().Canvas);
        int hedef = host.Level().Rehber.Hedef;
        Assert.Equal(iner, oklar.Inis(hedef) > 0.05f);
        Assert.False(oklar.Gizli(hedef), $"the goal's arrow is hidden at the start of {sahne}");

        void Denetle(string ne)
        {
            // Asked for at each call, so the projection follows the camera that draws the current
            // frame.
            var kamera = Camera.ActiveForDrawing(host.Scene)!;
            for (int i = 0; i < oklar.oklar.Count; i++)
            {
                var ok = oklar.oklar[i];
                if (!ok.gameObject.activeInHierarchy) continue;
                // The arrow is reduced to the line from its lower to its upper end, both projected
                // to the screen; HedefOku.Kesisir then tests that line against a box, unlike the
                // rectangle test of this class.
                var uc = kamera.WorldToScreenPoint(ok.position + new Vector3(0, HedefOku.OkAlti, 0));
                var tepe = kamera.WorldToScreenPoint(ok.position + new Vector3(0, HedefOku.OkUstu, 0));
                // An end behind the camera has no meaningful screen position, so such an arrow is
                // passed over.
                if (uc.Z <= 0 || tepe.Z <= 0) continue;
                foreach (var k in kutular.Where(k => k.activeInHierarchy))
                    Assert.False(HedefOku.Kesisir(new Vector2(uc.X, uc.Y), new Vector2(tepe.X, tepe.Y), Ekranda(k).min, Ekranda(k).max),
                        $"arrow {i} from {uc} to {tepe} crosses {k.name} {Ekranda(k)} {ne} in {sahne} at {w}x{h}");
            }
        }
        Denetle("at the start");
        // Driving toward the goal the camera moves: the arrow keeps clear frame by frame.
        host.HoldKey(Key.Up);
        for (int f = 0; f < 120; f++) { host.Step(); Denetle($"after {f + 1} frames of driving"); }
        host.ReleaseKey(Key.Up);
        // The task line must still be fully opaque after the drive: the arrow gives way, not the
        // text.
        Assert.Equal(1f, host.Level().Rehber.gorevYazisi.color.a);
    }

    [Theory]
    [InlineData("Sport_1", 1280, 720)]
    [InlineData("Hach_1", 1280, 720)]
    [InlineData("Jip_1", 1280, 720)]
    [InlineData("Hach_2", 1280, 720)]
    [InlineData("Hach_2", 800, 600)]
    [InlineData("Araba_2", 800, 600)]
    [InlineData("Otobus_1", 1280, 720)]
    [InlineData("Transit_2", 800, 600)]
    public void From_above_the_goals_bay_shows_whole_below_the_task_line_beside_the_vehicle(string sahne, int w, int h)
    {
        using var host = new TestHost(SahneListesi.Olustur(), width: w, height: h);
        host.Load(sahne).Step();
        // The key changes to the view from above, and 60 frames let it come to rest over the
        // vehicle and the goal.
        host.TapKey(Key.C).Step(60);
        var kamera = Camera.ActiveForDrawing(host.Scene)!;
        var hedef = host.Level().Rehber.HedefKonumu;
        var arac = kamera.WorldToScreenPoint(host.Surus().Arac.transform.position);
        var satir = Ekranda(host.Level().Arayuz.GorevSatiri);
        var sure = Ekranda(host.Level().Arayuz.SureKutusu);
        // The bay round its middle, clear of the buttons down the sides and under the countdown and the task line.
        foreach (var k in new[] { new Vector3(-2, 0, -2), new Vector3(2, 0, -2), new Vector3(-2, 0, 2), new Vector3(2, 0, 2) })
        {
            // The corners span a square of 4 by 4 units round the goal. A tenth of the width is
            // kept free at each side, so at 1280 pixels X must lie between 128 and 1152.
            var e = kamera.WorldToScreenPoint(hedef + k);
            Assert.True(e.X > 0.1f * w && e.X < 0.9f * w && e.Y > 0 && e.Y < satir.min.Y && e.Y < sure.min.Y, $"the bay's corner {k} stands at {e} on the {w}x{h} screen in {sahne}");
        }
        var hiz = Ekranda(host.Level().Arayuz.Hiz);
        Assert.True(arac.X > 0 && arac.X < w && arac.Y > hiz.max.Y && arac.Y < satir.min.Y, $"the vehicle stands at {arac} in {sahne}, the speed box reaches {hiz.max.Y}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void From_above_in_R_the_speed_box_and_the_lever_let_the_vehicle_under_them_show_through(int w, int h)
    {
        using var host = new TestHost(SahneListesi.Olustur(), width: w, height: h);
        host.Load("Otobus_2").Step();
        host.TapKey(Key.C).Step(30);
        host.Click(host.Surus().Vites).Step(30);
        var kamera = Camera.ActiveForDrawing(host.Scene)!;
        // With its controller off the camera stays put; otherwise it would move after the bus and
        // spoil the position worked out from the ray.
        kamera.gameObject.GetComponent<UstKamerasi>()!.enabled = false;
        var a = host.Level().Arayuz;
        var hiz = Ekranda(a.Hiz);
        // The bus's middle set down under the speed box, across the screen so neither end reaches the lever.
        var isin = kamera.ScreenPointToRay((hiz.min + hiz.max) / 2);
        var govde = host.Get<Otopark.Engine.Physics.Rigidbody>(host.Surus().Arac);
        // Follows the ray down to the ground, where Y is 0: from a height of 20 with a downward
        // slope of -0.8 the distance is 25. The 90 degrees lay the bus across the screen.
        govde.SetPose(isin.origin + isin.direction * (-isin.origin.Y / isin.direction.Y), 90f);
        host.Step(40);
        var saydam = a.Hiz.transform.parent!.gameObject.GetComponent<KontrollerSaydamlasir>()!;
        // Compared to two decimals, since the fade approaches its value over the 40 frames.
        Assert.Equal(KontrollerSaydamlasir.Saydamlik, saydam.Gorunurluk(saydam.kontroller.FindIndex(k => k.gameObject == a.Hiz)), 2);
        // The steering wheel has no bus under it and stays fully visible, which shows that each
        // control fades by itself.
        Assert.Equal(1f, saydam.Gorunurluk(saydam.kontroller.FindIndex(k => k.gameObject == a.Direksiyon)), 2);
    }

    /// <summary>
    /// Moves the goal until, on the view from above, it lies under the middle of the gear lever (the view eases over the
    /// vehicle, so a few rounds); the lever lets it show through and stays where it is.
    /// </summary>
    private static void HedefiKolunAltinaKoy(TestHost host)
    {
        var rehber = host.Level().Rehber;
        // Taken before anything moves, both as the target to aim at and to prove at the end that
        // the lever did not shift.
        var vites = Ekranda(host.Level().Arayuz.Vites);
        var orta = (vites.min + vites.max) / 2;
        // The view frames the goal clear of the controls when it can; here it holds over the vehicle.
        Camera.ActiveForDrawing(host.Scene)!.gameObject.GetComponent<UstKamerasi>()!.amac = null;
        // Moving the goal and stepping can shift the camera, so the ray is cast anew in each round
        // and the error shrinks as the view settles.
        for (int tur = 0; tur < 8; tur++)
        {
            var isin = Camera.ActiveForDrawing(host.Scene)!.ScreenPointToRay(orta);
            float yol = -isin.origin.Y / isin.direction.Y;
            rehber.hedefler[rehber.Hedef].position = isin.origin + isin.direction * yol;
            host.Step(30);
        }
        var e = Camera.ActiveForDrawing(host.Scene)!.WorldToScreenPoint(rehber.HedefKonumu);
        Assert.True(Vector2.Distance(new Vector2(e.X, e.Y), orta) < 20, $"the goal stands at {e}, the lever's middle at {orta}");
        var saydam = host.Level().Arayuz.Vites.transform.parent!.gameObject.GetComponent<KontrollerSaydamlasir>()!;
        int kol = saydam.kontroller.FindIndex(k => k.gameObject == host.Level().Arayuz.Vites);
        Assert.Equal(KontrollerSaydamlasir.Saydamlik, saydam.Gorunurluk(kol), 2);
        Assert.True(Ekranda(host.Level().Arayuz.Vites) == vites, "the lever moved");
    }

    /// <summary>The element's rectangle in screen pixels, whether shown or not.</summary>
    private static (Vector2 min, Vector2 max) Ekranda(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        // Two opposite corners are enough for an element that stands square to the screen. Min and
        // Max then put them in order, even if the transform swaps them.
        var (a, b) = rt.LocalRect;
        var m = rt.LocalToScreen;
        var k1 = Vector2.Transform(a, m);
        var k2 = Vector2.Transform(b, m);
        return (Vector2.Min(k1, k2), Vector2.Max(k1, k2));
    }

    /// <summary>
    /// Shared edges count as inside, so an element may reach right up to the border of its card.
    /// </summary>
    private static bool Icinde((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X >= b.min.X && a.min.Y >= b.min.Y && a.max.X <= b.max.X && a.max.Y <= b.max.Y;

    /// <summary>
    /// Strict comparisons: boxes that only touch do not overlap. One ending at X 100 and one
    /// starting at 100 are clear of each other.
    /// </summary>
    private static bool Kesisir((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
