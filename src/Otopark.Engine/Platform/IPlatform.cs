using Otopark.Engine.Audio;

namespace Otopark.Engine.Platform;

/// <summary>What a backend (the desktop window, or the headless test host) gives the engine.</summary>
public interface IPlatform
{
    /// <summary>Window size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    IAudioDevice Audio { get; }

    /// <summary>Fills the frame's raw input: pointer, wheel, keys, gamepad.</summary>
    void PollInput(RawInput input);

    /// <summary>Starts the user's browser on an already checked http(s) address, without a shell.</summary>
    void LaunchBrowser(string url);
}
