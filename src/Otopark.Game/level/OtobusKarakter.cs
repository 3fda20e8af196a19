using Otopark.Engine.Audio;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

/// <summary>The bus's run controller: as every other, plus the gear sound that plays while the lever is forward.</summary>
public sealed class OtobusKarakter : LevelKontrolcusu<OtobusSahneGecis>
{
    public vites vites = null!;
    public AudioSource audioSource = null!;

    public OtobusKarakter() : base(AracKategorisi.Otobus) => KareBasiAdimi = VitesSesi;

    private void VitesSesi()
    {
        if (!vites.ilerde) audioSource.Play();
    }
}
