namespace Otopark.Engine.Audio;

/// <summary>
/// A piece of sound: decoded samples (mono, or stereo interleaved left-right), or encoded Ogg Vorbis data that the
/// sound card's backend decodes itself, with the rate, channels and length read from its headers.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;
    private readonly byte[]? _encoded;

    private AudioClip(string name, int channels, int sampleRate, long frameCount, float[] samples, byte[]? encoded, string? encodedFormat)
    {
        this.name = name;
        this.channels = channels;
        this.sampleRate = sampleRate;
        this.frameCount = frameCount;
        _samples = samples;
        _encoded = encoded;
        EncodedFormat = encodedFormat;
    }

    public string name { get; }
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int sampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public long frameCount { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)((double)frameCount / sampleRate);

    /// <summary>Decoded samples, interleaved; empty for an encoded clip.</summary>
    public ReadOnlySpan<float> Samples => _samples;
    public bool HasSamples => _encoded == null;

    /// <summary>The original file bytes of an encoded clip; empty for a decoded one.</summary>
    public ReadOnlyMemory<byte> EncodedData => _encoded;
    /// <summary>The file type an encoded clip's decoder expects (".ogg"), or null.</summary>
    public string? EncodedFormat { get; }

    /// <summary>A RIFF/WAVE file: PCM of 8, 16, 24 or 32 bits or 32-bit float, mono or stereo.</summary>
    /// <exception cref="FormatException">The data is not such a file; the message names the clip.</exception>
    public static AudioClip FromWav(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        var wav = WavDecoder.Decode(name, data);
        return new AudioClip(name, wav.Channels, wav.SampleRate, wav.Samples.Length / wav.Channels, wav.Samples, null, null);
    }

    /// <summary>An Ogg Vorbis file, kept encoded; its headers give the rate, the channels and the length.</summary>
    /// <exception cref="FormatException">The data is not Ogg Vorbis; the message names the clip.</exception>
    public static AudioClip FromOgg(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        var info = OggVorbisInfo.Read(name, data);
        return new AudioClip(name, info.Channels, info.SampleRate, info.FrameCount, Array.Empty<float>(), data, ".ogg");
    }

    /// <summary>Samples made in code (-1 to 1, interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': {channels} channels; only mono and stereo play");
        if (sampleRate is < WavDecoder.MinRate or > WavDecoder.MaxRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}': sample rate {sampleRate} is outside {WavDecoder.MinRate}–{WavDecoder.MaxRate}");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into whole {channels}-channel frames", nameof(samples));
        return new AudioClip(name, channels, sampleRate, samples.Length / channels, samples, null, null);
    }

    /// <summary>A .wav or .ogg file; the clip is named after the file without its extension.</summary>
    /// <exception cref="FormatException">Not a supported file; the message names the path.</exception>
    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var ext = Path.GetExtension(path);
        var clipName = Path.GetFileNameWithoutExtension(path);
        bool wav = string.Equals(ext, ".wav", StringComparison.OrdinalIgnoreCase);
        bool ogg = string.Equals(ext, ".ogg", StringComparison.OrdinalIgnoreCase);
        if (!wav && !ogg) throw new FormatException($"sound file {path}: only .wav and .ogg files load");
        var data = File.ReadAllBytes(path);
        try { return wav ? FromWav(clipName, data) : FromOgg(clipName, data); }
        catch (FormatException e) { throw new FormatException($"sound file {path}: {e.Message}", e); }
    }

    public override string ToString() => name;
}
