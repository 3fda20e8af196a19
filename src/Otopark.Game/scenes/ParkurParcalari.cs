/*
 * Turns a parsed course into scene objects, sized to the vehicle that will drive it. Kur is the
 * entry: it lays the ground, then the task bays, the final bay and the gate, then obstacles,
 * traffic, the swap sets and the show, and returns the handles for what is switched during play.
 * The order matters because a traffic start zone is parented to a task area that must already
 * exist. One counter per obstacle kind runs through all the obstacle calls and feeds names, car
 * colours and tree heights. Triggers and solid bodies are told apart by their tags.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Scenes;

/// <summary>What the judge switches in a built course.</summary>
public sealed class ParkurNesneleri
{
    /// <summary>
    /// Alanlar, Isiklar and Noktalar are filled together in task order, so one index means the same
    /// task in all three. Trafik also looks up Alanlar by task index.
    /// </summary>
    public readonly List<GameObject> Alanlar = new();
    public readonly List<GameObject> Isiklar = new();
    public readonly List<GameObject> Noktalar = new();
    /// <summary>
    /// This and the next two fields are null until Kur assigns them, which it does before handing
    /// the object out.
    /// </summary>
    public GameObject Bitirici = null!;
    public GameObject SonIsik = null!;
    /// <summary>
    /// Holds the trigger child of the gate, not the gate root, so switching it leaves the posts and
    /// the chequered banner standing.
    /// </summary>
    public GameObject BitisAlani = null!;
    /// <summary>
    /// Both swap roots stay null when the course has no Degisim. Otherwise this one starts shown
    /// and DegisimGosterilen starts hidden.
    /// </summary>
    public GameObject? DegisimGizlenen;
    public GameObject? DegisimGosterilen;
}

/// <summary>
/// Builds a course from its file: the lot with its fence and surroundings, the bays sized from the vehicle's
/// footprint, the final bay, the finish gate, obstacles, traffic and the scripted props.
/// </summary>
public static class ParkurParcalari
{
    public static readonly Color BeyazCizgi = Color.FromBytes(238, 238, 232);
    public static readonly Color SariCizgi = Color.FromBytes(255, 204, 40);
    public static readonly Color IsikYesili = Color.FromBytes(60, 255, 120);
    private static readonly Color Beton = Color.FromBytes(196, 196, 200);
    private static readonly Color KaldirimRengi = Color.FromBytes(170, 172, 176);
    private static readonly Color KoniRengi = Color.FromBytes(255, 110, 20);
    /// <summary>
    /// Picked by a running number modulo the length, so colours may be added freely, but adding or
    /// reordering them recolours the cars of existing courses.
    /// </summary>
    private static readonly Color[] ParkArabaRenkleri =
    {
        Color.FromBytes(40, 90, 170), Color.FromBytes(220, 220, 224), Color.FromBytes(30, 30, 34), Color.FromBytes(150, 30, 36),
        Color.FromBytes(90, 96, 104), Color.FromBytes(30, 120, 90), Color.FromBytes(200, 150, 40),
    };

    /// <summary>How far inside the lines a vehicle may stand off the bay's centre and still cover all four sensors, as a share of the margin.</summary>
    public const float SensorToleransPayi = 0.6f;
    /// <summary>
    /// Shared by the bay lines and the lines beside parked cars, so both keep the same weight.
    /// </summary>
    public const float CizgiKalinligi = 0.12f;

    /// <summary>
    /// p.Pay is the gap between vehicle and line on each side. With width 2 and Pay 0.5 the bay is
    /// 3 wide, the tolerance is 0.3 and a sensor is 0.8 square. It reaches from 1.5 in to 0.7,
    /// while a centred vehicle's side is at 1.0, so the overlap is 0.3, exactly the tolerance.
    /// </summary>
    public static ParkurNesneleri Kur(ParkurVerisi p, VehicleParameters arac)
    {
        var n = new ParkurNesneleri();
        Zemin(p.Alan);
        float en = arac.width + 2 * p.Pay, boy = arac.length + 2 * p.Pay;
        // The longer side serves for both axes, so a bay turned by a quarter still keeps the
        // dashes out.
        SeritCizgisi(p, MathF.Max(en, boy) / 2 + 1f);
        float tolerans = SensorToleransPayi * p.Pay;

        for (int k = 0; k < p.Gorevler.Count; k++)
        {
            var b = p.Gorevler[k];
            // Everything below is placed in the bay's own space, so the heading in b.Konum turns
            // lines, sensors, light and arrow together.
            var alan = Kok("Gorev" + (k + 1), b.Konum);
            BolmeCizgileri(alan.transform, en, boy, b.Giris, SariCizgi, damali: false);
            // The first sensor's tag is plain "hedef" and the others are "hedef2" to "hedef4",
            // although the object names count from 1. Code that matches tags must keep this uneven
            // numbering.
            for (int s = 0; s < 4; s++)
                Sensor(alan.transform, "Hedef" + (s + 1), s == 0 ? "hedef" : "hedef" + (s + 1), KoseMerkezi(s, en, boy, p.Pay + tolerans), new Vector2(p.Pay + tolerans, p.Pay + tolerans));
            n.Isiklar.Add(Isik(alan.transform, "Isik", en, boy));
            var nokta = new GameObject("Nokta", alan.transform);
            Parts.Shape("Isaret", PrimitiveShape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.02f, 1.2f), IsikYesili, nokta.transform).GetComponent<MeshRenderer>()!.unlit = true;
            // Each task point has a tag of its own, so GorevEtiketleri needs an entry for every
            // task index a course can reach.
            Tetik(nokta, GorevliParkHakemi.GorevEtiketleri[k], new Vector2(0.6f, 0.6f));
            n.Noktalar.Add(nokta);
            Ok(alan.transform, SariCizgi);
            n.Alanlar.Add(alan);
            // The first task's area is shown by the judge; the later ones wait hidden.
            alan.SetActive(false);
        }

        // The final bay has the same size and sensor layout as a task bay but its own "sonhedef"
        // tags, so the two kinds of contact can be told apart.
        n.Bitirici = Kok("SonBolme", p.SonBolme.Konum);
        BolmeCizgileri(n.Bitirici.transform, en, boy, p.SonBolme.Giris, BeyazCizgi, damali: true);
        for (int s = 0; s < 4; s++)
            Sensor(n.Bitirici.transform, "SonHedef" + (s + 1), s == 0 ? "sonhedef" : "sonhedef" + (s + 1), KoseMerkezi(s, en, boy, p.Pay + tolerans), new Vector2(p.Pay + tolerans, p.Pay + tolerans));
        n.SonIsik = Isik(n.Bitirici.transform, "SonIsik", en, boy);
        Ok(n.Bitirici.transform, BeyazCizgi);
        n.Bitirici.SetActive(false);

        // The gate is 8 wide until the vehicle is wider than 3, then it grows with it: a width of
        // 4 gives 9.
        n.BitisAlani = BitisKapisi(p.Bitis, MathF.Max(8f, arac.width + 5f));

        // Shared by the fixed obstacles, both swap sets and the show, so numbering runs on through
        // them and default names of one kind do not start again at 1.
        var sayac = new Dictionary<EngelTuru, int>();
        foreach (var e in p.Engeller) Engel(e, null, sayac);
        // Must come after the task loop, since a start zone may be attached to an entry of
        // n.Alanlar.
        for (int i = 0; i < p.Trafik.Count; i++) Trafik(p.Trafik[i], i + 1, n);
        if (p.Degisim is { } d)
        {
            // The swap roots stand at the origin without rotation, so the obstacles under them
            // keep their course coordinates while a single SetActive switches the whole set.
            n.DegisimGizlenen = new GameObject("DegisimKapali");
            foreach (var e in d.Gizlenen) Engel(e, n.DegisimGizlenen.transform, sayac);
            n.DegisimGosterilen = new GameObject("DegisimAcik");
            foreach (var e in d.Gosterilen) Engel(e, n.DegisimGosterilen.transform, sayac);
            n.DegisimGosterilen.SetActive(false);
            // The trigger stands outside both sets, so hiding either one does not take it along.
            Tetik(Kok("DegisimTetigi", new Konum(d.Tetik.X, d.Tetik.Z, d.Tetik.Yon)), "tetik", new Vector2(d.Tetik.Genislik, d.Tetik.Uzunluk));
        }
        if (p.Gosteri is { } g)
        {
            var kok = new GameObject("Gosteri");
            // The component receives the cars in file order, and each starts inactive, so none is
            // visible until something activates it.
            var sira = kok.AddComponent(new arabakapatac { süre = g.Sure });
            for (int i = 0; i < g.Arabalar.Count; i++)
            {
                var o = Engel(g.Arabalar[i], kok.transform, sayac);
                sira.arabalar.Add(o);
                o.SetActive(false);
            }
        }
        return n;
    }

    /// <summary>
    /// Puts a root at ground height, turned by Yon degrees about the vertical axis. With a parent,
    /// the position counts from that parent; without one, it is the world position.
    /// </summary>
    private static GameObject Kok(string ad, Konum k, Transform? parent = null)
    {
        var go = new GameObject(ad, parent);
        go.transform.localPosition = new Vector3(k.X, 0, k.Z);
        go.transform.localEulerAngles = new Vector3(0, k.Yon, 0);
        return go;
    }

    /// <summary>Centre of corner sensor s (front left, front right, rear left, rear right) of a bay.</summary>
    private static Vector3 KoseMerkezi(int s, float en, float boy, float kenar)
    {
        // Even s is left and odd is right; s below 2 is the front. Half the sensor's side is taken
        // off so its outer edges meet the bay's edges: with en 3 and kenar 0.8, sensor 0 sits at x
        // -1.1.
        float x = (s % 2 == 0 ? -1 : 1) * (en / 2 - kenar / 2);
        float z = (s < 2 ? 1 : -1) * (boy / 2 - kenar / 2);
        // Tetik makes its boxes 1 high, so a centre at 0.5 stands the sensor on the ground.
        return new Vector3(x, 0.5f, z);
    }

    private static void Zemin(Bolge alan)
    {
        var merkez = new Vector3(alan.X, 0, alan.Z);
        Parts.Slab("Cim", merkez, new Vector2(1600, 1600), Parts.Grass, 0.2f, topY: -0.02f);
        var asfalt = Parts.Slab("Asfalt", merkez, new Vector2(alan.Genislik, alan.Uzunluk), Parts.Asphalt, 0.1f);
        asfalt.transform.localEulerAngles = new Vector3(0, alan.Yon, 0);
        // Fence, pavement and scenery hang under this turned root, so their numbers can be read as
        // across (x) and along (z) the lot whatever its heading.
        var lot = Kok("Cevre", new Konum(alan.X, alan.Z, alan.Yon));
        float w = alan.Genislik, l = alan.Uzunluk;
        // A low concrete wall on every side, a pavement outside it, then trees and lamp posts.
        Duvar(lot.transform, "DuvarKuzey", new Vector3(0, 0.5f, l / 2 + 0.2f), new Vector3(w + 0.8f, 1f, 0.4f));
        // The 0.2 offset is half the wall's thickness, so its inner face lies on the lot's edge.
        // The north and south walls are 0.8 longer, which closes the corners against the side
        // walls.
        Duvar(lot.transform, "DuvarGuney", new Vector3(0, 0.5f, -l / 2 - 0.2f), new Vector3(w + 0.8f, 1f, 0.4f));
        Duvar(lot.transform, "DuvarDogu", new Vector3(w / 2 + 0.2f, 0.5f, 0), new Vector3(0.4f, 1f, l));
        Duvar(lot.transform, "DuvarBati", new Vector3(-w / 2 - 0.2f, 0.5f, 0), new Vector3(0.4f, 1f, l));
        // This slab covers the whole lot plus 3.5 on every side. Asfalt2 then lies slightly higher
        // over the lot, which leaves just the rim visible; the differing heights also keep the
        // surfaces from flickering.
        Parts.Slab("Kaldirim", Vector3.Zero, new Vector2(w + 7, l + 7), KaldirimRengi, 0.1f, lot.transform, topY: 0.005f);
        Parts.Slab("Asfalt2", Vector3.Zero, new Vector2(w, l), Parts.Asphalt, 0.1f, lot.transform, topY: 0.008f);
        int i = 0;
        // Trees line the far end only: on the near end, where every course starts, the chase camera would
        // stand inside their crowns.
        for (float x = -w / 2; x <= w / 2 + 0.01f; x += 9f)
            Agac(lot.transform, new Vector3(x, 0, l / 2 + 2.2f), i++);
        // Lamps start 4 from the near end and stand 10 apart on both sides. The bound is 3.99
        // rather than 4 so that rounding does not drop the last pair: a lot 48 long gets them at
        // -20, -10, 0, 10 and 20.
        for (float z = -l / 2 + 4; z <= l / 2 - 3.99f; z += 10f)
            foreach (float x in new[] { -w / 2 - 2.2f, w / 2 + 2.2f })
                Lamba(lot.transform, new Vector3(x, 0, z), i++);
        // The building offsets are measured to their centres and leave at least 8 between the
        // lot's edge and the nearest wall, well past the pavement.
        Bina(lot.transform, new Vector3(-w / 2 - 14f, 0, l * 0.15f), new Vector3(12, 9, 18), Color.FromBytes(206, 188, 160));
        Bina(lot.transform, new Vector3(w / 2 + 15f, 0, -l * 0.2f), new Vector3(14, 13, 16), Color.FromBytes(150, 170, 190));
        Bina(lot.transform, new Vector3(w * 0.1f, 0, l / 2 + 16f), new Vector3(24, 7, 10), Color.FromBytes(190, 120, 100));
    }

    /// <summary>A dashed line down the middle of the lot, left out wherever a bay, the gate or an object stands.</summary>
    private static void SeritCizgisi(ParkurVerisi p, float bolmeYaricapi)
    {
        // The dashes run along world z at a fixed x, which matches the middle of the lot only when
        // it is not turned.
        if (p.Alan.Yon != 0) return;
        var serit = new GameObject("SeritCizgisi").transform;
        float x = p.Alan.X;
        // Dashes are 2 long at a step of 4, so the gaps are 2 as well. A lot 40 long centred on
        // zero gets up to nine, from -17 to 15.
        for (float z = p.Alan.Z - p.Alan.Uzunluk / 2 + 3; z < p.Alan.Z + p.Alan.Uzunluk / 2 - 3; z += 4f)
        {
            // A dash is kept when it is far enough from the gate on either axis. The limit is
            // wider across (6) than along (3) because the gate spans the x direction.
            bool bos = MathF.Abs(z - p.Bitis.Z) > 3f || MathF.Abs(x - p.Bitis.X) > 6f;
            foreach (var b in p.Gorevler) bos &= Uzak(b.Konum, x, z, bolmeYaricapi);
            bos &= Uzak(p.SonBolme.Konum, x, z, bolmeYaricapi);
            // An obstacle clears 2.5 beyond half its longer side: one 4 long keeps dashes 4.5
            // away.
            foreach (var e in p.Engeller) bos &= Uzak(e.Konum, x, z, 2.5f + MathF.Max(e.Genislik, e.Uzunluk) / 2);
            if (bos) Parts.Slab("Cizgi", new Vector3(x, 0, z), new Vector2(0.14f, 2f), BeyazCizgi.WithAlpha(0.9f), 0.02f, serit, topY: 0.015f);
        }
    }

    /// <summary>
    /// Tests against a square, not a circle: being beyond mesafe on one axis is enough. A point
    /// exactly at the distance still counts as near.
    /// </summary>
    private static bool Uzak(Konum k, float x, float z, float mesafe) => MathF.Abs(k.X - x) > mesafe || MathF.Abs(k.Z - z) > mesafe;

    private static void Duvar(Transform parent, string ad, Vector3 merkez, Vector3 boyut)
    {
        var go = Parts.Box(ad, merkez, boyut, Beton, parent: parent);
        // The fence carries the same "engel" tag as wall, kerb, barrier, cone and lamp obstacles,
        // so contact with it looks the same to code that reads tags.
        go.tag = "engel";
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent<BoxCollider>();
    }

    private static void Agac(Transform parent, Vector3 yer, int i)
    {
        // Varies the height without randomness, so a course looks the same on each build: i 0
        // gives 3.2, i 1 gives 4.04, i 2 gives 3.68, and the highest is 4.28.
        float h = 3.2f + (i * 37 % 10) * 0.12f;
        var agac = new GameObject("Agac", parent);
        agac.transform.localPosition = yer;
        Parts.Shape("Govde", PrimitiveShape.Cylinder, new Vector3(0, h * 0.25f, 0), new Vector3(0.35f, h * 0.5f, 0.35f), Color.FromBytes(110, 78, 50), agac.transform);
        // The remainder is taken before the sum, so green stays between 122 and 151 and the cast
        // to byte cannot overflow. The crown reaches down over the top of the trunk, which ends at
        // half of h.
        Parts.Shape("Yaprak", PrimitiveShape.Sphere, new Vector3(0, h * 0.68f, 0), new Vector3(2.4f, 2.6f, 2.4f), Color.FromBytes(58, (byte)(122 + i * 13 % 30), 60), agac.transform);
    }

    private static void Lamba(Transform parent, Vector3 yer, int i)
    {
        var lamba = new GameObject("Lamba", parent);
        lamba.transform.localPosition = yer;
        Parts.Shape("Direk", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.16f, 5f, 0.16f), Color.FromBytes(70, 74, 80), lamba.transform);
        Parts.Shape("Ampul", PrimitiveShape.Sphere, new Vector3(0, 5.05f, 0), new Vector3(0.5f, 0.3f, 0.5f), Color.FromBytes(255, 244, 200), lamba.transform).GetComponent<MeshRenderer>()!.unlit = true;
    }

    private static void Bina(Transform parent, Vector3 yer, Vector3 boyut, Color renk)
    {
        // yer is a point on the ground, so the box is lifted by half its height.
        Parts.Box("Bina", yer + new Vector3(0, boyut.Y / 2, 0), boyut, renk, parent: parent);
        // One window band per 3 of height, leaving out the ground and the top: a height of 9 gives
        // bands at 3 and 6, and one below 6 gives none. The extra 0.05 makes the bands stand out
        // from the walls.
        for (int kat = 1; kat < (int)(boyut.Y / 3); kat++)
            Parts.Box("Pencereler", yer + new Vector3(0, kat * 3f, 0), new Vector3(boyut.X + 0.05f, 1.1f, boyut.Z + 0.05f), Color.FromBytes(60, 80, 104), parent: parent);
    }

    /// <summary>Painted lines of a bay: both sides and the closed end; the side a vehicle comes in from stays open.</summary>
    private static void BolmeCizgileri(Transform bolme, float en, float boy, BolmeGirisi giris, Color renk, bool damali)
    {
        var cizgiler = new GameObject("Cizgiler", bolme).transform;
        float t = CizgiKalinligi;
        // The lines lie wholly outside en by boy, so the space between them is the full size Kur
        // worked out. The extra 2 * t in length fills the corners at the ends.
        foreach (int yan in new[] { -1, 1 })
            Parts.Slab(yan < 0 ? "Sol" : "Sag", new Vector3(yan * (en / 2 + t / 2), 0, 0), new Vector2(t, boy + 2 * t), renk, 0.02f, cizgiler, topY: 0.02f);
        // A bay entered forwards is closed at its front (+z), any other at its rear (-z).
        float z = (giris == BolmeGirisi.Ileri ? 1 : -1) * (boy / 2 + t / 2);
        if (!damali)
        {
            Parts.Slab("Son", new Vector3(0, 0, z), new Vector2(en + 2 * t, t), renk, 0.02f, cizgiler, topY: 0.02f);
            return;
        }
        // The final bay's closed end is chequered, so it reads as the finish from afar.
        int kare = Math.Max(4, (int)MathF.Round(en / 0.4f));
        // The squares are stretched to fill the outer width exactly. With en 2.8 there are 7, each
        // (2.8 + 0.24) / 7, about 0.43, wide.
        float kenar = (en + 2 * t) / kare;
        // The second row is shifted by the sign of z, away from the bay, so it takes no parking
        // space. The squares lie 0.001 above the side lines they overlap at the corners.
        for (int i = 0; i < kare; i++)
            for (int sira = 0; sira < 2; sira++)
                Parts.Slab("Dama", new Vector3(-en / 2 - t + kenar * (i + 0.5f), 0, z + MathF.Sign(z) * sira * kenar), new Vector2(kenar, kenar),
                    (i + sira) % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), 0.02f, cizgiler, topY: 0.021f);
    }

    private static void Sensor(Transform parent, string ad, string etiket, Vector3 merkez, Vector2 boyut)
    {
        var go = new GameObject(ad, parent);
        go.transform.localPosition = merkez;
        Tetik(go, etiket, boyut);
    }

    /// <summary>
    /// boyut.Y is the depth along local z, not a height; the height is fixed at 1. A tag already on
    /// the object is replaced.
    /// </summary>
    private static void Tetik(GameObject go, string etiket, Vector2 boyut)
    {
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = new Vector3(boyut.X, 1f, boyut.Y), isTrigger = true });
    }

    /// <summary>A glowing green frame over the bay's lines that the judge lights while the dwell runs.</summary>
    private static GameObject Isik(Transform bolme, string ad, float en, float boy)
    {
        var isik = new GameObject(ad, bolme);
        float t = 0.2f;
        foreach (int yan in new[] { -1, 1 })
        {
            // The offset of 0.06 is half of CizgiKalinligi, so the 0.2 wide bars lie centred on
            // the painted lines and cover them. Changing the line thickness means changing this
            // too.
            Parts.Box("Yan", new Vector3(yan * (en / 2 + 0.06f), 0.06f, 0), new Vector3(t, 0.08f, boy + 0.3f), IsikYesili, parent: isik.transform).GetComponent<MeshRenderer>()!.unlit = true;
            Parts.Box("Uc", new Vector3(0, 0.06f, yan * (boy / 2 + 0.06f)), new Vector3(en + 0.3f, 0.08f, t), IsikYesili, parent: isik.transform).GetComponent<MeshRenderer>()!.unlit = true;
        }
        // Drawn at 0.03, above the painted lines, so the glow is not hidden by them.
        Parts.Slab("Parilti", Vector3.Zero, new Vector2(en, boy), IsikYesili.WithAlpha(0.35f), 0.01f, isik.transform, topY: 0.03f).GetComponent<MeshRenderer>()!.unlit = true;
        isik.SetActive(false);
        return isik;
    }

    /// <summary>A floating arrow over the bay: the player always sees where to go.</summary>
    private static void Ok(Transform bolme, Color renk)
    {
        var ok = Parts.Shape("Ok", PrimitiveShape.Cone, new Vector3(0, 3.6f, 0), new Vector3(0.9f, 1.2f, 0.9f), renk, bolme);
        // Turning the cone half over points it down at the bay. The stem begins at 4.15, just
        // inside the cone's upper end at 4.2, so no gap shows.
        ok.transform.localEulerAngles = new Vector3(180, 0, 0);
        ok.GetComponent<MeshRenderer>()!.unlit = true;
        Parts.Shape("Sap", PrimitiveShape.Cylinder, new Vector3(0, 4.7f, 0), new Vector3(0.35f, 1.1f, 0.35f), renk, bolme).GetComponent<MeshRenderer>()!.unlit = true;
    }

    /// <summary>The finish gate: posts and a chequered banner always stand; the area with the finish trigger opens.</summary>
    private static GameObject BitisKapisi(Konum k, float genislik)
    {
        var kapi = Kok("Bitis", k);
        foreach (int yan in new[] { -1, 1 })
            Parts.Shape("Direk", PrimitiveShape.Cylinder, new Vector3(yan * genislik / 2, 1.7f, 0), new Vector3(0.35f, 3.4f, 0.35f), Color.FromBytes(240, 240, 240), kapi.transform);
        // Ten columns in two rows: on a gate 8 wide each square is 0.8 by 0.4, and the first is
        // centred at x -3.6.
        int kare = 10;
        for (int i = 0; i < kare; i++)
            for (int sira = 0; sira < 2; sira++)
                Parts.Box("Kare", new Vector3(-genislik / 2 + genislik / kare * (i + 0.5f), 3.05f + sira * 0.4f, 0), new Vector3(genislik / kare, 0.4f, 0.12f),
                    (i + sira) % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), parent: kapi.transform);
        // Trigger, glow and green bar hang under this child, so the one SetActive that opens the
        // finish also shows its marking.
        var alan = new GameObject("BitisTetigi", kapi.transform);
        alan.transform.localPosition = new Vector3(0, 0, 0);
        alan.tag = "bitiriciVurus";
        alan.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        // The box is centred on the ground, so half of its height of 2 is above it. It is 0.4
        // narrower than the distance between the posts' centres.
        alan.AddComponent(new BoxCollider { size = new Vector3(genislik - 0.4f, 2f, 2.5f), isTrigger = true });
        Parts.Slab("Parilti", Vector3.Zero, new Vector2(genislik - 0.4f, 2.5f), IsikYesili.WithAlpha(0.5f), 0.01f, alan.transform, topY: 0.03f).GetComponent<MeshRenderer>()!.unlit = true;
        Parts.Box("Afis", new Vector3(0, 2.45f, 0), new Vector3(genislik - 0.4f, 0.35f, 0.1f), IsikYesili, parent: alan.transform).GetComponent<MeshRenderer>()!.unlit = true;
        alan.SetActive(false);
        return alan;
    }

    private static GameObject Engel(Engel e, Transform? parent, Dictionary<EngelTuru, int> sayac)
    {
        // Obstacles with a name of their own count too: after one named cone, the next unnamed one
        // is "Koni2".
        sayac[e.Tur] = sayac.GetValueOrDefault(e.Tur) + 1;
        // The number joins just the default name, because + binds tighter than ??. A name from the
        // course is used unchanged.
        string ad = e.Ad ?? VarsayilanAd(e.Tur) + sayac[e.Tur];
        var go = Kok(ad, e.Konum, parent);
        switch (e.Tur)
        {
            case EngelTuru.Duvar:
                // Width has a fallback but the length is taken as given, so the course must supply
                // it. The same goes for the kerb below.
                Kutu(go, new Vector3(Ya(e.Genislik, 0.3f), 1f, e.Uzunluk), Beton, "engel");
                break;
            case EngelTuru.Kaldirim:
                Kutu(go, new Vector3(Ya(e.Genislik, 0.4f), 0.22f, e.Uzunluk), KaldirimRengi, "engel");
                break;
            case EngelTuru.Bariyer:
            {
                float boy = Ya(e.Uzunluk, 2.4f);
                // Adds just the tag, body and collider; the stripes and feet below are what is
                // seen.
                Kutu(go, new Vector3(Ya(e.Genislik, 0.3f), 1.0f, boy), Color.FromBytes(226, 40, 36), "engel", gorunmez: true);
                // Stripes are about 0.6 long and at least two, then stretched to fill the barrier:
                // 2.4 gives four of 0.6.
                int serit = Math.Max(2, (int)(boy / 0.6f));
                for (int i = 0; i < serit; i++)
                    Parts.Box("Serit", new Vector3(0, 0.75f, -boy / 2 + boy / serit * (i + 0.5f)), new Vector3(0.16f, 0.3f, boy / serit), i % 2 == 0 ? Color.FromBytes(226, 40, 36) : Color.White, parent: go.transform);
                foreach (int yan in new[] { -1, 1 })
                    Parts.Box("Ayak", new Vector3(0, 0.35f, yan * (boy / 2 - 0.1f)), new Vector3(0.5f, 0.7f, 0.12f), Color.FromBytes(60, 60, 64), parent: go.transform);
                break;
            }
            case EngelTuru.Koni:
                Parts.Shape("Govde", PrimitiveShape.Cone, new Vector3(0, 0.4f, 0), new Vector3(0.55f, 0.8f, 0.55f), KoniRengi, go.transform);
                Parts.Shape("Bant", PrimitiveShape.Cylinder, new Vector3(0, 0.42f, 0), new Vector3(0.36f, 0.1f, 0.36f), Color.White, go.transform);
                Parts.Box("Taban", new Vector3(0, 0.02f, 0), new Vector3(0.65f, 0.04f, 0.65f), KoniRengi.Scaled(0.8f), parent: go.transform);
                go.tag = "engel";
                go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
                // The collider matches the cone's body and not the slightly wider foot, so a touch
                // on the foot's rim does not count.
                go.AddComponent(new BoxCollider { size = new Vector3(0.55f, 0.8f, 0.55f), center = new Vector3(0, 0.4f, 0) });
                break;
            case EngelTuru.Araba:
            case EngelTuru.Polis:
                // Cars in a swap set or the show have a parent and get no painted lines; those
                // standing directly in the course do.
                ParkEdilmisAraba(go, e.Tur == EngelTuru.Polis, sayac[e.Tur], Ya(e.Genislik, 1.8f), Ya(e.Uzunluk, 4.3f), cizgili: parent == null);
                break;
            case EngelTuru.Agac:
                Agac(go.transform, Vector3.Zero, sayac[e.Tur]);
                break;
            case EngelTuru.Lamba:
                Lamba(go.transform, Vector3.Zero, 0);
                go.tag = "engel";
                go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
                // The collider covers the pole alone, a little wider than its 0.16, so the lamp
                // head overhead has no part in contacts.
                go.AddComponent(new CircleCollider { radius = 0.2f });
                break;
            case EngelTuru.Bina:
            {
                // A narrow building is a shelter or a kiosk: low; a wide one rises with its size.
                float en = Ya(e.Genislik, 10), boy = Ya(e.Uzunluk, 12);
                // Height is 0.9 of the shorter side, kept within 2.8 and 12: the default 10 by 12
                // gives 9, while 3 by 5 gives 2.7, raised to 2.8.
                Bina(go.transform, Vector3.Zero, new Vector3(en, Math.Clamp(MathF.Min(en, boy) * 0.9f, 2.8f, 12f), boy), Color.FromBytes(200, 180, 150));
            }
                break;
        }
        return go;
    }

    /// <summary>
    /// Zero and negative sizes both mean "not given" and take the default.
    /// </summary>
    private static float Ya(float deger, float varsayilan) => deger > 0 ? deger : varsayilan;

    /// <summary>
    /// The last arm catches Bina and any kind without its own arm. A new kind therefore needs an
    /// arm here and a case in Engel, or it becomes an empty root with a "Bina" name.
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
    /// The object's origin stays on the ground; the drawn box and the collider are both lifted by
    /// half the height so that they coincide.
    /// </summary>
    private static void Kutu(GameObject go, Vector3 boyut, Color renk, string etiket, bool gorunmez = false)
    {
        if (!gorunmez) Parts.Box("Govde", new Vector3(0, boyut.Y / 2, 0), boyut, renk, parent: go.transform);
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = boyut, center = new Vector3(0, boyut.Y / 2, 0) });
    }

    private static Transform[] ParkEdilmisAraba(GameObject go, bool polis, int sira, float en, float boy, bool cizgili)
    {
        // sira starts at 1, so the first parked car takes the second colour, the seventh the
        // first, and then the list repeats.
        var renk = polis ? Color.FromBytes(24, 40, 90) : ParkArabaRenkleri[sira % ParkArabaRenkleri.Length];
        var tekerler = AracModeli.Kur(go.transform, boy, en, boy * 0.6f, renk);
        if (polis) IsikCubugu(go.transform, en);
        go.tag = polis ? "engelPolis" : "engelAraba";
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        go.AddComponent(new BoxCollider { size = new Vector3(en, 1.5f, boy), center = new Vector3(0, 0.75f, 0) });
        // A parked car stands in painted lines of its own, so the neighbouring bays read as bays.
        if (cizgili)
        {
            // The lines are children of the car, so they follow its position and heading. They
            // stand 0.6 out from its sides, and for a car 4.3 long they are 5.5 long.
            var cizgi = new GameObject("BolmeCizgileri", go.transform).transform;
            foreach (int yan in new[] { -1, 1 })
                Parts.Slab("Cizgi", new Vector3(yan * (en / 2 + 0.6f), 0, 0), new Vector2(CizgiKalinligi, boy + 1.2f), BeyazCizgi, 0.02f, cizgi, topY: 0.018f);
        }
        return tekerler;
    }

    private static void IsikCubugu(Transform arac, float en)
    {
        // Each half is 0.36 of the width, centred 0.2 from the middle, which leaves a narrow gap
        // between blue on the left and red on the right.
        foreach (int yan in new[] { -1, 1 })
            Parts.Box(yan < 0 ? "Mavi" : "Kirmizi", new Vector3(yan * en * 0.2f, 1.62f, -0.2f), new Vector3(en * 0.36f, 0.14f, 0.3f),
                yan < 0 ? Color.FromBytes(40, 90, 255) : Color.FromBytes(255, 40, 40), parent: arac).GetComponent<MeshRenderer>()!.unlit = true;
        // Slightly wider than the body, so the white band shows on both flanks instead of being
        // buried in them.
        Parts.Box("Yazi", new Vector3(0, 0.75f, 0), new Vector3(en + 0.02f, 0.25f, 2.2f), Color.White, parent: arac);
    }

    private static void Trafik(Trafik t, int sira, ParkurNesneleri n)
    {
        string ad = t.Ad ?? "Trafik" + sira;
        var go = Kok(ad, t.Baslangic);
        float en = 1.8f, boy = 4.3f;
        // The shift by 3 starts traffic at another colour than the parked cars, whose numbering
        // also starts at 1.
        var renk = t.Polis ? Color.FromBytes(24, 40, 90) : ParkArabaRenkleri[(sira + 3) % ParkArabaRenkleri.Length];
        var tekerler = AracModeli.Kur(go.transform, boy, en, 2.6f, renk);
        if (t.Polis) IsikCubugu(go.transform, en);
        go.tag = t.Polis ? "engelPolis" : "engelAraba";
        // A dynamic body driven by velocity: it enters triggers and pushes what it meets.
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Dynamic, mass = 1200, linearDamping = 2f, angularDamping = 4f });
        go.AddComponent(new BoxCollider { size = new Vector3(en, 1.5f, boy), center = new Vector3(0, 0.75f, 0) });
        go.AddComponent(new NavAgent { speed = t.Hiz, acceleration = 4f, angularSpeed = 140f });
        var tekerDonusu = go.AddComponent(new Animation { followSpeed = true, wheelRadius = 0.33f });
        // The wheels returned by AracModeli are handed to the animation, which is set to follow
        // the car's speed.
        tekerDonusu.targets.AddRange(tekerler);
        var zeka = go.AddComponent<yapayZeka>();
        // The route has a root of its own rather than hanging under the car, or its points would
        // move along as the car drives. They are added in course order.
        var yol = new GameObject(ad + "Yolu");
        for (int i = 0; i < t.Yol.Count; i++)
        {
            var nokta = new GameObject("Nokta" + (i + 1), yol.transform);
            nokta.transform.localPosition = new Vector3(t.Yol[i].X, 0, t.Yol[i].Z);
            zeka.hedefler.Add(nokta);
        }
        // The start zone lies over the waiting car: it fires when its area is shown.
        var tetikYeri = t.TetikGorevi >= 0 ? n.Alanlar[t.TetikGorevi].transform : null;
        // A negative TetikGorevi leaves the zone without a parent, so it is active from the start.
        // Any other value must be the index of an existing task.
        var tetik = new GameObject(ad + "Tetik", tetikYeri);
        // Set in world space after parenting, because the zone is given in course coordinates
        // while its area has a position and heading of its own. Yon is in degrees and is turned
        // into radians here.
        tetik.transform.position = new Vector3(t.Tetik.X, 0.5f, t.Tetik.Z);
        tetik.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.Tetik.Yon * MathF.PI / 180f);
        Tetik(tetik, "tetik", new Vector2(t.Tetik.Genislik, t.Tetik.Uzunluk));
        // The "ilerle" zone is optional and has no parent, so unlike a start zone tied to a task
        // it is active from the start.
        if (t.Ilerle is { } d)
            Tetik(Kok(ad + "Dur", new Konum(d.X, d.Z, d.Yon)), "ilerle", new Vector2(d.Genislik, d.Uzunluk));
    }
}
