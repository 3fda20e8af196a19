using Raylib_cs;

namespace Otopark.Desktop;

/// <summary>F11: a borderless window over the whole monitor, and back to the window as it was.</summary>
internal sealed class FullscreenToggle
{
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _fullscreen;

    public void Toggle()
    {
        if (!_fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = false;
            if (Raylib.GetScreenWidth() != _windowedWidth || Raylib.GetScreenHeight() != _windowedHeight)
                Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }
}
