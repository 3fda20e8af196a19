using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The scripted props of a course: a change of obstacles a trigger sets off, and cars revealed one by one at the start.</summary>
internal static class SahneOlaylari
{
    /// <summary>Two groups of obstacles, the second hidden, swapped when the vehicle enters the trigger.</summary>
    internal static void Degisim(Scene sahne, Degisim d, ParkurNesneleri n)
    {
        n.DegisimGizlenen = new GameObject("DegisimKapali", sahne);
        foreach (var e in d.Gizlenen) EngelParcalari.Kur(e, n.DegisimGizlenen.transform, n);
        n.DegisimGosterilen = new GameObject("DegisimAcik", sahne);
        foreach (var e in d.Gosterilen) EngelParcalari.Kur(e, n.DegisimGosterilen.transform, n);
        n.DegisimGosterilen.SetActive(false);
        n.DegisimTetigi = ParkurYardimcilari.Kok("DegisimTetigi", new Konum(d.Tetik.X, d.Tetik.Z, d.Tetik.Yon), sahne);
        ParkurYardimcilari.Tetik(n.DegisimTetigi, "tetik", new Vector2(d.Tetik.Genislik, d.Tetik.Uzunluk));
    }

    /// <summary>Cars built hidden under one root that shows them in turn as the course opens.</summary>
    internal static void Gosteri(Scene sahne, Gosteri g, ParkurNesneleri n)
    {
        var kok = new GameObject("Gosteri", sahne);
        var sira = kok.AddComponent(new arabakapatac { süre = g.Sure });
        n.Gosteri = sira;
        for (int i = 0; i < g.Arabalar.Count; i++)
        {
            var o = EngelParcalari.Kur(g.Arabalar[i], kok.transform, n);
            sira.arabalar.Add(o);
            o.SetActive(false);
        }
    }
}
