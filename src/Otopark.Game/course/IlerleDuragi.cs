using System.Numerics;

namespace Otopark.Game.Course;

/// <summary>
/// Where along its way a traffic car stands for good: on the first stretch whose swept strip reaches its "ilerle"
/// zone, with its front <see cref="Pay"/> inside the zone, so that it brakes to that spot instead of stopping dead
/// where the zone begins.
/// </summary>
public static class IlerleDuragi
{
    /// <summary>How far its front reaches into the zone where it stands (m).</summary>
    public const float Pay = 0.1f;

    /// <summary>
    /// The waypoint index the car drives to on the stretch where it stands and its centre's spot there; false when
    /// no stretch of one round from <paramref name="baslangic"/> meets the zone (the strip is the car's own width).
    /// </summary>
    public static bool Bul(Vector2 baslangic, ReadOnlySpan<Vector2> yol, in ZeminKutusu alan, float yariBoy, float yariEn,
        out int parca, out Vector2 yer)
    {
        Span<Vector2> kose = stackalloc Vector2[4];
        alan.Koseler(kose);
        var a = baslangic;
        for (int k = 0; k < yol.Length; k++)
        {
            var b = yol[k];
            float uzunluk = Vector2.Distance(a, b);
            if (uzunluk < 1e-3f) continue;
            float s = YolKoridoru.IlkTemas(kose, a, b, yariEn, 0f, uzunluk + yariBoy);
            // Met beyond the waypoint's own reach: the car turns there and meets the zone on a later stretch.
            float merkez = MathF.Max(0f, s - yariBoy + Pay);
            if (s < float.PositiveInfinity && merkez <= uzunluk)
            {
                parca = k;
                yer = a + (b - a) * (merkez / uzunluk);
                return true;
            }
            a = b;
        }
        parca = -1;
        yer = default;
        return false;
    }
}
