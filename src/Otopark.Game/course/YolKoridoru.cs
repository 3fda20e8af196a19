using System.Numerics;

namespace Otopark.Game.Course;

/// <summary>
/// The strip a car's body sweeps along one straight stretch of its way, on the ground plane: where along the
/// stretch a box standing on the ground first reaches into it.
/// </summary>
public static class YolKoridoru
{
    /// <summary>
    /// The least distance along the stretch from <paramref name="a"/> towards <paramref name="b"/> at which the convex
    /// outline <paramref name="kose"/> (its corners in order) lies within <paramref name="yariEn"/> of the stretch's
    /// line, counting only what lies between <paramref name="s0"/> and <paramref name="s1"/> along it; infinity when
    /// nothing of it does.
    /// </summary>
    public static float IlkTemas(ReadOnlySpan<Vector2> kose, Vector2 a, Vector2 b, float yariEn, float s0, float s1)
    {
        var eksen = b - a;
        float boy = eksen.Length();
        if (boy < 1e-4f || kose.Length > 4) return float.PositiveInfinity;
        eksen /= boy;
        var yan = new Vector2(-eksen.Y, eksen.X);
        // Into the stretch's own frame (x along it, y across), then cut down to the strip's rectangle.
        Span<Vector2> bir = stackalloc Vector2[8];
        Span<Vector2> iki = stackalloc Vector2[8];
        for (int i = 0; i < kose.Length; i++)
        {
            var d = kose[i] - a;
            bir[i] = new Vector2(Vector2.Dot(d, eksen), Vector2.Dot(d, yan));
        }
        int n = kose.Length;
        n = Kes(bir, n, iki, new Vector2(-1, 0), -s0);
        n = Kes(iki, n, bir, new Vector2(1, 0), s1);
        n = Kes(bir, n, iki, new Vector2(0, 1), yariEn);
        n = Kes(iki, n, bir, new Vector2(0, -1), yariEn);
        float enAz = float.PositiveInfinity;
        for (int i = 0; i < n; i++) enAz = MathF.Min(enAz, bir[i].X);
        return enAz;
    }

    /// <summary>Keeps the part of a convex outline where dot(normal, p) ≤ sınır; returns its corner count.</summary>
    private static int Kes(ReadOnlySpan<Vector2> giris, int n, Span<Vector2> cikis, Vector2 normal, float sinir)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = giris[i];
            var q = giris[(i + 1) % n];
            float dp = Vector2.Dot(normal, p) - sinir;
            float dq = Vector2.Dot(normal, q) - sinir;
            if (dp <= 0) cikis[m++] = p;
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0)) cikis[m++] = p + (q - p) * (dp / (dp - dq));
        }
        return m;
    }
}
