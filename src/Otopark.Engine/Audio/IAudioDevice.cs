namespace Otopark.Engine.Audio;

/// <summary>
/// Where sound goes: the sound card, or a recorder in tests. Voices belong to sources by id; a source has at most
/// one played voice (a new play restarts it) and any number of overlapping one-shots. A device keeps its voices in
/// tables sized at construction, so starting, stopping and ageing voices allocates nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; a played (not one-shot) voice replaces the source's previous played voice.</summary>
    void StartVoice(in VoiceStart voice);

    /// <summary>Changes the volume of every voice of a source at once (one-shots keep their own scale).</summary>
    void SetSourceVolume(int sourceId, float volume);

    void SetSourcePitch(int sourceId, float pitch);

    /// <summary>Stops every voice of a source, one-shots included.</summary>
    void StopSource(int sourceId, string sourceName);

    /// <summary>True while any voice of the source sounds.</summary>
    bool IsSourcePlaying(int sourceId);

    /// <summary>Seconds into the clip of the source's played voice; 0 when it has none.</summary>
    float GetSourceTime(int sourceId);

    void StopAll();

    /// <summary>Once a frame with the real frame time: voices age, finished ones end, loops go round.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>What a source asks a device to play.</summary>
public readonly struct VoiceStart
{
    public int SourceId { get; init; }
    /// <summary>The source's object name, for logs.</summary>
    public string SourceName { get; init; }
    public AudioClip Clip { get; init; }
    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume { get; init; }
    /// <summary>A one-shot's own factor on top of the source volume; 1 for a played voice.</summary>
    public float VolumeScale { get; init; }
    public float Pitch { get; init; }
    public bool Loop { get; init; }
    public bool OneShot { get; init; }
}
