using nkast.Aether.Physics2D.Collision.Shapes;
using PlaneTransform = nkast.Aether.Physics2D.Common.Transform;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

/// <summary>
/// Whether two footprints (convex polygons and discs) overlap, computed in place. Triggers use this instead of
/// the library's sensor contacts: its overlap test builds two lists for every sensor pair in every step.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Shape a, in PlaneTransform xa, Shape b, in PlaneTransform xb)
    {
        if (a is PolygonShape pa)
        {
            if (b is PolygonShape pb) return PolygonPolygon(pa, xa, pb, xb);
            if (b is CircleShape cb) return PolygonCircle(pa, xa, Apply(xb, cb.Position), cb.Radius);
        }
        else if (a is CircleShape ca)
        {
            var centre = Apply(xa, ca.Position);
            if (b is CircleShape cb)
            {
                var d = Apply(xb, cb.Position) - centre;
                float r = ca.Radius + cb.Radius;
                return d.X * d.X + d.Y * d.Y < r * r;
            }
            if (b is PolygonShape pb) return PolygonCircle(pb, xb, centre, ca.Radius);
        }
        return false;
    }

    private static PlaneVector Apply(in PlaneTransform x, PlaneVector v) =>
        new(x.q.R * v.X - x.q.i * v.Y + x.p.X, x.q.i * v.X + x.q.R * v.Y + x.p.Y);

    private static PlaneVector Turn(in PlaneTransform x, PlaneVector v) =>
        new(x.q.R * v.X - x.q.i * v.Y, x.q.i * v.X + x.q.R * v.Y);

    /// <summary>Separating axes: the edge normals of both polygons.</summary>
    private static bool PolygonPolygon(PolygonShape a, in PlaneTransform xa, PolygonShape b, in PlaneTransform xb) =>
        !SeparatedAlongNormalsOf(a, xa, b, xb) && !SeparatedAlongNormalsOf(b, xb, a, xa);

    private static bool SeparatedAlongNormalsOf(PolygonShape a, in PlaneTransform xa, PolygonShape b, in PlaneTransform xb)
    {
        var va = a.Vertices;
        var na = a.Normals;
        var vb = b.Vertices;
        for (int i = 0; i < na.Count; i++)
        {
            var n = Turn(xa, na[i]);
            var edgePoint = Apply(xa, va[i]);
            float edge = GroundPlane.Dot(n, edgePoint);
            // All of b in front of a's edge: separated.
            float least = float.MaxValue;
            for (int k = 0; k < vb.Count; k++) least = MathF.Min(least, GroundPlane.Dot(n, Apply(xb, vb[k])));
            if (least >= edge) return true;
        }
        return false;
    }

    private static bool PolygonCircle(PolygonShape p, in PlaneTransform xp, PlaneVector centre, float radius)
    {
        var verts = p.Vertices;
        var normals = p.Normals;
        // The centre in the polygon's own frame.
        var rel = centre - xp.p;
        var local = new PlaneVector(xp.q.R * rel.X + xp.q.i * rel.Y, -xp.q.i * rel.X + xp.q.R * rel.Y);
        float deepest = float.MinValue;
        for (int i = 0; i < normals.Count; i++)
        {
            float s = GroundPlane.Dot(normals[i], local - verts[i]);
            if (s >= radius) return false;
            deepest = MathF.Max(deepest, s);
        }
        if (deepest <= 0f) return true; // the centre is inside
        // Near a corner the edge planes overstate it: measure to the outline.
        float nearest = float.MaxValue;
        for (int i = 0; i < verts.Count; i++)
        {
            var v1 = verts[i];
            var v2 = verts[i + 1 < verts.Count ? i + 1 : 0];
            nearest = MathF.Min(nearest, DistanceSquaredToSegment(local, v1, v2));
        }
        return nearest < radius * radius;
    }

    private static float DistanceSquaredToSegment(PlaneVector p, PlaneVector a, PlaneVector b)
    {
        var ab = b - a;
        float len = GroundPlane.Dot(ab, ab);
        float t = len > 0f ? Math.Clamp(GroundPlane.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        var d = p - (a + ab * t);
        return GroundPlane.Dot(d, d);
    }
}
