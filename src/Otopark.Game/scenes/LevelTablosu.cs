using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>One level of the game: its scene name, its category and id, and its course.</summary>
public sealed record LevelGirdisi(string SahneAdi, AracKategorisi Kategori, int LevelId, LevelParkuru Parkur);

/// <summary>The course of a level as its scene builder needs it.</summary>
public sealed record LevelParkuru(float Sure, float BitisUzakligi, int EngelSayisi);

/// <summary>Every level, category by category in build order; adding a level is adding one entry here.</summary>
public static class LevelTablosu
{
    public static readonly IReadOnlyList<LevelGirdisi> Tumu = Olustur();

    private static List<LevelGirdisi> Olustur()
    {
        var list = new List<LevelGirdisi>();
        foreach (var k in AracKategorisi.Tumu)
            for (int id = 1; id <= k.LevelSayisi; id++)
                list.Add(new LevelGirdisi(k.SahneAdi(id), k, id, new LevelParkuru(Sure: 50 + 5 * id, BitisUzakligi: 24 + 2 * id, EngelSayisi: 1 + id / 3)));
        return list;
    }

    public static IEnumerable<LevelGirdisi> Of(AracKategorisi k) => Tumu.Where(l => l.Kategori == k);
}
