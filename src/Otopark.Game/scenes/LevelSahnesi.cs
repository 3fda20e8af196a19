using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Engine.Audio;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>
/// A level scene: the lot with its obstacles and finish gate, the category's vehicle with its run controller and
/// driver input, "GameManager", the countdown and the end panel.
/// </summary>
public static class LevelSahnesi
{
    public const float SeritGenisligi = 16f;

    public static void Build(Scene scene, LevelGirdisi level)
    {
        var bilesenler = KategoriBilesenleri.Of(level.Kategori);
        var parkur = level.Parkur;

        Parts.Sun(new Vector3(52, -38, 0));
        new GameObject("GameManager").AddComponent(bilesenler.GecisYap());

        float uzunluk = parkur.BitisUzakligi + 16;
        Parts.Slab("Cim", new Vector3(0, 0, uzunluk / 2 - 8), new Vector2(1600, 1600), Parts.Grass, 0.2f, topY: -0.02f);
        Parts.Slab("Asfalt", new Vector3(0, 0, uzunluk / 2 - 8), new Vector2(SeritGenisligi + 4, uzunluk), Parts.Asphalt, 0.1f);
        for (float z = -4; z < uzunluk - 10; z += 4)
            Parts.Slab("SeritCizgisi", new Vector3(0, 0, z), new Vector2(0.15f, 2f), Color.White, 0.02f, topY: 0.01f);
        foreach (int yan in new[] { -1, 1 })
            Engel("Bariyer", new Vector3(yan * (SeritGenisligi / 2 + 1.2f), 0.45f, uzunluk / 2 - 8), new Vector3(0.4f, 0.9f, uzunluk), Color.FromBytes(220, 220, 225), "engel");
        Engel("ArkaBariyer", new Vector3(0, 0.45f, -8.5f), new Vector3(SeritGenisligi + 2.8f, 0.9f, 0.4f), Color.FromBytes(220, 220, 225), "engel");

        for (int i = 0; i < parkur.EngelSayisi; i++)
        {
            float z = parkur.BitisUzakligi * (i + 1) / (parkur.EngelSayisi + 1);
            float x = (i % 2 == 0 ? -1 : 1) * SeritGenisligi * 0.22f;
            var koni = Engel("Koni" + (i + 1), new Vector3(x, 0.4f, z), new Vector3(0.6f, 0.8f, 0.6f), Color.FromBytes(255, 110, 20), "engel");
            koni.GetComponent<MeshRenderer>()!.shape = PrimitiveShape.Cone;
        }

        BitisKapisi(parkur.BitisUzakligi);

        var arac = Arac(level, bilesenler, out var kontrolcu);
        KameraDuzeni.Kur(arac.transform);

        Arayuz(level, kontrolcu);
    }

    internal static GameObject Engel(string ad, Vector3 merkez, Vector3 boyut, Color renk, string etiket)
    {
        var go = Parts.Box(ad, merkez, boyut, renk);
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent<BoxCollider>();
        return go;
    }

