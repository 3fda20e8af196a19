/*
 * Checks which of the five views and which free-camera controls are active after each switcher
 * call and each use of the camera menu. Gorunen packs that state into a short string, so one
 * comparison covers both groups. Some tests call Kameralar or OyuniciMenu directly, others click
 * the menu's buttons, and the two routes meet in the same view state.
 */
using Otopark.Engine;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

public class KameraDegistirmeTests
{
    private const string Menu = "Canvas/KameraMenusu";

    /// <summary>
    /// Five digits for the views, a bar, then two for the free controls, 1 meaning active:
    /// "00001|11" is view 5 with both controls shown. It reads each object's own active flag, not
    /// that of its parents.
    /// </summary>
    private static string Gorunen(Kameralar k) =>
        string.Concat(k.kameralar.Take(5).Select(g => g.activeSelf ? '1' : '0')) + "|" +
        string.Concat(k.freeKameraButon.Take(2).Select(g => g.activeSelf ? '1' : '0'));

    [Fact]
    public void A_level_starts_on_view_1_with_the_menu_folded()
    {
        using var s = new SurusYardimcisi();
        Assert.Equal("10000|00", Gorunen(s.Kameralar));
        var menu = s.Host.Get<OyuniciMenu>(Menu);
        Assert.True(menu.acık);
        Assert.True(menu.kameracı.activeSelf);
        Assert.All(menu.kameralar, g => Assert.False(g.activeSelf));
    }

    // Each operation from view 5 (so that "unchanged" shows), then from view 2.
    [Theory]
    [InlineData("kamera1", "10000|00", "10000|00")]
    [InlineData("kamera2", "01000|00", "01000|00")]
    [InlineData("kamera3", "00100|00", "00100|00")]
    [InlineData("kamera4", "00010|00", "00010|00")]
    [InlineData("kamera5", "00001|11", "00001|11")]
    [InlineData("kameraAcKapa", "00001|00", "00000|00")]
    public void Each_switcher_operation_sets_the_views_and_the_free_controls(string islem, string besten, string ikiden)
    {
        using var s = new SurusYardimcisi();
        var k = s.Kameralar;
        // View 5 is the one that shows the free controls, so starting from it proves that the
        // other operations hide them. In the kameraAcKapa row, view 5 stays on without its
        // controls, while view 2 is switched off and leaves no view active.
        k.kamera5();
        Calistir(k, islem);
        Assert.Equal(besten, Gorunen(k));
        k.kamera2();
        Calistir(k, islem);
        Assert.Equal(ikiden, Gorunen(k));
    }

    [Fact]
    public void The_camera_menu_unfolds_picks_and_folds_through_its_buttons()
    {
        using var s = new SurusYardimcisi();
        var menu = s.Host.Get<OyuniciMenu>(Menu);
        s.Host.Click(Menu + "/Kameraci");
        // The flag acık is true while the menu is folded and its opener shows, and false while the
        // entries are out.
        Assert.False(menu.acık);
        Assert.False(menu.kameracı.activeSelf);
        Assert.All(menu.kameralar, g => Assert.True(g.activeSelf));

        s.Host.Click(Menu + "/Kamera3");                      // an entry picks its view and folds the menu
        Assert.Equal("00100|00", Gorunen(s.Kameralar));
        Assert.True(menu.acık);
        Assert.True(menu.kameracı.activeSelf);
        Assert.All(menu.kameralar, g => Assert.False(g.activeSelf));

        // The active camera is the one that draws.
        Assert.Same(s.Kameralar.kameralar[2].GetComponent<Otopark.Engine.Rendering.Camera>(),
            Otopark.Engine.Rendering.Camera.ActiveForDrawing(s.Host.Scene));
    }

    [Fact]
    public void Unfolding_hides_the_free_controls_and_folding_does_not_bring_them_back()
    {
        using var s = new SurusYardimcisi();
        var menu = s.Host.Get<OyuniciMenu>(Menu);
        s.Kameralar.kamera5();
        Assert.Equal("00001|11", Gorunen(s.Kameralar));
        // The same call folds and unfolds, depending on the current state, whereas kamera() below
        // only folds. The views are compared after each step because the free controls must stay
        // hidden both ways.
        menu.kameraAcKapa();                                    // unfold
        Assert.Equal("00001|00", Gorunen(s.Kameralar));
        menu.kameraAcKapa();                                    // fold by the opener
        Assert.Equal("00001|00", Gorunen(s.Kameralar));
        menu.kameraAcKapa();
        menu.kamera();                                          // fold after a pick
        Assert.Equal("00001|00", Gorunen(s.Kameralar));
        Assert.True(menu.acık);
        menu.kamera();                                          // already folded: nothing changes
        Assert.True(menu.acık);
        Assert.True(menu.kameracı.activeSelf);
        s.Kameralar.kamera5();                                  // only a later kamera5 shows them again
        Assert.Equal("00001|11", Gorunen(s.Kameralar));
    }

    /// <summary>
    /// Turns the operation name from a test row into the call. An unknown name throws, so a
    /// mistyped row fails instead of testing nothing.
    /// </summary>
    private static void Calistir(Kameralar k, string islem)
    {
        switch (islem)
        {
            case "kamera1": k.kamera1(); break;
            case "kamera2": k.kamera2(); break;
            case "kamera3": k.kamera3(); break;
            case "kamera4": k.kamera4(); break;
            case "kamera5": k.kamera5(); break;
            case "kameraAcKapa": k.kameraAcKapa(); break;
            default: throw new ArgumentException(islem);
        }
    }
}
