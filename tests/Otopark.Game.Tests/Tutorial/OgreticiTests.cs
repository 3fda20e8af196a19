/*
 * Drives the tutorial scene headlessly through a TestHost and checks its markers, panels, pause,
 * finish and saved completion value. Ogretici builds a host with preferences set and the scene
 * loaded, Sur places the car on a trigger, and the tests then read panel states, time scale and
 * scene name. Most tests jump the car from place to place; one holds the accelerator and reaches
 * everything by real driving. A drive that opens a marker panel stops time, so its button has to
 * be clicked before the next drive.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Tutorial;

public class OgreticiTests
{
    /// <summary>
    /// Preferences are written before Load because the scene decides from them whether to stay
    /// open. A null tamam leaves the completion value unset, as on a first start.
    /// </summary>
    private static TestHost Ogretici(int? tamam = null, bool ingilizce = false)
    {
        var host = new TestHost(SahneListesi.Olustur());
        if (tamam is { } t) host.Prefs.SetInt("ogreticiTamam", t);
        if (ingilizce) host.Prefs.SetString("dil", "");
        host.Load("ogretici").Step();
        return host;
    }

    private static ogretici Bilesen(TestHost host) => host.Ogretici().Ogretici;

    /// <summary>Puts the car on a marker's trigger (or the finish gate) and lets the physics see it.</summary>
    private static void Sur(TestHost host, GameObject tetik)
    {
        // Only X and Z come from the trigger; height and heading are set to 0, so the car lands on
        // the ground whatever the trigger's own height.
        var p = tetik.transform.position;
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(p.X, 0, p.Z), 0);
        host.Step(3);
    }

    /// <summary>
    /// Index k in the result is marker k, so a first start reads true, true, true, false.
    /// </summary>
    private static bool[] Isaretler(TestHost host) => Enumerable.Range(0, 4).Select(k => host.Ogretici().Ogretici.bilgilendiriciler[k].activeSelf).ToArray();

    [Fact]
    public void Escape_pauses_the_tutorial_whose_panel_resumes_restarts_or_leaves_for_the_menu()
    {
        using var host = Ogretici(ingilizce: true);
        host.TapKey(Otopark.Engine.Key.Escape);
        Assert.True(host.Ogretici().DuraklatmaPaneli.activeSelf);
        Assert.Equal(0f, host.TimeScale);
        Assert.Equal("Paused", host.Ogretici().DuraklatmaBasligi.text);
        host.TapKey(Otopark.Engine.Key.Escape);
        Assert.False(host.Ogretici().DuraklatmaPaneli.activeSelf);
        Assert.Equal(1f, host.TimeScale);

        // Moves the car to Z = 3 first, so the later check for a negative Z can pass only if the
        // restart really put it back.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(0, 0, 3), 0);
        host.Click(host.Ogretici().Duraklat).Click(host.Ogretici().YenidenBasla).Step(2);
        Assert.Equal("ogretici", host.Scene.name);
        Assert.True(host.Get<Rigidbody>(host.Surus().Arac).transform.position.Z < 0); // back at the start
        Assert.Equal(1f, host.TimeScale);

        host.Click(host.Ogretici().Duraklat).Click(host.Ogretici().AnaMenu).Step(2);
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.Equal(1f, host.TimeScale);
    }

    [Fact]
    public void The_first_start_shows_markers_0_to_2_and_no_panel()
    {
        using var host = Ogretici();
        Assert.Equal(new[] { true, true, true, false }, Isaretler(host));
        Assert.All(Bilesen(host).bilgiPaneller, p => Assert.False(p.activeSelf));
        Assert.True(Bilesen(host).digerPaneller.activeSelf);
        Assert.Equal(1f, host.TimeScale);
    }

    /// <summary>
    /// kamera is the index of the one camera expected to be on, and -1 expects neither. For k = 2
    /// camera 1 must be on and camera 0 off; for k = 1 both must be off.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    public void Driving_into_a_marker_pauses_and_opens_its_panel_until_its_button_closes_it(int k, int kamera)
    {
        using var host = Ogretici();
        var o = Bilesen(host);
        Sur(host, o.bilgilendiriciler[k]);
        Assert.Equal(0f, host.TimeScale);
        Assert.True(o.bilgiPaneller[k].activeSelf);
        Assert.False(o.digerPaneller.activeSelf);
        Assert.False(o.bilgilendiriciler[k].activeSelf);
        // Marker 3 is hidden at the start, so this expects true only for k = 2 and also proves
        // that markers 0 and 1 leave it hidden.
        Assert.Equal(k == 2, o.bilgilendiriciler[3].activeSelf); // the gear marker appears with the light step
        for (int c = 0; c < 2; c++) Assert.Equal(c == kamera, o.kameralar[c].activeSelf);

        host.Click(host.Ogretici().BilgiTamamlari[k]);
        Assert.Equal(1f, host.TimeScale);
        Assert.False(o.bilgiPaneller[k].activeSelf);
        Assert.True(o.digerPaneller.activeSelf);
        Assert.All(o.kameralar, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void The_gear_step_opens_once_its_marker_is_shown()
    {
        using var host = Ogretici();
        var o = Bilesen(host);
        // Marker 3 becomes active only through marker 2, so that step is played first and its
        // panel closed to set time running again.
        Sur(host, o.bilgilendiriciler[2]);
        host.Click(host.Ogretici().BilgiTamamlari[2]);
        Sur(host, o.bilgilendiriciler[3]);
        Assert.True(Bilesen(host).bilgiPaneller[3].activeSelf);
        host.Click(host.Ogretici().BilgiTamamlari[3]);
        Assert.Equal(1f, host.TimeScale);
    }

    [Fact]
    public void The_finish_gate_completes_the_tutorial_even_before_any_step_says_so_and_returns_to_the_menu()
    {
        using var host = Ogretici();
        Sur(host, host.Ogretici().BitisTetigi);
        Assert.Equal(10, host.Prefs.GetInt("ogreticiTamam")); // recorded at once
        Assert.True(host.Ogretici().BitisPaneli.activeSelf);
        Assert.False(Bilesen(host).digerPaneller.activeSelf);
        // Waits just past the message's own duration; the extra 0.1 s keeps rounding of frame
        // times from deciding the result.
        host.StepSeconds(ogretici.BitisMesajiSuresi + 0.1f);
        Assert.Equal("AnaMenu", host.Scene.name);

        // A second host takes the other way out: the button leaves for the menu without waiting
        // for the message to run out.
        using var hurried = Ogretici();
        Sur(hurried, hurried.Ogretici().BitisTetigi);
        hurried.Click(hurried.Ogretici().BitisDugmesi).Step();
        Assert.Equal("AnaMenu", hurried.Scene.name);
    }

    [Theory]
    [InlineData(false, "Eğitim tamamlandı!")]
    [InlineData(true, "Tutorial complete!")]
    public void Driving_straight_down_the_middle_opens_every_marker_and_ends_with_the_done_message(bool ingilizce, string baslik)
    {
        using var host = Ogretici(ingilizce: ingilizce);
        // The key stays down through every pause and click, so the car moves on by itself once a
        // panel closes.
        host.HoldKey(Key.Up);
        for (int k = 0; k < 4; k++)
        {
            var panel = Bilesen(host).bilgiPaneller[k];
            // The limit of 600 frames turns a missed marker into a failed assertion instead of an
            // endless loop.
            for (int f = 0; f < 600 && !panel.activeSelf; f++) host.Step();
            Assert.True(panel.activeSelf, $"marker {k} was passed without opening");
            // Nothing steers, so the car must still be within half a unit of X = 0; a drift would
            // make later markers a matter of luck.
            Assert.InRange(host.Surus().Arac.transform.position.X, -0.5f, 0.5f);
            host.Click(host.Ogretici().BilgiTamamlari[k]);
        }
        var bitis = host.Ogretici().BitisPaneli;
        for (int f = 0; f < 600 && !bitis.activeSelf; f++) host.Step();
        Assert.True(bitis.activeSelf);
        Assert.Equal(baslik, bitis.transform.Find("Baslik")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(10, host.Prefs.GetInt("ogreticiTamam"));
    }

    [Theory]
    [InlineData(10, "AnaMenu")]
    [InlineData(9, "ogretici")]
    [InlineData(11, "ogretici")]
    public void Only_the_value_10_counts_as_complete(int tamam, string sahne)
    {
        // The helper's single step after Load is enough for the redirect to show. The cases 9 and
        // 11 prove that the value is compared for equality, not as a minimum.
        using var host = Ogretici(tamam);
        Assert.Equal(sahne, host.Scene.name);
    }

    [Fact]
    public void Every_panel_explains_in_the_saved_language_alone_with_a_picture()
    {
        // Collects plain strings, which stay usable after the host is disposed. Panel k fills
        // entries 2k (title) and 2k + 1 (text), eight in all.
        static string[] Yazilar(bool ingilizce)
        {
            using var host = Ogretici(ingilizce: ingilizce);
            var yazilar = new List<string>();
            for (int k = 0; k < 4; k++)
            {
                var icerik = host.Ogretici().BilgiIcerikleri[k];
                Assert.True(icerik.Resim.transform.childCount >= 3);
                yazilar.Add(icerik.Baslik.text);
                yazilar.Add(icerik.Metin.text);
            }
            return yazilar.ToArray();
        }
        var tr = Yazilar(false);
        var en = Yazilar(true);
        // Both arrays have the same order, so each index compares one field across languages: i =
        // 5 is the text of panel 2. A text left untranslated would be equal and fail.
        for (int i = 0; i < tr.Length; i++) Assert.NotEqual(tr[i], en[i]);
    }
}
