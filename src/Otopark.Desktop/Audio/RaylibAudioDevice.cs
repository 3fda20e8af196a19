using System.Runtime.InteropServices;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Raylib_cs;

namespace Otopark.Desktop.Audio;

/// <summary>
/// Sound through raylib. The device opens at first use, so its one log line lands in the engine's log; when no
/// sound card can be opened (a CI machine under Xvfb) it says so once and plays silently, keeping voice state as
/// the headless device does. Clips go to the card when first played (decoded clips as an in-memory WAV, Ogg
/// clips as they are) and leave again, least recently used first, when the uploaded sounds pass a memory budget.
/// Overlapping one-shots of a clip each take an alias of its sound. Loops are restarted by <see cref="Update"/>
/// when their sound ends, which can leave a gap of up to one frame at the loop point: fine for hums and music,
/// not for sample-exact loops. With OTOPARK_AUDIO_LOG=1 every request is also written to the developer log.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string LogVariable = "OTOPARK_AUDIO_LOG";
    /// <summary>Uploaded sounds beyond this many bytes make room by unloading idle clips.</summary>
    public const long MemoryBudget = 128L * 1024 * 1024;
    // raylib converts every sound to the device format: 32-bit float stereo.
    private const int DeviceBytesPerFrame = 8;

    private readonly VoiceTable _voices;
    private readonly UploadedClip?[] _slotClip;
    private readonly int[] _slotSound;
    private readonly Dictionary<AudioClip, UploadedClip?> _clips = new();
    private readonly int _capacity;
    private HeadlessAudioDevice? _silent;
    private bool _opened, _disposed;
    private long _bytes, _useCounter;

    public RaylibAudioDevice(int voices = HeadlessAudioDevice.DefaultVoices, bool? logRequests = null)
    {
        _capacity = voices;
        _voices = new VoiceTable(voices);
        _slotClip = new UploadedClip?[voices];
        _slotSound = new int[voices];
        if (logRequests ?? string.Equals(Environment.GetEnvironmentVariable(LogVariable), "1", StringComparison.Ordinal))
            Recorder = new HeadlessAudioDevice(voices) { EchoToLog = true };
    }

    /// <summary>With request logging on, the same audio log the headless device keeps.</summary>
    public HeadlessAudioDevice? Recorder { get; }

    /// <summary>True once opening the sound card has failed: nothing is heard.</summary>
    public bool IsSilent => _silent != null;

    public void StartVoice(in VoiceStart voice)
    {
        Recorder?.StartVoice(voice);
        if (!Open()) { _silent!.StartVoice(voice); return; }
        var clip = Upload(voice.Clip);
        if (clip == null) return;
        if (!voice.OneShot)
        {
            int old = _voices.FindPlayed(voice.SourceId);
            if (old >= 0) ReleaseSlot(old);
        }
        int sound = clip.Acquire();
        if (sound < 0) sound = ReleaseOldestOf(clip);
        int slot = _voices.Claim(out bool stole);
        if (stole) { DevLog.Write("audio: every voice is busy; the oldest gave way"); ReleaseSlot(slot); }
        _voices.Fill(slot, voice);
        _slotClip[slot] = clip;
        _slotSound[slot] = sound;
        clip.Busy[sound] = true;
        clip.LastUsed = ++_useCounter;
        var s = clip.Sounds[sound];
        Raylib.SetSoundVolume(s, _voices.Voices[slot].Gain);
        Raylib.SetSoundPitch(s, voice.Pitch);
        Raylib.PlaySound(s);
    }

    public void SetSourceVolume(int sourceId, float volume)
    {
        Recorder?.SetSourceVolume(sourceId, volume);
        if (_silent != null) { _silent.SetSourceVolume(sourceId, volume); return; }
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active || voices[i].SourceId != sourceId) continue;
            voices[i].SourceVolume = volume;
            Raylib.SetSoundVolume(SoundOf(i), voices[i].Gain);
        }
    }

    public void SetSourcePitch(int sourceId, float pitch)
    {
        Recorder?.SetSourcePitch(sourceId, pitch);
        if (_silent != null) { _silent.SetSourcePitch(sourceId, pitch); return; }
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active || voices[i].SourceId != sourceId) continue;
            voices[i].Pitch = pitch;
            Raylib.SetSoundPitch(SoundOf(i), pitch);
        }
    }

    public void StopSource(int sourceId, string sourceName)
    {
        Recorder?.StopSource(sourceId, sourceName);
        if (_silent != null) { _silent.StopSource(sourceId, sourceName); return; }
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].SourceId == sourceId) ReleaseSlot(i);
    }

    public bool IsSourcePlaying(int sourceId)
    {
        if (_silent != null) return _silent.IsSourcePlaying(sourceId);
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].SourceId == sourceId && (voices[i].Loop || Raylib.IsSoundPlaying(SoundOf(i)))) return true;
        return false;
    }

    public float GetSourceTime(int sourceId)
    {
        if (_silent != null) return _silent.GetSourceTime(sourceId);
        int slot = _voices.FindPlayed(sourceId);
        return slot < 0 ? 0 : _voices.Voices[slot].Time;
    }

    public void StopAll()
    {
        Recorder?.StopAll();
        if (_silent != null) { _silent.StopAll(); return; }
        for (int i = 0; i < _capacity; i++) if (_voices.Voices[i].Active) ReleaseSlot(i);
    }

    public void Update(float unscaledDeltaTime)
    {
        Recorder?.Update(unscaledDeltaTime);
        if (!Open()) { _silent!.Update(unscaledDeltaTime); return; }
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active) continue;
            _voices.Advance(i, unscaledDeltaTime);
            var s = SoundOf(i);
            if (Raylib.IsSoundPlaying(s)) continue;
            if (voices[i].Loop)
            {
                voices[i].Time = 0;
                Raylib.PlaySound(s);
            }
            else ReleaseSlot(i);
        }
    }

    private bool Open()
    {
        if (_opened) return true;
        if (_silent != null || _disposed) { _silent ??= new HeadlessAudioDevice(_capacity, record: false); return false; }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            _opened = true;
            DevLog.Write("audio: sound device open");
            return true;
        }
        _silent = new HeadlessAudioDevice(_capacity, record: false);
        DevLog.Write($"audio: no sound device could be opened; playing silently (set {LogVariable}=1 to log what would play)");
        return false;
    }

    private Sound SoundOf(int slot) => _slotClip[slot]!.Sounds[_slotSound[slot]];

    private void ReleaseSlot(int slot)
    {
        var clip = _slotClip[slot];
        if (clip != null)
        {
            int sound = _slotSound[slot];
            Raylib.StopSound(clip.Sounds[sound]);
            clip.Busy[sound] = false;
            _slotClip[slot] = null;
        }
        _voices.Release(slot);
    }

    /// <summary>Every sound of the clip is playing: the oldest of its voices gives its sound up.</summary>
    private int ReleaseOldestOf(UploadedClip clip)
    {
        int oldest = -1;
        var voices = _voices.Voices;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && ReferenceEquals(_slotClip[i], clip) && (oldest < 0 || voices[i].Serial < voices[oldest].Serial)) oldest = i;
        int sound = _slotSound[oldest];
        ReleaseSlot(oldest);
        return sound;
    }

    private UploadedClip? Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        UploadedClip? uploaded = null;
        byte[] file = clip.HasSamples ? WavEncoder.EncodePcm16(clip) : Bytes(clip.EncodedData);
        var wave = Raylib.LoadWaveFromMemory(clip.HasSamples ? ".wav" : clip.EncodedFormat ?? ".ogg", file);
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound)) uploaded = new UploadedClip(sound, (long)sound.FrameCount * DeviceBytesPerFrame);
        }
        // A clip that fails is remembered as failed, so the log says it once and the game does not retry each play.
        if (uploaded == null) DevLog.Write($"audio: clip '{clip.name}' could not be decoded by the sound backend; it stays silent");
        _clips[clip] = uploaded;
        if (uploaded != null)
        {
            _bytes += uploaded.Bytes;
            if (_bytes > MemoryBudget) Evict(uploaded);
        }
        return uploaded;
    }

    private void Evict(UploadedClip keep)
    {
        while (_bytes > MemoryBudget)
        {
            AudioClip? victim = null;
            long oldest = long.MaxValue;
            foreach (var (clip, up) in _clips)
                if (up != null && up != keep && !up.AnyBusy && up.LastUsed < oldest) { oldest = up.LastUsed; victim = clip; }
            if (victim == null) return;
            var gone = _clips[victim]!;
            _bytes -= gone.Bytes;
            gone.Unload();
            _clips.Remove(victim);
        }
    }

    private static byte[] Bytes(ReadOnlyMemory<byte> data) =>
        MemoryMarshal.TryGetArray(data, out var seg) && seg.Offset == 0 && seg.Count == seg.Array!.Length ? seg.Array : data.ToArray();

    /// <summary>Stops every voice, unloads every sound and closes the sound card; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_opened) return;
        StopAll();
        foreach (var up in _clips.Values) up?.Unload();
        _clips.Clear();
        _bytes = 0;
        Raylib.CloseAudioDevice();
        _opened = false;
    }
}
