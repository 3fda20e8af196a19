namespace Otopark.Engine.Physics;

/// <summary>
/// Size, mass, speeds and handling of one vehicle category. Sizes in metres, speeds in m/s, angles in degrees.
/// The defaults are a small rear-driven car; a game declares each of its categories from its own table,
/// usually with <see cref="MaxSteerAngleFor"/> turning the table's turning circle into a steering lock.
/// </summary>
public sealed record VehicleParameters
{
    public float length { get; init; } = 4.25f;
    public float width { get; init; } = 1.78f;
    public float mass { get; init; } = 1250f;
    /// <summary>Distance between the axles; they sit at ± wheelbase / 2 from the centre along the length.</summary>
    public float wheelbase { get; init; } = 2.57f;
    public float topSpeedForward { get; init; } = 14f;
    public float topSpeedReverse { get; init; } = 5f;
    /// <summary>Front wheel angle at full lock.</summary>
    public float maxSteerAngle { get; init; } = 33f;

    /// <summary>Acceleration at full throttle (m/s²), forward.</summary>
    public float driveAcceleration { get; init; } = 4f;
    /// <summary>Acceleration at full reverse (m/s²).</summary>
    public float reverseAcceleration { get; init; } = 3f;
    /// <summary>Deceleration at full foot brake (m/s²).</summary>
    public float brakeDeceleration { get; init; } = 9f;
    /// <summary>Deceleration of the locked rear wheels at full handbrake (m/s²).</summary>
    public float handBrakeDeceleration { get; init; } = 7f;
    /// <summary>Slowing with no pedal pressed (rolling resistance and engine braking, m/s²).</summary>
    public float rollingResistance { get; init; } = 0.8f;
    /// <summary>Tyre friction coefficient: the sideways force a wheel can give, per unit of its load.</summary>
    public float grip { get; init; } = 1.1f;
    /// <summary>Share of the rear wheels' grip left at full handbrake (locked wheels slide).</summary>
    public float handBrakeRearGrip { get; init; } = 0.3f;
    /// <summary>Below this speed the foot brake stops braking and drives backwards (and throttle stops braking a reversing vehicle).</summary>
    public float reverseSwitchSpeed { get; init; } = 0.5f;
    /// <summary>Share of the drive at the front wheels: 0 rear-wheel drive, 1 front-wheel drive, 0.5 four-wheel drive.</summary>
    public float frontDriveShare { get; init; }
    public float wheelRadius { get; init; } = 0.33f;

    public const float Gravity = 9.81f;

    /// <summary>
    /// Steering lock (degrees) that gives a kerb-to-kerb turning circle, by the bicycle model: the outer front
    /// corner runs on radius √((L / tan δ + W / 2)² + L²), L the wheelbase and W the width.
    /// </summary>
    public static float MaxSteerAngleFor(float wheelbase, float width, float turningCircle)
    {
        if (!(wheelbase > 0f)) throw new ArgumentOutOfRangeException(nameof(wheelbase), wheelbase, "wheelbase must be positive");
        if (!(width > 0f)) throw new ArgumentOutOfRangeException(nameof(width), width, "width must be positive");
        float outer = turningCircle * 0.5f;
        float rearAxleRadius = MathF.Sqrt(MathF.Max(0f, outer * outer - wheelbase * wheelbase)) - width * 0.5f;
        if (!(outer > wheelbase) || !(rearAxleRadius > 0f))
            throw new ArgumentOutOfRangeException(nameof(turningCircle), turningCircle,
                string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"turning circle {turningCircle} m is too tight for wheelbase {wheelbase} m and width {width} m"));
        return MathF.Atan(wheelbase / rearAxleRadius) * MathUtil.Rad2Deg;
    }

    /// <summary>Kerb-to-kerb turning circle (metres) for a steering lock, the inverse of <see cref="MaxSteerAngleFor"/>.</summary>
    public static float TurningCircleFor(float wheelbase, float width, float steerAngle)
    {
        float rearAxleRadius = wheelbase / MathF.Tan(steerAngle * MathUtil.Deg2Rad);
        float x = rearAxleRadius + width * 0.5f;
        return 2f * MathF.Sqrt(x * x + wheelbase * wheelbase);
    }

    /// <summary>This vehicle's turning circle at full lock.</summary>
    public float turningCircle => TurningCircleFor(wheelbase, width, maxSteerAngle);

    /// <summary>Throws with the name of the first value that cannot work.</summary>
    public void Validate()
    {
        Positive(length, nameof(length));
        Positive(width, nameof(width));
        Positive(mass, nameof(mass));
        Positive(wheelbase, nameof(wheelbase));
        if (wheelbase > length) Fail(nameof(wheelbase), wheelbase, "must not exceed the length");
        Positive(topSpeedForward, nameof(topSpeedForward));
        Positive(topSpeedReverse, nameof(topSpeedReverse));
        if (!(maxSteerAngle > 0f && maxSteerAngle < 80f)) Fail(nameof(maxSteerAngle), maxSteerAngle, "must lie between 0 and 80 degrees");
        Positive(driveAcceleration, nameof(driveAcceleration));
        Positive(reverseAcceleration, nameof(reverseAcceleration));
        Positive(brakeDeceleration, nameof(brakeDeceleration));
        Positive(handBrakeDeceleration, nameof(handBrakeDeceleration));
        NonNegative(rollingResistance, nameof(rollingResistance));
        Positive(grip, nameof(grip));
        if (!(handBrakeRearGrip >= 0f && handBrakeRearGrip <= 1f)) Fail(nameof(handBrakeRearGrip), handBrakeRearGrip, "must lie between 0 and 1");
        NonNegative(reverseSwitchSpeed, nameof(reverseSwitchSpeed));
        if (!(frontDriveShare >= 0f && frontDriveShare <= 1f)) Fail(nameof(frontDriveShare), frontDriveShare, "must lie between 0 and 1");
        Positive(wheelRadius, nameof(wheelRadius));
    }

    private static void Positive(float v, string name)
    {
        if (!(v > 0f) || !float.IsFinite(v)) Fail(name, v, "must be a positive number");
    }

    private static void NonNegative(float v, string name)
    {
        if (!(v >= 0f) || !float.IsFinite(v)) Fail(name, v, "must be zero or more");
    }

    private static void Fail(string name, float v, string what) =>
        throw new ArgumentException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"vehicle parameter '{name}' = {v} {what}"), name);
}
