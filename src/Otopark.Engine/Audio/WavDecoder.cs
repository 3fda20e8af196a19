/*
 * Walks the chunks of a WAV file in order, remembers the format chunk and converts the first data
 * chunk it meets. Decode does the walking, Check vets the format fields once audio is reached, and
 * Convert turns the bytes into floats, interleaved as in the file. Convert relies on Check having
 * run, because it divides by sizes taken from the format chunk. No state outlives a call.
 */
using System.Buffers.Binary;

namespace Otopark.Engine.Audio;

/// <summary>Reads RIFF/WAVE data into float samples; every fault is a <see cref="FormatException"/> naming the clip.</summary>
internal static class WavDecoder
{
    /// <summary>
    /// OggVorbisInfo and SoundSynth test against these two limits as well, so a change here also
    /// moves what they accept.
    /// </summary>
    public const int MinRate = 1000;
    public const int MaxRate = 384000;

    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public readonly record struct Result(int Channels, int SampleRate, float[] Samples);

    public static Result Decode(string clip, byte[] data)
    {
        FormatException Bad(string what) => new($"clip '{clip}': {what}");

        if (data.Length < 12) throw Bad($"{data.Length} bytes are too few for a WAV file");
        if (!Tag(data, 0, "RIFF")) throw Bad("not a WAV file (no RIFF header)");
        if (!Tag(data, 8, "WAVE")) throw Bad("a RIFF file but not WAVE");

        int pos = 12;
        bool haveFormat = false;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        uint rate = 0;
        // Eight bytes are a chunk's tag and size; fewer left over at the end are ignored.
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4));
            int body = pos + 8;
            // Compared as unsigned before any cast: a size above int.MaxValue would turn negative
            // as an int and send pos backwards. Past this line, size fits both int and the array.
            if (size > (uint)(data.Length - body))
                throw Bad($"chunk \"{ChunkName(data, pos)}\" at byte {pos} says {size} bytes but only {data.Length - body} remain (truncated file?)");
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw Bad($"format chunk of {size} bytes is shorter than 16");
                var f = data.AsSpan(body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format is the first two bytes of the sub-format GUID.
                    if (size < 40) throw Bad($"extensible format chunk of {size} bytes is shorter than 40");
                    // Replaces the marker code, so Check and Convert see only the real format,
                    // such as 1 for PCM.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                // Samples cannot be interpreted without a format, so the order of the chunks
                // matters. Chunks after the data are not read.
                if (!haveFormat) throw Bad("the data chunk comes before any format chunk");
                Check(Bad, format, channels, rate, bits, blockAlign);
                return new Result(channels, (int)rate, Convert(data.AsSpan(body, (int)size), format, bits, blockAlign));
            }
            // An odd size of 5 moves on 6 bytes after the body starts. At the end of the file this
            // can leave pos one past the length, which simply ends the loop.
            pos = body + (int)size + (int)(size & 1); // chunks are padded to an even length
        }
        throw Bad(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static void Check(Func<string, FormatException> bad, ushort format, ushort channels, uint rate, ushort bits, ushort blockAlign)
    {
        if (format != FormatPcm && format != FormatFloat) throw bad($"format code {format} is not PCM (1) or float (3)");
        if (channels is not (1 or 2)) throw bad($"{channels} channels; only mono and stereo play");
        if (rate is < MinRate or > MaxRate) throw bad($"sample rate {rate} is outside {MinRate}–{MaxRate}");
        if (format == FormatPcm && bits is not (8 or 16 or 24 or 32)) throw bad($"{bits}-bit PCM; 8, 16, 24 or 32 bits play");
        if (format == FormatFloat && bits != 32) throw bad($"{bits}-bit float; only 32-bit float plays");
        // 16-bit stereo must give 2 × 16 / 8 = 4. With the checks above, this also guarantees that
        // blockAlign is not zero and is a whole multiple of the sample size, as Convert needs.
        if (blockAlign != channels * bits / 8) throw bad($"block size {blockAlign} does not match {channels} × {bits} bits");
    }

    private static float[] Convert(ReadOnlySpan<byte> pcm, ushort format, int bits, int blockAlign)
    {
        int bytesPer = bits / 8;
        // A trailing partial frame is dropped: some writers leave one.
        int count = pcm.Length / blockAlign * (blockAlign / bytesPer);
        // Holds samples, not frames: 10 bytes of 16-bit stereo are 10 / 4 = 2 whole frames of 2
        // samples, so 4, and the last 2 bytes are dropped. Empty data gives an empty array.
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // Each integer width is divided by its negative full scale, so -32768 becomes -1 and
            // 32767 stays just below 1. For 24 bits, shifting up and back down by 8 copies the
            // sign bit: FF FF FF becomes -1, not 16777215. The float case stands first because
            // 32-bit float would otherwise fall through to the integer read.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => Clean(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (_, 8) => (s[0] - 128) / 128f, // 8-bit WAV is unsigned
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
            };
        }
        return samples;
    }

    // A float file may hold anything; out-of-range values would blast the speakers.
    private static float Clean(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>
    /// Needs four bytes from the given position; Decode's length check and loop condition provide
    /// them.
    /// </summary>
    private static bool Tag(byte[] data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    private static string ChunkName(byte[] data, int at)
    {
        Span<char> c = stackalloc char[4];
        // Unprintable bytes become '?' so that a damaged tag still gives a readable error message.
        for (int i = 0; i < 4; i++) c[i] = data[at + i] is >= 32 and < 127 ? (char)data[at + i] : '?';
        return new string(c);
    }
}
