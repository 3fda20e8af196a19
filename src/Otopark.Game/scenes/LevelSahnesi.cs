using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Engine.Audio;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Menu;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// A level scene built from its course file: the lot with its bays, obstacles, traffic and finish gate; the category's
/// vehicle with its run controller, parking judge, cone award and driver input; "GameManager"; the countdown, lives
/// and indicators; the finish, fail and pause panels.
/// </summary>
public static class LevelSahnesi
{
    /// <summary>
    /// Builds the level and hands back its <see cref="LevelNesneleri"/>; when its course file is bad the scene says so
    /// instead and hands back its <see cref="ParkurHataNesneleri"/>.
    /// </summary>
    public static object Build(Scene sahne, LevelGirdisi level)
    {
        var bilesenler = level.Kategori.Bilesenler;
        ParkurVerisi parkur;
        try { parkur = level.Parkur; }
        catch (ParkurDosyasiHatasi hata)
        {
            return ParkurHataSahnesi.Build(sahne, level, hata);
        }

        sahne.environment.skyTop = Color.FromBytes(70, 130, 210);
        sahne.environment.skyHorizon = Color.FromBytes(206, 228, 246);
        Parcalar.Gunes(sahne, new Vector3(52, -38, 0));
        new GameObject("GameManager", sahne).AddComponent(bilesenler.GecisYap());

        var nesneler = ParkurParcalari.Kur(sahne, parkur, level.Kategori.Ayarlar.Parametreler);
        var izlenen = Replays.Izleme.Al(level.SahneAdi);
        var arac = Arac(sahne, level, parkur, bilesenler, nesneler, izlenen != null, out var kontrolcu);
        var kameralar = KameraDuzeni.Kur(sahne, arac.transform);
        var sesler = SesDuzeni.Kur(sahne, arac);

        return Arayuz(sahne, level, arac, kontrolcu, parkur, nesneler, izlenen, sesler, kameralar);
    }

    internal static GameObject Engel(Scene sahne, string ad, Vector3 merkez, Vector3 boyut, Color renk, string etiket)
    {
        var go = Parcalar.Kutu(ad, merkez, boyut, renk, ust: sahne);
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A plain finish gate across the road at <paramref name="z"/>; returns its trigger.</summary>
    internal static GameObject BitisKapisi(Scene sahne, float z, string etiket = "bitiriciVurus")
    {
        var kapi = new GameObject("Bitis", sahne);
        kapi.transform.localPosition = new Vector3(0, 0, z);
        foreach (int yan in new[] { -1, 1 })
            Parcalar.Sekil("Direk", PrimitiveShape.Cylinder, new Vector3(yan * 4.2f, 1.6f, 0), new Vector3(0.35f, 3.2f, 0.35f), Color.FromBytes(240, 240, 240), kapi.transform);
        for (int i = 0; i < 8; i++)
            Parcalar.Kutu("Kare" + i, new Vector3(-3.675f + i * 1.05f, 3.1f, 0), new Vector3(1.05f, 0.5f, 0.12f), i % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), ust: kapi.transform);
        var tetik = new GameObject("BitisTetigi", kapi.transform) { tag = etiket };
        tetik.transform.localPosition = new Vector3(0, 1, 1.5f);
        tetik.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        tetik.AddComponent(new BoxCollider { size = new Vector3(8f, 2f, 2f), isTrigger = true });
        Parcalar.Levha("BitisCizgisi", new Vector3(0, 0, z), new Vector2(8f, 0.6f), Color.White, 0.02f, sahne, ustY: 0.012f);
        return tetik;
    }

