using Otopark.Desktop;
using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Platform;
using Otopark.Engine.Prefs;
using Otopark.Game.Scenes;

namespace Otopark;

public static class Program
{
    private const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The application's name: its data folder, its window and advert title.</summary>
    public const string AppName = "Otopark";
    public const string SettingsFileName = "otopark.settings.json";

    public static int Main(string[] args)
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

        var build = GameBuild.Create();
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

        string dataFolder;
        try { dataFolder = DataFolder.Resolve(AppName); }
        catch (InvalidOperationException e)
        {
            if (options.PrefsPath == null) return UsageError(e.Message);
            dataFolder = Path.GetDirectoryName(Path.GetFullPath(options.PrefsPath)) ?? ".";
        }

        var startupNotes = new List<string>();
        var settings = DeploymentSettings.Load(
            new[] { Path.Combine(AppContext.BaseDirectory, SettingsFileName), Path.Combine(dataFolder, SettingsFileName) },
            startupNotes.Add);

        var engineOptions = new EngineOptions
        {
            PrefsPath = options.PrefsPath ?? Path.Combine(dataFolder, "prefs.json"),
            LogPath = Path.Combine(dataFolder, "otopark.log"),
            LogToStderr = true,
            Settings = settings,
            Ads = AdSettings.From(settings, options.Ads, AppName),
        };

        if (options.Headless) return RunHeadless(build, engineOptions, startIndex, options.Frames!.Value, startupNotes);

        using var platform = new RaylibPlatform(width: 1280, height: 720, title: AppName, iconPng: AppIcon.Png());
        using var runtime = new EngineRuntime(platform, build, engineOptions);
        foreach (var note in startupNotes) runtime.Log.Write(note);
        runtime.LoadSceneNow(startIndex);
        // The window is remembered in the user's settings, not the deployment's beside the executable.
        var userSettings = Path.Combine(dataFolder, SettingsFileName);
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
        return 0;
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
        Console.Error.WriteLine("otopark: " + message);
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
