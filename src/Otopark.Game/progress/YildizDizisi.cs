using System.Text;

namespace Otopark.Game.Progress;

/// <summary>
/// The star string of a category: one digit (0–3) and a comma per level, so level n's digit sits at index 2n − 2.
/// </summary>
public static class YildizDizisi
{
    /// <summary>A fresh string: "0," once per level.</summary>
    public static string Yeni(int levelSayisi)
    {
        var sb = new StringBuilder(levelSayisi * 2);
        for (int i = 0; i < levelSayisi; i++) sb.Append("0,");
        return sb.ToString();
    }

    /// <summary>
    /// Repairs a stored string for at least <paramref name="levelSayisi"/> levels: every stored star count is kept, an
    /// entry that is not a single digit from 0 to 3 becomes 0, and missing entries are added as "0,". An already sound string
    /// comes back as the same instance, so a caller can tell that nothing changed.
    /// </summary>
    public static string Onar(string saklanan, int levelSayisi)
    {
        if (Saglam(saklanan, levelSayisi)) return saklanan;
        var girdiler = saklanan.Split(',');
        // The part after the last comma is no entry of its own unless something stands there.
        int sayi = girdiler.Length - (girdiler[^1].Length == 0 ? 1 : 0);
        var sb = new StringBuilder(Math.Max(sayi, levelSayisi) * 2);
        for (int i = 0; i < Math.Max(sayi, levelSayisi); i++)
        {
            char c = i < sayi && girdiler[i].Length == 1 && YildizRakami(girdiler[i][0]) ? girdiler[i][0] : '0';
            sb.Append(c).Append(',');
        }
        return sb.ToString();
    }

    /// <summary>A star count as stored: '0' to '3'.</summary>
    public static bool YildizRakami(char c) => c is >= '0' and <= '3';

    private static bool Saglam(string s, int levelSayisi)
    {
        if (s.Length < levelSayisi * 2 || s.Length % 2 != 0) return false;
        for (int i = 0; i < s.Length; i += 2)
            if (!YildizRakami(s[i]) || s[i + 1] != ',') return false;
        return true;
    }
}
