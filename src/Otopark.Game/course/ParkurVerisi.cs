using Otopark.Game.Progress;

namespace Otopark.Game.Course;

/// <summary>A pose on the ground: centre (x, z) in metres and heading in degrees (0 faces +z, 90 faces +x).</summary>
public readonly record struct Konum(float X, float Z, float Yon);

/// <summary>A rectangle on the ground: centre, size across (genislik) and along (uzunluk) its heading.</summary>
public readonly record struct Bolge(float X, float Z, float Genislik, float Uzunluk, float Yon);

/// <summary>How a bay is entered: driving forward (open behind the parked vehicle) or in reverse (open in front).</summary>
public enum BolmeGirisi { Ileri, Geri }

/// <summary>A parking bay: where the parked vehicle stands and faces, and from which side it comes in.</summary>
public sealed record Bolme(Konum Konum, BolmeGirisi Giris);

/// <summary>The kinds of course objects; the obstacle kinds carry their tag.</summary>
public enum EngelTuru { Duvar, Kaldirim, Bariyer, Koni, Araba, Polis, Agac, Lamba, Bina }

/// <summary>A course object; size 0 means the kind's own size.</summary>
public sealed record Engel(EngelTuru Tur, string? Ad, Konum Konum, float Genislik, float Uzunluk);

/// <summary>A computer-driven car: where it waits, its waypoints and speed, the "tetik" zone that starts it (inside
/// task <see cref="TetikGorevi"/>'s area, or from the start when −1) and the "ilerle" zone that stops it.</summary>
public sealed record Trafik(string? Ad, Konum Baslangic, IReadOnlyList<(float X, float Z)> Yol, float Hiz, Bolge Tetik, int TetikGorevi, Bolge? Ilerle, bool Polis);

/// <summary>A swap: driving into the "tetik" zone hides the first group and shows the second.</summary>
public sealed record Degisim(Bolge Tetik, IReadOnlyList<Engel> Gizlenen, IReadOnlyList<Engel> Gosterilen);

/// <summary>A reveal sequence of six objects over a countdown.</summary>
public sealed record Gosteri(IReadOnlyList<Engel> Arabalar, float Sure);

/// <summary>One level's course as its file gives it.</summary>
public sealed record ParkurVerisi(
    string Dosya,
    string Sahne,
    AracKategorisi Kategori,
    string Hakem,
    float Sure,
    int Hak,
    float Pay,
    Bolge Alan,
    Konum Arac,
    IReadOnlyList<Bolme> Gorevler,
    Bolme SonBolme,
    Konum Bitis,
    IReadOnlyList<Engel> Engeller,
    IReadOnlyList<Trafik> Trafik,
    Degisim? Degisim,
    Gosteri? Gosteri);
