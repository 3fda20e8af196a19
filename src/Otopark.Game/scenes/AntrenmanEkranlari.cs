using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Menu;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>
/// The two training screens: the first track's fourteen levels on seven pages of two, the second's six levels on
/// two pages of three, each with its page selector and arrows. Right arrow j calls the forward step j + 1 and left
/// arrow j the back step j (the arrows then show the direction of travel, so every page is reachable).
/// </summary>
public static class AntrenmanEkranlari
{
    /// <summary>Builds both screens; returns each one's level list and back button.</summary>
    public static (AntrenmanListesi Bir, AntrenmanListesi Iki) Kur(Transform canvas, Menu.Menu m, IReadOnlyDictionary<string, int> buildIndeksleri)
    {
        var (ekran1, liste1, sayfalar1) = Ekran(canvas, "Antrenman1Ekrani", AracKategorisi.Antrenman, 2, m, buildIndeksleri);
        var duzen = liste1.Liste.gameObject.AddComponent<antrenmanDuzen>();
        duzen.partlar.AddRange(sayfalar1);
        Action[] ileri = { duzen.sag1, duzen.sag2, duzen.sag3, duzen.sag4, duzen.sag5, duzen.sag6 };
        Action[] geri = { duzen.sol, duzen.sol1, duzen.sol2, duzen.sol3, duzen.sol4, duzen.sol5 };
        for (int j = 0; j < 6; j++)
        {
            duzen.oklarSag.Add(MenuParcalari.OkButonu("Sag_" + j, liste1.Liste.transform, sag: true, ileri[j], kenar: -40, boyut: 120).gameObject);
            duzen.oklarSol.Add(MenuParcalari.OkButonu("Sol_" + j, liste1.Liste.transform, sag: false, geri[j], kenar: -40, boyut: 120).gameObject);
        }
        m.antrenmanModu = ekran1;

        var (ekran2, liste2, sayfalar2) = Ekran(canvas, "Antrenman2Ekrani", AracKategorisi.Antrenman2, 3, m, buildIndeksleri);
        var secim = liste2.Liste.gameObject.AddComponent<antrenman2Secim>();
        secim.partlar.AddRange(sayfalar2);
        secim.oklarSag.Add(MenuParcalari.OkButonu("Sag_0", liste2.Liste.transform, sag: true, secim.sag, kenar: -40, boyut: 120).gameObject);
        secim.oklarSol.Add(MenuParcalari.OkButonu("Sol_0", liste2.Liste.transform, sag: false, secim.sol, kenar: -40, boyut: 120).gameObject);
        m.antrenmanModSport = ekran2;
        return (liste1, liste2);
    }

    private static (GameObject ekran, AntrenmanListesi liste, List<GameObject> sayfalar) Ekran(Transform canvas, string ad, AracKategorisi k, int sayfaBasina,
        Menu.Menu m, IReadOnlyDictionary<string, int> buildIndeksleri)
    {
        var ekran = MenuParcalari.Ekran(ad, canvas);
        var indeksler = LevelTablosu.Of(k).Select(l => buildIndeksleri[l.SahneAdi]).ToList();
        var boyut = new Vector2(1300, 420);
        var levelListesi = LevelListesiParcasi.Kur(ekran.transform, k, indeksler, boyut, out var geri, out _, m.cıkıs, sayfaBasina);
        var liste = levelListesi.gameObject;
        Parcalar.Dikdortgen(liste).Place(new Vector2(0.5f, 0f), new Vector2(0, 330), boyut);
        // The list shows with its screen; its first showing sets up the track's progress.
        liste.SetActive(true);
        var butonlar = liste.transform.Find("Butonlar")!;
        var sayfalar = new List<GameObject>();
        for (int i = 0; i < butonlar.childCount; i++) sayfalar.Add(butonlar.GetChild(i).gameObject);
        ekran.SetActive(false);
        return (ekran, new AntrenmanListesi(levelListesi, geri!), sayfalar);
    }
}
