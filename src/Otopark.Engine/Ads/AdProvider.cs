using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>
/// The local advert provider of one engine. No network exists: a load finishes after a short real-time delay, and
/// adverts show as cards drawn above every scene. Every event waits for the start of the next frame and is raised
/// there, on the main thread, so game handlers may touch scene objects and saved data. Turned off by the
/// settings, nothing ever loads and no card ever shows.
/// </summary>
public sealed class AdProvider
{
    private readonly EngineRuntime _runtime;
    private readonly List<AdUnit> _loading = new(8);
    private readonly Queue<PendingAdEvent> _pending = new(16);
    private readonly HashSet<string> _unexpectedUnits = new(StringComparer.Ordinal);
    private InterstitialCard? _interstitial;
    private RewardedCard? _rewarded;
    private BannerStrip? _bannerStrip;
    private AdUnit? _shown;
    private BannerView? _banner;

    public AdProvider(EngineRuntime runtime, AdSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        RewardedVideo = new RewardBasedVideoAd(this);
    }

    public AdSettings Settings { get; }

    /// <summary>The words on the cards, read whenever a card or the banner comes up.</summary>
    public IAdTexts Texts { get; set; } = new AdTexts();

    /// <summary>The engine's one rewarded video (<see cref="RewardBasedVideoAd.Instance"/>).</summary>
    public RewardBasedVideoAd RewardedVideo { get; }

    public bool InterstitialShown => _interstitial?.Shown == true;
    public bool RewardedShown => _rewarded?.Shown == true;
    public bool BannerShown => _bannerStrip?.Shown == true;
    /// <summary>A full-screen card covers the game: the player cannot play, so the game's clock stands.</summary>
    public bool CoversGame => _shown != null;
    /// <summary>How far the rewarded card's bar has filled, 0 to 1.</summary>
    public float RewardedProgress => _rewarded?.Progress ?? 0f;
    /// <summary>The close button of the card on screen, or null.</summary>
    public Button? CloseButton => InterstitialShown ? _interstitial!.CloseButton : RewardedShown ? _rewarded!.CloseButton : null;
    /// <summary>The banner strip while it is on screen.</summary>
    public RectTransform? BannerRect => BannerShown ? _bannerStrip!.Rect : null;

    /// <summary>The frame loop calls this first in every frame: loads finish, the bar fills, queued events go out.</summary>
    internal void DispatchPending()
    {
        float dt = _runtime.Time.unscaledDeltaTime;
        if (_loading.Count > 0) AdvanceLoads(dt);
        _rewarded?.Advance(dt);
        if (_bannerStrip is { Shown: true } strip) strip.Refresh(Texts);
        // Only what was queued before this frame: an event queued by a handler goes out next frame.
        for (int n = _pending.Count; n > 0; n--)
        {
            var e = _pending.Dequeue();
            if (e.Initialised != null) Raise(e.Initialised);
            else if (e.Ad is { State: not AdState.Destroyed } ad) ad.Raise(e.Kind, e.Reward);
        }
    }

