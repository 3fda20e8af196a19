using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Scenes;

/// <summary>A parked car or police car standing in a course.</summary>
internal static class ParkEdilmisAraba
{
    internal static Transform[] Kur(GameObject go, bool polis, int sira, float en, float boy, bool cizgili)
    {
        var renk = polis ? Color.FromBytes(24, 40, 90) : ParkurRenkleri.ParkArabaRenkleri[sira % ParkurRenkleri.ParkArabaRenkleri.Length];
        var tekerler = AracModeli.Kur(go.transform, boy, en, boy * 0.6f, renk);
        if (polis) AracModeli.IsikCubugu(go.transform, en);
        go.tag = polis ? "engelPolis" : "engelAraba";
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = new Vector3(en, 1.5f, boy), center = new Vector3(0, 0.75f, 0) });
        // A parked car stands in painted lines of its own, so the neighbouring bays read as bays.
        if (cizgili)
        {
            var cizgi = new GameObject("BolmeCizgileri", go.transform).transform;
            foreach (int yan in new[] { -1, 1 })
                Parcalar.Levha("Cizgi", new Vector3(yan * (en / 2 + 0.6f), 0, 0), new Vector2(ParkurParcalari.CizgiKalinligi, boy + 1.2f), ParkurParcalari.BeyazCizgi, 0.02f, cizgi, ustY: 0.018f);
        }
        return tekerler;
    }
}
