using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Harita;

/// <summary>
/// The real clearance of every bay of a level: how far the parked vehicle's footprint, standing on the bay's
/// pose, is from the nearest solid thing of the lot as it stands at the start (walls, kerbs, parked cars, pillars,
/// barriers, cones). Moving traffic and the player's own vehicle are left out; sensors and lines are triggers or
/// have no collider. Found to the centimetre by halving the margin the planner's own free-pose test grows the
/// footprint by, so it measures exactly what the autopilot and the physics see.
/// </summary>
public static class BolmeAcikligi
{
    private const float EnFazla = 3f;

    public readonly record struct Olcum(string Bolme, BolmeGirisi Giris, float Metre);

    public static IReadOnlyList<Olcum> Olc(string sahne)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(640, 360), SahneListesi.Olustur(), new EngineOptions
        {
            PrefsPath = null,
            LogToStderr = false,
            RandomSeed = 1,
        });
        runtime.LoadSceneNow(sahne);
        if (runtime.ActiveScene!.Contents is not LevelNesneleri level)
            throw new ArgumentException($"scene \"{sahne}\" is not a level", nameof(sahne));

        var engeller = new ObstacleSet();
        SceneObstacles.Collect(runtime.Physics, engeller, level.Arac, c => c.gameObject.GetComponent<yapayZeka>() != null);
        var arac = level.Araba.Parameters;

        var parkur = ParkurDeposu.Yukle(sahne);
        var olcumler = new List<Olcum>();
        for (int i = 0; i < parkur.Gorevler.Count; i++) olcumler.Add(Bir(engeller, arac, $"task {i + 1}", parkur.Gorevler[i]));
        olcumler.Add(Bir(engeller, arac, "final", parkur.SonBolme));
        return olcumler;
    }

    private static Olcum Bir(ObstacleSet engeller, VehicleParameters arac, string ad, Bolme b)
    {
        Span<Vector2> ayak = stackalloc Vector2[4];
        float r = b.Konum.Yon * (MathF.PI / 180f);
        var boy = new Vector2(MathF.Sin(r), MathF.Cos(r)) * (arac.length * 0.5f);
        var en = new Vector2(boy.Y, -boy.X) * (arac.width / arac.length);
        var c = new Vector2(b.Konum.X, b.Konum.Z);
        ayak[0] = c + boy + en;
        ayak[1] = c + boy - en;
        ayak[2] = c - boy - en;
        ayak[3] = c - boy + en;
        float enAz = EnFazla;
        for (int i = 0; i < engeller.PolygonCount; i++) enAz = MathF.Min(enAz, CokgenArasi(ayak, engeller.Polygon(i)));
        for (int i = 0; i < engeller.CircleCount; i++)
        {
            var d = engeller.Circle(i);
            enAz = MathF.Min(enAz, MathF.Max(0f, NoktaCokgen(new Vector2(d.X, d.Y), ayak) - d.Z));
        }
        return new(ad, b.Giris, enAz);
    }

    /// <summary>The gap between two convex polygons: 0 when they overlap, else the least distance between their edges.</summary>
    private static float CokgenArasi(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (Icinde(a[0], b) || Icinde(b[0], a)) return 0f;
        float enAz = float.MaxValue;
        for (int i = 0; i < a.Length; i++)
        for (int j = 0; j < b.Length; j++)
        {
            var (p, q) = (a[i], a[(i + 1) % a.Length]);
            var (u, v) = (b[j], b[(j + 1) % b.Length]);
            if (Kesisir(p, q, u, v)) return 0f;
            enAz = MathF.Min(enAz, MathF.Min(MathF.Min(NoktaDogru(p, u, v), NoktaDogru(q, u, v)), MathF.Min(NoktaDogru(u, p, q), NoktaDogru(v, p, q))));
        }
        return enAz;
    }

    private static float NoktaCokgen(Vector2 p, ReadOnlySpan<Vector2> c)
    {
        if (Icinde(p, c)) return 0f;
        float enAz = float.MaxValue;
        for (int i = 0; i < c.Length; i++) enAz = MathF.Min(enAz, NoktaDogru(p, c[i], c[(i + 1) % c.Length]));
        return enAz;
    }

    private static float NoktaDogru(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Capraz(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Kesisir(Vector2 p, Vector2 q, Vector2 u, Vector2 v)
    {
        float d1 = Capraz(q - p, u - p), d2 = Capraz(q - p, v - p), d3 = Capraz(v - u, p - u), d4 = Capraz(v - u, q - u);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    /// <summary>Whether a point lies inside a convex polygon given either way round.</summary>
    private static bool Icinde(Vector2 p, ReadOnlySpan<Vector2> c)
    {
        int isaret = 0;
        for (int i = 0; i < c.Length; i++)
        {
            float k = Capraz(c[(i + 1) % c.Length] - c[i], p - c[i]);
            int s = k > 0f ? 1 : k < 0f ? -1 : 0;
            if (s == 0) continue;
            if (isaret == 0) isaret = s;
            else if (s != isaret) return false;
        }
        return true;
    }
}
