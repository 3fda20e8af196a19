namespace Otopark.Engine.Audio;

/// <summary>
/// The fixed table of voices a device plays, shared by the headless and the sound-card device: which source and
/// clip each slot holds, its volume, pitch and age. When every slot is busy a new voice takes the oldest one-shot's
/// slot (else the oldest voice's): a fresh sound matters more than the tail of an old one.
/// </summary>
internal sealed class VoiceTable
{
    internal struct Voice
    {
        public bool Active;
        public int SourceId;
        public string SourceName;
        public AudioClip Clip;
        public float SourceVolume;
        public float Scale;
        public float Pitch;
        public float Time;
        public bool Loop;
        public bool OneShot;
        public long Serial;

        public readonly float Gain => SourceVolume * Scale;
    }

    private long _serial;

    public VoiceTable(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "a sound device needs at least one voice");
        Voices = new Voice[capacity];
    }

    public readonly Voice[] Voices;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Voices.Length; i++) if (Voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>The slot of the source's played (not one-shot) voice, or -1.</summary>
    public int FindPlayed(int sourceId)
    {
        for (int i = 0; i < Voices.Length; i++)
            if (Voices[i].Active && !Voices[i].OneShot && Voices[i].SourceId == sourceId) return i;
        return -1;
    }

    public bool AnyOfSource(int sourceId)
    {
        for (int i = 0; i < Voices.Length; i++)
            if (Voices[i].Active && Voices[i].SourceId == sourceId) return true;
        return false;
    }

    /// <summary>A slot for a new voice; <paramref name="stole"/> says an active voice must be silenced first.</summary>
    public int Claim(out bool stole)
    {
        int oldestOneShot = -1, oldest = -1;
        for (int i = 0; i < Voices.Length; i++)
        {
            ref var v = ref Voices[i];
            if (!v.Active) { stole = false; return i; }
            if (v.OneShot && (oldestOneShot < 0 || v.Serial < Voices[oldestOneShot].Serial)) oldestOneShot = i;
            if (oldest < 0 || v.Serial < Voices[oldest].Serial) oldest = i;
        }
        stole = true;
        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }

    public void Fill(int slot, in VoiceStart start)
    {
        Voices[slot] = new Voice
        {
            Active = true,
            SourceId = start.SourceId,
            SourceName = start.SourceName,
            Clip = start.Clip,
            SourceVolume = start.Volume,
            Scale = start.OneShot ? start.VolumeScale : 1f,
            Pitch = start.Pitch,
            Loop = start.Loop && !start.OneShot,
            OneShot = start.OneShot,
            Serial = ++_serial,
        };
    }

    /// <summary>Ages a voice by real time; false once a non-looping voice has run past its clip's end.</summary>
    public bool Advance(int slot, float dt)
    {
        ref var v = ref Voices[slot];
        v.Time += dt * v.Pitch;
        float length = v.Clip.length;
        if (v.Loop)
        {
            if (length > 0 && v.Time >= length) v.Time %= length;
            return true;
        }
        return v.Time < length;
    }

    public void Release(int slot) => Voices[slot] = default;
}
