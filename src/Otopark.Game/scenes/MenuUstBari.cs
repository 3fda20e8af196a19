using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// The bar across the top of every menu screen: the two language buttons (the ring of the selected one is the
/// menu's Turkish-only or English-only object), the cone tally with its cone and the rewarded-advert button.
/// </summary>
public static class MenuUstBari
{
    /// <summary>Builds the bar; <paramref name="dilTR"/> and <paramref name="dilEN"/> are its two language buttons.</summary>
    public static GameObject Kur(Scene sahne, Menu.Menu m, out Button dilTR, out Button dilEN)
    {
        var bar = GameObject.CreateUI("UstBar", sahne);
        Parcalar.Dikdortgen(bar).Stretch();

        m.turklira = DilButonu(bar.transform, "DilTR", Metinler.Al(Metin.DilKoduTurkce), new Vector2(-250, -80), m.türkce, out dilTR);
        m.dolar = DilButonu(bar.transform, "DilEN", Metinler.Al(Metin.DilKoduIngilizce), new Vector2(-120, -80), m.ingilizce, out dilEN);

        var koni = Parcalar.Panel("Koni", bar.transform, new Vector2(1f, 1f), new Vector2(-460, -80), new Vector2(230, 100), Renkler.Panel, 50);
        MenuParcalari.Ikon(koni.transform, IconKind.Cone, new Vector2(56, 0), 70, Color.FromBytes(250, 130, 30), new Vector2(0f, 0.5f));
        var sayi = GameObject.CreateUI("Sayi", koni.transform);
        Parcalar.Dikdortgen(sayi).Stretch(100, 0, 20, 0);
        m.yıldızText = sayi.AddComponent(new Text { text = "0", fontSize = 56, bold = true, color = Renkler.Yazi, alignment = TextAnchor.MiddleCenter });

        var reklam = Parcalar.Dugme("ReklamButonu", bar.transform, new Vector2(1f, 1f), new Vector2(-710, -80), new Vector2(230, 100), Renkler.Yesil);
        MenuParcalari.Ikon(reklam.transform, IconKind.Play, new Vector2(50, 0), 52, capa: new Vector2(0f, 0.5f));
        var arti = GameObject.CreateUI("Arti", reklam.transform);
        Parcalar.Dikdortgen(arti).Stretch(80, 0, 70, 0);
        arti.AddComponent(new Text { text = "+1", fontSize = 50, bold = true, color = Renkler.Yazi });
        MenuParcalari.Ikon(reklam.transform, IconKind.Cone, new Vector2(-34, 0), 44, Color.FromBytes(250, 130, 30), new Vector2(1f, 0.5f));
        reklam.onClick.AddListener(m.ShowAds);
        m.reklambuton[0] = reklam;
        return bar;
    }

    /// <summary>A round language button (<paramref name="b"/>); returns its ring, shown while that language is selected.</summary>
    private static GameObject DilButonu(Transform bar, string ad, string kod, Vector2 konum, Action sec, out Button b)
    {
        b = Parcalar.Dugme(ad, bar, new Vector2(1f, 1f), konum, new Vector2(104, 104), Renkler.PanelAcik, kod);
        b.GetComponent<Image>()!.shape = ImageShape.Circle;
        b.onClick.AddListener(sec);
        var halka = GameObject.CreateUI("Secili", b.transform);
        Parcalar.Dikdortgen(halka).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
        halka.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 8, color = Renkler.Sari, raycastTarget = false });
        halka.SetActive(false);
        return halka;
    }
}
