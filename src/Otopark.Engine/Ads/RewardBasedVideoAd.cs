namespace Otopark.Engine.Ads;

/// <summary>
/// The one rewarded video of the running engine: a card with a bar that fills while the "video" runs. Closing it
/// after the bar is full raises <see cref="OnAdRewarded"/> and then <see cref="OnAdClosed"/>; closing it earlier
/// raises only <see cref="OnAdClosed"/>. A shown video is used up: load again for the next one.
/// </summary>
public sealed class RewardBasedVideoAd : AdUnit
{
    internal RewardBasedVideoAd(AdProvider provider) : base("", provider) { }

    /// <summary>The shared object of the engine running on this thread; each engine has its own.</summary>
    public static RewardBasedVideoAd Instance =>
        EngineRuntime.Current?.Ads.RewardedVideo ?? throw new InvalidOperationException("no engine is running; the shared rewarded video belongs to one");

    private readonly AdHandlers<EventArgs> _loaded = new();
    public event EventHandler<EventArgs>? OnAdLoaded { add => _loaded.Add(value); remove => _loaded.Remove(value); }
    private readonly AdHandlers<Reward> _rewarded = new();
    public event EventHandler<Reward>? OnAdRewarded { add => _rewarded.Add(value); remove => _rewarded.Remove(value); }
    private readonly AdHandlers<EventArgs> _closed = new();
    public event EventHandler<EventArgs>? OnAdClosed { add => _closed.Add(value); remove => _closed.Remove(value); }

    internal override string Kind => "rewarded video";
    internal override string SettingKey => "rewardedUnitId";
    internal override string ConfiguredUnitId(AdSettings settings) => settings.RewardedUnitId;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        Load(adUnitId ?? "");
    }

    public void Show() => ShowFullScreen();

    internal override void Raise(AdEventKind kind, Reward? reward)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: Provider?.RaiseSafely(_loaded.Live(), this, EventArgs.Empty, kind); break;
            case AdEventKind.Closed: Provider?.RaiseSafely(_closed.Live(), this, EventArgs.Empty, kind); break;
            case AdEventKind.Rewarded when reward != null: Provider?.RaiseSafely(_rewarded.Live(), this, reward, kind); break;
        }
    }
}
