using Otopark.Desktop.Audio;
using Otopark.Engine.Audio;

namespace Otopark.Desktop;

/// <summary>Picks the sound device the window uses: raylib's, which falls back to silence without a sound card.</summary>
internal static class AudioDeviceFactory
{
    public static IAudioDevice Create() => new RaylibAudioDevice();
}
