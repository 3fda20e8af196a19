/*
 * Checks the level lists of the menu against saved progress: which buttons are enabled, which
 * stars are lit, and what is written back to the store. A helper builds the real menu with empty
 * level scenes, seeds the store and loads the menu; another clicks through to a category's list as
 * a player would. Showing a list is what repairs or creates that category's keys, so tests seed
 * damaged or partial data first, open the list, then look at both the buttons and the store.
 * Resetting a category and reading a damaged file from disk are covered too.
 */
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Level;

public class LevelListesiTests
{
    /// <summary>The main menu and every level scene, each level scene an empty stand-in that only records it was opened.</summary>
    private static TestHost Menu(Action<Otopark.Engine.Prefs.PrefsStore>? seed = null, string? prefsPath = null)
    {
        var build = new BuildList { SavedDataSchema = KayitSemasi.Olustur() };
        var indices = new Dictionary<string, int>(StringComparer.Ordinal);
        // The menu is added first and takes build index 0, so levels count from 1. Levels must be
        // added below in the same table order, or the buttons would open the wrong scenes.
        int i = 1;
        foreach (var l in LevelTablosu.Tumu) indices[l.SahneAdi] = i++;
        build.Add("AnaMenu", s => AnaMenuSahnesi.Build(s, indices));
        foreach (var l in LevelTablosu.Tumu) build.Add(l.SahneAdi, _ => { });
        var host = new TestHost(build, prefsPath);
        // Seeds before the menu loads, so its lists see the stored values from the start.
        seed?.Invoke(host.Prefs);
        host.Load(0).Step();
        return host;
    }

    /// <summary>
    /// A value of the wrong type reads as absent, so the level becomes 1 and the stars become
    /// zeros. Star entries are judged one by one: in 3,9,x,-1,22 just the 3 is kept, and each bad
    /// entry turns into 0 without shifting its neighbours.
    /// </summary>
    public static TheoryData<string, string, int, string> DamagedProgress() => new()
    {
        // stored "level" entry, stored star string entry, buttons enabled afterwards, star string afterwards
        { """{"string": "3"}""", """{"string": "1,2,0,0,0,0,0,0,"}""", 1, "1,2,0,0,0,0,0,0," },
        { """{"float": 3.0}""", """{"int": 5}""", 1, "0,0,0,0,0,0,0,0," },
        { """{"int": 0}""", """{"string": "3,9,x,-1,22,"}""", 1, "3,0,0,0,0,0,0,0," },
        { """{"int": -7}""", """{"string": "2,3,"}""", 1, "2,3,0,0,0,0,0,0," },
        { """{"int": 3}""", """{"string": "3,\u001b,2"}""", 3, "3,0,2,0,0,0,0,0," },
    };

    [Theory]
    [MemberData(nameof(DamagedProgress))]
    public void Damaged_saved_progress_reads_as_absent_so_it_never_locks_a_level_and_the_next_save_is_sound(
        string level, string stars, int enabled, string starsAfter)
    {
        using var folder = new TempFolder("damaged");
        var file = folder.File("prefs.json");
        // Writes the file as raw text, since the store's typed setters could not produce these
        // mismatches. The level count is damaged too, as a string instead of a number.
        File.WriteAllText(file, """{"version": 1, "entries": {"level": """ + level + """, "yildizlar": """ + stars + """, "seviyeSayisi": {"string": "8"}}}""");
        using (var host = Menu(prefsPath: file))
        {
            var list = Open(host, AracKategorisi.Araba);
            Assert.Equal(enabled, list.leveller.Count(b => b.interactable));
            Assert.Equal(starsAfter, host.Prefs.GetString("yildizlar"));
            // The escape character in the last row must not reach the log, even when the damaged
            // entry is reported.
            Assert.DoesNotContain(host.Log.Lines, l => l.Contains('\u001b'));
            host.Step();
        }
        // Reads the file into a fresh store after the host is gone, so the checks see what was
        // really saved and not values still held in memory.
        var reloaded = new Otopark.Engine.Prefs.PrefsStore(file, _ => { });
        reloaded.Load();
        Assert.Empty(KayitSemasi.Olustur().Check(reloaded));
        Assert.Equal(Math.Max(1, enabled), reloaded.GetInt("level"));
        Assert.Equal(8, reloaded.GetInt("seviyeSayisi"));
    }

