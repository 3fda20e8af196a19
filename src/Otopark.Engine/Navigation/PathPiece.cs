namespace Otopark.Engine.Navigation;

/// <summary>One arc or straight of a path: its start pose, its curvature (counter-clockwise positive) and its signed length (negative in reverse).</summary>
internal readonly record struct PathPiece(RearPose Start, float Kappa, float Length)
{
    public int Direction => Length < 0f ? -1 : 1;
    public RearPose End => Start.Advance(Kappa, Length);
}
