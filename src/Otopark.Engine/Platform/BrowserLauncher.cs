using System.Diagnostics;

namespace Otopark.Engine.Platform;

/// <summary>Opens a link with the desktop's opener program, passing the address as one argument (no shell).</summary>
public static class BrowserLauncher
{
    public static void Launch(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DevLog.Write($"cannot open link {url}: {program} failed ({e.Message})");
        }
    }

    /// <summary>Only absolute http and https addresses may leave the game.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host);
}
