using System.Diagnostics;
using Otopark.Desktop.Rendering;
using Otopark.Desktop.UI;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop;

/// <summary>
/// The window's frame loop: window keys (F11 fullscreen, F12 screenshot), focus, one engine frame, then drawing:
/// the 3D view through the active camera, the interface canvases on top, the advert overlays last.
/// </summary>
public sealed class DesktopApp
{
    /// <summary>The step of a screenshot run, so the same frames give the same picture.</summary>
    public const float FixedScreenshotStep = 1f / 60f;

    private readonly RaylibPlatform _platform;
    private readonly FullscreenToggle _fullscreen = new();

    public DesktopApp(RaylibPlatform platform) => _platform = platform;

    /// <summary>Mean wall time of a frame of the last run in milliseconds; screenshot runs are not held to 60 fps.</summary>
    public double MeanFrameMilliseconds { get; private set; }

    /// <summary>
    /// Runs until the window closes, the game quits or the frame count is reached, then ends the engine (writing
    /// pending saved data) and closes the sound device and the window. A screenshot run that cannot write its file
    /// throws an <see cref="IOException"/> naming the path, after everything is closed.
    /// </summary>
    public void Run(EngineRuntime runtime, DesktopRunOptions options)
    {
        if (_platform.IsDisposed) throw new ObjectDisposedException(nameof(RaylibPlatform), "the window is already closed");
        bool screenshotRun = options.ScreenshotPath != null;
        int frameLimit = options.Frames ?? (screenshotRun ? 1 : int.MaxValue);
        if (frameLimit < 1) frameLimit = 1;

        UiFonts? fonts = null;
        SceneRenderer? scene = null;
        // A window opened with samples of its own smooths every frame; otherwise the setting decides, frame by frame.
        var multisample = new MultisampleTarget();
        bool windowSmooths = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        string? screenshotError = null;
        try
        {
            fonts = UiFonts.Load(options.FontPath);
            scene = new SceneRenderer(Math.Clamp(options.ShadowMapSize, 256, 8192));
            var ui = new UiRenderer(fonts);
            // A screenshot run renders offline at a fixed step: no reason to wait for the display.
            if (screenshotRun) Raylib.SetTargetFPS(0);
            bool placed = !screenshotRun && options.FitToMonitor;
            if (placed) Place(options.RememberedWindow);
            // A screenshot run ignores focus: what the display server does must not change the picture.
            bool focused = screenshotRun || Raylib.IsWindowFocused();
            runtime.SetFocus(focused);
            while (true)
            {
                if (Raylib.WindowShouldClose()) break;
                bool nowFocused = screenshotRun || Raylib.IsWindowFocused();
                if (nowFocused != focused) { focused = nowFocused; runtime.SetFocus(focused); }

                bool wantScreenshot = false;
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) _fullscreen.Toggle();
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) wantScreenshot = true;

                float dt = screenshotRun ? FixedScreenshotStep : Raylib.GetFrameTime();
                runtime.RunFrame(dt);
                frames++;
                bool last = frames >= frameLimit || runtime.QuitRequested;

                Raylib.BeginDrawing();
                var graphics = runtime.Graphics;
                bool smooth = !windowSmooths && graphics.multisampling && multisample.Begin(runtime.ScreenWidth, runtime.ScreenHeight);
                scene.TargetFramebuffer = smooth ? multisample.Framebuffer : 0;
                scene.ShadowsEnabled = graphics.shadows;
                scene.Draw(runtime.ActiveScene, runtime.ScreenWidth, runtime.ScreenHeight);
                ui.Draw(runtime);
                Rlgl.DrawRenderBatchActive();
                if (smooth) multisample.Resolve();
                if (wantScreenshot) WriteUserScreenshot(options.DataFolder);
                if (last && screenshotRun)
                {
                    screenshotError = ScreenCapture.Write(options.ScreenshotPath!);
                    DevLog.Write(screenshotError == null
                        ? $"screenshot written to {options.ScreenshotPath}"
                        : $"screenshot not written to {options.ScreenshotPath}: {screenshotError}");
                }
                Raylib.EndDrawing();
                if (frames == 1) LogFirstFrame();
                if (last) break;
            }
        }
        finally
        {
            MeanFrameMilliseconds = frames > 0 ? clock.Elapsed.TotalMilliseconds / frames : 0;
            if (!screenshotRun && options.FitToMonitor && options.WindowClosing != null && !_platform.IsDisposed)
                options.WindowClosing(_fullscreen.Current());
            // A window that closes loses focus first; then pending saved data is written.
            runtime.SetFocus(false);
            runtime.Shutdown();
            fonts?.Dispose();
            scene?.Dispose();
            multisample.Dispose();
            _platform.Dispose();
        }
        if (screenshotError != null)
            throw new IOException($"the screenshot could not be written to {options.ScreenshotPath}: {screenshotError}");
    }

    /// <summary>How long the player waited for the first picture: from the process's start, so runtime start-up counts too.</summary>
    private static void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        var waited = DateTime.Now - self.StartTime;
        DevLog.Write(FormattableString.Invariant($"first frame drawn {waited.TotalMilliseconds:0} ms after the process started"));
    }

    /// <summary>Sizes and places the window on the monitor it opened on, then goes full screen if it was.</summary>
    private void Place(WindowPlacement? remembered)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return; // no monitor to fit: keep the window as opened
        var p = WindowFit.Fit((int)origin.X, (int)origin.Y, mw, mh, remembered);
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        if (p.Fullscreen) _fullscreen.Toggle();
    }

    private static void WriteUserScreenshot(string dataFolder)
    {
        var path = Path.Combine(dataFolder, ScreenCapture.FileNameFor(DateTime.Now));
        var error = ScreenCapture.Write(path);
        DevLog.Write(error == null ? "screenshot saved: " + path : $"screenshot not saved to {path}: {error}");
    }
}
