namespace Otopark.Engine.Ads;

/// <summary>
/// The words on the local advert cards (the name on them is the application's, a setting). The engine speaks no
/// language of its own: the game hands it a provider, read each time a card comes up and while the banner stands,
/// so the cards follow whatever language the game is in at that moment. Ad unit identifiers are settings and
/// never appear on a card.
/// </summary>
public interface IAdTexts
{
    /// <summary>The small tag that marks a card or the banner as an advert.</summary>
    string Advert { get; }
    string RewardedVideo { get; }
    /// <summary>The line under the name on the interstitial: what closing it does.</summary>
    string InterstitialNote { get; }
    /// <summary>The line under the bar on the rewarded card: what watching it earns.</summary>
    string RewardedNote { get; }
    string Close { get; }
}

/// <summary>Fixed words: the engine's own until a game sets its provider.</summary>
public sealed class AdTexts : IAdTexts
{
    public string Advert { get; init; } = "Advert";
    public string RewardedVideo { get; init; } = "Rewarded video";
    public string InterstitialNote { get; init; } = "Close this to carry on";
    public string RewardedNote { get; init; } = "Watch to the end to earn the reward";
    public string Close { get; init; } = "Close";
}
