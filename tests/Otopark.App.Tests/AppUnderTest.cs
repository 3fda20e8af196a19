using Otopark.Engine.Testing;
using System.Diagnostics;
using System.Reflection;

namespace Otopark.App.Tests;

/// <summary>Runs the built executable as a child process, the way a player's shell would.</summary>
internal static class AppUnderTest
{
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
        var psi = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper != null)
        {
            foreach (var a in wrapperArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(AppDll);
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

    /// <summary>A fresh data folder, removed when disposed, so a run never touches the developer's own saved data.</summary>
    public static (TempFolder dataHome, Dictionary<string, string> env) IsolatedDataHome()
    {
        var home = new TempFolder("app");
        return (home, new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path });
    }
}
