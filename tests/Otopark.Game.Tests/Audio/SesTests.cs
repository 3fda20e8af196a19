/*
 * Checks the music and effects volumes from the saved preferences through the menu sliders to the
 * audio sources of the menu and the levels, and the choice of the music piece. Menu starts a host,
 * seeds its preferences before loading the main menu and fixes the random seed. Muzik and Efekt
 * find the sources in whichever scene is loaded, so the same checks work before and after a change
 * of scene. The sliders exist in the menu and are reached through Ayar, which needs the menu to be
 * loaded.
 */
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Audio;

public class SesTests
{
    /// <summary>
    /// seed writes preferences and runs before the load, because the menu reads them as it starts;
    /// seed2 is the random seed, which decides the music piece.
    /// </summary>
    private static TestHost Menu(Action<Otopark.Engine.Prefs.PrefsStore>? seed = null, int seed2 = 12345)
    {
        var host = new TestHost(SahneListesi.Olustur(), seed: seed2);
        seed?.Invoke(host.Prefs);
        host.Load("AnaMenu").Step();
        return host;
    }

    private static Sesler Ayar(TestHost host) => host.AnaMenu().Sesler;

    /// <summary>The music and effects sources of the loaded menu or level.</summary>
    private static AudioSource Muzik(TestHost host) => host.Scene.Contents is MenuNesneleri m ? m.Sesler.muzikAudio[0] : host.Level().Sesler.muzikAudio[0];
    /// <summary>
    /// The type of the scene's contents tells menu from level, so the lookup must be repeated after
    /// a load: a source kept from the previous scene is not the one now playing.
    /// </summary>
    private static AudioSource Efekt(TestHost host) => host.Scene.Contents is MenuNesneleri m ? m.Sesler.carpmaAudio : host.Level().Sesler.carpmaAudio;

    [Fact]
    public void The_first_start_saves_the_default_volumes_and_the_menu_plays_at_them()
    {
        // With empty preferences the menu has to choose the volumes itself, write them out and set
        // "baslangıc" to -1, the mark that later starts look for. The key is spelled with a
        // dotless ı and has to match letter for letter.
        using var host = Menu();
        Assert.Equal(0.25f, Ayar(host).carpmaSlider.value);
        Assert.Equal(0.07f, Ayar(host).muzikSlider.value);
        Assert.Equal(0.25f, host.Prefs.GetFloat("carpmaSesPref"));
        Assert.Equal(0.07f, host.Prefs.GetFloat("muzikSesPref"));
        Assert.Equal(-1, host.Prefs.GetInt("baslangıc"));
        Assert.Equal(0.25f, Efekt(host).volume);
        Assert.Equal(0.07f, Muzik(host).volume);
        Assert.True(host.Audio.IsClipPlaying(Muzik(host).clip!.name));
    }

    /// <summary>
    /// A saved 0 is a chosen volume and must not be replaced by the default. Both -1 and 5 count as
    /// a mark of an earlier start, and the mark is left as it was.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.6f, 0f)]
    [InlineData(5, 0f, 0.3f)]
    [InlineData(-1, 1f, 1f)]
    public void A_later_start_loads_the_saved_volumes_also_when_one_is_0(int baslangic, float carpma, float muzik)
    {
        using var host = Menu(p => { p.SetInt("baslangıc", baslangic); p.SetFloat("carpmaSesPref", carpma); p.SetFloat("muzikSesPref", muzik); });
        Assert.Equal(carpma, Ayar(host).carpmaSlider.value);
        Assert.Equal(muzik, Ayar(host).muzikSlider.value);
        Assert.Equal(carpma, Efekt(host).volume);
        Assert.Equal(muzik, Muzik(host).volume);
        Assert.Equal(baslangic, host.Prefs.GetInt("baslangıc"));
    }

    /// <summary>Presses a slider's track at a fraction of its width, as the mouse does, and lets go.</summary>
    private static void Kaydir(TestHost host, Slider kaydirici, float oran)
    {
        // Corners 0 and 1 meet at one end of the track and 2 and 3 at the other; the midpoints of
        // those edges give the line along which oran is measured, so 0.5 presses the middle.
        Span<System.Numerics.Vector2> k = stackalloc System.Numerics.Vector2[4];
        ((RectTransform)kaydirici.transform).GetScreenCorners(k);
        host.PressAt(System.Numerics.Vector2.Lerp((k[0] + k[1]) / 2, (k[2] + k[3]) / 2, oran)).Release();
    }

