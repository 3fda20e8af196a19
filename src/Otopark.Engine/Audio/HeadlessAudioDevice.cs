namespace Otopark.Engine.Audio;

/// <summary>
/// Plays nothing but keeps an audio log (what was played, on which source, at which volume, in which frame) and
/// tracks each voice against its clip's length with the real frame time, so a source stops playing when its clip
/// has run out. Tests read the log; the desktop uses it when there is no sound card.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    public const int DefaultVoices = 32;
    /// <summary>The log keeps this many newest entries, so a long run cannot grow it without end.</summary>
    public const int MaxLogEntries = 4096;

    private readonly VoiceTable _voices;
    private readonly List<AudioLogEntry> _log;
    private readonly bool _record;

    public HeadlessAudioDevice(int voices = DefaultVoices, bool record = true)
    {
        _voices = new VoiceTable(voices);
        _record = record;
        // Full size from the start: recording a sound must not allocate in a running frame.
        _log = new List<AudioLogEntry>(record ? MaxLogEntries : 0);
    }

    /// <summary>Also writes each entry to the developer log, to "listen" where no sound card exists.</summary>
    public bool EchoToLog { get; set; }

    public IReadOnlyList<AudioLogEntry> Entries => _log;

    public void Clear() => _log.Clear();

    /// <summary>How many times a clip was started (played or as a one-shot), optionally on one source only.</summary>
    public int CountPlayed(string clipName, string? sourceName = null)
    {
        int n = 0;
        foreach (var e in _log)
        {
            if (e.Kind is not (AudioLogKind.Play or AudioLogKind.OneShot)) continue;
            if (!string.Equals(e.ClipName, clipName, StringComparison.Ordinal)) continue;
            if (sourceName != null && !string.Equals(e.SourceName, sourceName, StringComparison.Ordinal)) continue;
            n++;
        }
        return n;
    }

    public bool IsClipPlaying(string clipName) => NewestVoiceOf(clipName) >= 0;

    /// <summary>The volume the newest sounding voice of a clip plays at now, or null when none sounds.</summary>
    public float? CurrentVolume(string clipName)
    {
        int slot = NewestVoiceOf(clipName);
        return slot < 0 ? null : _voices.Voices[slot].Gain;
    }

    /// <summary>The playback speed of the newest sounding voice of a clip, or null when none sounds.</summary>
    public float? CurrentPitch(string clipName)
    {
        int slot = NewestVoiceOf(clipName);
        return slot < 0 ? null : _voices.Voices[slot].Pitch;
    }

    public int PlayingVoiceCount => _voices.ActiveCount;

    public void StartVoice(in VoiceStart voice)
    {
        if (!voice.OneShot)
        {
            int old = _voices.FindPlayed(voice.SourceId);
            if (old >= 0) _voices.Release(old);
        }
        int slot = _voices.Claim(out bool stole);
        if (stole) DevLog.Write("audio: every voice is busy; the oldest gave way");
        _voices.Fill(slot, voice);
        ref var v = ref _voices.Voices[slot];
        Record(voice.OneShot ? AudioLogKind.OneShot : AudioLogKind.Play, voice.SourceName, voice.Clip.name, v.Gain, v.Loop, v.Pitch);
    }

    public void SetSourceVolume(int sourceId, float volume)
    {
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active || v.SourceId != sourceId) continue;
            v.SourceVolume = volume;
            Record(AudioLogKind.Volume, v.SourceName, v.Clip.name, v.Gain, v.Loop, v.Pitch);
        }
    }

    public void SetSourcePitch(int sourceId, float pitch)
    {
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active || v.SourceId != sourceId) continue;
            v.Pitch = pitch;
            Record(AudioLogKind.Pitch, v.SourceName, v.Clip.name, v.Gain, v.Loop, v.Pitch);
        }
    }

    public void StopSource(int sourceId, string sourceName)
    {
        bool any = false;
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active || voices[i].SourceId != sourceId) continue;
            _voices.Release(i);
            any = true;
        }
        if (any) Record(AudioLogKind.Stop, sourceName, "", 0, false);
    }

    public bool IsSourcePlaying(int sourceId) => _voices.AnyOfSource(sourceId);

    public float GetSourceTime(int sourceId)
    {
        int slot = _voices.FindPlayed(sourceId);
        return slot < 0 ? 0 : _voices.Voices[slot].Time;
    }

    public void StopAll()
    {
        if (_voices.ActiveCount == 0) return;
        for (int i = 0; i < _voices.Voices.Length; i++) _voices.Release(i);
        Record(AudioLogKind.StopAll, "", "", 0, false);
    }

    public void Update(float unscaledDeltaTime)
    {
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && !_voices.Advance(i, unscaledDeltaTime)) _voices.Release(i);
    }

    private int NewestVoiceOf(string clipName)
    {
        int best = -1;
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Active && string.Equals(v.Clip.name, clipName, StringComparison.Ordinal) && (best < 0 || v.Serial > voices[best].Serial)) best = i;
        }
        return best;
    }

    private void Record(AudioLogKind kind, string source, string clip, float volume, bool loop, float pitch = 1f)
    {
        if (!_record) return;
        // Dropping the older half at once keeps the cost of trimming rare.
        if (_log.Count >= MaxLogEntries) _log.RemoveRange(0, MaxLogEntries / 2);
        var entry = new AudioLogEntry(EngineRuntime.Current?.Time.frameCount ?? 0, kind, source, clip, volume, loop, pitch);
        _log.Add(entry);
        if (EchoToLog) DevLog.Write(entry.ToString());
    }
}
