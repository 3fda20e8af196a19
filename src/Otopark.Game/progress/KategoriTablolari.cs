namespace Otopark.Game.Progress;

/// <summary>The per-category tables that are not a property of one category, built from a list of categories.</summary>
public static class KategoriTablolari
{
    /// <summary>
    /// The road categories ordered by their menu slot. The slots must run 0, 1, 2 … without a gap or a repeat, since
    /// the menu's arrays are indexed by them, and each has the handling line the vehicle selection shows: a list that
    /// breaks this is a programming error.
    /// </summary>
    public static IReadOnlyList<AracKategorisi> YolKategorileri(IReadOnlyList<AracKategorisi> kategoriler)
    {
        var yollar = kategoriler.Where(k => k.YolKategorisi).OrderBy(k => k.MenuSirasi).ToArray();
        foreach (var k in yollar)
            if (k.AciklamaMetni == null)
                throw new ArgumentException($"road category {k} needs the handling line shown under it on the vehicle selection", nameof(kategoriler));
        for (int i = 0; i < yollar.Length; i++)
            if (yollar[i].MenuSirasi != i)
                throw new ArgumentException($"menu slots of the road categories must run 0 to {yollar.Length - 1}; {yollar[i]} has {yollar[i].MenuSirasi}", nameof(kategoriler));
        return yollar;
    }
}
