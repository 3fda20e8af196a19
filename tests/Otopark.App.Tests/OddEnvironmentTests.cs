/*
 * Runs the built game in surroundings that fail it and checks the exit status and stderr. A bad
 * path is a usage error (2), a missing or refusing display is an environment error (1), and an
 * unwritable data folder or stderr does not stop the run (0). Cases that need Linux or the X tools
 * return early without them, and then count as passed.
 */
namespace Otopark.App.Tests;

/// <summary>Paths that are not files, no display, a disk that cannot be written: one line each, never a stack trace.</summary>
public class OddEnvironmentTests
{
    /// <summary>
    /// Looks for the marks of a .NET stack trace: frames start with "   at ", and the runtime heads
    /// a crash with "Unhandled exception". The whole stderr is shown when the check fails.
    /// </summary>
    private static void NoStackTrace(AppUnderTest.Result r) =>
        Assert.False(r.Stderr.Contains("   at ", StringComparison.Ordinal) || r.Stderr.Contains("Unhandled exception", StringComparison.Ordinal), r.Stderr);

    [Theory]
    [InlineData("--prefs", "{home}/", "ends in a folder separator")]
    [InlineData("--prefs", "{home}", "is a folder")]
    [InlineData("--prefs", "/dev/null", "is a device, pipe or socket")]
    [InlineData("--prefs", "{home}/new/deeper/p.json", "does not exist (it is not created)")]
    [InlineData("--prefs", "/proc/p.json", "cannot write in the folder /proc")]
    [InlineData("--screenshot", "{home}/", "ends in a folder separator")]
    [InlineData("--screenshot", "/dev/zero", "is a device, pipe or socket")]
    [InlineData("--screenshot", "{home}/new/s.png", "does not exist (it is not created)")]
    [InlineData("--screenshot", "/proc/s.png", "cannot write in the folder /proc")]
    public void A_path_that_is_not_a_writable_file_exits_2_naming_the_option_and_creates_nothing(string option, string path, string problem)
    {
        // The /dev and /proc cases need Linux; the {home} cases run on other systems too.
        if (!OperatingSystem.IsLinux() && path.StartsWith('/')) return;
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            var args = new List<string> { option, path.Replace("{home}", home) };
            // --screenshot is refused without --frames, so the count is needed to get past the
            // parser to the path check. That check comes before the display check, so these cases
            // need no display either.
            if (option == "--screenshot") args.AddRange(new[] { "--frames", "1" });
            else args.AddRange(new[] { "--headless", "--frames", "1" });
            var r = AppUnderTest.Run(args, env);
            Assert.Equal(2, r.ExitCode);
            var first = r.Stderr.Split('\n')[0];
            Assert.StartsWith($"otopark: option {option}: ", first);
            Assert.Contains(problem, first);
            NoStackTrace(r);
            // Paths are checked before the data folder is made, so not even the otopark folder may
            // exist here.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
    }

    [Theory]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":5931", "", "DISPLAY=\":5931\": no X server answers")]
    [InlineData("", "wayland-93", "WAYLAND_DISPLAY=\"wayland-93\": no compositor answers")]
    public void Without_a_usable_display_the_game_exits_1_with_one_line(string display, string wayland, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            // Replaces whatever display the test machine has; the game reports an empty value as
            // not set.
            env["DISPLAY"] = display;
            env["WAYLAND_DISPLAY"] = wayland;
            // Wayland sockets are looked up under XDG_RUNTIME_DIR, so in this fresh folder
            // wayland-93 cannot be found.
            env["XDG_RUNTIME_DIR"] = home;
            var r = AppUnderTest.Run(new[] { "--frames", "1" }, env, timeoutMs: 30_000);
            Assert.Equal(1, r.ExitCode);
            var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("otopark: no display: ", line);
            Assert.Contains(problem, line);
            Assert.False(File.Exists(Path.Combine(home, "otopark", "prefs.json")));
        }
    }

    [Fact]
    public void An_X_server_that_refuses_the_session_is_one_line_and_exit_1_not_a_crash()
    {
        // Two xvfb-run -a started at once can pick the same display: the loser's game then meets a server with
        // another cookie. The window library fails and raylib goes on into a crash unless the check opens a session.
        if (!OperatingSystem.IsLinux() || AppUnderTest.Which("Xvfb") == null || AppUnderTest.Which("xauth") == null) return;
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            int number = 59000 + Random.Shared.Next(900); // far above the numbers the window tests' servers pick
            while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
            string cookies = folder.File("server.auth"), none = folder.File("none.auth");
            File.WriteAllText(none, "");
            using (var add = System.Diagnostics.Process.Start("xauth", new[] { "-q", "-f", cookies, "add", $":{number}", ".", "0123456789abcdef0123456789abcdef" }))
                add.WaitForExit();
            using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("Xvfb",
                new[] { $":{number}", "-auth", cookies, "-screen", "0", "640x480x24", "-nolisten", "tcp" }) { RedirectStandardError = true })!;
            try
            {
                // Waits for the server's socket to appear, at most 100 × 50 ms, about 5 seconds; a
                // game started sooner would find no server instead of one that refuses it.
                for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
                env["DISPLAY"] = $":{number}";
                // The server wants the cookie in server.auth, but the game is pointed at the empty
                // file, so it has none to present.
                env["XAUTHORITY"] = none;
                env["WAYLAND_DISPLAY"] = "";
                var r = AppUnderTest.Run(new[] { "--frames", "1" }, env, timeoutMs: 30_000);
                Assert.Equal(1, r.ExitCode);
                // Counts the game's own lines alone, leaving room for other output on stderr.
                var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("otopark:", StringComparison.Ordinal));
                Assert.Contains("refused the connection", line);
                NoStackTrace(r);
            }
            finally { server.Kill(); server.WaitForExit(); }
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_and_a_full_stderr_still_let_the_game_run()
    {
        if (!OperatingSystem.IsLinux()) return;
        // /proc cannot be written even by root; /dev/full fails every write as a full disk does.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/proc/otopark-nowhere" };
        var r = AppUnderTest.Run(new[] { "--headless", "--frames", "30" }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        NoStackTrace(r);
        Assert.Contains("data folder /proc/otopark-nowhere/otopark: cannot create it", r.Stderr);
        // Saving fails in this folder too, and the run must say so exactly once.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("could not save", StringComparison.Ordinal));

        // The "sh" after the script becomes $0, so "$@" is the game's command line. exec puts the
        // game in the shell's place, which makes the status checked below the game's own. Writes
        // to /dev/full fail, so there is no stderr text to check.
        var full = AppUnderTest.Run(new[] { "--headless", "--frames", "30" }, env, "sh", new[] { "-c", "exec \"$@\" 2>/dev/full", "sh" });
        Assert.True(full.ExitCode == 0, "exit " + full.ExitCode);
    }
}
