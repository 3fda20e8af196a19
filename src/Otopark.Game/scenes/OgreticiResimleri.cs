/*
 * Draws the picture of a tutorial info panel from interface shapes, icons and text, added as
 * children of the panel's picture box. Ciz chooses a drawing by panel index, and the drawings make
 * their parts through Sekil, Yazi and the menu's icon helper. Sekil and Yazi place a part by its
 * offset from the middle of the box, which OgreticiSahnesi makes 420 by 420, so a part stays
 * inside while it reaches no further than 210 from the centre. No state is kept, so drawing twice
 * into one box would add a second set of parts.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The tutorial panels' pictures, drawn from interface shapes: a bay, a hit, a bay light and the gear lever.</summary>
public static class OgreticiResimleri
{
    /// <summary>
    /// The index is the panel's place in OgreticiSahnesi.Bilgiler, so the cases must keep that
    /// table's order or a picture appears beside another topic's text. Index 3 has no case of its
    /// own: it reaches the gear lever through the default, as would any index out of range.
    /// </summary>
    public static void Ciz(int konu, Transform resim, Color renk)
    {
        switch (konu)
        {
            case 0: ParkYeri(resim, renk); break;
            case 1: Hasar(resim, renk); break;
            case 2: Isik(resim, renk); break;
            default: Vites(resim, renk); break;
        }
    }

    private static void ParkYeri(Transform r, Color renk)
    {
        Sekil(r, "SolCizgi", ImageShape.Rectangle, new Vector2(-110, 0), new Vector2(16, 300), renk);
        Sekil(r, "SagCizgi", ImageShape.Rectangle, new Vector2(110, 0), new Vector2(16, 300), renk);
        // The side lines' outer edges lie at 110 + 8 = 118 either way, so a width of 236 closes
        // both corners; the top edge, 142 + 8, meets the side lines' ends at 150.
        Sekil(r, "ArkaCizgi", ImageShape.Rectangle, new Vector2(0, 142), new Vector2(236, 16), renk);
        MenuParcalari.Ikon(r, IconKind.Car, new Vector2(0, 20), 170, Color.White, ad: "Araba");
        MenuParcalari.Ikon(r, IconKind.ArrowUp, new Vector2(0, -140), 70, renk, ad: "Ok");
    }

    private static void Hasar(Transform r, Color renk)
    {
        MenuParcalari.Ikon(r, IconKind.Car, new Vector2(-60, -30), 170, Color.White, ad: "Araba");
        MenuParcalari.Ikon(r, IconKind.Cone, new Vector2(95, -40), 120, Color.FromBytes(250, 130, 30), ad: "Koni");
        Sekil(r, "Carpma", ImageShape.Star, new Vector2(40, 10), new Vector2(90, 90), renk);
        Yazi(r, "EksiBir", "-1", new Vector2(0, 130), 80, renk);
    }

    private static void Isik(Transform r, Color renk)
    {
        Sekil(r, "Hale", ImageShape.Circle, new Vector2(0, 60), new Vector2(230, 230), renk.WithAlpha(0.25f));
        Sekil(r, "Lamba", ImageShape.Circle, new Vector2(0, 60), new Vector2(130, 130), renk);
        Sekil(r, "Halka", ImageShape.Ring, new Vector2(0, 60), new Vector2(150, 150), Color.White);
        Sekil(r, "Zemin", ImageShape.RoundedRectangle, new Vector2(0, -120), new Vector2(280, 60), Color.FromBytes(62, 66, 72));
        MenuParcalari.Ikon(r, IconKind.Car, new Vector2(0, -120), 80, Color.White, ad: "Araba");
    }

    private static void Vites(Transform r, Color renk)
    {
        Sekil(r, "Yuva", ImageShape.RoundedRectangle, new Vector2(0, 0), new Vector2(90, 300), Color.FromBytes(46, 58, 88));
        Sekil(r, "Topuz", ImageShape.Circle, new Vector2(0, 90), new Vector2(120, 120), renk);
        Yazi(r, "Ileri", Metinler.Al(Metin.VitesIleri), new Vector2(125, 90), 46, Color.White);
        Yazi(r, "Geri", Metinler.Al(Metin.VitesGeri), new Vector2(125, -90), 46, Color.White.WithAlpha(0.6f));
        MenuParcalari.Ikon(r, IconKind.ArrowUp, new Vector2(-120, 90), 60, renk, ad: "Ok");
    }

    private static void Sekil(Transform r, string ad, ImageShape sekil, Vector2 konum, Vector2 boyut, Color renk)
    {
        var go = GameObject.CreateUI(ad, r);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), konum, boyut);
        // The radius follows the shorter side, so the 280 by 60 ground strip gets 18.
        go.AddComponent(new Image { shape = sekil, color = renk, cornerRadius = Math.Min(boyut.X, boyut.Y) * 0.3f, lineWidth = 8, raycastTarget = false });
    }

    private static void Yazi(Transform r, string ad, string yazi, Vector2 konum, float boyut, Color renk)
    {
        var go = GameObject.CreateUI(ad, r);
        // The box is 1.4 times the font size high, 112 for the "-1" at size 80. At x 125 its 160
        // width ends at 205, just inside the picture, which limits how long a translated gear
        // label can be.
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), konum, new Vector2(160, boyut * 1.4f));
        go.AddComponent(new Text { text = yazi, fontSize = boyut, bold = true, color = renk });
    }
}
