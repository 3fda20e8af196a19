namespace Otopark.Game.Texts;

/// <summary>
/// The texts of both languages by key. The tables are read once into arrays, so a lookup is an index and never
/// allocates; a key a table lacks shows as its own name and is listed by <see cref="Eksikler"/>.
/// </summary>
public static class Metinler
{
    private static readonly Metin[] TumAnahtarlar = Enum.GetValues<Metin>();
    private static readonly (string[] yazilar, List<Metin> eksik) TurkceTablo = Oku(Turkce.Yazi);
    private static readonly (string[] yazilar, List<Metin> eksik) IngilizceTablo = Oku(Ingilizce.Yazi);

    /// <summary>The text of <paramref name="m"/> in the saved language.</summary>
    public static string Al(Metin m) => Al(m, SeciliDil.Su);

    public static string Al(Metin m, Dil dil) => (dil == Dil.Ingilizce ? IngilizceTablo : TurkceTablo).yazilar[(int)m];

    /// <summary>A text with its "{0}", "{1}"… filled in, numbers written invariantly; for screens as they are built.</summary>
    public static string Bicimle(Metin m, params object[] degerler) => Bicimle(m, SeciliDil.Su, degerler);

    public static string Bicimle(Metin m, Dil dil, params object[] degerler) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Al(m, dil), degerler);

    /// <summary>The keys that <paramref name="dil"/>'s table has no text for.</summary>
    public static IReadOnlyList<Metin> Eksikler(Dil dil) => (dil == Dil.Ingilizce ? IngilizceTablo : TurkceTablo).eksik;

    /// <summary>Every key with its text in <paramref name="dil"/>.</summary>
    public static IEnumerable<(Metin anahtar, string yazi)> Tumu(Dil dil) => TumAnahtarlar.Select(m => (m, Al(m, dil)));

    private static (string[], List<Metin>) Oku(Func<Metin, string?> tablo)
    {
        var eksik = new List<Metin>();
        var yazilar = new string[TumAnahtarlar.Length];
        foreach (var m in TumAnahtarlar)
        {
            var y = tablo(m);
            if (y == null) eksik.Add(m);
            yazilar[(int)m] = y ?? m.ToString();
        }
        return (yazilar, eksik);
    }
}
