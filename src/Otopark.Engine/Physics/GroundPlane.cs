using System.Numerics;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

/// <summary>
/// The one place where the 3D ground plane meets the 2D physics world: x maps to X, z maps to Y, and a
/// yaw of θ degrees about y (a positive turn takes +z toward +x, clockwise seen from above) is the 2D
/// angle −θ in radians (the 2D world turns counter-clockwise).
/// </summary>
public static class GroundPlane
{
    public static PlaneVector ToPlane(Vector3 v) => new(v.X, v.Z);

    public static PlaneVector ToPlane(Vector2 xz) => new(xz.X, xz.Y);

    /// <summary>A plane point or direction in 3D at height <paramref name="y"/>.</summary>
    public static Vector3 ToWorld(PlaneVector p, float y = 0f) => new(p.X, y, p.Y);

    public static Vector2 ToNumerics(PlaneVector p) => new(p.X, p.Y);

    internal static float Dot(PlaneVector a, PlaneVector b) => a.X * b.X + a.Y * b.Y;

    /// <summary>The ground footprint (x, z) of a 3D point.</summary>
    public static Vector2 Footprint(Vector3 v) => new(v.X, v.Z);

    public static float YawToAngle(float yawDegrees) => -yawDegrees * MathUtil.Deg2Rad;

    public static float AngleToYaw(float radians) => -radians * MathUtil.Rad2Deg;

    /// <summary>Turn rate about y in degrees per second from a 2D angular velocity in radians per second.</summary>
    public static float AngularVelocityToYawRate(float radiansPerSecond) => -radiansPerSecond * MathUtil.Rad2Deg;

    public static float YawRateToAngularVelocity(float degreesPerSecond) => -degreesPerSecond * MathUtil.Deg2Rad;

    /// <summary>Heading of a rotation on the ground: the yaw of its forward axis (degrees, −180…180).</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-12f)
        {
            // Looking straight up or down: the heading is where its up axis leans.
            var u = Vector3.Transform(Vector3.UnitY, rotation);
            f = f.Y > 0 ? -u : u;
        }
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>The rotation turned about world y so that its heading becomes <paramref name="yawDegrees"/>; pitch and roll stay.</summary>
    public static Quaternion WithYaw(Quaternion rotation, float yawDegrees)
    {
        float delta = yawDegrees - YawOf(rotation);
        if (delta == 0f) return rotation;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta * MathUtil.Deg2Rad) * rotation);
    }

    /// <summary>Unit direction on the ground for a heading.</summary>
    public static Vector3 Direction(float yawDegrees)
    {
        float r = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>Heading of a ground direction (degrees); 0 for a zero vector.</summary>
    public static float YawOfDirection(Vector3 direction) =>
        direction.X == 0f && direction.Z == 0f ? 0f : MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;

    /// <summary>Signed shortest turn from one heading to another, in degrees (−180…180].</summary>
    public static float DeltaYaw(float fromDegrees, float toDegrees)
    {
        float d = (toDegrees - fromDegrees) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
