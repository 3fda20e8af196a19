using Otopark.Desktop.Input;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Platform;
using Raylib_cs;

namespace Otopark.Desktop;

/// <summary>The desktop window: its size, its input and its sound card, through raylib.</summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly RaylibInputReader _input = new();
    private readonly IAudioDevice _audio;
    private bool _disposed;

    /// <summary>
    /// Opens the window (resizable, 4× multisampling unless turned off, vsync, 60 fps) with the given PNG as its icon;
    /// Esc does not close it.
    /// </summary>
    public RaylibPlatform(int width = 1280, int height = 720, string title = "Otopark", IAudioDevice? audio = null, bool multisampling = true,
                          byte[]? iconPng = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags only take effect when set before the window exists.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException($"cannot open a {width} × {height} window (is a display available? DISPLAY={Environment.GetEnvironmentVariable("DISPLAY") ?? "unset"})");
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, back)
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 200);
        if (iconPng != null) SetIcon(iconPng);
        _audio = audio ?? AudioDeviceFactory.Create();
    }

    private static void SetIcon(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            DevLog.Write("window icon: the PNG could not be read; the window keeps the system's icon");
            return;
        }
        Raylib.SetWindowIcon(image); // the window keeps its own copy
        Raylib.UnloadImage(image);
    }

    /// <summary>A quick check before opening a window: on Linux and BSD a display server must be named.</summary>
    public static bool CanOpenWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Size of the drawing surface in pixels (differs from the window's size on high-density screens).</summary>
    public int ScreenWidth => Math.Max(1, Raylib.GetRenderWidth());
    public int ScreenHeight => Math.Max(1, Raylib.GetRenderHeight());

    public IAudioDevice Audio => _audio;

    public void PollInput(RawInput input) => _input.Read(input, ScreenWidth, ScreenHeight);

    public void LaunchBrowser(string url) => BrowserLauncher.Launch(url);

    public bool IsDisposed => _disposed;

    /// <summary>Closes the sound device and the window; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        (_audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }
}
