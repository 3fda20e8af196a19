namespace Otopark.Engine.Navigation;

/// <summary>
/// Where a plan must end: the vehicle's centre at (X, Z) within <see cref="PositionTolerance"/> metres, facing
/// <see cref="Heading"/> (engine yaw, degrees) within <see cref="HeadingTolerance"/> degrees as
/// <see cref="HeadingMode"/> asks. A tolerance left at zero or below takes the planner's setting.
/// </summary>
public readonly record struct PlanGoal(
    float X,
    float Z,
    float Heading,
    GoalHeading HeadingMode = GoalHeading.Exact,
    float PositionTolerance = 0f,
    float HeadingTolerance = 0f)
{
    public static PlanGoal Point(float x, float z, float positionTolerance = 0f) =>
        new(x, z, 0f, GoalHeading.Any, positionTolerance);
}
