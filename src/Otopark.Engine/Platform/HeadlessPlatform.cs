using Otopark.Engine.Audio;

namespace Otopark.Engine.Platform;

/// <summary>No window, no sound card: a fixed screen size, a recording audio device and input set by code.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1920, int height = 1080)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public HeadlessAudioDevice RecordingAudio { get; } = new();
    public IAudioDevice Audio => RecordingAudio;

    /// <summary>The input of the next frame; tests write it, the frame reads it.</summary>
    public RawInput NextInput { get; } = new();

    /// <summary>Links that the game asked to open.</summary>
    public List<string> OpenedLinks { get; } = new();

    public void PollInput(RawInput input)
    {
        input.CopyFrom(NextInput);
        NextInput.ClearPresses(); // a press is an event: it reaches one frame
    }

    public void LaunchBrowser(string url) => OpenedLinks.Add(url);
}
