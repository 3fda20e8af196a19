namespace Otopark.Engine.Navigation;

/// <summary>
/// The pose the search works in: the middle of the rear axle (which moves along the heading, never sideways) and
/// the heading as a counter-clockwise angle in radians on the (x, z) plane, 0 along +x.
/// </summary>
internal readonly record struct RearPose(float X, float Z, float A)
{
    /// <summary>Moves along an arc of signed curvature <paramref name="kappa"/> (counter-clockwise positive) by a signed length.</summary>
    public RearPose Advance(float kappa, float length)
    {
        if (MathF.Abs(kappa) < 1e-6f)
            return new RearPose(X + length * MathF.Cos(A), Z + length * MathF.Sin(A), A);
        float a2 = A + kappa * length;
        float r = 1f / kappa;
        return new RearPose(X + r * (MathF.Sin(a2) - MathF.Sin(A)), Z - r * (MathF.Cos(a2) - MathF.Cos(A)), a2);
    }

    public static float WrapAngle(float a)
    {
        a %= 2f * MathF.PI;
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    /// <summary>Engine yaw (degrees, 0 along +z, clockwise positive) to the plane angle.</summary>
    public static float FromYaw(float yawDegrees) => WrapAngle((90f - yawDegrees) * (MathF.PI / 180f));

    public static float ToYaw(float a)
    {
        float yaw = 90f - a * (180f / MathF.PI);
        yaw %= 360f;
        if (yaw > 180f) yaw -= 360f;
        else if (yaw <= -180f) yaw += 360f;
        return yaw;
    }
}
