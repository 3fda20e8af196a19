using Raylib_cs;

namespace Otopark.Desktop;

/// <summary>F11: a borderless window over the whole monitor, and back to the window as it was.</summary>
internal sealed class FullscreenToggle
{
    private int _windowedX, _windowedY, _windowedWidth, _windowedHeight;

    public bool IsFullscreen { get; private set; }

    public void Toggle()
    {
        if (!IsFullscreen)
        {
            var at = Raylib.GetWindowPosition();
            (_windowedX, _windowedY) = ((int)at.X, (int)at.Y);
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
            IsFullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            IsFullscreen = false;
            if (Raylib.GetScreenWidth() != _windowedWidth || Raylib.GetScreenHeight() != _windowedHeight)
                Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>The window as it is, or as it will be again when the full screen ends.</summary>
    public WindowPlacement Current()
    {
        if (IsFullscreen) return new WindowPlacement(_windowedX, _windowedY, _windowedWidth, _windowedHeight, true);
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }
}