    /// <summary>
    /// Road categories share one array indexed by menu position; the two training lists are held
    /// apart and picked by category.
    /// </summary>
    private static LevelListesi List(TestHost host, AracKategorisi k) => k.YolKategorisi
        ? host.AnaMenu().YolListeleri[k.MenuSirasi]
        : (k == AracKategorisi.Antrenman ? host.AnaMenu().AntrenmanListesi1 : host.AnaMenu().AntrenmanListesi2).Liste;

    /// <summary>Plays through the menu to the category's list: play, the mode, then the carousel or the training track.</summary>
    private static LevelListesi Open(TestHost host, AracKategorisi k)
    {
        host.Prefs.SetInt("ogreticiTamam", 10);
        host.Step(); // a menu just loaded starts in this frame
        host.Click(host.AnaMenu().Oyna);
        if (k.YolKategorisi)
        {
            host.Click(host.AnaMenu().NormalOyun);
            // Each car page has its own right button, so reaching position 2 means clicking button
            // 0, then button 1.
            for (int j = 0; j < k.MenuSirasi; j++) host.Click(host.AnaMenu().Menu.sagButonlar[j]);
            host.Click(host.AnaMenu().AracSecimleri[k.MenuSirasi]);
        }
        else
        {
            host.Click(host.AnaMenu().Antrenman);
            host.Click(k == AracKategorisi.Antrenman ? host.AnaMenu().Antrenman1 : host.AnaMenu().Antrenman2);
        }
        return List(host, k);
    }

    /// <summary>
    /// Gives one count per level. The star images are the first three children of each button's
    /// second child, so changing the button's layout breaks this.
    /// </summary>
    private static int[] LitStars(LevelListesi list) => list.leveller
        .Select(b => Enumerable.Range(0, 3).Count(s => b.transform.GetChild(1).GetChild(s).gameObject.GetComponent<Image>()!.color == new Color(1, 1, 1, 1)))
        .ToArray();

