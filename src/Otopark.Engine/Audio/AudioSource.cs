namespace Otopark.Engine.Audio;

/// <summary>
/// Plays clips from an object: one played clip at a time (playing again restarts it) plus any number of
/// overlapping one-shots. A source whose object goes inactive, whose component is disabled or whose scene ends
/// falls silent; with <see cref="playOnAwake"/> it starts its clip each time it becomes active and enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private static int s_nextId;

    private readonly int _id = Interlocked.Increment(ref s_nextId);
    private float _volume = 1f;
    private float _pitch = 1f;
    // The device this source last played on; asking another one about its voices would be meaningless.
    private IAudioDevice? _device;

    public AudioClip? clip;
    /// <summary>Played voices start from the beginning again when they reach the end.</summary>
    public bool loop;
    /// <summary>Starts <see cref="clip"/> whenever the source becomes active and enabled.</summary>
    public bool playOnAwake;

    /// <summary>Identifies this source's voices on the device.</summary>
    public int SourceId => _id;

    /// <summary>0 to 1; a change reaches the voices that are sounding at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            _device?.SetSourceVolume(_id, v);
        }
    }

    /// <summary>Playback speed, which raises or lowers the sound with it; kept within 0.05 and 3.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (p == _pitch) return;
            _pitch = p;
            _device?.SetSourcePitch(_id, p);
        }
    }

    public bool isPlaying => _device != null && _device.IsSourcePlaying(_id);

    /// <summary>Seconds into the played clip (one-shots do not count).</summary>
    public float time => _device?.GetSourceTime(_id) ?? 0f;

    /// <summary>Plays <see cref="clip"/> from the start, restarting it if it is already playing.</summary>
    public void Play()
    {
        if (clip == null) { DevLog.Write($"audio: the source on '{name}' has no clip to play"); return; }
        Start(clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source already plays, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null) { DevLog.Write($"audio: a one-shot without a clip on '{name}'"); return; }
        Start(clip, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f), oneShot: true);
    }

    /// <summary>Silences the played clip and every one-shot of this source.</summary>
    public void Stop() => _device?.StopSource(_id, IsAttached ? name : "");

    private void Start(AudioClip playing, float scale, bool oneShot)
    {
        if (!isActiveAndEnabled) { DevLog.Write($"audio: the source on '{name}' is inactive or disabled; nothing plays"); return; }
        var device = EngineRuntime.Current?.Platform.Audio;
        if (device == null) return;
        if (_device != null && !ReferenceEquals(_device, device)) _device.StopSource(_id, name);
        _device = device;
        device.StartVoice(new VoiceStart
        {
            SourceId = _id,
            SourceName = name,
            Clip = playing,
            Volume = _volume,
            VolumeScale = scale,
            Pitch = _pitch,
            Loop = loop && !oneShot,
            OneShot = oneShot,
        });
    }

    public override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();
}
