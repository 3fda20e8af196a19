using System.Buffers.Binary;

namespace Otopark.Engine.Tests.Audio;

/// <summary>Writes small WAV and Ogg files byte by byte, so each test shows exactly what the reader gets.</summary>
internal static class SoundFiles
{
    public static byte[] Wav(ushort format, int channels, int rate, int bits, byte[] pcm, int? blockAlign = null, bool listChunkFirst = false, bool extensible = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        if (listChunkFirst)
        {
            // An odd-sized chunk before the format: the reader must skip it and its pad byte.
            w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(blockAlign ?? channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22); w.Write((ushort)bits); w.Write(0);
            w.Write(format); w.Write(new byte[14]); // sub-format GUID: the format code, then the fixed tail
        }
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), samples[i]);
        return b;
    }

    public static byte[] Float32(params float[] samples)
    {
        var b = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), samples[i]);
        return b;
    }

    /// <summary>The 30-byte Vorbis identification packet.</summary>
    public static byte[] VorbisId(int channels, int rate)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(12), rate);
        p[28] = 0xB8; // block sizes
        p[29] = 1;    // framing bit
        return p;
    }

    /// <summary>One Ogg page (the checksum is left 0: the reader does not check it, the backend's decoder does).</summary>
    public static byte[] OggPage(long granule, uint serial, uint sequence, byte[] body, byte headerType = 0)
    {
        var segs = new List<byte>();
        int left = body.Length;
        while (left >= 255) { segs.Add(255); left -= 255; }
        segs.Add((byte)left);
        var page = new byte[27 + segs.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)segs.Count;
        segs.CopyTo(page, 27);
        body.CopyTo(page, 27 + segs.Count);
        return page;
    }

    /// <summary>A Vorbis stream: id page, comment page, then audio pages ending at the given granule positions.</summary>
    public static byte[] Ogg(int channels, int rate, params long[] granules)
    {
        var parts = new List<byte[]>
        {
            OggPage(0, 7, 0, VorbisId(channels, rate), headerType: 2),
            OggPage(0, 7, 1, new byte[] { 3, (byte)'v', (byte)'o', (byte)'r', (byte)'b', (byte)'i', (byte)'s' }),
        };
        uint seq = 2;
        foreach (var g in granules) parts.Add(OggPage(g, 7, seq++, new byte[300]));
        return parts.SelectMany(p => p).ToArray();
    }
}
