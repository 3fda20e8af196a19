using Otopark.Engine.Platform;

namespace Otopark.Engine.Ads;

/// <summary>Deployment settings of the local advert provider.</summary>
public sealed class AdSettings
{
    /// <summary>Off: nothing ever loads, no overlay ever shows.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>The units this deployment expects; an advert of another unit still loads, with a log line.</summary>
    public string InterstitialUnitId { get; init; } = "otopark-local-interstitial";
    public string RewardedUnitId { get; init; } = "otopark-local-rewarded";
    public string BannerUnitId { get; init; } = "otopark-local-banner";

    /// <summary>Real seconds between a load request and the loaded event; 0 loads at the next frame.</summary>
    public float LoadDelaySeconds { get; init; } = 0.5f;
    /// <summary>Real seconds the rewarded card's bar takes to fill; closing before that earns nothing.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>What a finished rewarded video hands out.</summary>
    public string RewardType { get; init; } = "reward";
    public double RewardAmount { get; init; } = 1;

    /// <summary>The name on the local cards and the banner: the application's name, which the executable passes in.</summary>
    public string Title { get; init; } = "";

    /// <summary>The advert part of the deployment settings; <paramref name="enabledOverride"/> wins over the file (a command-line switch).</summary>
    public static AdSettings From(DeploymentSettings settings, bool? enabledOverride = null, string title = "") => new()
    {
        Title = title,
        Enabled = enabledOverride ?? settings.AdsEnabled,
        InterstitialUnitId = settings.InterstitialUnitId,
        RewardedUnitId = settings.RewardedUnitId,
        BannerUnitId = settings.BannerUnitId,
    };
}
