namespace Otopark.Engine.Audio;

/// <summary>Where sound goes: the sound card, or a recorder in tests.</summary>
public interface IAudioDevice
{
    void StopAll();
}
