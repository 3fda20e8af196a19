using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// The vehicle's rectangle grown by a clearance, placed from a rear-axle pose, and a row of equal discs along its
/// middle that together cover it: the discs make the fast test against the distance map, the rectangle the exact one.
/// </summary>
internal readonly struct VehicleFootprint
{
    /// <summary>Spacing aimed for between the covering discs; their overhang past the sides stays a few centimetres.</summary>
    private const float DiscSpacing = 0.5f;

    public readonly float HalfLength;
    public readonly float HalfWidth;
    /// <summary>Distance from the rear axle forward to the rectangle's centre.</summary>
    public readonly float CentreAhead;
    public readonly int DiscCount;
    public readonly float DiscRadius;
    /// <summary>Distance between neighbouring disc centres along the length.</summary>
    public readonly float DiscStep;
    public readonly float Clearance;

    public VehicleFootprint(VehicleParameters vehicle, float clearance)
    {
        Clearance = clearance;
        HalfLength = vehicle.length * 0.5f + clearance;
        HalfWidth = vehicle.width * 0.5f + clearance;
        CentreAhead = vehicle.wheelbase * 0.5f;
        DiscCount = Math.Max(1, (int)MathF.Ceiling(2f * HalfLength / DiscSpacing));
        DiscStep = 2f * HalfLength / DiscCount;
        DiscRadius = MathF.Sqrt(HalfWidth * HalfWidth + DiscStep * DiscStep * 0.25f);
    }

    public Vector2 Centre(in RearPose p) =>
        new(p.X + CentreAhead * MathF.Cos(p.A), p.Z + CentreAhead * MathF.Sin(p.A));

    public RearPose FromCentre(float x, float z, float a) =>
        new(x - CentreAhead * MathF.Cos(a), z - CentreAhead * MathF.Sin(a), a);

    /// <summary>The four corners, counter-clockwise.</summary>
    public void Corners(in RearPose p, Span<Vector2> corners)
    {
        var c = Centre(p);
        var u = new Vector2(MathF.Cos(p.A), MathF.Sin(p.A));
        var v = new Vector2(-u.Y, u.X);
        var along = u * HalfLength;
        var across = v * HalfWidth;
        corners[0] = c + along - across;
        corners[1] = c + along + across;
        corners[2] = c - along + across;
        corners[3] = c - along - across;
    }
}
