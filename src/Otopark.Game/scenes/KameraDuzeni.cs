using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>
/// The five views of a driving scene, sized to the vehicle: 1 the chase camera, 2 straight from above, 3 the driver's
/// seat with the steering-wheel model, 4 the hand-moved map view over the ground, 5 the free orbit. The switcher
/// (<see cref="Kameralar"/>) sits on the vehicle, where the driving controls find it.
/// </summary>
public static class KameraDuzeni
{
    public const string IcKameraAdi = "IcKamera";
    public const string DireksiyonAdi = "Direksiyon";

    private static readonly Color DireksiyonRengi = Color.FromBytes(34, 34, 38);

    /// <summary>Builds the views and hands them back.</summary>
    public static KameraNesneleri Kur(Scene sahne, Transform arac)
    {
        var p = arac.gameObject.GetComponent<CarController>()?.Parameters ?? new VehicleParameters();
        float boy = p.length, en = p.width;
        bool otobus = boy > 8f;
        float yaw = arac.localEulerAngles.Y;

        var takip = Parcalar.Kamera("TakipKamerasi", arac.position + new Vector3(0, 5, -9), new Vector3(20, yaw, 0), 60f, sahne);
        takip.AddComponent(TakipAyari(arac, boy));

        var ust = Parcalar.Kamera("UstKamera", arac.position + new Vector3(0, 16, 0), new Vector3(90, 0, 0), 55f, sahne);
        ust.AddComponent(new UstKamerasi { hedef = arac, yukseklik = MathF.Max(22f, 2.6f * boy), hedefCevresi = boy / 2 + 1f, aracCevresi = boy / 2 + 0.5f });

        // The driver sits on the left; a bus driver's eyes right at the windscreen, inside its pane, so the pane
        // and the body (seen from inside, their faces turn away) leave the road in view.
        var goz = otobus ? new Vector3(-en * 0.25f, 2.0f, boy / 2 - 0.02f) : new Vector3(-en * 0.22f, 1.28f, -0.06f * boy);
        var ic = Parcalar.Kamera(IcKameraAdi, goz, new Vector3(7, 0, 0), 70f, arac);
        ic.GetComponent<Camera>()!.nearClipPlane = 0.05f;
        DireksiyonModeli(arac, goz + new Vector3(0, -0.42f, otobus ? 0.5f : 0.62f), otobus ? 0.44f : 0.36f);

        var harita = new GameObject("HaritaKamerasi", sahne);
        harita.transform.localPosition = new Vector3(arac.position.X, 0, arac.position.Z);
        var uzaklik = new Vector3(0, 14f + 1.2f * boy, -8f - 0.6f * boy);
        var haritaKamerasi = Parcalar.Kamera("Kamera", uzaklik, Vector3.Zero, 55f, harita.transform);
        harita.AddComponent(new direksiyonluKamera { Camera = haritaKamerasi.GetComponent<Camera>()!, Rotate = true });
        harita.AddComponent(new HedefeOrtala { kamera = haritaKamerasi.transform, hedef = arac, uzaklik = uzaklik });

        var serbest = Parcalar.Kamera("SerbestKamera", arac.position, new Vector3(22, yaw, 0), 60f, sahne);
        serbest.AddComponent(new serbestKamera
        {
            cam = serbest.GetComponent<Camera>()!,
            target = arac.gameObject,
            distanceToTarget = MathF.Max(7f, 1.5f * boy),
        });

        var gorunumler = new List<GameObject> { takip, ust, ic, harita, serbest };
        for (int i = 1; i < gorunumler.Count; i++) gorunumler[i].SetActive(false);
        arac.gameObject.AddComponent(new Kameralar { kameralar = gorunumler });
        return new KameraNesneleri(takip, ust, ic, harita, haritaKamerasi, serbest);
    }

    /// <summary>
    /// The chase camera for a vehicle of this length: far enough back to see it whole and high enough that its roof
    /// hides no more than <see cref="GizliYolEnFazla"/> metres of the road ahead of its front (a bus needs height),
    /// looking past the bonnet of a long one.
    /// </summary>
    public static TakipKamerasi TakipAyari(Transform arac, float boy)
    {
        float tavan = TavanYuksekligi(arac);
        float mesafe = 4.8f + boy;
        // The sight line over the front of the roof meets the road (boy/2 + mesafe) · tavan / (height − tavan) ahead.
        float gizli = MathF.Max(GizliYolEnFazla, 0.5f * boy);
        float yukseklik = MathF.Max(2.6f + 0.3f * boy, tavan * (1f + (boy / 2 + mesafe) / gizli));
        return new TakipKamerasi { hedef = arac, mesafe = mesafe, yukseklik = yukseklik, bakisIlerisi = MathF.Max(0, boy - 5f) * 0.5f };
    }

    public const float GizliYolEnFazla = 6f;

    /// <summary>The top of the vehicle's model above its origin (its parts are scaled unit primitives).</summary>
    private static float TavanYuksekligi(Transform arac)
    {
        float ust = 1.4f;
        var model = arac.Find("Model");
        if (model != null) EnUst(model, arac.position.Y, ref ust);
        return ust;
    }

    private static void EnUst(Transform t, float taban, ref float ust)
    {
        if (t.gameObject.GetComponent<MeshRenderer>() != null) ust = MathF.Max(ust, t.TransformPoint(new Vector3(0, 0.5f, 0)).Y - taban);
        for (int i = 0; i < t.childCount; i++) EnUst(t.GetChild(i), taban, ref ust);
    }

    /// <summary>The steering wheel in the cabin: its own z axis points at the driver, so turning it about z turns the rim.</summary>
    private static void DireksiyonModeli(Transform arac, Vector3 konum, float cap)
    {
        var direksiyon = new GameObject(DireksiyonAdi, arac);
        direksiyon.transform.localPosition = konum;
        direksiyon.transform.localEulerAngles = new Vector3(20, 0, 0);
        // The rim is an octagon of short bars: a solid disc would hide the road below the windscreen.
        float r = cap / 2;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            var parca = Parcalar.Kutu("Jant" + k, new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0), new Vector3(0.83f * r, 0.028f, 0.028f), DireksiyonRengi, ust: direksiyon.transform);
            parca.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2);
        }
        Parcalar.Kutu("Kol", new Vector3(0, 0, -0.02f), new Vector3(cap * 0.95f, 0.035f, 0.015f), Color.FromBytes(150, 150, 156), ust: direksiyon.transform);
        Parcalar.Kutu("Alt", new Vector3(0, -cap * 0.24f, -0.02f), new Vector3(0.035f, cap * 0.48f, 0.015f), Color.FromBytes(150, 150, 156), ust: direksiyon.transform);
        Parcalar.Sekil("Gobek", PrimitiveShape.Sphere, new Vector3(0, 0, -0.03f), new Vector3(0.08f, 0.08f, 0.04f), Color.FromBytes(200, 40, 40), direksiyon.transform);
    }
}
