using Otopark.Game.Course;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>One level of the game: its scene name, its category and id, and the course file it is built from.</summary>
public sealed record LevelGirdisi(string SahneAdi, AracKategorisi Kategori, int LevelId, string ParkurAdi)
{
    /// <summary>A course given as it stands instead of a shipped file (a scene built for trying a layout).</summary>
    public ParkurVerisi? Verilen { get; init; }

    /// <summary>The checked course (courses/<see cref="ParkurAdi"/>.json), read on first use, or the one given.</summary>
    public ParkurVerisi Parkur => Verilen ?? ParkurDeposu.Yukle(ParkurAdi);
}

/// <summary>Every level, category by category in build order: a category's level count and its course files make its levels.</summary>
public static class LevelTablosu
{
    public static readonly IReadOnlyList<LevelGirdisi> Tumu = Isitilmis(Olustur(AracKategorisi.Tumu));

    /// <summary>The levels of the given categories, in their order: each category's levels 1 to its level count.</summary>
    internal static List<LevelGirdisi> Olustur(IReadOnlyList<AracKategorisi> kategoriler)
    {
        var list = new List<LevelGirdisi>();
        foreach (var k in kategoriler)
            for (int id = 1; id <= k.LevelSayisi; id++)
                list.Add(new LevelGirdisi(k.SahneAdi(id), k, id, k.SahneAdi(id)));
        return list;
    }

    private static List<LevelGirdisi> Isitilmis(List<LevelGirdisi> list)
    {
        IlkOkumayiIsit(list[0].ParkurAdi);
        return list;
    }

    // Reading the first course file at start-up compiles the JSON reader, so the first level the player opens
    // loads as quickly as every later one. A bad file is reported when its level loads, not here.
    private static void IlkOkumayiIsit(string parkur)
    {
        try { ParkurDeposu.Yukle(parkur); }
        catch (ParkurDosyasiHatasi) { }
    }

    public static IEnumerable<LevelGirdisi> Of(AracKategorisi k) => Tumu.Where(l => l.Kategori == k);
}
