using Otopark.Engine.Testing;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Otopark.Engine.Prefs;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Otopark.Engine.Tests.Prefs;

/// <summary>
/// Kills a process that saves in a loop at random moments and checks after every kill that the
/// file on disk is whole, consistent and no older than the last save the process reported.
/// </summary>
public sealed class PrefsKillTests : IDisposable
{
    private const int CommitsToRun = 200;
    // tools/kill-trial.sh sets this for the long run: that many kills instead of the short run's commits.
    private static readonly int KillsToRun = int.TryParse(Environment.GetEnvironmentVariable("OTOPARK_PREFS_KILLS"), CultureInfo.InvariantCulture, out int kills) ? kills : 0;
    private const int MaxKillDelayMicroseconds = 15_000;
    private static readonly TimeSpan ChildSilenceLimit = TimeSpan.FromSeconds(30);

    private readonly ITestOutputHelper output;
    private readonly TempFolder folder = new("prefs");

    public PrefsKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKilledWriterNeverLeavesABrokenOrStaleFile()
    {
        // Set OTOPARK_PREFS_KILL_SEED to replay a failing run.
        int seed = int.TryParse(Environment.GetEnvironmentVariable("OTOPARK_PREFS_KILL_SEED"), CultureInfo.InvariantCulture, out int fixedSeed)
            ? fixedSeed
            : Random.Shared.Next();
        var stats = new KillStats();
        try
        {
            RunKillCycles(new Random(seed), folder.File("prefs.json"), stats);
        }
        catch (Exception ex)
        {
            throw new XunitException($"kill test failed (seed {seed}, after {stats}): {ex.Message}", ex);
        }
        // Any unreadable or rolled-back file fails the run above, so a finished run counts none of either.
        output.WriteLine($"seed {seed}: {stats}; 0 unreadable files, 0 rolled back");
    }

    private static void RunKillCycles(Random random, string path, KillStats stats)
    {
        string childDll = ChildDllPath();
        int lastCommitted = 0;
        while (KillsToRun > 0 ? stats.Kills < KillsToRun : stats.Commits < CommitsToRun)
        {
            using Process child = StartChild(childDll, path, out List<string> childErrors);
            try
            {
                // Let it commit a few times, then kill it a random moment later, mostly mid-save.
                int commitsBeforeKill = random.Next(1, 6);
                for (int i = 0; i < commitsBeforeKill; i++)
                {
                    string line = ReadLineOrFail(child, childErrors)
                        ?? throw new InvalidOperationException($"the child stopped early: {string.Join(" | ", childErrors)}");
                    lastCommitted = ExpectNextCommit(line, lastCommitted);
                    stats.Commits++;
                }
                WaitMicroseconds(random.Next(0, MaxKillDelayMicroseconds + 1));
                child.Kill();
                child.WaitForExit();
                // Lines printed before the kill are still in the pipe.
                while (ReadLineOrFail(child, childErrors) is { } line)
                {
                    lastCommitted = ExpectNextCommit(line, lastCommitted);
                    stats.Commits++;
                }
            }
            finally
            {
                if (!child.HasExited)
                {
                    child.Kill();
                }
            }
            stats.Kills++;
            lock (childErrors)
            {
                Assert.True(childErrors.Count == 0, $"the child complained: {string.Join(" | ", childErrors)}");
            }
            if (File.Exists(path + SafeFileReplacer.TempSuffix))
            {
                stats.KillsWithTempFile++;
            }

            int onDisk = CheckFileAfterKill(path, lastCommitted);
            if (onDisk == lastCommitted + 1)
            {
                stats.KillsAfterSaveBeforePrint++;
            }
            // The next run continues from what the file holds.
            lastCommitted = onDisk;
        }
    }

    /// <summary>Checks the main file and its backup; returns the cycle the main file holds.</summary>
    private static int CheckFileAfterKill(string path, int lastCommitted)
    {
        int cycle = LoadConsistentCycle(path);
        // A reported save must have landed; the save after it may have landed before its print.
        Assert.True(
            cycle == lastCommitted || cycle == lastCommitted + 1,
            $"file holds cycle {cycle}, last reported commit was {lastCommitted}");

        if (File.Exists(path + PrefsStore.BackupSuffix))
        {
            // The backup is the file as it was one save earlier (or the same, between the two renames).
            int backupCycle = LoadConsistentCycle(path + PrefsStore.BackupSuffix);
            Assert.True(
                backupCycle == cycle || backupCycle == cycle - 1,
                $"backup holds cycle {backupCycle}, main file holds {cycle}");
        }
        return cycle;
    }

    private static int LoadConsistentCycle(string path)
    {
        var complaints = new List<string>();
        var store = new PrefsStore(path, complaints.Add);
        store.Load();
        Assert.True(complaints.Count == 0, $"{path} did not load cleanly: {string.Join(" | ", complaints)}");

        int cycle = store.GetInt("cycle");
        Assert.True(cycle > 0, $"{path} has no cycle");
        Assert.Equal(["cycle", "half", "label", "pad"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(BitConverter.SingleToInt32Bits(cycle * 0.5f), BitConverter.SingleToInt32Bits(store.GetFloat("half")));
        Assert.Equal("v" + cycle.ToString(CultureInfo.InvariantCulture), store.GetString("label"));
        Assert.Equal(cycle * 37 % 500, store.GetString("pad").Length);
        return cycle;
    }

    private static int ExpectNextCommit(string line, int lastCommitted)
    {
        const string prefix = "committed ";
        Assert.True(
            line.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int cycle)
            && cycle == lastCommitted + 1,
            $"expected \"{prefix}{lastCommitted + 1}\", the child printed \"{line}\"");
        return lastCommitted + 1;
    }

    private static string? ReadLineOrFail(Process child, List<string> childErrors)
    {
        Task<string?> read = child.StandardOutput.ReadLineAsync();
        if (!read.Wait(ChildSilenceLimit))
        {
            throw new TimeoutException($"the child printed nothing for {ChildSilenceLimit.TotalSeconds} s: {string.Join(" | ", childErrors)}");
        }
        return read.Result;
    }

    private static Process StartChild(string childDll, string prefsPath, out List<string> errors)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(prefsPath);

        var collected = new List<string>();
        var child = new Process { StartInfo = start };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } text)
            {
                lock (collected)
                {
                    collected.Add(text);
                }
            }
        };
        child.Start();
        child.BeginErrorReadLine();
        errors = collected;
        return child;
    }

    // Sleeping is too coarse for sub-millisecond moments; spin instead.
    private static void WaitMicroseconds(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds)
        {
            Thread.SpinWait(20);
        }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    private static string ChildDllPath()
    {
        string? path = typeof(PrefsKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "PrefsChildDll")?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the test project does not name the child process");
        Assert.True(File.Exists(path), $"child process not built: {path}");
        return path;
    }

    private sealed class KillStats
    {
        public int Commits;
        public int Kills;
        public int KillsWithTempFile;
        public int KillsAfterSaveBeforePrint;

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"{Commits} commits, {Kills} kills, {KillsWithTempFile} left a temp file, {KillsAfterSaveBeforePrint} landed between a save and its print");
    }
}
