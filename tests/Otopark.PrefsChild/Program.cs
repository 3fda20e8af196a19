using System.Diagnostics;
using System.Globalization;
using Otopark.Engine.Prefs;

// Usage: Otopark.PrefsChild <prefs file>
// Continues from the saved "cycle": for each next cycle c it writes a set of values derived from c,
// saves, and only then prints "committed c". The kill test reads those lines and kills us at random.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Otopark.PrefsChild <prefs file>");
    return 2;
}

var store = new PrefsStore(args[0], line => Console.Error.WriteLine(line));
store.Load();
int cycle = store.GetInt("cycle");
TextWriter stdout = Console.Out;

// A forgotten child must not write forever.
var lifetime = Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(2))
{
    cycle++;
    store.SetInt("cycle", cycle);
    store.SetFloat("half", cycle * 0.5f);
    store.SetString("label", "v" + cycle.ToString(CultureInfo.InvariantCulture));
    // Lets the file grow and shrink, so a torn write could not pass for a whole one.
    store.SetString("pad", new string('x', cycle * 37 % 500));
    store.Save();
    if (store.IsDirty)
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"save of cycle {cycle} failed"));
        return 1;
    }
    stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"committed {cycle}"));
    stdout.Flush();
}
return 0;
