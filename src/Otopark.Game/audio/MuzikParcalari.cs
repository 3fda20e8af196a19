using Otopark.Engine.Audio;

namespace Otopark.Game.Audio;

/// <summary>The game's music, made in code once per run: a tune over a bass line, each piece meant to loop.</summary>
public static class MuzikParcalari
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Hepsi = new(() => new[]
    {
        // A bright, walking tune in C major.
        Parca("muzikSehir", 0.22f,
            new[] { 72, 76, 79, 76, 74, 77, 81, 77, 76, 79, 84, 79, 77, 74, 71, 74, 72, 76, 79, 84, 81, 77, 74, 77, 76, 72, 74, 71, 72, -1, 72, -1 },
            new[] { 48, 48, 53, 53, 52, 52, 55, 55, 48, 48, 53, 50, 52, 55, 48, -1 }),
        // A calmer tune in A minor.
        Parca("muzikGece", 0.3f,
            new[] { 69, 72, 76, 72, 71, 74, 77, 74, 72, 76, 79, 76, 74, 71, 68, 71, 69, 72, 76, 81, 79, 76, 72, 76, 74, 71, 72, 68, 69, -1, 69, -1 },
            new[] { 45, 45, 50, 50, 48, 48, 52, 52, 45, 45, 50, 47, 48, 52, 45, -1 }),
    });

    public static IReadOnlyList<AudioClip> Tumu => Hepsi.Value;

    /// <summary>The bass moves at half the tune's pace, so both lines end together.</summary>
    private static AudioClip Parca(string ad, float notaSuresi, int[] ezgi, int[] bas)
    {
        var ust = SoundSynth.Melody(ad + "Ezgi", ezgi, notaSuresi, 0.32f, Waveform.Triangle);
        var alt = SoundSynth.Melody(ad + "Bas", bas, notaSuresi * ezgi.Length / bas.Length, 0.28f, Waveform.Sine);
        int n = Math.Min(ust.Samples.Length, alt.Samples.Length);
        var karisim = new float[n];
        var a = ust.Samples;
        var b = alt.Samples;
        for (int i = 0; i < n; i++) karisim[i] = a[i] + b[i];
        return AudioClip.FromSamples(ad, karisim, ust.sampleRate);
    }
}