    private void AdvanceLoads(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _loading.Count; i++)
        {
            var ad = _loading[i];
            if (ad.State != AdState.Loading) continue;
            ad.LoadRemaining -= dt;
            if (ad.LoadRemaining > 1e-5f) { _loading[kept++] = ad; continue; }
            ad.State = AdState.Loaded;
            _pending.Enqueue(new PendingAdEvent(ad, AdEventKind.Loaded));
            ad.OnLoaded();
        }
        _loading.RemoveRange(kept, _loading.Count - kept);
    }

    internal void QueueInitialised(Action<InitializationStatus> callback) =>
        _pending.Enqueue(new PendingAdEvent(null, AdEventKind.Loaded) { Initialised = callback });

    internal void RequestLoad(AdUnit ad, string unitId)
    {
        if (!Settings.Enabled) { _runtime.Log.Write($"advert: adverts are turned off (setting \"ads\"); the {ad.Kind} does not load"); return; }
        if (ad.State == AdState.Destroyed) { _runtime.Log.Write($"advert: the {ad.Kind} '{ad.AdUnitId}' was destroyed; it does not load"); return; }
        if (ad.State is AdState.Loading or AdState.Loaded) return; // one load at a time, as a network would
        if (ad.State == AdState.Showing) { _runtime.Log.Write($"advert: the {ad.Kind} '{ad.AdUnitId}' is on screen; load it again after it closes"); return; }
        if (string.IsNullOrEmpty(unitId)) { _runtime.Log.Write($"advert: the {ad.Kind} has no ad unit id (setting \"{ad.SettingKey}\"); it does not load"); return; }
        var expected = ad.ConfiguredUnitId(Settings);
        if (!string.Equals(unitId, expected, StringComparison.Ordinal) && _unexpectedUnits.Add(unitId))
            _runtime.Log.Write($"advert: {ad.Kind} unit '{unitId}' is not the configured '{expected}' (setting \"{ad.SettingKey}\"); it loads all the same");
        ad.AdUnitId = unitId;
        ad.State = AdState.Loading;
        ad.LoadRemaining = Math.Max(0f, Settings.LoadDelaySeconds);
        _loading.Add(ad);
    }

    internal void ShowFullScreen(AdUnit ad)
    {
        if (!Settings.Enabled) { _runtime.Log.Write($"advert: adverts are turned off (setting \"ads\"); the {ad.Kind} does not show"); return; }
        if (ad.State != AdState.Loaded) { _runtime.Log.Write($"advert: the {ad.Kind} '{ad.AdUnitId}' was asked to show before it loaded; nothing shows"); return; }
        if (_shown != null) { _runtime.Log.Write($"advert: the {_shown.Kind} is on screen; the {ad.Kind} does not show over it"); return; }
        EnsureCards();
        ad.State = AdState.Showing;
        _shown = ad;
        if (ad is RewardBasedVideoAd) _rewarded!.Show(Texts);
        else _interstitial!.Show(Texts);
    }

    /// <summary>The close button of either card: the card goes at once, its events at the start of the next frame.</summary>
    private void CloseShown()
    {
        var ad = _shown;
        if (ad == null) return;
        bool rewarded = ad is RewardBasedVideoAd && _rewarded!.Finished;
        _interstitial!.Hide();
        _rewarded!.Hide();
        _shown = null;
        ad.State = AdState.Idle; // a shown advert is used up
        if (rewarded) _pending.Enqueue(new PendingAdEvent(ad, AdEventKind.Rewarded) { Reward = new Reward(Settings.RewardType, Settings.RewardAmount) });
        _pending.Enqueue(new PendingAdEvent(ad, AdEventKind.Closed));
    }

    internal void Destroy(AdUnit ad)
    {
        if (ad.State == AdState.Destroyed) return;
        if (ReferenceEquals(_shown, ad))
        {
            _interstitial!.Hide();
            _rewarded!.Hide();
            _shown = null;
        }
        ad.State = AdState.Destroyed;
        _loading.Remove(ad);
        if (ad is BannerView b) RefreshBanner(b);
    }

    /// <summary>A banner is on screen while it is loaded, wanted and not destroyed; the newest such one holds the strip.</summary>
    internal void RefreshBanner(BannerView banner)
    {
        bool visible = Settings.Enabled && banner.State == AdState.Loaded && banner.WantShown;
        if (visible)
        {
            EnsureCards();
            _banner = banner;
            _bannerStrip!.Show(banner.Size, banner.Position, Texts);
        }
        else if (ReferenceEquals(_banner, banner))
        {
            _banner = null;
            _bannerStrip!.Hide();
        }
    }

    // All three canvases at once, so the cards always draw over the banner (overlays draw in the order added).
    private void EnsureCards()
    {
        if (_interstitial != null) return;
        _bannerStrip = new BannerStrip(_runtime, Settings);
        _interstitial = new InterstitialCard(_runtime, Settings, CloseShown);
        _rewarded = new RewardedCard(_runtime, Settings, CloseShown);
    }

    /// <summary>Runs each handler of an event on its own, so one that throws is logged and the others still run.</summary>
    internal void RaiseSafely<T>(EventHandler<T>? handlers, object sender, T args, AdEventKind kind)
    {
        if (handlers == null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try { h(sender, args); }
            catch (Exception e) when (!_runtime.Options.RethrowBehaviourErrors) { ReportHandlerError(kind.ToString(), h, e); }
        }
    }

    private void Raise(Action<InitializationStatus> callback)
    {
        try { callback(new InitializationStatus(Settings.Enabled)); }
        catch (Exception e) when (!_runtime.Options.RethrowBehaviourErrors) { ReportHandlerError("initialised", callback, e); }
    }

    private void ReportHandlerError(string what, Delegate handler, Exception e) =>
        _runtime.Log.Write($"advert: {what} handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private readonly record struct PendingAdEvent(AdUnit? Ad, AdEventKind Kind)
    {
        public Reward? Reward { get; init; }
        public Action<InitializationStatus>? Initialised { get; init; }
    }
}
