namespace Otopark.Engine.Navigation;

/// <summary>A goal in the search's own terms: the centre to reach and the rear-axle poses that satisfy it.</summary>
internal struct SearchGoal
{
    public float CentreX, CentreZ;
    public GoalHeading Mode;
    /// <summary>Plane angle of the goal's heading (for <see cref="GoalHeading.Any"/> unused).</summary>
    public float Angle;
    public float PositionTolerance;
    /// <summary>Radians.</summary>
    public float HeadingTolerance;

    /// <summary>How far the heading <paramref name="a"/> is from an acceptable one (radians, 0…π).</summary>
    public readonly float HeadingError(float a)
    {
        if (Mode == GoalHeading.Any) return 0f;
        float d = MathF.Abs(RearPose.WrapAngle(a - Angle));
        return Mode == GoalHeading.EitherWay ? MathF.Min(d, MathF.PI - d) : d;
    }
}
