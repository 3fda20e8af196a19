using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The ground: grass, the asphalt lot with its low walls and pavement, and the trees, lamps and buildings around it.</summary>
internal static class ParkZemini
{
    internal static void Kur(Scene sahne, Bolge alan)
    {
        var merkez = new Vector3(alan.X, 0, alan.Z);
        Parcalar.Levha("Cim", merkez, new Vector2(1600, 1600), Parcalar.Cim, 0.2f, sahne, ustY: -0.02f);
        var lot = ParkurYardimcilari.Kok("Cevre", new Konum(alan.X, alan.Z, alan.Yon), sahne);
        float w = alan.Genislik, l = alan.Uzunluk;
        // A low concrete wall on every side, a pavement outside it, then trees and lamp posts.
        Duvar(lot.transform, "DuvarKuzey", new Vector3(0, 0.5f, l / 2 + 0.2f), new Vector3(w + 0.8f, 1f, 0.4f));
        Duvar(lot.transform, "DuvarGuney", new Vector3(0, 0.5f, -l / 2 - 0.2f), new Vector3(w + 0.8f, 1f, 0.4f));
        Duvar(lot.transform, "DuvarDogu", new Vector3(w / 2 + 0.2f, 0.5f, 0), new Vector3(0.4f, 1f, l));
        Duvar(lot.transform, "DuvarBati", new Vector3(-w / 2 - 0.2f, 0.5f, 0), new Vector3(0.4f, 1f, l));
        Parcalar.Levha("Kaldirim", Vector3.Zero, new Vector2(w + 7, l + 7), ParkurRenkleri.KaldirimRengi, 0.1f, lot.transform, ustY: 0.005f);
        // The lot's asphalt lies on the pavement slab, which lies on the grass: one slab each, nothing drawn twice.
        Parcalar.Levha("Asfalt2", Vector3.Zero, new Vector2(w, l), Parcalar.Asfalt, 0.1f, lot.transform, ustY: 0.008f);
        int i = 0;
        // Trees line the far end only: on the near end, where every course starts, the chase camera would
        // stand inside their crowns.
        for (float x = -w / 2; x <= w / 2 + 0.01f; x += 9f)
            CevreParcalari.Agac(lot.transform, new Vector3(x, 0, l / 2 + 2.2f), i++);
        for (float z = -l / 2 + 4; z <= l / 2 - 3.99f; z += 10f)
            foreach (float x in new[] { -w / 2 - 2.2f, w / 2 + 2.2f })
                CevreParcalari.Lamba(lot.transform, new Vector3(x, 0, z), i++);
        CevreParcalari.Bina(lot.transform, new Vector3(-w / 2 - 14f, 0, l * 0.15f), new Vector3(12, 9, 18), Color.FromBytes(206, 188, 160));
        CevreParcalari.Bina(lot.transform, new Vector3(w / 2 + 15f, 0, -l * 0.2f), new Vector3(14, 13, 16), Color.FromBytes(150, 170, 190));
        CevreParcalari.Bina(lot.transform, new Vector3(w * 0.1f, 0, l / 2 + 16f), new Vector3(24, 7, 10), Color.FromBytes(190, 120, 100));
        Parcalar.Sabitle(lot);
    }

    private static void Duvar(Transform ust, string ad, Vector3 merkez, Vector3 boyut)
    {
        var go = Parcalar.Kutu(ad, merkez, boyut, ParkurRenkleri.Beton, ust: ust);
        go.tag = "engel";
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent<BoxCollider>();
        go.AddComponent<KameraEngeli>();
    }
}
