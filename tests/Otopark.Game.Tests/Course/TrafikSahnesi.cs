using Otopark.Game.Course;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// An open lot with one traffic car and nothing else: the car waits at <paramref name="baslangic"/> and starts with
/// the scene, drives to its waypoint (or along its waypoints) and stops there for good; the player's car starts where the case puts it, and
/// the final bay stands where the case asks for one.
/// </summary>
internal static class TrafikSahnesi
{
    public const string Ad = "TrafikDenemesi";

    public static Otopark.Engine.BuildList Olustur(Konum arac, Konum baslangic, (float X, float Z) varis, float hiz, Konum bolme) =>
        Olustur(arac, baslangic, new[] { varis }, hiz, bolme);

    /// <summary>The same with a way of several waypoints; it stops for good at the last.</summary>
    public static Otopark.Engine.BuildList Olustur(Konum arac, Konum baslangic, IReadOnlyList<(float X, float Z)> yol, float hiz, Konum bolme)
    {
        var k = AracKategorisi.Araba;
        var varis = yol[^1];
        var trafik = new Trafik("Trafik1", baslangic, yol, hiz,
            new Bolge(baslangic.X, baslangic.Z, 3, 5, baslangic.Yon), -1,
            new Bolge(varis.X, varis.Z, 3, 3, baslangic.Yon), Polis: false);
        var parkur = new ParkurVerisi(
            "test/" + Ad + ".json", Ad, k, "Park1", Sure: 300, Hak: 3, Pay: ParkurOkuyucu.VarsayilanPay(5),
            Alan: new Bolge(0, 10, 70, 70, 0),
            Arac: arac,
            Gorevler: Array.Empty<Bolme>(),
            SonBolme: new Bolme(bolme, BolmeGirisi.Ileri),
            Bitis: new Konum(-20, 35, 0),
            Engeller: Array.Empty<Engel>(),
            Trafik: new[] { trafik },
            Degisim: null,
            Gosteri: null);
        var build = SahneListesi.Olustur();
        var girdi = new LevelGirdisi(Ad, k, 5, Ad) { Verilen = parkur };
        build.Add(Ad, s => LevelSahnesi.Build(s, girdi));
        return build;
    }
}
