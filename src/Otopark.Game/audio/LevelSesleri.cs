/*
 * Carries the two volumes that Sesler stores into the level's own audio sources, through SesAyar
 * in Awake.
 */
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Game.Progress;

namespace Otopark.Game.Audio;

/// <summary>A level's sound sources take the saved volumes once, when the level loads.</summary>
public sealed class LevelSesleri : Behaviour
{
    public static readonly string carpmaSesPref = Anahtarlar.CarpmaSesPref;
    public static readonly string muzikSesPref = Anahtarlar.MuzikSesPref;

    private float carpmaFloat;
    private float muzikFloat;
    public AudioSource carpmaAudio = null!;
    public List<AudioSource> muzikAudio = new();

    public override void Awake() => SesAyar();

    private void SesAyar()
    {
        carpmaFloat = SavedData.GetFloat(carpmaSesPref);
        muzikFloat = SavedData.GetFloat(muzikSesPref);
        // carpmaAudio is used without a null check, so it must be assigned before Awake runs; an
        // empty muzikAudio only skips the loop below.
        carpmaAudio.volume = carpmaFloat;
        for (int i = 0; i < muzikAudio.Count; i++) muzikAudio[i].volume = muzikFloat;
    }
}
