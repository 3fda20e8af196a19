using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// The vehicle selection over the turning stand: a select button per category, five right and five left arrows
/// wired as the carousel expects (right arrow j shows category j + 1, left arrow j category j), and the six road
/// level lists that the select buttons open.
/// </summary>
public static class AracSecimEkrani
{
    /// <summary>Builds the screen; returns its controls, the road level lists and their resets, by menu slot.</summary>
    public static (AracSecimNesneleri Ekran, IReadOnlyList<LevelListesi> Listeler, IReadOnlyList<SifirlamaOnayi> Sifirlamalar) Kur(Transform canvas, Menu.Menu m, IReadOnlyDictionary<string, int> buildIndeksleri)
    {
        var ekran = MenuParcalari.Ekran("AracSecimi", canvas);
        var baslik = MenuParcalari.Baslik(ekran.transform, Metin.AracSec);

        Action[] saga = { m.SagBas, m.SagBas1, m.SagBas2, m.SagBas3, m.SagBas4 };
        Action[] sola = { m.SolBas, m.SolBas1, m.SolBas2, m.SolBas3, m.SolBas4 };
        var sagOklar = new Button[m.sagButonlar.Length];
        var solOklar = new Button[m.solButonlar.Length];
        for (int j = 0; j < m.sagButonlar.Length; j++)
        {
            sagOklar[j] = MenuParcalari.OkButonu("Sag_" + j, ekran.transform, sag: true, saga[j], y: 40);
            solOklar[j] = MenuParcalari.OkButonu("Sol_" + j, ekran.transform, sag: false, sola[j], y: 40);
            m.sagButonlar[j] = sagOklar[j].gameObject;
            m.solButonlar[j] = solOklar[j].gameObject;
        }

        Action[] secimler = { m.arabayıSec, m.arabayıSec1, m.arabayıSec2, m.arabayıSec3, m.arabayıSec4, m.arabayıSec5 };
        var listeler = GameObject.CreateUI("Listeler", canvas);
        Parcalar.Dikdortgen(listeler).Stretch();
        var secButonlari = new Button[AracKategorisi.Yollar.Count];
        var yolListeleri = new LevelListesi[AracKategorisi.Yollar.Count];
        var sifirlamalar = new SifirlamaOnayi[AracKategorisi.Yollar.Count];
        var listeGerileri = new Button[AracKategorisi.Yollar.Count];
        foreach (var k in AracKategorisi.Yollar)
        {
            int c = k.MenuSirasi;
            m.arabalarSelect[c] = SecimKarti(ekran.transform, k, c, secimler[c], out secButonlari[c]);

            var indeksler = LevelTablosu.Of(k).Select(l => buildIndeksleri[l.SahneAdi]).ToList();
            var liste = LevelListesiParcasi.Kur(listeler.transform, k, indeksler, new Vector2(1500, 800), out var listeGeri, out sifirlamalar[c], m.arabayageriDön);
            listeGerileri[c] = listeGeri!;
            m.bölümler[c] = liste.gameObject;
            yolListeleri[c] = liste;
        }

        var geri = MenuParcalari.GeriButonu(ekran.transform, m.cıkıs);
        // Every arrow starts hidden but arrows 0, which belong to the first category.
        for (int j = 1; j < m.sagButonlar.Length; j++) { m.sagButonlar[j].SetActive(false); m.solButonlar[j].SetActive(false); }
        ekran.SetActive(false);
        m.arabaSec = ekran;
        return (new AracSecimNesneleri(secButonlari, m.arabalarSelect, sagOklar, solOklar, geri, baslik, listeGerileri), yolListeleri, sifirlamalar);
    }

    /// <summary>The category's name, a line about its handling and its select button (<paramref name="b"/>), below the stand.</summary>
    private static GameObject SecimKarti(Transform ekran, AracKategorisi k, int c, Action sec, out Button b)
    {
        var kart = GameObject.CreateUI("Sec_" + c, ekran);
        Parcalar.Dikdortgen(kart).Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(900, 280));
        var zemin = Parcalar.Panel("Zemin", kart.transform, new Vector2(0.5f, 1f), new Vector2(0, -75), new Vector2(760, 150), Renkler.Gece.WithAlpha(0.72f), 40);
        zemin.GetComponent<Image>()!.raycastTarget = false;
        var ad = GameObject.CreateUI("Ad", kart.transform);
        Parcalar.Dikdortgen(ad).Place(new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(900, 80));
        MenuParcalari.DilYazisi("Yazi", ad.transform, k.AdMetni, 70, Renkler.Sari, kalin: true).shadowColor = Color.Black.WithAlpha(0.7f);
        var aciklama = GameObject.CreateUI("Aciklama", kart.transform);
        Parcalar.Dikdortgen(aciklama).Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 60));
        MenuParcalari.DilYazisi("Yazi", aciklama.transform, k.AciklamaMetni!.Value, 40, Renkler.Yazi).shadowColor = Color.Black.WithAlpha(0.7f);
        b = MenuParcalari.DilButonu("Sec", kart.transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, 100), Renkler.Yesil, Metin.Sec);
        b.onClick.AddListener(sec);
        if (c != 0) kart.SetActive(false);
        return kart;
    }
}
