namespace Otopark.Engine.Audio;

/// <summary>Records what was played instead of playing it.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    public void StopAll() { }
}
