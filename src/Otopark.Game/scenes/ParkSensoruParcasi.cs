/*
 * Fits a level's vehicle with parking sensors and builds their read-out. Kur adds the sensor and
 * its sounds to the vehicle, then draws the small vehicle with its bars on the canvas; sounds and
 * bars share that one sensor. Koseler is a separate, later step: it takes the read-out made by Kur
 * and adds corner dots to the same box, together with the corner points of the goal bays.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Aids;
using Otopark.Game.Audio;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The parking sensors of a level's vehicle: the sensor on the vehicle, its beeps, and the bars on the right of the screen.</summary>
public static class ParkSensoruParcasi
{
    /// <summary>The sensor, its sounds and its read-out on the canvas (<paramref name="gosterge"/>).</summary>
    public static ParkSensoru Kur(GameObject arac, Transform canvas, vites vites, out ParkSensoruGostergesi gosterge)
    {
        // The vehicle must already have its CarController, because the sensor takes its length and
        // width from the controller's parameters at this moment.
        var p = arac.GetComponent<CarController>()!.Parameters;
        var sensor = arac.AddComponent(new ParkSensoru { uzunluk = p.length, genislik = p.width });
        // Beep and steady tone each get their own source on a child object, so they move with the
        // vehicle and can play independently. The steady tone loops; the beep source gets no clip
        // here.
        arac.AddComponent(new ParkSensoruSesi
        {
            sensor = sensor,
            araba = arac.GetComponent<CarController>()!,
            vites = vites,
            bip = new GameObject("SensorBipSesi", arac.transform).AddComponent<AudioSource>(),
            surekli = new GameObject("SensorTonSesi", arac.transform).AddComponent(new AudioSource { clip = AracSesKlipleri.SensorSurekli, loop = true }),
        });
        gosterge = Gosterge(canvas, sensor);
        return sensor;
    }

    /// <summary>
    /// The box is 130 by 250 and the vehicle drawing 44 by 84 at its centre, which leaves room for
    /// the bars above and below and the dots at the corners.
    /// </summary>
    private static ParkSensoruGostergesi Gosterge(Transform canvas, ParkSensoru sensor)
    {
        var kutu = Parcalar.Panel("ParkSensoru", canvas, new Vector2(1f, 1f), new Vector2(-100, -420), new Vector2(130, 250), Renkler.Panel, 28);
        kutu.GetComponent<Image>()!.raycastTarget = false;
        var arac = GameObject.CreateUI("Arac", kutu.transform);
        Parcalar.Dikdortgen(arac).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 84));
        arac.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 12, color = Color.White, raycastTarget = false });
        var cam = GameObject.CreateUI("Cam", arac.transform);
        Parcalar.Dikdortgen(cam).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(34, 16));
        cam.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 5, color = Renkler.PanelAcik, raycastTarget = false });
        return kutu.AddComponent(new ParkSensoruGostergesi
        {
            sensor = sensor,
            on = Cubuklar(kutu.transform, "On", 1f),
            arka = Cubuklar(kutu.transform, "Arka", -1f),
        });
    }

    /// <summary>
    /// The four corner dots round the small vehicle of the read-out, for the goal bays of the guide in its order:
    /// each task's bay, then the final bay.
    /// </summary>
    public static KoseGostergesi Koseler(ParkSensoruGostergesi gosterge, YolGosterici rehber, SonParkHakemi hakem, ParkurNesneleri nesneler, Transform arac)
    {
        var kutu = gosterge.transform;
        var noktalar = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var n = GameObject.CreateUI("Kose" + (i + 1), kutu);
            // Even indexes go left and the first two go to the front, giving front left, front
            // right, rear left, rear right. A dot reaches 48 + 9 = 57 from the centre, just short
            // of the innermost bar's edge at 57.5.
            Parcalar.Dikdortgen(n).Place(new Vector2(0.5f, 0.5f), new Vector2(i % 2 == 0 ? -31 : 31, i < 2 ? 48 : -48), new Vector2(18, 18));
            noktalar[i] = n.AddComponent(new Image { shape = ImageShape.Circle, color = KoseGostergesi.Eksik, outlineColor = Color.White, outlineWidth = 2, raycastTarget = false });
        }
        var k = kutu.gameObject.AddComponent(new KoseGostergesi { rehber = rehber, hakem = hakem, arac = arac, noktalar = noktalar });
        // A referee without tasks gives 0, leaving just the final bay. The smaller count guards
        // the index below: 3 tasks with 2 bays on the course give 2.
        int gorev = hakem is GorevliParkHakemi g ? Math.Min(g.GorevSayisi, nesneler.Alanlar.Count) : 0;
        for (int i = 0; i < gorev; i++)
        {
            var alan = nesneler.Alanlar[i].transform;
            // Each task bay must have four children with these names, and they are stored in
            // number order.
            k.bolmeKoseleri.Add(new[] { alan.Find("Hedef1")!, alan.Find("Hedef2")!, alan.Find("Hedef3")!, alan.Find("Hedef4")! });
        }
        // The final bay goes in last to match the guide's order, so after two tasks it has index
        // 2.
        k.bolmeKoseleri.Add(nesneler.SonSensorler.Select(c => c.transform).ToArray());
        return k;
    }

    /// <summary>Three bars on one side of the vehicle, green outermost; they widen outward like a sensor's fan.</summary>
    private static Image[] Cubuklar(Transform kutu, string ad, float yon)
    {
        var cubuklar = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var c = GameObject.CreateUI(ad + i, kutu);
            // From index 0 inward the bars lie 97, 80 and 63 from the centre and are 96, 82 and 68
            // wide. A yon of 1 puts them in front, -1 behind.
            float uzaklik = 97f - i * 17f;
            Parcalar.Dikdortgen(c).Place(new Vector2(0.5f, 0.5f), new Vector2(0, yon * uzaklik), new Vector2(96f - i * 14f, 11));
            cubuklar[i] = c.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 5, color = ParkSensoruGostergesi.Sonuk, raycastTarget = false });
        }
        return cubuklar;
    }
}
