using Otopark.Engine.Audio;

namespace Otopark.Game.Audio;

/// <summary>The menu's effect sounds, made once: a tick for buttons and a short rising blip for the carousel arrows.</summary>
public static class EfektSesleri
{
    public static readonly AudioClip Tiklama = SoundSynth.Click("tiklama", 0.5f);
    public static readonly AudioClip Ok = SoundSynth.Melody("okSesi", new[] { 79, 84 }, 0.05f, 0.35f, Waveform.Sine);
}
