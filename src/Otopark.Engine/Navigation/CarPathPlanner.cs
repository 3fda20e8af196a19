using Otopark.Engine.Physics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// Plans collision-free paths for one car-like vehicle among static obstacles: a search over position, heading
/// and driving direction, with analytic shots to the goal of forward and reverse arcs and straights, then
/// shortened where a direct manoeuvre stays clear. The footprint is the vehicle's own rectangle grown by the
/// settings' clearance. Set the obstacles once per scene; every plan refills a caller's <see cref="PlannedPath"/>.
/// Plans never throw on bad poses or obstacles: they come back as a status with a reason.
/// </summary>
public sealed class CarPathPlanner
{
    private PlannerSettings _settings;

    public CarPathPlanner(VehicleParameters vehicle, PlannerSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        vehicle.Validate();
        Vehicle = vehicle;
        _settings = settings ?? new PlannerSettings();
        _settings.Validate();
    }

    public VehicleParameters Vehicle { get; }

    /// <summary>The settings of the next plans; changing them keeps the obstacles.</summary>
    public PlannerSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
        }
    }

    /// <summary>Takes a copy of the obstacles in the form collision checks read (once per scene, or when gates move).</summary>
    public void SetObstacles(ObstacleSet obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        throw new NotImplementedException();
    }

    /// <summary>Plans from <paramref name="start"/> (its direction and curvature are ignored) to <paramref name="goal"/> into <paramref name="path"/>.</summary>
    public PlanResult Plan(in PathPose start, in PlanGoal goal, PlannedPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        throw new NotImplementedException();
    }

    /// <summary>Whether the vehicle's footprint, grown by <paramref name="clearance"/> (the settings' clearance when negative), is clear at a pose.</summary>
    public bool IsFree(in PathPose pose, float clearance = -1f) => throw new NotImplementedException();
}
