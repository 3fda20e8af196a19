using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// Reads the solid footprints of a built scene out of the physics world: the very shapes the physics steps with,
/// where their bodies stand now. Triggers, disabled colliders and inactive objects take no part, just as in physics.
/// </summary>
public static class SceneObstacles
{
    /// <summary>
    /// Adds every solid shape taking part in <paramref name="world"/> to <paramref name="into"/>, except those on
    /// the body of <paramref name="vehicle"/> (the vehicle that will drive the plan) and those for which
    /// <paramref name="exclude"/> says yes (moving traffic, say). Returns how many shapes were added.
    /// </summary>
    public static int Collect(PhysicsWorld world, ObstacleSet into, GameObject? vehicle = null, Func<Collider, bool>? exclude = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        // A scene that has not stepped yet has not built its bodies.
        world.BuildPending();
        int before = into.Count;
        Span<Vector2> corners = stackalloc Vector2[ObstacleSet.MaxCorners];
        var links = world.Links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var body = link.Body;
            if (!body.Enabled || body.World == null) continue;
            if (vehicle != null && IsVehicle(link, vehicle)) continue;
            var xf = body.GetTransform();
            for (int c = 0; c < link.Colliders.Count; c++)
            {
                var collider = link.Colliders[c];
                if (collider.isTrigger || !collider.FixturesInBody) continue;
                if (exclude != null && exclude(collider)) continue;
                foreach (var fixture in collider.Fixtures)
                {
                    switch (fixture.Shape)
                    {
                        case PolygonShape polygon:
                        {
                            var verts = polygon.Vertices;
                            int n = Math.Min(verts.Count, ObstacleSet.MaxCorners);
                            for (int k = 0; k < n; k++)
                            {
                                var w = nkast.Aether.Physics2D.Common.Transform.Multiply(verts[k], ref xf);
                                corners[k] = new Vector2(w.X, w.Y);
                            }
                            into.AddConvex(corners[..n]);
                            break;
                        }
                        case CircleShape circle:
                        {
                            var w = nkast.Aether.Physics2D.Common.Transform.Multiply(circle.Position, ref xf);
                            into.AddCircle(w.X, w.Y, circle.Radius);
                            break;
                        }
                    }
                }
            }
        }
        return into.Count - before;
    }

    /// <summary>The vehicle's own body, or a body on one of its children (a trailer, a bumper).</summary>
    private static bool IsVehicle(BodyLink link, GameObject vehicle)
    {
        for (var t = link.Owner.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, vehicle)) return true;
        return false;
    }
}
