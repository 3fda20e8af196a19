using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>A box collider's footprint on the ground plane: its centre, its unit axes and its half extents (m).</summary>
public readonly record struct ZeminKutusu(Vector2 Merkez, Vector2 Ileri, Vector2 Sag, float YariBoy, float YariEn)
{
    /// <summary>Where the box of <paramref name="kutu"/> on <paramref name="t"/> stands now; false for an object turned on its side.</summary>
    public static bool Al(Transform t, BoxCollider kutu, out ZeminKutusu zemin)
    {
        zemin = default;
        var ileri = GroundPlane.Footprint(t.forward);
        if (ileri.LengthSquared() < 1e-6f) return false;
        ileri = Vector2.Normalize(ileri);
        zemin = new ZeminKutusu(GroundPlane.Footprint(t.position + Vector3.Transform(kutu.center, t.rotation)), ileri,
            new Vector2(ileri.Y, -ileri.X), kutu.size.Z * 0.5f, kutu.size.X * 0.5f);
        return true;
    }

    /// <summary>The four corners, in order round the box.</summary>
    public void Koseler(Span<Vector2> kose)
    {
        var i = Ileri * YariBoy;
        var s = Sag * YariEn;
        kose[0] = Merkez + i + s;
        kose[1] = Merkez + i - s;
        kose[2] = Merkez - i - s;
        kose[3] = Merkez - i + s;
    }

    /// <summary>The point of the box (its inside included) nearest to <paramref name="p"/>.</summary>
    public Vector2 EnYakin(Vector2 p)
    {
        var d = p - Merkez;
        return Merkez + Ileri * Math.Clamp(Vector2.Dot(d, Ileri), -YariBoy, YariBoy) + Sag * Math.Clamp(Vector2.Dot(d, Sag), -YariEn, YariEn);
    }
}
