namespace Otopark.Engine.Ads;

/// <summary>
/// A thin advert strip at the top or bottom of the screen, above every scene. It appears once it has loaded unless
/// it was hidden, and it stays across scene loads until hidden or destroyed. It does not take the pointer.
/// </summary>
public sealed class BannerView : AdUnit
{
    public BannerView(string adUnitId, AdSize size, AdPosition position) : base(adUnitId, EngineRuntime.Current?.Ads)
    {
        ArgumentNullException.ThrowIfNull(size);
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The player asked for it to be visible (the default; <see cref="Hide"/> clears it).</summary>
    internal bool WantShown = true;

    private readonly AdHandlers<EventArgs> _loaded = new();
    public event EventHandler<EventArgs>? OnAdLoaded { add => _loaded.Add(value); remove => _loaded.Remove(value); }

    internal override string Kind => "banner";
    internal override string SettingKey => "bannerUnitId";
    internal override string ConfiguredUnitId(AdSettings settings) => settings.BannerUnitId;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Load(AdUnitId);
    }

    public void Show()
    {
        WantShown = true;
        Provider?.RefreshBanner(this);
    }

    public void Hide()
    {
        WantShown = false;
        Provider?.RefreshBanner(this);
    }

    public void Destroy() => Provider?.Destroy(this);

    internal override void OnLoaded() => Provider?.RefreshBanner(this);

    internal override void Raise(AdEventKind kind, Reward? reward)
    {
        if (kind == AdEventKind.Loaded) Provider?.RaiseSafely(_loaded.Live(), this, EventArgs.Empty, kind);
    }
}