    [Fact]
    public void A_moved_slider_applies_at_once_is_saved_and_holds_in_the_next_level_and_back_in_the_menu()
    {
        using var host = Menu(p => p.SetInt("ogreticiTamam", 10));
        host.Click(host.AnaMenu().Ayarlar);
        Kaydir(host, Ayar(host).muzikSlider, 0.5f);
        Kaydir(host, Ayar(host).carpmaSlider, 0.8f);
        // A press on the track lands near the fraction asked for, not exactly on it, so the values
        // reached are read back, checked within 0.05 and used as the reference for the rest of the
        // test.
        float muzik = Ayar(host).muzikSlider.value, efekt = Ayar(host).carpmaSlider.value;
        Assert.InRange(muzik, 0.45f, 0.55f);
        Assert.InRange(efekt, 0.75f, 0.85f);
        // The sources and the preferences are compared while the settings are still open, so
        // neither may wait for the screen to close.
        Assert.Equal(muzik, Muzik(host).volume);
        Assert.Equal(efekt, Efekt(host).volume);
        Assert.Equal(muzik, host.Prefs.GetFloat("muzikSesPref"));
        Assert.Equal(efekt, host.Prefs.GetFloat("carpmaSesPref"));

        // Into a level through the menu: it plays at the new volumes.
        host.Click(host.AnaMenu().AyarlarEkrani.Geri).Click(host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun);
        host.Click(host.AnaMenu().AracSecimleri[0]).Click(host.AnaMenu().YolListeleri[0].leveller[0]);
        Assert.Equal("Araba_1", host.Scene.name);
        // The level's sources are new objects, so equal volumes here mean that the values came
        // across through the preferences.
        Assert.Equal(muzik, Muzik(host).volume);
        Assert.Equal(efekt, host.Level().Sesler.carpmaAudio.volume);

        // Back in the menu the sliders show them.
        host.Load("AnaMenu").Step();
        Assert.Equal(muzik, Ayar(host).muzikSlider.value);
        Assert.Equal(efekt, Ayar(host).carpmaSlider.value);
    }

    [Fact]
    public void Focus_loss_saves_both_sliders_and_regaining_focus_saves_nothing()
    {
        using var host = Menu();
        // Setting the sliders without notifying leaves their change handlers out, so the saved
        // values can come only from the loss of focus.
        Ayar(host).muzikSlider.SetValueWithoutNotify(0.5f);
        Ayar(host).carpmaSlider.SetValueWithoutNotify(0.8f);
        host.Runtime.SetFocus(false);
        host.Step();
        Assert.Equal(0.5f, host.Prefs.GetFloat("muzikSesPref"));
        Assert.Equal(0.8f, host.Prefs.GetFloat("carpmaSesPref"));
        // The slider now differs from the saved 0.5; if regaining focus saved too, 0.2 would
        // overwrite it.
        Ayar(host).muzikSlider.SetValueWithoutNotify(0.2f);
        host.Runtime.SetFocus(true);
        host.Step();
        Assert.Equal(0.5f, host.Prefs.GetFloat("muzikSesPref"));

        host.Load("Otobus_1").Step();
        Assert.Equal(0.5f, Muzik(host).volume);
        Assert.Equal(0.8f, host.Level().Sesler.carpmaAudio.volume);
        // The parking judge and the volume settings share one source object, so a volume set on
        // either side holds for both.
        Assert.Same(host.Get<Otopark.Game.Course.SonParkHakemi>(host.Surus().Arac).audioSource, host.Level().Sesler.carpmaAudio);
        // The bus's idle hum is an effect too.
        Assert.Equal(LevelSahnesi.OtobusRolantiHacmi * 0.8f, host.Get<Otopark.Game.Level.OtobusKarakter>(host.Surus().Arac).audioSource.volume, 4);
    }

    [Fact]
    public void A_level_never_saved_to_plays_silent()
    {
        // Loading a level directly skips the menu, which is what saves the default volumes, so
        // both keys are missing and the volumes come out as 0.
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Sport_2").Step();
        Assert.Equal(0f, Muzik(host).volume);
        Assert.Equal(0f, host.Level().Sesler.carpmaAudio.volume);
    }

    [Fact]
    public void The_music_is_picked_at_random_from_its_list()
    {
        // With a single piece the random choice could not be seen, and the last part of the test
        // takes the piece at index 1.
        Assert.True(MuzikParcalari.Tumu.Count >= 2);
        var secilen = new HashSet<string>(StringComparer.Ordinal);
        // Fixed seeds make the outcome repeatable. Twelve starts have to bring up each piece at
        // least once, which the size of the set shows at the end; adding pieces may call for more
        // seeds.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var host = Menu(seed2: seed);
            var kaynak = Muzik(host);
            Assert.True(kaynak.loop);
            Assert.Contains(kaynak.clip!, MuzikParcalari.Tumu);
            Assert.Equal(1, host.Audio.CountPlayed(kaynak.clip!.name, "Muzik"));
            secilen.Add(kaynak.clip.name);
        }
        Assert.Equal(MuzikParcalari.Tumu.Count, secilen.Count);

        // With one piece that piece always plays.
        using var tek = new TestHost(new BuildList().Add("Tek", _ =>
        {
            var src = new GameObject("Kaynak").AddComponent<AudioSource>();
            var m = src.gameObject.AddComponent(new Muzikler { audioSource1 = src });
            // The list is filled after the component is added, so the choice has to be made later
            // than AddComponent, when the scene starts running.
            m.audioClipM.Add(MuzikParcalari.Tumu[1]);
        }));
        tek.Load("Tek").Step();
        Assert.Same(MuzikParcalari.Tumu[1], tek.Get<AudioSource>("Kaynak").clip);
    }
}
