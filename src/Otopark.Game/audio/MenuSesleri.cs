using Otopark.Engine;
using Otopark.Engine.Audio;

namespace Otopark.Game.Audio;

/// <summary>
/// The menu's voice lines in both languages. The clips travel inside the assembly (made by tools/sesler.sh), so the
/// game finds them from any working directory.
/// </summary>
public static class MenuSesleri
{
    private static readonly Lazy<AudioClip> aracSecTr = new(() => Yukle("aracSec_tr"));
    private static readonly Lazy<AudioClip> aracSecEn = new(() => Yukle("aracSec_en"));
    private static readonly Lazy<AudioClip> bolumSecTr = new(() => Yukle("bolumSec_tr"));
    private static readonly Lazy<AudioClip> bolumSecEn = new(() => Yukle("bolumSec_en"));

    /// <summary>Played when the vehicle selection opens.</summary>
    public static AudioClip AracSecTurkce => aracSecTr.Value;
    public static AudioClip AracSecIngilizce => aracSecEn.Value;
    /// <summary>Played when a category is chosen.</summary>
    public static AudioClip BolumSecTurkce => bolumSecTr.Value;
    public static AudioClip BolumSecIngilizce => bolumSecEn.Value;

    private static AudioClip Yukle(string ad)
    {
        string kaynak = "ses/" + ad + ".wav";
        using var akis = typeof(MenuSesleri).Assembly.GetManifestResourceStream(kaynak);
        if (akis == null)
        {
            // A build without the clips still runs; the line is replaced by a short tone and the log says why.
            DevLog.Write($"voice clip \"{kaynak}\" is not in the game assembly; a tone stands in for it");
            return SoundSynth.Tone(ad, 660f, 0.2f, 0.3f);
        }
        using var bellek = new MemoryStream();
        akis.CopyTo(bellek);
        return AudioClip.FromWav(ad, bellek.ToArray());
    }
}
