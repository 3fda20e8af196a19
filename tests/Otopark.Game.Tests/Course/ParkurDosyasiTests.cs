/*
 * Checks the course files from both sides: the files that ship and the reader that parses them.
 * The shipped ones are matched against the level table, and each level is then played to its end
 * in a TestHost. The reader is fed one small valid text, Good, and variants of it with a single
 * fault, and must name the file, the path of the field and the problem. The last test takes a
 * course that cannot be loaded through a real scene build, to see that the player still gets back
 * to the menu.
 */
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

public class ParkurDosyasiTests
{
    [Fact]
    public void Every_level_has_its_checked_course_file_and_no_file_is_left_over()
    {
        // Both lists are sorted by ordinal value and compared item by item, so a level without a
        // file fails just as a file without a level does.
        var levels = LevelTablosu.Tumu.Select(l => l.SahneAdi).OrderBy(x => x, StringComparer.Ordinal);
        Assert.Equal(levels, ParkurDeposu.Sahneler().OrderBy(x => x, StringComparer.Ordinal));
        var judges = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in LevelTablosu.Tumu)
        {
            var p = level.Parkur;
            Assert.Equal(level.Kategori, p.Kategori);
            judges.Add(p.Hakem);
        }
        // Compared both ways: a level may name only a judge the reader knows, and each judge it
        // knows must be used by some level.
        Assert.Equal(ParkurOkuyucu.HakemGorevSayisi.Keys.OrderBy(x => x, StringComparer.Ordinal), judges.OrderBy(x => x, StringComparer.Ordinal));
    }

    /// <summary>Every shipped level, finished by parking in each bay in turn: three stars, no life lost on the way.</summary>
    public static TheoryData<string> Levels() => new(LevelTablosu.Tumu.Select(l => l.SahneAdi));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_finished_with_three_stars_by_parking_in_each_bay(string scene)
    {
        using var host = new TestHost(SahneListesi.Olustur()) { FrameTime = 0.05f };
        host.Load(scene).Step();
        var p = ParkurDeposu.Yukle(scene);
        ParkurTuru.Bitir(host, p);
        var judge = host.Level().Hakem;
        Assert.True(judge.panel.activeSelf);
        // Compared with the course's own number of lives, not with a fixed 3.
        Assert.Equal(p.Hak, judge.hak);
        Assert.Equal(3, host.Level().Kontrolcu.toplananItem);
    }

    /// <summary>
    /// Leaves out the lives, the tolerance and the first bay's entry so that their defaults can be
    /// tested. The tests below edit it by exact text, so a change of spacing or field order here
    /// can break their rows.
    /// </summary>
    private const string Good = """
        {"sahne": "Araba_2", "kategori": "Araba", "hakem": "Park2", "süre": 60,
         "alan": {"x": 0, "z": 10, "genislik": 30, "uzunluk": 40}, "arac": {"x": 0, "z": 0},
         "gorevler": [{"x": 5, "z": 10, "yon": 90}], "sonBolme": {"x": -5, "z": 10, "giris": "geri"}, "bitis": {"x": 0, "z": 25},
         "engeller": [{"tur": "koni", "x": 1, "z": 5}]}
        """;

    [Fact]
    public void A_good_file_reads_with_its_defaults()
    {
        var p = ParkurOkuyucu.Oku("courses/Araba_2.json", Good);
        Assert.Equal("Park2", p.Hakem);
        Assert.Equal(3, p.Hak);
        // The scene is Araba_2, so the default tolerance is the one for level 2; it shrinks from
        // 0.9 at level 1 to 0.35 at level 8.
        Assert.Equal(ParkurOkuyucu.VarsayilanPay(2), p.Pay);
        Assert.Equal(BolmeGirisi.Geri, p.SonBolme.Giris);
        Assert.Equal(BolmeGirisi.Ileri, p.Gorevler[0].Giris);
        Assert.Equal(EngelTuru.Koni, p.Engeller[0].Tur);
        Assert.Equal(0.9f, ParkurOkuyucu.VarsayilanPay(1), 3);
        Assert.Equal(0.35f, ParkurOkuyucu.VarsayilanPay(8), 3);
    }

    /// <summary>
    /// Each row swaps one piece of Good for a faulty one. The path is where the reader reports the
    /// clash, which need not be the field that was edited: naming Park3 is reported at $.gorevler,
    /// because one task is too few for it, and the category Sport at $.sahne, because the scene is
    /// not one of its own.
    /// </summary>
    [Theory]
    [InlineData("\"süre\": 60", "\"süre\": \"60\"", "$.süre", "expected a number")]
    [InlineData("\"süre\": 60", "\"süre\": 0", "$.süre", "outside")]
    [InlineData("\"hakem\": \"Park2\"", "\"hakem\": \"Park5\"", "$.hakem", "not one of")]
    [InlineData("\"hakem\": \"Park2\"", "\"hakem\": \"Park3\"", "$.gorevler", "Park3 takes 2 tasks, the file has 1")]
    [InlineData("{\"x\": 5, \"z\": 10, \"yon\": 90}", "{\"x\": 5, \"yon\": 90}", "$.gorevler[0].z", "missing number")]
    [InlineData("\"giris\": \"geri\"", "\"giris\": \"yan\"", "$.sonBolme.giris", "not one of")]
    [InlineData("\"tur\": \"koni\"", "\"tur\": \"kone\"", "$.engeller[0].tur", "not one of")]
    [InlineData("\"x\": 1, \"z\": 5}", "\"x\": 1, \"z\": 5, \"renk\": 3}", "$.engeller[0].renk", "unknown field")]
    [InlineData("\"sahne\": \"Araba_2\"", "\"sahne\": \"Araba_3\"", "$.sahne", "does not match the file name")]
    [InlineData("\"kategori\": \"Araba\"", "\"kategori\": \"Sport\"", "$.sahne", "not a scene of")]
    [InlineData("\"kategori\": \"Araba\"", "\"kategori\": \"Kamyon\"", "$.kategori", "not one of")]
    [InlineData("\"arac\": {\"x\": 0, \"z\": 0}", "\"arac\": [0, 0]", "$.arac", "expected an object")]
    [InlineData("\"bitis\": {\"x\": 0, \"z\": 25}", "\"bitis\": {\"x\": 0, \"z\": 25},", "$", "not valid JSON")]
    [InlineData("\"bitis\"", "\"bitiş\"", "$.bitis", "missing object")]
    public void A_bad_file_is_named_with_the_path_of_its_bad_field(string from, string to, string path, string problem)
    {
        // Without this, a row whose text is not in Good would replace nothing, and the failure
        // would seem to be the reader's.
        Assert.Contains(from, Good);
        var e = Assert.Throws<ParkurDosyasiHatasi>(() => ParkurOkuyucu.Oku("courses/Araba_2.json", Good.Replace(from, to)));
        Assert.Equal(path, e.Yol);
        Assert.Contains(problem, e.Sorun);
        // The message gives the file, then the path, then the problem, as in "course file
        // courses/Araba_2.json: $.süre: ".
        Assert.StartsWith("course file courses/Araba_2.json: " + path + ": ", e.Message);
    }

    /// <summary>
    /// Each tail starts with a comma and ends with the brace that closes the whole object. For a
    /// name used twice, the path points at the second use.
    /// </summary>
    [Theory]
    [InlineData(", \"gosteri\": {\"arabalar\": [{\"tur\": \"araba\", \"x\": 0, \"z\": 0}]}}", "$.gosteri.arabalar", "6 objects")]
    [InlineData(", \"trafik\": [{\"baslangic\": {\"x\": 0, \"z\": 0}, \"yol\": [], \"tetik\": {\"x\": 0, \"z\": 0, \"genislik\": 2, \"uzunluk\": 2}}]}", "$.trafik[0].yol", "at least one waypoint")]
    [InlineData(", \"trafik\": [{\"baslangic\": {\"x\": 0, \"z\": 0}, \"yol\": [{\"x\": 1, \"z\": 1}], \"tetik\": {\"x\": 0, \"z\": 0, \"genislik\": 2, \"uzunluk\": 2}, \"tetikGorevi\": 1}]}", "$.trafik[0].tetikGorevi", "outside")]
    [InlineData(", \"degisim\": {\"tetik\": {\"x\": 0, \"z\": 0, \"genislik\": 2, \"uzunluk\": 2}, \"gizlenen\": [], \"gosterilen\": []}}", "$.degisim.gizlenen", "at least one")]
    [InlineData(", \"engeller\": [{\"tur\": \"koni\", \"x\": 1, \"z\": 5, \"ad\": \"A\"}, {\"tur\": \"koni\", \"x\": 2, \"z\": 5, \"ad\": \"A\"}]}", "$.engeller[1].ad", "used twice")]
    public void Bad_props_are_named_too(string tail, string path, string problem)
    {
        // Cuts off the closing brace of Good so that the tail can add fields and close the object
        // itself.
        string text = Good.TrimEnd()[..^1].Replace(",\n     \"engeller\": [{\"tur\": \"koni\", \"x\": 1, \"z\": 5}]", "") + tail;
        var e = Assert.Throws<ParkurDosyasiHatasi>(() => ParkurOkuyucu.Oku("courses/Araba_2.json", text));
        Assert.Equal(path, e.Yol);
        Assert.Contains(problem, e.Sorun);
    }

    [Fact]
    public void A_level_whose_course_cannot_be_read_logs_the_file_and_offers_the_way_back()
    {
        // No course has this name, and a missing file raises the same exception type as a bad one.
        var e = Assert.Throws<ParkurDosyasiHatasi>(() => ParkurDeposu.Yukle("Araba_99"));
        Assert.Contains("courses/Araba_99.json", e.Message);

        // The level is registered as Araba_1 but told to read the course Araba_99, so the failure
        // happens while the scene is being built. An empty AnaMenu is enough for the button to
        // land on.
        var build = new Otopark.Engine.BuildList()
            .Add("AnaMenu", _ => { })
            .Add("Araba_1", s => LevelSahnesi.Build(s, new LevelGirdisi("Araba_1", Otopark.Game.Progress.AracKategorisi.Araba, 1, "Araba_99")));
        using var host = new TestHost(build);
        host.Load("Araba_1").Step();
        Assert.True(host.Log.Contains("courses/Araba_99.json"));
        // The load itself does not throw: the scene comes up without a vehicle, and its contents
        // are the error objects with the menu button.
        Assert.Null(host.TryFind("Arac"));
        host.Click(host.Scene.ContentsAs<ParkurHataNesneleri>().AnaMenu);
        Assert.Equal("AnaMenu", host.Scene.name);
    }
}
