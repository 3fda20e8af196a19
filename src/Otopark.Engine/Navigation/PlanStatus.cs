namespace Otopark.Engine.Navigation;

public enum PlanStatus
{
    /// <summary>A collision-free path reaches the goal.</summary>
    Found,
    /// <summary>The search ran out of places to go: nothing connects start and goal.</summary>
    NoPath,
    /// <summary>The vehicle at its start pose overlaps a collider.</summary>
    StartBlocked,
    /// <summary>The vehicle at the goal pose would overlap a collider.</summary>
    GoalBlocked,
    /// <summary>The vehicle is larger than the free space it stands in or must reach.</summary>
    VehicleTooLarge,
    /// <summary>The search hit its expansion cap before it found a path.</summary>
    ExpansionCap,
}
