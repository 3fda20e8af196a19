namespace Otopark.Engine.Ads;

/// <summary>
/// A full-screen advert card that the player closes. Load it, show it once it has loaded (showing earlier does
/// nothing), and make a new one for the next time: a shown interstitial is used up.
/// </summary>
public sealed class InterstitialAd : AdUnit
{
    public InterstitialAd(string adUnitId) : base(adUnitId, EngineRuntime.Current?.Ads) { }

    private readonly AdHandlers<EventArgs> _loaded = new();
    public event EventHandler<EventArgs>? OnAdLoaded { add => _loaded.Add(value); remove => _loaded.Remove(value); }
    private readonly AdHandlers<EventArgs> _closed = new();
    public event EventHandler<EventArgs>? OnAdClosed { add => _closed.Add(value); remove => _closed.Remove(value); }

    internal override string Kind => "interstitial";
    internal override string SettingKey => "interstitialUnitId";
    internal override string ConfiguredUnitId(AdSettings settings) => settings.InterstitialUnitId;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Load(AdUnitId);
    }

    public void Show() => ShowFullScreen();

    /// <summary>Ends the advert: it loads no more, raises no more events and, if shown, disappears.</summary>
    public void Destroy() => Provider?.Destroy(this);

    internal override void Raise(AdEventKind kind, Reward? reward)
    {
        var handlers = kind switch { AdEventKind.Loaded => _loaded.Live(), AdEventKind.Closed => _closed.Live(), _ => null };
        Provider?.RaiseSafely(handlers, this, EventArgs.Empty, kind);
    }
}
