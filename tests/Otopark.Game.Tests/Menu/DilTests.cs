/*
 * Checks that the menu shows one language at a time and remembers it through two saved markers,
 * "dil" for English and "dil1" for Turkish. What counts is whether a marker exists, and choosing a
 * language leaves just its own. Turkce and Ingilizce gather the objects of each language, and the
 * two Gorunur helpers check them together with the voice volumes and the markers. The tests cover
 * the start with different markers, a switch by button and a repeated choice.
 */
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class DilTests
{
    /// <summary>The menu's Turkish-only objects: the ring of the TR button, the main screen's Turkish column, the two
    /// settings labels and the two mode-card texts; and their English counterparts.</summary>
    private static GameObject[] Turkce(TestHost host)
    {
        // The index order differs between the arrays: Turkish comes first in menuButonları and
        // oyunModları, but last in ayarText, where 2 and 3 are Turkish and 0 and 1 English.
        var m = MenuBileseni(host);
        return new[] { m.turklira, m.menuButonları[0], m.ayarText[2], m.ayarText[3], m.oyunModları[0], m.oyunModları[1] };
    }

    private static GameObject[] Ingilizce(TestHost host)
    {
        var m = MenuBileseni(host);
        return new[] { m.dolar, m.menuButonları[1], m.ayarText[0], m.ayarText[1], m.oyunModları[2], m.oyunModları[3] };
    }

    /// <summary>Each language's objects, the voice volumes and the two markers, as one comparable text.</summary>
    private static string Durum(TestHost host)
    {
        var m = MenuBileseni(host);
        // Two states are equal when these texts are equal, so a new object in either language list
        // is compared without a change here.
        return string.Join(" ", Turkce(host).Concat(Ingilizce(host)).Select(g => g.activeSelf ? "1" : "0"))
            + $" tr={m.audioSource.volume} en={m.audioSource1.volume} dil={host.Prefs.HasKey("dil")} dil1={host.Prefs.HasKey("dil1")}";
    }

    private static void TurkceGorunur(TestHost host)
    {
        // activeSelf reads the object's own switch, so the check also works for labels on a screen
        // that is closed at the moment.
        Assert.All(Turkce(host), g => Assert.True(g.activeSelf, g.name));
        Assert.All(Ingilizce(host), g => Assert.False(g.activeSelf, g.name));
        Assert.Equal(1f, MenuBileseni(host).audioSource.volume);
        Assert.Equal(0f, MenuBileseni(host).audioSource1.volume);
        // The markers exclude each other: a leftover "dil" beside "dil1" would make the next start
        // leave the language alone.
        Assert.True(host.Prefs.HasKey("dil1"));
        Assert.False(host.Prefs.HasKey("dil"));
    }

    private static void IngilizceGorunur(TestHost host)
    {
        Assert.All(Ingilizce(host), g => Assert.True(g.activeSelf, g.name));
        Assert.All(Turkce(host), g => Assert.False(g.activeSelf, g.name));
        Assert.Equal(0f, MenuBileseni(host).audioSource.volume);
        Assert.Equal(1f, MenuBileseni(host).audioSource1.volume);
        Assert.True(host.Prefs.HasKey("dil"));
        Assert.False(host.Prefs.HasKey("dil1"));
    }

    /// <summary>
    /// With no marker the start picks Turkish and writes "dil1" itself, since TurkceGorunur demands
    /// that key in the first row too.
    /// </summary>
    [Theory]
    [InlineData(false, false, "tr")]
    [InlineData(false, true, "tr")]
    [InlineData(true, false, "en")]
    public void The_start_applies_the_language_of_the_markers(bool dil, bool dil1, string dilSonra)
    {
        using var host = Ac(p =>
        {
            if (dil) p.SetString("dil", "");
            if (dil1) p.SetString("dil1", "");
        });
        if (dilSonra == "tr") TurkceGorunur(host); else IngilizceGorunur(host);
        Assert.Equal("", host.Prefs.GetString(dilSonra == "tr" ? "dil1" : "dil"));
    }

    [Fact]
    public void With_both_markers_the_start_changes_nothing()
    {
        // Built by hand so that the state can be read between the load and the first step.
        using var host = new TestHost(Otopark.Game.Scenes.SahneListesi.Olustur());
        host.Prefs.SetString("dil", "");
        host.Prefs.SetString("dil1", "");
        host.Load("AnaMenu");
        var m = MenuBileseni(host);
        // Taken before the step in which the menu starts. The comparison needs no fixed
        // expectation: whatever the scene holds at load must still be there afterwards.
        var once = Turkce(host).Concat(Ingilizce(host)).Select(g => g.activeSelf).ToArray();
        float tr = m.audioSource.volume, en = m.audioSource1.volume;
        host.Step();
        Assert.Equal(once, Turkce(host).Concat(Ingilizce(host)).Select(g => g.activeSelf));
        Assert.Equal((tr, en), (m.audioSource.volume, m.audioSource1.volume));
        Assert.True(host.Prefs.HasKey("dil") && host.Prefs.HasKey("dil1"));
    }

    [Fact]
    public void Choosing_english_switches_the_menu_at_once_and_is_kept_for_the_next_start()
    {
        using var host = Ac();
        TurkceGorunur(host);
        host.Click(host.AnaMenu().DilEN);
        IngilizceGorunur(host);
        // A new load builds a new menu, so English can only come from the saved marker.
        host.Load("AnaMenu").Step();
        IngilizceGorunur(host);

        // Labels outside the language arrays follow the marker too.
        AracSecimineGitEN(host);
        Assert.Equal("Choose your vehicle", Secim(host).Baslik.text);
        Assert.Equal("Select", Secim(host).Secimler[0].gameObject.GetComponentInChildren<Text>()!.text);
        // Switches back while the vehicle selection is open, so its title must change in place.
        host.Click(host.AnaMenu().DilTR);
        Assert.Equal("Aracını seç", Secim(host).Baslik.text);
    }

    [Fact]
    public void Choosing_turkish_twice_leaves_the_state_of_choosing_it_once()
    {
        // Starts in English so that the first click makes a real change and the second is the
        // repeat.
        using var host = Ac(p => p.SetString("dil", ""));
        host.Click(host.AnaMenu().DilTR);
        string bir = Durum(host);
        host.Click(host.AnaMenu().DilTR);
        Assert.Equal(bir, Durum(host));
        TurkceGorunur(host);
    }

    /// <summary>
    /// Enters through OynaEN, because the main screen's Turkish column is switched off in English.
    /// </summary>
    private static void AracSecimineGitEN(TestHost host) => host.Click(host.AnaMenu().OynaEN).Click(host.AnaMenu().NormalOyun);
}
