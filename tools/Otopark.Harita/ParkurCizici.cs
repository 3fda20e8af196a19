/*
 * Paints a course back to front onto a canvas in world coordinates: later shapes cover earlier
 * ones, so the order of calls in Ciz decides what stays visible. Bolme and Engel turn bays and
 * obstacles into rotated rectangles or discs. Patterns come from functions that receive a point in
 * the rectangle's own axes and return a colour, or null to paint nothing there.
 */
using Otopark.Game.Course;

namespace Otopark.Harita;

/// <summary>Draws one course from above as its file lays it out: lot, walls, bays (tasks numbered in order, the
/// final bay chequered), obstacles, traffic paths, the start and the finish gate.</summary>
internal static class ParkurCizici
{
    private static readonly (byte, byte, byte) Cim = (78, 120, 62), Asfalt = (64, 66, 70), Kaldirim = (176, 172, 164),
        Duvar = (120, 120, 124), Sari = (255, 204, 40), Beyaz = (238, 238, 232), Siyah = (20, 20, 24),
        ParkAraba = (70, 120, 190), Polis = (30, 40, 110), Koni = (255, 128, 30), Bariyer = (226, 40, 36),
        Lamba = (250, 240, 160), Agac = (40, 90, 40), Bina = (200, 180, 150), Oyuncu = (60, 220, 90),
        Trafik = (230, 60, 200), Bitis = (255, 80, 60);

    internal const float Olcek = 8f;

    internal static Tuval Ciz(ParkurVerisi p)
    {
        var a = p.Alan;
        // Half the lot's diagonal fits the lot at any heading, and the extra 8 leaves room for the
        // pavement around it. A 30 by 40 lot gives 25 + 8 = 33, a square of side 66.
        float r = 0.5f * MathF.Sqrt(a.Genislik * a.Genislik + a.Uzunluk * a.Uzunluk) + 8f;
        var t = new Tuval(a.X - r, a.Z - r, a.X + r, a.Z + r, Olcek);
        t.Doldur(Cim);
        // Nested rectangles, largest first: what stays visible is a wall band 0.4 wide around the
        // asphalt and a pavement band 3.1 wide outside it.
        t.Dikdortgen(a.X, a.Z, a.Genislik + 7, a.Uzunluk + 7, a.Yon, Kaldirim);
        t.Dikdortgen(a.X, a.Z, a.Genislik + 0.8f, a.Uzunluk + 0.8f, a.Yon, Duvar);
        t.Dikdortgen(a.X, a.Z, a.Genislik, a.Uzunluk, a.Yon, Asfalt);

        var arac = p.Kategori.Ayarlar.Parametreler;
        // Bays are drawn at the size of the course's vehicle plus the margin on both sides: width
        // 1.8 with a margin of 0.4 gives 2.6.
        float en = arac.width + 2 * p.Pay, boy = arac.length + 2 * p.Pay;
        foreach (var e in p.Engeller) Engel(t, e, dolu: true);
        if (p.Degisim is { } d)
            foreach (var e in d.Gosterilen) Engel(t, e, dolu: false);
        for (int k = 0; k < p.Gorevler.Count; k++)
        {
            var b = p.Gorevler[k];
            Bolme(t, b, en, boy, Sari, damali: false);
            t.Sayi(b.Konum.X, b.Konum.Z, k + 1, MathF.Min(2.4f, boy * 0.5f), Sari);
        }
        Bolme(t, p.SonBolme, en, boy, Beyaz, damali: true);

        foreach (var tr in p.Trafik)
        {
            var onceki = (tr.Baslangic.X, tr.Baslangic.Z);
            // Appending the first point closes the loop after the line from the start; the path
            // needs at least one point.
            foreach (var n in tr.Yol.Append(tr.Yol[0]))
            {
                t.Cizgi(onceki.Item1, onceki.Item2, n.X, n.Z, 0.25f, Trafik);
                onceki = (n.X, n.Z);
            }
            t.Dikdortgen(tr.Baslangic.X, tr.Baslangic.Z, 1.8f, 4.3f, tr.Baslangic.Yon, tr.Polis ? Polis : Trafik);
        }

        var s = p.Arac;
        // The strip of 0.8 at the +z end is white, to show which way the vehicle faces.
        t.Dikdortgen(s.X, s.Z, arac.width, arac.length, s.Yon, (x, z) => z > arac.length / 2 - 0.8f ? Beyaz : Oyuncu);
        float kapi = MathF.Max(8f, arac.width + 5f);
        // Floor keeps the stripes even across zero: x = -0.5 gives -1, an odd stripe, where a
        // plain cast would give 0 and double the middle one.
        t.Dikdortgen(p.Bitis.X, p.Bitis.Z, kapi, 0.5f, p.Bitis.Yon, (x, _) => ((int)MathF.Floor(x / 0.8f) & 1) == 0 ? Bitis : Beyaz);
        return t;
    }

