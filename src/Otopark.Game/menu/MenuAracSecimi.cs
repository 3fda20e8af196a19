using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>
/// The vehicle carousel. No index of the shown category is kept: each arrow shows the objects of its target
/// category and hides those of the neighbours, so the visible objects are the state. The category last chosen is
/// saved, and the carousel opens on it.
/// </summary>
public sealed partial class Menu
{
    public void ArabaSecim()
    {
        arabaSec.SetActive(true);
        int c = SonSecilen();
        if (c == 0) GT_86.SetActive(true);
        else KategoriyiGoster(c);
        menu.SetActive(false);
        SesCifti(türkceSesler, ingilizceSesler);
    }

    /// <summary>The saved last choice; anything but a category falls back to the first, with one line.</summary>
    private static int SonSecilen()
    {
        if (!SavedData.HasKey(Anahtarlar.SecilenArac)) return 0;
        int c = SavedData.GetInt(Anahtarlar.SecilenArac, -1);
        if (c >= 0 && c < AracKategorisi.Yollar.Count) return c;
        DevLog.Write($"saved data \"{Anahtarlar.SecilenArac}\": not a vehicle category (0 to {AracKategorisi.Yollar.Count - 1}); the carousel opens on the first vehicle");
        return 0;
    }

    /// <summary>The visible set of category <paramref name="c"/>: its display and select button, right arrow min(c, 4), left arrow max(c − 1, 0).</summary>
    private void KategoriyiGoster(int c)
    {
        for (int i = 0; i < arabalarSelect.Length; i++)
        {
            Gosterim(i).SetActive(i == c);
            arabalarSelect[i].SetActive(i == c);
        }
        int sag = Math.Min(c, sagButonlar.Length - 1), sol = Math.Max(c - 1, 0);
        for (int j = 0; j < sagButonlar.Length; j++)
        {
            sagButonlar[j].SetActive(j == sag);
            solButonlar[j].SetActive(j == sol);
        }
    }

    public void SagBas() => Goster(1, gizlenenler: 0b1, sag: 1, sol: 0, sagGizle: 0b1, solGizle: 0b10);
    public void SagBas1() => Goster(2, gizlenenler: 0b11, sag: 2, sol: 1, sagGizle: 0b11, solGizle: 0b1);
    public void SagBas2() => Goster(3, gizlenenler: 0b111, sag: 3, sol: 2, sagGizle: 0b111, solGizle: 0b11);
    public void SagBas3() => Goster(4, gizlenenler: 0b1111, sag: 4, sol: 3, sagGizle: 0b1111, solGizle: 0b111);
    public void SagBas4() => Goster(5, gizlenenler: 0b11111, sag: 4, sol: 4, sagGizle: 0b1111, solGizle: 0b1111);
    public void SolBas() => Goster(0, gizlenenler: 0b110, sag: 0, sol: 0, sagGizle: 0b11110, solGizle: 0b10);
    public void SolBas1() => Goster(1, gizlenenler: 0b101, sag: 1, sol: 0, sagGizle: 0b11101, solGizle: 0b10);
    public void SolBas2() => Goster(2, gizlenenler: 0b1011, sag: 2, sol: 1, sagGizle: 0b11011, solGizle: 0b101);
    public void SolBas3() => Goster(3, gizlenenler: 0b10111, sag: 3, sol: 2, sagGizle: 0b10111, solGizle: 0b1011, secimGizle: 0b110111);
    public void SolBas4() => Goster(4, gizlenenler: 0b101111, sag: 4, sol: 3, sagGizle: 0b1111, solGizle: 0b10111);

    public void arabayıSec() => Sec(0);
    public void arabayıSec1() => Sec(1);
    public void arabayıSec2() => Sec(2);
    public void arabayıSec3() => Sec(3);
    public void arabayıSec4() => Sec(4);
    public void arabayıSec5() => Sec(5);

    /// <summary>Back from a level list: the carousel is untouched, so the chosen category is still shown.</summary>
    public void arabayageriDön()
    {
        arabaSec.SetActive(true);
        for (int c = 0; c < bölümler.Length; c++) bölümler[c].SetActive(false);
        menu.SetActive(false);
    }

    private GameObject Gosterim(int c) => c switch
    {
        0 => GT_86,
        1 => Sport,
        2 => Hach,
        3 => Otobus,
        4 => Jip,
        _ => Transit,
    };

    /// <summary>
    /// One arrow's step: category <paramref name="c"/>'s display and select button and the given arrows are shown, the
    /// objects whose bits are set are hidden (bit i = index i). Displays and select buttons hide the same indices
    /// except on one step back to Otobus, which also hides Transit's select button.
    /// </summary>
    private void Goster(int c, int gizlenenler, int sag, int sol, int sagGizle, int solGizle, int secimGizle = -1)
    {
        if (secimGizle < 0) secimGizle = gizlenenler;
        for (int i = 0; i < arabalarSelect.Length; i++)
        {
            if ((gizlenenler & (1 << i)) != 0) Gosterim(i).SetActive(false);
            if ((secimGizle & (1 << i)) != 0) arabalarSelect[i].SetActive(false);
        }
        Gosterim(c).SetActive(true);
        arabalarSelect[c].SetActive(true);
        for (int j = 0; j < sagButonlar.Length; j++)
        {
            if ((sagGizle & (1 << j)) != 0) sagButonlar[j].SetActive(false);
            if ((solGizle & (1 << j)) != 0) solButonlar[j].SetActive(false);
        }
        sagButonlar[sag].SetActive(true);
        solButonlar[sol].SetActive(true);
    }

    private void Sec(int c)
    {
        if (Gosterim(c) == null) return;
        SavedData.SetInt(Anahtarlar.SecilenArac, c);
        SesCifti(türkceSesler1, ingilizceSesler1);
        for (int i = 0; i < bölümler.Length; i++) bölümler[i].SetActive(i == c);
        arabaSec.SetActive(false);
    }
}
