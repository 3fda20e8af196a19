using Otopark.Engine;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Menu;

/// <summary>The settings screen's button for what the wheel does when a steering key is let go: each press switches between returning to the centre and staying, and saves it; its caption names the choice.</summary>
public sealed class DireksiyonBirakmaSecici : Behaviour
{
    public DilEtiketi yazi = null!;

    public override void OnEnable() => Goster();

    public void Sonraki()
    {
        SavedData.SetInt(Anahtarlar.DireksiyonBirakma, DireksiyonBirakma.Sonraki(DireksiyonBirakma.Kayitli));
        Goster();
    }

    private void Goster() => yazi.anahtar = DireksiyonBirakma.Kayitli == DireksiyonBirakma.Kalir ? Metin.DireksiyonKalir : Metin.DireksiyonOrtalanir;
}