    private static void Bolme(Tuval t, Bolme b, float en, float boy, (byte, byte, byte) renk, bool damali)
    {
        const float c = 0.15f;
        var k = b.Konum;
        // Centre of the line across the closed end, at +z for forward entry and at -z otherwise;
        // the opposite end stays open. A length of 5 gives 2.575.
        float son = (b.Giris == BolmeGirisi.Ileri ? 1 : -1) * (boy / 2 + c / 2);
        t.Dikdortgen(k.X, k.Z, en + 2 * c, boy + 2 * c, k.Yon, (x, z) =>
        {
            if (MathF.Abs(x) > en / 2) return renk;
            // The final bay's band reaches 0.4 further in. For a length of 5 it runs from 2.1 to
            // the rectangle's edge at 2.65.
            if (MathF.Abs(z - son) > c / 2 + (damali ? 0.4f : 0)) return null;
            if (!damali) return renk;
            return (((int)MathF.Floor(x / 0.4f) + (int)MathF.Floor(z / 0.4f)) & 1) == 0 ? Beyaz : Siyah;
        });
    }

    private static void Engel(Tuval t, Engel e, bool dolu)
    {
        var k = e.Konum;
        // A size of zero or less counts as not given and takes the default for its kind.
        float Ya(float v, float vars) => v > 0 ? v : vars;
        // With dolu false only a border 0.2 wide is painted, so what lies beneath stays visible.
        void Kutu(float en, float boy, (byte, byte, byte) renk) =>
            t.Dikdortgen(k.X, k.Z, en, boy, k.Yon, (x, z) => dolu || MathF.Abs(x) > en / 2 - 0.2f || MathF.Abs(z) > boy / 2 - 0.2f ? renk : null);
        switch (e.Tur)
        {
            case EngelTuru.Duvar: Kutu(Ya(e.Genislik, 0.3f), e.Uzunluk, Duvar); break;
            case EngelTuru.Kaldirim: Kutu(Ya(e.Genislik, 0.4f), e.Uzunluk, Kaldirim); break;
            case EngelTuru.Bariyer: Kutu(Ya(e.Genislik, 0.3f), Ya(e.Uzunluk, 2.4f), Bariyer); break;
            case EngelTuru.Koni: t.Daire(k.X, k.Z, 0.3f, Koni); break;
            case EngelTuru.Araba:
            case EngelTuru.Polis:
            {
                float en = Ya(e.Genislik, 1.8f), boy = Ya(e.Uzunluk, 4.3f);
                // Marks the parked car's own bay, 0.4 larger on each side, before the body is
                // painted over it.
                if (dolu) Bolme(t, new Bolme(k, BolmeGirisi.Ileri), en + 0.8f, boy + 0.8f, Beyaz, damali: false);
                Kutu(en, boy, e.Tur == EngelTuru.Polis ? Polis : ParkAraba);
                break;
            }
            case EngelTuru.Lamba: t.Daire(k.X, k.Z, 0.3f, Lamba); break;
            case EngelTuru.Agac: t.Daire(k.X, k.Z, 1.6f, Agac); break;
            case EngelTuru.Bina: Kutu(Ya(e.Genislik, 10), Ya(e.Uzunluk, 12), Bina); break;
        }
    }
}
