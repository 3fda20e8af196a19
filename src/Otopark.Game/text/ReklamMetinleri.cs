using Otopark.Engine;
using Otopark.Engine.Ads;

namespace Otopark.Game.Texts;

/// <summary>The advert cards' words from the tables, in the language saved when a card comes up.</summary>
public sealed class ReklamMetinleri : IAdTexts
{
    public static readonly ReklamMetinleri Tek = new();

    public string Advert => Metinler.Al(Metin.Reklam);
    public string RewardedVideo => Metinler.Al(Metin.OdulluVideo);
    public string InterstitialNote => Metinler.Al(Metin.ReklamNotu);
    public string RewardedNote => Metinler.Al(Metin.OdulluVideoNotu);
    public string Close => Metinler.Al(Metin.Kapat);

    /// <summary>Hands the words to the running engine; every scene of the game does this as it is built.</summary>
    public static void Ver()
    {
        if (EngineRuntime.Current is { } e) e.Ads.Texts = Tek;
    }
}
