/*
 * Checks how AudioClip turns WAV and Ogg Vorbis bytes into clips and how it refuses faulty ones.
 * SoundFiles builds the input in memory, so the theories can pair a file with the samples or the
 * fault it must give. WAV data is decoded to floats at once, while an Ogg clip keeps its encoded
 * bytes and takes its format and length from the pages. Faulty data must raise FormatException
 * with the clip's name or path in the message.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.Audio;

namespace Otopark.Engine.Tests.Audio;

public class ClipDecodingTests
{
    /// <summary>
    /// Rows hold a label that doubles as the clip name, the file, its channels and rate, and the
    /// expected interleaved samples. Integers are scaled by half their range: 16384 / 32768 = 0.5,
    /// the 8-bit 192 gives (192 - 128) / 128 = 0.5, and the 24-bit bytes 0, 0, 0x40, low byte
    /// first, give 0x400000 / 0x800000 = 0.5. The last row has three 16-bit values in stereo, so
    /// the 100 has no partner and is dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> GoodWavs => new()
    {
        { "16-bit mono", SoundFiles.Wav(1, 1, 22050, 16, SoundFiles.Pcm16(0, 16384, -32768, 32767)), 1, 22050, new[] { 0f, 0.5f, -1f, 32767 / 32768f } },
        { "16-bit stereo", SoundFiles.Wav(1, 2, 44100, 16, SoundFiles.Pcm16(16384, -16384, 8192, 0)), 2, 44100, new[] { 0.5f, -0.5f, 0.25f, 0f } },
        { "8-bit unsigned", SoundFiles.Wav(1, 1, 8000, 8, new byte[] { 0, 128, 192, 255 }), 1, 8000, new[] { -1f, 0f, 0.5f, 127 / 128f } },
        { "24-bit", SoundFiles.Wav(1, 1, 48000, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }), 1, 48000, new[] { 0.5f, -0.5f } },
        { "float, out of range clamped", SoundFiles.Wav(3, 2, 48000, 32, SoundFiles.Float32(0.25f, -0.75f, 2f, float.NaN)), 2, 48000, new[] { 0.25f, -0.75f, 1f, 0f } },
        { "extensible 16-bit after an odd chunk", SoundFiles.Wav(1, 1, 16000, 16, SoundFiles.Pcm16(-16384, 16384), listChunkFirst: true, extensible: true), 1, 16000, new[] { -0.5f, 0.5f } },
        { "trailing half frame dropped", SoundFiles.Wav(1, 2, 22050, 16, SoundFiles.Pcm16(16384, 16384, 100)), 2, 22050, new[] { 0.5f, 0.5f } },
    };

    [Theory]
    [MemberData(nameof(GoodWavs))]
    public void Wav_files_decode_to_float_samples(string what, byte[] file, int channels, int rate, float[] samples)
    {
        var clip = AudioClip.FromWav(what, file);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(rate, clip.sampleRate);
        // The expected samples are interleaved, so four values in stereo are two frames.
        Assert.Equal(samples.Length / channels, clip.frameCount);
        Assert.Equal(samples.Length / channels / (float)rate, clip.length, 6);
        // Exact equality works for the integer formats because their divisors are powers of two,
        // which lose nothing in a float.
        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.True(clip.HasSamples);
    }

    public static TheoryData<byte[], string> BadWavs()
    {
        var good = SoundFiles.Wav(1, 1, 22050, 16, SoundFiles.Pcm16(1, 2, 3, 4));
        // Each fault is made in a copy, so the rows after it still start from the intact file.
        byte[] With(Action<byte[]> change) { var b = (byte[])good.Clone(); change(b); return b; }
        // The good file is 44 header bytes and 8 data bytes. Its first 36 end just after the
        // format chunk, and dropping 3 leaves 5 of the 8 data bytes. In the last row 2 × 16 bits
        // need a block of 4 bytes, not 2.
        return new()
        {
            { Array.Empty<byte>(), "too few for a WAV file" },
            { With(b => b[0] = (byte)'X'), "no RIFF header" },
            { With(b => b[8] = (byte)'A'), "not WAVE" },
            { good[..36], "no data chunk" },
            { good[..(good.Length - 3)], "says 8 bytes but only 5 remain" },
            { SoundFiles.Wav(2, 1, 22050, 4, new byte[8]), "format code 2 is not PCM" },
            { SoundFiles.Wav(1, 3, 22050, 16, new byte[12]), "3 channels" },
            { SoundFiles.Wav(1, 1, 0, 16, new byte[4]), "sample rate 0" },
            { SoundFiles.Wav(1, 1, 22050, 12, new byte[4], blockAlign: 2), "12-bit PCM" },
            { SoundFiles.Wav(3, 1, 22050, 16, new byte[4]), "16-bit float" },
            { SoundFiles.Wav(1, 2, 22050, 16, new byte[8], blockAlign: 2), "block size 2 does not match 2 × 16 bits" },
        };
    }

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void Bad_wav_data_fails_with_a_message_naming_the_clip_and_the_fault(byte[] file, string fault)
    {
        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav("korna", file));
        Assert.Contains("clip 'korna'", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Generated_clips_survive_a_wav_round_trip()
    {
        var tone = SoundSynth.Tone("ton", 440, 0.05f);
        var back = AudioClip.FromWav("ton", WavEncoder.EncodePcm16(tone));
        Assert.Equal(tone.frameCount, back.frameCount);
        Assert.Equal(tone.sampleRate, back.sampleRate);
        // One 16-bit step is 1/32768, so the tolerance of 1/16000 allows about two steps of
        // rounding.
        for (int i = 0; i < tone.Samples.Length; i++) Assert.Equal(tone.Samples[i], back.Samples[i], 1f / 16000);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page_of_the_stream()
    {
        // The audio pages carry granules 11025, -1 and 33075. In Ogg, -1 marks a page on which no
        // packet ends, so it is not a position. The length is 33075 / 22050 = 1.5 seconds.
        var file = SoundFiles.Ogg(2, 22050, 11025, -1, 33075);
        // A page of another logical stream, with a later granule, must not count.
        file = file.Concat(SoundFiles.OggPage(999999, 8, 0, new byte[10])).ToArray();
        var clip = AudioClip.FromOgg("müzik", file);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.sampleRate);
        Assert.Equal(33075, clip.frameCount);
        Assert.Equal(1.5f, clip.length, 6);
        Assert.False(clip.HasSamples);
        Assert.Equal(".ogg", clip.EncodedFormat);
        Assert.Equal(file, clip.EncodedData.ToArray());
    }

    public static TheoryData<byte[], string> BadOggs()
    {
        var good = SoundFiles.Ogg(1, 44100, 4410);
        var opus = SoundFiles.OggPage(0, 1, 0, "OpusHead\u0001\u0001\0\0\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray(), 2);
        // With no granules the stream stops after its two header pages. The cut takes 10 bytes
        // from the body of the last page, whose header still promises 300.
        return new()
        {
            { new byte[40], "no OggS page" },
            { opus, "Ogg Opus" },
            { SoundFiles.OggPage(0, 1, 0, new byte[30], 2), "without a Vorbis identification header" },
            { SoundFiles.Ogg(3, 44100, 4410), "3 channels" },
            { SoundFiles.Ogg(1, 44100), "no audio pages" },
            { good[..(good.Length - 10)], "cut short" },
        };
    }

    [Theory]
    [MemberData(nameof(BadOggs))]
    public void Bad_ogg_data_fails_with_a_message_naming_the_clip(byte[] file, string fault)
    {
        var e = Assert.Throws<FormatException>(() => AudioClip.FromOgg("müzik", file));
        Assert.Contains("clip 'müzik'", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_load_by_extension_and_faults_name_the_path()
    {
        using var dir = new TempFolder("clip");
        var wav = Path.Combine(dir.Path, "klik.wav");
        File.WriteAllBytes(wav, SoundFiles.Wav(1, 1, 22050, 16, SoundFiles.Pcm16(1, 2)));
        Assert.Equal("klik", AudioClip.Load(wav).name);

        var broken = Path.Combine(dir.Path, "bozuk.ogg");
        File.WriteAllBytes(broken, new byte[50]);
        Assert.Contains(broken, Assert.Throws<FormatException>(() => AudioClip.Load(broken)).Message, StringComparison.Ordinal);
        // a.mp3 is never created, so the extension must be refused before the file is opened; a
        // missing-file error would fail the exact type check.
        Assert.Contains("only .wav and .ogg", Assert.Throws<FormatException>(() => AudioClip.Load(Path.Combine(dir.Path, "a.mp3"))).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Samples_made_in_code_must_be_whole_frames_at_a_sane_rate()
    {
        Assert.Equal(4, AudioClip.FromSamples("s", new float[8], 8000, 2).frameCount);
        Assert.Contains("clip 'x'", Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[3], 8000, 2)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", new float[4], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", new float[4], 8000, 6));
    }
}
