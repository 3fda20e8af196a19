using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The course's part of a level's interface: the lives, the task indicators, the fail and the pause panels.</summary>
public static class ParkurArayuzu
{
    /// <summary>The lives box at the top left; returns its number text.</summary>
    public static Text Haklar(Transform canvas)
    {
        var kutu = Parcalar.Panel("Hak", canvas, new Vector2(0f, 1f), new Vector2(150, -150), new Vector2(220, 84), Renkler.Panel, 28);
        var ikon = GameObject.CreateUI("Ikon", kutu.transform);
        Parcalar.Dikdortgen(ikon).Place(new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(60, 60));
        ikon.AddComponent(new Image { shape = ImageShape.Icon, icon = IconKind.Car, color = Renkler.Kirmizi, raycastTarget = false });
        var go = GameObject.CreateUI("HakText", kutu.transform);
        Parcalar.Dikdortgen(go).Stretch(90, 0, 10, 0);
        return go.AddComponent(new Text { text = "3", fontSize = 58, bold = true, color = Renkler.Yazi, raycastTarget = false });
    }

    /// <summary>One indicator per task and one for the final bay, under the lives; only the current one is shown.</summary>
    public static List<GameObject> Belirtecler(Transform canvas, int gorevSayisi)
    {
        var kok = GameObject.CreateUI("Belirtecler", canvas);
        Parcalar.Dikdortgen(kok).Place(new Vector2(0f, 1f), new Vector2(250, -240), new Vector2(420, 72));
        var list = new List<GameObject>();
        for (int k = 0; k <= gorevSayisi; k++)
        {
            bool son = k == gorevSayisi;
            var b = Parcalar.Panel("Belirtec" + k, kok.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 72), son ? Renkler.Yesil : Renkler.Sari, 36);
            b.GetComponent<Image>()!.raycastTarget = false;
            string yazi = son ? Metinler.Al(Metin.SonParkYeri) : Metinler.Bicimle(Metin.ParkYeri, k + 1, gorevSayisi);
            Parcalar.Yazi("Yazi", b.transform, yazi, 38, son ? Color.White : Renkler.Gece, kalin: true).raycastTarget = false;
            b.SetActive(k == 0);
            list.Add(b);
        }
        return list;
    }

    public static GameObject YandiPaneli(Transform canvas, Action tekrar, Action anaMenu)
    {
        var perde = Perde(canvas, "Yandi", Metin.HaklarBitti, Renkler.Kirmizi, Metin.HaklarBittiAciklama);
        PanelButonu(perde, "AnaMenu", Renkler.PanelAcik, IconKind.Home, anaMenu);
        PanelButonu(perde, "Tekrar", Renkler.Mavi, IconKind.Replay, tekrar);
        return perde;
    }

    /// <summary>The pause panel: main menu, restart (at once, no advert) and resume, in one row.</summary>
    public static GameObject DuraklatmaPaneli(ObjectPlace canvas, Action devam, Action yenidenBasla, Action anaMenu)
    {
        var perde = Perde(canvas, "Duraklat", Metin.Duraklatildi, Renkler.Sari, Metin.DuraklatmaAciklama);
        PanelButonu(perde, "AnaMenu", Renkler.PanelAcik, IconKind.Home, anaMenu);
        PanelButonu(perde, "YenidenBasla", Renkler.Mavi, IconKind.Replay, yenidenBasla);
        PanelButonu(perde, "Devam", Renkler.Yesil, IconKind.Play, devam);
        return perde;
    }

    /// <summary>
    /// Adds a round-cornered button to a panel's row and lays the row out again: the buttons stand side by side,
    /// centred under the card, which widens when the row needs it.
    /// </summary>
    public static Button PanelButonu(GameObject perde, string ad, Color renk, IconKind ikon, Action tikla, string? yazi = null)
    {
        var b = Parcalar.Dugme(ad, perde.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, ButonBoyutu, renk, etiket: yazi, ikon: ikon);
        // A word in place of an icon stays on one line in either language.
        if (yazi != null) b.transform.Find("Label")!.gameObject.GetComponent<Text>()!.fontSize = ButonYazisiBoyutu;
        b.onClick.AddListener(tikla);
        var butonlar = new List<RectTransform>();
        for (int i = 0; i < perde.transform.childCount; i++)
            if (perde.transform.GetChild(i).gameObject.GetComponent<Button>() != null) butonlar.Add(Parcalar.Dikdortgen(perde.transform.GetChild(i).gameObject));
        for (int i = 0; i < butonlar.Count; i++)
            butonlar[i].anchoredPosition = new Vector2((i - (butonlar.Count - 1) / 2f) * ButonAraligi, -150);
        var kart = Parcalar.Dikdortgen(perde.transform.Find("Kart")!.gameObject);
        kart.sizeDelta = new Vector2(Math.Max(KartBoyutu.X, butonlar.Count * ButonAraligi + 80), KartBoyutu.Y);
        return b;
    }

    private static readonly Vector2 ButonBoyutu = new(230, 140);
    private const float ButonAraligi = 270;
    private const float ButonYazisiBoyutu = 44;
    private static readonly Vector2 KartBoyutu = new(820, 520);

    /// <summary>A dimmed full-screen cover with a card, a title and a line of advice; starts hidden.</summary>
    private static GameObject Perde(ObjectPlace canvas, string ad, Metin baslik, Color baslikRengi, Metin aciklama)
    {
        var perde = GameObject.CreateUI(ad, canvas);
        Parcalar.Dikdortgen(perde).Stretch();
        perde.AddComponent(new Image { color = Color.Black.WithAlpha(0.55f) });
        var kart = Parcalar.Panel("Kart", perde.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), KartBoyutu, Renkler.Panel, 48);
        kart.GetComponent<Image>()!.raycastTarget = false;
        var b = GameObject.CreateUI("Baslik", kart.transform);
        Parcalar.Dikdortgen(b).Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(780, 110));
        b.AddComponent(new Text { text = Metinler.Al(baslik), fontSize = 76, bold = true, color = baslikRengi, shadowColor = Color.Black.WithAlpha(0.7f), raycastTarget = false });
        var a = GameObject.CreateUI("Aciklama", kart.transform);
        Parcalar.Dikdortgen(a).Place(new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(760, 60));
        a.AddComponent(new Text { text = Metinler.Al(aciklama), fontSize = 36, color = Renkler.Yazi, raycastTarget = false });
        perde.SetActive(false);
        return perde;
    }
}
