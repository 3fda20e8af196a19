using Otopark.Desktop.Rendering;

namespace Otopark.Desktop;

/// <summary>How the window loop runs: until closed, for a number of frames, or to take one screenshot.</summary>
public sealed class DesktopRunOptions
{
    /// <summary>Draw <see cref="Frames"/> frames at a fixed step, write the last one here as PNG, then end.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Stop after this many frames (with a screenshot path: the frame that is written).</summary>
    public int? Frames { get; init; }
    /// <summary>The user's data folder; F12 screenshots go here.</summary>
    public string DataFolder { get; init; } = ".";
    /// <summary>A TrueType font from the settings; null or unreadable falls back to the system's.</summary>
    public string? FontPath { get; init; }
    /// <summary>Side of the square shadow map in texels: sharper shadows for more fill work (a software renderer feels it).</summary>
    public int ShadowMapSize { get; init; } = SceneRenderer.DefaultShadowMapSize;
    /// <summary>Fit the window to its monitor at the start (not in screenshot runs): the remembered placement, or none for a first window.</summary>
    public bool FitToMonitor { get; init; }
    public WindowPlacement? RememberedWindow { get; init; }
    /// <summary>Told the window's placement as the window closes, to remember it.</summary>
    public Action<WindowPlacement>? WindowClosing { get; init; }
}
