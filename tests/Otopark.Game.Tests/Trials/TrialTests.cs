using Otopark.Game.Scenes;
using Otopark.Trials;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Trials;

/// <summary>The short runs of the long trials in tools/: a seeded monkey over every scene and a fuzz of the loaders.</summary>
public class TrialTests
{
    private readonly ITestOutputHelper _out;
    public TrialTests(ITestOutputHelper output) => _out = output;

    private static int Seed(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int s) ? s : Random.Shared.Next();

    [Fact]
    public void A_seeded_monkey_on_every_scene_breaks_nothing()
    {
        // Set OTOPARK_MONKEY_SEED to replay a failure; tools/monkey.sh runs it for as long as asked.
        int seed = Seed("OTOPARK_MONKEY_SEED");
        int frames = SahneListesi.Olustur().Count * Monkey.MinFramesPerVisit;
        Monkey.Run(frames, seed);
        _out.WriteLine($"monkey seed {seed}: {frames} frames");
    }

    [Fact]
    public void Generated_saved_data_and_settings_files_load_soundly()
    {
        int seed = Seed("OTOPARK_FUZZ_SEED");
        var failures = Path.Combine(AppContext.BaseDirectory, "trial-failures");
        var counts = LoaderFuzz.Run(4000, seed, failures);
        Assert.True(counts.Failures.Count == 0, $"fuzz seed {seed}:\n" + string.Join("\n", counts.Failures.Take(10)));
        // The generator must reach both outcomes, or it tests nothing.
        Assert.InRange(counts.BadSavedData, 1, counts.SavedDataCases - 1);
        Assert.InRange(counts.BadSettings, 1, counts.SettingsCases - 1);
        _out.WriteLine($"fuzz seed {seed}: {counts}");
    }
}
