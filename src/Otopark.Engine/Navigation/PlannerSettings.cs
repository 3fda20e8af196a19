namespace Otopark.Engine.Navigation;

/// <summary>
/// How the planner searches and what it may do. Lengths in metres, angles in degrees. The defaults suit a
/// parking lot: a grid of 0.3 m, 5° headings, a 0.1 m margin around the vehicle.
/// </summary>
public sealed record PlannerSettings
{
    /// <summary>Cell size of the search over positions.</summary>
    public float GridSize { get; init; } = 0.3f;
    /// <summary>Width of one heading bin.</summary>
    public float HeadingStep { get; init; } = 5f;
    /// <summary>Margin kept around the vehicle's footprint on every side.</summary>
    public float Clearance { get; init; } = 0.1f;
    /// <summary>A metre in reverse costs this many metres forward.</summary>
    public float ReverseCostFactor { get; init; } = 1.5f;
    /// <summary>Cost of each change of direction, in metres of forward driving.</summary>
    public float DirectionChangeCost { get; init; } = 5f;
    /// <summary>Cost per metre for steering off straight, times the share of full lock: prefers calm arcs.</summary>
    public float SteeringCost { get; init; } = 0.05f;
    /// <summary>
    /// Weight on the estimate of the cost left: above 1 the search heads for the goal more eagerly and finds
    /// paths at most that many times the cheapest, in far fewer steps.
    /// </summary>
    public float HeuristicWeight { get; init; } = 2.5f;
    /// <summary>The search stops with <see cref="PlanStatus.ExpansionCap"/> after this many expansions.</summary>
    public int MaxExpansions { get; init; } = 30000;
    /// <summary>Whether the vehicle may drive backwards at all.</summary>
    public bool AllowReverse { get; init; } = true;
    /// <summary>Most changes of direction a path may have; −1 for any number.</summary>
    public int MaxDirectionChanges { get; init; } = -1;
    /// <summary>How close the centre must come to a goal's position.</summary>
    public float PositionTolerance { get; init; } = 0.1f;
    /// <summary>How close the heading must come to a goal's heading.</summary>
    public float HeadingTolerance { get; init; } = 2f;
    /// <summary>Shortest stretch a path may drive between changes of direction (metres).</summary>
    public float ShortestRun { get; init; } = 0.4f;
    /// <summary>Share of the vehicle's full steering lock that plans use, leaving the driver room to correct.</summary>
    public float SteerShare { get; init; } = 0.9f;
    /// <summary>Spacing of the poses in a finished path.</summary>
    public float PathSpacing { get; init; } = 0.1f;
    /// <summary>
    /// Cost per metre driven with the footprint (margin included) right against an obstacle, falling to nothing
    /// at <see cref="ObstacleCostReach"/>: above 0 the search keeps to the middle of a lane where there is room.
    /// Shots at the goal and the shortening of a found path do not count it.
    /// </summary>
    public float ObstacleCost { get; init; }
    /// <summary>Gap to the nearest obstacle beyond which <see cref="ObstacleCost"/> costs nothing (metres).</summary>
    public float ObstacleCostReach { get; init; } = 1f;
    /// <summary>Cell size of the obstacle map that collision checks read.</summary>
    public float ObstacleCellSize { get; init; } = 0.1f;

    /// <summary>Throws with the name of the first value that cannot work.</summary>
    public void Validate()
    {
        Range(GridSize, 0.05f, 2f, nameof(GridSize));
        Range(HeadingStep, 1f, 30f, nameof(HeadingStep));
        Range(Clearance, 0f, 2f, nameof(Clearance));
        Range(ReverseCostFactor, 1f, 100f, nameof(ReverseCostFactor));
        Range(DirectionChangeCost, 0f, 1000f, nameof(DirectionChangeCost));
        Range(SteeringCost, 0f, 100f, nameof(SteeringCost));
        Range(ObstacleCost, 0f, 100f, nameof(ObstacleCost));
        Range(ObstacleCostReach, 0.05f, 10f, nameof(ObstacleCostReach));
        Range(HeuristicWeight, 1f, 10f, nameof(HeuristicWeight));
        if (MaxExpansions < 1 || MaxExpansions > 10_000_000) Fail(nameof(MaxExpansions), MaxExpansions, "must lie between 1 and 10000000");
        if (MaxDirectionChanges < -1) Fail(nameof(MaxDirectionChanges), MaxDirectionChanges, "must be −1 (any) or more");
        Range(PositionTolerance, 0.01f, 10f, nameof(PositionTolerance));
        Range(HeadingTolerance, 0.1f, 180f, nameof(HeadingTolerance));
        Range(SteerShare, 0.3f, 1f, nameof(SteerShare));
        Range(ShortestRun, 0f, 5f, nameof(ShortestRun));
        Range(PathSpacing, 0.02f, 1f, nameof(PathSpacing));
        Range(ObstacleCellSize, 0.02f, 0.5f, nameof(ObstacleCellSize));
    }

    private static void Range(float v, float lo, float hi, string name)
    {
        if (!(v >= lo && v <= hi)) Fail(name, v, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"must lie between {lo} and {hi}"));
    }

    private static void Fail(string name, float v, string what) =>
        throw new ArgumentException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"planner setting '{name}' = {v} {what}"), name);
}
