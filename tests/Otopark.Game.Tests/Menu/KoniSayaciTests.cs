/*
 * Checks the menu's cone tally, which each menu start works out anew from the saved cone keys and
 * writes to "odulkonisi". A rewarded video adds one cone to the shown and saved tally, but to no
 * cone key, so the next start drops it again. The video button follows whether a video is loaded,
 * which takes the load delay after a menu opens or a video closes. The last tests cover which menu
 * hears the video events and when the banner shows.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class KoniSayaciTests
{
    private static string Sayi(TestHost host) => host.AnaMenu().KoniSayisi.text;
    private static Button Reklam(TestHost host) => host.AnaMenu().ReklamButonu;

    [Fact]
    public void A_fresh_install_shows_0()
    {
        using var host = Ac();
        Assert.Equal("0", Sayi(host));
        Assert.Equal(0, host.Prefs.GetInt("odulkonisi"));
    }

    [Fact]
    public void The_start_recounts_the_tally_from_every_cone_key_and_not_from_the_saved_tally()
    {
        using var host = Ac(p =>
        {
            // Seeded with a value far from the true sum, so adding to it would give 50 instead of
            // 10.
            p.SetInt("odulkonisi", 40); // a rewarded video of an earlier visit: not part of the recount
            p.SetInt("koniler", 3); p.SetInt("koniler2", 1); p.SetInt("koniler0", 0);
            p.SetInt("konilerS_3_1", 2); p.SetInt("konilerH_5", 3); p.SetInt("konilerT_8_2", 1);
            p.SetInt("konilerA", 3); // not a cone key: training tracks have none
        });
        // 3 + 1 + 0 + 2 + 3 + 1 = 10. Counting "konilerA" too would give 13.
        Assert.Equal("10", Sayi(host));
        Assert.Equal(10, host.Prefs.GetInt("odulkonisi"));
        Assert.Equal(10, MenuBileseni(host).kilitAcma);
    }

    [Fact]
    public void Each_finish_of_a_new_star_count_adds_that_count_at_the_next_menu_start()
    {
        using var host = Ac();
        // The third row saves the same 3 under "koniler" again. The tally stays at 3 + 2 = 5,
        // because a key is counted by its present value and not by how often it was written.
        foreach (var (anahtar, deger, sayi) in new[] { ("koniler", 3, "3"), ("koniler1", 2, "5"), ("koniler", 3, "5") })
        {
            host.Prefs.SetInt(anahtar, deger);
            host.Load("AnaMenu").Step();
            Assert.Equal(sayi, Sayi(host));
        }
    }

    /// <summary>Runs the local rewarded video to its end and closes it.</summary>
    private static void VideoIzle(TestHost host)
    {
        host.Click(host.AnaMenu().ReklamButonu);
        Assert.True(host.Runtime.Ads.RewardedShown);
        // Waits slightly longer than the video lasts, so that it has ended before the close button
        // is used.
        host.StepSeconds(host.Runtime.Ads.Settings.RewardedVideoSeconds + 0.2f);
        host.Runtime.Ads.CloseButton!.onClick.Invoke();
    }

    [Fact]
    public void A_rewarded_video_adds_one_cone_at_once_for_this_visit_only()
    {
        using var host = Ac(p => p.SetInt("koniler", 3));
        Assert.False(Reklam(host).interactable); // nothing loaded yet
        host.StepSeconds(host.Runtime.Ads.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(Reklam(host).interactable);

        VideoIzle(host);
        host.Step(); // the rewarded event, then the closed event
        // The 3 saved cones plus 1 for the video.
        Assert.Equal("4", Sayi(host));
        Assert.Equal(4, host.Prefs.GetInt("odulkonisi"));
        // The shown video is used up and the next has not loaded yet.
        Assert.False(Reklam(host).interactable);
        host.Step();
        Assert.False(host.Runtime.Ads.RewardedShown); // the reward asks for no second showing

        // The closed event loads the next video; the button follows the loaded state again.
        host.StepSeconds(host.Runtime.Ads.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(Reklam(host).interactable);
        VideoIzle(host);
        host.Step(2);
        Assert.Equal("5", Sayi(host));

        host.Load("AnaMenu").Step();
        // The reload counts the cone keys again, so both video cones are gone: 5 falls back to 3.
        Assert.Equal("3", Sayi(host));
    }

    [Fact]
    public void The_reward_makes_the_button_non_interactable_even_while_a_video_is_still_loaded()
    {
        using var host = Ac();
        host.StepSeconds(host.Runtime.Ads.Settings.LoadDelaySeconds + 0.1f);
        var m = MenuBileseni(host);
        // Calls the reward without showing a video, so the loaded one stays available. The button
        // goes off at once, and the next step sets it from the loaded state again.
        m.Reward();
        Assert.False(Reklam(host).interactable);
        Assert.Equal("1", Sayi(host));
        host.Step();
        Assert.True(Reklam(host).interactable);
    }

    [Fact]
    public void Only_the_live_menu_hears_the_shared_videos_events()
    {
        using var host = Ac();
        // Three menus come and go in one run. If an ended one still listened, it could count the
        // reward as well or fail on its old objects, hence the checks on the tally and on the log.
        host.Load("AnaMenu").Step(); // a second menu; the first has ended
        host.Load("Araba_1").Step();
        host.Load("AnaMenu").Step();
        host.StepSeconds(host.Runtime.Ads.Settings.LoadDelaySeconds + 0.1f);
        VideoIzle(host);
        host.Step(2);
        Assert.Equal("1", Sayi(host));
        Assert.Equal(1, host.Prefs.GetInt("odulkonisi"));
        Assert.Equal(0, host.Log.Lines.Count(l => l.Contains("exception", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void The_banner_shows_with_the_menu_and_goes_with_it()
    {
        using var host = Ac();
        host.StepSeconds(host.Runtime.Ads.Settings.LoadDelaySeconds + 0.1f);
        Assert.True(host.Runtime.Ads.BannerShown);
        host.Load("Araba_1").Step();
        // The banner must not stay over the level.
        Assert.False(host.Runtime.Ads.BannerShown);
    }
}