    private static GameObject Arac(Scene sahne, LevelGirdisi level, ParkurVerisi parkur, KategoriBilesenleri bilesenler, ParkurNesneleri nesneler, bool izleniyor, out LevelKontrolcusuBilgisi bilgi)
    {
        var (arac, surucu) = AracParcasi.Kur(sahne, level.Kategori, new Vector3(parkur.Arac.X, 0, parkur.Arac.Z), parkur.Arac.Yon);
        var kontrolcu = arac.AddComponent(bilesenler.KontrolcuYap());
        var hakem = arac.AddComponent(ParkHakemleri.Yap(parkur.Hakem));
        hakem.hak = parkur.Hak;
        hakem.audioSource = arac.AddComponent<AudioSource>();
        hakem.audioClip = CarpmaSesleri.Polis;
        hakem.audioClip1 = CarpmaSesleri.Araba;
        hakem.audioClip2 = CarpmaSesleri.Engel;
        hakem.Sonısık = nesneler.SonIsik;
        hakem.bitirici = nesneler.Bitirici;
        hakem.bitiriciAlan = nesneler.BitisAlani;
        if (hakem is GorevliParkHakemi gorevli)
        {
            gorevli.ısıklar.AddRange(nesneler.Isiklar);
            gorevli.görevNoktası.AddRange(nesneler.Noktalar);
            gorevli.görevlerAlan.AddRange(nesneler.Alanlar);
            for (int k = 0; k < nesneler.Alanlar.Count; k++) gorevli.görevler.Add(false);
        }
        // A watched run earns no cones.
        var odul = izleniyor ? null : KoniOduluTablosu.Yap(level.Kategori, level.LevelId);
        if (odul != null) arac.AddComponent(odul);
        var degisim = nesneler.DegisimGizlenen == null ? null
            : arac.AddComponent(new tetikleyici { tetik = nesneler.DegisimGizlenen, tetiklenen = nesneler.DegisimGosterilen! });
        var otopilot = arac.AddComponent(new Otopilot
        {
            hakem = hakem,
            kontrolcu = kontrolcu,
            kumanda = arac.GetComponent<SurusKumandasi>()!,
            araba = arac.GetComponent<CarController>()!,
            sonBolme = parkur.SonBolme,
            bitis = parkur.Bitis,
            gosteri = nesneler.Gosteri,
            degisim = degisim,
            degisimAcik = nesneler.DegisimGosterilen,
            hizlar = AracAyarlari.Of(level.Kategori).OtobusMu ? OtopilotHizlari.Otobus : OtopilotHizlari.Araba,
        });
        otopilot.gorevler.AddRange(parkur.Gorevler);
        otopilot.trafik.AddRange(nesneler.Trafik);
        if (odul != null) otopilot.kaydedenler.Add(odul);
        bilgi = new LevelKontrolcusuBilgisi(kontrolcu, hakem, parkur.Sure, surucu, otopilot);
        return arac;
    }

    /// <summary>The bus's idle hum at full effects volume.</summary>
    public const float OtobusRolantiHacmi = 0.25f;

    /// <summary>What the interface needs to wire the run controller and the judge whatever their classes.</summary>
    private sealed record LevelKontrolcusuBilgisi(LevelKontrolcusu Kontrolcu, SonParkHakemi Hakem, float Sure, CarUserControl Surucu, Otopilot Otopilot);

    private static LevelNesneleri Arayuz(Scene sahne, LevelGirdisi level, GameObject arac, LevelKontrolcusuBilgisi bilgi, ParkurVerisi parkur, ParkurNesneleri nesneler, Replays.SurusKaydi? izlenen, Audio.LevelSesleri sesler, KameraNesneleri kameralar)
    {
        var canvas = Parcalar.Tuval(sahne);
        var flas = RehberArayuzu.Flas(canvas.transform);
        var sureKutusu = Parcalar.Panel("SureKutusu", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0, -58), new Vector2(240, 84), Renkler.Panel, 28);
        var saat = GameObject.CreateUI("Saat", sureKutusu.transform);
        Parcalar.Dikdortgen(saat).Place(new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(50, 50));
        var saatIkonu = saat.AddComponent(new Image { shape = ImageShape.Icon, icon = IconKind.Clock, lineWidth = 7, color = Renkler.Sari, raycastTarget = false });
        var sureText = GameObject.CreateUI("SureText", sureKutusu.transform);
        Parcalar.Dikdortgen(sureText).Stretch(82, 0, 10, 0);
        var sure = sureText.AddComponent(new Text { fontSize = 58, bold = true, color = Renkler.Yazi });
        Text? amacYazisi = null;
        GameObject? sureAmaci = null;
        // Only the base car's time star depends on the countdown: there it says what the time is for.
        if (level.Kategori.ZamanYildiziEsigi > 0)
        {
            // A tab hanging from the countdown's box, on the same dark ground, in the clock's yellow; it ends above
            // the task line.
            var amac = Parcalar.Panel("SureAmaci", sureKutusu.transform, new Vector2(0.5f, 0f), new Vector2(0, -23), new Vector2(330, 42), Renkler.Panel, 20);
            amac.GetComponent<Image>()!.raycastTarget = false;
            sureAmaci = amac;
            amacYazisi = Parcalar.Yazi("Yazi", amac.transform, Metinler.Al(Metin.SureYildizIcin), 32, Renkler.Sari, kalin: true);
            amacYazisi.raycastTarget = false;
        }

