using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Driving;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// The on-screen driving controls: the steering wheel, the gear lever with its forward and backward pedals, the
/// handbrake, the speed read-out, and — when the vehicle has its five views — the camera menu and the free view's
/// lock. Also hands the keyboard driver the controls it works through. Call after <see cref="KameraDuzeni.Kur"/>.
/// </summary>
public static class SurusKontrolleri
{
    private static readonly Color Jant = Color.FromBytes(40, 43, 50);
    private static readonly Color JantAcik = Color.FromBytes(92, 98, 112);
    private static readonly Color Kol = Color.FromBytes(58, 62, 72);

    /// <param name="duraklat">The level's pause opener, for Esc and the gamepad's Start, when the level has one.</param>
    /// <param name="devam">The level's resume button.</param>
    /// <param name="yenidenBasla">The level's restart button, for R.</param>
    public static SurusKontrolNesneleri Kur(Transform canvas, CarUserControl surucu, Button? duraklat = null, Button? devam = null, Button? yenidenBasla = null)
    {
        var kontrol = Direksiyon(canvas, surucu);
        var v = VitesKolu(canvas, surucu, out var elFreni);
        var hiz = HizGostergesi(canvas, surucu, v);

        var kameralar = surucu.gameObject.GetComponent<Kameralar>();
        OyuniciMenu? menu = null;
        if (kameralar != null)
        {
            menu = KameraMenusu(canvas, kameralar);
            kontrol.kamera = kameralar.kameralar[2].GetComponent<Camera>()!;
        }
        if (surucu.transform.Find(KameraDuzeni.DireksiyonAdi) is { } model) kontrol.direksiyon = model.gameObject;

        if (surucu.gameObject.GetComponent<AracIsiklari>() is { } isiklar) isiklar.vitesKolu = v;
        if (surucu.gameObject.GetComponent<SurusKumandasi>() is { } kumanda)
        {
            kumanda.direksiyon = kontrol;
            kumanda.vites = v;
        }
        if (surucu.gameObject.GetComponent<KlavyeSurucusu>() is { } klavye)
        {
            klavye.kameralar = kameralar;
            klavye.kameraMenusu = menu;
            klavye.duraklat = duraklat;
            klavye.devam = devam;
            klavye.yenidenBasla = yenidenBasla;
        }
        return new SurusKontrolNesneleri(kontrol, v, elFreni, hiz);
    }

