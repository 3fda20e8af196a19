/*
 * Walks an Ogg file page by page, looking only at page headers and the body of the first page.
 * Read passes that first body to ReadIdentification for channels and rate, then hops on by the
 * sizes each page declares and remembers the latest granule of the same stream. Nothing is kept
 * between calls, and the faults it detects are thrown as a FormatException that names the clip.
 */
using System.Buffers.Binary;

namespace Otopark.Engine.Audio;

/// <summary>
/// Reads what a player needs to know of an Ogg Vorbis file without decoding it: channels and sample rate from the
/// identification header, the length from the granule position (the sample-frame count) of the stream's last page.
/// </summary>
internal static class OggVorbisInfo
{
    private const int PageHeaderSize = 27;
    private const int IdentificationSize = 30;

    /// <summary>
    /// FrameCount counts a stereo pair once, so seconds are FrameCount / SampleRate: 441000 at
    /// 44100 is 10 s.
    /// </summary>
    public readonly record struct Result(int Channels, int SampleRate, long FrameCount);

    public static Result Read(string clip, byte[] data)
    {
        FormatException Bad(string what) => new($"clip '{clip}': {what}");

        if (data.Length < PageHeaderSize || !CapturePattern(data, 0)) throw Bad("not an Ogg file (no OggS page at the start)");

        int channels = 0, rate = 0;
        uint serial = 0;
        long lastGranule = -1;
        int pos = 0, page = 0;
        while (pos < data.Length)
        {
            // The length test must come first: CapturePattern and the fixed header reads below
            // index up to pos + 26 without checks of their own.
            if (data.Length - pos < PageHeaderSize || !CapturePattern(data, pos))
            {
                if (lastGranule > 0) break; // trailing bytes after the stream (a tag) do not matter
                throw Bad($"broken Ogg page at byte {pos}");
            }
            if (data[pos + 4] != 0) throw Bad($"Ogg page version {data[pos + 4]} at byte {pos} is unknown");
            long granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(pos + 6));
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 14));
            int segments = data[pos + 26];
            // The segment table follows the fixed header and must fit before the loop below reads
            // it. Its bytes add up to the body size: two segments of 255 and 45 give 300 bytes,
            // starting at pos + 29.
            int body = pos + PageHeaderSize + segments;
            if (body > data.Length) throw Bad($"Ogg page at byte {pos} is cut short");
            int bodySize = 0;
            for (int i = 0; i < segments; i++) bodySize += data[pos + PageHeaderSize + i];
            if (body + bodySize > data.Length) throw Bad($"Ogg page at byte {pos} is cut short ({bodySize} body bytes, {data.Length - body} left)");

            if (page == 0)
            {
                serial = pageSerial;
                ReadIdentification(Bad, data.AsSpan(body, bodySize), out channels, out rate);
            }
            // Granule -1 marks a page on which no packet ends; other logical streams are not ours.
            else if (pageSerial == serial && granule >= 0)
            {
                // The latest value wins, with no comparison to earlier ones. Header pages carry 0,
                // which is why the final check rejects 0 as well as the initial -1.
                lastGranule = granule;
            }
            pos = body + bodySize;
            page++;
        }
        if (lastGranule <= 0) throw Bad("Ogg Vorbis file holds no audio pages");
        return new Result(channels, rate, lastGranule);
    }

    private static void ReadIdentification(Func<string, FormatException> bad, ReadOnlySpan<byte> packet, out int channels, out int rate)
    {
        // Tested first so that an Opus file gets its own message instead of the general one below.
        if (packet.Length >= 8 && packet[..8].SequenceEqual("OpusHead"u8)) throw bad("Ogg Opus; only Ogg Vorbis plays");
        if (packet.Length < IdentificationSize || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw bad("Ogg file without a Vorbis identification header");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]);
        if (version != 0) throw bad($"Vorbis version {version}; only version 0 exists");
        channels = packet[11];
        uint r = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (channels is not (1 or 2)) throw bad($"{channels} channels; only mono and stereo play");
        if (r is < WavDecoder.MinRate or > WavDecoder.MaxRate) throw bad($"sample rate {r} is outside {WavDecoder.MinRate}–{WavDecoder.MaxRate}");
        // The range check above keeps r within int.
        rate = (int)r;
    }

    private static bool CapturePattern(byte[] d, int at) => d[at] == 'O' && d[at + 1] == 'g' && d[at + 2] == 'g' && d[at + 3] == 'S';
}
