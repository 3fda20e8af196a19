using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Progress;

namespace Otopark.Game.Driving;

/// <summary>Each category's vehicle: its size, mass, turning circle and speeds, and its colour.</summary>
public sealed record AracAyarlari(VehicleParameters Parametreler, Color Renk, bool OtobusMu)
{
    private static AracAyarlari Yap(float uzunluk, float genislik, float dingil, float donmeCapi, float ileri, float geri, float kutle, Color renk,
        float ivme = 4f, bool otobus = false) =>
        new(new VehicleParameters
        {
            length = uzunluk,
            width = genislik,
            wheelbase = dingil,
            maxSteerAngle = VehicleParameters.MaxSteerAngleFor(dingil, genislik, donmeCapi),
            topSpeedForward = ileri,
            topSpeedReverse = geri,
            mass = kutle,
            driveAcceleration = ivme,
            wheelRadius = otobus ? 0.5f : 0.33f,
        }, renk, otobus);

    public static readonly AracAyarlari Araba = Yap(4.25f, 1.78f, 2.57f, 10.9f, 14, 5, 1250, Color.FromBytes(206, 40, 44), ivme: 4.5f);
    public static readonly AracAyarlari Sport = Yap(4.50f, 1.90f, 2.65f, 11.4f, 18, 5, 1400, Color.FromBytes(250, 186, 20), ivme: 5.5f);
    public static readonly AracAyarlari Hach = Yap(4.00f, 1.75f, 2.50f, 10.2f, 12, 5, 1100, Color.FromBytes(40, 150, 220), ivme: 4f);
    public static readonly AracAyarlari Otobus = Yap(12.0f, 2.55f, 5.85f, 21.0f, 8, 3, 11000, Color.FromBytes(236, 236, 230), ivme: 2f, otobus: true);
    public static readonly AracAyarlari Jip = Yap(4.60f, 1.90f, 2.80f, 11.8f, 12, 4, 1900, Color.FromBytes(70, 110, 60), ivme: 3.8f);
    public static readonly AracAyarlari Transit = Yap(5.50f, 2.00f, 3.50f, 12.5f, 11, 4, 2300, Color.FromBytes(230, 232, 236), ivme: 3.2f);

    /// <summary>Training track 1 drives the base car; training track 2 the Sport.</summary>
    public static AracAyarlari Of(AracKategorisi k) =>
        k == AracKategorisi.Sport || k == AracKategorisi.Antrenman2 ? Sport
        : k == AracKategorisi.Hach ? Hach
        : k == AracKategorisi.Otobus ? Otobus
        : k == AracKategorisi.Jip ? Jip
        : k == AracKategorisi.Transit ? Transit
        : Araba;
}
