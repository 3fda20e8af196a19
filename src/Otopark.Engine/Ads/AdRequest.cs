namespace Otopark.Engine.Ads;

/// <summary>What an advert is loaded with; the local provider needs no options, so every request is the default one.</summary>
public sealed class AdRequest
{
    public static AdRequestBuilder Builder() => new();
}

/// <summary>Builds an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder
{
    public AdRequest Build() => new();
}
