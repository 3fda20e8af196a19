using Otopark.Engine.Testing;
using Otopark.Game.Menu;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class AntrenmanSayfaTests
{
    private const string Ekran1 = "Canvas/Antrenman1Ekrani/Liste_Antrenman";
    private const string Ekran2 = "Canvas/Antrenman2Ekrani/Liste_Antrenman2";

    private static TestHost Antrenman(int hangi)
    {
        var host = Ac();
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Click(hangi == 1 ? host.AnaMenu().Antrenman1 : host.AnaMenu().Antrenman2);
        return host;
    }

    /// <summary>Visible pages, right arrows and left arrows of a training list.</summary>
    private static (int[] sayfa, int[] sag, int[] sol) Gorunen(TestHost host, string liste, int sayfalar, int oklar) => (
        Enumerable.Range(0, sayfalar).Where(p => Gorunur(host, liste + "/Butonlar/Sayfa" + p)).ToArray(),
        Enumerable.Range(0, oklar).Where(j => Gorunur(host, liste + "/Sag_" + j)).ToArray(),
        Enumerable.Range(0, oklar).Where(j => Gorunur(host, liste + "/Sol_" + j)).ToArray());

    /// <summary>"page | right arrows | left arrows", e.g. "0 | 0 | 0".</summary>
    private static string Yazi((int[] sayfa, int[] sag, int[] sol) g) => $"{string.Join(",", g.sayfa)} | {string.Join(",", g.sag)} | {string.Join(",", g.sol)}";

    [Fact]
    public void The_first_track_pages_forward_and_back_as_its_table_says()
    {
        using var host = Antrenman(1);
        var d = host.Get<antrenmanDuzen>(Ekran1);
        string Simdi() => Yazi(Gorunen(host, Ekran1, 7, 6));
        Assert.Equal("0 | 0 | 0", Simdi());

        // Each step: handler, then visible page, right arrows and left arrows.
        var adimlar = new (Action islem, int[] sayfa, int[] sag, int[] sol)[]
        {
            (d.sol, new[] { 0 }, new[] { 0 }, new[] { 0 }),
            (d.sag1, new[] { 1 }, new[] { 1 }, new[] { 1 }),
            (d.sag2, new[] { 2 }, new[] { 2 }, new[] { 2 }),
            (d.sag3, new[] { 3 }, new[] { 3 }, new[] { 3 }),
            (d.sag4, new[] { 4 }, new[] { 4 }, new[] { 4 }),
            (d.sag5, new[] { 5 }, new[] { 5 }, new[] { 5 }),
            (d.sag6, new[] { 6 }, new[] { 5 }, new[] { 5 }),
            (d.sol5, new[] { 5 }, new[] { 4 }, new[] { 4 }),
            (d.sol4, new[] { 4 }, new[] { 3 }, new[] { 3 }),
            (d.sol3, new[] { 3 }, new[] { 2 }, new[] { 2 }),
            (d.sol2, new[] { 2 }, new[] { 1 }, new[] { 1 }),
            (d.sol1, new[] { 1 }, new[] { 0 }, new[] { 0 }),
            (d.sol, new[] { 0 }, new[] { 0 }, new[] { 0 }),
        };
        foreach (var (islem, sayfa, sag, sol) in adimlar)
        {
            islem();
            Assert.Equal(Yazi((sayfa, sag, sol)), Simdi());
        }
    }

    [Fact]
    public void The_arrows_reach_every_page_of_the_first_track_and_each_page_holds_two_levels()
    {
        using var host = Antrenman(1);
        for (int p = 0; p < 7; p++)
        {
            var (sayfa, sag, _) = Gorunen(host, Ekran1, 7, 6);
            Assert.Equal(new[] { p }, sayfa);
            Assert.True(Gorunur(host, $"{Ekran1}/Butonlar/Sayfa{p}/Level{2 * p + 1}"));
            Assert.True(Gorunur(host, $"{Ekran1}/Butonlar/Sayfa{p}/Level{2 * p + 2}"));
            if (p < 6) host.Click($"{Ekran1}/Sag_{sag.Single()}");
        }
        // From the last page every left press is one page back.
        for (int p = 5; p >= 0; p--)
        {
            host.Click($"{Ekran1}/Sol_{Gorunen(host, Ekran1, 7, 6).sol.Single()}");
            Assert.Equal(new[] { p }, Gorunen(host, Ekran1, 7, 6).sayfa);
        }
        // A turn in the middle: the first press only turns the arrows, the next one moves.
        for (int i = 0; i < 3; i++) host.Click($"{Ekran1}/Sag_{Gorunen(host, Ekran1, 7, 6).sag.Single()}");
        host.Click($"{Ekran1}/Sol_{Gorunen(host, Ekran1, 7, 6).sol.Single()}");
        Assert.Equal(new[] { 3 }, Gorunen(host, Ekran1, 7, 6).sayfa);
        host.Click($"{Ekran1}/Sol_{Gorunen(host, Ekran1, 7, 6).sol.Single()}");
        Assert.Equal(new[] { 2 }, Gorunen(host, Ekran1, 7, 6).sayfa);
    }

    [Fact]
    public void The_second_track_keeps_both_arrows_and_stays_on_its_last_or_first_page()
    {
        using var host = Antrenman(2);
        string Simdi() => Yazi(Gorunen(host, Ekran2, 2, 1));
        Assert.Equal("0 | 0 | 0", Simdi());
        host.Click(Ekran2 + "/Sol_0");
        Assert.Equal("0 | 0 | 0", Simdi());
        host.Click(Ekran2 + "/Sag_0").Click(Ekran2 + "/Sag_0");
        Assert.Equal("1 | 0 | 0", Simdi());
        Assert.True(Gorunur(host, Ekran2 + "/Butonlar/Sayfa1/Level4"));
        host.Click(Ekran2 + "/Sol_0");
        Assert.Equal("0 | 0 | 0", Simdi());
    }

    [Fact]
    public void A_training_screen_keeps_its_page_when_it_is_opened_again()
    {
        using var host = Antrenman(1);
        host.Click(Ekran1 + "/Sag_0").Click(Ekran1 + "/Sag_1");
        host.Click(Ekran1 + "/Geri");
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Click(host.AnaMenu().Antrenman1);
        Assert.Equal(new[] { 2 }, Gorunen(host, Ekran1, 7, 6).sayfa);
    }
}
