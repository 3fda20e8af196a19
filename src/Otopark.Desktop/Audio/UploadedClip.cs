using Raylib_cs;

namespace Otopark.Desktop.Audio;

/// <summary>
/// One clip on the sound card: the loaded sound and its aliases. An alias shares the samples but plays on its own,
/// which is what lets one clip overlap itself (playing a sound that plays restarts it).
/// </summary>
internal sealed class UploadedClip
{
    public const int MaxSounds = 8;

    public readonly Sound[] Sounds = new Sound[MaxSounds];
    public readonly bool[] Busy = new bool[MaxSounds];
    public int Count;
    public long Bytes;
    public long LastUsed;

    public UploadedClip(Sound sound, long bytes)
    {
        Sounds[0] = sound;
        Count = 1;
        Bytes = bytes;
    }

    public bool AnyBusy
    {
        get
        {
            for (int i = 0; i < Count; i++) if (Busy[i]) return true;
            return false;
        }
    }

    /// <summary>A sound of this clip that no voice holds, making a new alias when all are held; -1 when the pool is full.</summary>
    public int Acquire()
    {
        for (int i = 0; i < Count; i++) if (!Busy[i]) return i;
        if (Count == MaxSounds) return -1;
        Sounds[Count] = Raylib.LoadSoundAlias(Sounds[0]);
        return Count++;
    }

    public void Unload()
    {
        for (int i = 1; i < Count; i++) Raylib.UnloadSoundAlias(Sounds[i]);
        Raylib.UnloadSound(Sounds[0]);
        Count = 0;
    }
}
