/*
 * Checks how the two training lists turn their pages: which page, right arrow and left arrow are
 * visible after each press or handler call. Antrenman opens a list from the main menu, Ekran1 and
 * Ekran2 bring the two different paging components into one Sayfalama shape, and Gorunen reduces
 * that to the visible indices. The first list has seven pages and six arrows a side, and its
 * arrows lag one press behind when the direction turns. The second has two pages and one arrow a
 * side.
 */
using Otopark.Engine.Testing;
using Otopark.Game.Menu;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class AntrenmanSayfaTests
{
    /// <summary>A training list's pages and its right and left arrows, as its paging component holds them.</summary>
    private sealed record Sayfalama(IReadOnlyList<Engine.GameObject> Sayfalar, IReadOnlyList<Engine.GameObject> Sag, IReadOnlyList<Engine.GameObject> Sol);

    /// <summary>
    /// Looks the component up on each call, so tests call it again after a click instead of holding
    /// on to an earlier result.
    /// </summary>
    private static Sayfalama Ekran1(TestHost host)
    {
        var d = host.Get<antrenmanDuzen>(host.AnaMenu().AntrenmanListesi1.Liste.gameObject);
        return new(d.partlar, d.oklarSag, d.oklarSol);
    }

    private static Sayfalama Ekran2(TestHost host)
    {
        var s = host.Get<antrenman2Secim>(host.AnaMenu().AntrenmanListesi2.Liste.gameObject);
        return new(s.partlar, s.oklarSag, s.oklarSol);
    }

    /// <summary>
    /// Goes through the mode and training choices by clicks. 1 opens the first list, and any other
    /// number opens the second.
    /// </summary>
    private static TestHost Antrenman(int hangi)
    {
        var host = Ac();
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Click(hangi == 1 ? host.AnaMenu().Antrenman1 : host.AnaMenu().Antrenman2);
        return host;
    }

    /// <summary>Visible pages, right arrows and left arrows of a training list.</summary>
    private static (int[] sayfa, int[] sag, int[] sol) Gorunen(Sayfalama liste, int sayfalar, int oklar)
    {
        // The counts are checked first because the ranges below index by them: a missing page or
        // right arrow then fails as a wrong count, and an extra one cannot go unnoticed.
        Assert.Equal(sayfalar, liste.Sayfalar.Count);
        Assert.Equal(oklar, liste.Sag.Count);
        return (Enumerable.Range(0, sayfalar).Where(p => Gorunur(liste.Sayfalar[p])).ToArray(),
            Enumerable.Range(0, oklar).Where(j => Gorunur(liste.Sag[j])).ToArray(),
            Enumerable.Range(0, oklar).Where(j => Gorunur(liste.Sol[j])).ToArray());
    }

    /// <summary>"page | right arrows | left arrows", e.g. "0 | 0 | 0".</summary>
    private static string Yazi((int[] sayfa, int[] sag, int[] sol) g) => $"{string.Join(",", g.sayfa)} | {string.Join(",", g.sag)} | {string.Join(",", g.sol)}";

    /// <summary>
    /// Calls the handlers directly, so the table can be checked apart from how the arrows are
    /// wired. The same page can carry different arrows: sag5 shows page 5 with arrows 5, while sol5
    /// shows page 5 with arrows 4.
    /// </summary>
    [Fact]
    public void The_first_track_pages_forward_and_back_as_its_table_says()
    {
        using var host = Antrenman(1);
        var d = host.Get<antrenmanDuzen>(host.AnaMenu().AntrenmanListesi1.Liste.gameObject);
        string Simdi() => Yazi(Gorunen(Ekran1(host), 7, 6));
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
        // The rows run in order on one menu, without a reset between them. Expected and actual
        // values go through Yazi, so a failure shows page and both arrows together.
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
            // Page p holds levels 2p and 2p + 1, so page 3 holds levels 6 and 7.
            var (sayfa, sag, _) = Gorunen(Ekran1(host), 7, 6);
            Assert.Equal(new[] { p }, sayfa);
            var leveller = host.AnaMenu().AntrenmanListesi1.Liste.leveller;
            Assert.True(Gorunur(leveller[2 * p]) && Gorunur(leveller[2 * p + 1]));
            Assert.Same(Ekran1(host).Sayfalar[p].transform, leveller[2 * p].transform.parent);
            // Single throws unless exactly one right arrow is visible, so the click also checks
            // that. The last round does not click, which leaves the list on page 6 for the way
            // back.
            if (p < 6) host.Click(Ekran1(host).Sag[sag.Single()]);
        }
        // From the last page every left press is one page back.
        for (int p = 5; p >= 0; p--)
        {
            host.Click(Ekran1(host).Sol[Gorunen(Ekran1(host), 7, 6).sol.Single()]);
            Assert.Equal(new[] { p }, Gorunen(Ekran1(host), 7, 6).sayfa);
        }
        // A turn in the middle: the first press only turns the arrows, the next one moves.
        for (int i = 0; i < 3; i++) host.Click(Ekran1(host).Sag[Gorunen(Ekran1(host), 7, 6).sag.Single()]);
        // Three right presses led to page 3 with left arrow 3 showing. Pressing it keeps page 3
        // and brings up arrow 2, as in the sol3 row of the table; pressing that one shows page 2.
        host.Click(Ekran1(host).Sol[Gorunen(Ekran1(host), 7, 6).sol.Single()]);
        Assert.Equal(new[] { 3 }, Gorunen(Ekran1(host), 7, 6).sayfa);
        host.Click(Ekran1(host).Sol[Gorunen(Ekran1(host), 7, 6).sol.Single()]);
        Assert.Equal(new[] { 2 }, Gorunen(Ekran1(host), 7, 6).sayfa);
    }

    [Fact]
    public void The_second_track_keeps_both_arrows_and_stays_on_its_last_or_first_page()
    {
        using var host = Antrenman(2);
        string Simdi() => Yazi(Gorunen(Ekran2(host), 2, 1));
        Assert.Equal("0 | 0 | 0", Simdi());
        // A left press on the first page must change nothing.
        host.Click(Ekran2(host).Sol[0]);
        Assert.Equal("0 | 0 | 0", Simdi());
        // The second press comes when the last page is already showing, so it must leave page 1 in
        // place.
        host.Click(Ekran2(host).Sag[0]).Click(Ekran2(host).Sag[0]);
        Assert.Equal("1 | 0 | 0", Simdi());
        // Index 3 is a level of the second page, which shows that the page's content appears along
        // with it.
        Assert.True(Gorunur(host.AnaMenu().AntrenmanListesi2.Liste.leveller[3]));
        host.Click(Ekran2(host).Sol[0]);
        Assert.Equal("0 | 0 | 0", Simdi());
    }

    [Fact]
    public void A_training_screen_keeps_its_page_when_it_is_opened_again()
    {
        using var host = Antrenman(1);
        // Arrow 0 leads to page 1 and brings up arrow 1, which leads to page 2.
        host.Click(Ekran1(host).Sag[0]).Click(Ekran1(host).Sag[1]);
        host.Click(host.AnaMenu().AntrenmanListesi1.Geri);
        // Back leads to the main screen, so the whole route is clicked again. The scene is not
        // reloaded in between, so this covers a page kept within one menu only.
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Click(host.AnaMenu().Antrenman1);
        Assert.Equal(new[] { 2 }, Gorunen(Ekran1(host), 7, 6).sayfa);
    }
}
