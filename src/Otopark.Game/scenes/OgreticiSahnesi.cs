/*
 * Builds the tutorial scene in code and hands back its parts as an OgreticiNesneleri. Build lays
 * out the lane and places the vehicle, then puts the tutor component on that vehicle and fills the
 * tutor's lists and fields with markers, info cameras and panels. Marker, picture, texts and close
 * handler of a topic are matched by index alone, starting from the Bilgiler table. Driving into a
 * marker's trigger is told apart by the trigger's tag, and the buttons call the tutor's methods.
 * Info cameras, info panels and the finish panel are left inactive here.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The tutorial: a straight lane with four info markers and the gate that completes it.</summary>
public static class OgreticiSahnesi
{
    /// <summary>The lane's width between its barriers, metres.</summary>
    private const float SeritGenisligi = 14f;

    /// <summary>
    /// One topic: the tag its trigger carries, the colour shared by marker and panel, and the keys
    /// of its two texts. The keys are turned into words while the panel is built, so the table
    /// itself does not depend on the language.
    /// </summary>
    private sealed record Bilgi(string Etiket, Color Renk, Metin Baslik, Metin Aciklama);

    /// <summary>
    /// A topic's index sets its marker's place on the lane, its panel, its drawing in
    /// OgreticiResimleri and its close handler. Adding or moving a row means changing that switch
    /// and the kapatmalar array in Build too.
    /// </summary>
    private static readonly Bilgi[] Bilgiler =
    {
        new("bilgiBelirtec", Renkler.Sari, Metin.BilgiBelirtecBaslik, Metin.BilgiBelirtecMetin),
        new("bilgiHasar", Renkler.Kirmizi, Metin.BilgiHasarBaslik, Metin.BilgiHasarMetin),
        new("bilgiIsik", Renkler.Yesil, Metin.BilgiIsikBaslik, Metin.BilgiIsikMetin),
        new("bilgiVites", Renkler.Mavi, Metin.BilgiVitesBaslik, Metin.BilgiVitesMetin),
    };

    /// <summary>
    /// The order matters: the tutor needs the vehicle, the info cameras read positions from the
    /// markers already in the tutor's list, and the driving controls take the pause panel's
    /// buttons.
    /// </summary>
    public static OgreticiNesneleri Build(Scene sahne)
    {
        Parcalar.Gunes(sahne, new Vector3(50, -40, 0));
        // The grass runs under the asphalt with its top 2 cm lower, so the two surfaces do not
        // share a plane and flicker.
        Parcalar.Levha("Cim", new Vector3(0, 0, 25), new Vector2(1600, 1600), Parcalar.Cim, 0.2f, sahne, ustY: -0.02f);
        Parcalar.Levha("Asfalt", new Vector3(0, 0, 25), new Vector2(SeritGenisligi, 72), Parcalar.Asfalt, 0.1f, sahne);
        // The barriers are centred 7.4 m out and 0.4 m thick, so their inner faces stand at 7.2 m,
        // 0.2 m beyond the edge of the 14 m lane. Lane and barriers both run from z = -11 to z =
        // 61.
        foreach (int yan in new[] { -1, 1 })
            LevelSahnesi.Engel(sahne, "Bariyer", new Vector3(yan * 7.4f, 0.45f, 25), new Vector3(0.4f, 0.9f, 72), Color.FromBytes(220, 220, 225), "engel");

        // The vehicle starts 5 m inside the lane's near end and 14 m before the first marker.
        var (arac, surucu) = AracParcasi.Kur(sahne, AracKategorisi.Araba, new Vector3(0, 0, -6), 0);
        var ogretmen = arac.AddComponent<ogretici>();
        var kameralar = KameraDuzeni.Kur(sahne, arac.transform);
        SesDuzeni.Kur(sahne, arac);

        // Markers stand 11 m apart at z = 8, 19, 30 and 41, alternating between 2.5 m left and
        // right of the centre line.
        for (int k = 0; k < Bilgiler.Length; k++)
            ogretmen.bilgilendiriciler.Add(Isaret(sahne, "Bilgi" + k, new Vector3(k % 2 == 0 ? -2.5f : 2.5f, 0, 8 + k * 11), Bilgiler[k].Etiket, Bilgiler[k].Renk));
        var bitisTetigi = LevelSahnesi.BitisKapisi(sahne, 54, "bilgiBitir");

        // Two info cameras look at the first and third markers from the side.
        for (int c = 0; c < 2; c++)
        {
            // The step of two gives markers 0 and 2, so the table needs at least three rows.
            var hedef = ogretmen.bilgilendiriciler[c * 2].transform.position;
            var kam = Parcalar.Kamera("BilgiKamerasi" + c, hedef + new Vector3(9, 5, -6), Vector3.Zero, 50f, sahne);
            // Parcalar.Kamera tags what it makes as the main camera. These two must lose that tag,
            // or a search by tag could find one of them in place of the driving camera.
            kam.tag = "Untagged";
            kam.GetComponent<Camera>()!.depth = 5;
            // Replaces the zero angles given above, aiming 1 m above the marker's foot.
            kam.transform.LookAt(hedef + new Vector3(0, 1, 0));
            kam.SetActive(false);
            ogretmen.kameralar.Add(kam);
        }

        var canvas = Parcalar.Tuval(sahne);
        // Pause button, driving controls and hint share this parent, so the tutor can hide them
        // through one object. The info panels hang directly on the canvas and stay visible when it
        // is hidden.
        var diger = GameObject.CreateUI("DigerPaneller", canvas.transform);
        Parcalar.Dikdortgen(diger).Stretch();
        // Pause at the top right as in a level; it hides with the controls while an info panel is open.
        var duraklat = Parcalar.Dugme("AyarLogo", diger.transform, new Vector2(1f, 1f), new Vector2(-100, -75), new Vector2(130, 110), Renkler.Panel, ikon: IconKind.Pause);
        duraklat.onClick.AddListener(ogretmen.Duraklat);
        var duraklatmaPaneli = ParkurArayuzu.DuraklatmaPaneli(sahne, ogretmen.Devam, ogretmen.YenidenBasla, ogretmen.AnaMenu);
        // The buttons are looked up by object name, so renaming them in ParkurArayuzu breaks the
        // build of this scene.
        var devam = duraklatmaPaneli.transform.Find("Devam")!.gameObject.GetComponent<Button>()!;
        var yenidenBasla = duraklatmaPaneli.transform.Find("YenidenBasla")!.gameObject.GetComponent<Button>()!;
        var anaMenu = duraklatmaPaneli.transform.Find("AnaMenu")!.gameObject.GetComponent<Button>()!;
        var kontroller = SurusKontrolleri.Kur(diger.transform, surucu, duraklat, devam, yenidenBasla);
        ogretmen.duraklatmaPaneli = duraklatmaPaneli;
        // On a card of its own: the sky behind the top of the screen is as light as the text.
        var ipucu = Parcalar.Panel("Ipucu", diger.transform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1300, 80), Renkler.Panel.WithAlpha(0.82f), 40);
        ipucu.GetComponent<Image>()!.raycastTarget = false;
        Parcalar.Yazi("Yazi", ipucu.transform, Metinler.Al(Metin.OgreticiIpucu), 42, Renkler.Yazi, kalin: true).raycastTarget = false;
        ogretmen.digerPaneller = diger;

        // Entry k closes panel k. With fewer entries than Bilgiler has rows, the loop below would
        // run past the end of the array.
        Action[] kapatmalar = { ogretmen.geriGelme, ogretmen.geriGelme1, ogretmen.geriGelme2, ogretmen.geriGelme3 };
        var tamamlar = new Button[Bilgiler.Length];
        var icerikler = new BilgiPaneliIcerigi[Bilgiler.Length];
        // The out arguments write straight into the arrays, which keeps buttons and contents in
        // marker order.
        for (int k = 0; k < Bilgiler.Length; k++)
            ogretmen.bilgiPaneller.Add(BilgiPaneli(canvas.transform, k, kapatmalar[k], out tamamlar[k], out icerikler[k]));
        var bitis = BitisPaneli(canvas.transform, ogretmen.Bitir, out var bitisDugmesi);
        ogretmen.bitisPaneli = bitis;
        // The panel joins this canvas after the info and finish panels have been created there.
        // Lookups by name start at the panel itself, so the move does not disturb the title search
        // below.
        duraklatmaPaneli.transform.SetParent(canvas.transform);
        return new OgreticiNesneleri(arac, arac.GetComponent<CarController>()!, surucu, ogretmen, kontroller.Vites, ogretmen.bilgiPaneller)
        {
            Kontroller = kontroller, Kameralar = kameralar, BitisTetigi = bitisTetigi,
            BilgiTamamlari = tamamlar, BilgiIcerikleri = icerikler, Duraklat = duraklat, DuraklatmaPaneli = duraklatmaPaneli,
            DuraklatmaBasligi = duraklatmaPaneli.transform.Find("Kart/Baslik")!.gameObject.GetComponent<Text>()!, Devam = devam, YenidenBasla = yenidenBasla, AnaMenu = anaMenu,
            BitisPaneli = bitis, BitisDugmesi = bitisDugmesi,
        };
    }

    /// <summary>
    /// Builds a marker whose parts are children placed relative to it, so hiding the root hides the
    /// whole marker.
    /// </summary>
    private static GameObject Isaret(Scene sahne, string ad, Vector3 konum, string etiket, Color renk)
    {
        var isaret = new GameObject(ad, sahne);
        isaret.transform.localPosition = konum;
        Parcalar.Sekil("Direk", PrimitiveShape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.5f, 2.4f, 0.5f), renk, isaret.transform).GetComponent<MeshRenderer>()!.unlit = true;
        // The ring's top lies 1 mm below the line's, so the two do not flicker where they overlap.
        Parcalar.Levha("Halka", Vector3.Zero, new Vector2(3.2f, 3.2f), renk.WithAlpha(1f).Scaled(0.7f), 0.02f, isaret.transform, ustY: 0.012f);
        // A line across the lane shows where the marker opens: whichever side the vehicle passes it, and however
        // centred, it crosses the trigger.
        Parcalar.Levha("Cizgi", new Vector3(-konum.X, 0, 0), new Vector2(SeritGenisligi, 0.35f), renk.WithAlpha(1f).Scaled(0.7f), 0.02f, isaret.transform, ustY: 0.013f);
        // The trigger sits inside the marker, so hiding the marker also switches its trigger off.
        var tetik = new GameObject("Tetik", isaret.transform) { tag = etiket };
        // Undoing the marker's own offset centres the trigger on the lane: a marker at x = -2.5
        // gets a local x of 2.5, which is 0 in the scene. The box then covers the full 14 m and
        // reaches from the ground to 2 m up.
        tetik.transform.localPosition = new Vector3(-konum.X, 1, 0);
        tetik.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        tetik.AddComponent(new BoxCollider { size = new Vector3(SeritGenisligi, 2, 3.2f), isTrigger = true });
        return isaret;
    }

    /// <summary>An info panel: a picture of its topic beside its title and explanation in the saved language.</summary>
    private static GameObject BilgiPaneli(Transform canvas, int k, Action kapat, out Button tamam, out BilgiPaneliIcerigi icerik)
    {
        var bilgi = Bilgiler[k];
        var panel = Parcalar.Panel("BilgiPaneli" + k, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 700), Renkler.Panel, 40);
        var serit = Parcalar.Panel("Serit", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1460, 12), bilgi.Renk, 6);
        serit.GetComponent<Image>()!.raycastTarget = false;

        // The picture ends 480 from the panel's left edge and the texts begin at 560, so widening
        // either uses up the 80 between them.
        var resim = Parcalar.Panel("Resim", panel.transform, new Vector2(0f, 0.5f), new Vector2(270, 40), new Vector2(420, 420), Renkler.Gece, 32);
        resim.GetComponent<Image>()!.raycastTarget = false;
        OgreticiResimleri.Ciz(k, resim.transform, bilgi.Renk);

        var baslik = PanelYazisi(panel.transform, "Baslik", Metinler.Al(bilgi.Baslik), new Vector2(-60, -110), 100, 68, bilgi.Renk, bold: true);
        var metin = PanelYazisi(panel.transform, "Metin", Metinler.Al(bilgi.Aciklama), new Vector2(-60, -300), 260, 46, Renkler.Yazi);
        icerik = new BilgiPaneliIcerigi(resim, baslik, metin);

        tamam = Parcalar.Dugme("Tamam", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(380, 100), Renkler.Yesil, Metinler.Al(Metin.Tamam));
        tamam.onClick.AddListener(kapat);
        // Hidden only once its contents are built; the tutor gets the panel through bilgiPaneller.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The panel that says the tutorial is done, with a button on to the menu.</summary>
    private static GameObject BitisPaneli(Transform canvas, Action bitir, out Button dugme)
    {
        var panel = Parcalar.Panel("BitisPaneli", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 520), Renkler.Panel, 40);
        var serit = Parcalar.Panel("Serit", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1160, 12), Renkler.Yesil, 6);
        serit.GetComponent<Image>()!.raycastTarget = false;
        Ortali(panel.transform, "Baslik", Metinler.Al(Metin.OgreticiBittiBaslik), -120, 100, 72, Renkler.Yesil, bold: true);
        Ortali(panel.transform, "Metin", Metinler.Al(Metin.OgreticiBittiMetin), -250, 150, 44, Renkler.Yazi);
        dugme = Parcalar.Dugme("Tamam", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(380, 100), Renkler.Yesil, Metinler.Al(Metin.Tamam));
        dugme.onClick.AddListener(bitir);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The offset y counts from the panel's top edge, so lower lines take more negative values. The
    /// width of 1080 leaves 60 free on each side of the 1200 wide finish panel.
    /// </summary>
    private static void Ortali(Transform panel, string ad, string yazi, float y, float yukseklik, float boyut, Color renk, bool bold = false)
    {
        var go = GameObject.CreateUI(ad, panel);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1080, yukseklik));
        go.AddComponent(new Text { text = yazi, fontSize = boyut, color = renk, bold = bold, alignment = TextAnchor.MiddleCenter });
    }

    /// <summary>
    /// The given x is the text's right edge, measured from the panel's right side: subtracting 440,
    /// half the width of 880, gives the centre. With -60 the centre lies at -500.
    /// </summary>
    private static Text PanelYazisi(Transform panel, string ad, string yazi, Vector2 konum, float yukseklik, float boyut, Color renk, bool bold = false)
    {
        var go = GameObject.CreateUI(ad, panel);
        Parcalar.Dikdortgen(go).Place(new Vector2(1f, 1f), new Vector2(konum.X - 440, konum.Y), new Vector2(880, yukseklik));
        return go.AddComponent(new Text { text = yazi, fontSize = boyut, color = renk, bold = bold, alignment = TextAnchor.MiddleLeft });
    }
}
