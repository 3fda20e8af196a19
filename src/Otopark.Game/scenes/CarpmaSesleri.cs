using Otopark.Engine.Audio;

namespace Otopark.Game.Scenes;

/// <summary>The three hit sounds of a course, made once: a dull knock for cones and walls, a crunch for a car, a siren blip for the police.</summary>
public static class CarpmaSesleri
{
    public static readonly AudioClip Engel = SoundSynth.Noise("carpmaEngel", 0.25f, 0.55f, decay: 14f, seed: 3);
    public static readonly AudioClip Araba = SoundSynth.Noise("carpmaAraba", 0.45f, 0.7f, decay: 7f, seed: 11);
    public static readonly AudioClip Polis = SoundSynth.Melody("carpmaPolis", new[] { 76, 72, 76, 72 }, 0.14f, 0.45f, Waveform.Square);
}
