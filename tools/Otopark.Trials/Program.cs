/*
 * Parses a command, a count and options, then runs either the monkey or the loader fuzz and prints
 * a summary. The exit code is 0 for a clean run, 1 when a trial failed and 2 for wrong arguments,
 * so a calling script can tell them apart.
 */
using System.Diagnostics;
using System.Globalization;
using Otopark.Trials;

// The long trials: a seeded monkey over every scene and a fuzz of the saved-data and settings loaders.
const string Usage = """
    usage: Otopark.Trials monkey FRAMES [--seed N]
           Otopark.Trials fuzz COUNT [--seed N] [--out FOLDER]
    """;

// NumberStyles.None takes digits only, so a sign, a space or a separator leads to the usage text.
if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
// The mask clears the sign bit, because --seed cannot read a minus: every printed seed can be
// typed back in.
int seed = Environment.TickCount & int.MaxValue;
string outFolder = Path.GetFullPath("trial-failures");
for (int i = 2; i < args.Length; i++)
{
    // The value is stepped over inside the condition, so after "--seed x" the error names x.
    if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int s)) seed = s;
    else if (args[i] == "--out" && i + 1 < args.Length) outFolder = Path.GetFullPath(args[++i]);
    else { Console.Error.WriteLine($"unknown argument \"{args[i]}\"\n{Usage}"); return 2; }
}

var clock = Stopwatch.StartNew();
switch (args[0])
{
    case "monkey":
        int changes;
        try
        {
            changes = Monkey.Run(count, seed, line => Console.WriteLine($"monkey seed {seed}: {line} ({clock.Elapsed.TotalSeconds:0} s)"));
        }
        catch (MonkeyFailure f)
        {
            Console.WriteLine($"FAILED {f.Message}");
            if (f.InnerException != null) Console.WriteLine(f.InnerException);
            // The frame count is repeated too, since it sets how long the monkey stays on each
            // scene.
            Console.WriteLine($"replay: tools/monkey.sh {count} --seed {f.Seed}");
            return 1;
        }
        Console.WriteLine($"monkey seed {seed}: {count} frames over every scene, {changes} scene changes by play, 0 failures ({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    case "fuzz":
        var counts = LoaderFuzz.Run(count, seed, outFolder, line => Console.WriteLine($"fuzz seed {seed}: {line} ({clock.Elapsed.TotalSeconds:0} s)"));
        // Prints the first 50 only; the summary counts them all.
        foreach (var failure in counts.Failures.Take(50)) Console.WriteLine("FAILED " + failure);
        Console.WriteLine($"fuzz seed {seed}: {counts.SavedDataCases} saved-data files ({counts.BadSavedData} reported), " +
                          $"{counts.SettingsCases} settings files ({counts.BadSettings} reported), {counts.Failures.Count} failures " +
                          $"({clock.Elapsed.TotalSeconds:0} s)" + (counts.Failures.Count > 0 ? $"; inputs in {outFolder}" : ""));
        return counts.Failures.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
