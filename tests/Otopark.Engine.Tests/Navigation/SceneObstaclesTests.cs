/*
 * Tests how SceneObstacles.Collect turns the colliders of a running scene into the flat polygons
 * and circles of an ObstacleSet. Both tests build the same Yard in a TestHost. The first measures
 * the collected shapes through Corners, Centre and Extent, and the second hands the set to a
 * CarPathPlanner and asks which poses are free. In the flat shapes a Vector2's Y holds the world
 * z.
 */
using System.Numerics;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Navigation;

public class SceneObstaclesTests
{
    /// <summary>
    /// Position and yaw are local, so with a parent they are offsets in the parent's frame. No
    /// Rigidbody is added here: callers put one on the object or on its parent.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, float yaw, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent(new BoxCollider { size = size });
        return go;
    }

    /// <summary>A wall turned 30°, a scaled post, a parked car whose collider sits on a child, and what must not count.</summary>
    private static void Yard(Scene s)
    {
        Box("Wall", new Vector3(0, 0, 5), 30f, new Vector3(8, 1, 0.5f));
        var post = new GameObject("Post");
        post.transform.position = new Vector3(3, 0, 0);
        post.transform.localScale = new Vector3(2, 1, 2);
        post.AddComponent(new CircleCollider { radius = 0.3f });

        var parked = new GameObject("Parked");
        parked.transform.position = new Vector3(-6, 0, 0);
        parked.transform.localEulerAngles = new Vector3(0, 90, 0);
        parked.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        Box("Body", new Vector3(0, 0, 1), 0f, new Vector3(1.8f, 1.5f, 4.4f), parked.transform);

        // Three boxes that must be skipped, each for its own reason: a trigger, a disabled
        // collider and an inactive object.
        Box("Sensor", new Vector3(0, 0, -5), 0f, new Vector3(3, 1, 3)).GetComponent<BoxCollider>()!.isTrigger = true;
        Box("Switched off", new Vector3(5, 0, -5), 0f, Vector3.One).GetComponent<BoxCollider>()!.enabled = false;
        Box("Hidden", new Vector3(-5, 0, -5), 0f, Vector3.One).SetActive(false);

        var car = new GameObject("Car");
        car.AddComponent(new Rigidbody { bodyType = RigidbodyType.Dynamic });
        Box("Shell", Vector3.Zero, 0f, new Vector3(1.8f, 1.4f, 4.2f), car.transform);

        // A solid moving body apart from the player's car; in the first test only the predicate
        // given to Collect keeps it out.
        var traffic = Box("Traffic", new Vector3(8, 0, 8), 0f, new Vector3(1.8f, 1.4f, 4.2f));
        traffic.AddComponent(new Rigidbody { bodyType = RigidbodyType.Dynamic });
    }

    [Fact]
    public void Collects_the_solid_shapes_physics_uses_where_they_stand_and_nothing_else()
    {
        using var host = TestHost.OneStepFrames(Yard);
        var set = new ObstacleSet();
        // Three shapes remain: wall, post and parked body. Passing Car leaves out its child Shell,
        // and the predicate leaves out Traffic; the parked car stays because its Rigidbody is
        // Static.
        int added = SceneObstacles.Collect(host.Physics, set, host.Find("Car"), c => c.attachedRigidbody is { bodyType: RigidbodyType.Dynamic });

        Assert.Equal(3, added);
        Assert.Equal(2, set.PolygonCount);
        Assert.Equal(1, set.CircleCount);
        // A circle is packed as x, z and radius, and the radius follows the scale: 0.3 × 2 = 0.6.
        Assert.Equal(new Vector3(3, 0, 0.6f), set.Circle(0), new Vec3Near());

        // The wall: 8 m along its own x, turned 30° clockwise seen from above.
        var along = new Vector2(MathF.Cos(MathF.PI / 6), -MathF.Sin(MathF.PI / 6));
        // Polygons are picked by their centre, so the test doesn't depend on the order in which
        // Collect adds them.
        var wall = Corners(set, w => Vector2.Distance(Centre(w), new Vector2(0, 5)) < 1e-3f);
        Assert.Equal(8f, Extent(wall, along), 3);
        Assert.Equal(0.5f, Extent(wall, new Vector2(-along.Y, along.X)), 3);

        // The parked car's collider sits a metre ahead of its turned parent: at x = −5, 4.4 m along x.
        var parked = Corners(set, w => Vector2.Distance(Centre(w), new Vector2(-5, 0)) < 1e-3f);
        Assert.Equal(4.4f, Extent(parked, Vector2.UnitX), 3);
        Assert.Equal(1.8f, Extent(parked, Vector2.UnitY), 3);
    }

    [Fact]
    public void A_planner_fed_from_the_scene_sees_its_walls()
    {
        using var host = TestHost.OneStepFrames(Yard);
        var set = new ObstacleSet();
        // No predicate this time, but the poses checked below lie well away from Traffic at (8,
        // 8).
        SceneObstacles.Collect(host.Physics, set, host.Find("Car"));
        var planner = new CarPathPlanner(new VehicleParameters());
        planner.SetObstacles(set);
        Assert.False(planner.IsFree(new PathPose(0, 5, 30f)));
        // Half a metre off the parked car's centre line, inside its half width of 0.9 m.
        Assert.False(planner.IsFree(new PathPose(-5, 0.5f, 0f)));
        Assert.True(planner.IsFree(new PathPose(0, -1, 90f)));
        // The player's own car stands at the origin and is no obstacle to itself.
        Assert.True(planner.IsFree(new PathPose(0, 0, 0f), clearance: 0f));
    }

    private static Vector2[] Corners(ObstacleSet set, Func<Vector2[], bool> which)
    {
        for (int i = 0; i < set.PolygonCount; i++)
        {
            var c = set.Polygon(i).ToArray();
            if (which(c)) return c;
        }
        throw new Xunit.Sdk.XunitException("no such polygon");
    }

    private static Vector2 Centre(Vector2[] c) => c.Aggregate(Vector2.Zero, (a, b) => a + b) / c.Length;

    /// <summary>
    /// Length of the corners' projection onto the axis; it is in metres only if the axis is a unit
    /// vector.
    /// </summary>
    private static float Extent(Vector2[] c, Vector2 axis) => c.Max(p => Vector2.Dot(p, axis)) - c.Min(p => Vector2.Dot(p, axis));

    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that compare as near must not get different hash codes, so they all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
