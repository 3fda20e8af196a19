// Draws the application icon: the yellow car from above, parked in a white-lined bay on asphalt, with a blue
// parking sign in the corner. Writes otopark.png (256 px, the window icon), otopark.ico (Windows) and
// otopark.icns (macOS) into the folder given, src/Otopark/icon by default. The files are committed; run this
// again only when the picture changes, from the repository's root:
//     dotnet run tools/draw-icon.cs [-- FOLDER]
// Every size is drawn anew from the shapes (no scaling of a large picture), 4 × 4 samples a pixel.
using System.Buffers.Binary;
using System.IO.Compression;

string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Otopark", "icon");
Directory.CreateDirectory(folder);

var png256 = Icon.Png(256);
File.WriteAllBytes(Path.Combine(folder, "otopark.png"), png256);
File.WriteAllBytes(Path.Combine(folder, "otopark.ico"), Icon.Ico([16, 24, 32, 48, 64, 128, 256]));
File.WriteAllBytes(Path.Combine(folder, "otopark.icns"), Icon.Icns());
Console.WriteLine("icon written to " + Path.GetFullPath(folder));

static class Icon
{
    private readonly record struct Rgba(byte R, byte G, byte B, byte A = 255);

    private static readonly Rgba Asphalt = new(0x3b, 0x41, 0x4a);
    private static readonly Rgba Line = new(0xf2, 0xf2, 0xee);
    private static readonly Rgba Body = new(0xff, 0xc2, 0x1a);
    private static readonly Rgba Roof = new(0xe8, 0xa8, 0x00);
    private static readonly Rgba Glass = new(0x25, 0x2d, 0x38);
    private static readonly Rgba Lamp = new(0xff, 0xf6, 0xc8);
    private static readonly Rgba SignBlue = new(0x1f, 0x5f, 0xc8);
    private static readonly Rgba White = new(0xff, 0xff, 0xff);

    /// <summary>The colour at a point of the unit square (y down), or transparent outside the tile; the last shape that covers it wins.</summary>
    private static Rgba Sample(double x, double y)
    {
        if (!RoundRect(x, y, 0.03, 0.03, 0.97, 0.97, 0.19)) return default;
        var c = Asphalt;
        // The bay: two side lines and the end line behind the car.
        if (Rect(x, y, 0.18, 0.30, 0.23, 0.93) || Rect(x, y, 0.77, 0.30, 0.82, 0.93) || Rect(x, y, 0.18, 0.88, 0.82, 0.93)) c = Line;
        // The car, nose up, parked in the bay.
        if (RoundRect(x, y, 0.31, 0.24, 0.69, 0.84, 0.09)) c = Body;
        if (RoundRect(x, y, 0.36, 0.47, 0.64, 0.72, 0.05)) c = Roof;
        if (RoundRect(x, y, 0.36, 0.37, 0.64, 0.47, 0.04)) c = Glass; // windscreen
        if (RoundRect(x, y, 0.38, 0.72, 0.62, 0.78, 0.03)) c = Glass; // rear window
        if (RoundRect(x, y, 0.34, 0.25, 0.42, 0.30, 0.02) || RoundRect(x, y, 0.58, 0.25, 0.66, 0.30, 0.02)) c = Lamp;
        // The parking sign: a white P on blue, overlapping the top-left of the tile.
        if (RoundRect(x, y, 0.06, 0.06, 0.40, 0.40, 0.07)) c = SignBlue;
        if (LetterP(x, y)) c = White;
        return c;
    }

    private static bool LetterP(double x, double y)
    {
        const double stemLeft = 0.15, stemRight = 0.205, top = 0.11, bottom = 0.35, bowlBottom = 0.255;
        if (Rect(x, y, stemLeft, top, stemRight, bottom)) return true;
        // The bowl: half a ring to the right of its centre, joined to the stem by two bars.
        double cx = 0.245, cy = (top + bowlBottom) / 2, outer = (bowlBottom - top) / 2, inner = outer - 0.05;
        if (Rect(x, y, stemRight - 0.001, top, cx, top + 0.05) || Rect(x, y, stemRight - 0.001, bowlBottom - 0.05, cx, bowlBottom)) return true;
        double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return x >= cx && d <= outer && d >= inner;
    }

    private static bool Rect(double x, double y, double x0, double y0, double x1, double y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool RoundRect(double x, double y, double x0, double y0, double x1, double y1, double r)
    {
        if (!Rect(x, y, x0, y0, x1, y1)) return false;
        double cx = Math.Clamp(x, x0 + r, x1 - r), cy = Math.Clamp(y, y0 + r, y1 - r);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }

    /// <summary>RGBA rows of one size, each pixel the mean of 16 samples (colour weighted by coverage).</summary>
    private static byte[] Pixels(int size)
    {
        const int n = 4;
        var px = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int pxi = 0; pxi < size; pxi++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var c = Sample((pxi + (sx + 0.5) / n) / size, (py + (sy + 0.5) / n) / size);
                        double w = c.A / 255.0;
                        r += c.R * w; g += c.G * w; b += c.B * w; a += w;
                    }
                int i = (py * size + pxi) * 4;
                if (a > 0) { px[i] = (byte)Math.Round(r / a); px[i + 1] = (byte)Math.Round(g / a); px[i + 2] = (byte)Math.Round(b / a); }
                px[i + 3] = (byte)Math.Round(255 * a / (n * n));
            }
        return px;
    }

    public static byte[] Png(int size)
    {
        var px = Pixels(size);
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < size; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(px, y * size * 4, size * 4);
            }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, size);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), size);
        ihdr[8] = 8; ihdr[9] = 6; // 8 bits a channel, RGBA
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An icon file whose images are PNGs, as Windows reads them since Vista.</summary>
    public static byte[] Ico(int[] sizes)
    {
        var images = sizes.Select(Png).ToArray();
        var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            byte side = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 stands for 256
            w.Write(side); w.Write(side); w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(images[i].Length); w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var img in images) w.Write(img);
        return ico.ToArray();
    }

    /// <summary>A macOS icon file of PNG entries: 32, 64, 128, 256 and 512 px.</summary>
    public static byte[] Icns()
    {
        (string type, int size)[] entries = [("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
        var body = new MemoryStream();
        foreach (var (type, size) in entries)
        {
            var img = Png(size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, img.Length + 8);
            body.Write(len);
            body.Write(img);
        }
        var head = new byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), (int)body.Length + 8);
        return [.. head, .. body.ToArray()];
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4), data));
        s.Write(crc);
    }

    private static uint Crc32(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xffffffff;
        foreach (var b in type) c = Step(c, b);
        foreach (var b in data) c = Step(c, b);
        return c ^ 0xffffffff;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
            return c;
        }
    }
}
