using Otopark.Desktop;
using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Platform;
using Otopark.Engine.Prefs;
using Otopark.Game.Autopilot;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark;

public static class Program
{
    private const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The application's name: its data folder, its window and advert title.</summary>
    public const string AppName = "Otopark";
    public const string SettingsFileName = "otopark.settings.json";

    /// <summary>Exit status of a mistake on the command line.</summary>
    public const int ExitUsage = 2;
    /// <summary>Exit status when the machine cannot run the game: no display, no window library, nowhere to write.</summary>
    public const int ExitEnvironment = 1;

    public static int Main(string[] args)
    {
        string? logPath = null;
        try
        {
            return Run(args, path => logPath = path);
        }
        catch (Exception e)
        {
            // Nothing the player did should end here; keep the details for the developer and say one line.
            string where = TryKeep(logPath, e) ? $"; details in {logPath}" : "";
            return Fail(ExitEnvironment, $"stopped by an internal error: {e.GetType().Name}: {e.Message}{where}");
        }
    }

    private static int Run(string[] args, Action<string> logPathKnown)
    {
        if (!CommandLine.TryParse(args, out var options, out var error)) return UsageError(error);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{AppName} {AppVersion.Text}");
            return 0;
        }

        var build = SahneListesi.Olustur();
        if (options.ListScenes)
        {
            for (int i = 0; i < build.Count; i++) Console.WriteLine($"{i} {build[i].Name}");
            return 0;
        }

        int startIndex = 0;
        if (options.Scene != null)
        {
            startIndex = build.IndexOf(options.Scene);
            if (startIndex < 0) return UsageError($"unknown scene \"{options.Scene}\" (--list-scenes shows them)");
        }
        if (options.PrefsPath != null && OutputPaths.Problem("--prefs", options.PrefsPath) is { } prefsProblem) return UsageError(prefsProblem);
        if (options.ScreenshotPath != null && OutputPaths.Problem("--screenshot", options.ScreenshotPath) is { } shotProblem) return UsageError(shotProblem);

