/*
 * Builds the finish gate as one root with two groups: posts and banner standing from the start,
 * and a child area with the trigger, glow and sign that starts switched off. Kur returns the
 * child, not the root. ParkurParcalari keeps it as BitisAlani and finds the root through its
 * parent, so the area must stay a direct child of the root.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

internal static class BitisKapisi
{
    /// <summary>The finish gate: posts and a chequered banner always stand; the area with the finish trigger opens.</summary>
    internal static GameObject Kur(Scene sahne, Konum k, float genislik)
    {
        var kapi = ParkurYardimcilari.Kok("Bitis", k, sahne);
        foreach (int yan in new[] { -1, 1 })
            Parcalar.Sekil("Direk", PrimitiveShape.Cylinder, new Vector3(yan * genislik / 2, 1.7f, 0), new Vector3(0.35f, 3.4f, 0.35f), Color.FromBytes(240, 240, 240), kapi.transform)
                .AddComponent<KameraEngeli>();
        // The banner as one box: no camera stands in it or looks through it.
        kapi.AddComponent(new KameraEngeli { merkez = new Vector3(0, 3.25f, 0), boyut = new Vector3(genislik, 0.8f, 0.12f) });
        // Ten columns in two rows fill the banner. At width 8 each tile is 0.8 wide, centred from
        // -3.6 to 3.6; the rows span heights 2.85 to 3.65, the same as the camera box above.
        int kare = 10;
        for (int i = 0; i < kare; i++)
            for (int sira = 0; sira < 2; sira++)
                Parcalar.Kutu("Kare", new Vector3(-genislik / 2 + genislik / kare * (i + 0.5f), 3.05f + sira * 0.4f, 0), new Vector3(genislik / kare, 0.4f, 0.12f),
                    (i + sira) % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), ust: kapi.transform);
        var alan = new GameObject("BitisTetigi", kapi.transform);
        alan.transform.localPosition = new Vector3(0, 0, 0);
        alan.tag = "bitiriciVurus";
        alan.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        alan.AddComponent(new BoxCollider { size = new Vector3(genislik - 0.4f, 2f, 2.5f), isTrigger = true });
        Parcalar.Levha("Parilti", Vector3.Zero, new Vector2(genislik - 0.4f, 2.5f), ParkurParcalari.IsikYesili.WithAlpha(0.5f), 0.01f, alan.transform, ustY: 0.03f).GetComponent<MeshRenderer>()!.unlit = true;
        Parcalar.Kutu("Afis", new Vector3(0, 2.45f, 0), new Vector3(genislik - 0.4f, 0.35f, 0.1f), ParkurParcalari.IsikYesili, ust: alan.transform).GetComponent<MeshRenderer>()!.unlit = true;
        // The glow and sign are children of this area, so one switch shows them together with the
        // trigger.
        alan.SetActive(false);
        return alan;
    }
}
