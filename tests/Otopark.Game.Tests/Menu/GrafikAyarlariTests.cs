using Otopark.Game.Progress;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class GrafikAyarlariTests
{
    private const string Golge = Ayar + "/Panel/GolgeAnahtari";
    private const string Kenar = Ayar + "/Panel/KenarAnahtari";

    [Fact]
    public void The_settings_switches_turn_shadows_and_smooth_edges_off_and_on_at_once_and_keep_them()
    {
        using var host = Ac();
        var grafik = host.Runtime.Graphics;
        Assert.True(grafik.shadows && grafik.multisampling);
        host.Click(Ana + "/Butonlar_TR/Ayarlar");
        var topuz = host.Find(Golge + "/Topuz").transform;
        Assert.True(topuz.localPosition.X > 0, "the shadows switch does not start on");

        host.Click(Golge);
        Assert.False(grafik.shadows);
        Assert.True(grafik.multisampling);
        Assert.True(topuz.localPosition.X < 0, "the knob did not move to off");
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.GolgelerKapali));
        host.Click(Kenar);
        Assert.False(grafik.multisampling);
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.KenarYumusatmaKapali));

        // Back in the menu later: the saved state shows, and a click turns it on again.
        host.Click(Ayar + "/Geri").Load("AnaMenu").Step().Click(Ana + "/Butonlar_TR/Ayarlar");
        Assert.True(host.Find(Golge + "/Topuz").transform.localPosition.X < 0);
        host.Click(Golge);
        Assert.True(grafik.shadows);
        Assert.Equal(0, host.Prefs.GetInt(Anahtarlar.GolgelerKapali));
    }
}