        bool window = !options.Headless;
        if (window && DisplayCheck.Problem() is { } noDisplay) return Fail(ExitEnvironment, noDisplay);

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(AppName);
            EnsureDataFolder(dataFolder);
        }
        catch (InvalidOperationException e)
        {
            if (options.PrefsPath == null) return Fail(ExitEnvironment, e.Message);
            dataFolder = Path.GetDirectoryName(Path.GetFullPath(options.PrefsPath)) ?? ".";
        }

        var startupNotes = new List<string>();
        var settings = DeploymentSettings.Load(
            new[] { Path.Combine(AppContext.BaseDirectory, SettingsFileName), Path.Combine(dataFolder, SettingsFileName) },
            startupNotes.Add);

        var engineOptions = new EngineOptions
        {
            // An autopilot run keeps saved data in memory only: it must leave the player's progress as it was.
            PrefsPath = options.Autopilot ? null : options.PrefsPath ?? Path.Combine(dataFolder, "prefs.json"),
            LogPath = Path.Combine(dataFolder, "otopark.log"),
            LogToStderr = true,
            BackgroundWork = window,
            Settings = settings,
            Ads = AdSettings.From(settings, options.Ads, AppName),
        };
        logPathKnown(engineOptions.LogPath);

        if (options.Autopilot && options.Headless) return RunAutopilotHeadless(build, engineOptions, startIndex, options, startupNotes);
        if (options.Headless) return RunHeadless(build, engineOptions, startIndex, options.Frames!.Value, startupNotes);

        RaylibPlatform platform;
        try
        {
            // The window has one sample a pixel: the renderer smooths edges itself while the setting asks for it.
            platform = new RaylibPlatform(width: 1280, height: 720, title: AppName, iconPng: AppIcon.Png(), multisampling: false);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(ExitEnvironment, $"cannot open the window: {e.Message}");
        }
        finally
        {
            // The window library holds its own session now; the display check's may go.
            DisplayCheck.ReleaseHeldSession();
        }
        using (platform)
        {
            using var runtime = new EngineRuntime(platform, build, engineOptions);
            foreach (var note in startupNotes) runtime.Log.Write(note);
            GrafikAyarlari.Uygula();
            runtime.LoadSceneNow(startIndex);
            // The window is remembered in the user's settings, not the deployment's beside the executable.
            var userSettings = Path.Combine(dataFolder, SettingsFileName);
            OtopilotSonucu? result = null;
            if (options.Autopilot && StartAutopilot(runtime, options, r => result = r) is { } error2) return UsageError(error2);
            try
            {
                new DesktopApp(platform).Run(runtime, new DesktopRunOptions
                {
                    FitToMonitor = true,
                    RememberedWindow = WindowSettings.Read(userSettings, runtime.Log.Write),
                    WindowClosing = p => WindowSettings.Write(userSettings, p, runtime.Log.Write),
                    ScreenshotPath = options.ScreenshotPath,
                    Frames = options.Frames,
                    DataFolder = dataFolder,
                    FontPath = settings.FontPath,
                });
            }
            catch (IOException e) when (options.ScreenshotPath != null)
            {
                return Fail(ExitEnvironment, e.Message);
            }
            if (options.Autopilot) return AutopilotExit(result, options.Scene!);
        }
        return 0;
    }

    private static int RunAutopilotHeadless(BuildList build, EngineOptions engineOptions, int startIndex, CommandLineOptions options, List<string> notes)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(1280, 720), build, engineOptions);
        foreach (var note in notes) runtime.Log.Write(note);
        runtime.LoadSceneNow(startIndex);
        OtopilotSonucu? result = null;
        if (StartAutopilot(runtime, options, r => result = r) is { } error) return UsageError(error);
        int limit = options.Frames ?? int.MaxValue;
        for (int i = 0; i < limit && !runtime.QuitRequested; i++) runtime.RunFrame(HeadlessFrameTime);
        runtime.Shutdown();
        return AutopilotExit(result, options.Scene!);
    }

    /// <summary>Hands the loaded level to the autopilot; an error line when the scene is not a level.</summary>
    private static string? StartAutopilot(EngineRuntime runtime, CommandLineOptions options, Action<OtopilotSonucu> done)
    {
        var run = OtopilotKosusu.Ekle(runtime.ActiveScene!, options.AutopilotForwardOnly);
        if (run == null) return $"option --autopilot: scene \"{options.Scene}\" is not a level the autopilot can drive";
        run.bitince = done;
        return null;
    }

    private static int AutopilotExit(OtopilotSonucu? result, string scene)
    {
        // A window closed or a frame limit reached before the end still reports the run as it stood.
        Console.WriteLine(result?.Satir() ?? $"autopilot scene={scene} finished=0 stars=0 hits=0 seconds=0.0 reverse_m=0.0 cusps=0 waits=0");
        return result is { Basarili: true } ? 0 : 1;
    }

    /// <summary>
    /// The one folder the game creates: its own data folder. When that fails (a read-only home, say) the game still
    /// runs; saving and the log then say once that they cannot write.
    /// </summary>
    private static void EnsureDataFolder(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Say($"data folder {LogText.Escape(folder)}: cannot create it ({e.Message}); progress will not be kept");
        }
    }

    private static int RunHeadless(BuildList build, EngineOptions engineOptions, int startIndex, int frames, List<string> notes)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(1280, 720), build, engineOptions);
        foreach (var note in notes) runtime.Log.Write(note);
        runtime.LoadSceneNow(startIndex);
        for (int i = 0; i < frames && !runtime.QuitRequested; i++) runtime.RunFrame(HeadlessFrameTime);
        runtime.Shutdown();
        return 0;
    }

    private static int UsageError(string message)
    {
        Say(message);
        try { Console.Error.WriteLine(CommandLine.Usage); }
        catch (IOException) { /* stderr is gone; the status still tells */ }
        return ExitUsage;
    }

    private static int Fail(int status, string message)
    {
        Say(message);
        return status;
    }

    private static void Say(string message)
    {
        try { Console.Error.WriteLine("otopark: " + LogText.Escape(message)); }
        catch (IOException) { /* stderr is gone; the status still tells */ }
    }

    private static bool TryKeep(string? logPath, Exception e)
    {
        if (logPath == null || FileKinds.Of(logPath) is FileKind.Directory or FileKind.Special) return false;
        try
        {
            File.AppendAllText(logPath, FormattableString.Invariant($"{DateTime.Now:O} internal error: {e}\n"));
            return true;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
