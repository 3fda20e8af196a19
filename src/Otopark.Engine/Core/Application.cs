namespace Otopark.Engine;

/// <summary>Application-wide calls: quit, focus, external links.</summary>
public static class Application
{
    private static EngineRuntime? Rt => EngineRuntime.Current;

    public static bool isFocused => Rt?.HasFocus ?? true;

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit()
    {
        if (Rt != null) Rt.QuitRequested = true;
    }

    /// <summary>Opens an http or https link in the user's browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url) => Rt?.OpenUrl(url) ?? false;
}
