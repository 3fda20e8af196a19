using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Scenes;

/// <summary>A moving car of a course: its body driven along its waypoints, yielding to the player's vehicle, the zone that starts it and the one that lets it go on.</summary>
internal static class TrafikParcasi
{
    internal static void Kur(Scene sahne, Trafik t, int sira, ParkurNesneleri n)
    {
        string ad = t.Ad ?? "Trafik" + sira;
        var go = ParkurYardimcilari.Kok(ad, t.Baslangic, sahne);
        float en = 1.8f, boy = 4.3f;
        var renk = t.Polis ? Color.FromBytes(24, 40, 90) : ParkurRenkleri.ParkArabaRenkleri[(sira + 3) % ParkurRenkleri.ParkArabaRenkleri.Length];
        var tekerler = AracModeli.Kur(go.transform, boy, en, 2.6f, renk);
        if (t.Polis) AracModeli.IsikCubugu(go.transform, en);
        go.tag = t.Polis ? "engelPolis" : "engelAraba";
        // A dynamic body driven by velocity: it enters triggers and pushes what it meets.
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Dynamic, mass = 1200, linearDamping = 2f, angularDamping = 4f });
        go.AddComponent(new BoxCollider { size = new Vector3(en, 1.5f, boy), center = new Vector3(0, 0.75f, 0) });
        var agent = go.AddComponent(new NavAgent { speed = t.Hiz, acceleration = 4f, angularSpeed = 140f });
        var tekerDonusu = go.AddComponent(new Animation { followSpeed = true, wheelRadius = 0.33f });
        tekerDonusu.targets.AddRange(tekerler);
        var zeka = go.AddComponent<yapayZeka>();
        n.Trafik.Add(zeka);
        go.AddComponent(new YolVerme { zeka = zeka, Agent = agent, en = en, boy = boy });
        var yol = new GameObject(ad + "Yolu", sahne);
        for (int i = 0; i < t.Yol.Count; i++)
        {
            var nokta = new GameObject("Nokta" + (i + 1), yol.transform);
            nokta.transform.localPosition = new Vector3(t.Yol[i].X, 0, t.Yol[i].Z);
            zeka.hedefler.Add(nokta);
        }
        // The start zone lies over the waiting car: it fires when its area is shown.
        ObjectPlace tetikYeri = t.TetikGorevi >= 0 ? n.Alanlar[t.TetikGorevi].transform : sahne;
        var tetik = new GameObject(ad + "Tetik", tetikYeri);
        tetik.transform.position = new Vector3(t.Tetik.X, 0.5f, t.Tetik.Z);
        tetik.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.Tetik.Yon * MathF.PI / 180f);
        n.TrafikTetikleri.Add(ParkurYardimcilari.Tetik(tetik, "tetik", new Vector2(t.Tetik.Genislik, t.Tetik.Uzunluk)));
        if (t.Ilerle is { } d)
            zeka.ilerleAlani = ParkurYardimcilari.Tetik(ParkurYardimcilari.Kok(ad + "Dur", new Konum(d.X, d.Z, d.Yon), sahne), "ilerle", new Vector2(d.Genislik, d.Uzunluk));
    }
}