    internal static GameObject BitisKapisi(float z, string etiket = "bitiriciVurus")
    {
        var kapi = new GameObject("Bitis");
        kapi.transform.localPosition = new Vector3(0, 0, z);
        foreach (int yan in new[] { -1, 1 })
            Parts.Shape("Direk", PrimitiveShape.Cylinder, new Vector3(yan * 4.2f, 1.6f, 0), new Vector3(0.35f, 3.2f, 0.35f), Color.FromBytes(240, 240, 240), kapi.transform);
        for (int i = 0; i < 8; i++)
            Parts.Box("Kare" + i, new Vector3(-3.675f + i * 1.05f, 3.1f, 0), new Vector3(1.05f, 0.5f, 0.12f), i % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), parent: kapi.transform);
        var tetik = new GameObject("BitisTetigi", kapi.transform) { tag = etiket };
        tetik.transform.localPosition = new Vector3(0, 1, 1.5f);
        tetik.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        tetik.AddComponent(new BoxCollider { size = new Vector3(8f, 2f, 2f), isTrigger = true });
        Parts.Slab("BitisCizgisi", new Vector3(0, 0, z), new Vector2(8f, 0.6f), Color.White, 0.02f, topY: 0.012f);
        return kapi;
    }

    private static GameObject Arac(LevelGirdisi level, KategoriBilesenleri bilesenler, out LevelKontrolcusuBilgisi kontrolcu)
    {
        var (arac, surucu) = AracParcasi.Kur(level.Kategori, Vector3.Zero, 0);
        var davranis = arac.AddComponent(bilesenler.KontrolcuYap());
        kontrolcu = new LevelKontrolcusuBilgisi(davranis, level.Parkur.Sure, surucu);
        return arac;
    }

    /// <summary>What the interface needs to wire the run controller whatever its category.</summary>
    private sealed record LevelKontrolcusuBilgisi(LevelKontrolcusu Kontrolcu, float Sure, CarUserControl Surucu);

    private static void Arayuz(LevelGirdisi level, LevelKontrolcusuBilgisi bilgi)
    {
        var canvas = Parts.Canvas();
        var sureKutusu = Parts.Panel("SureKutusu", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(260, 100), Renkler.Panel, 30);
        var saat = GameObject.CreateUI("Saat", sureKutusu.transform);
        Parts.Rect(saat).Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(56, 56));
        saat.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 7, color = Renkler.Sari, raycastTarget = false });
        var sureText = GameObject.CreateUI("SureText", sureKutusu.transform);
        Parts.Rect(sureText).Stretch(90, 0, 10, 0);
        var sure = sureText.AddComponent(new Text { fontSize = 64, bold = true, color = Renkler.Yazi });

        var bilgiText = GameObject.CreateUI("LevelAdi", canvas.transform);
        Parts.Rect(bilgiText).Place(new Vector2(0f, 1f), new Vector2(220, -60), new Vector2(400, 70));
        bilgiText.AddComponent(new Text { text = level.Kategori.GorunenAd + "  -  " + level.LevelId, fontSize = 44, bold = true, color = Renkler.Yazi, alignment = TextAnchor.MiddleLeft, shadowColor = Color.Black.WithAlpha(0.6f) });

        var vites = SurusKontrolleri.Kur(canvas.transform, bilgi.Surucu);
        var panel = BolumSonuPaneli(canvas.transform, out var sonraki, out var tekrar, out var menu);
        var kontrolcu = bilgi.Kontrolcu;
        if (kontrolcu is OtobusKarakter otobus)
        {
            // The bus idles while its lever is forward: the short hum restarts every frame, which reads as an engine.
            otobus.vites = vites;
            otobus.audioSource = otobus.gameObject.AddComponent(new AudioSource { clip = SoundSynth.Hum("otobusRolanti", 55f, 0.12f, 0.35f), volume = 0.25f });
        }
        kontrolcu.bolumSonu_P = panel;
        kontrolcu.süre = bilgi.Sure;
        kontrolcu.süreText = sure;
        sonraki.onClick.AddListener(kontrolcu.SonrakiLevel);
        tekrar.onClick.AddListener(kontrolcu.TekrarOyna);
        menu.onClick.AddListener(() =>
        {
            Time.timeScale = 1;
            SceneManager.LoadScene(AnaMenuSahnesi.Name);
        });
    }

    /// <summary>The end panel: child 0 the star row, child 1 the next-level button, then replay and main menu.</summary>
    private static GameObject BolumSonuPaneli(Transform canvas, out Button sonraki, out Button tekrar, out Button menu)
    {
        var perde = GameObject.CreateUI("BolumSonu", canvas);
        Parts.Rect(perde).Stretch();
        perde.AddComponent(new Image { color = Color.Black.WithAlpha(0.55f) });

        // The star row doubles as the card behind the panel: as child 0 it is drawn before the buttons.
        var yildizlar = GameObject.CreateUI("Yildizlar", perde.transform);
        Parts.Rect(yildizlar).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 640));
        yildizlar.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 48, color = Renkler.Panel, raycastTarget = false });
        for (int i = 0; i < 3; i++)
        {
            var y = GameObject.CreateUI("Yildiz" + (i + 1), yildizlar.transform);
            Parts.Rect(y).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 200, i == 1 ? 104 : 80), new Vector2(i == 1 ? 190 : 150, i == 1 ? 190 : 150));
            y.AddComponent(new Image { shape = ImageShape.Star, color = Renkler.KazanilmamisYildiz, raycastTarget = false });
        }
        sonraki = Parts.Button("Sonraki", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(270, -170), new Vector2(230, 140), Renkler.Yesil, icon: IconKind.Next);
        tekrar = Parts.Button("Tekrar", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(230, 140), Renkler.Mavi, icon: IconKind.Replay);
        menu = Parts.Button("AnaMenu", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(-270, -170), new Vector2(230, 140), Renkler.PanelAcik, icon: IconKind.Home);

        var kart = GameObject.CreateUI("Baslik", perde.transform);
        Parts.Rect(kart).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(900, 110));
        kart.AddComponent(new Text { text = "Tebrikler!", fontSize = 80, bold = true, color = Renkler.Sari, shadowColor = Color.Black.WithAlpha(0.7f) });
        perde.SetActive(false);
        return perde;
    }
}
