using System.Numerics;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Navigation;

/// <summary>Small lots made of boxes, and a check of a path against them that shares no code with the planner.</summary>
internal sealed class Lot
{
    public readonly List<(Vector2 centre, float heading, float length, float width)> Boxes = new();

    /// <summary>Walls around [x0, x1] × [z0, z1] (inner faces on those lines), 0.3 m thick.</summary>
    public Lot Walls(float x0, float z0, float x1, float z1)
    {
        const float t = 0.3f;
        Box((x0 + x1) / 2, z1 + t / 2, 90f, x1 - x0 + 2 * t, t);
        Box((x0 + x1) / 2, z0 - t / 2, 90f, x1 - x0 + 2 * t, t);
        Box(x0 - t / 2, (z0 + z1) / 2, 0f, z1 - z0, t);
        Box(x1 + t / 2, (z0 + z1) / 2, 0f, z1 - z0, t);
        return this;
    }

    /// <summary>A box <paramref name="length"/> along <paramref name="heading"/> (engine yaw) and <paramref name="width"/> across.</summary>
    public Lot Box(float x, float z, float heading, float length, float width)
    {
        Boxes.Add((new Vector2(x, z), heading, length, width));
        return this;
    }

    public ObstacleSet Obstacles()
    {
        var set = new ObstacleSet();
        foreach (var b in Boxes) set.AddBox(b.centre.X, b.centre.Y, b.heading, b.length, b.width);
        return set;
    }

    public CarPathPlanner Planner(VehicleParameters? vehicle = null, PlannerSettings? settings = null)
    {
        var planner = new CarPathPlanner(vehicle ?? new VehicleParameters(), settings);
        planner.SetObstacles(Obstacles());
        return planner;
    }

    /// <summary>Corners of a rectangle centred on (x, z), <paramref name="length"/> along the yaw and <paramref name="width"/> across.</summary>
    public static Vector2[] Rectangle(float x, float z, float heading, float length, float width)
    {
        float r = heading * MathF.PI / 180f;
        var f = new Vector2(MathF.Sin(r), MathF.Cos(r)) * (length / 2);
        var s = new Vector2(MathF.Cos(r), -MathF.Sin(r)) * (width / 2);
        var c = new Vector2(x, z);
        return new[] { c + f + s, c + f - s, c - f - s, c - f + s };
    }

    /// <summary>The first pose along the path where the vehicle's own rectangle overlaps a box, or −1.</summary>
    public int FirstHit(PlannedPath path, VehicleParameters vehicle)
    {
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            var car = Rectangle(p.X, p.Z, p.Heading, vehicle.length, vehicle.width);
            foreach (var b in Boxes)
                if (Overlap(car, Rectangle(b.centre.X, b.centre.Y, b.heading, b.length, b.width))) return i;
        }
        return -1;
    }

    /// <summary>Separating axis test of two rectangles.</summary>
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (int i = 0; i < 2; i++)
            {
                var e = poly[i + 1] - poly[i];
                var n = new Vector2(-e.Y, e.X);
                float aMin = a.Min(p => Vector2.Dot(p, n)), aMax = a.Max(p => Vector2.Dot(p, n));
                float bMin = b.Min(p => Vector2.Dot(p, n)), bMax = b.Max(p => Vector2.Dot(p, n));
                if (aMax <= bMin || bMax <= aMin) return false;
            }
        return true;
    }
}
