/*
 * Turns the shadow and edge smoothing switches in the settings and follows each click to the
 * running graphics settings, the knob or the saved key. Then it loads the menu again to see that
 * the choice was kept and can be undone.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class GrafikAyarlariTests
{
    private static Button Golge(TestHost host) => host.AnaMenu().AyarlarEkrani.GolgeAnahtari;
    private static Button Kenar(TestHost host) => host.AnaMenu().AyarlarEkrani.KenarAnahtari;

    [Fact]
    public void The_settings_switches_turn_shadows_and_smooth_edges_off_and_on_at_once_and_keep_them()
    {
        using var host = Ac();
        var grafik = host.Runtime.Graphics;
        Assert.True(grafik.shadows && grafik.multisampling);
        host.Click(host.AnaMenu().Ayarlar);
        var topuz = host.Get<Game.Menu.AyarAnahtari>(Golge(host).gameObject).topuz;
        // The sign of the knob's local X tells its side: positive is on, negative is off.
        Assert.True(topuz.localPosition.X > 0, "the shadows switch does not start on");

        host.Click(Golge(host));
        Assert.False(grafik.shadows);
        Assert.True(grafik.multisampling);
        Assert.True(topuz.localPosition.X < 0, "the knob did not move to off");
        // The key stores the off state, so 1 means no shadows and a missing key, read as 0, leaves
        // them on.
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.GolgelerKapali));
        host.Click(Kenar(host));
        Assert.False(grafik.multisampling);
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.KenarYumusatmaKapali));

        // Back in the menu later: the saved state shows, and a click turns it on again.
        host.Click(host.AnaMenu().AyarlarEkrani.Geri).Load("AnaMenu").Step().Click(host.AnaMenu().Ayarlar);
        // The reload made new objects, so the knob is looked up again instead of reusing topuz.
        Assert.True(host.Get<Game.Menu.AyarAnahtari>(Golge(host).gameObject).topuz.localPosition.X < 0);
        host.Click(Golge(host));
        Assert.True(grafik.shadows);
        Assert.Equal(0, host.Prefs.GetInt(Anahtarlar.GolgelerKapali));
    }
}
