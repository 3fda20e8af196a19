using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>
/// A bay sized from the vehicle's footprint: its painted lines, the four corner sensors, the light the judge
/// switches on and the arrow above it. A task bay also has the spot that marks it done; the final bay has a
/// chequered end. Whichever bay is the goal now glows.
/// </summary>
internal static class BolmeParcalari
{
    /// <summary>A task's bay, built hidden: the judge shows the first one.</summary>
    internal static void GorevBolmesi(Scene sahne, ParkurVerisi p, int k, float en, float boy, float tolerans, ParkurNesneleri n)
    {
        var b = p.Gorevler[k];
        var alan = ParkurYardimcilari.Kok("Gorev" + (k + 1), b.Konum, sahne);
        Cizgiler(alan.transform, en, boy, b.Giris, ParkurParcalari.SariCizgi, damali: false);
        for (int s = 0; s < 4; s++)
            Sensor(alan.transform, "Hedef" + (s + 1), s == 0 ? "hedef" : "hedef" + (s + 1), KoseMerkezi(s, en, boy, p.Pay + tolerans), new Vector2(p.Pay + tolerans, p.Pay + tolerans));
        n.Isiklar.Add(Isik(alan.transform, "Isik", en, boy));
        var nokta = new GameObject("Nokta", alan.transform);
        Parcalar.Sekil("Isaret", PrimitiveShape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.02f, 1.2f), ParkurParcalari.IsikYesili, nokta.transform).GetComponent<MeshRenderer>()!.unlit = true;
        ParkurYardimcilari.Tetik(nokta, GorevliParkHakemi.GorevEtiketleri[k], new Vector2(0.6f, 0.6f));
        n.Noktalar.Add(nokta);
        n.Oklar.Add(Ok(alan.transform, ParkurParcalari.SariCizgi));
        n.Vurgular.Add(Vurgu(alan.transform, en, boy));
        n.Alanlar.Add(alan);
        // The first task's area is shown by the judge; the later ones wait hidden.
        alan.SetActive(false);
    }

    /// <summary>The final bay, built hidden until the last task is done.</summary>
    internal static void SonBolme(Scene sahne, ParkurVerisi p, float en, float boy, float tolerans, ParkurNesneleri n)
    {
        n.Bitirici = ParkurYardimcilari.Kok("SonBolme", p.SonBolme.Konum, sahne);
        Cizgiler(n.Bitirici.transform, en, boy, p.SonBolme.Giris, ParkurParcalari.BeyazCizgi, damali: true);
        for (int s = 0; s < 4; s++)
            n.SonSensorler.Add(Sensor(n.Bitirici.transform, "SonHedef" + (s + 1), s == 0 ? "sonhedef" : "sonhedef" + (s + 1), KoseMerkezi(s, en, boy, p.Pay + tolerans), new Vector2(p.Pay + tolerans, p.Pay + tolerans)));
        n.SonIsik = Isik(n.Bitirici.transform, "SonIsik", en, boy);
        n.SonOk = Ok(n.Bitirici.transform, ParkurParcalari.BeyazCizgi);
        n.SonVurgu = Vurgu(n.Bitirici.transform, en, boy);
        n.Bitirici.SetActive(false);
    }

    /// <summary>Centre of corner sensor s (front left, front right, rear left, rear right) of a bay.</summary>
    private static Vector3 KoseMerkezi(int s, float en, float boy, float kenar)
    {
        float x = (s % 2 == 0 ? -1 : 1) * (en / 2 - kenar / 2);
        float z = (s < 2 ? 1 : -1) * (boy / 2 - kenar / 2);
        return new Vector3(x, 0.5f, z);
    }

    /// <summary>Painted lines of a bay: both sides and the closed end; the side a vehicle comes in from stays open.</summary>
    private static void Cizgiler(Transform bolme, float en, float boy, BolmeGirisi giris, Color renk, bool damali)
    {
        var cizgiler = new GameObject("Cizgiler", bolme).transform;
        float t = ParkurParcalari.CizgiKalinligi;
        foreach (int yan in new[] { -1, 1 })
            Parcalar.Levha(yan < 0 ? "Sol" : "Sag", new Vector3(yan * (en / 2 + t / 2), 0, 0), new Vector2(t, boy + 2 * t), renk, 0.02f, cizgiler, ustY: 0.02f);
        float z = (giris == BolmeGirisi.Ileri ? 1 : -1) * (boy / 2 + t / 2);
        if (!damali)
        {
            Parcalar.Levha("Son", new Vector3(0, 0, z), new Vector2(en + 2 * t, t), renk, 0.02f, cizgiler, ustY: 0.02f);
            return;
        }
        // The final bay's closed end is chequered, so it reads as the finish from afar.
        int kare = Math.Max(4, (int)MathF.Round(en / 0.4f));
        float kenar = (en + 2 * t) / kare;
        for (int i = 0; i < kare; i++)
            for (int sira = 0; sira < 2; sira++)
                Parcalar.Levha("Dama", new Vector3(-en / 2 - t + kenar * (i + 0.5f), 0, z + MathF.Sign(z) * sira * kenar), new Vector2(kenar, kenar),
                    (i + sira) % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 24), 0.02f, cizgiler, ustY: 0.021f);
    }

    private static BoxCollider Sensor(Transform ust, string ad, string etiket, Vector3 merkez, Vector2 boyut)
    {
        var go = new GameObject(ad, ust);
        go.transform.localPosition = merkez;
        return ParkurYardimcilari.Tetik(go, etiket, boyut);
    }

    /// <summary>A glowing green frame over the bay's lines that the judge lights while the dwell runs.</summary>
    private static GameObject Isik(Transform bolme, string ad, float en, float boy)
    {
        var isik = new GameObject(ad, bolme);
        float t = 0.2f;
        foreach (int yan in new[] { -1, 1 })
        {
            Parcalar.Kutu("Yan", new Vector3(yan * (en / 2 + 0.06f), 0.06f, 0), new Vector3(t, 0.08f, boy + 0.3f), ParkurParcalari.IsikYesili, ust: isik.transform).GetComponent<MeshRenderer>()!.unlit = true;
            Parcalar.Kutu("Uc", new Vector3(0, 0.06f, yan * (boy / 2 + 0.06f)), new Vector3(en + 0.3f, 0.08f, t), ParkurParcalari.IsikYesili, ust: isik.transform).GetComponent<MeshRenderer>()!.unlit = true;
        }
        Parcalar.Levha("Parilti", Vector3.Zero, new Vector2(en, boy), ParkurParcalari.IsikYesili.WithAlpha(0.35f), 0.01f, isik.transform, ustY: 0.03f).GetComponent<MeshRenderer>()!.unlit = true;
        isik.SetActive(false);
        return isik;
    }

    /// <summary>
    /// The glow on the floor of the bay the player must drive to now, in one colour for every bay so the goal reads
    /// the same on every level; built hidden, the guide shows the current goal's.
    /// </summary>
    private static GameObject Vurgu(Transform bolme, float en, float boy)
    {
        var vurgu = new GameObject("Vurgu", bolme);
        Parcalar.Levha("Zemin", Vector3.Zero, new Vector2(en, boy), Parcalar.Vurgu.WithAlpha(0.45f), 0.01f, vurgu.transform, ustY: 0.025f).GetComponent<MeshRenderer>()!.unlit = true;
        vurgu.SetActive(false);
        return vurgu;
    }

    /// <summary>A floating arrow over the bay: the player always sees where to go. Its root stands on the bay's floor.</summary>
    private static Transform Ok(Transform bolme, Color renk)
    {
        var kok = new GameObject("Ok", bolme);
        // The shaft overlaps the cone's base a little.
        const float koni = 1.2f, sap = HedefOku.OkUstu - HedefOku.OkAlti - koni + 0.05f;
        var uc = Parcalar.Sekil("Uc", PrimitiveShape.Cone, new Vector3(0, HedefOku.OkAlti + koni / 2, 0), new Vector3(2 * HedefOku.YariGenislik, koni, 2 * HedefOku.YariGenislik), renk, kok.transform);
        uc.transform.localEulerAngles = new Vector3(180, 0, 0);
        uc.GetComponent<MeshRenderer>()!.unlit = true;
        Parcalar.Sekil("Sap", PrimitiveShape.Cylinder, new Vector3(0, HedefOku.OkUstu - sap / 2, 0), new Vector3(0.35f, sap, 0.35f), renk, kok.transform).GetComponent<MeshRenderer>()!.unlit = true;
        return kok.transform;
    }
}
