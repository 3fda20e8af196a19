using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Menu;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The menu's building blocks: labels in both languages, big buttons, back and arrow buttons.</summary>
public static class MenuParcalari
{
    /// <summary>A label that shows <paramref name="anahtar"/>'s text in the saved language and follows a change of it.</summary>
    public static Text DilYazisi(string ad, Transform ust, Metin anahtar, float boyut, Color renk, bool kalin = false)
    {
        var go = GameObject.CreateUI(ad, ust);
        Parcalar.Dikdortgen(go).Stretch();
        var yazi = go.AddComponent(new Text { text = Metinler.Al(anahtar), fontSize = boyut, color = renk, bold = kalin });
        go.AddComponent(new DilEtiketi { yazi = yazi, anahtar = anahtar });
        return yazi;
    }

    /// <summary>A button whose caption follows the language.</summary>
    public static Button DilButonu(string ad, Transform ust, Vector2 capa, Vector2 konum, Vector2 boyut, Color renk, Metin anahtar, IconKind ikon = IconKind.None)
    {
        var b = Parcalar.Dugme(ad, ust, capa, konum, boyut, renk);
        var yaziAlani = GameObject.CreateUI("Yazi", b.transform);
        float ikonPayi = ikon == IconKind.None ? 0 : boyut.Y * 0.9f;
        Parcalar.Dikdortgen(yaziAlani).Stretch(ikonPayi, 0, 0, 0);
        DilYazisi("Label", yaziAlani.transform, anahtar, boyut.Y * 0.4f, Color.White, kalin: true);
        if (ikon != IconKind.None) Ikon(b.transform, ikon, new Vector2(boyut.Y * 0.6f, 0), boyut.Y * 0.5f, capa: new Vector2(0, 0.5f));
        return b;
    }

    /// <summary>A button with a caption of one language: one object per language is shown or hidden by the menu.</summary>
    public static Button YaziliButon(string ad, Transform ust, Vector2 capa, Vector2 konum, Vector2 boyut, Color renk, string yazi, IconKind ikon)
    {
        var b = Parcalar.Dugme(ad, ust, capa, konum, boyut, renk);
        var yaziAlani = GameObject.CreateUI("Yazi", b.transform);
        Parcalar.Dikdortgen(yaziAlani).Stretch(boyut.Y * 0.9f, 0, 0, 0);
        Parcalar.Yazi("Label", yaziAlani.transform, yazi, boyut.Y * 0.4f, Color.White, TextAnchor.MiddleLeft, kalin: true);
        Ikon(b.transform, ikon, new Vector2(boyut.Y * 0.55f, 0), boyut.Y * 0.5f, capa: new Vector2(0, 0.5f));
        return b;
    }

    public static Image Ikon(Transform ust, IconKind ikon, Vector2 konum, float boyut, Color? renk = null, Vector2? capa = null, string ad = "Ikon")
    {
        var go = GameObject.CreateUI(ad, ust);
        Parcalar.Dikdortgen(go).Place(capa ?? new Vector2(0.5f, 0.5f), konum, new Vector2(boyut, boyut));
        return go.AddComponent(new Image { shape = ImageShape.Icon, icon = ikon, color = renk ?? Color.White, raycastTarget = false });
    }

    /// <summary>The round back button in a screen's upper left corner.</summary>
    public static Button GeriButonu(Transform ekran, Action geri, string ad = "Geri")
    {
        var b = Parcalar.Dugme(ad, ekran, new Vector2(0f, 1f), new Vector2(100, -100), new Vector2(110, 110), Renkler.PanelAcik, ikon: IconKind.Back);
        b.GetComponent<Image>()!.shape = ImageShape.Circle;
        b.onClick.AddListener(geri);
        return b;
    }

    /// <summary>A large round arrow at the left or right edge.</summary>
    public static Button OkButonu(string ad, Transform ust, bool sag, Action bas, float y = 0, float kenar = 150, float boyut = 150)
    {
        var b = Parcalar.Dugme(ad, ust, new Vector2(sag ? 1f : 0f, 0.5f), new Vector2(sag ? -kenar : kenar, y), new Vector2(boyut, boyut), Renkler.Sari, ikon: sag ? IconKind.ArrowRight : IconKind.ArrowLeft);
        b.GetComponent<Image>()!.shape = ImageShape.Circle;
        b.onClick.AddListener(bas);
        return b;
    }

    /// <summary>A screen: a full-screen object, optionally with a dim backdrop.</summary>
    public static GameObject Ekran(string ad, Transform canvas, Color? perde = null)
    {
        var go = GameObject.CreateUI(ad, canvas);
        Parcalar.Dikdortgen(go).Stretch();
        if (perde is { } p) go.AddComponent(new Image { color = p, raycastTarget = true });
        return go;
    }

    /// <summary>A screen title at the top centre.</summary>
    public static Text Baslik(Transform ekran, Metin anahtar, float y = -200)
    {
        var alan = GameObject.CreateUI("Baslik", ekran);
        Parcalar.Dikdortgen(alan).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1300, 110));
        var yazi = DilYazisi("Yazi", alan.transform, anahtar, 76, Renkler.Yazi, kalin: true);
        yazi.shadowColor = Color.Black.WithAlpha(0.6f);
        return yazi;
    }
}
