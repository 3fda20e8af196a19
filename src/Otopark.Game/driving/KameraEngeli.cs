using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// Marks something a camera must not stand in or look through: a wall, a building, the finish gate's posts and
/// banner, a lamp post, a tree's trunk. The box is in the object's own axes (the unit cube of a scaled primitive by
/// default).
/// </summary>
public sealed class KameraEngeli : Component
{
    public Vector3 merkez = Vector3.Zero;
    public Vector3 boyut = Vector3.One;
    /// <summary>
    /// A thin thing (a lamp post, a trunk) that a moving vehicle's sight line sweeps across in a moment: the camera
    /// eases in front of it rather than jumping, and eases back out once it is past.
    /// </summary>
    public bool ince;
}

/// <summary>
/// The marked boxes of a scene, read once (they stand still), and the one question a camera asks of them: how far
/// along a sight line from the vehicle to the camera is the first of them.
/// </summary>
public sealed class KameraEngelleri
{
    /// <summary>How far a camera keeps from a surface, metres.</summary>
    public const float Pay = 0.35f;

    private readonly Matrix4x4[] _yereldenDunyaya;
    private readonly Matrix4x4[] _dunyadanYerele;
    private readonly Vector3[] _min, _max;
    private readonly bool[] _ince;

    private KameraEngelleri(List<(Matrix4x4 dunya, Vector3 min, Vector3 max, bool ince)> kutular)
    {
        int n = kutular.Count;
        _yereldenDunyaya = new Matrix4x4[n];
        _dunyadanYerele = new Matrix4x4[n];
        _min = new Vector3[n];
        _max = new Vector3[n];
        _ince = new bool[n];
        for (int i = 0; i < n; i++)
        {
            _yereldenDunyaya[i] = kutular[i].dunya;
            Matrix4x4.Invert(kutular[i].dunya, out _dunyadanYerele[i]);
            _min[i] = kutular[i].min;
            _max[i] = kutular[i].max;
            _ince[i] = kutular[i].ince;
        }
    }

    public int Sayi => _min.Length;

    /// <summary>Every active marked box of the running scene.</summary>
    public static KameraEngelleri Topla(Scene? sahne)
    {
        var kutular = new List<(Matrix4x4, Vector3, Vector3, bool)>();
        if (sahne != null)
        {
            foreach (var o in sahne.AllObjects)
            {
                if (!o.activeInHierarchy || o.GetComponent<KameraEngeli>() is not { } e) continue;
                var t = o.transform;
                // The margin is in metres; in the box's own (scaled) axes it shrinks or grows with the scale.
                var olcek = t.lossyScale;
                var pay = new Vector3(Pay / MathF.Max(1e-3f, MathF.Abs(olcek.X)), Pay / MathF.Max(1e-3f, MathF.Abs(olcek.Y)), Pay / MathF.Max(1e-3f, MathF.Abs(olcek.Z)));
                kutular.Add((t.localToWorldMatrix, e.merkez - e.boyut / 2 - pay, e.merkez + e.boyut / 2 + pay, e.ince));
            }
        }
        return new KameraEngelleri(kutular);
    }

    /// <summary>
    /// The part of the line from <paramref name="bakis"/> to <paramref name="kamera"/> (0 to 1) that is clear of every
    /// box and its margin; a box that holds the starting point itself is not in the way.
    /// </summary>
    public float AcikKisim(Vector3 bakis, Vector3 kamera) => MathF.Min(AcikKisim(bakis, kamera, out float ince), ince);

    /// <summary>
    /// The same, for the solid boxes alone (the result) and for the thin ones alone (<paramref name="inceAcik"/>).
    /// </summary>
    public float AcikKisim(Vector3 bakis, Vector3 kamera, out float inceAcik)
    {
        float enAz = 1f;
        inceAcik = 1f;
        for (int i = 0; i < _min.Length; i++)
        {
            var a = Vector3.Transform(bakis, _dunyadanYerele[i]);
            var b = Vector3.Transform(kamera, _dunyadanYerele[i]);
            if (Icinde(a, _min[i], _max[i])) continue;
            if (!Giris(a, b - a, _min[i], _max[i], out float t)) continue;
            if (_ince[i]) inceAcik = MathF.Min(inceAcik, t);
            else enAz = MathF.Min(enAz, t);
        }
        return enAz;
    }

    private static bool Icinde(Vector3 p, Vector3 min, Vector3 max) =>
        p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;

    /// <summary>Where a segment first enters a box (slab method), as a part of its length.</summary>
    private static bool Giris(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float giris)
    {
        float t0 = 0f, t1 = 1f;
        giris = 0;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            float hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            if (MathF.Abs(dk) < 1e-8f)
            {
                if (ok < lo || ok > hi) return false;
                continue;
            }
            float ta = (lo - ok) / dk, tb = (hi - ok) / dk;
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > t0) t0 = ta;
            if (tb < t1) t1 = tb;
            if (t0 > t1) return false;
        }
        giris = t0;
        return true;
    }
}
