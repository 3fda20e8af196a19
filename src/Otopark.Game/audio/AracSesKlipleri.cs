using Otopark.Engine.Audio;

namespace Otopark.Game.Audio;

/// <summary>
/// The vehicle's sounds, made in code once: an engine note per idle frequency (its harmonics looping without a
/// seam), the tyres' whine, a soft brake hiss, the reverse warning beep and the parking sensors' beep and tone.
/// </summary>
public static class AracSesKlipleri
{
    private static readonly float[] MotorKatlari = { 1f, 2f, 3f, 4f, 6f };
    private static readonly float[] MotorGenlikleri = { 1f, 0.7f, 0.45f, 0.3f, 0.15f };
    private static readonly Dictionary<float, AudioClip> Motorlar = new();
    private static readonly object Kilit = new();

    public static readonly AudioClip Lastik = SoundSynth.Blend("lastikSesi", new[] { 980f, 1013f, 1990f }, new[] { 1f, 0.8f, 0.3f }, 0.5f, 0.5f, Waveform.Triangle);
    public static readonly AudioClip Fren = SoundSynth.Noise("frenSesi", 0.35f, 0.18f, decay: 7f, seed: 5);
    /// <summary>One beep and a pause of the same length: looping it is the warning's rhythm.</summary>
    public static readonly AudioClip GeriUyari = SoundSynth.Melody("geriUyari", new[] { 83, -1 }, 0.45f, 0.5f, Waveform.Square);
    public static readonly AudioClip SensorBip = SoundSynth.Tone("sensorBip", 1480f, 0.07f, 0.45f);
    public static readonly AudioClip SensorSurekli = SoundSynth.Hum("sensorSurekli", 1480f, 0.5f, 0.45f);

    /// <summary>The engine note whose lowest harmonic is <paramref name="frekans"/> Hz at normal pitch.</summary>
    public static AudioClip Motor(float frekans)
    {
        lock (Kilit)
        {
            if (!Motorlar.TryGetValue(frekans, out var klip))
            {
                var katlar = new float[MotorKatlari.Length];
                for (int i = 0; i < katlar.Length; i++) katlar[i] = frekans * MotorKatlari[i];
                klip = SoundSynth.Blend("motor" + (int)frekans, katlar, MotorGenlikleri, 1f, 0.6f, Waveform.Sine);
                Motorlar[frekans] = klip;
            }
            return klip;
        }
    }
}
