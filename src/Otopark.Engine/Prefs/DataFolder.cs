namespace Otopark.Engine.Prefs;

/// <summary>Where saved data lives by default, following each desktop's convention.</summary>
public static class DataFolder
{
    internal const string PrefsFileName = "prefs.json";

    /// <summary>
    /// The per-user data folder: %APPDATA%\Otopark on Windows, ~/Library/Application Support/Otopark
    /// on macOS, $XDG_DATA_HOME/otopark (or ~/.local/share/otopark) elsewhere. Not created here.
    /// </summary>
    /// <exception cref="InvalidOperationException">The system gives no home or application-data folder.</exception>
    public static string Resolve()
    {
        HostFamily host = OperatingSystem.IsWindows() ? HostFamily.Windows
            : OperatingSystem.IsMacOS() ? HostFamily.MacOS
            : HostFamily.FreeDesktop;
        return ResolveFor(
            host,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary><see cref="Resolve"/>/prefs.json.</summary>
    public static string DefaultPrefsPath() => Path.Combine(Resolve(), PrefsFileName);

    internal enum HostFamily
    {
        Windows,
        MacOS,
        FreeDesktop,
    }

    internal static string ResolveFor(HostFamily host, string? xdgDataHome, string home, string appData)
    {
        switch (host)
        {
            case HostFamily.Windows:
                return Path.Combine(Require(appData, "%APPDATA%"), "Otopark");
            case HostFamily.MacOS:
                return Path.Combine(Require(home, "home"), "Library", "Application Support", "Otopark");
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
                {
                    return Path.Combine(xdgDataHome, "otopark");
                }
                return Path.Combine(Require(home, "home"), ".local", "share", "otopark");
        }
    }

    private static string Require(string folder, string what) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException($"cannot find the user's {what} folder for saved data; name a prefs file on the command line instead")
            : folder;
}
