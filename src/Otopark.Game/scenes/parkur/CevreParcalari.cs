/*
 * Builds trees, lamp posts and buildings from simple shapes under a given parent, at a position
 * local to it. The trunk, the lamp's post and the building's body carry a KameraEngeli. ParkZemini
 * uses these methods around the lot, and EngelParcalari for obstacles in a course.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>Scenery shared by the surroundings and the course's own objects: trees, lamp posts, buildings.</summary>
internal static class CevreParcalari
{
    internal static void Agac(Transform ust, Vector3 yer, int i)
    {
        // Height varies by index without randomness, so a course looks the same on every build:
        // index 1 gives 4.04, index 2 gives 3.68, and the range is 3.2 to 4.28.
        float h = 3.2f + (i * 37 % 10) * 0.12f;
        var agac = new GameObject("Agac", ust);
        agac.transform.localPosition = yer;
        Parcalar.Sekil("Govde", PrimitiveShape.Cylinder, new Vector3(0, h * 0.25f, 0), new Vector3(0.35f, h * 0.5f, 0.35f), Color.FromBytes(110, 78, 50), agac.transform)
            .AddComponent(new KameraEngeli { ince = true });
        Parcalar.Sekil("Yaprak", PrimitiveShape.Sphere, new Vector3(0, h * 0.68f, 0), new Vector3(2.4f, 2.6f, 2.4f), Color.FromBytes(58, (byte)(122 + i * 13 % 30), 60), agac.transform);
    }

    internal static void Lamba(Transform ust, Vector3 yer, int i)
    {
        var lamba = new GameObject("Lamba", ust);
        lamba.transform.localPosition = yer;
        Parcalar.Sekil("Direk", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.16f, 5f, 0.16f), Color.FromBytes(70, 74, 80), lamba.transform)
            .AddComponent(new KameraEngeli { ince = true });
        Parcalar.Sekil("Ampul", PrimitiveShape.Sphere, new Vector3(0, 5.05f, 0), new Vector3(0.5f, 0.3f, 0.5f), Color.FromBytes(255, 244, 200), lamba.transform).GetComponent<MeshRenderer>()!.unlit = true;
    }

    internal static void Bina(Transform ust, Vector3 yer, Vector3 boyut, Color renk)
    {
        Parcalar.Kutu("Bina", yer + new Vector3(0, boyut.Y / 2, 0), boyut, renk, ust: ust).AddComponent<KameraEngeli>();
        // Bands sit at every third unit below the top: height 9 gets them at 3 and 6, height 2.8
        // none. The extra 0.05 keeps them proud of the walls.
        for (int kat = 1; kat < (int)(boyut.Y / 3); kat++)
            Parcalar.Kutu("Pencereler", yer + new Vector3(0, kat * 3f, 0), new Vector3(boyut.X + 0.05f, 1.1f, boyut.Z + 0.05f), Color.FromBytes(60, 80, 104), ust: ust);
    }
}
