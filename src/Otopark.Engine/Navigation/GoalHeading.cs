namespace Otopark.Engine.Navigation;

/// <summary>How strictly a goal's heading counts.</summary>
public enum GoalHeading
{
    /// <summary>The vehicle must face the goal's heading.</summary>
    Exact,
    /// <summary>The goal's heading or its opposite (a bay that may be entered nose first or tail first).</summary>
    EitherWay,
    /// <summary>Only the position counts (a point to drive through).</summary>
    Any,
}