    /// <summary>
    /// The wheel: a fixed round hit area carrying <see cref="Kontrol"/>, with the turning picture inside — rim, three
    /// spokes, hub and a yellow mark at the top that shows how far it is turned — and, still over the hub, where the
    /// front wheels point.
    /// </summary>
    private static Kontrol Direksiyon(Transform canvas, CarUserControl surucu)
    {
        var alan = GameObject.CreateUI("Direksiyon", canvas);
        Parcalar.Dikdortgen(alan).Place(Vector2.Zero, new Vector2(290, 290), new Vector2(460, 460));
        alan.AddComponent(new Image { shape = ImageShape.Circle, color = Color.Black.WithAlpha(0.22f) });

        var teker = GameObject.CreateUI("Teker", alan.transform);
        var tekerRect = Parcalar.Dikdortgen(teker).Stretch(14, 14, 14, 14);
        teker.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 54, color = Jant, raycastTarget = false });
        Parca("IcKenar", teker.transform, new Image { shape = ImageShape.Ring, lineWidth = 5, color = JantAcik }, Vector2.Zero, new Vector2(330, 330));
        Parca("DisKenar", teker.transform, new Image { shape = ImageShape.Ring, lineWidth = 4, color = JantAcik }, Vector2.Zero, new Vector2(430, 430));
        Parca("KolSol", teker.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 14, color = Kol }, new Vector2(-105, -6), new Vector2(150, 46));
        Parca("KolSag", teker.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 14, color = Kol }, new Vector2(105, -6), new Vector2(150, 46));
        Parca("KolAlt", teker.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 14, color = Kol }, new Vector2(0, -110), new Vector2(52, 140));
        Parca("Gobek", teker.transform, new Image { shape = ImageShape.Circle, color = Jant, outlineColor = JantAcik, outlineWidth = 4 }, Vector2.Zero, new Vector2(150, 150));
        Parca("UstIsaret", teker.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 8, color = Renkler.Sari }, new Vector2(0, 193), new Vector2(26, 54));
        TekerYonu(alan.transform, surucu);

        return alan.AddComponent(new Kontrol { Teker = tekerRect, Araba = { surucu } });
    }

    /// <summary>Over the hub, standing still while the wheel turns: the front wheels from above, at the angle they point.</summary>
    private static void TekerYonu(Transform alan, CarUserControl surucu)
    {
        if (surucu.gameObject.GetComponent<CarController>() is not { } araba) return;
        var kok = GameObject.CreateUI("TekerYonu", alan);
        Parcalar.Dikdortgen(kok).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        Parca("DuzCizgi", kok.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 2, color = JantAcik }, new Vector2(0, 0), new Vector2(6, 110));
        Parca("Aks", kok.transform, new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 3, color = JantAcik }, Vector2.Zero, new Vector2(76, 8));
        var gosterge = kok.AddComponent(new TekerYonuGostergesi { araba = araba, duzRengi = Color.White, donukRengi = Renkler.Sari });
        foreach (float x in new[] { -38f, 38f })
        {
            var lastik = GameObject.CreateUI(x < 0 ? "SolLastik" : "SagLastik", kok.transform);
            Parcalar.Dikdortgen(lastik).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(24, 54));
            gosterge.lastikler.Add(lastik.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 7, color = Color.White, raycastTarget = false }));
        }
    }

    private static void Parca(string ad, Transform ust, Image resim, Vector2 konum, Vector2 boyut)
    {
        var go = GameObject.CreateUI(ad, ust);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), konum, boyut);
        resim.raycastTarget = false;
        go.AddComponent(resim);
    }

    /// <summary>The gear lever, the pedal of each direction (only the lever's one is shown) and the handbrake.</summary>
    private static vites VitesKolu(Transform canvas, CarUserControl surucu, out GameObject elFreni)
    {
        var kol = Parcalar.Panel("Vites", canvas, new Vector2(1f, 0f), new Vector2(-470, 200), new Vector2(150, 300), Renkler.Panel, 40);
        Etiket("UstHarf", kol.transform, Metinler.Al(Metin.VitesIleri), new Vector2(48, 100));
        Etiket("AltHarf", kol.transform, Metinler.Al(Metin.VitesGeri), new Vector2(48, -100));
        var yuva = GameObject.CreateUI("Yuva", kol.transform);
        Parcalar.Dikdortgen(yuva).Place(new Vector2(0.5f, 0.5f), new Vector2(-35, 0), new Vector2(24, 200));
        yuva.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 12, color = Renkler.Gece, raycastTarget = false });
        var kafa = GameObject.CreateUI("VitesKafasi", kol.transform);
        Parcalar.Dikdortgen(kafa).Place(new Vector2(0.5f, 0.5f), new Vector2(-35, 50), new Vector2(86, 86));
        kafa.AddComponent(new Image { shape = ImageShape.Circle, color = Renkler.Sari, outlineColor = Color.FromBytes(150, 110, 10), outlineWidth = 5, raycastTarget = false });
        var vitesButonu = kol.AddComponent<Button>();
        var v = kol.AddComponent(new vites { vitesKafası = kafa });
        vitesButonu.onClick.AddListener(v.arabaVites);

        v.ileri = Pedal("Ileri", canvas, surucu.AccelInput, 1f, IconKind.ArrowUp, Renkler.Yesil, () => surucu.Accel > 0);
        v.geri = Pedal("Geri", canvas, surucu.AccelInput, -1f, IconKind.ArrowUp, Renkler.Kirmizi, () => surucu.Accel < 0);
        Parcalar.Dikdortgen(v.geri.transform.GetChild(0).gameObject).localEulerAngles = new Vector3(0, 0, 180);
        v.geri.SetActive(false);

        var fren = Pedal("ElFreni", canvas, surucu.BrakeInput, 1f, IconKind.Brake, Renkler.PanelAcik, () => surucu.Brake > 0);
        Parcalar.Dikdortgen(fren).Place(new Vector2(1f, 0f), new Vector2(-170, 400), new Vector2(180, 120));
        Parcalar.Dikdortgen(fren.transform.GetChild(0).gameObject).Stretch(50, 18, 50, 18);
        elFreni = fren;
        return v;
    }

    private static void Etiket(string ad, Transform ust, string yazi, Vector2 konum)
    {
        var go = GameObject.CreateUI(ad, ust);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), konum, new Vector2(50, 60));
        go.AddComponent(new Text { text = yazi, fontSize = 40, bold = true, color = Renkler.Gri, raycastTarget = false });
    }

    private static GameObject Pedal(string ad, Transform canvas, Action<float> hedef, float deger, IconKind ikon, Color renk, Func<bool> etkinMi)
    {
        var go = Parcalar.Panel(ad, canvas, new Vector2(1f, 0f), new Vector2(-170, 190), new Vector2(180, 240), renk, 36);
        var ic = GameObject.CreateUI("Ikon", go.transform);
        Parcalar.Dikdortgen(ic).Stretch(40, 60, 40, 60);
        ic.AddComponent(new Image { shape = ImageShape.Icon, icon = ikon, color = Color.White, raycastTarget = false });
        go.AddComponent(new PedalDugmesi { hedef = hedef, basiliDeger = deger, resim = go.GetComponent<Image>(), etkinMi = etkinMi });
        return go;
    }

    /// <summary>Speed in km/h at the bottom centre (above the lever in R), with the lever's direction beside it.</summary>
    private static Driving.HizGostergesi HizGostergesi(Transform canvas, CarUserControl surucu, vites v)
    {
        var kutu = Parcalar.Panel("Hiz", canvas, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(390, 120), Renkler.Panel, 36);
        kutu.GetComponent<Image>()!.raycastTarget = false;
        var sayi = GameObject.CreateUI("HizText", kutu.transform);
        Parcalar.Dikdortgen(sayi).Place(new Vector2(0f, 0.5f), new Vector2(105, 0), new Vector2(160, 100));
        var hizYazisi = sayi.AddComponent(new Text { text = "0", fontSize = 76, bold = true, color = Renkler.Yazi, alignment = TextAnchor.MiddleRight, raycastTarget = false });
        var birim = GameObject.CreateUI("Birim", kutu.transform);
        Parcalar.Dikdortgen(birim).Place(new Vector2(0f, 0.5f), new Vector2(240, -16), new Vector2(80, 50));
        birim.AddComponent(new Text { text = Metinler.Al(Metin.HizBirimi), fontSize = 32, color = Renkler.Gri, alignment = TextAnchor.MiddleLeft, raycastTarget = false });
        var harf = Parcalar.Panel("VitesHarfi", kutu.transform, new Vector2(1f, 0.5f), new Vector2(-58, 0), new Vector2(76, 76), Renkler.Sari, 38);
        harf.GetComponent<Image>()!.raycastTarget = false;
        var harfYazisi = Parcalar.Yazi("Harf", harf.transform, Metinler.Al(Metin.VitesIleri), 46, Renkler.Gece, kalin: true);
        harfYazisi.raycastTarget = false;
        // Above the read-out while the pressed pedal still brakes a car rolling the other way.
        var fren = Parcalar.Panel("Fren", kutu.transform, new Vector2(0.5f, 1f), new Vector2(0, 42), new Vector2(230, 60), Renkler.Kirmizi, 30);
        fren.GetComponent<Image>()!.raycastTarget = false;
        Parcalar.Yazi("Yazi", fren.transform, Metinler.Al(Metin.Fren), 38, Color.White, kalin: true).raycastTarget = false;
        fren.SetActive(false);
        return kutu.AddComponent(new Driving.HizGostergesi
        {
            araba = surucu.gameObject.GetComponent<Engine.Physics.CarController>()!,
            hizYazisi = hizYazisi,
            vites = v,
            vitesYazisi = harfYazisi,
            surucu = surucu,
            frenIsareti = fren,
            kutu = Parcalar.Dikdortgen(kutu),
            ileriYeri = (new Vector2(0.5f, 0f), new Vector2(0, 80)),
            // Right of the lines of every vehicle, over the lever and left of the handbrake, below the edge arrow's band.
            geriYeri = (new Vector2(1f, 0f), new Vector2(-465, 415)),
        });
    }

    private static readonly (string ad, Metin yazi)[] Gorunumler =
    {
        ("Kamera1", Metin.KameraTakip), ("Kamera2", Metin.KameraUstten), ("Kamera3", Metin.KameraSurucu), ("Kamera4", Metin.KameraHarita), ("Kamera5", Metin.KameraSerbest),
    };

    /// <summary>
    /// The camera menu at the top right: the opener unfolds a row of five views to its left; a close button in the
    /// opener's place (inside entry 1, so it folds with the row) folds it again. Below it the free view's lock.
    /// </summary>
    private static OyuniciMenu KameraMenusu(Transform canvas, Kameralar kameralar)
    {
        var kok = GameObject.CreateUI("KameraMenusu", canvas);
        Parcalar.Dikdortgen(kok).Stretch();
        var sagUst = new Vector2(1f, 1f);
        var acici = Parcalar.Dugme("Kameraci", kok.transform, sagUst, new Vector2(-100, -200), new Vector2(130, 110), Renkler.Panel, ikon: IconKind.Camera);

        var menu = kok.AddComponent(new OyuniciMenu { kameracı = acici.gameObject });
        Action[] secimler = { kameralar.kamera1, kameralar.kamera2, kameralar.kamera3, kameralar.kamera4, kameralar.kamera5 };
        for (int i = 0; i < 5; i++)
        {
            var girdi = Parcalar.Dugme(Gorunumler[i].ad, kok.transform, sagUst, new Vector2(-270 - i * 165, -200), new Vector2(150, 110), Renkler.PanelAcik);
            var numara = GameObject.CreateUI("Numara", girdi.transform);
            Parcalar.Dikdortgen(numara).Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(140, 56));
            numara.AddComponent(new Text { text = SayiYaz(i + 1), fontSize = 48, bold = true, color = Renkler.Sari, raycastTarget = false });
            var ad = GameObject.CreateUI("Ad", girdi.transform);
            Parcalar.Dikdortgen(ad).Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(146, 40));
            ad.AddComponent(new Text { text = Metinler.Al(Gorunumler[i].yazi), fontSize = 28, bold = true, color = Renkler.Yazi, raycastTarget = false });
            girdi.onClick.AddListener(secimler[i]);
            girdi.onClick.AddListener(menu.kamera);
            menu.kameralar.Add(girdi.gameObject);
        }
        acici.onClick.AddListener(menu.kameraAcKapa);
        kok.AddComponent(new KameraMenusuIsareti
        {
            kameralar = kameralar,
            girdiler = menu.kameralar.Select(g => g.GetComponent<Image>()!).ToList(),
            normal = Renkler.PanelAcik,
            secili = Renkler.Mavi,
        });
        var kapat = Parcalar.Dugme("Kapat", menu.kameralar[0].transform, new Vector2(1f, 0.5f), new Vector2(105, 0), new Vector2(130, 110), Renkler.Panel, ikon: IconKind.Close);
        kapat.onClick.AddListener(menu.kameraAcKapa);

        // Control 1 of the free view is its lock pair, control 2 the hint; the pair swaps itself.
        var kilitKutusu = GameObject.CreateUI("SerbestKilit", kok.transform);
        // Left of the pause button: under the opener stand the sensors' bars.
        Parcalar.Dikdortgen(kilitKutusu).Place(sagUst, new Vector2(-265, -75), new Vector2(130, 110));
        var kilitle = Parcalar.Dugme("Kilitle", kilitKutusu.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 110), Renkler.Mavi, ikon: IconKind.Unlock);
        var kilidiAc = Parcalar.Dugme("KilidiAc", kilitKutusu.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 110), Renkler.Kirmizi, ikon: IconKind.Lock);
        var ipucu = GameObject.CreateUI("SerbestIpucu", kok.transform);
        // Below the countdown and a level's task line, above the band of the edge arrow.
        Parcalar.Dikdortgen(ipucu).Place(new Vector2(0.5f, 1f), new Vector2(0, -234), new Vector2(700, 48));
        ipucu.AddComponent(new Text { text = Metinler.Al(Metin.SerbestKameraIpucu), fontSize = 32, bold = true, color = Renkler.Yazi, shadowColor = Color.Black.WithAlpha(0.7f), raycastTarget = false });

        var serbest = kameralar.kameralar[4].GetComponent<serbestKamera>()!;
        serbest.kameralar.Add(kilitle.gameObject);
        serbest.kameralar.Add(kilidiAc.gameObject);
        kilitle.onClick.AddListener(serbest.kilitleme);
        kilidiAc.onClick.AddListener(serbest.kilitleme1);
        kilidiAc.gameObject.SetActive(false);

        kameralar.freeKameraButon.Add(kilitKutusu);
        kameralar.freeKameraButon.Add(ipucu);
        menu.freeKameralar.Add(kilitKutusu);
        menu.freeKameralar.Add(ipucu);
        kilitKutusu.SetActive(false);
        ipucu.SetActive(false);
        return menu;
    }

    private static string SayiYaz(int n) => Progress.SayiYazilari.Yazi(n);
}
