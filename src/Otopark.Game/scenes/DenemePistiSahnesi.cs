/*
 * Builds a small self-contained scene in code: light and camera, ground, obstacles, a self-driving
 * car and a caption. GameBuild registers Build under Name. The car comes from AracParcasi like a
 * player's, but DenemeSurucusu feeds its CarUserControl in place of the keyboard.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Scenes;

/// <summary>
/// The test course: a lit lot with a few boxes, a car driving loops and a text with every Turkish letter. The window smoke test and
/// the frame benchmark run on it.
/// </summary>
public static class DenemePistiSahnesi
{
    public const string Name = "DenemePisti";
    public const string Yazi = "Şoför İğne ıöü";

    public static void Build(Scene sahne)
    {
        sahne.environment.skyTop = Color.FromBytes(64, 124, 204);
        sahne.environment.skyHorizon = Color.FromBytes(200, 226, 246);

        Parcalar.Gunes(sahne, new Vector3(50, -35, 0));
        Parcalar.Kamera("Kamera", new Vector3(0, 9, -24), new Vector3(16, 0, 0), ust: sahne);

        // The ground sheets are stacked by height, grass at -0.02, asphalt at 0 and lines at 0.01,
        // so that overlapping surfaces do not flicker.
        Parcalar.Levha("Cim", Vector3.Zero, new Vector2(1600, 1600), Parcalar.Cim, 0.2f, sahne, ustY: -0.02f);
        Parcalar.Levha("Asfalt", Vector3.Zero, new Vector2(40, 30), Parcalar.Asfalt, 0.1f, sahne, ustY: 0f);
        for (int i = -3; i <= 3; i++)
            Parcalar.Levha("Cizgi" + (i + 3), new Vector3(i * 3.2f, 0, 6), new Vector2(0.12f, 5.2f), Color.White, 0.02f, sahne, ustY: 0.01f);

        var colours = new[] { Color.FromBytes(200, 60, 50), Color.FromBytes(40, 110, 200), Color.FromBytes(236, 180, 40), Color.FromBytes(60, 160, 90) };
        // Boxes stand at x = -9, -3, 3 and 9, with z alternating between -2 and 2 and each turned
        // 20 degrees further than the last.
        for (int i = 0; i < 4; i++)
            Parcalar.Kutu("Kutu" + i, new Vector3(-9 + i * 6, 0.75f, -2 + (i % 2) * 4), new Vector3(1.5f, 1.5f, 1.5f), colours[i], yon: i * 20, ust: sahne);
        Parcalar.Sekil("Direk", PrimitiveShape.Cylinder, new Vector3(12, 2, 8), new Vector3(0.3f, 4f, 0.3f), Color.FromBytes(180, 184, 190), sahne);
        Parcalar.Sekil("Lamba", PrimitiveShape.Sphere, new Vector3(12, 4.2f, 8), new Vector3(0.6f, 0.6f, 0.6f), Color.FromBytes(255, 240, 190), sahne).GetComponent<MeshRenderer>()!.unlit = true;
        Parcalar.Sekil("Koni", PrimitiveShape.Cone, new Vector3(4, 0.4f, -6), new Vector3(0.5f, 0.8f, 0.5f), Color.FromBytes(255, 120, 20), sahne);

        // Without klavye: false, KlavyeSurucusu would act on the same CarUserControl as
        // DenemeSurucusu. Yaw 90 starts the car facing +x.
        var (arac, surucu) = AracParcasi.Kur(sahne, Progress.AracKategorisi.Araba, new Vector3(0, 0, -4), 90, klavye: false);
        arac.AddComponent(new Driving.DenemeSurucusu { araba = surucu });

        var canvas = Parcalar.Tuval(sahne);
        var panel = Parcalar.Panel("Baslik", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 120), Parcalar.KoyuPanel);
        Parcalar.Yazi("Yazi", panel.transform, Yazi, 64, Color.White, kalin: true);
    }
}
