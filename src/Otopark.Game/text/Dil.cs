using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Texts;

public enum Dil { Turkce, Ingilizce }

/// <summary>
/// The saved language, read from the two markers the menu writes: English while only "dil" exists, Turkish
/// otherwise (also on a first start and with both markers, which the game never writes).
/// </summary>
public static class SeciliDil
{
    public static Dil Su => SavedData.HasKey(Anahtarlar.Dil) && !SavedData.HasKey(Anahtarlar.Dil1) ? Dil.Ingilizce : Dil.Turkce;
}
