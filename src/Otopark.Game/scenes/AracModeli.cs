using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Scenes;

/// <summary>The look of a vehicle made of primitives: body, cabin, windows, wheels and lights, sized to its footprint.</summary>
public static class AracModeli
{
    private static readonly Color Cam = Color.FromBytes(40, 52, 70);
    private static readonly Color Lastik = Color.FromBytes(24, 24, 26);
    private static readonly Color Far = Color.FromBytes(255, 246, 210);
    private static readonly Color Stop = Color.FromBytes(200, 30, 30);

    /// <summary>Builds the model under <paramref name="arac"/>; returns the four wheels (front left, front right, rear left, rear right).</summary>
    public static Transform[] Kur(Transform arac, float uzunluk, float genislik, float dingilMesafesi, Color govde, bool otobus = false)
    {
        float yerdenYukseklik = otobus ? 0.35f : 0.25f;
        float govdeYuksekligi = otobus ? 2.6f : 0.7f;
        var model = new GameObject("Model", arac).transform;

        Parts.Box("Govde", new Vector3(0, yerdenYukseklik + govdeYuksekligi / 2, 0), new Vector3(genislik, govdeYuksekligi, uzunluk), govde, parent: model);
        if (otobus)
        {
            Parts.Box("Camlar", new Vector3(0, yerdenYukseklik + govdeYuksekligi * 0.68f, 0.2f), new Vector3(genislik + 0.02f, govdeYuksekligi * 0.3f, uzunluk * 0.86f), Cam, parent: model);
            Parts.Box("OnCam", new Vector3(0, yerdenYukseklik + govdeYuksekligi * 0.6f, uzunluk / 2 - 0.02f), new Vector3(genislik * 0.9f, govdeYuksekligi * 0.45f, 0.06f), Cam, parent: model);
        }
        else
        {
            float kabinBoyu = uzunluk * 0.5f;
            Parts.Box("Kabin", new Vector3(0, yerdenYukseklik + govdeYuksekligi + 0.28f, -uzunluk * 0.05f), new Vector3(genislik * 0.86f, 0.56f, kabinBoyu), govde.Scaled(0.92f), parent: model);
            Parts.Box("Camlar", new Vector3(0, yerdenYukseklik + govdeYuksekligi + 0.3f, -uzunluk * 0.05f), new Vector3(genislik * 0.88f, 0.4f, kabinBoyu * 0.9f), Cam, parent: model);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            Parts.Box(s < 0 ? "FarSol" : "FarSag", new Vector3(s * genislik * 0.32f, yerdenYukseklik + govdeYuksekligi * 0.55f, uzunluk / 2), new Vector3(genislik * 0.2f, 0.14f, 0.05f), Far, parent: model)
                .GetComponent<MeshRenderer>()!.unlit = true;
            Parts.Box(s < 0 ? "StopSol" : "StopSag", new Vector3(s * genislik * 0.34f, yerdenYukseklik + govdeYuksekligi * 0.6f, -uzunluk / 2), new Vector3(genislik * 0.18f, 0.12f, 0.05f), Stop, parent: model);
        }

        float tekerCapi = otobus ? 1.0f : 0.66f;
        var tekerler = new Transform[4];
        int i = 0;
        foreach (float z in new[] { dingilMesafesi / 2, -dingilMesafesi / 2 })
            foreach (float x in new[] { -genislik / 2 + 0.12f, genislik / 2 - 0.12f })
            {
                var pivot = new GameObject("Teker" + i, model).transform;
                pivot.localPosition = new Vector3(x, tekerCapi / 2, z);
                var lastik = Parts.Shape("Lastik", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(tekerCapi, 0.26f, tekerCapi), Lastik, pivot);
                lastik.transform.localEulerAngles = new Vector3(0, 0, 90);
                tekerler[i++] = pivot;
            }
        return tekerler;
    }
}