        var bilgiText = GameObject.CreateUI("LevelAdi", canvas.transform);
        Parcalar.Dikdortgen(bilgiText).Place(new Vector2(0f, 1f), new Vector2(220, -60), new Vector2(400, 70));
        bilgiText.AddComponent(new Text { text = Metinler.Bicimle(Metin.LevelBasligi, Metinler.Al(level.Kategori.AdMetni), level.LevelId), fontSize = 44, bold = true, color = Renkler.Yazi, alignment = TextAnchor.MiddleLeft, shadowColor = Color.Black.WithAlpha(0.6f) });

        var hakem = bilgi.Hakem;
        hakem.hakText = ParkurArayuzu.Haklar(canvas.transform);
        GameObject? belirtecKutusu = null;
        if (hakem is BelirtecliParkHakemi belirtecli)
        {
            belirtecli.belirtec.AddRange(ParkurArayuzu.Belirtecler(canvas.transform, belirtecli.GorevSayisi));
            belirtecKutusu = belirtecli.belirtec[0].transform.parent!.gameObject;
        }
        var duraklat = Parcalar.Dugme("AyarLogo", canvas.transform, new Vector2(1f, 1f), new Vector2(-100, -75), new Vector2(130, 110), Renkler.Panel, ikon: IconKind.Pause);
        duraklat.onClick.AddListener(hakem.AyarLogo);

