namespace Otopark.Game.Course;

/// <summary>
/// A course's layout with its place, turn and handedness taken out: the bays in order, the obstacles and the lot,
/// in the lot's own frame with the bays' centroid as origin. Two courses whose layouts are one another's copy,
/// mirror image, rotation or shift give signatures that <see cref="Eslesir"/> pairs, whatever vehicle they were
/// laid out for (positions compare within <see cref="KonumToleransi"/>).
/// </summary>
public sealed class ParkurImzasi
{
    public const float KonumToleransi = 1.5f;
    public const float YonToleransi = 15f;
    /// <summary>Share of the obstacles and the lot that must coincide, once the bays do, for two layouts to count as the same.</summary>
    public const float EngelPayi = 0.75f;

    public readonly record struct Nokta(float X, float Z, float Yon);
    public readonly record struct Oge(EngelTuru Tur, Nokta Yer, float Genislik, float Uzunluk);

    public string Sahne { get; }
    public float LotGenislik { get; }
    public float LotUzunluk { get; }
    public IReadOnlyList<(Nokta Yer, BolmeGirisi Giris)> Bolmeler { get; }
    public IReadOnlyList<Oge> Engeller { get; }

    private ParkurImzasi(string sahne, float lotGenislik, float lotUzunluk, IReadOnlyList<(Nokta, BolmeGirisi)> bolmeler, IReadOnlyList<Oge> engeller)
    {
        Sahne = sahne;
        LotGenislik = lotGenislik;
        LotUzunluk = lotUzunluk;
        Bolmeler = bolmeler;
        Engeller = engeller;
    }

    /// <summary>Trees and buildings stand outside the lot and are not part of its layout.</summary>
    public static bool YerlesimeGirer(EngelTuru tur) => tur is not (EngelTuru.Agac or EngelTuru.Bina);

    public static ParkurImzasi Cikar(ParkurVerisi p)
    {
        var bolmeler = p.Gorevler.Append(p.SonBolme).ToList();
        float ox = bolmeler.Average(b => b.Konum.X), oz = bolmeler.Average(b => b.Konum.Z);
        float donus = -p.Alan.Yon;
        Nokta Yerel(Konum k) => Dondur(new Nokta(k.X - ox, k.Z - oz, k.Yon), donus);
        return new ParkurImzasi(
            p.Sahne, p.Alan.Genislik, p.Alan.Uzunluk,
            bolmeler.Select(b => (Yerel(b.Konum), b.Giris)).ToList(),
            p.Engeller.Where(e => YerlesimeGirer(e.Tur)).Select(e => new Oge(e.Tur, Yerel(e.Konum), e.Genislik, e.Uzunluk)).ToList());
    }

    /// <summary>Whether some turn by a quarter (0…3) with or without a mirror lays this layout on the other one.</summary>
    public bool Eslesir(ParkurImzasi diger) => EnIyiBenzerlik(diger).Ayni;

    /// <summary>The best of the eight quarter turns and mirrors: whether it matches, whether the bays alone do, and the
    /// share of obstacles (and the lot) that coincide there, for a designer's list of near copies.</summary>
    public (bool Ayni, bool BolmelerAyni, float EngelOrani) EnIyiBenzerlik(ParkurImzasi diger)
    {
        (bool, bool, float) enIyi = (false, false, 0f);
        for (int ceyrek = 0; ceyrek < 4; ceyrek++)
        foreach (bool ayna in new[] { false, true })
        {
            bool lotUyar = ceyrek % 2 == 0
                ? Yakin(LotGenislik, diger.LotGenislik) && Yakin(LotUzunluk, diger.LotUzunluk)
                : Yakin(LotGenislik, diger.LotUzunluk) && Yakin(LotUzunluk, diger.LotGenislik);
            Nokta Cevir(Nokta n) => Dondur(ayna ? new Nokta(-n.X, n.Z, -n.Yon) : n, ceyrek * 90f);
            bool bolmeler = Bolmeler.Count == diger.Bolmeler.Count
                && Bolmeler.Zip(diger.Bolmeler).All(c =>
                    c.First.Giris == c.Second.Giris && Ustuste(Cevir(c.First.Yer), c.Second.Yer, yonDahil: true));
            // The lot counts as one more piece of the layout: a copy in a slightly larger lot is still a copy.
            float oran = EngelOrani(diger, Cevir, lotUyar);
            bool ayni = bolmeler && oran >= EngelPayi;
            var aday = (ayni, bolmeler, oran);
            if (Daha(aday, enIyi)) enIyi = aday;
        }
        return enIyi;
    }

    private static bool Daha((bool A, bool B, float O) x, (bool A, bool B, float O) y) =>
        x.A != y.A ? x.A : x.B != y.B ? x.B : x.O > y.O;

    private float EngelOrani(ParkurImzasi diger, Func<Nokta, Nokta> cevir, bool lotUyar)
    {
        int toplam = Math.Max(Engeller.Count, diger.Engeller.Count) + 1;
        var kalan = diger.Engeller.ToList();
        int eslesen = lotUyar ? 1 : 0;
        foreach (var e in Engeller)
        {
            var yer = cevir(e.Yer);
            int i = kalan.FindIndex(d => d.Tur == e.Tur && Ustuste(yer, d.Yer, yonDahil: false));
            if (i < 0) continue;
            kalan.RemoveAt(i);
            eslesen++;
        }
        return eslesen / (float)toplam;
    }

    private static bool Yakin(float a, float b) => MathF.Abs(a - b) <= 2 * KonumToleransi;

    private static bool Ustuste(Nokta a, Nokta b, bool yonDahil)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        if (dx * dx + dz * dz > KonumToleransi * KonumToleransi) return false;
        if (!yonDahil) return true;
        float fark = MathF.Abs(((a.Yon - b.Yon) % 360f + 540f) % 360f - 180f);
        return fark <= YonToleransi;
    }

    /// <summary>Turns a pose about the origin by <paramref name="derece"/> the way headings turn (0 faces +z, 90 faces +x).</summary>
    private static Nokta Dondur(Nokta n, float derece)
    {
        float r = derece * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Nokta(n.X * c + n.Z * s, -n.X * s + n.Z * c, n.Yon + derece);
    }
}
