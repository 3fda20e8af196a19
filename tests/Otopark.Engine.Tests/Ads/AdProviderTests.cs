/*
 * Exercises interstitials, the rewarded video and banners against the engine's advert provider,
 * with AdHost stepping the frames and clicking. Load, reward and close events are not raised
 * inside the call or click that causes them but at the start of a later frame, so the tests step
 * between an action and the check of its event. RewardBasedVideoAd.Instance belongs to the current
 * engine, so it is read after the AdHost is built. A loaded advert is used up when shown, and one
 * card can be on screen at a time.
 */
using System.Numerics;
using Otopark.Engine.Ads;

namespace Otopark.Engine.Tests.Ads;

public class AdProviderTests
{
    /// <summary>
    /// Gives an advert that is ready to show. The single Step is enough because AdHost's default
    /// settings have a load delay of zero; a host with a longer delay would fail the assertion
    /// here.
    /// </summary>
    private static InterstitialAd LoadedInterstitial(AdHost host)
    {
        var ad = new InterstitialAd("otopark-local-interstitial");
        ad.LoadAd(new AdRequest());
        host.Step();
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void A_load_finishes_after_the_delay_of_real_time_and_never_inside_LoadAd()
    {
        using var host = new AdHost(new AdSettings { LoadDelaySeconds = 0.5f });
        host.Runtime.Time.timeScale = 0; // a paused game still loads adverts
        var ad = new InterstitialAd("otopark-local-interstitial");
        ad.OnAdLoaded += (_, _) => host.Journal.Add("loaded " + host.FrameCount);
        ad.LoadAd(AdRequest.Builder().Build());
        Assert.False(ad.IsLoaded());

        // 0.45 s is 27 frames of 1/60 s, just short of the 0.5 s delay. The 0.1 s that follows
        // adds 6 more, which makes 0.55 s and passes it.
        host.StepSeconds(0.45f);
        Assert.False(ad.IsLoaded());
        host.StepSeconds(0.1f);
        Assert.True(ad.IsLoaded());
        // The slice drops the seven characters of "loaded " and leaves the frame number. Single
        // also fails if the event was raised twice.
        int loadedAt = int.Parse(host.Journal.Single(j => j.StartsWith("loaded", StringComparison.Ordinal))[7..]);
        // Raised at the start of its frame, before that frame's scripts.
        Assert.Equal(host.Journal.IndexOf("update " + loadedAt) - 1, host.Journal.IndexOf("loaded " + loadedAt));

        // More time passes after the load, to show that the event is not raised again on later
        // frames.
        host.StepSeconds(0.2f);
        Assert.Single(host.Journal, j => j.StartsWith("loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_asked_to_show_before_it_loaded_shows_nothing()
    {
        using var host = new AdHost();
        var ad = new InterstitialAd("otopark-local-interstitial");
        // Two early calls are tried: one before any load was asked for, one while the load is
        // pending. The Step then completes the load, and still no card appears, so an early Show
        // is dropped and not kept for later.
        ad.Show();
        ad.LoadAd(new AdRequest());
        ad.Show(); // still loading
        host.Step();
        Assert.False(host.Ads.InterstitialShown);
        Assert.False(host.Runtime.Ui.OverlayShown);
        Assert.True(host.Runtime.Log.Contains("asked to show before it loaded"));

        ad.Show();
        Assert.True(host.Ads.InterstitialShown);
        Assert.False(ad.IsLoaded()); // a shown advert is used up
    }

    [Fact]
    public void Closing_the_interstitial_raises_closed_at_the_start_of_the_next_frame_and_the_card_blocks_the_scene()
    {
        using var host = new AdHost();
        var ad = LoadedInterstitial(host);
        // -1 stands for "not raised yet", which lets the test tell a late event from one raised
        // during the click itself.
        int closedFrame = -1;
        ad.OnAdClosed += (sender, _) => { Assert.Same(ad, sender); closedFrame = host.FrameCount; host.Journal.Add("closed"); };
        ad.Show();

        host.ClickAt(host.ScreenCentre); // on the card, over the scene's full-screen button
        Assert.Equal(0, host.UnderClicks);
        Assert.True(host.Ads.InterstitialShown);

        host.ClickClose();
        // ClickClose runs two frames and the click lands in the second, so this is the frame in
        // which the card went away. The closed event must wait for the one after it.
        int clickFrame = host.FrameCount;
        Assert.False(host.Ads.InterstitialShown);
        Assert.Equal(-1, closedFrame);
        Assert.Equal(0, host.UnderClicks);

        host.Step();
        Assert.Equal(clickFrame + 1, closedFrame);
        // The last two entries show the order within that frame: the handler ran first, then the
        // probe's Update.
        Assert.Equal(new[] { "closed", "update " + closedFrame }, host.Journal.TakeLast(2));

        host.ClickAt(host.ScreenCentre); // the card is gone: the scene takes the pointer again
        Assert.Equal(1, host.UnderClicks);
    }

    /// <summary>
    /// AdHost's default video lasts 1 s. Watching 1.1 s fills the bar, so the reward comes and then
    /// the close; 0.5 s leaves it half full, and the two frames of the closing click add too little
    /// to fill it.
    /// </summary>
    [Theory]
    [InlineData(1.1f, new[] { "rewarded reward×1", "closed" })]
    [InlineData(0.5f, new[] { "closed" })]
    public void The_rewarded_video_rewards_only_when_closed_after_the_full_bar(float watched, string[] events)
    {
        using var host = new AdHost();
        var video = RewardBasedVideoAd.Instance;
        var seen = new List<string>();
        video.OnAdRewarded += (_, r) => seen.Add($"rewarded {r.Type}×{r.Amount}");
        video.OnAdClosed += (_, _) => seen.Add("closed");
        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        host.Step();
        Assert.True(video.IsLoaded());
        video.Show();
        Assert.True(host.Ads.RewardedShown);

        host.StepSeconds(watched);
        // Progress stops at 1, so 1.1 s watched is expected as 1. The comparison is to one decimal
        // place.
        Assert.Equal(Math.Min(1f, watched), host.Ads.RewardedProgress, 1);
        host.ClickClose();
        Assert.False(host.Ads.RewardedShown);
        // The card is already gone, but both events are still waiting for the next frame.
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(events, seen);
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void Turned_off_nothing_ever_loads_and_nothing_ever_shows()
    {
        using var host = new AdHost(new AdSettings { Enabled = false, LoadDelaySeconds = 0 });
        var inter = new InterstitialAd("otopark-local-interstitial");
        var video = RewardBasedVideoAd.Instance;
        var banner = new BannerView("otopark-local-banner", AdSize.SmartBanner, AdPosition.Bottom);
        int events = 0;
        inter.OnAdLoaded += (_, _) => events++;
        video.OnAdLoaded += (_, _) => events++;
        inter.LoadAd(new AdRequest());
        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        banner.LoadAd(new AdRequest());
        // The delay is zero, so two seconds would be ample for a load if adverts were turned on.
        host.StepSeconds(2);
        inter.Show();
        video.Show();
        banner.Show();
        host.Step();

        Assert.False(inter.IsLoaded());
        Assert.False(video.IsLoaded());
        Assert.Equal(0, events);
        Assert.False(host.Ads.InterstitialShown || host.Ads.RewardedShown || host.Ads.BannerShown);
        Assert.Single(host.Runtime.Ui.CanvasesInDrawOrder()); // only the scene's own canvas
        // The click goes through to the scene's button, so no invisible card is left in the way
        // either.
        host.ClickAt(host.ScreenCentre);
        Assert.Equal(1, host.UnderClicks);
    }

    [Fact]
    public void A_shown_card_survives_a_scene_load_and_still_closes()
    {
        using var host = new AdHost();
        var ad = LoadedInterstitial(host);
        bool closed = false;
        ad.OnAdClosed += (_, _) => closed = true;
        ad.Show();
        // The scene change is checked after the next Step, while the card is already up.
        SceneManager.LoadScene("Level"); // as the end panel does right after asking for the advert
        host.Step();
        Assert.Equal("Level", host.Runtime.ActiveScene!.name);
        Assert.True(host.Ads.InterstitialShown);

        // Both scenes are built by the same method and share one click counter, so zero here means
        // that the new scene's button is blocked too.
        host.ClickAt(host.ScreenCentre);
        Assert.Equal(0, host.UnderClicks);
        host.ClickClose().Step();
        Assert.True(closed);
        Assert.False(host.Runtime.Ui.OverlayShown);
    }

    [Fact]
    public void The_banner_shows_once_loaded_lets_the_pointer_through_and_stays_across_scenes()
    {
        using var host = new AdHost(new AdSettings { LoadDelaySeconds = 0.2f });
        var banner = new BannerView("otopark-local-banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        // One frame is about 0.017 s, well under the 0.2 s delay. The 0.25 s stepped next is 15
        // frames and passes it.
        host.Step();
        Assert.False(host.Ads.BannerShown);
        host.StepSeconds(0.25f);
        Assert.True(host.Ads.BannerShown);

        // Corner 0 is at the bottom and corner 2 is the opposite one at the top right, with Y
        // growing upwards from the bottom edge of the screen.
        Span<Vector2> corners = stackalloc Vector2[4];
        host.Ads.BannerRect!.GetScreenCorners(corners);
        Assert.Equal(0f, corners[0].Y, 2);                         // on the bottom edge
        Assert.Equal(host.Platform.ScreenWidth, corners[2].X, 1);   // as wide as the screen
        Assert.InRange(corners[2].Y, 20f, 120f);                    // and thin

        // Y = 10 is inside the strip, whose top edge was just found to be at 20 or higher. The
        // click must still reach the button underneath.
        host.ClickAt(new Vector2(host.Platform.ScreenWidth / 2f, 10)); // on the strip
        Assert.Equal(1, host.UnderClicks);

        host.Runtime.LoadSceneNow("Level");
        Assert.True(host.Ads.BannerShown);
        // Hide keeps the loaded banner, so Show brings it back at once, without another LoadAd or
        // a frame in between.
        banner.Hide();
        Assert.False(host.Ads.BannerShown);
        banner.Show();
        Assert.True(host.Ads.BannerShown);
        banner.Destroy();
        Assert.False(host.Ads.BannerShown);
    }

    [Fact]
    public void Cards_draw_above_the_banner_and_one_card_at_a_time()
    {
        using var host = new AdHost();
        var banner = new BannerView("otopark-local-banner", AdSize.SmartBanner, AdPosition.Top);
        // The banner has no Step of its own here: the one inside LoadedInterstitial completes its
        // load as well.
        banner.LoadAd(new AdRequest());
        var ad = LoadedInterstitial(host);
        var video = RewardBasedVideoAd.Instance;
        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        host.Step();
        ad.Show();
        video.Show();
        Assert.True(host.Ads.InterstitialShown);
        Assert.False(host.Ads.RewardedShown);
        Assert.True(video.IsLoaded()); // refused, so still there for later
        // Later names are drawn on top. The list also shows that the refused video left no canvas
        // of its own.
        var order = host.Runtime.Ui.CanvasesInDrawOrder().Select(c => c.name).ToArray();
        Assert.Equal(new[] { "Canvas", "AdvertBanner", "AdvertInterstitial" }, order);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_and_the_frame_go_on()
    {
        // Rethrowing is switched off because the test wants the handler's exception in the log and
        // not thrown out of Step.
        using var host = new AdHost(rethrow: false);
        var ad = new InterstitialAd("otopark-local-interstitial");
        bool second = false;
        // The throwing handler is added first on purpose. Invoking the event as one delegate would
        // stop at the exception, so the second handler is reached only if handlers are called one
        // by one.
        ad.OnAdLoaded += (_, _) => throw new InvalidOperationException("bozuk");
        ad.OnAdLoaded += (_, _) => second = true;
        ad.LoadAd(new AdRequest());
        host.Step();
        Assert.True(second);
        Assert.True(host.Runtime.Log.Contains("InvalidOperationException: bozuk"));
        Assert.Contains("update " + host.FrameCount, host.Journal);
    }

    [Fact]
    public void Each_engine_has_its_own_rewarded_video_and_initialise_answers_next_frame()
    {
        // Building an engine makes it the current one, and Instance answers for the current
        // engine. That is why the second host changes what Instance returns, and MakeCurrent on
        // the first brings its own video back.
        using var first = new AdHost();
        var a = RewardBasedVideoAd.Instance;
        Assert.Same(first.Ads.RewardedVideo, a);
        InitializationStatus? status = null;
        MobileAds.Initialize(s => status = s);
        Assert.Null(status);
        first.Step();
        Assert.True(status!.Enabled);

        using var second = new AdHost();
        Assert.NotSame(a, RewardBasedVideoAd.Instance);
        first.Runtime.MakeCurrent();
        Assert.Same(a, RewardBasedVideoAd.Instance);
    }

    [Fact]
    public void Units_other_than_the_configured_ones_load_with_a_note_and_a_missing_unit_does_not_load()
    {
        using var host = new AdHost();
        // An unfamiliar id is only noted in the log and the advert still loads, while an advert
        // with no id stays unloaded. Both log lines name the setting to look at.
        var other = new InterstitialAd("baska-birim");
        var none = new InterstitialAd("");
        other.LoadAd(new AdRequest());
        none.LoadAd(new AdRequest());
        host.Step();
        Assert.True(other.IsLoaded());
        Assert.False(none.IsLoaded());
        Assert.True(host.Runtime.Log.Contains("'baska-birim' is not the configured 'otopark-local-interstitial' (setting \"interstitialUnitId\")"));
        Assert.True(host.Runtime.Log.Contains("has no ad unit id (setting \"interstitialUnitId\")"));
    }

    /// <summary>
    /// Its handler is a method of a component and not a lambda, so the delegate's target is the
    /// component itself, which belongs to a scene that can end.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Closed;
        public void OnClosed(object? sender, EventArgs e) => Closed++;
    }

    [Fact]
    public void Handlers_of_components_whose_scene_has_ended_hear_nothing_more()
    {
        using var host = new AdHost();
        var video = RewardBasedVideoAd.Instance;
        // Made in the first scene and never unsubscribed. Loading "Level" ends that scene, and
        // from then on its handler must be passed over while the one added afterwards is called.
        var oldMenu = new GameObject("Listener").AddComponent<Listener>();
        video.OnAdClosed += oldMenu.OnClosed;
        host.Runtime.LoadSceneNow("Level");
        var live = new GameObject("Listener").AddComponent<Listener>();
        video.OnAdClosed += live.OnClosed;

        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        host.Step();
        video.Show();
        host.ClickClose().Step();
        Assert.Equal(0, oldMenu.Closed);
        Assert.Equal(1, live.Closed);
    }

    [Fact]
    public void The_shown_rewarded_card_costs_no_allocation_per_frame()
    {
        // A video of 1000 s keeps the bar far from full for the whole measurement.
        using var host = new AdHost(new AdSettings { LoadDelaySeconds = 0, RewardedVideoSeconds = 1000 });
        var video = RewardBasedVideoAd.Instance;
        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        host.Step();
        video.Show();
        // A few frames run first, so that one-time work for the new card falls outside the
        // measured windows.
        host.Step(3);
        long[] windows = new long[5];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The provider is called directly, so allocations from the rest of a frame are not
            // counted.
            for (int i = 0; i < 200; i++) host.Ads.DispatchPending();
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The smallest of five windows is taken: an allocation in every call would show in all
        // five, while a stray one spoils a single window.
        Assert.Equal(0, windows.Min());
        // Shows that the measured calls did real work. The three stepped frames give only about
        // 0.00005 (0.05 s of 1000 s), so the lower bound is reached only if the direct calls moved
        // the bar.
        Assert.InRange(host.Ads.RewardedProgress, 0.001f, 0.5f);
    }

    /// <summary>
    /// The words have setters so that a test can change them while adverts are loaded or on screen.
    /// </summary>
    private sealed class Words : IAdTexts
    {
        public string Advert { get; set; } = "Ad";
        public string RewardedVideo { get; set; } = "Video";
        public string InterstitialNote { get; set; } = "Close to go on";
        public string RewardedNote { get; set; } = "Watch for a prize";
        public string Close { get; set; } = "Shut";
    }

    /// <summary>
    /// Climbs to the root first, so any element of a card or banner will do as the start, then
    /// collects texts depth first, a parent before its children. Objects without a Text are
    /// skipped.
    /// </summary>
    private static List<string> TextsUnder(Transform t)
    {
        while (t.parent != null) t = t.parent;
        var found = new List<string>();
        void Walk(Transform n)
        {
            if (n.gameObject.GetComponent<Otopark.Engine.UI.Text>() is { } x) found.Add(x.text);
            for (int i = 0; i < n.childCount; i++) Walk(n.GetChild(i));
        }
        Walk(t);
        return found;
    }

    [Fact]
    public void The_cards_and_the_banner_take_the_words_the_game_hands_over_and_the_banner_follows_a_change_and_no_unit_id_shows()
    {
        using var host = new AdHost(new AdSettings { LoadDelaySeconds = 0, Title = "Game" });
        var words = new Words();
        host.Ads.Texts = words;
        var banner = new BannerView("otopark-local-banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        var video = RewardBasedVideoAd.Instance;
        video.LoadAd(new AdRequest(), "otopark-local-rewarded");
        var inter = new InterstitialAd("otopark-local-interstitial");
        inter.LoadAd(new AdRequest());
        host.Step(2);

        // Equality with a one-item list also proves that the banner has no other text, such as its
        // unit id.
        Assert.Equal(new[] { "Game · Ad" }, TextsUnder(host.Ads.BannerRect!));
        // Nothing tells the banner about the change; it must pick up the new word by itself in the
        // next frame.
        words.Advert = "Reklam";
        host.Step();
        Assert.Equal(new[] { "Game · Reklam" }, TextsUnder(host.Ads.BannerRect!));

        video.Show();
        Assert.Contains("Video", TextsUnder(host.Ads.CloseButton!.transform));
        Assert.Contains("Shut", TextsUnder(host.Ads.CloseButton!.transform));
        Assert.Contains("Watch for a prize", TextsUnder(host.Ads.CloseButton!.transform));
        Assert.DoesNotContain(TextsUnder(host.Ads.CloseButton!.transform), t => t.Contains("otopark-local"));
        // The video has to be closed before the interstitial can be shown, since a second card is
        // refused while one is up.
        host.ClickClose().Step();
        words.Close = "Kapat";
        inter.Show();
        var card = TextsUnder(host.Ads.CloseButton!.transform);
        Assert.Contains("Game", card);
        Assert.Contains("Reklam", card);
        Assert.Contains("Kapat", card);
        Assert.Contains("Close to go on", card);
        Assert.DoesNotContain(card, t => t.Contains("otopark-local"));
    }
}
