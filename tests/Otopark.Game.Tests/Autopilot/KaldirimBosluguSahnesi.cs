using Otopark.Game.Course;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// A street with a kerb and one space between two parked cars, as long as the vehicle plus some room; the vehicle
/// starts in the lane behind the space, the space is the final bay and the gate stands further on.
/// </summary>
internal static class KaldirimBosluguSahnesi
{
    private const float KaldirimYuzu = -4f;   // the kerb's face towards the street
    private const float KaldirimPayi = 0.5f;  // from the kerb to the parked vehicles' sides
    private const float ParkAracBoyu = 4.3f, ParkAracEni = 1.8f;

    public static string Ad(AracKategorisi k, float fazla) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Kaldirim_{k.SahneOneki}_{fazla:0.00}");

    /// <summary>The game's build list with the street scene added for a category and the room left in the space (m).</summary>
    public static Otopark.Engine.BuildList Olustur(AracKategorisi k, float fazla, int levelId = 4)
    {
        var arac = k.Ayarlar.Parametreler;
        string ad = Ad(k, fazla);
        float bosluk = arac.length + fazla;
        float parkZ = KaldirimYuzu + KaldirimPayi + ParkAracEni / 2;
        float bolmeZ = KaldirimYuzu + KaldirimPayi + arac.width / 2;
        float onX = bosluk / 2 + ParkAracBoyu / 2;
        var engeller = new List<Engel>
        {
            new(EngelTuru.Kaldirim, null, new Konum(0, KaldirimYuzu - 0.2f, 90), 0.4f, 44),
            new(EngelTuru.Araba, null, new Konum(-onX, parkZ, 90), 0, 0),
            new(EngelTuru.Araba, null, new Konum(onX, parkZ, 90), 0, 0),
        };
        float serit = parkZ + ParkAracEni / 2 + 1.2f + arac.width / 2;
        var parkur = new ParkurVerisi(
            "test/" + ad + ".json", ad, k, "Park1", Sure: 900, Hak: 3, Pay: ParkurOkuyucu.VarsayilanPay(levelId),
            Alan: new Bolge(0, 3, 46, 18, 0),
            Arac: new Konum(-onX - 5f, serit, 90),
            Gorevler: Array.Empty<Bolme>(),
            SonBolme: new Bolme(new Konum(0, bolmeZ, 90), BolmeGirisi.Geri),
            Bitis: new Konum(17, 4, 90),
            Engeller: engeller,
            Trafik: Array.Empty<Trafik>(),
            Degisim: null,
            Gosteri: null);
        var build = SahneListesi.Olustur();
        var girdi = new LevelGirdisi(ad, k, levelId, ad) { Verilen = parkur };
        build.Add(ad, s => LevelSahnesi.Build(s, girdi));
        return build;
    }
}
