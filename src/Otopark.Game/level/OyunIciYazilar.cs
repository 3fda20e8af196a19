using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

/// <summary>
/// The in-level guidance texts, Turkish and English side by side, kept together until they join the language
/// tables. English is chosen while the "dil" marker key exists.
/// </summary>
public static class OyunIciYazilar
{
    public static bool Ingilizce => SavedData.HasKey(Anahtarlar.Dil);

    public static string Sec(string türkce, string ingilizce) => Ingilizce ? ingilizce : türkce;

    /// <summary>Under the base car's countdown: the time star needs time left at the finish.</summary>
    public static string ZamanYildizi => Sec("yıldız için süre", "time for a star");
}
