using System.Globalization;

namespace Otopark.Game.Progress;

/// <summary>Every saved key of the game, exactly as it is stored.</summary>
public static class Anahtarlar
{
    // Per-category stems; the category suffix follows.
    public const string Level = "level";
    public const string SeviyeSayisi = "seviyeSayisi";
    public const string Yildizlar = "yildizlar";
    public const string SuankiSecilenLevel = "suankiSecilenLevel";

    public const string OdulKonisi = "odulkonisi";
    public const string Dil = "dil";
    public const string Dil1 = "dil1";
    public const string OgreticiTamam = "ogreticiTamam";
    /// <summary>The value of <see cref="OgreticiTamam"/> that means the tutorial is done; any other value means not.</summary>
    public const int OgreticiTamamDegeri = 10;
    public const string Baslangic = "baslangıc";
    public const string CarpmaSesPref = "carpmaSesPref";
    public const string MuzikSesPref = "muzikSesPref";
    /// <summary>1 silences the parking sensors (their bars stay); missing or 0 lets them beep.</summary>
    public const string ParkSensoruSesiKapali = "parkSensoruSesiKapali";
    /// <summary>1 hides the ghost of the best run while playing; missing or 0 shows it.</summary>
    public const string HayaletKapali = "hayaletKapali";
    /// <summary>How fast the steering keys turn the wheel: −1 slow, 0 (or missing) normal, 1 fast.</summary>
    public const string DireksiyonHizi = "direksiyonHizi";
    /// <summary>What the wheel does when a steering key is let go: 0 (or missing) it spins back to the centre, 1 it stays.</summary>
    public const string DireksiyonBirakma = "direksiyonBirakma";
    /// <summary>1 turns the shadows off; missing or 0 keeps them, so a first start draws them.</summary>
    public const string GolgelerKapali = "golgelerKapali";
    /// <summary>1 turns the smoothed edges (multisampling) off; missing or 0 keeps them.</summary>
    public const string KenarYumusatmaKapali = "kenarYumusatmaKapali";
    /// <summary>The vehicle category (0 to 5) last chosen in the carousel, which opens on it; missing means the first.</summary>
    public const string SecilenArac = "secilenArac";

    public const string KoniOnEki = "koniler";

    /// <summary>
    /// The cone key of one level and star count of a road category: "koniler" + letter, then for level 1 nothing
    /// (3 stars), "1" (2), "2" (1) or "0" (0); for levels 2–8 "_n" (3 stars) and "_n_1", "_n_2", "_n_0".
    /// </summary>
    public static string KoniAnahtari(AracKategorisi kategori, int level, int yildiz)
    {
        if (!kategori.YolKategorisi) throw new ArgumentException($"{kategori} has no cone keys", nameof(kategori));
        if (level < 1 || level > 8) throw new ArgumentOutOfRangeException(nameof(level), level, "cone keys exist for levels 1 to 8");
        string kuyruk = yildiz switch
        {
            3 => "",
            2 => "1",
            1 => "2",
            0 => "0",
            _ => throw new ArgumentOutOfRangeException(nameof(yildiz), yildiz, "a star count is 0 to 3"),
        };
        string bas = KoniOnEki + kategori.Sonek;
        if (level == 1) return bas + kuyruk;
        string n = "_" + level.ToString(CultureInfo.InvariantCulture);
        return kuyruk.Length == 0 ? bas + n : bas + n + "_" + kuyruk;
    }

    /// <summary>All 192 cone keys: for each road category, levels 1–8, star counts 3, 2, 1, 0.</summary>
    public static IEnumerable<string> TumKoniAnahtarlari() => TumKoniAnahtarlari(AracKategorisi.Tumu);

    /// <summary>The cone keys of the road categories in the given list, in its order.</summary>
    public static IEnumerable<string> TumKoniAnahtarlari(IReadOnlyList<AracKategorisi> kategoriler)
    {
        foreach (var k in kategoriler)
        {
            if (!k.YolKategorisi) continue;
            for (int level = 1; level <= 8; level++)
                for (int yildiz = 3; yildiz >= 0; yildiz--)
                    yield return KoniAnahtari(k, level, yildiz);
        }
    }
}
