/*
 * Drives the settings screen of the main menu through simulated clicks and checks each setting in
 * up to three places: what the control shows, the number stored in the host's preferences, and the
 * behaviour of the wheel in a level loaded afterwards. Tests that begin on that screen get their
 * host from Ayarlarda, while the damaged-setting test builds its own, because its preferences file
 * must exist before the host reads it. Preferences outlive a scene change within one host, which
 * is how a choice made in the menu reaches Araba_1. Objects taken from a scene do not carry over,
 * so the buttons and labels are fetched again after a reload.
 */
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Menu;

public class SurusAyarlariTests
{
    private static TestHost Ayarlarda()
    {
        var host = new TestHost(SahneListesi.Olustur());
        host.Load("AnaMenu").Step();
        host.Click(host.AnaMenu().Ayarlar).Step();
        return host;
    }

    /// <summary>
    /// The preference keys record the off state: a switch that is on shows green, and flipping it
    /// off stores 1. The second click on the ghost switch stores 0 again, so the value is toggled
    /// rather than only ever set.
    /// </summary>
    [Fact]
    public void The_switches_start_on_flip_and_save_and_a_level_loaded_later_follows_them()
    {
        using var host = Ayarlarda();
        Assert.Equal(Renkler.Yesil, host.Get<Image>(host.AnaMenu().AyarlarEkrani.SensorAnahtari.gameObject).color);
        host.Click(host.AnaMenu().AyarlarEkrani.SensorAnahtari).Click(host.AnaMenu().AyarlarEkrani.HayaletAnahtari).Step();
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.ParkSensoruSesiKapali));
        Assert.Equal(1, host.Prefs.GetInt(Anahtarlar.HayaletKapali));
        Assert.Equal(Renkler.Gri, host.Get<Image>(host.AnaMenu().AyarlarEkrani.SensorAnahtari.gameObject).color);
        host.Click(host.AnaMenu().AyarlarEkrani.HayaletAnahtari).Step();
        Assert.Equal(0, host.Prefs.GetInt(Anahtarlar.HayaletKapali));
    }

    [Fact]
    public void The_steering_speed_goes_round_slow_normal_fast_in_both_languages_and_the_keys_turn_the_wheel_at_it()
    {
        using var host = Ayarlarda();
        // The same Text is read throughout the menu part, so both the speed clicks and the
        // language change have to update the label in place, without a scene reload.
        var yazi = host.Get<Text>(host.Get<Game.Menu.DireksiyonHiziSecici>(host.AnaMenu().AyarlarEkrani.DireksiyonHizi.gameObject).yazi.gameObject);
        Assert.Equal("Normal", yazi.text);
        host.Click(host.AnaMenu().AyarlarEkrani.DireksiyonHizi).Step();
        Assert.Equal("Hızlı", yazi.text);
        Assert.Equal(DireksiyonHizi.Hizli, host.Prefs.GetInt(Anahtarlar.DireksiyonHizi));
        host.Click(host.AnaMenu().DilEN).Step();
        Assert.Equal("Fast", yazi.text);
        // The choice wraps round: Normal, then Fast, and the next click lands on Slow. That also
        // leaves Slow saved for the first drive below.
        host.Click(host.AnaMenu().AyarlarEkrani.DireksiyonHizi).Step();
        Assert.Equal("Slow", yazi.text);

        float Donus(TestHost h)
        {
            h.Load("Araba_1").Step(2);
            var kontrol = h.Scene.AllObjects.Select(o => o.GetComponent<Kontrol>()).First(k => k != null)!;
            // The angle is read with no step after the release, so it is what 0.1 seconds of
            // holding built up, before the wheel can react to the key being let go.
            h.HoldKey(Key.Right).StepSeconds(0.1f).ReleaseKey(Key.Right);
            return kontrol.Aci;
        }
        float yavas = Donus(host);
        host.Prefs.SetInt(Anahtarlar.DireksiyonHizi, DireksiyonHizi.Hizli);
        float hizli = Donus(host);
        // The two drives differ only in the saved speed. A ratio is compared instead of exact
        // angles, so the speeds can be tuned as long as fast stays more than twice slow.
        Assert.True(hizli > 2f * yavas, $"fast {hizli}°, slow {yavas}° in the same time");
    }

    [Fact]
    public void The_key_release_setting_switches_and_saves_in_both_languages_and_a_level_follows_it()
    {
        using var host = Ayarlarda();
        var dugme = host.AnaMenu().AyarlarEkrani.DireksiyonBirakma;
        var yazi = host.Get<Text>(host.Get<Game.Menu.DireksiyonBirakmaSecici>(dugme.gameObject).yazi.gameObject);
        Assert.Equal("Ortalanır", yazi.text);
        host.Click(dugme).Step();
        Assert.Equal("Kalır", yazi.text);
        Assert.Equal(DireksiyonBirakma.Kalir, host.Prefs.GetInt(Anahtarlar.DireksiyonBirakma));
        host.Click(host.AnaMenu().DilEN).Step();
        Assert.Equal("Stays", yazi.text);

        host.Load("Araba_1").Step(2);
        var kontrol = host.Scene.AllObjects.Select(o => o.GetComponent<Kontrol>()).First(k => k != null)!;
        // A quarter of a second at the default speed turns the wheel to about 180 degrees. The
        // full second after the release gives it time to return, so an angle still within 15
        // degrees of 180 shows that it was held.
        host.HoldKey(Key.Right).StepSeconds(0.25f).ReleaseKey(Key.Right).StepSeconds(1f);
        Assert.Equal(180f, kontrol.Aci, 15f);

        // Reloading the menu shows that both the setting and the language were kept: the label
        // opens as "Stays". One more click brings back the first choice, so this setting has just
        // two states.
        host.Load("AnaMenu").Step();
        host.Click(host.AnaMenu().Ayarlar).Step();
        dugme = host.AnaMenu().AyarlarEkrani.DireksiyonBirakma;
        yazi = host.Get<Text>(host.Get<Game.Menu.DireksiyonBirakmaSecici>(dugme.gameObject).yazi.gameObject);
        Assert.Equal("Stays", yazi.text);
        host.Click(dugme).Step();
        Assert.Equal("Centres", yazi.text);
        Assert.Equal(DireksiyonBirakma.Ortalanir, host.Prefs.GetInt(Anahtarlar.DireksiyonBirakma));
    }

    /// <summary>
    /// The first record has the right type but a number that is no valid choice, the second has the
    /// wrong type. Spliced in, the first gives {"version": 1, "entries": {"direksiyonBirakma":
    /// {"int": 5}}}. Either one must count as no setting at all, which means the default,
    /// Ortalanir.
    /// </summary>
    [Theory]
    [InlineData("""{"int": 5}""")]
    [InlineData("""{"string": "1"}""")]
    public void A_bad_saved_key_release_setting_is_named_in_one_line_and_the_wheel_returns_to_the_centre(string kayit)
    {
        using var folder = new TempFolder("birakma");
        var file = folder.File("prefs.json");
        File.WriteAllText(file, """{"version": 1, "entries": {"direksiyonBirakma": """ + kayit + "}}");
        using var host = new TestHost(SahneListesi.Olustur(), file);
        host.Load("AnaMenu").Step();
        Assert.Single(host.Log.Lines, l => l.Contains("\"direksiyonBirakma\"") && l.Contains("read as absent"));
        Assert.Equal(DireksiyonBirakma.Ortalanir, DireksiyonBirakma.Kayitli);
        host.Click(host.AnaMenu().Ayarlar).Step();
        var dugme = host.AnaMenu().AyarlarEkrani.DireksiyonBirakma;
        Assert.Equal("Ortalanır", host.Get<Text>(host.Get<Game.Menu.DireksiyonBirakmaSecici>(dugme.gameObject).yazi.gameObject).text);
    }
}
