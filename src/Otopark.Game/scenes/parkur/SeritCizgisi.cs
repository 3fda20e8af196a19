/*
 * Lays dashes along the z axis at the lot's centre x, testing each one against the finish, the
 * task bays, the last bay and the obstacles before it is placed.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Course;

namespace Otopark.Game.Scenes;

internal static class SeritCizgisi
{
    /// <summary>A dashed line down the middle of the lot, left out wherever a bay, the gate or an object stands.</summary>
    internal static void Kur(Scene sahne, ParkurVerisi p, float bolmeYaricapi)
    {
        // The dashes step along z at one fixed x, so a turned lot gets none.
        if (p.Alan.Yon != 0) return;
        var serit = new GameObject("SeritCizgisi", sahne).transform;
        float x = p.Alan.X;
        // With Z 0 and Uzunluk 30, z runs from -12 to 8: six dashes.
        for (float z = p.Alan.Z - p.Alan.Uzunluk / 2 + 3; z < p.Alan.Z + p.Alan.Uzunluk / 2 - 3; z += 4f)
        {
            bool bos = MathF.Abs(z - p.Bitis.Z) > 3f || MathF.Abs(x - p.Bitis.X) > 6f;
            foreach (var b in p.Gorevler) bos &= Uzak(b.Konum, x, z, bolmeYaricapi);
            bos &= Uzak(p.SonBolme.Konum, x, z, bolmeYaricapi);
            foreach (var e in p.Engeller) bos &= Uzak(e.Konum, x, z, 2.5f + MathF.Max(e.Genislik, e.Uzunluk) / 2);
            if (bos) Parcalar.Levha("Cizgi", new Vector3(x, 0, z), new Vector2(0.14f, 2f), ParkurParcalari.BeyazCizgi.WithAlpha(0.9f), 0.02f, serit, ustY: 0.015f);
        }
    }

    /// <summary>
    /// Far on one axis is enough, so the blocked area is a square.
    /// </summary>
    private static bool Uzak(Konum k, float x, float z, float mesafe) => MathF.Abs(k.X - x) > mesafe || MathF.Abs(k.Z - z) > mesafe;
}
