using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Menu;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The settings screen's driving rows: the parking sensors' sound, the ghost of the best run, how fast the keys steer and what the wheel does when a key is let go.</summary>
public static class SurusAyarlari
{
    /// <summary>Height of a row, interface units.</summary>
    public const float Aralik = 76f;

    /// <summary>Height of a row's button or switch, interface units.</summary>
    public const float Yukseklik = 68f;

    /// <summary>Lays the rows down the panel from <paramref name="ilkY"/>; returns the sensor and ghost switches, the steering speed button and the button for what the wheel does when a key is let go.</summary>
    public static (Button Sensor, Button Hayalet, Button DireksiyonHizi, Button DireksiyonBirakma) Kur(Transform panel, float ilkY) =>
        (Anahtar(panel, "SensorAnahtari", Metin.ParkSensoruSesi, Anahtarlar.ParkSensoruSesiKapali, ilkY),
         Anahtar(panel, "HayaletAnahtari", Metin.HayaletArac, Anahtarlar.HayaletKapali, ilkY - Aralik),
         HizSecici(panel, ilkY - 2 * Aralik),
         BirakmaSecici(panel, ilkY - 3 * Aralik));

    private static void Yazi(Transform panel, string ad, Metin metin, float y)
    {
        var go = GameObject.CreateUI(ad + "Yazisi", panel);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), new Vector2(-120, y), new Vector2(760, 70));
        MenuParcalari.DilYazisi("Yazi", go.transform, metin, 46, Renkler.Yazi, kalin: true).alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>An on/off row over a saved key in which 1 means off; its button, for whatever else a press must do.</summary>
    internal static Button Anahtar(Transform panel, string ad, Metin metin, string anahtar, float y)
    {
        Yazi(panel, ad, metin, y);
        var b = Parcalar.Dugme(ad, panel, new Vector2(0.5f, 0.5f), new Vector2(400, y), new Vector2(170, Yukseklik), Renkler.Yesil);
        b.GetComponent<Image>()!.cornerRadius = Yukseklik / 2;
        var topuz = GameObject.CreateUI("Topuz", b.transform);
        Parcalar.Dikdortgen(topuz).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Yukseklik - 16, Yukseklik - 16));
        topuz.AddComponent(new Image { shape = ImageShape.Circle, color = Color.White, raycastTarget = false });
        var s = b.gameObject.AddComponent(new AyarAnahtari
        {
            anahtar = anahtar, zemin = b.GetComponent<Image>()!, topuz = Parcalar.Dikdortgen(topuz),
            acikRenk = Renkler.Yesil, kapaliRenk = Renkler.Gri,
        });
        b.onClick.AddListener(s.Degistir);
        return b;
    }

    private static Button HizSecici(Transform panel, float y)
    {
        var (b, yazi) = SecimSatiri(panel, "DireksiyonHizi", Metin.DireksiyonHizi, Metin.DireksiyonNormal, y);
        b.onClick.AddListener(b.gameObject.AddComponent(new DireksiyonHiziSecici { yazi = yazi }).Sonraki);
        return b;
    }

    private static Button BirakmaSecici(Transform panel, float y)
    {
        var (b, yazi) = SecimSatiri(panel, "DireksiyonBirakma", Metin.DireksiyonBirakma, Metin.DireksiyonOrtalanir, y);
        b.onClick.AddListener(b.gameObject.AddComponent(new DireksiyonBirakmaSecici { yazi = yazi }).Sonraki);
        return b;
    }

    /// <summary>A row whose button names the current choice; its caption, for the selector that sets it.</summary>
    private static (Button Dugme, DilEtiketi Yazi) SecimSatiri(Transform panel, string ad, Metin metin, Metin ilkSecim, float y)
    {
        Yazi(panel, ad, metin, y);
        var b = Parcalar.Dugme(ad, panel, new Vector2(0.5f, 0.5f), new Vector2(370, y), new Vector2(230, Yukseklik), Renkler.Mavi);
        b.GetComponent<Image>()!.cornerRadius = Yukseklik / 2;
        var yazi = MenuParcalari.DilYazisi("Yazi", b.transform, ilkSecim, 42, Renkler.Yazi, kalin: true);
        return (b, yazi.gameObject.GetComponent<DilEtiketi>()!);
    }
}
