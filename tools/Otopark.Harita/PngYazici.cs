/*
 * Yaz writes the signature and then the header, data and end chunks in the order PNG requires,
 * while Parca frames each with its length, type and checksum. The rgb array holds three bytes a
 * pixel, row after row from the top, without padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Otopark.Harita;

/// <summary>Writes an 8-bit RGB image as a PNG: one IDAT chunk, no filtering.</summary>
internal static class PngYazici
{
    internal static void Yaz(string yol, int genislik, int yukseklik, byte[] rgb)
    {
        using var dosya = File.Create(yol);
        dosya.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var baslik = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(baslik.AsSpan(0), genislik);
        BinaryPrimitives.WriteInt32BigEndian(baslik.AsSpan(4), yukseklik);
        baslik[8] = 8; // bits per channel
        baslik[9] = 2; // truecolour
        Parca(dosya, "IHDR", baslik);
        using var sikismis = new MemoryStream();
        // The inner block disposes the compressor before ToArray, as only then are its last bytes
        // and checksum in the buffer.
        using (var z = new ZLibStream(sikismis, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < yukseklik; y++)
            {
                // Each PNG row starts with a filter type byte; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * genislik * 3, genislik * 3);
            }
        }
        Parca(dosya, "IDAT", sikismis.ToArray());
        Parca(dosya, "IEND", []);
    }

    private static void Parca(Stream s, string tur, byte[] veri)
    {
        Span<byte> dort = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(dort, veri.Length);
        s.Write(dort);
        var turBaytlari = System.Text.Encoding.ASCII.GetBytes(tur);
        s.Write(turBaytlari);
        s.Write(veri);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(dort, Crc(turBaytlari, veri));
        s.Write(dort);
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so Crc needs one lookup a byte instead of
    /// eight shifts.
    /// </summary>
    private static readonly uint[] Tablo = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var dizi in new[] { a, b })
            foreach (byte x in dizi) c = Tablo[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
