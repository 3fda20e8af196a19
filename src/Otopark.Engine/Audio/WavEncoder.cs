/*
 * Lays out a fixed 44-byte RIFF/WAVE header and then the clip's float samples as little-endian
 * 16-bit integers, all in one array sized up front, so each field sits at a hard-coded offset.
 */
using System.Buffers.Binary;

namespace Otopark.Engine.Audio;

/// <summary>Writes a decoded clip as a 16-bit PCM WAV file in memory (what a sound backend loads most readily).</summary>
public static class WavEncoder
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of "fmt " chunk and 8 of "data" chunk header.
    /// </summary>
    private const int HeaderSize = 44;

    public static byte[] EncodePcm16(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.HasSamples) throw new ArgumentException($"clip '{clip.name}' is encoded {clip.EncodedFormat}; it has no samples to write", nameof(clip));
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var wav = new byte[HeaderSize + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], clip.sampleRate * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamp would let NaN through, so non-finite samples become silence first.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            // Scaling by 32767 keeps +1 within a short; -1 gives -32767, and -32768 is never
            // written.
            BinaryPrimitives.WriteInt16LittleEndian(w[(HeaderSize + i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return wav;
    }
}
