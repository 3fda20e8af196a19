using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>Which cone award class a road level's vehicle carries.</summary>
public static class KoniOduluTablosu
{
    private static readonly Func<Behaviour>[][] Yapicilar =
    {
        new Func<Behaviour>[] { () => new konileriCek(), () => new konileriCek2(), () => new konileriCek3(), () => new konileriCek4(), () => new konileriCek5(), () => new konileriCek6(), () => new konileriCek7(), () => new konileriCek8() },
        new Func<Behaviour>[] { () => new koniCekSport(), () => new koniCekSport1(), () => new koniCekSport2(), () => new koniCekSport3(), () => new koniCekSport4(), () => new koniCekSport5(), () => new koniCekSport6(), () => new koniCekSport7() },
        new Func<Behaviour>[] { () => new konileriCekHach(), () => new konileriCekHach1(), () => new konileriCekHach2(), () => new konileriCekHach3(), () => new konileriCekHach4(), () => new konileriCekHach5(), () => new konileriCekHach6(), () => new konileriCekHach7() },
        new Func<Behaviour>[] { () => new koniCekOtobus(), () => new koniCekOtobus1(), () => new koniCekOtobus2(), () => new koniCekOtobus3(), () => new koniCekOtobus4(), () => new koniCekOtobus5(), () => new koniCekOtobus6(), () => new koniCekOtobus7() },
        new Func<Behaviour>[] { () => new JipKoniCek(), () => new JipKoniCek1(), () => new JipKoniCek2(), () => new JipKoniCek3(), () => new JipKoniCek4(), () => new JipKoniCek5(), () => new JipKoniCek6(), () => new JipKoniCek7() },
        new Func<Behaviour>[] { () => new TransitKoniCek(), () => new TransitKoniCek1(), () => new TransitKoniCek2(), () => new TransitKoniCek3(), () => new TransitKoniCek4(), () => new TransitKoniCek5(), () => new TransitKoniCek6(), () => new TransitKoniCek7() },
    };

    /// <summary>The award for a road category's level 1–8; null for the training tracks and levels without one.</summary>
    public static Behaviour? Yap(AracKategorisi kategori, int level)
    {
        if (!kategori.YolKategorisi || level < 1 || level > 8) return null;
        return Yapicilar[kategori.MenuSirasi][level - 1]();
    }
}
