namespace Otopark.Engine.Navigation;

/// <summary>
/// One pose along a planned path: the vehicle's centre on the ground (metres), its heading (the engine's yaw in
/// degrees: 0 faces +z, a positive turn takes +z toward +x), the driving direction (+1 forward, −1 reverse) and
/// the curvature of the rear axle's track there (1/m, positive turning toward +x, clockwise seen from above):
/// the steering it takes is atan(curvature × wheelbase), whichever way the vehicle drives.
/// </summary>
public readonly record struct PathPose(float X, float Z, float Heading, int Direction = 1, float Curvature = 0f)
{
    public bool IsReverse => Direction < 0;
}
