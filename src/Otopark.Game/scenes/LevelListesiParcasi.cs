using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>Builds a category's level list: a grid of level buttons (number, three stars, lock) and a reset button.</summary>
public static class LevelListesiParcasi
{
    public static readonly Vector2 ButonBoyutu = new(170, 190);

    /// <summary>The list panel, hidden; <paramref name="buildIndeksleri"/>[i] is the scene of level i + 1.</summary>
    public static LevelListesi Kur(Transform parent, KategoriBilesenleri bilesenler, IReadOnlyList<int> buildIndeksleri, Vector2 alan)
    {
        var k = bilesenler.Kategori;
        var panel = GameObject.CreateUI("Liste_" + k.SahneOneki, parent);
        Parts.Rect(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, alan);
        panel.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 36, color = Renkler.Panel });
        var liste = panel.AddComponent(bilesenler.ListeYap());

        var baslik = GameObject.CreateUI("Baslik", panel.transform);
        Parts.Rect(baslik).Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(alan.X - 80, 80));
        baslik.AddComponent(new Text { text = k.GorunenAd, fontSize = 56, bold = true, color = Renkler.Yazi });

        var izgara = GameObject.CreateUI("Butonlar", panel.transform);
        Parts.Rect(izgara).Stretch(40, 130, 40, 120);
        int n = buildIndeksleri.Count;
        // Up to seven in a row; a longer list splits into two even rows (8 → 4 + 4, 14 → 7 + 7).
        int sutun = n <= 7 ? n : (n + 1) / 2;
        int satir = (n + sutun - 1) / sutun;
        const float bosluk = 26;
        for (int i = 0; i < n; i++)
        {
            int r = i / sutun, c = i % sutun;
            int buSatirda = Math.Min(sutun, n - r * sutun);
            float x = (c - (buSatirda - 1) / 2f) * (ButonBoyutu.X + bosluk);
            float y = ((satir - 1) / 2f - r) * (ButonBoyutu.Y + bosluk);
            liste.leveller.Add(LevelButonu(izgara.transform, i + 1, new Vector2(x, y), liste, buildIndeksleri[i]));
        }

        var sifirla = Parts.Button("Sifirla", panel.transform, new Vector2(1f, 0f), new Vector2(-150, 70), new Vector2(220, 80), Renkler.Kirmizi, "Sıfırla");
        sifirla.onClick.AddListener(liste.sıfırlama);

        panel.SetActive(false);
        return liste;
    }

    private static Button LevelButonu(Transform parent, int levelId, Vector2 konum, LevelListesi liste, int buildIndeksi)
    {
        var go = Parts.Panel("Level" + levelId, parent, new Vector2(0.5f, 0.5f), konum, ButonBoyutu, Renkler.Mavi, 28);
        var buton = go.AddComponent<Button>();
        // Only level 1 starts enabled; the list enables the rest as they unlock.
        buton.interactable = levelId == 1;
        buton.onClick.AddListener(() => liste.levelAc(buildIndeksi));

        var numara = GameObject.CreateUI("Numara", go.transform);
        Parts.Rect(numara).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(150, 110));
        numara.AddComponent(new Text { text = levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize = 84, bold = true, color = Renkler.Yazi });

        var yildizlar = GameObject.CreateUI("Yildizlar", go.transform);
        Parts.Rect(yildizlar).Place(new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(150, 44));
        for (int s = 0; s < 3; s++)
        {
            var y = GameObject.CreateUI("Yildiz" + (s + 1), yildizlar.transform);
            Parts.Rect(y).Place(new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 46, s == 1 ? 6 : 0), new Vector2(42, 42));
            y.AddComponent(new Image { shape = ImageShape.Star, color = Renkler.KazanilmamisYildiz, raycastTarget = false });
        }

        var kilit = GameObject.CreateUI("Kilit", go.transform);
        Parts.Rect(kilit).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(70, 70));
        kilit.AddComponent(new Image { shape = ImageShape.Icon, icon = IconKind.Lock, color = Renkler.Yazi, raycastTarget = false });

        go.AddComponent(new KilitGorunumu { buton = buton, kilit = kilit, numara = numara });
        return buton;
    }
}
