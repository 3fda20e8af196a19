namespace Otopark.Engine.Ads;

/// <summary>Deployment settings of the local advert provider.</summary>
public sealed class AdSettings
{
    /// <summary>Off: nothing ever loads, no overlay ever shows.</summary>
    public bool Enabled { get; init; } = true;
}
