using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>
/// The menu's language: both versions of every language-dependent object live in the scene, and a language shows
/// its own and mutes the other's voice source. The choice is kept only by which marker key exists.
/// </summary>
public sealed partial class Menu
{
    private string dil = "";
    private string dil1 = "";

    public void türkce()
    {
        audioSource1.volume = 0;
        audioSource.volume = 1;
        SavedData.SetString(Anahtarlar.Dil1, dil1);
        SavedData.DeleteKey(Anahtarlar.Dil);
        dolar.SetActive(false);
        turklira.SetActive(true);
        menuButonları[0].SetActive(true);
        menuButonları[1].SetActive(false);
        ayarText[0].SetActive(false);
        ayarText[1].SetActive(false);
        ayarText[2].SetActive(true);
        ayarText[3].SetActive(true);
        oyunModları[0].SetActive(true);
        oyunModları[1].SetActive(true);
        oyunModları[2].SetActive(false);
        oyunModları[3].SetActive(false);
    }

    public void ingilizce()
    {
        audioSource.volume = 0;
        audioSource1.volume = 1;
        SavedData.SetString(Anahtarlar.Dil, dil);
        SavedData.DeleteKey(Anahtarlar.Dil1);
        turklira.SetActive(false);
        dolar.SetActive(true);
        menuButonları[1].SetActive(true);
        menuButonları[0].SetActive(false);
        ayarText[0].SetActive(true);
        ayarText[1].SetActive(true);
        ayarText[2].SetActive(false);
        ayarText[3].SetActive(false);
        oyunModları[2].SetActive(true);
        oyunModları[3].SetActive(true);
        oyunModları[0].SetActive(false);
        oyunModları[1].SetActive(false);
    }

    /// <summary>Both languages' clip at once; the muted source keeps the other language silent.</summary>
    private void SesCifti(AudioClip turkce, AudioClip ingilizce)
    {
        audioSource.PlayOneShot(turkce);
        audioSource1.PlayOneShot(ingilizce);
    }
}
