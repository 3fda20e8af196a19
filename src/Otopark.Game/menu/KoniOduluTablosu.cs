using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>Which cone award class a road level's vehicle carries, as its category declares them.</summary>
public static class KoniOduluTablosu
{
    /// <summary>The award for a road category's level 1–8; null for the training tracks and levels without one.</summary>
    public static Behaviour? Yap(AracKategorisi kategori, int level)
    {
        var oduller = kategori.Bilesenler.KoniOdulleri;
        return level >= 1 && level <= oduller.Count ? oduller[level - 1]() : null;
    }
}
