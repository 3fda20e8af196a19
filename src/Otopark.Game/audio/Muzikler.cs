using Otopark.Engine;
using Otopark.Engine.Audio;

namespace Otopark.Game.Audio;

/// <summary>Starts one piece of music picked at random from its list.</summary>
public sealed class Muzikler : Behaviour
{
    public AudioSource audioSource1 = null!;
    public List<AudioClip> audioClipM = new();

    public override void Start()
    {
        audioSource1.clip = audioClipM[Rng.Range(0, audioClipM.Count)];
        audioSource1.Play();
    }
}
