namespace Otopark.Engine.Prefs;

/// <summary>Where saved data lives by default, following each desktop's convention.</summary>
public static class DataFolder
{
    internal const string PrefsFileName = "prefs.json";

    /// <summary>
    /// The per-user data folder of the application the executable names: %APPDATA%\App on Windows,
    /// ~/Library/Application Support/App on macOS, $XDG_DATA_HOME/app (or ~/.local/share/app, in lower case)
    /// elsewhere. Not created here.
    /// </summary>
    /// <exception cref="InvalidOperationException">The system gives no home or application-data folder.</exception>
    public static string Resolve(string appName)
    {
        HostFamily host = OperatingSystem.IsWindows() ? HostFamily.Windows
            : OperatingSystem.IsMacOS() ? HostFamily.MacOS
            : HostFamily.FreeDesktop;
        return ResolveFor(
            host,
            appName,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary><see cref="Resolve"/>/prefs.json.</summary>
    public static string DefaultPrefsPath(string appName) => Path.Combine(Resolve(appName), PrefsFileName);

    internal enum HostFamily
    {
        Windows,
        MacOS,
        FreeDesktop,
    }

    internal static string ResolveFor(HostFamily host, string appName, string? xdgDataHome, string home, string appData)
    {
        if (string.IsNullOrWhiteSpace(appName) || appName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || appName is "." or "..")
            throw new ArgumentException($"\"{appName}\" cannot name a data folder", nameof(appName));
        switch (host)
        {
            case HostFamily.Windows:
                return Path.Combine(Require(appData, "%APPDATA%"), appName);
            case HostFamily.MacOS:
                return Path.Combine(Require(home, "home"), "Library", "Application Support", appName);
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
                {
                    return Path.Combine(xdgDataHome, appName.ToLowerInvariant());
                }
                return Path.Combine(Require(home, "home"), ".local", "share", appName.ToLowerInvariant());
        }
    }

    private static string Require(string folder, string what) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException($"cannot find the user's {what} folder for saved data; name a prefs file on the command line instead")
            : folder;
}
