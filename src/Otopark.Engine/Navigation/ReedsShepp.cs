using System.Runtime.CompilerServices;

namespace Otopark.Engine.Navigation;

/// <summary>
/// Shortest-path words of a car that drives forward and backward at a fixed turning radius (Reeds and Shepp,
/// 1990): every word of circular arcs (L, R) and straights (S), each with a signed length, in the unit-radius
/// frame of the start (x ahead, y to the left, φ counter-clockwise). The families CSC, CCC, CCCC, CCSC and CCSCC
/// come from five base formulas by the symmetries of time-flip (drive it backwards), reflection (swap left and
/// right) and reversal (read it from the goal); the caller chooses among them by its own costs.
/// </summary>
internal static class ReedsShepp
{
    public const int MaxWords = 48;
    private const float Pi = MathF.PI;
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>Slack on the sign tests: lengths of −1e-7 are rounding, not a wrong word.</summary>
    private const float Eps = 1e-5f;

    private delegate bool Formula(float x, float y, float phi, out float t, out float u, out float v);

    /// <summary>Where a piece's length comes from: one of the formula's t, u, v, the negated u, or −π/2.</summary>
    private enum From : byte { T, U, V, MinusU, MinusHalfPi }

    /// <summary>
    /// One family: a base formula, whether it is read backwards from the goal, and its word as the formula gives
    /// it (before time-flip and reflection): the turn of each piece and where its length comes from.
    /// </summary>
    private sealed record Family(Formula Solve, bool Backwards, string Turns, From[] Lengths);

    private static readonly Family[] Families =
    {
        new(LpSpLp, false, "LSL", new[] { From.T, From.U, From.V }),
        new(LpSpRp, false, "LSR", new[] { From.T, From.U, From.V }),
        new(LpRmL, false, "LRL", new[] { From.T, From.U, From.V }),
        new(LpRmL, true, "LRL", new[] { From.V, From.U, From.T }),
        new(LpRupLumRm, false, "LRLR", new[] { From.T, From.U, From.MinusU, From.V }),
        new(LpRumLumRp, false, "LRLR", new[] { From.T, From.U, From.U, From.V }),
        new(LpRmSmLm, false, "LRSL", new[] { From.T, From.MinusHalfPi, From.U, From.V }),
        new(LpRmSmRm, false, "LRSR", new[] { From.T, From.MinusHalfPi, From.U, From.V }),
        new(LpRmSmLm, true, "LSRL", new[] { From.V, From.U, From.MinusHalfPi, From.T }),
        new(LpRmSmRm, true, "RSRL", new[] { From.V, From.U, From.MinusHalfPi, From.T }),
        new(LpRmSLmRp, false, "LRSLR", new[] { From.T, From.MinusHalfPi, From.U, From.MinusHalfPi, From.V }),
    };

    /// <summary>Fills <paramref name="words"/> with every word that reaches (x, y, φ); returns how many.</summary>
    public static int Words(float x, float y, float phi, Span<RsWord> words)
    {
        Backwards(x, y, phi, out float xb, out float yb);
        int n = 0;
        foreach (var family in Families)
        {
            float fx = family.Backwards ? xb : x, fy = family.Backwards ? yb : y;
            // As it is, time-flipped (driven backwards), reflected (left for right), and both.
            for (int variant = 0; variant < 4; variant++)
            {
                bool flip = (variant & 1) != 0, reflect = (variant & 2) != 0;
                float vx = flip ? -fx : fx, vy = reflect ? -fy : fy, vphi = flip != reflect ? -phi : phi;
                if (!family.Solve(vx, vy, vphi, out float t, out float u, out float v) || n >= words.Length) continue;
                ref var word = ref words[n++];
                word = default;
                for (int p = 0; p < family.Lengths.Length; p++)
                {
                    float len = family.Lengths[p] switch
                    {
                        From.T => t,
                        From.U => u,
                        From.V => v,
                        From.MinusU => -u,
                        _ => -HalfPi,
                    };
                    char turn = family.Turns[p];
                    if (reflect && turn != 'S') turn = turn == 'L' ? 'R' : 'L';
                    word.Append(turn, flip ? -len : len);
                }
            }
        }
        return n;
    }

    // ---- the base formulas (section 8 of the paper) ----

    private static bool LpSpLp(float x, float y, float phi, out float t, out float u, out float v)
    {
        Polar(x - MathF.Sin(phi), y - 1f + MathF.Cos(phi), out u, out t);
        v = 0f;
        if (t < -Eps) return false;
        v = Mod2Pi(phi - t);
        return v >= -Eps;
    }