    [Fact]
    public void First_showing_writes_the_three_keys_and_enables_only_level_1()
    {
        using var host = Menu();
        Assert.False(host.Prefs.HasKey("level"));
        var list = Open(host, AracKategorisi.Araba);
        Assert.Equal(1, host.Prefs.GetInt("level"));
        Assert.Equal(8, host.Prefs.GetInt("seviyeSayisi"));
        Assert.Equal("0,0,0,0,0,0,0,0,", host.Prefs.GetString("yildizlar"));
        // Level 1 is open without any saved progress, so a new player has somewhere to start.
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, list.leveller.Select(b => b.interactable));
        Assert.All(LitStars(list), n => Assert.Equal(0, n));
        Assert.False(host.Prefs.HasKey("levelS")); // other categories wait until they are shown
    }

    [Fact]
    public void Stored_progress_enables_unlocked_levels_and_lights_best_stars()
    {
        using var host = Menu(p => { p.SetInt("levelH", 4); p.SetString("yildizlarH", "3,1,0,2,0,0,0,0,"); });
        var list = Open(host, AracKategorisi.Hach);
        // A stored level of 4 enables buttons 0 to 3. The lock pictures agree: hidden at index 1,
        // shown at index 4.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, list.leveller.Select(b => b.interactable));
        Assert.Equal(new[] { 3, 1, 0, 2, 0, 0, 0, 0 }, LitStars(list));
        Assert.False(host.Get<KilitGorunumu>(list.leveller[1].gameObject).kilit.activeSelf);
        Assert.True(host.Get<KilitGorunumu>(list.leveller[4].gameObject).kilit.activeSelf);
    }

    [Fact]
    public void A_level_button_opens_its_scene_by_build_index()
    {
        using var host = Menu(p => p.SetInt("levelO", 3));
        // Index 2 is level 3, the newest one open, and index 3 the first locked one. The menu is
        // loaded again in between because the first click left it.
        host.Click(Open(host, AracKategorisi.Otobus).leveller[2]);
        Assert.Equal("Otobus_3", host.Scene.name);
        host.Load(0).Step();
        host.Click(Open(host, AracKategorisi.Otobus).leveller[3]); // locked: nothing happens
        Assert.Equal("AnaMenu", host.Scene.name);
    }

    [Theory]
    // A string from a list with fewer levels is extended; broken entries become 0; digits stay.
    [InlineData("3,2,", "3,2,0,0,0,0,0,0,", new[] { 3, 2, 0, 0, 0, 0, 0, 0 })]
    [InlineData("3,x,1,,2,0,0,0,", "3,0,1,0,2,0,0,0,", new[] { 3, 0, 1, 0, 2, 0, 0, 0 })]
    [InlineData("1,1,1,1,1,1,1,1,2,", "1,1,1,1,1,1,1,1,2,", new[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void Odd_star_strings_are_repaired_keeping_digits(string stored, string written, int[] lit)
    {
        // In the second row x and the empty entry become 0 in place, so the 2 stays with level 5.
        // In the third row the ninth digit stays in the store although just eight levels are
        // shown.
        using var host = Menu(p => p.SetString("yildizlarJ", stored));
        var list = Open(host, AracKategorisi.Jip);
        Assert.Equal(written, host.Prefs.GetString("yildizlarJ"));
        Assert.Equal(lit, LitStars(list));
    }

    [Fact]
    public void An_unlocked_level_past_the_list_enables_every_button()
    {
        using var host = Menu(p => p.SetInt("levelA2", 40));
        var list = Open(host, AracKategorisi.Antrenman2);
        Assert.Equal(6, list.leveller.Count);
        Assert.All(list.leveller, b => Assert.True(b.interactable));
        // The stored 40 is not cut down to the list's 6 levels; it merely enables them all.
        Assert.Equal(40, host.Prefs.GetInt("levelA2"));
    }

    [Fact]
    public void The_level_count_is_rewritten_but_an_existing_star_string_is_kept()
    {
        // The stored count of 3 is wrong and becomes 14, while the star string already has 14
        // entries and so needs no repair.
        using var host = Menu(p => { p.SetInt("seviyeSayisiA", 3); p.SetString("yildizlarA", "1,2,3,0,0,0,0,0,0,0,0,0,0,0,"); });
        Open(host, AracKategorisi.Antrenman);
        Assert.Equal(14, host.Prefs.GetInt("seviyeSayisiA"));
        Assert.Equal("1,2,3,0,0,0,0,0,0,0,0,0,0,0,", host.Prefs.GetString("yildizlarA"));
    }

    [Fact]
    public void Reset_deletes_the_four_keys_of_one_category_and_reloads_the_menu()
    {
        using var host = Menu(p =>
        {
            // The base car's keys have no suffix, so each is the beginning of a Transit key.
            // Seeding both shows that the reset matches whole names, and konilerT_2 shows that
            // other Transit data stays.
            foreach (var k in new[] { "", "T" })
            {
                p.SetInt("level" + k, 3); p.SetInt("seviyeSayisi" + k, 8);
                p.SetString("yildizlar" + k, "3,3,0,0,0,0,0,0,"); p.SetInt("suankiSecilenLevel" + k, 2);
            }
            p.SetInt("konilerT_2", 15);
        });
        Open(host, AracKategorisi.Transit);
        var sifirlama = host.AnaMenu().YolSifirlamalari[AracKategorisi.Transit.MenuSirasi];
        host.Click(sifirlama.Sifirla);
        // The first click asks for confirmation, and the keys are deleted on this second one.
        host.Click(sifirlama.Evet);
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.False(List(host, AracKategorisi.Transit).gameObject.activeSelf); // the reloaded menu starts afresh
        foreach (var key in new[] { "levelT", "seviyeSayisiT", "yildizlarT", "suankiSecilenLevelT" }) Assert.False(host.Prefs.HasKey(key), key);
        foreach (var key in new[] { "level", "seviyeSayisi", "yildizlar", "suankiSecilenLevel", "konilerT_2" }) Assert.True(host.Prefs.HasKey(key), key);

        // Opening the list again writes fresh defaults, so the reset category is back at level 1
        // with no stars.
        var list = Open(host, AracKategorisi.Transit);
        Assert.Equal("0,0,0,0,0,0,0,0,", host.Prefs.GetString("yildizlarT"));
        Assert.Equal(1, host.Prefs.GetInt("levelT"));
        Assert.Single(list.leveller, b => b.interactable);
    }
}
