using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>
/// Builds a course from its file: the lot with its fence and surroundings, the bays sized from the vehicle's
/// footprint, the final bay, the finish gate, obstacles, traffic and the scripted props. Each kind of part is
/// built by its own class in this folder.
/// </summary>
public static class ParkurParcalari
{
    public static readonly Color BeyazCizgi = Color.FromBytes(238, 238, 232);
    public static readonly Color SariCizgi = Color.FromBytes(255, 204, 40);
    public static readonly Color IsikYesili = Color.FromBytes(60, 255, 120);

    /// <summary>How far inside the lines a vehicle may stand off the bay's centre and still cover all four sensors, as a share of the margin.</summary>
    public const float SensorToleransPayi = 0.6f;
    public const float CizgiKalinligi = 0.12f;

    public static ParkurNesneleri Kur(Scene sahne, ParkurVerisi p, VehicleParameters arac)
    {
        var n = new ParkurNesneleri();
        ParkZemini.Kur(sahne, p.Alan);
        float en = arac.width + 2 * p.Pay, boy = arac.length + 2 * p.Pay;
        SeritCizgisi.Kur(sahne, p, MathF.Max(en, boy) / 2 + 1f);
        float tolerans = SensorToleransPayi * p.Pay;

        for (int k = 0; k < p.Gorevler.Count; k++) BolmeParcalari.GorevBolmesi(sahne, p, k, en, boy, tolerans, n);
        BolmeParcalari.SonBolme(sahne, p, en, boy, tolerans, n);

        n.BitisAlani = BitisKapisi.Kur(sahne, p.Bitis, MathF.Max(8f, arac.width + 5f));
        n.BitisKapisi = n.BitisAlani.transform.parent!.gameObject;

        // The lot's own obstacles stand where they are built; those a trigger swaps or the opening reveals do not.
        foreach (var e in p.Engeller) Parcalar.Sabitle(EngelParcalari.Kur(e, sahne, n));
        for (int i = 0; i < p.Trafik.Count; i++) TrafikParcasi.Kur(sahne, p.Trafik[i], i + 1, n);
        if (p.Degisim is { } d) SahneOlaylari.Degisim(sahne, d, n);
        if (p.Gosteri is { } g) SahneOlaylari.Gosteri(sahne, g, n);
        return n;
    }
}
