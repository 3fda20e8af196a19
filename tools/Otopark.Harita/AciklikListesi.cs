/*
 * Measures the levels in parallel into a dictionary, then prints them in the order asked, so the
 * output does not depend on which finishes first. An unknown name ends the run with 2 before any
 * measuring.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Otopark.Game.Scenes;

namespace Otopark.Harita;

/// <summary>Prints the real clearance of every bay of the named levels (all when none is named), one line a level.</summary>
public static class AciklikListesi
{
    public static int Yaz(IReadOnlyList<string> adlar)
    {
        var bilinen = LevelTablosu.Tumu.Select(l => l.SahneAdi).ToList();
        foreach (var ad in adlar.Where(a => !bilinen.Contains(a)))
        {
            Console.Error.WriteLine($"harita: no level named \"{ad}\"");
            return 2;
        }
        var sahneler = adlar.Count > 0 ? adlar : bilinen;
        var sonuclar = new ConcurrentDictionary<string, IReadOnlyList<BolmeAcikligi.Olcum>>();
        Parallel.ForEach(sahneler, s => sonuclar[s] = BolmeAcikligi.Olc(s));
        foreach (var s in sahneler)
        {
            var olcumler = sonuclar[s];
            string bolmeler = string.Join("  ", olcumler.Select(o => string.Create(CultureInfo.InvariantCulture,
                $"{o.Bolme}{(o.Giris == Otopark.Game.Course.BolmeGirisi.Geri ? " (reverse)" : "")} {o.Metre:0.00}")));
            // Min has at least one entry to work on, since the final bay is measured for every
            // level. Names are padded to 14 characters to line up the columns.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s,-14} min {olcumler.Min(o => o.Metre):0.00} m   {bolmeler}"));
        }
        return 0;
    }
}
