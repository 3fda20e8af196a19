using Otopark.Game.Course;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// A street with a kerb and one space between two parked vehicles of the vehicle's own kind (cars for the cars), as long as the vehicle
/// plus some room; the vehicle starts in the lane behind the space, the space is the final bay and the gate stands
/// further on. The street grows with the vehicle.
/// </summary>
internal static class KaldirimBosluguSahnesi
{
    private const float KaldirimYuzu = -4f;   // the kerb's face towards the street
    private const float KaldirimPayi = 0.5f;  // from the kerb to the parked vehicles' sides, at the least
    private const float KuyrukPayi = 0.4f;    // room left beyond the tail's swing towards the kerb
    private const float ParkAracBoyu = 4.3f, ParkAracEni = 1.8f;   // a parked car; a longer vehicle parks between its own kind

    public static string Ad(AracKategorisi k, float fazla) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Kaldirim_{k.SahneOneki}_{fazla:0.00}");

    /// <summary>
    /// How far the parked vehicles and the bay stand from the kerb: a long rear overhang (the bus's) swings out
    /// towards the kerb as the vehicle turns out at full lock, so it stands as far off as that swing and a little more.
    /// </summary>
    private static float KaldirimPayi_(Otopark.Engine.Physics.VehicleParameters arac)
    {
        float r = arac.wheelbase / MathF.Tan(arac.maxSteerAngle * MathF.PI / 180f) + arac.width / 2;
        float arka = arac.length / 2 - arac.wheelbase / 2;
        float savrulma = MathF.Sqrt(r * r + arka * arka) - r;
        return MathF.Max(KaldirimPayi, savrulma + KuyrukPayi);
    }

    /// <summary>The game's build list with the street scene added for a category and the room left in the space (m).</summary>
    public static Otopark.Engine.BuildList Olustur(AracKategorisi k, float fazla, int levelId = 4)
    {
        var arac = k.Ayarlar.Parametreler;
        string ad = Ad(k, fazla);
        float bosluk = arac.length + fazla;
        float parkBoyu = MathF.Max(arac.length, ParkAracBoyu), parkEni = MathF.Max(arac.width, ParkAracEni);
        float kenar = KaldirimYuzu + KaldirimPayi_(arac);
        float bolmeZ = kenar + arac.width / 2, parkZ = kenar + parkEni / 2;
        float onX = bosluk / 2 + parkBoyu / 2;
        float bitisX = onX + parkBoyu / 2 + 10f;
        float sokak = 2 * (bitisX + arac.length + 4f);
        var engeller = new List<Engel>
        {
            new(EngelTuru.Kaldirim, null, new Konum(0, KaldirimYuzu - 0.2f, 90), 0.4f, sokak),
            new(EngelTuru.Araba, null, new Konum(-onX, parkZ, 90), parkEni, parkBoyu),
            new(EngelTuru.Araba, null, new Konum(onX, parkZ, 90), parkEni, parkBoyu),
        };
        float serit = parkZ + parkEni / 2 + 1.2f + arac.width / 2;
        var parkur = new ParkurVerisi(
            "test/" + ad + ".json", ad, k, "Park1", Sure: 900, Hak: 3, Pay: ParkurOkuyucu.VarsayilanPay(levelId),
            Alan: new Bolge(0, 3, sokak + 2, 18, 0),
            Arac: new Konum(-onX - parkBoyu / 2 - 2.85f, serit, 90),
            Gorevler: Array.Empty<Bolme>(),
            SonBolme: new Bolme(new Konum(0, bolmeZ, 90), BolmeGirisi.Geri),
            Bitis: new Konum(bitisX, 4, 90),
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
