/*
 * Checks its arguments before any driving, runs the levels in parallel into a dictionary keyed by
 * scene, then prints results and edits files one by one in the order asked. Levels that succeed
 * are written even when others fail. The exit code is 2 for bad arguments, 1 if at least one level
 * failed, otherwise 0.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Otopark.Game.Autopilot;
using Otopark.Game.Scenes;

// Drives every level (or the named ones) with the autopilot, side by side, and writes each course file's
// countdown from its time by the rule; a level the autopilot does not finish with three stars keeps its file.
// usage: Otopark.GeriSayim COURSES_DIR [SCENE ...]

if (args.Length < 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("geri-sayim: the first argument must be the courses folder (src/Otopark.Game/courses)");
    return 2;
}
string klasor = args[0];
var sahneler = args.Length > 1 ? args.Skip(1).ToList() : LevelTablosu.Tumu.Select(l => l.SahneAdi).ToList();
// Serves twice: to reject unknown scenes and to find the course file, which is named after the
// course and not the scene.
var bilinen = LevelTablosu.Tumu.ToDictionary(l => l.SahneAdi, l => l.ParkurAdi, StringComparer.Ordinal);
foreach (var s in sahneler)
{
    if (bilinen.ContainsKey(s)) continue;
    Console.Error.WriteLine($"geri-sayim: no level named \"{s}\"");
    return 2;
}

var sonuclar = new ConcurrentDictionary<string, OtopilotSonucu>();
Parallel.ForEach(sahneler, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, s => sonuclar[s] = OtopilotDenemesi.Sur(s));

// Group 1 keeps the key, colon and spacing, so only the number changes and the file's layout
// survives.
var sureAlani = new Regex("(\"süre\"\\s*:\\s*)[0-9.]+", RegexOptions.CultureInvariant);
int basarisiz = 0;
foreach (var s in sahneler)
{
    var r = sonuclar[s];
    Console.WriteLine(r.Satir());
    if (!r.Basarili)
    {
        basarisiz++;
        Console.Error.WriteLine($"geri-sayim: {s} not finished with three stars{(r.Sebep.Length > 0 ? ": " + r.Sebep : "")}; its countdown stays");
        continue;
    }
    string dosya = Path.Combine(klasor, bilinen[s] + ".json");
    string metin = File.ReadAllText(dosya);
    int sure = GeriSayimKurali.Sure(r.Saniye);
    // A function builds the replacement because "$1" followed by digits, such as "$175", would be
    // read as another group number. The count of 1 limits the edit to the first match.
    string yeni = sureAlani.Replace(metin, m => m.Groups[1].Value + sure.ToString(CultureInfo.InvariantCulture), 1);
    if (yeni != metin) File.WriteAllText(dosya, yeni);
}
// Ascending order puts the worst level last and the median at Count / 2, the upper of the two
// middle ones for an even count.
var enKotuler = sahneler.Select(s => sonuclar[s]).OrderBy(r => r.EnUzunPlanMs).ToList();
var enKotu = enKotuler[^1];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"plans: {enKotuler.Sum(r => r.PlanSayisi)} over {enKotuler.Count} levels ({enKotuler.Sum(r => r.ToplamPlanMs) / Math.Max(1, enKotuler.Sum(r => r.PlanSayisi)):0.0} ms on average); a level's slowest plan: median {enKotuler[enKotuler.Count / 2].EnUzunPlanMs:0.0} ms, worst {enKotu.EnUzunPlanMs:0.0} ms ({enKotu.Sahne})"));
return basarisiz == 0 ? 0 : 1;
