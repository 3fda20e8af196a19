using System.Reflection;

namespace Otopark.Game.Course;

/// <summary>
/// The shipped course files, embedded in the game's assembly so the executable and the tests find them from any
/// working directory. Each file is read and checked once, on its level's first load.
/// </summary>
public static class ParkurDeposu
{
    private const string Onek = "courses/";
    private static readonly Dictionary<string, ParkurVerisi> Okunan = new(StringComparer.Ordinal);
    private static readonly object Kilit = new();

    /// <summary>The scene names that have a shipped course file.</summary>
    public static IEnumerable<string> Sahneler() =>
        Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Onek, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n[Onek.Length..^".json".Length]);

    private static Assembly Assembly => typeof(ParkurDeposu).Assembly;

    public static bool VarMi(string sahne) => Assembly.GetManifestResourceInfo(Onek + sahne + ".json") != null;

    /// <summary>The checked course of a scene; throws <see cref="ParkurDosyasiHatasi"/> for a bad or missing file.</summary>
    public static ParkurVerisi Yukle(string sahne)
    {
        // Tests run hosts on several threads; the cache is shared.
        lock (Kilit)
        {
            if (Okunan.TryGetValue(sahne, out var hazir)) return hazir;
            string dosya = Onek + sahne + ".json";
            using var akis = Assembly.GetManifestResourceStream(dosya) ?? throw new ParkurDosyasiHatasi(dosya, "$", "no such course file is shipped");
            using var okuyucu = new StreamReader(akis);
            var parkur = ParkurOkuyucu.Oku(dosya, okuyucu.ReadToEnd());
            Okunan[sahne] = parkur;
            return parkur;
        }
    }
}
