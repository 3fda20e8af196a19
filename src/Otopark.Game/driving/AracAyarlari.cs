using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Progress;

namespace Otopark.Game.Driving;

/// <summary>
/// Each category's vehicle: its size, mass, turning circle and speeds from the vehicle table, and the handling that
/// gives it its feel — how hard it pulls and brakes, which wheels drive, how well the tyres hold — and its colour.
/// </summary>
public sealed record AracAyarlari(VehicleParameters Parametreler, Color Renk, bool OtobusMu)
{
    /// <summary>The body style the model is built in.</summary>
    public GovdeTipi Govde { get; init; }
    /// <summary>How far the body leans out of a turn, in degrees per m/s² of sideways acceleration.</summary>
    public float YalpaKatsayisi { get; init; } = 0.35f;
    /// <summary>The engine's note at idle, in Hz: the lowest harmonic of its sound.</summary>
    public float MotorFrekansi { get; init; } = 46f;
    /// <summary>Beeps while the lever is in R, as a bus or a van does to warn the people behind it.</summary>
    public bool GeriUyarisi { get; init; }

    /// <summary>The handling beyond the table: acceleration, braking, tyres and drive.</summary>
    private readonly record struct Surus(float Ivme, float GeriIvme, float Fren, float Tutus, float OnCekis, float Yuvarlanma = 0.8f);

    private static AracAyarlari Yap(float uzunluk, float genislik, float dingil, float donmeCapi, float ileri, float geri, float kutle,
        Surus s, Color renk, bool otobus = false) =>
        new(new VehicleParameters
        {
            length = uzunluk,
            width = genislik,
            wheelbase = dingil,
            maxSteerAngle = VehicleParameters.MaxSteerAngleFor(dingil, genislik, donmeCapi),
            topSpeedForward = ileri,
            topSpeedReverse = geri,
            mass = kutle,
            driveAcceleration = s.Ivme,
            reverseAcceleration = s.GeriIvme,
            brakeDeceleration = s.Fren,
            grip = s.Tutus,
            frontDriveShare = s.OnCekis,
            rollingResistance = s.Yuvarlanma,
            wheelRadius = otobus ? 0.5f : 0.33f,
        }, renk, otobus);

    // Quick and precise: rear drive, firm brakes.
    public static readonly AracAyarlari Araba = Yap(4.25f, 1.78f, 2.57f, 10.9f, 14, 5, 1250,
        new Surus(Ivme: 4.5f, GeriIvme: 3f, Fren: 9f, Tutus: 1.15f, OnCekis: 0f), Color.FromBytes(206, 40, 44)) with { Govde = GovdeTipi.Sedan, MotorFrekansi = 48f };
    // Fast and eager: the strongest pull and the best tyres, so it can be driven at its speed.
    public static readonly AracAyarlari Sport = Yap(4.50f, 1.90f, 2.65f, 11.4f, 18, 5, 1400,
        new Surus(Ivme: 5.5f, GeriIvme: 3.2f, Fren: 10f, Tutus: 1.25f, OnCekis: 0f, Yuvarlanma: 0.6f), Color.FromBytes(250, 186, 20)) with { Govde = GovdeTipi.Spor, YalpaKatsayisi = 0.2f, MotorFrekansi = 62f };
    // Small and forgiving: front drive, gentle pull, slows by itself when the pedal is let go.
    public static readonly AracAyarlari Hach = Yap(4.00f, 1.75f, 2.50f, 10.2f, 12, 5, 1100,
        new Surus(Ivme: 3.8f, GeriIvme: 3f, Fren: 9f, Tutus: 1.1f, OnCekis: 1f, Yuvarlanma: 1.1f), Color.FromBytes(40, 150, 220)) with { Govde = GovdeTipi.Hatchback, MotorFrekansi = 54f };
    // Long and slow: a heavy pull, long braking, a wide swing.
    public static readonly AracAyarlari Otobus = Yap(12.0f, 2.55f, 5.85f, 21.0f, 8, 3, 11000,
        new Surus(Ivme: 1.8f, GeriIvme: 1.4f, Fren: 6f, Tutus: 0.95f, OnCekis: 0f, Yuvarlanma: 0.9f), Color.FromBytes(236, 236, 230), otobus: true) with { Govde = GovdeTipi.Otobus, YalpaKatsayisi = 0.3f, MotorFrekansi = 30f, GeriUyarisi = true };
    // Tall: four-wheel drive, softer tyres that let it slide sooner.
    public static readonly AracAyarlari Jip = Yap(4.60f, 1.90f, 2.80f, 11.8f, 12, 4, 1900,
        new Surus(Ivme: 3.6f, GeriIvme: 2.6f, Fren: 8f, Tutus: 0.95f, OnCekis: 0.5f), Color.FromBytes(70, 110, 60)) with { Govde = GovdeTipi.Jip, YalpaKatsayisi = 1.1f, MotorFrekansi = 40f };
    // Long van: rear drive, loaded, brakes later.
    public static readonly AracAyarlari Transit = Yap(5.50f, 2.00f, 3.50f, 12.5f, 11, 4, 2300,
        new Surus(Ivme: 3.0f, GeriIvme: 2.2f, Fren: 7.5f, Tutus: 1.05f, OnCekis: 0f), Color.FromBytes(230, 232, 236)) with { Govde = GovdeTipi.Van, YalpaKatsayisi = 0.6f, MotorFrekansi = 42f, GeriUyarisi = true };

    /// <summary>The vehicle a category drives, as its declaration gives it.</summary>
    public static AracAyarlari Of(AracKategorisi k) => k.Ayarlar;
}
