using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Scenes;

/// <summary>A parked car or police car standing in a course, and the police light bar that traffic shares.</summary>
internal static class ParkEdilmisAraba
{
    internal static Transform[] Kur(GameObject go, bool polis, int sira, float en, float boy, bool cizgili)
    {
        var renk = polis ? Color.FromBytes(24, 40, 90) : ParkurRenkleri.ParkArabaRenkleri[sira % ParkurRenkleri.ParkArabaRenkleri.Length];
        var tekerler = AracModeli.Kur(go.transform, boy, en, boy * 0.6f, renk);
        if (polis) IsikCubugu(go.transform, en);
        go.tag = polis ? "engelPolis" : "engelAraba";
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = new Vector3(en, 1.5f, boy), center = new Vector3(0, 0.75f, 0) });
        // A parked car stands in painted lines of its own, so the neighbouring bays read as bays.
        if (cizgili)
        {
            var cizgi = new GameObject("BolmeCizgileri", go.transform).transform;
            foreach (int yan in new[] { -1, 1 })
                Parts.Slab("Cizgi", new Vector3(yan * (en / 2 + 0.6f), 0, 0), new Vector2(ParkurParcalari.CizgiKalinligi, boy + 1.2f), ParkurParcalari.BeyazCizgi, 0.02f, cizgi, topY: 0.018f);
        }
        return tekerler;
    }

    internal static void IsikCubugu(Transform arac, float en)
    {
        foreach (int yan in new[] { -1, 1 })
            Parts.Box(yan < 0 ? "Mavi" : "Kirmizi", new Vector3(yan * en * 0.2f, 1.62f, -0.2f), new Vector3(en * 0.36f, 0.14f, 0.3f),
                yan < 0 ? Color.FromBytes(40, 90, 255) : Color.FromBytes(255, 40, 40), parent: arac).GetComponent<MeshRenderer>()!.unlit = true;
        Parts.Box("Yazi", new Vector3(0, 0.75f, 0), new Vector3(en + 0.02f, 0.25f, 2.2f), Color.White, parent: arac);
    }
}
