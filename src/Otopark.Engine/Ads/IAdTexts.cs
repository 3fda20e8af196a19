namespace Otopark.Engine.Ads;

/// <summary>
/// The words on the local advert cards (the name on them is the application's, a setting). The engine speaks no
/// language of its own: the game hands it a provider, read each time a card comes up and while the banner stands,
/// so the cards follow whatever language the game is in at that moment.
/// </summary>
public interface IAdTexts
{
    string Advert { get; }
    string RewardedVideo { get; }
    string Close { get; }
}

/// <summary>Fixed words: the engine's own until a game sets its provider.</summary>
public sealed class AdTexts : IAdTexts
{
    public string Advert { get; init; } = "Advert";
    public string RewardedVideo { get; init; } = "Rewarded video";
    public string Close { get; init; } = "Close";
}
