using Otopark.Engine;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Menu;

/// <summary>The settings screen's steering-speed button: each press moves to the next of slow, normal and fast and saves it; its caption names the choice.</summary>
public sealed class DireksiyonHiziSecici : Behaviour
{
    public DilEtiketi yazi = null!;

    public override void OnEnable() => Goster();

    public void Sonraki()
    {
        SavedData.SetInt(Anahtarlar.DireksiyonHizi, DireksiyonHizi.Sonraki(DireksiyonHizi.Kayitli));
        Goster();
    }

    private void Goster() => yazi.anahtar = DireksiyonHizi.Kayitli switch
    {
        DireksiyonHizi.Yavas => Metin.DireksiyonYavas,
        DireksiyonHizi.Hizli => Metin.DireksiyonHizli,
        _ => Metin.DireksiyonNormal,
    };
}
