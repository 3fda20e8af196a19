using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

/// <summary>
/// The bus's run controller: as every other, plus the gear sound that sounds while the lever is forward. The sound
/// is kept playing, looping, from frame to frame (starting it afresh every frame would only ever sound its first
/// few milliseconds); it stops when the lever goes to R and while the game is paused.
/// </summary>
public sealed class OtobusKarakter : LevelKontrolcusu<OtobusSahneGecis>
{
    public vites vites = null!;
    public AudioSource audioSource = null!;

    public OtobusKarakter() : base(AracKategorisi.Otobus) => KareBasiAdimi = VitesSesi;

    private void VitesSesi()
    {
        bool calsin = !vites.ilerde && Time.timeScale != 0;
        if (calsin && !audioSource.isPlaying)
        {
            audioSource.loop = true;
            audioSource.Play();
        }
        else if (!calsin && audioSource.isPlaying) audioSource.Stop();
    }
}
