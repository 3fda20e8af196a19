namespace Otopark.Engine.Ads;

internal enum AdState { Idle, Loading, Loaded, Showing, Destroyed }

internal enum AdEventKind { Loaded, Closed, Rewarded }

/// <summary>
/// What every advert object shares: the provider of the engine it was made in, its unit and where it stands
/// (idle, loading, loaded, showing, destroyed). Only the provider changes the state.
/// </summary>
public abstract class AdUnit
{
    internal readonly AdProvider? Provider;
    internal AdState State;
    internal float LoadRemaining;

    /// <summary>Binds the advert to a provider: by default the one of the engine running on this thread.</summary>
    private protected AdUnit(string adUnitId, AdProvider? provider)
    {
        AdUnitId = adUnitId ?? "";
        Provider = provider;
    }

    public string AdUnitId { get; internal set; }

    /// <summary>"interstitial", "rewarded video", "banner": for log lines.</summary>
    internal abstract string Kind { get; }
    /// <summary>The unit the settings expect for this kind of advert.</summary>
    internal abstract string ConfiguredUnitId(AdSettings settings);
    /// <summary>The settings key that names that unit.</summary>
    internal abstract string SettingKey { get; }

    /// <summary>Has loaded and not yet been shown.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    internal abstract void Raise(AdEventKind kind, Reward? reward);

    /// <summary>Called by the provider when loading has finished.</summary>
    internal virtual void OnLoaded() { }

    private protected void Load(string adUnitId)
    {
        if (Provider == null) { DevLog.Write($"advert: {Kind} '{adUnitId}' was made with no engine running; it never loads"); return; }
        Provider.RequestLoad(this, adUnitId);
    }

    private protected void ShowFullScreen()
    {
        if (Provider == null) { DevLog.Write($"advert: {Kind} '{AdUnitId}' was made with no engine running; nothing shows"); return; }
        Provider.ShowFullScreen(this);
    }
}
