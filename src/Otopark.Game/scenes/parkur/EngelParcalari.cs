/*
 * Turns one obstacle record into a scene object. Kur creates the root, files it in n.Engeller
 * under its kind, then fills it according to that kind. Walls, kerbs and barriers share Kutu for
 * their body, collider and camera blocker; cars, trees, lamps and buildings get their shapes from
 * other classes. The root is returned so the caller can decide whether to pin it in place, as
 * ParkurParcalari does for the lot's own obstacles.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>A course file's obstacle, built by its kind: wall, kerb, barrier, cone, parked car, police car, tree, lamp or building.</summary>
internal static class EngelParcalari
{
    internal static GameObject Kur(Engel e, ObjectPlace yer, ParkurNesneleri n)
    {
        if (!n.Engeller.TryGetValue(e.Tur, out var ayni)) n.Engeller[e.Tur] = ayni = new List<GameObject>();
        // Counted before the root is added, so numbering starts at 1. Obstacles with their own
        // name use up a number too: after two cones, one of them named, the next default is still
        // Koni3.
        int sira = ayni.Count + 1;
        string ad = e.Ad ?? VarsayilanAd(e.Tur) + sira;
        var go = ParkurYardimcilari.Kok(ad, e.Konum, yer);
        ayni.Add(go);
        switch (e.Tur)
        {
            case EngelTuru.Duvar:
                Kutu(go, new Vector3(ParkurYardimcilari.Ya(e.Genislik, 0.3f), 1f, e.Uzunluk), ParkurRenkleri.Beton, "engel");
                break;
            case EngelTuru.Kaldirim:
                Kutu(go, new Vector3(ParkurYardimcilari.Ya(e.Genislik, 0.4f), 0.22f, e.Uzunluk), ParkurRenkleri.KaldirimRengi, "engel");
                break;
            case EngelTuru.Bariyer:
            {
                float boy = ParkurYardimcilari.Ya(e.Uzunluk, 2.4f);
                // Only the plain body mesh is left out; the collider and camera blocker remain,
                // and the stripes and feet below are what the player sees.
                Kutu(go, new Vector3(ParkurYardimcilari.Ya(e.Genislik, 0.3f), 1.0f, boy), Color.FromBytes(226, 40, 36), "engel", gorunmez: true);
                // Stripes are at least 0.6 long and stretch to fill the length: 2.4 gives four of
                // 0.6, 3.1 gives five of 0.62. The minimum of two keeps both colours on a short
                // barrier.
                int serit = Math.Max(2, (int)(boy / 0.6f));
                for (int i = 0; i < serit; i++)
                    Parcalar.Kutu("Serit", new Vector3(0, 0.75f, -boy / 2 + boy / serit * (i + 0.5f)), new Vector3(0.16f, 0.3f, boy / serit), i % 2 == 0 ? Color.FromBytes(226, 40, 36) : Color.White, ust: go.transform);
                foreach (int yan in new[] { -1, 1 })
                    Parcalar.Kutu("Ayak", new Vector3(0, 0.35f, yan * (boy / 2 - 0.1f)), new Vector3(0.5f, 0.7f, 0.12f), Color.FromBytes(60, 60, 64), ust: go.transform);
                break;
            }
            case EngelTuru.Koni:
                Parcalar.Sekil("Govde", PrimitiveShape.Cone, new Vector3(0, 0.4f, 0), new Vector3(0.55f, 0.8f, 0.55f), ParkurRenkleri.KoniRengi, go.transform);
                Parcalar.Sekil("Bant", PrimitiveShape.Cylinder, new Vector3(0, 0.42f, 0), new Vector3(0.36f, 0.1f, 0.36f), Color.White, go.transform);
                Parcalar.Kutu("Taban", new Vector3(0, 0.02f, 0), new Vector3(0.65f, 0.04f, 0.65f), ParkurRenkleri.KoniRengi.Scaled(0.8f), ust: go.transform);
                go.tag = "engel";
                go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
                go.AddComponent(new BoxCollider { size = new Vector3(0.55f, 0.8f, 0.55f), center = new Vector3(0, 0.4f, 0) });
                break;
            case EngelTuru.Araba:
            case EngelTuru.Polis:
                // The running number picks the paint of an ordinary car. Bay lines are painted
                // only when the place has no parent.
                ParkEdilmisAraba.Kur(go, e.Tur == EngelTuru.Polis, sira, ParkurYardimcilari.Ya(e.Genislik, 1.8f), ParkurYardimcilari.Ya(e.Uzunluk, 4.3f), cizgili: yer.Parent == null);
                break;
            case EngelTuru.Agac:
                // The running number sets the tree's height and leaf tint, so inserting a tree
                // earlier in the course changes the look of those after it.
                CevreParcalari.Agac(go.transform, Vector3.Zero, sira);
                break;
            case EngelTuru.Lamba:
                CevreParcalari.Lamba(go.transform, Vector3.Zero, 0);
                go.tag = "engel";
                go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
                go.AddComponent(new CircleCollider { radius = 0.2f });
                break;
            case EngelTuru.Bina:
            {
                // A narrow building is a shelter or a kiosk: low; a wide one rises with its size.
                float en = ParkurYardimcilari.Ya(e.Genislik, 10), boy = ParkurYardimcilari.Ya(e.Uzunluk, 12);
                // Height is 0.9 of the shorter side, held between 2.8 and 12: 10 by 12 gives 9, 2
                // by 4 is raised to 2.8, and 20 by 30 is cut to 12.
                CevreParcalari.Bina(go.transform, Vector3.Zero, new Vector3(en, Math.Clamp(MathF.Min(en, boy) * 0.9f, 2.8f, 12f), boy), Color.FromBytes(200, 180, 150));
            }
                break;
        }
        return go;
    }

    /// <summary>
    /// The last arm also catches any kind not listed, so a new kind needs its own arm or it is
    /// named as a building.
    /// </summary>
    private static string VarsayilanAd(EngelTuru t) => t switch
    {
        EngelTuru.Duvar => "Duvar",
        EngelTuru.Kaldirim => "Kaldirim",
        EngelTuru.Bariyer => "Bariyer",
        EngelTuru.Koni => "Koni",
        EngelTuru.Araba => "ParkAraba",
        EngelTuru.Polis => "Polis",
        EngelTuru.Agac => "Agac",
        EngelTuru.Lamba => "Lamba",
        _ => "Bina",
    };

    /// <summary>
    /// Everything is raised by half the height, so the box stands on the root's floor. Collider and
    /// blocker sit on the root, not on the mesh, and therefore need their centre and size given.
    /// </summary>
    private static void Kutu(GameObject go, Vector3 boyut, Color renk, string etiket, bool gorunmez = false)
    {
        if (!gorunmez) Parcalar.Kutu("Govde", new Vector3(0, boyut.Y / 2, 0), boyut, renk, ust: go.transform);
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = boyut, center = new Vector3(0, boyut.Y / 2, 0) });
        go.AddComponent(new KameraEngeli { merkez = new Vector3(0, boyut.Y / 2, 0), boyut = boyut });
    }
}
