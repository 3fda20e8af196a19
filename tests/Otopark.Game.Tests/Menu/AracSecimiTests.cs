using Otopark.Engine.Testing;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class AracSecimiTests
{
    /// <summary>What of the carousel is visible: displays, select buttons, right arrows, left arrows (by index).</summary>
    private static (int[] gosterim, int[] secim, int[] sag, int[] sol) Gorunen(TestHost host) => (
        Enumerable.Range(0, 6).Where(c => Gorunur(Gosterim(host, c))).ToArray(),
        Enumerable.Range(0, 6).Where(c => Gorunur(Secim(host).Kartlar[c])).ToArray(),
        Enumerable.Range(0, 5).Where(j => Gorunur(Secim(host).SagOklar[j])).ToArray(),
        Enumerable.Range(0, 5).Where(j => Gorunur(Secim(host).SolOklar[j])).ToArray());

    /// <summary>Category c shows its display and select button, right arrow min(c, 4) and left arrow max(c − 1, 0).</summary>
    private static void KategoriGorunur(TestHost host, int c)
    {
        var (gosterim, secim, sag, sol) = Gorunen(host);
        Assert.Equal(new[] { c }, gosterim);
        Assert.Equal(new[] { c }, secim);
        Assert.Equal(new[] { Math.Min(c, 4) }, sag);
        Assert.Equal(new[] { Math.Max(c - 1, 0) }, sol);
    }

    /// <summary>The one visible arrow of a side.</summary>
    private static Engine.UI.Button Ok(TestHost host, string taraf) => (taraf == "Sag" ? Secim(host).SagOklar : Secim(host).SolOklar).Single(Gorunur);

    [Fact]
    public void Every_press_of_a_visible_arrow_shows_exactly_one_category()
    {
        using var host = Ac();
        AracSecimineGit(host);
        KategoriGorunur(host, 0);
        // Right to Transit and once more at the end, then left to the base car and once more.
        int[] sagdan = { 1, 2, 3, 4, 5, 5 };
        foreach (int c in sagdan) { host.Click(Ok(host, "Sag")); KategoriGorunur(host, c); }
        int[] soldan = { 4, 3, 2, 1, 0, 0 };
        foreach (int c in soldan) { host.Click(Ok(host, "Sol")); KategoriGorunur(host, c); }
        // Back and forth around the middle.
        foreach (var (taraf, c) in new[] { ("Sag", 1), ("Sag", 2), ("Sol", 1), ("Sag", 2), ("Sag", 3), ("Sol", 2), ("Sol", 1), ("Sag", 2), ("Sag", 3), ("Sag", 4), ("Sol", 3) })
        {
            host.Click(Ok(host, taraf));
            KategoriGorunur(host, c);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_select_button_opens_its_level_list_and_back_returns_to_the_same_category(int c)
    {
        using var host = Ac();
        AracSecimineGit(host);
        for (int j = 0; j < c; j++) host.Click(Ok(host, "Sag"));
        host.Click(Secim(host).Secimler[c]);
        Assert.False(Gorunur(host.AnaMenu().Ekranlar.Arac));
        Assert.Equal(new[] { c }, Enumerable.Range(0, 6).Where(i => Gorunur(Liste(host, i))));
        Assert.Equal(1, host.Prefs.GetInt("level" + new[] { "", "S", "H", "O", "J", "T" }[c])); // the list has started

        host.Click(Secim(host).ListeGerileri[c]);
        Assert.True(Gorunur(host.AnaMenu().Ekranlar.Arac));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Gorunur(Liste(host, i))));
        KategoriGorunur(host, c);
        Assert.False(Gorunur(host.AnaMenu().Ekranlar.Ana));
    }

    [Fact]
    public void Opening_the_selection_and_choosing_play_both_languages_voice_lines()
    {
        using var host = Ac();
        AracSecimineGit(host);
        Assert.Equal(1, host.Audio.CountPlayed("aracSec_tr", "SesTR"));
        Assert.Equal(1, host.Audio.CountPlayed("aracSec_en", "SesEN"));
        Assert.Equal(0, host.Audio.CountPlayed("bolumSec_tr"));
        host.Click(Secim(host).SagOklar[0]).Click(Secim(host).SolOklar[0]);
        Assert.Equal(2, host.Audio.CountPlayed("okSesi", "Efekt")); // the arrows' blip on the effects source
        host.Click(Secim(host).Secimler[0]);
        Assert.Equal(1, host.Audio.CountPlayed("bolumSec_tr", "SesTR"));
        Assert.Equal(1, host.Audio.CountPlayed("bolumSec_en", "SesEN"));
        // The voice lines are the recorded clips, not the stand-in tone of a build without them.
        Assert.True(MenuBileseni(host).türkceSesler1.length > 1f);
        Assert.Equal(0, host.Log.Lines.Count(l => l.Contains("voice clip", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_select_button_without_its_display_does_nothing()
    {
        using var host = Ac();
        var m = MenuBileseni(host);
        AracSecimineGit(host);
        m.Sport = null!;
        m.arabayıSec1();
        Assert.True(Gorunur(host.AnaMenu().Ekranlar.Arac));
        Assert.False(Gorunur(Liste(host, 1)));
    }

    [Fact]
    public void The_carousel_opens_on_the_vehicle_last_chosen_after_a_new_menu_and_after_the_main_menu()
    {
        using var host = Ac();
        AracSecimineGit(host);
        for (int j = 0; j < 3; j++) host.Click(Ok(host, "Sag"));
        host.Click(Secim(host).Secimler[3]);
        Assert.Equal(3, host.Prefs.GetInt("secilenArac"));

        host.Load("AnaMenu").Step(); // back from a level: a new menu
        AracSecimineGit(host);
        KategoriGorunur(host, 3);
        // The arrows step on from there.
        host.Click(Ok(host, "Sol"));
        KategoriGorunur(host, 2);
        host.Click(Ok(host, "Sag")).Click(Ok(host, "Sag"));
        KategoriGorunur(host, 4);

        // Looking at another vehicle without choosing it changes nothing saved.
        MenuBileseni(host).cıkıs();
        AracSecimineGit(host);
        KategoriGorunur(host, 3);
    }

    [Theory]
    [InlineData("int", "6")]
    [InlineData("int", "-1")]
    [InlineData("string", "Jip")]
    public void Bad_saved_choice_opens_the_first_vehicle_with_one_line_naming_the_key(string tur, string deger)
    {
        using var host = Ac(p =>
        {
            if (tur == "int") p.SetInt("secilenArac", int.Parse(deger));
            else p.SetString("secilenArac", deger);
        });
        AracSecimineGit(host);
        KategoriGorunur(host, 0);
        Assert.Single(host.Log.Lines, l => l.Contains("\"secilenArac\"", StringComparison.Ordinal));
        // The next choice mends it.
        host.Click(Ok(host, "Sag")).Click(Secim(host).Secimler[1]);
        Assert.Equal(1, host.Prefs.GetInt("secilenArac"));
    }
}
