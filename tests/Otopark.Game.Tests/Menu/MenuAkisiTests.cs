/*
 * Walks through the menu as a player would, by clicks and keys, and checks after each move which
 * screens are visible. GorunurEkranlar is the common measure: it lists the open ones among seven
 * main screens, so one comparison shows both that the right screen opened and that the others
 * closed. The longest test goes from the tutorial through a level and back; the others cover the
 * tutorial condition, the carousel reset, the training screens, settings, the list reset and the
 * keyboard.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;
using static Otopark.Game.Tests.Menu.MenuSahnesi;

namespace Otopark.Game.Tests.Menu;

public class MenuAkisiTests
{
    private static GameObject[] GorunurEkranlar(TestHost host) =>
        Ekranlar(host.AnaMenu().Ekranlar).Where(Gorunur).ToArray();

    /// <summary>
    /// The level lists opened from the vehicle selection are not among these, so an open level list
    /// goes with an empty result. The order here is also the order in which GorunurEkranlar returns
    /// screens.
    /// </summary>
    private static GameObject[] Ekranlar(MenuEkranNesneleri e) => new[] { e.Ana, e.Mod, e.AntrenmanSecimi, e.Arac, e.Ayar, e.Antrenman1, e.Antrenman2 };

    [Fact]
    public void A_new_players_first_visit_runs_from_the_tutorial_through_a_level_and_back()
    {
        using var host = Ac(ogreticiBitti: false);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));
        host.Click(host.AnaMenu().Oyna);
        Assert.Equal("ogretici", host.Scene.name);

        // Through the tutorial's finish gate: completion is stored, the done panel's button brings the menu back.
        host.Step();
        var kapi = host.Ogretici().BitisTetigi.transform.position;
        // Sets the car down on the gate instead of driving there, at height 0 with the gate's X
        // and Z.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(kapi.X, 0, kapi.Z), 0);
        host.Step(4);
        // 10 is the value that Play accepts as a finished tutorial.
        Assert.Equal(10, host.Prefs.GetInt("ogreticiTamam"));
        Assert.True(host.Ogretici().BitisPaneli.activeSelf);
        host.Click(host.Ogretici().BitisDugmesi).Step();
        Assert.Equal("AnaMenu", host.Scene.name);
        host.Step();

        host.Click(host.AnaMenu().Oyna);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Mod }, GorunurEkranlar(host));
        host.Click(host.AnaMenu().NormalOyun);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Arac }, GorunurEkranlar(host));
        // Right arrow c is the one showing at category c, so five presses lead from 0 to 5.
        for (int c = 0; c < 5; c++)
        {
            Assert.True(Gorunur(Gosterim(host, c)), Gosterim(host, c).name);
            host.Click(Secim(host).SagOklar[c]);
        }
        Assert.True(Gorunur(Gosterim(host, 5)));
        // From category c + 1 the visible left arrow is c: arrow 4 leads from 5 to 4, and arrow 0
        // ends at the first category.
        for (int c = 4; c >= 0; c--) host.Click(Secim(host).SolOklar[c]);
        Assert.True(Gorunur(Gosterim(host, 0)));
        Assert.False(Gorunur(Gosterim(host, 1)));

        host.Click(Secim(host).Secimler[0]);
        Assert.True(Gorunur(Liste(host, 0)));
        // The vehicle screen has closed behind the level list.
        Assert.Empty(GorunurEkranlar(host));
        host.Click(host.AnaMenu().YolListeleri[0].leveller[0]);
        Assert.Equal("Araba_1", host.Scene.name);

        // The run ends at the finish trigger; the cone award records it and the end panel goes back to the menu.
        host.Step();
        // Hands the finish area's collider straight to the trigger method, so the run ends without
        // driving the course.
        host.Level().Kontrolcu.OnTriggerEnter(host.Get<Collider>(host.Level().Parkur.BitisAlani));
        host.Step(3);
        // Read before leaving the level, because the object that holds it belongs to that scene.
        int yildiz = host.Level().Kontrolcu.toplananItem;
        Assert.InRange(yildiz, 1, 3);
        host.Click(host.Level().AnaMenu);
        Assert.Equal("AnaMenu", host.Scene.name);
        host.Step();
        // This was the player's first finished level, so the tally equals the stars of that one
        // run.
        Assert.Equal(yildiz.ToString(System.Globalization.CultureInfo.InvariantCulture), host.AnaMenu().KoniSayisi.text);
        Assert.Equal(yildiz, host.Prefs.GetInt("odulkonisi"));
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));
    }

    /// <summary>
    /// Only exactly 10 opens the mode choice. The rows 9 and 11 lie on either side of it, so a
    /// comparison with "at least" would fail here.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    [InlineData(10, true)]
    public void Play_opens_the_mode_choice_only_after_the_tutorial(int ogretici, bool modSecimi)
    {
        using var host = Ac(p => p.SetInt("ogreticiTamam", ogretici), ogreticiBitti: false);
        MenuBileseni(host).baslama();
        host.Step();
        Assert.Equal(modSecimi ? "AnaMenu" : "ogretici", host.Scene.name);
        if (modSecimi) Assert.Equal(new[] { host.AnaMenu().Ekranlar.Mod }, GorunurEkranlar(host));
    }

    [Fact]
    public void Back_to_the_main_menu_resets_the_carousel_but_leaves_the_mode_and_training_choices()
    {
        using var host = Ac();
        var m = MenuBileseni(host);
        AracSecimineGit(host);
        // Four presses lead from category 0 to 4.
        for (int c = 0; c < 4; c++) host.Click(Secim(host).SagOklar[c]); // Jip
        host.Click(Secim(host).Geri);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));
        // The displays are checked apart from the screens, since GorunurEkranlar does not include
        // them.
        Assert.All(host.AnaMenu().Gosterimler, g => Assert.False(Gorunur(g), g.name));

        AracSecimineGit(host);
        // No vehicle was selected on the first visit, so nothing was saved and the carousel opens
        // at category 0, not at the 4 it was left on.
        Assert.True(Gorunur(Gosterim(host, 0)));
        Assert.Equal(new[] { Gosterim(host, 0) }, host.AnaMenu().Gosterimler.Where(Gorunur));
        Assert.True(Gorunur(Secim(host).SagOklar[0]) && Gorunur(Secim(host).SolOklar[0]) && Gorunur(Secim(host).Kartlar[0]));
        for (int j = 1; j < 5; j++) Assert.False(Gorunur(Secim(host).SagOklar[j]) || Gorunur(Secim(host).SolOklar[j]));
        for (int c = 1; c < 6; c++) Assert.False(Gorunur(Secim(host).Kartlar[c]));

        // Both are switched on by hand, so that cıkıs would have something to close; it must leave
        // their own switches alone.
        m.secimMenusu.SetActive(true);
        m.antrenmanSecimMenu.SetActive(true);
        m.cıkıs();
        Assert.True(m.secimMenusu.activeSelf);
        Assert.True(m.antrenmanSecimMenu.activeSelf);
    }

    [Fact]
    public void The_two_training_cars_turn_on_stands_far_enough_apart_never_to_pass_in_front_of_each_other()
    {
        using var host = Ac();
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Step(30);
        // The order must match AntrenmanAraclari, because the index pairs each car's transform
        // with the measurements of its category.
        var araclar = new[] { AracKategorisi.Antrenman, AracKategorisi.Antrenman2 }
            .Select((k, i) => (t: host.AnaMenu().AntrenmanAraclari[i].transform, p: k.Ayarlar.Parametreler)).ToList();
        // Each car sweeps a circle of half its diagonal round its own stand.
        float Yaricap((Engine.Transform t, VehicleParameters p) a) => a.t.lossyScale.X * MathF.Sqrt(a.p.length * a.p.length + a.p.width * a.p.width) / 2;
        // Two circles stay apart while their centres are further apart than the sum of their
        // radii. A car 4 long and 3 wide at scale 1 has the radius 5 / 2 = 2.5, so two such cars
        // would need more than 5. Height is left out because the cars turn on the spot, seen from
        // above.
        var ara = araclar[0].t.position - araclar[1].t.position;
        Assert.True(new Vector2(ara.X, ara.Z).Length() > Yaricap(araclar[0]) + Yaricap(araclar[1]), $"the stands stand {ara} apart");
    }

    [Fact]
    public void The_training_choice_leads_to_both_training_screens_with_the_training_cars()
    {
        using var host = Ac();
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.AntrenmanSecimi }, GorunurEkranlar(host));
        // The cars are checked on their own at each stage: they show on the choice and on the
        // first training screen, and go when Back leads to the main screen.
        Assert.True(Gorunur(MenuBileseni(host).AntrenmanArabaları));

        host.Click(host.AnaMenu().Antrenman1);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Antrenman1 }, GorunurEkranlar(host));
        Assert.True(Gorunur(MenuBileseni(host).AntrenmanArabaları));
        host.Click(host.AnaMenu().AntrenmanListesi1.Geri);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));
        Assert.False(Gorunur(MenuBileseni(host).AntrenmanArabaları));

        // Back skipped the training choice, so the second screen is reached from Play again.
        host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().Antrenman).Click(host.AnaMenu().Antrenman2);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Antrenman2 }, GorunurEkranlar(host));
        host.Click(host.AnaMenu().AntrenmanListesi2.Liste.leveller[0]);
        Assert.Equal("Antrenman2_1", host.Scene.name);
    }

    [Fact]
    public void Settings_more_games_and_quit()
    {
        using var host = Ac();
        host.Click(host.AnaMenu().Ayarlar);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ayar }, GorunurEkranlar(host));
        host.Click(host.AnaMenu().AyarlarEkrani.Geri);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));

        host.Click(host.AnaMenu().DigerOyunlar);
        // Comparing the whole list also proves that the link was opened just once.
        Assert.Equal(new[] { Otopark.Engine.Platform.DeploymentSettings.Current.StoreLink }, host.Platform.OpenedLinks);
        // Checked before Quit is clicked, so the request below can only come from that button.
        Assert.False(host.Runtime.QuitRequested);
        host.Click(host.AnaMenu().Cikis);
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_level_list_reset_waits_for_the_players_confirmation()
    {
        // Gives the list saved progress to lose. Category 1 keeps it under "levelS", and its reset
        // is YolSifirlamalari[1].
        using var host = Ac(p => p.SetInt("levelS", 3));
        AracSecimineGit(host);
        host.Click(Secim(host).SagOklar[0]).Click(Secim(host).Secimler[1]);
        var sifirlama = host.AnaMenu().YolSifirlamalari[1];
        host.Click(sifirlama.Sifirla);
        Assert.True(sifirlama.Onay.activeInHierarchy);
        // Declining closes the dialog and leaves the saved level at 3.
        host.Click(sifirlama.Hayir);
        Assert.False(sifirlama.Onay.activeInHierarchy);
        Assert.Equal(3, host.Prefs.GetInt("levelS"));

        host.Click(sifirlama.Sifirla).Click(sifirlama.Evet);
        // Confirming deletes the key instead of setting it to a first level, and the player stays
        // in the menu scene.
        Assert.False(host.Prefs.HasKey("levelS"));
        Assert.Equal("AnaMenu", host.Scene.name);
    }

    [Fact]
    public void The_keyboard_presses_the_visible_controls()
    {
        using var host = Ac();
        host.TapKey(Otopark.Engine.Key.Enter); // play
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Mod }, GorunurEkranlar(host));
        host.Click(host.AnaMenu().NormalOyun);
        // Right, right, left leads through categories 1 and 2 back to 1.
        host.TapKey(Otopark.Engine.Key.Right).TapKey(Otopark.Engine.Key.Right).TapKey(Otopark.Engine.Key.Left);
        Assert.True(Gorunur(Gosterim(host, 1)));
        // Enter now presses the select button of the category on show, so list 1 must open.
        host.TapKey(Otopark.Engine.Key.Enter);
        Assert.True(Gorunur(Liste(host, 1)));
        var sifirlama = host.AnaMenu().YolSifirlamalari[1];
        host.Click(sifirlama.Sifirla);
        host.TapKey(Otopark.Engine.Key.Escape); // the dialog's cancel first
        // One Escape closes one layer: the dialog goes while the list under it stays.
        Assert.False(sifirlama.Onay.activeInHierarchy);
        Assert.True(Gorunur(Liste(host, 1)));
        // The first of these leaves the level list for the vehicle selection, the second leaves
        // that for the main screen.
        host.TapKey(Otopark.Engine.Key.Escape).TapKey(Otopark.Engine.Key.Escape);
        Assert.Equal(new[] { host.AnaMenu().Ekranlar.Ana }, GorunurEkranlar(host));
    }
}
