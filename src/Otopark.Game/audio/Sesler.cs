/*
 * Moves two volumes between the sliders, the saved data and the audio sources. Start fills the
 * sliders, UpdateSound copies their values to the sources, and SesKayıtları writes them back to
 * the keys that LevelSesleri reads.
 */
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Audio;

/// <summary>
/// The menu's two volume sliders: the first start saves the defaults, later starts load the saved values, and
/// the values are saved when the game loses focus. The sliders' change handler is <see cref="UpdateSound"/>.
/// </summary>
public sealed class Sesler : Behaviour
{
    public static readonly string baslangıc = Anahtarlar.Baslangic;
    public static readonly string carpmaSesPref = Anahtarlar.CarpmaSesPref;
    public static readonly string muzikSesPref = Anahtarlar.MuzikSesPref;

    public const float IlkCarpmaSesi = 0.25f;
    public const float IlkMuzikSesi = 0.07f;

    private int baslangıcInt;
    public Slider carpmaSlider = null!;
    public Slider muzikSlider = null!;
    private float carpmaFloat;
    private float muzikFloat;
    public AudioSource carpmaAudio = null!;
    public List<AudioSource> muzikAudio = new();

    public override void Start()
    {
        baslangıcInt = SavedData.GetInt(baslangıc);
        // Zero means the defaults have not been stored yet; the other branch saves -1, so the next
        // Start loads instead.
        if (baslangıcInt != 0)
        {
            carpmaFloat = SavedData.GetFloat(carpmaSesPref);
            carpmaSlider.value = carpmaFloat;
            muzikFloat = SavedData.GetFloat(muzikSesPref);
            muzikSlider.value = muzikFloat;
        }
        else
        {
            carpmaFloat = IlkCarpmaSesi;
            muzikFloat = IlkMuzikSesi;
            carpmaSlider.value = IlkCarpmaSesi;
            muzikSlider.value = IlkMuzikSesi;
            SavedData.SetFloat(carpmaSesPref, IlkCarpmaSesi);
            SavedData.SetFloat(muzikSesPref, IlkMuzikSesi);
            // Set after both volumes, so a nonzero marker goes with stored values.
            SavedData.SetInt(baslangıc, -1);
        }
    }

    public void SesKayıtları()
    {
        // Reads the sliders, not carpmaFloat and muzikFloat, which Start sets and later slider
        // moves leave unchanged.
        SavedData.SetFloat(carpmaSesPref, carpmaSlider.value);
        SavedData.SetFloat(muzikSesPref, muzikSlider.value);
    }

    /// <summary>
    /// Changes only what is heard; the new values reach the saved data through SesKayıtları.
    /// </summary>
    public void UpdateSound()
    {
        carpmaAudio.volume = carpmaSlider.value;
        for (int i = 0; i < muzikAudio.Count; i++) muzikAudio[i].volume = muzikSlider.value;
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SesKayıtları();
    }
}
