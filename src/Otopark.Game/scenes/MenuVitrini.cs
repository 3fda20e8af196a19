using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Game.Driving;
using Otopark.Game.Menu;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>
/// The menu's 3D showroom: a lit floor, parked cars at the sides and a slowly turning stand that carries the
/// vehicle displays of the carousel (one per road category) and the two training cars. Every display starts hidden; the menu shows them.
/// </summary>
public static class MenuVitrini
{
    /// <summary>Every display is drawn at about this length, so the bus fits the stand as well as the cars.</summary>
    private const float GosterimBoyu = 4.6f;

    /// <summary>The road displays by menu slot, the training cars' group and its two cars.</summary>
    public sealed record Gosterimler(GameObject[] Araclar, GameObject Antrenman, GameObject[] AntrenmanAraclari);

    public static Gosterimler Kur(Scene sahne)
    {
        sahne.environment.skyTop = Color.FromBytes(40, 70, 130);
        sahne.environment.skyHorizon = Color.FromBytes(150, 180, 220);
        Parcalar.Kamera("MenuKamerasi", new Vector3(0, 2.9f, -8.4f), new Vector3(17, 0, 0), 40f, sahne);
        Parcalar.Gunes(sahne, new Vector3(48, -35, 0));
        Parcalar.Levha("Zemin", new Vector3(0, 0, 20), new Vector2(240, 240), Parcalar.Asfalt, 0.2f, sahne);
        for (int i = -3; i <= 3; i++)
            Parcalar.Levha("Cizgi" + (i + 3), new Vector3(i * 3.2f + 1.6f, 0, 9), new Vector2(0.14f, 5.5f), Color.FromBytes(230, 230, 230), 0.02f, sahne, ustY: 0.012f);
        foreach (var (x, z, yon, renk) in new[] { (-8.2f, 9f, 0f, Color.FromBytes(40, 90, 170)), (8.4f, 9.5f, 0f, Color.FromBytes(230, 230, 236)), (-4.8f, 9.2f, 180f, Color.FromBytes(60, 60, 66)), (11.6f, 9f, 180f, Color.FromBytes(200, 150, 40)) })
        {
            var park = new GameObject("ParkEtmis", sahne);
            park.transform.localPosition = new Vector3(x, 0, z);
            park.transform.localEulerAngles = new Vector3(0, yon, 0);
            AracModeli.Kur(park.transform, 4.3f, 1.8f, 2.6f, renk);
            Parcalar.Sabitle(park);
        }
        float[] koniler = { -7.8f, -5.2f, 5.2f, 7.8f };
        for (int i = 0; i < koniler.Length; i++)
            Parcalar.Sabitle(Parcalar.Sekil("Koni" + i, PrimitiveShape.Cone, new Vector3(koniler[i], 0.35f, 4.2f), new Vector3(0.4f, 0.7f, 0.4f), Color.FromBytes(250, 120, 20), sahne));

        var stand = new GameObject("Stand", sahne);
        stand.transform.localPosition = new Vector3(0, 0, 0);
        stand.AddComponent<DonenStand>();
        // The stand's round top looks the same at every angle, so only the cars on it turn: standing still, it casts
        // its shadow once instead of being drawn into the shadow map anew each frame.
        var kaide = new GameObject("Kaide", sahne);
        Parcalar.Sekil("Disk", PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(6.4f, 0.12f, 6.4f), Color.FromBytes(210, 214, 222), kaide.transform);
        Parcalar.Sekil("Kenar", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(6.8f, 0.06f, 6.8f), Renkler.Sari, kaide.transform);

        var araclar = Araclar(stand.transform, AracKategorisi.Yollar);

        var sus = Gosterim("Vitrin", stand.transform, AracKategorisi.Sport.Ayarlar with { Renk = Color.FromBytes(250, 190, 30) }, Vector3.Zero, 0);
        var bosStand = stand.AddComponent(new BosStandSusu { sus = sus });
        bosStand.gosterimler.AddRange(araclar);

        // The training cars stand further back, so they show above the training lists, each turning on a small stand
        // of its own: the stands are a car's length apart, so the cars never pass in front of each other.
        var antrenman = new GameObject("AntrenmanArabalari", sahne);
        antrenman.transform.localPosition = new Vector3(0, 0.04f, 6f);
        antrenman.transform.localScale = Vector3.One * 0.7f;
        AracKategorisi[] antrenmanlar = { AracKategorisi.Antrenman, AracKategorisi.Antrenman2 };
        float aralik = GosterimBoyu / 2 + 0.4f;
        var antrenmanAraclari = new GameObject[antrenmanlar.Length];
        for (int i = 0; i < antrenmanlar.Length; i++)
        {
            var kucukStand = new GameObject("Stand" + (i + 1), antrenman.transform);
            kucukStand.transform.localPosition = new Vector3((i == 0 ? -1 : 1) * aralik, 0, 0);
            kucukStand.transform.localEulerAngles = new Vector3(0, i * 90, 0);
            kucukStand.AddComponent(new DonenStand { hiz = 14f });
            var kucukKaide = new GameObject("Kaide" + (i + 1), antrenman.transform);
            kucukKaide.transform.localPosition = kucukStand.transform.localPosition;
            Parcalar.Sekil("Disk", PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(aralik * 2 - 0.2f, 0.12f, aralik * 2 - 0.2f), Color.FromBytes(196, 202, 214), kucukKaide.transform);
            antrenmanAraclari[i] = Gosterim("Antrenman" + (i + 1), kucukStand.transform, antrenmanlar[i].Ayarlar, Vector3.Zero, 0);
            antrenmanAraclari[i].SetActive(true);
        }
        antrenman.SetActive(false);
        bosStand.gosterimler.Add(antrenman);
        return new Gosterimler(araclar, antrenman, antrenmanAraclari);
    }

    /// <summary>One display per road category, by menu slot, named as the category is shown.</summary>
    internal static GameObject[] Araclar(Transform stand, IReadOnlyList<AracKategorisi> yollar)
    {
        var araclar = new GameObject[yollar.Count];
        foreach (var k in yollar) araclar[k.MenuSirasi] = Gosterim(k.GorunenAd, stand, k.Ayarlar, Vector3.Zero, 0);
        return araclar;
    }

    private static GameObject Gosterim(string ad, Transform ust, AracAyarlari ayar, Vector3 konum, float yon)
    {
        var p = ayar.Parametreler;
        var go = new GameObject(ad, ust);
        go.transform.localPosition = konum + new Vector3(0, 0.12f, 0);
        go.transform.localEulerAngles = new Vector3(0, yon, 0);
        go.transform.localScale = Vector3.One * Math.Min(1f, GosterimBoyu / p.length);
        AracModeli.Kur(go.transform, ayar);
        go.SetActive(false);
        return go;
    }
}
