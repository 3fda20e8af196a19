/*
 * Decodes a PNG into a flat RGBA array that tests can probe pixel by pixel. Read walks the chunks
 * once, taking size and colour type from IHDR and gathering the IDAT bodies, then inflates them
 * together and undoes each row's filter with the help of Paeth. Pixel then looks up colours in the
 * finished array, leaving alpha out.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Otopark.App.Tests;

/// <summary>Reads 8-bit RGB or RGBA, non-interlaced PNG files: enough to look at the game's own screenshots.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    private byte[] _rgba = Array.Empty<byte>();

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        // Rows lie end to end, four bytes a pixel, so x must stay below Width: x = Width would
        // give the first pixel of the next row.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path}: not a PNG file");
        int pos = 8, width = 0, height = 0, colorType = 0;
        // The IDAT bodies are pieces of one zlib stream, cut at arbitrary places, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException($"{path}: only 8-bit non-interlaced images are read");
                colorType = body[9];
                if (colorType is not (2 or 6)) throw new InvalidDataException($"{path}: colour type {colorType} is not RGB or RGBA");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // 12 is the 4-byte length, 4-byte type and 4-byte checksum around the body.
            pos += 12 + len;
        }
        int bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each inflated row is a filter byte plus stride bytes: at 1280 RGB pixels stride is 3840,
        // and row 2 starts at 2 · 3841 = 7682.
        int stride = width * bpp;
        // Starts as zeros because the filters take the row above the first as zero; the two
        // buffers swap after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int f = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left. cur is decoded in place from left to right, so a is
                // already a finished byte.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // Filter sums wrap at 256: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + f switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{path}: bad filter {f}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = cur[x * bpp];
                rgba[(y * width + x) * 4 + 1] = cur[x * bpp + 1];
                rgba[(y * width + x) * 4 + 2] = cur[x * bpp + 2];
                rgba[(y * width + x) * 4 + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage { Width = width, Height = height, _rgba = rgba };
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b − c, ties going to a, then b. With 50, 60, 52 the
        // estimate is 58, the distances are 8, 2, 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
