using Otopark.Game.Course;
using Otopark.Harita;

// Renders every shipped course from above into PNGs (one a level and one sheet a category), and lists the pairs of
// courses whose layouts are copies, mirror images, rotations or shifts of one another.
//   Otopark.Harita [output folder]        (default: harita/)
//   Otopark.Harita --esler                 only the list of matching and near-matching pairs
//   Otopark.Harita --aciklik [SCENE ...]   each bay's real clearance (vehicle parked to the nearest obstacle)
if (args.Contains("--aciklik")) return AciklikListesi.Yaz(args.Where(a => a != "--aciklik").ToList());

bool yalnizEsler = args.Contains("--esler");
string klasor = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "harita";

var parkurlar = ParkurDeposu.Sahneler().Order(StringComparer.Ordinal).Select(ParkurDeposu.Yukle).ToList();
var imzalar = parkurlar.Select(ParkurImzasi.Cikar).ToList();
int ayni = 0;
for (int i = 0; i < imzalar.Count; i++)
for (int j = i + 1; j < imzalar.Count; j++)
{
    var (esler, bolmeler, oran) = imzalar[i].EnIyiBenzerlik(imzalar[j]);
    if (esler) ayni++;
    if (esler || bolmeler)
        Console.WriteLine($"{(esler ? "same" : "bays only"),-9} {imzalar[i].Sahne} ~ {imzalar[j].Sahne}  obstacles in common {oran:P0}");
}
Console.WriteLine($"{ayni} matching pairs among {imzalar.Count} courses");
if (yalnizEsler) return ayni == 0 ? 0 : 1;

Directory.CreateDirectory(klasor);
foreach (var grup in parkurlar.GroupBy(p => p.Kategori.SahneOneki))
{
    var resimler = grup.OrderBy(p => int.Parse(p.Sahne[(p.Sahne.LastIndexOf('_') + 1)..])).Select(p => (p, t: ParkurCizici.Ciz(p))).ToList();
    foreach (var (p, t) in resimler) PngYazici.Yaz(Path.Combine(klasor, p.Sahne + ".png"), t.Genislik, t.Yukseklik, t.Pikseller);
    // A sheet of the category's levels side by side, four a row, at half size.
    const int kucultme = 2, sutun = 4;
    int hucreG = resimler.Max(r => r.t.Genislik) / kucultme + 8, hucreY = resimler.Max(r => r.t.Yukseklik) / kucultme + 8;
    int satir = (resimler.Count + sutun - 1) / sutun, g = hucreG * Math.Min(sutun, resimler.Count), y = hucreY * satir;
    var sayfa = new byte[g * y * 3];
    for (int i = 0; i < resimler.Count; i++) resimler[i].t.Kopyala(sayfa, g, i % sutun * hucreG, i / sutun * hucreY, kucultme);
    PngYazici.Yaz(Path.Combine(klasor, grup.Key + "_hepsi.png"), g, y, sayfa);
}
Console.WriteLine($"maps of {parkurlar.Count} courses in {Path.GetFullPath(klasor)}");
return 0;
