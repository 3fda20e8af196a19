/*
 * Paints flat shapes and whole numbers, placed in ground metres, into an array of three bytes a
 * pixel, row by row from the top. Lines, discs, plain rectangles and digits all end in the
 * Dikdortgen that takes a colour function; it scans pixels and passes them to Nokta, which clips,
 * and Koy, which writes. Nothing is blended, so a later shape covers an earlier one and Doldur,
 * which overwrites the whole array, has to come first. Kopyala then samples the result into a
 * caller's array.
 */
namespace Otopark.Harita;

/// <summary>An RGB picture of a piece of ground seen from above: x to the right, z up, a fixed number of pixels a metre.</summary>
internal sealed class Tuval
{
    public readonly int Genislik, Yukseklik;
    public readonly byte[] Pikseller;
    private readonly float _minX, _maxZ, _olcek;

    public Tuval(float minX, float minZ, float maxX, float maxZ, float olcek)
    {
        _minX = minX;
        _maxZ = maxZ;
        _olcek = olcek;
        // Rounded up so that a part pixel at the edge still gets a column: 10.1 m at 4 pixels a
        // metre is 40.4, so 41.
        Genislik = (int)MathF.Ceiling((maxX - minX) * olcek);
        Yukseklik = (int)MathF.Ceiling((maxZ - minZ) * olcek);
        Pikseller = new byte[Genislik * Yukseklik * 3];
    }

    public void Doldur((byte R, byte G, byte B) renk)
    {
        for (int i = 0; i < Pikseller.Length; i += 3) Koy(i, renk);
    }

    private void Koy(int i, (byte R, byte G, byte B) c)
    {
        Pikseller[i] = c.R;
        Pikseller[i + 1] = c.G;
        Pikseller[i + 2] = c.B;
    }

    private void Nokta(int px, int py, (byte, byte, byte) c)
    {
        // Without the column test, a px just past the right edge would land at the start of the
        // next row.
        if (px < 0 || py < 0 || px >= Genislik || py >= Yukseklik) return;
        Koy((py * Genislik + px) * 3, c);
    }

    /// <summary>
    /// Row 0 lies at _maxZ, so z is subtracted from it and the picture's y grows as z falls.
    /// </summary>
    private (float X, float Y) Piksel(float x, float z) => ((x - _minX) * _olcek, (_maxZ - z) * _olcek);

    /// <summary>Fills a rectangle centred on (x, z), <paramref name="en"/> across and <paramref name="boy"/> along
    /// heading <paramref name="yon"/>; <paramref name="renkSec"/> may colour by the local position (across, along).</summary>
    public void Dikdortgen(float x, float z, float en, float boy, float yon, Func<float, float, (byte, byte, byte)?> renkSec)
    {
        float r = yon * MathF.PI / 180f, s = MathF.Sin(r), c = MathF.Cos(r);
        // Half the diagonal reaches the corners at every heading, so the scanned square holds the
        // turned rectangle: 3 by 4 m gives 2.5 m.
        float yaricap = 0.5f * MathF.Sqrt(en * en + boy * boy);
        var (p0x, p0y) = Piksel(x - yaricap, z + yaricap);
        var (p1x, p1y) = Piksel(x + yaricap, z - yaricap);
        for (int py = (int)p0y; py <= (int)p1y; py++)
        for (int px = (int)p0x; px <= (int)p1x; px++)
        {
            float wx = _minX + (px + 0.5f) / _olcek - x, wz = _maxZ - (py + 0.5f) / _olcek - z;
            // Turns the offset into the rectangle's own axes. Heading 0 points along +z and 90
            // along +x, where s = 1 and c = 0 make boyunca equal wx.
            float boyunca = wx * s + wz * c, karsi = wx * c - wz * s;
            if (MathF.Abs(boyunca) > boy / 2 || MathF.Abs(karsi) > en / 2) continue;
            // A null colour leaves the pixel as it was, which is how Daire cuts a disc out of its
            // square.
            if (renkSec(karsi, boyunca) is { } renk) Nokta(px, py, renk);
        }
    }

    public void Dikdortgen(float x, float z, float en, float boy, float yon, (byte, byte, byte) renk) =>
        Dikdortgen(x, z, en, boy, yon, (_, _) => renk);

    public void Daire(float x, float z, float yaricap, (byte, byte, byte) renk) =>
        Dikdortgen(x, z, 2 * yaricap, 2 * yaricap, 0, (a, b) => a * a + b * b <= yaricap * yaricap ? renk : null);

    public void Cizgi(float x0, float z0, float x1, float z1, float kalinlik, (byte, byte, byte) renk)
    {
        float dx = x1 - x0, dz = z1 - z0, uzunluk = MathF.Sqrt(dx * dx + dz * dz);
        if (uzunluk < 1e-4f) return;
        // Atan2 takes dx first because headings are measured from +z: dx = dz = 3 gives 45
        // degrees.
        float yon = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        Dikdortgen((x0 + x1) / 2, (z0 + z1) / 2, kalinlik, uzunluk, yon, renk);
    }

    private static readonly string[] Rakamlar =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    /// <summary>Writes a whole number centred on (x, z), each figure <paramref name="boy"/> metres high.</summary>
    public void Sayi(float x, float z, int sayi, float boy, (byte, byte, byte) renk)
    {
        string yazi = sayi.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A figure is three cells wide with one empty cell after it, less the last gap: two digits
        // at boy = 5 take 7 cells of 1 m.
        float hucre = boy / 5f, toplam = yazi.Length * 4 * hucre - hucre;
        for (int i = 0; i < yazi.Length; i++)
        {
            // The table is indexed by digit, so sayi must not be negative.
            string desen = Rakamlar[yazi[i] - '0'];
            for (int k = 0; k < 15; k++)
            {
                if (desen[k] != '1') continue;
                float cx = x - toplam / 2 + (i * 4 + k % 3 + 0.5f) * hucre, cz = z + boy / 2 - (k / 3 + 0.5f) * hucre;
                Dikdortgen(cx, cz, hucre, hucre, 0, renk);
            }
        }
    }

    /// <summary>Copies this picture into <paramref name="hedef"/> at pixel (ox, oy), shrunk by a whole factor.</summary>
    public void Kopyala(byte[] hedef, int hedefGenislik, int ox, int oy, int kucultme)
    {
        // Whole division drops leftover rows and columns, and each block gives only its top-left
        // pixel. kucultme must be at least 1.
        for (int y = 0; y < Yukseklik / kucultme; y++)
        for (int x = 0; x < Genislik / kucultme; x++)
        {
            int kaynak = ((y * kucultme) * Genislik + x * kucultme) * 3, yer = ((oy + y) * hedefGenislik + ox + x) * 3;
            if (yer + 2 >= hedef.Length) continue;
            hedef[yer] = Pikseller[kaynak];
            hedef[yer + 1] = Pikseller[kaynak + 1];
            hedef[yer + 2] = Pikseller[kaynak + 2];
        }
    }
}
