using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>Builds a category's level list: a grid of level buttons (number, three stars, lock) and a reset button.</summary>
public static class LevelListesiParcasi
{
    public static readonly Vector2 ButonBoyutu = new(170, 190);

    /// <summary>
    /// The list panel, hidden; <paramref name="buildIndeksleri"/>[i] is the scene of level i + 1. With
    /// <paramref name="sayfaBasina"/> above 0 the buttons are split over pages "Butonlar/Sayfa0", "Sayfa1"… of that many
    /// each, for a page selector to show one at a time.
    /// <paramref name="geri"/>, when given, is the back button's action; <paramref name="geriButonu"/> is that button.
    /// <paramref name="sifirlama"/> is the reset button with its confirmation.
    /// </summary>
    public static LevelListesi Kur(Transform ust, AracKategorisi k, IReadOnlyList<int> buildIndeksleri, Vector2 alan, out Button? geriButonu, out SifirlamaOnayi sifirlama, Action? geri = null, int sayfaBasina = 0)
    {
        var panel = GameObject.CreateUI("Liste_" + k.SahneOneki, ust);
        Parcalar.Dikdortgen(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), alan);
        panel.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 36, color = Renkler.Panel });
        var liste = panel.AddComponent(k.Bilesenler.ListeYap());

        var baslik = GameObject.CreateUI("Baslik", panel.transform);
        Parcalar.Dikdortgen(baslik).Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(alan.X - 300, 80));
        MenuParcalari.DilYazisi("Yazi", baslik.transform, k.AdMetni, 60, Renkler.Yazi, kalin: true);

        var izgara = GameObject.CreateUI("Butonlar", panel.transform);
        Parcalar.Dikdortgen(izgara).Stretch(40, 130, 40, 130);
        int n = buildIndeksleri.Count;
        if (sayfaBasina <= 0)
            Izgara(izgara.transform, liste, buildIndeksleri, 0, n);
        else
            for (int ilk = 0, sayfa = 0; ilk < n; ilk += sayfaBasina, sayfa++)
            {
                var s = GameObject.CreateUI("Sayfa" + sayfa, izgara.transform);
                Parcalar.Dikdortgen(s).Stretch();
                Izgara(s.transform, liste, buildIndeksleri, ilk, Math.Min(sayfaBasina, n - ilk));
                // Each page carries its own number, so the shown page says where the player is.
                var no = GameObject.CreateUI("SayfaNo", s.transform);
                Parcalar.Dikdortgen(no).Place(new Vector2(0.5f, 0f), new Vector2(0, -75), new Vector2(300, 60));
                int sayfaSayisi = (n + sayfaBasina - 1) / sayfaBasina;
                no.AddComponent(new Text { text = $"{sayfa + 1} / {sayfaSayisi}", fontSize = 40, bold = true, color = Renkler.Yazi.WithAlpha(0.7f) });
            }

        var not = KilitNotuKur(panel.transform, liste);
        var sifirla = MenuParcalari.DilButonu("Sifirla", panel.transform, new Vector2(1f, 0f), new Vector2(-170, 75), new Vector2(260, 90), Renkler.Kirmizi, Metin.Sifirla, IconKind.Trash);
        geriButonu = geri != null ? MenuParcalari.GeriButonu(panel.transform, geri) : null;
        var onay = SifirlaOnayi(panel.transform, liste, out var evet, out var hayir);
        sifirla.onClick.AddListener(() => onay.SetActive(true));
        sifirlama = new SifirlamaOnayi(sifirla, onay, evet, hayir);

        panel.SetActive(false);
        return liste;
    }

    /// <summary>The notice of why a level is locked, over the middle of the grid; every level button brings it up.</summary>
    private static KilitNotu KilitNotuKur(Transform panel, LevelListesi liste)
    {
        var kutu = Parcalar.Panel("KilitNotu", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(980, 120), Renkler.Gece.WithAlpha(0.92f), 40);
        kutu.GetComponent<Image>()!.raycastTarget = false;
        var yazi = Parcalar.Yazi("Yazi", kutu.transform, "", 48, Renkler.Sari, kalin: true);
        yazi.raycastTarget = false;
        kutu.SetActive(false);
        var not = panel.gameObject.AddComponent(new KilitNotu { kutu = kutu, yazi = yazi });
        not.leveller.AddRange(liste.leveller);
        foreach (var b in liste.leveller) b.gameObject.GetComponent<KilitGorunumu>()!.not = not;
        return not;
    }

    /// <summary>Levels <paramref name="ilk"/> + 1 … in even rows: up to seven in a row (8 → 4 + 4, 14 → 7 + 7).</summary>
    private static void Izgara(Transform ust, LevelListesi liste, IReadOnlyList<int> buildIndeksleri, int ilk, int n)
    {
        int sutun = n <= 7 ? n : (n + 1) / 2;
        int satir = (n + sutun - 1) / sutun;
        const float bosluk = 26;
        for (int i = 0; i < n; i++)
        {
            int r = i / sutun, c = i % sutun;
            int buSatirda = Math.Min(sutun, n - r * sutun);
            float x = (c - (buSatirda - 1) / 2f) * (ButonBoyutu.X + bosluk);
            float y = ((satir - 1) / 2f - r) * (ButonBoyutu.Y + bosluk);
            liste.leveller.Add(LevelButonu(ust, ilk + i + 1, new Vector2(x, y), liste, buildIndeksleri[ilk + i]));
        }
    }

    /// <summary>Resetting a category loses its progress, so the player confirms it first.</summary>
    private static GameObject SifirlaOnayi(Transform panel, LevelListesi liste, out Button evet, out Button hayir)
    {
        var perde = GameObject.CreateUI("Onay", panel);
        Parcalar.Dikdortgen(perde).Stretch();
        perde.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 36, color = Color.Black.WithAlpha(0.6f) });
        var kutu = Parcalar.Panel("Kutu", perde.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 420), Renkler.PanelAcik, 36);
        var soru = GameObject.CreateUI("Soru", kutu.transform);
        Parcalar.Dikdortgen(soru).Stretch(50, 170, 50, 40);
        MenuParcalari.DilYazisi("Yazi", soru.transform, Metin.SifirlaSorusu, 50, Renkler.Yazi, kalin: true);
        evet = MenuParcalari.DilButonu("Evet", kutu.transform, new Vector2(0.5f, 0f), new Vector2(-170, 95), new Vector2(280, 100), Renkler.Kirmizi, Metin.Sil);
        evet.onClick.AddListener(liste.sıfırlama);
        hayir = MenuParcalari.DilButonu("Hayir", kutu.transform, new Vector2(0.5f, 0f), new Vector2(170, 95), new Vector2(280, 100), Renkler.Gri, Metin.Vazgec);
        hayir.onClick.AddListener(() => perde.SetActive(false));
        perde.SetActive(false);
        return perde;
    }

    private static Button LevelButonu(Transform ust, int levelId, Vector2 konum, LevelListesi liste, int buildIndeksi)
    {
        var go = Parcalar.Panel("Level" + levelId, ust, new Vector2(0.5f, 0.5f), konum, ButonBoyutu, Renkler.Mavi, 28);
        var buton = go.AddComponent<Button>();
        // Only level 1 starts enabled; the list enables the rest as they unlock.
        buton.interactable = levelId == 1;
        buton.onClick.AddListener(() => liste.levelAc(buildIndeksi));

        var numara = GameObject.CreateUI("Numara", go.transform);
        Parcalar.Dikdortgen(numara).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(150, 110));
        numara.AddComponent(new Text { text = levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize = 84, bold = true, color = Renkler.Yazi });

        var yildizlar = GameObject.CreateUI("Yildizlar", go.transform);
        Parcalar.Dikdortgen(yildizlar).Place(new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(150, 44));
        for (int s = 0; s < 3; s++)
        {
            var y = GameObject.CreateUI("Yildiz" + (s + 1), yildizlar.transform);
            Parcalar.Dikdortgen(y).Place(new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 46, s == 1 ? 6 : 0), new Vector2(42, 42));
            y.AddComponent(new Image { shape = ImageShape.Star, color = Renkler.KazanilmamisYildiz, raycastTarget = false });
        }

        var kilit = GameObject.CreateUI("Kilit", go.transform);
        Parcalar.Dikdortgen(kilit).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(70, 70));
        kilit.AddComponent(new Image { shape = ImageShape.Icon, icon = IconKind.Lock, color = Renkler.Yazi, raycastTarget = false });

        go.AddComponent(new KilitGorunumu { buton = buton, kilit = kilit, numara = numara });
        IzleButonu(go, liste, buildIndeksi);
        return buton;
    }

    /// <summary>A small watch button on the level button's corner, shown while the level has a best run saved.</summary>
    private static void IzleButonu(GameObject levelButonu, LevelListesi liste, int buildIndeksi)
    {
        var b = Parcalar.Dugme("Izle", levelButonu.transform, new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(64, 64), Renkler.Sari, ikon: IconKind.Play);
        b.GetComponent<Image>()!.cornerRadius = 32;
        var tutucu = levelButonu.AddComponent(new Replays.IzleDugmesi { sahneBul = () => liste.levelAdi(buildIndeksi), dugme = b.gameObject });
        b.onClick.AddListener(tutucu.Izle);
    }
}
