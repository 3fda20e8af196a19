using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Menu;

namespace Otopark.Game.Scenes;

/// <summary>The main menu: the tabs of the eight categories and their level lists.</summary>
public static class AnaMenuSahnesi
{
    public const string Name = "AnaMenu";

    public static void Build(Scene scene, IReadOnlyDictionary<string, int> buildIndeksleri)
    {
        Parts.Camera("MenuKamerasi", new Vector3(0, 6, -14), new Vector3(14, 0, 0));
        Parts.Sun(new Vector3(50, -30, 0));
        Parts.Slab("Zemin", Vector3.Zero, new Vector2(200, 200), Parts.Asphalt, 0.2f);

        var canvas = Parts.Canvas();
        var arka = GameObject.CreateUI("Arka", canvas.transform);
        Parts.Rect(arka).Stretch();
        arka.AddComponent(new Image { color = Renkler.Gece.WithAlpha(0.82f), raycastTarget = false });

        var baslik = GameObject.CreateUI("Baslik", canvas.transform);
        Parts.Rect(baslik).Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1200, 120));
        baslik.AddComponent(new Text { text = "Otopark", fontSize = 96, bold = true, color = Renkler.Sari });

        var secici = canvas.AddComponent<ListeSecici>();
        var ipucu = GameObject.CreateUI("Ipucu", canvas.transform);
        Parts.Rect(ipucu).Place(new Vector2(0.5f, 0.5f), new Vector2(180, 0), new Vector2(1200, 120));
        ipucu.AddComponent(new Text { text = "Bir araç seçin", fontSize = 60, color = Renkler.Yazi });
        secici.ipucu = ipucu;

        var listeAlani = GameObject.CreateUI("Listeler", canvas.transform);
        Parts.Rect(listeAlani).Place(new Vector2(0.5f, 0.5f), new Vector2(180, -40), new Vector2(1420, 760));
        var sekmeler = GameObject.CreateUI("Sekmeler", canvas.transform);
        Parts.Rect(sekmeler).Place(new Vector2(0f, 0.5f), new Vector2(210, -40), new Vector2(340, 860));

        var bilesenler = KategoriBilesenleri.Tumu;
        for (int i = 0; i < bilesenler.Count; i++)
        {
            var b = bilesenler[i];
            var indeksler = LevelTablosu.Of(b.Kategori).Select(l => buildIndeksleri[l.SahneAdi]).ToList();
            var liste = LevelListesiParcasi.Kur(listeAlani.transform, b, indeksler, new Vector2(1420, 760));
            secici.listeler.Add(liste.gameObject);

            int sira = i;
            var sekme = Parts.Button("Sekme_" + b.Kategori.SahneOneki, sekmeler.transform, new Vector2(0.5f, 1f),
                new Vector2(0, -52 - i * 108), new Vector2(320, 92), Renkler.PanelAcik, b.Kategori.GorunenAd);
            sekme.onClick.AddListener(() => secici.Goster(sira));
        }
    }
}
