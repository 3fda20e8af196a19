/*
 * Checks that ParkurImzasi recognises a course layout that has been turned, mirrored or shifted,
 * and still tells different layouts apart. The first test builds copies through Donustur and
 * Dondur and expects a match; the second changes one feature at a time and expects none. The last
 * compares the courses in ParkurDeposu pairwise, so a course that repeats another's layout fails
 * here.
 */
using Otopark.Game.Course;

namespace Otopark.Game.Tests.Course;

public class ParkurImzasiTests
{
    /// <summary>
    /// The lot takes only its centre from f; its own turn comes from lotDonusu, so both arguments
    /// must describe the same turn.
    /// </summary>
    private static ParkurVerisi Donustur(ParkurVerisi p, Func<Konum, Konum> f, float lotDonusu) => p with
    {
        Alan = p.Alan with { X = f(new Konum(p.Alan.X, p.Alan.Z, 0)).X, Z = f(new Konum(p.Alan.X, p.Alan.Z, 0)).Z, Yon = p.Alan.Yon + lotDonusu },
        Arac = f(p.Arac),
        Gorevler = p.Gorevler.Select(b => b with { Konum = f(b.Konum) }).ToList(),
        SonBolme = p.SonBolme with { Konum = f(p.SonBolme.Konum) },
        Bitis = f(p.Bitis),
        Engeller = p.Engeller.Select(e => e with { Konum = f(e.Konum) }).ToList(),
    };

    /// <summary>
    /// Heading 0 looks along +Z and grows towards +X, so point and heading turn together: (0, 10,
    /// 0) turned by 90 becomes (10, 0, 90).
    /// </summary>
    private static Func<Konum, Konum> Dondur(float derece) => k =>
    {
        float r = derece * MathF.PI / 180f;
        return new Konum(k.X * MathF.Cos(r) + k.Z * MathF.Sin(r), -k.X * MathF.Sin(r) + k.Z * MathF.Cos(r), k.Yon + derece);
    };

    public static TheoryData<string, string> Kopyalar() => new()
    {
        { "mirror", "Araba_4" },
        { "quarter turn", "Sport_6" },
        { "half turn and shift", "Transit_8" },
        { "turn by 37 degrees with the lot", "Otobus_8" },
        { "mirror, turn and shift", "Antrenman_14" },
    };

    [Theory]
    [MemberData(nameof(Kopyalar))]
    public void A_mirrored_turned_or_shifted_copy_of_a_course_matches_it(string nasil, string sahne)
    {
        var p = ParkurDeposu.Yukle(sahne);
        // Mirroring negates X and the heading, so 30 becomes -30. The default arm mirrors first,
        // then turns by -90, then shifts; another order would give another copy.
        var kopya = nasil switch
        {
            "mirror" => Donustur(p, k => new Konum(-k.X, k.Z, -k.Yon), 0),
            "quarter turn" => Donustur(p, Dondur(90), 90),
            "half turn and shift" => Donustur(p, k => Dondur(180)(k) with { X = Dondur(180)(k).X + 31, Z = Dondur(180)(k).Z - 7 }, 180),
            "turn by 37 degrees with the lot" => Donustur(p, Dondur(37), 37),
            _ => Donustur(p, k => { var d = Dondur(-90)(new Konum(-k.X, k.Z, -k.Yon)); return d with { X = d.X - 12, Z = d.Z + 40 }; }, -90),
        };
        Assert.True(ParkurImzasi.Cikar(p).Eslesir(ParkurImzasi.Cikar(kopya)), nasil);
    }

    [Fact]
    public void A_course_with_its_bays_reordered_moved_or_entered_the_other_way_is_a_different_layout()
    {
        var p = ParkurDeposu.Yukle("Araba_6");
        var imza = ParkurImzasi.Cikar(p);
        var g = p.Gorevler;
        // Each variant alters one thing relative to an otherwise unmoved course: bay order, one
        // bay's place, one bay's entry, or the obstacles as a group.
        var degisikler = new[]
        {
            p with { Gorevler = g.Reverse().ToList() },
            p with { Gorevler = g.Select((b, i) => i == 2 ? b with { Konum = b.Konum with { X = b.Konum.X + 3 } } : b).ToList() },
            p with { Gorevler = g.Select((b, i) => i == 0 ? b with { Giris = b.Giris == BolmeGirisi.Ileri ? BolmeGirisi.Geri : BolmeGirisi.Ileri } : b).ToList() },
            p with { Engeller = p.Engeller.Select(e => e with { Konum = e.Konum with { Z = e.Konum.Z + 5 } }).ToList() },
        };
        foreach (var d in degisikler) Assert.False(imza.Eslesir(ParkurImzasi.Cikar(d)));
    }

    [Fact]
    public void No_shipped_course_copies_mirrors_turns_or_shifts_another()
    {
        var imzalar = ParkurDeposu.Sahneler().Order(StringComparer.Ordinal).Select(s => ParkurImzasi.Cikar(ParkurDeposu.Yukle(s))).ToList();
        var esler = new List<string>();
        // Starting j at i + 1 compares each pair once and no course with itself.
        for (int i = 0; i < imzalar.Count; i++)
            for (int j = i + 1; j < imzalar.Count; j++)
                if (imzalar[i].Eslesir(imzalar[j])) esler.Add($"{imzalar[i].Sahne} ~ {imzalar[j].Sahne}");
        Assert.True(esler.Count == 0, "matching layouts: " + string.Join(", ", esler));
    }
}
