using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The guidance on a level's interface: the task line, the edge arrow, the hold ring, the flashes and "−1".</summary>
public static class RehberArayuzu
{
    public static readonly AudioClip Zil = SoundSynth.Melody("gorevZili", new[] { 79, 84, 88 }, 0.09f, 0.35f, Waveform.Sine);

    /// <summary>The full-screen flash; made first so every control draws over it.</summary>
    public static Image Flas(Transform canvas)
    {
        var go = GameObject.CreateUI("Flas", canvas);
        Parcalar.Dikdortgen(go).Stretch();
        var flas = go.AddComponent(new Image { color = Color.Clear, raycastTarget = false });
        go.SetActive(false);
        return flas;
    }

    /// <summary>The controls at the bottom of the screen, which let the goal and the vehicle show through on the view from above.</summary>
    private static readonly string[] AltKontroller = { "Direksiyon", "Vites", "Ileri", "Geri", "ElFreni", "Hiz", "Bekleme" };

    public static void KontrolleriSaydamlastir(Transform canvas, Kameralar? kameralar, YolGosterici rehber)
    {
        if (kameralar == null) return;
        // The view from above looks toward the goal, and the controls over it or the vehicle let them show through.
        foreach (var g in kameralar.kameralar)
            if (g.GetComponent<UstKamerasi>() is { } ust) ust.amac = () => rehber.HedefKonumu;
        float yariBoy = kameralar.gameObject.GetComponent<CarController>() is { } araba ? araba.Parameters.length / 2 : 0f;
        var c = canvas.gameObject.AddComponent(new KontrollerSaydamlasir { kameralar = kameralar, rehber = rehber, arac = kameralar.transform, aracYariBoyu = yariBoy });
        foreach (var ad in AltKontroller)
            if (canvas.Find(ad) is RectTransform rt) c.kontroller.Add(rt);
    }

    /// <summary>The boxes at the top besides the task line, made before it: the level's name, the lives, the bay badges, the countdown and its purpose tab.</summary>
    private static readonly string[] UstKutular = { "LevelAdi", "Hak", "Belirtecler", "SureKutusu", "SureKutusu/SureAmaci" };

    public static YolGosterici Kur(Transform canvas, SonParkHakemi hakem, ParkurVerisi parkur, ParkurNesneleri nesneler, Image flas)
    {
        var rehber = canvas.gameObject.AddComponent(new YolGosterici { hakem = hakem, flas = flas, zil = Zil });
        int n = hakem is GorevliParkHakemi g ? Math.Min(g.GorevSayisi, nesneler.Alanlar.Count) : 0;
        for (int k = 0; k < n; k++)
        {
            rehber.hedefler.Add(nesneler.Alanlar[k].transform);
            rehber.vurgular.Add(nesneler.Vurgular[k]);
            var giris = k < parkur.Gorevler.Count ? parkur.Gorevler[k].Giris : BolmeGirisi.Ileri;
            rehber.gorevYazilari.Add(Metinler.Bicimle(giris == BolmeGirisi.Geri ? Metin.GorevGeri : Metin.GorevIleri, k + 1));
        }
        rehber.hedefler.Add(nesneler.Bitirici.transform);
        rehber.vurgular.Add(nesneler.SonVurgu);
        rehber.gorevYazilari.Add(Metinler.Al(parkur.SonBolme.Giris == BolmeGirisi.Geri ? Metin.SonBolmeGeri : Metin.SonBolmeIleri));
        rehber.hedefler.Add(nesneler.BitisAlani.transform);
        rehber.vurgular.Add(null); // the gate has its own banner
        rehber.gorevYazilari.Add(Metinler.Al(Metin.BitisKapisi));

        // Under the countdown, clear of the lives and the task badge on the left and of the buttons on the right.
        var satir = Parcalar.Panel("GorevSatiri", canvas, new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(700, 56), Renkler.Panel.WithAlpha(0.82f), 28);
        satir.GetComponent<Image>()!.raycastTarget = false;
        rehber.gorevYazisi = Parcalar.Yazi("Yazi", satir.transform, rehber.gorevYazilari[0], 34, Renkler.Yazi, kalin: true);
        rehber.gorevYazisi.raycastTarget = false;
        rehber.gorevYazisi.shadowColor = Color.Black.WithAlpha(0.7f);

        var halkaKutusu = GameObject.CreateUI("Bekleme", canvas);
        Parcalar.Dikdortgen(halkaKutusu).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(110, 110));
        var zemin = GameObject.CreateUI("Zemin", halkaKutusu.transform);
        Parcalar.Dikdortgen(zemin).Stretch();
        zemin.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 16, color = Color.Black.WithAlpha(0.45f), raycastTarget = false });
        var dolgu = GameObject.CreateUI("Dolgu", halkaKutusu.transform);
        Parcalar.Dikdortgen(dolgu).Stretch();
        rehber.halka = dolgu.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 16, color = Renkler.Yesil, fillAmount = 0, raycastTarget = false });
        rehber.halkaKutusu = halkaKutusu;
        halkaKutusu.SetActive(false);

        var ok = GameObject.CreateUI("KenarOku", canvas);
        Parcalar.Dikdortgen(ok).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        var okZemini = GameObject.CreateUI("Zemin", ok.transform);
        Parcalar.Dikdortgen(okZemini).Stretch();
        okZemini.AddComponent(new Image { shape = ImageShape.Circle, color = Renkler.Panel.WithAlpha(0.85f), raycastTarget = false });
        var okIkonu = GameObject.CreateUI("Ok", ok.transform);
        Parcalar.Dikdortgen(okIkonu).Stretch(18, 18, 18, 18);
        okIkonu.AddComponent(new Image { shape = ImageShape.Icon, icon = IconKind.ArrowUp, color = Renkler.Sari, raycastTarget = false });
        rehber.kenarOku = (RectTransform)ok.transform;
        ok.SetActive(false);

        // "−1" just right of the lives box.
        var eksi = GameObject.CreateUI("HakEksildi", canvas);
        Parcalar.Dikdortgen(eksi).Place(new Vector2(0f, 1f), new Vector2(330, -150), new Vector2(120, 84));
        rehber.eksiBir = eksi.AddComponent(new Text { text = Metinler.Al(Metin.HakEksildi), fontSize = 60, bold = true, color = Renkler.Kirmizi, shadowColor = Color.Black.WithAlpha(0.7f), raycastTarget = false });
        eksi.SetActive(false);

        // The bays' floating arrows keep out of the boxes at the top.
        var oklar = canvas.gameObject.AddComponent(new HedefOku());
        oklar.oklar.AddRange(nesneler.Oklar);
        oklar.oklar.Add(nesneler.SonOk);
        oklar.kutular.Add((RectTransform)satir.transform);
        foreach (var ad in UstKutular)
            if (canvas.Find(ad) is RectTransform kutu) oklar.kutular.Add(kutu);
        return rehber;
    }
}
