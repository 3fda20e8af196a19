/*
 * Builds a vehicle's visible model from boxes and cylinders and hands its switchable lamps to the
 * AracIsiklari component on the vehicle. The other Kur overloads lead to the one taking a
 * GovdeTipi, which looks up the proportions, then builds body, lamps and wheels. The origin lies
 * on the ground at the vehicle's middle, with +z forward and -x left. Body and lamps hang under
 * Model/Kasa but the wheels directly under Model, so the body can roll without tilting them.
 * IsikCubugu is an extra to call after Kur, so that it finds and shares the AracIsiklari that Kur
 * added.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>
/// The look of a vehicle made of primitives: a body ("Kasa", which may roll) with cabin, windows and lights, and
/// four wheels under it, sized to the footprint and shaped by the body style.
/// </summary>
public static class AracModeli
{
    private static readonly Color Cam = Color.FromBytes(40, 52, 70);
    private static readonly Color Lastik = Color.FromBytes(24, 24, 26);
    private static readonly Color Jant = Color.FromBytes(170, 174, 182);
    private static readonly Color Far = Color.FromBytes(255, 246, 210);
    private static readonly Color Koyu = Color.FromBytes(34, 36, 40);

    /// <summary>Proportions of a body style, in metres or as parts of the length.</summary>
    private readonly record struct Olculer(float Yerden, float Govde, float KabinYuksekligi, float KabinBoyu, float KabinKaymasi, float TekerCapi);

    /// <summary>
    /// The van and the bus have zero cabin values because their cases in Kur draw no separate
    /// cabin. Styles without a row of their own, the sedan among them, take the last one.
    /// </summary>
    private static Olculer OlculerOf(GovdeTipi tip) => tip switch
    {
        GovdeTipi.Spor => new(0.18f, 0.52f, 0.44f, 0.42f, -0.08f, 0.64f),
        GovdeTipi.Hatchback => new(0.24f, 0.7f, 0.6f, 0.56f, -0.18f, 0.62f),
        GovdeTipi.Jip => new(0.46f, 0.86f, 0.76f, 0.62f, -0.12f, 0.84f),
        GovdeTipi.Van => new(0.3f, 1.9f, 0f, 0f, 0f, 0.7f),
        GovdeTipi.Otobus => new(0.35f, 2.6f, 0f, 0f, 0f, 1.0f),
        _ => new(0.25f, 0.7f, 0.56f, 0.5f, -0.05f, 0.66f),
    };

    /// <summary>A category's own vehicle, in its body style.</summary>
    public static Transform[] Kur(Transform arac, AracAyarlari ayar) =>
        Kur(arac, ayar.Parametreler.length, ayar.Parametreler.width, ayar.Parametreler.wheelbase, ayar.Renk, ayar.Govde);

    /// <summary>Builds the model under <paramref name="arac"/>; returns the four wheels (front left, front right, rear left, rear right).</summary>
    public static Transform[] Kur(Transform arac, float uzunluk, float genislik, float dingilMesafesi, Color govde, bool otobus = false) =>
        Kur(arac, uzunluk, genislik, dingilMesafesi, govde, otobus ? GovdeTipi.Otobus : GovdeTipi.Sedan);

    /// <summary>
    /// Call it once per vehicle: each call adds another "Model" child and another AracIsiklari. The
    /// names "Model" and "Kasa" are looked up by path elsewhere (AracParcasi, KameraDuzeni), so
    /// renaming them breaks those lookups.
    /// </summary>
    public static Transform[] Kur(Transform arac, float uzunluk, float genislik, float dingilMesafesi, Color govde, GovdeTipi tip)
    {
        var o = OlculerOf(tip);
        var model = new GameObject("Model", arac).transform;
        var kasa = new GameObject("Kasa", model).transform;
        // Top of the lower body, on which the default case stands the cabin: 0.25 + 0.7 = 0.95 m
        // for a sedan.
        float ust = o.Yerden + o.Govde;

        switch (tip)
        {
            case GovdeTipi.Otobus:
                Parcalar.Kutu("Govde", new Vector3(0, o.Yerden + o.Govde / 2, 0), new Vector3(genislik, o.Govde, uzunluk), govde, ust: kasa);
                // The glass is 2 cm wider than the body, so it stands 1 cm proud on each side; at
                // equal width the two surfaces would coincide and flicker. The stripe below uses
                // the same margin.
                Parcalar.Kutu("Camlar", new Vector3(0, o.Yerden + o.Govde * 0.68f, 0.2f), new Vector3(genislik + 0.02f, o.Govde * 0.3f, uzunluk * 0.86f), Cam, ust: kasa);
                Parcalar.Kutu("OnCam", new Vector3(0, o.Yerden + o.Govde * 0.6f, uzunluk / 2 - 0.02f), new Vector3(genislik * 0.9f, o.Govde * 0.45f, 0.06f), Cam, ust: kasa);
                Parcalar.Kutu("Serit", new Vector3(0, o.Yerden + o.Govde * 0.3f, 0), new Vector3(genislik + 0.02f, 0.18f, uzunluk * 0.98f), Color.FromBytes(220, 60, 40), ust: kasa);
                break;
            case GovdeTipi.Van:
            {
                // A tall load box behind a lower, sloping cab: the blind rear corners of a van.
                float kaput = 0.9f;
                Parcalar.Kutu("Kaput", new Vector3(0, o.Yerden + 0.45f, uzunluk / 2 - kaput / 2), new Vector3(genislik, 0.9f, kaput), govde, ust: kasa);
                // Shortened by the bonnet and moved back by half of it, so the two boxes meet
                // without overlap: at 5 m long the load box runs from -2.5 to 1.6 and the bonnet
                // from 1.6 to 2.5.
                Parcalar.Kutu("Govde", new Vector3(0, o.Yerden + o.Govde / 2, -kaput / 2), new Vector3(genislik, o.Govde, uzunluk - kaput), govde, ust: kasa);
                Parcalar.Kutu("OnCam", new Vector3(0, o.Yerden + o.Govde * 0.72f, uzunluk / 2 - kaput - 0.02f), new Vector3(genislik * 0.88f, o.Govde * 0.34f, 0.06f), Cam, ust: kasa);
                Parcalar.Kutu("YanCamlar", new Vector3(0, o.Yerden + o.Govde * 0.72f, uzunluk / 2 - kaput - 0.5f), new Vector3(genislik + 0.02f, o.Govde * 0.3f, 0.8f), Cam, ust: kasa);
                // Only 4 cm wide, so it reads as the dark seam between two rear doors.
                Parcalar.Kutu("ArkaKapi", new Vector3(0, o.Yerden + o.Govde * 0.5f, -uzunluk / 2 - 0.01f), new Vector3(0.04f, o.Govde * 0.9f, 0.03f), Koyu, ust: kasa);
                ust = o.Yerden + 0.9f;
                break;
            }
            default:
            {
                Parcalar.Kutu("Govde", new Vector3(0, o.Yerden + o.Govde / 2, 0), new Vector3(genislik, o.Govde, uzunluk), govde, ust: kasa);
                float kabinBoyu = uzunluk * o.KabinBoyu;
                float kabinZ = uzunluk * o.KabinKaymasi;
                // Cabin length and shift scale with the vehicle, and a negative shift moves it
                // back: a 4 m sedan gets a 2 m cabin centred 0.2 m behind the middle.
                Parcalar.Kutu("Kabin", new Vector3(0, ust + o.KabinYuksekligi / 2, kabinZ), new Vector3(genislik * 0.86f, o.KabinYuksekligi, kabinBoyu), govde.Scaled(0.92f), ust: kasa);
                // Wider than the cabin but shorter, so the glass shows only at the sides; its
                // front and rear ends stay hidden inside.
                Parcalar.Kutu("Camlar", new Vector3(0, ust + o.KabinYuksekligi * 0.52f, kabinZ), new Vector3(genislik * 0.88f, o.KabinYuksekligi * 0.7f, kabinBoyu * 0.9f), Cam, ust: kasa);
                if (tip == GovdeTipi.Spor)
                    Parcalar.Kutu("Kanat", new Vector3(0, ust + 0.16f, -uzunluk / 2 + 0.18f), new Vector3(genislik * 0.9f, 0.06f, 0.3f), Koyu, ust: kasa);
                if (tip == GovdeTipi.Jip)
                {
                    Parcalar.Kutu("Tavan", new Vector3(0, ust + o.KabinYuksekligi + 0.06f, kabinZ), new Vector3(genislik * 0.8f, 0.08f, kabinBoyu * 0.8f), Koyu, ust: kasa);
                    var yedek = Parcalar.Sekil("YedekTeker", PrimitiveShape.Cylinder, new Vector3(0, ust + 0.1f, -uzunluk / 2 - 0.16f), new Vector3(o.TekerCapi, 0.26f, o.TekerCapi), Lastik, kasa);
                    // The cylinder's axis is y; the quarter turn about x lays it along z, so the
                    // spare stands upright behind the tail.
                    yedek.transform.localEulerAngles = new Vector3(90, 0, 0);
                }
                break;
            }
        }

        // The 0.9 m cap keeps the lamps of tall bodies low: a bus gets 0.35 + 0.495 = 0.845 m
        // instead of 1.78 m. On a van it also keeps the front lamps on the bonnet, whose top is at
        // 1.2 m; uncapped they would float at 1.345 m.
        float lambaY = o.Yerden + Math.Min(o.Govde, 0.9f) * 0.55f;
        var isiklar = arac.gameObject.AddComponent<AracIsiklari>();
        var stop = new MeshRenderer[2];
        var geri = new MeshRenderer[2];
        var solSinyal = new MeshRenderer[2];
        var sagSinyal = new MeshRenderer[2];
        // Two passes, s = -1 for the left and s = 1 for the right; k is the matching array index,
        // so element 0 of stop and geri is the left lamp.
        for (int s = -1, k = 0; s <= 1; s += 2, k++)
        {
            string yan = s < 0 ? "Sol" : "Sag";
            // Headlamps are not handed to AracIsiklari; being unlit, they show their full colour
            // whatever the scene's light.
            Lamba("Far" + yan, new Vector3(s * genislik * 0.3f, lambaY, uzunluk / 2), new Vector3(genislik * 0.18f, 0.14f, 0.05f), Far, kasa).unlit = true;
            stop[k] = Lamba("Stop" + yan, new Vector3(s * genislik * 0.36f, lambaY + 0.04f, -uzunluk / 2), new Vector3(genislik * 0.16f, 0.12f, 0.05f), AracIsiklari.StopKapali, kasa);
            geri[k] = Lamba("Geri" + yan, new Vector3(s * genislik * 0.22f, lambaY + 0.04f, -uzunluk / 2), new Vector3(genislik * 0.1f, 0.1f, 0.05f), AracIsiklari.GeriKapali, kasa);
            // One indicator at each corner, front and back, on the side it signals.
            var sinyaller = s < 0 ? solSinyal : sagSinyal;
            // Index 0 is the front, 1 the rear. Offsets and widths are parts of the vehicle's
            // width chosen not to overlap: at the front the headlamp covers 0.21 to 0.39 and the
            // indicator 0.41 to 0.49.
            sinyaller[0] = Lamba("OnSinyal" + yan, new Vector3(s * genislik * 0.45f, lambaY, uzunluk / 2), new Vector3(genislik * 0.08f, 0.1f, 0.05f), AracIsiklari.SinyalKapali, kasa);
            sinyaller[1] = Lamba("ArkaSinyal" + yan, new Vector3(s * genislik * 0.47f, lambaY + 0.04f, -uzunluk / 2), new Vector3(genislik * 0.05f, 0.12f, 0.05f), AracIsiklari.SinyalKapali, kasa);
        }
        isiklar.stop = stop;
        isiklar.geri = geri;
        isiklar.solSinyal = solSinyal;
        isiklar.sagSinyal = sagSinyal;

        var tekerler = new Transform[4];
        int i = 0;
        // The loop order fixes the order of the returned array: front axle before rear, left
        // before right within each.
        foreach (float z in new[] { dingilMesafesi / 2, -dingilMesafesi / 2 })
            foreach (float x in new[] { -genislik / 2 + 0.12f, genislik / 2 - 0.12f })
            {
                var pivot = new GameObject("Teker" + i, model).transform;
                // Half a diameter up, so the tyre just touches the ground at y = 0.
                pivot.localPosition = new Vector3(x, o.TekerCapi / 2, z);
                var lastik = Parcalar.Sekil("Lastik", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(o.TekerCapi, 0.26f, o.TekerCapi), Lastik, pivot);
                // The turn that lays the axle along x is on the tyre and not on the pivot, so the
                // returned pivots keep the vehicle's axes and can be steered and spun simply.
                lastik.transform.localEulerAngles = new Vector3(0, 0, 90);
                // The tyre is 0.26 m wide and ends 0.13 m from the pivot; the 2 cm disc centred at
                // 0.14 m sits right against its outer face.
                var jant = Parcalar.Sekil("Jant", PrimitiveShape.Cylinder, new Vector3(x < 0 ? -0.14f : 0.14f, 0, 0), new Vector3(o.TekerCapi * 0.55f, 0.02f, o.TekerCapi * 0.55f), Jant, pivot);
                jant.transform.localEulerAngles = new Vector3(0, 0, 90);
                tekerler[i++] = pivot;
            }
        return tekerler;
    }

    /// <summary>A police car's light bar on the roof, blue on the left and red on the right, flashing in turn.</summary>
    public static void IsikCubugu(Transform arac, float en)
    {
        // Pass the width given to Kur as en. The height is fixed to suit a sedan: its roof is at
        // 0.95 + 0.56 = 1.51 m and the bar starts at 1.55 m. The parts hang on the vehicle itself,
        // so they do not follow a roll of Kasa.
        var isiklar = arac.gameObject.GetComponent<AracIsiklari>() ?? arac.gameObject.AddComponent<AracIsiklari>();
        isiklar.mavi = new[] { Lamba("Mavi", new Vector3(-en * 0.2f, 1.62f, -0.2f), new Vector3(en * 0.36f, 0.14f, 0.3f), AracIsiklari.MaviAcik, arac) };
        isiklar.kirmizi = new[] { Lamba("Kirmizi", new Vector3(en * 0.2f, 1.62f, -0.2f), new Vector3(en * 0.36f, 0.14f, 0.3f), AracIsiklari.KirmiziAcik, arac) };
        isiklar.mavi[0].unlit = isiklar.kirmizi[0].unlit = true;
        Parcalar.Kutu("Yazi", new Vector3(0, 0.75f, 0), new Vector3(en + 0.02f, 0.25f, 2.2f), Color.White, ust: arac);
    }

    /// <summary>A lamp: a thin box on the body that casts no shadow (a few centimetres of it would only speckle the body).</summary>
    private static MeshRenderer Lamba(string ad, Vector3 konum, Vector3 boyut, Color renk, Transform ust)
    {
        var r = Parcalar.Kutu(ad, konum, boyut, renk, ust: ust).GetComponent<MeshRenderer>()!;
        r.castShadows = false;
        return r;
    }
}
