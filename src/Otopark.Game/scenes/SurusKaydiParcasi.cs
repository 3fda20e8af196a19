using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Replays;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// A level's recorded runs. Driving, the run is recorded, the ghost of the best run drives alongside (unless the
/// setting hides it) and the end panel offers to watch the best run. Watching, the recording drives the car, the
/// run writes nothing, and a badge with a double-speed button says what is shown.
/// </summary>
public static class SurusKaydiParcasi
{
    /// <summary>Wires recording or playback; returns the end panel's replay button, the playback badge with its speed button, or the ghost, whichever the level got.</summary>
    public static SurusKaydiNesneleri Kur(Scene sahne, LevelGirdisi level, LevelKontrolcusu kontrolcu, CarUserControl surucu, vites vites, Transform canvas, GameObject bolumSonu, SurusKaydi? izlenen)
    {
        var arac = kontrolcu.gameObject;
        var izle = IzleButonu(bolumSonu, level.SahneAdi);
        if (izlenen != null)
        {
            kontrolcu.kaydetme = true;
            var oynatici = arac.AddComponent(new SurusOynatici { kayit = izlenen, surucu = surucu, araba = arac.GetComponent<CarController>()!, vites = vites, bolumSonu = bolumSonu });
            oynatici.rozet = Rozet(canvas, oynatici, out var hiz);
            return new SurusKaydiNesneleri(izle, oynatici.rozet, hiz, null);
        }
        arac.AddComponent(new SurusKaydedici { surucu = surucu, vites = vites, kontrolcu = kontrolcu });
        if (SavedData.GetInt(Anahtarlar.HayaletKapali) != 1 && EnIyiSurusler.Yukle(level.SahneAdi) is { } enIyi)
            return new SurusKaydiNesneleri(izle, null, null, HayaletKur(sahne, level.Kategori.Ayarlar, enIyi));
        return new SurusKaydiNesneleri(izle, null, null, null);
    }

    /// <summary>The see-through vehicle of the best run: the category's model and no collider.</summary>
    public static Hayalet HayaletKur(Scene sahne, AracAyarlari ayar, SurusKaydi kayit)
    {
        var go = new GameObject("Hayalet", sahne);
        AracModeli.Kur(go.transform, ayar);
        Hayalet.Saydamlastir(go.transform);
        return go.AddComponent(new Hayalet { kayit = kayit });
    }

    private const float KartUzamasi = 130f;

    private static Button IzleButonu(GameObject bolumSonu, string sahne)
    {
        var b = MenuParcalari.DilButonu("Izle", bolumSonu.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -345), new Vector2(320, 96), Renkler.Mavi, Metin.Izle, IconKind.Play);
        // The card behind the panel grows downward to hold the button under the row while the button is shown.
        var kart = Parcalar.Dikdortgen(bolumSonu.transform.Find("Yildizlar")!.gameObject);
        var tutucu = bolumSonu.AddComponent(new IzleDugmesi { sahne = sahne, dugme = b.gameObject, kart = kart, kartUzamasi = KartUzamasi });
        b.onClick.AddListener(tutucu.Izle);
        return b;
    }

    private static GameObject Rozet(Transform canvas, SurusOynatici oynatici, out Button hiz)
    {
        // Bottom centre, between the speed box and the hold ring: the top holds the task line and the free view's
        // hint, and the edge arrow runs in the band between.
        var kutu = Parcalar.Panel("Izleniyor", canvas, new Vector2(0.5f, 0f), new Vector2(0, 192), new Vector2(520, 84), Renkler.Panel, 28);
        var yazi = GameObject.CreateUI("Yazi", kutu.transform);
        Parcalar.Dikdortgen(yazi).Stretch(20, 0, 150, 0);
        MenuParcalari.DilYazisi("Yazi", yazi.transform, Metin.Izleniyor, 40, Renkler.Sari, kalin: true);
        hiz = Parcalar.Dugme("Hiz", kutu.transform, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 68), Renkler.PanelAcik);
        var hizYazisi = MenuParcalari.DilYazisi("Yazi", hiz.transform, Metin.IkiKat, 40, Renkler.Yazi, kalin: true);
        var dugme = hiz;
        hiz.onClick.AddListener(() =>
        {
            oynatici.HizDegistir();
            dugme.GetComponent<Image>()!.color = oynatici.Hiz == 2 ? Renkler.Sari : Renkler.PanelAcik;
            hizYazisi.color = oynatici.Hiz == 2 ? Renkler.Gece : Renkler.Yazi;
        });
        return kutu;
    }
}