        // The pause panel is made first so the keyboard's pause and resume keys can reach its button; it joins the
        // canvas last, to lie above everything else.
        var otopilot = bilgi.Otopilot;
        // "Show me" from the pause panel resumes the game with the autopilot at the wheel; H does the same from
        // anywhere, and hands the car back while the autopilot drives.
        void Goster()
        {
            if (hakem.panelPause != null && hakem.panelPause.activeSelf) hakem.UnPause();
            otopilot.Baslat();
        }
        void GosterVeyaBirak()
        {
            if (otopilot.Suruyor) otopilot.Birak();
            else Goster();
        }
        var duraklatmaPaneli = ParkurArayuzu.DuraklatmaPaneli(sahne, hakem.UnPause, bilgi.Kontrolcu.YenidenBasla, hakem.AnaMenuAc);
        // A recording played back drives the car itself: no autopilot over it.
        var goster = izlenen == null ? ParkurArayuzu.PanelButonu(duraklatmaPaneli, "Goster", Renkler.Mavi, IconKind.None, Goster, Metinler.Al(Metin.Goster)) : null;
        var klavye = bilgi.Surucu.gameObject.GetComponent<KlavyeSurucusu>();
        if (klavye != null && izlenen == null) klavye.goster = GosterVeyaBirak;
        var devam = duraklatmaPaneli.transform.Find("Devam")!.gameObject.GetComponent<Button>()!;
        var yenidenBasla = duraklatmaPaneli.transform.Find("YenidenBasla")!.gameObject.GetComponent<Button>()!;
        var duraklatmaAnaMenu = duraklatmaPaneli.transform.Find("AnaMenu")!.gameObject.GetComponent<Button>()!;
        var kontroller = SurusKontrolleri.Kur(canvas.transform, bilgi.Surucu, duraklat, devam, yenidenBasla);
        var vites = kontroller.Vites;
        // Over the driving controls, under the panels.
        var rehber = RehberArayuzu.Kur(canvas.transform, hakem, parkur, nesneler, flas);
        RehberArayuzu.KontrolleriSaydamlastir(canvas.transform, bilgi.Surucu.gameObject.GetComponent<Kameralar>(), rehber);
        // The camera menu's row unfolds across the task line: it is drawn above it.
        if (canvas.transform.Find("KameraMenusu") is { } kameraMenusu) { kameraMenusu.SetParent(null); kameraMenusu.SetParent(canvas.transform); }
        var panel = BolumSonuPaneli(canvas.transform, out var sonraki, out var tekrar, out var menu, out var bolumSonuBasligi);
        var kontrolcu = bilgi.Kontrolcu;
        AudioSource? vitesSesi = null;
        if (kontrolcu is OtobusKarakter otobus)
        {
            // The bus's gear hum loops while its lever is forward. It is an effect, so it sits under the effects
            // volume like the crash sounds.
            otobus.vites = vites;
            float hacim = OtobusRolantiHacmi * SavedData.GetFloat(Anahtarlar.CarpmaSesPref);
            otobus.audioSource = vitesSesi = new GameObject("VitesSesi", otobus.transform).AddComponent(new AudioSource { clip = SoundSynth.Hum("otobusRolanti", 55f, 1f, 0.35f), volume = hacim, loop = true });
        }
        var aracSesi = AracSesDuzeni.Kur(kontrolcu.gameObject, level.Kategori.Ayarlar, vites);
        ParkSensoruParcasi.Kur(kontrolcu.gameObject, canvas.transform, vites, out var parkSensoru);
        ParkSensoruParcasi.Koseler(parkSensoru, rehber, hakem, nesneler, kontrolcu.transform);
        var geriGorus = kontrolcu.gameObject.AddComponent(new Aids.GeriGorusCizgisi { araba = kontrolcu.gameObject.GetComponent<CarController>()!, vites = vites });
        var kayit = SurusKaydiParcasi.Kur(sahne, level, kontrolcu, bilgi.Surucu, vites, canvas.transform, panel, izlenen);
        kontrolcu.bolumSonu_P = panel;
        kontrolcu.süre = bilgi.Sure;
        kontrolcu.süreText = sure;
        var sureGostergesi = sureKutusu.AddComponent(new SureGostergesi
        {
            kontrolcu = kontrolcu, saat = saatIkonu, yazi = sure,
            amac = amacYazisi, amacYazisi = amacYazisi?.text ?? "", yildizKayipYazisi = Metinler.Al(Metin.YildizSuresiDoldu), yildizEsigi = level.Kategori.ZamanYildiziEsigi,
        });
        sonraki.onClick.AddListener(kontrolcu.SonrakiLevel);
        tekrar.onClick.AddListener(kontrolcu.TekrarOyna);
        menu.onClick.AddListener(hakem.AnaMenuAc);
        hakem.panel = panel;
        hakem.panelYandı = ParkurArayuzu.YandiPaneli(canvas.transform, kontrolcu.TekrarOyna, hakem.AnaMenuAc);
        // R restarts while the level is played or paused; the end and fail panels keep their own replay.
        if (klavye != null) { klavye.sonPaneller.Add(panel); klavye.sonPaneller.Add(hakem.panelYandı); }
        var otopilotRozeti = OtopilotRozeti(canvas.transform, otopilot, panel, bolumSonuBasligi);
        duraklatmaPaneli.transform.SetParent(canvas.transform);
        hakem.panelPause = duraklatmaPaneli;
        return new LevelNesneleri(arac, arac.GetComponent<CarController>()!, bilgi.Surucu, kontrolcu, hakem, otopilot, nesneler,
            canvas, vites, duraklat, duraklatmaPaneli, devam, yenidenBasla, panel, sonraki, tekrar, menu, hakem.panelYandı)
        {
            Kontroller = kontroller, Kameralar = kameralar, AracSesi = aracSesi, VitesSesi = vitesSesi, GeriGorus = geriGorus, Rehber = rehber, Sure = sureGostergesi, Sesler = sesler, Kayit = kayit, ParkSensoru = parkSensoru, OtopilotRozeti = otopilotRozeti, DuraklatmaAnaMenu = duraklatmaAnaMenu, Goster = goster, BolumSonuBasligi = bolumSonuBasligi,
            YandiTekrar = hakem.panelYandı.transform.Find("Tekrar")!.gameObject.GetComponent<Button>()!,
            YandiAnaMenu = hakem.panelYandı.transform.Find("AnaMenu")!.gameObject.GetComponent<Button>()!,
            Arayuz = new LevelArayuzNesneleri(bilgiText, hakem.hakText.transform.parent!.gameObject, belirtecKutusu, sureKutusu, sureAmaci,
                rehber.gorevYazisi.transform.parent!.gameObject, rehber.eksiBir.gameObject, duraklat.gameObject, parkSensoru.gameObject, kayit.Izleniyor,
                otopilotRozeti, kontroller.Direksiyon.gameObject, vites.gameObject, vites.ileri, kontroller.ElFreni, kontroller.Hiz.gameObject,
                rehber.halkaKutusu, rehber.kenarOku.gameObject, KameraMenusu(canvas.transform)),
        };
    }

    /// <summary>The camera menu's controls, when the vehicle has its five views.</summary>
    private static KameraMenusuNesneleri? KameraMenusu(Transform canvas)
    {
        if (canvas.Find("KameraMenusu") is not { } kok || kok.gameObject.GetComponent<OyuniciMenu>() is not { } menu) return null;
        return new KameraMenusuNesneleri(menu.kameracı.GetComponent<Button>()!, menu.kameralar.Select(g => g.GetComponent<Button>()!).ToList(),
            menu.freeKameralar[0], menu.freeKameralar[1]);
    }

    /// <summary>The autopilot's badge beside the countdown, hidden until it drives; returns the badge.</summary>
    private static GameObject OtopilotRozeti(Transform canvas, Otopilot otopilot, GameObject bolumSonu, Text baslik)
    {
        var kutu = Parcalar.Panel("OtopilotRozeti", canvas, new Vector2(0.5f, 1f), new Vector2(330, -70), new Vector2(330, 72), Renkler.Mavi, 34);
        kutu.GetComponent<Image>()!.raycastTarget = false;
        var yazi = Parcalar.Yazi("Yazi", kutu.transform, Metinler.Al(Metin.OtopilotRozeti), 40, Color.White, kalin: true);
        yazi.raycastTarget = false;
        kutu.SetActive(false);
        canvas.gameObject.AddComponent(new Autopilot.OtopilotRozeti
        {
            otopilot = otopilot,
            kutu = kutu,
            yazi = yazi,
            suruyorYazisi = Metinler.Al(Metin.OtopilotRozeti),
            yolYokYazisi = Metinler.Al(Metin.OtopilotYolYok),
            bolumSonu = bolumSonu,
            baslik = baslik,
            gosterildiYazisi = Metinler.Al(Metin.OtopilotGosterdi),
        });
        return kutu;
    }

    /// <summary>The end panel: child 0 the star row, child 1 the next-level button, then replay and main menu.</summary>
    private static GameObject BolumSonuPaneli(Transform canvas, out Button sonraki, out Button tekrar, out Button menu, out Text baslik)
    {
        var perde = GameObject.CreateUI("BolumSonu", canvas);
        Parcalar.Dikdortgen(perde).Stretch();
        perde.AddComponent(new Image { color = Color.Black.WithAlpha(0.55f) });

        // The star row doubles as the card behind the panel: as child 0 it is drawn before the buttons.
        var yildizlar = GameObject.CreateUI("Yildizlar", perde.transform);
        Parcalar.Dikdortgen(yildizlar).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 640));
        yildizlar.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 48, color = Renkler.Panel, raycastTarget = false });
        for (int i = 0; i < 3; i++)
        {
            var y = GameObject.CreateUI("Yildiz" + (i + 1), yildizlar.transform);
            Parcalar.Dikdortgen(y).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 200, i == 1 ? 134 : 110), new Vector2(i == 1 ? 190 : 150, i == 1 ? 190 : 150));
            y.AddComponent(new Image { shape = ImageShape.Star, color = Renkler.KazanilmamisYildiz, raycastTarget = false });
        }
        sonraki = Parcalar.Dugme("Sonraki", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(270, -170), new Vector2(230, 140), Renkler.Yesil, ikon: IconKind.Next);
        tekrar = Parcalar.Dugme("Tekrar", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(230, 140), Renkler.Mavi, ikon: IconKind.Replay);
        menu = Parcalar.Dugme("AnaMenu", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(-270, -170), new Vector2(230, 140), Renkler.PanelAcik, ikon: IconKind.Home);
        // Whichever of the three are shown stay centred under the title (the next-level button is hidden after the
        // last level and while a run is watched or shown).
        perde.AddComponent(new DugmeSirasi { dugmeler = new[] { Parcalar.Dikdortgen(menu.gameObject), Parcalar.Dikdortgen(tekrar.gameObject), Parcalar.Dikdortgen(sonraki.gameObject) }, aralik = 270 });

        // Between the stars and the buttons, with room for a title of two lines.
        var kart = GameObject.CreateUI("Baslik", perde.transform);
        Parcalar.Dikdortgen(kart).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -25), new Vector2(900, 140));
        baslik = kart.AddComponent(new Text { text = Metinler.Al(Metin.Tebrikler), fontSize = 80, bold = true, color = Renkler.Sari, shadowColor = Color.Black.WithAlpha(0.7f) });
        perde.SetActive(false);
        return perde;
    }
}