    private static bool LpSpRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        Polar(x + MathF.Sin(phi), y - 1f - MathF.Cos(phi), out float u1, out float t1);
        u1 *= u1;
        t = u = v = 0f;
        if (u1 < 4f) return false;
        u = MathF.Sqrt(u1 - 4f);
        float theta = MathF.Atan2(2f, u);
        t = Mod2Pi(t1 + theta);
        v = Mod2Pi(t - phi);
        return t >= -Eps && v >= -Eps;
    }

    private static bool LpRmL(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x - MathF.Sin(phi), eta = y - 1f + MathF.Cos(phi);
        Polar(xi, eta, out float u1, out float theta);
        t = u = v = 0f;
        if (u1 > 4f) return false;
        u = -2f * MathF.Asin(0.25f * u1);
        t = Mod2Pi(theta + 0.5f * u + Pi);
        v = Mod2Pi(phi - t + u);
        return t >= -Eps && u <= Eps;
    }

    private static bool LpRupLumRm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1f - MathF.Cos(phi);
        float rho = 0.25f * (2f + MathF.Sqrt(xi * xi + eta * eta));
        t = u = v = 0f;
        if (rho > 1f) return false;
        u = MathF.Acos(rho);
        TauOmega(u, -u, xi, eta, phi, out t, out v);
        return t >= -Eps && v <= Eps;
    }

    private static bool LpRumLumRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1f - MathF.Cos(phi);
        float rho = (20f - xi * xi - eta * eta) / 16f;
        t = u = v = 0f;
        if (rho < 0f || rho > 1f) return false;
        u = -MathF.Acos(rho);
        if (u < -HalfPi) return false;
        TauOmega(u, u, xi, eta, phi, out t, out v);
        return t >= -Eps && v >= -Eps;
    }

    private static bool LpRmSmLm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x - MathF.Sin(phi), eta = y - 1f + MathF.Cos(phi);
        Polar(xi, eta, out float rho, out float theta);
        t = u = v = 0f;
        if (rho < 2f) return false;
        float r = MathF.Sqrt(rho * rho - 4f);
        u = 2f - r;
        t = Mod2Pi(theta + MathF.Atan2(r, -2f));
        v = Mod2Pi(phi - HalfPi - t);
        return t >= -Eps && u <= Eps && v <= Eps;
    }

    private static bool LpRmSmRm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1f - MathF.Cos(phi);
        Polar(-eta, xi, out float rho, out float theta);
        t = u = v = 0f;
        if (rho < 2f) return false;
        t = theta;
        u = 2f - rho;
        v = Mod2Pi(t + HalfPi - phi);
        return t >= -Eps && u <= Eps && v <= Eps;
    }

    private static bool LpRmSLmRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1f - MathF.Cos(phi);
        Polar(xi, eta, out float rho, out _);
        t = u = v = 0f;
        if (rho < 2f) return false;
        u = 4f - MathF.Sqrt(rho * rho - 4f);
        if (u > Eps) return false;
        t = Mod2Pi(MathF.Atan2((4f - u) * xi - 2f * eta, -2f * xi + (u - 4f) * eta));
        v = Mod2Pi(t - phi);
        return t >= -Eps && v >= -Eps;
    }

    private static void TauOmega(float u, float v, float xi, float eta, float phi, out float tau, out float omega)
    {
        float delta = Mod2Pi(u - v);
        float a = MathF.Sin(u) - MathF.Sin(delta);
        float b = MathF.Cos(u) - MathF.Cos(delta) - 1f;
        float t1 = MathF.Atan2(eta * a - xi * b, xi * a + eta * b);
        float t2 = 2f * (MathF.Cos(delta) - MathF.Cos(v) - MathF.Cos(u)) + 3f;
        tau = t2 < 0f ? Mod2Pi(t1 + Pi) : Mod2Pi(t1);
        omega = Mod2Pi(tau - u + v - phi);
    }

    private static void Backwards(float x, float y, float phi, out float xb, out float yb)
    {
        float c = MathF.Cos(phi), s = MathF.Sin(phi);
        xb = x * c + y * s;
        yb = x * s - y * c;
    }

    private static void Polar(float x, float y, out float r, out float theta)
    {
        r = MathF.Sqrt(x * x + y * y);
        theta = MathF.Atan2(y, x);
    }

    /// <summary>An angle brought into (−π, π].</summary>
    private static float Mod2Pi(float a)
    {
        float v = a % (2f * Pi);
        if (v < -Pi) v += 2f * Pi;
        else if (v > Pi) v -= 2f * Pi;
        return v;
    }
}

/// <summary>One Reeds–Shepp word: up to five pieces, each a turn sense (+1 left, 0 straight, −1 right) and a signed length in turning radii.</summary>
internal struct RsWord
{
    public RsPieces Turn;
    public RsLengths Length;
    public int Count;

    /// <summary>Sum of the pieces' lengths, in turning radii.</summary>
    public readonly float TotalLength
    {
        get
        {
            float s = 0f;
            for (int i = 0; i < Count; i++) s += MathF.Abs(Length[i]);
            return s;
        }
    }

    public void Append(char kind, float length)
    {
        // Pieces of no length are dropped, so that a word's pieces always have a direction.
        if (MathF.Abs(length) < 1e-5f) return;
        Turn[Count] = kind == 'L' ? (sbyte)1 : kind == 'R' ? (sbyte)-1 : (sbyte)0;
        Length[Count] = length;
        Count++;
    }
}

[InlineArray(5)]
internal struct RsPieces
{
    private sbyte _first;
}

[InlineArray(5)]
internal struct RsLengths
{
    private float _first;
}
