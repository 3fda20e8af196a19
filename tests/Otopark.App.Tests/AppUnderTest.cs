using Otopark.Engine.Testing;
using System.Diagnostics;
using System.Reflection;

namespace Otopark.App.Tests;

/// <summary>
/// Runs the built executable as a child process, the way a player's shell would. With OTOPARK_EXECUTABLE set, that
/// file is run instead (CI points it at the executable unpacked from a release archive).
/// </summary>
internal static class AppUnderTest
{
    public static string? Executable =>
        Environment.GetEnvironmentVariable("OTOPARK_EXECUTABLE") is { Length: > 0 } exe ? Path.GetFullPath(exe) : null;

    public static string AppDir
    {
        get
        {
            var dir = typeof(AppUnderTest).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .First(a => a.Key == "OtoparkAppDir").Value!;
            return Path.GetFullPath(dir);
        }
    }

    public static string AppDll => Path.Combine(AppDir, "Otopark.dll");

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? env = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutMs = 120_000)
    {
        var exe = Executable;
        var psi = new ProcessStartInfo(wrapper ?? exe ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper != null)
        {
            foreach (var a in wrapperArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(exe ?? "dotnet");
        }
        if (exe == null) psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Otopark {string.Join(' ', args)} did not finish in {timeoutMs} ms; stderr: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Whether a window test can run here: under xvfb-run (<paramref name="xvfb"/> is its path) or on the display in
    /// DISPLAY. When neither is there, the test says it was skipped, unless the machine must run window tests.
    /// </summary>
    public static bool CanOpenWindow(Xunit.Abstractions.ITestOutputHelper output, string test, out string? xvfb)
    {
        xvfb = Which("xvfb-run");
        if (xvfb != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Xunit.Assert.False(Environment.GetEnvironmentVariable("OTOPARK_REQUIRE_WINDOW_TEST") == "1",
            $"the {test} must run here, but there is neither a display nor xvfb-run");
        output.WriteLine($"SKIPPED: no display and no xvfb-run on this machine; the {test} did not run");
        return false;
    }

    /// <summary>Runs the game in a window: on a virtual 1280 × 720 screen when <paramref name="xvfb"/> is given.</summary>
    public static Result RunInWindow(IEnumerable<string> args, IDictionary<string, string> env, string? xvfb)
    {
        if (xvfb == null) return Run(args, env);
        // With the X server at hand the screen's number is the server's own pick (-displayfd), so runs in parallel,
        // in this process or another, never meet on one number; xvfb-run -a can hand two of them the same one.
        if (Which("Xvfb") is not { } server) return Run(args, env, xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24" });
        var psi = new ProcessStartInfo(server) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        using var x = Process.Start(psi)!;
        _ = x.StandardError.ReadToEndAsync();
        try
        {
            var number = x.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not say which display it took");
            var withDisplay = new Dictionary<string, string>(env) { ["DISPLAY"] = ":" + number.Trim(), ["WAYLAND_DISPLAY"] = "" };
            return Run(args, withDisplay);
        }
        finally
        {
            if (!x.HasExited) { x.Kill(); x.WaitForExit(); }
        }
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? Which(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, program);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>A fresh data folder, removed when disposed, so a run never touches the developer's own saved data.</summary>
    public static (TempFolder dataHome, Dictionary<string, string> env) IsolatedDataHome()
    {
        var home = new TempFolder("app");
        return (home, new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path });
    }
}
