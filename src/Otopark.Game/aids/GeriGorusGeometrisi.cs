using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Aids;

/// <summary>
/// Where the rear corners of a vehicle go when it backs up with the wheel held where it is. The car turns about a
/// point level with its rear axle (half the wheelbase behind the centre) and one turning radius to the side the
/// wheels point; every point of the body sweeps a circle about it. Points are in the vehicle's own frame: x to
/// the right, y forward (the ground's z), metres from its centre.
/// </summary>
public static class GeriGorusGeometrisi
{
    /// <summary>Below this steering angle (degrees) the path is taken as straight.</summary>
    public const float DuzAci = 0.05f;

    /// <summary>
    /// The turning radius of the rear axle's middle for a steering angle (degrees, positive right), signed: positive
    /// turns about a point on the right; infinity when straight.
    /// </summary>
    public static float DonusYaricapi(VehicleParameters p, float direksiyonAcisi) =>
        MathF.Abs(direksiyonAcisi) < DuzAci ? float.PositiveInfinity : p.wheelbase / MathF.Tan(direksiyonAcisi * MathUtil.Deg2Rad);

    /// <summary>The rear corner on one side (−1 left, +1 right) after the rear axle has backed <paramref name="geri"/> metres.</summary>
    public static Vector2 Kose(VehicleParameters p, float direksiyonAcisi, float taraf, float geri)
    {
        var kose = new Vector2(taraf * p.width * 0.5f, -p.length * 0.5f);
        float r = DonusYaricapi(p, direksiyonAcisi);
        if (float.IsInfinity(r)) return kose - new Vector2(0, geri);
        var merkez = new Vector2(r, -p.wheelbase * 0.5f);
        // Forward travel turns the car clockwise seen from above about a centre on the right (r > 0); backing turns it back.
        float a = -geri / r;
        var d = kose - merkez;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return merkez + new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
    }
}
