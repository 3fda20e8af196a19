/*
 * Starts the built game as a child process through AppUnderTest.Run and judges it by exit status,
 * stdout, stderr and the files it leaves. Tests that look at saved data or the log give the run a
 * throwaway data home and read the results from there. The cases use --headless or end before a
 * window opens, so no display is needed.
 */
namespace Otopark.App.Tests;

public class ExecutableTests
{
    [Fact]
    public void List_scenes_prints_index_and_name_per_line()
    {
        var r = AppUnderTest.Run(new[] { "--list-scenes" });
        Assert.Equal(0, r.ExitCode);
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        // The number must equal the line's position, since Program prints the build list in order.
        // The name may hold one underscore, before a closing number: "Araba_2" passes, "Araba_x"
        // does not.
        for (int i = 0; i < lines.Length; i++) Assert.Matches($"^{i} [^ _]+(_[0-9]+)?$", lines[i]);
    }

    [Theory]
    [InlineData("--frames x --headless", "option --frames")]
    [InlineData("--scene Yok --headless --frames 1", "unknown scene \"Yok\"")]
    [InlineData("--nope", "unknown option --nope")]
    [InlineData("--scene \u001b]0;owned\u0007\u001b[2J --headless --frames 1", "unknown scene \"\\u001B]0;owned\\u0007\\u001B[2J\"")]
    public void Bad_lines_exit_2_with_usage_and_write_no_saved_data(string line, string named)
    {
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            var r = AppUnderTest.Run(line.Split(' '), env);
            Assert.Equal(2, r.ExitCode);
            var first = r.Stderr.Split('\n')[0];
            Assert.Contains(named, first);
            Assert.DoesNotContain(r.Stderr, c => c is '\u001b' or '\u0007');
            Assert.Contains("usage: Otopark", r.Stderr);
            Assert.False(File.Exists(Path.Combine(home, "otopark", "prefs.json")));
        }
    }

    [Fact]
    public void Headless_runs_frames_and_exits_0()
    {
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            var prefs = Path.Combine(home, "mine.json");
            var r = AppUnderTest.Run(new[] { "--headless", "--frames", "30", "--prefs", prefs }, env);
            Assert.True(r.ExitCode == 0, r.Stderr);
            // --prefs moves the saved data alone; the log still goes to the data folder under
            // XDG_DATA_HOME.
            Assert.True(File.Exists(Path.Combine(home, "otopark", "otopark.log")));
            Assert.Contains("loaded in", File.ReadAllText(Path.Combine(home, "otopark", "otopark.log")));
        }
    }

    [Theory]
    [InlineData("--autopilot", 0, "finished=1 stars=3 hits=0")]
    [InlineData("--autopilot-forward", 1, "finished=0")]
    public void Autopilot_drives_the_level_prints_its_line_exits_by_the_stars_and_saves_nothing(string mode, int exit, string part)
    {
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var prefs = Path.Combine(folder.Path, "mine.json");
            File.WriteAllText(prefs, "{\"version\": 1, \"entries\": {\"level\": {\"int\": 1}}}");
            var before = File.ReadAllText(prefs);
            // The second level asks for its final bay in reverse: driving forward only cannot finish it.
            var r = AppUnderTest.Run(new[] { mode, "--headless", "--scene", "Araba_2", "--prefs", prefs }, env);
            // The status follows the result's success flag, so the forward run exits 1 because it
            // ends unfinished, not because it crashed.
            Assert.True(r.ExitCode == exit, r.Stdout + r.Stderr);
            var line = r.Stdout.Split('\n').Single(l => l.StartsWith("autopilot ", StringComparison.Ordinal));
            Assert.Matches(@"^autopilot scene=Araba_2 finished=[01] stars=[0-3] hits=\d+ seconds=\d+\.\d reverse_m=\d+\.\d cusps=\d+ waits=\d+$", line);
            Assert.Contains(part, line);
            // An autopilot run is given no prefs path, so the file named by --prefs must not
            // change and the default prefs.json must not appear.
            Assert.Equal(before, File.ReadAllText(prefs));
            Assert.False(File.Exists(Path.Combine(folder.Path, "otopark", "prefs.json")));
        }
    }

    [Fact]
    public void Help_prints_the_usage()
    {
        var r = AppUnderTest.Run(new[] { "--help" });
        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("usage: Otopark", r.Stdout);
    }

    [Fact]
    public void Version_prints_the_version_of_the_build_props()
    {
        // Climbs from the test binaries to the nearest parent holding Directory.Build.props, so
        // the test has to run from inside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir!.FullName, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        var r = AppUnderTest.Run(new[] { "--version" });
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Otopark {version}", r.Stdout.Trim());
    }
}
