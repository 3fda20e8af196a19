using System.Numerics;

namespace Otopark.Engine.Navigation;

/// <summary>Collision tests of the vehicle's footprint against an <see cref="ObstacleMap"/>: single poses and whole arcs.</summary>
internal sealed class FootprintChecker
{
    private readonly ObstacleMap _map;

    public FootprintChecker(ObstacleMap map) => _map = map;

    public long Checks { get; private set; }

    /// <summary>How much the map's distances may exceed the true ones (metres).</summary>
    public float Slack => _map.Slack;

    public bool PoseFree(in RearPose p, in VehicleFootprint fp)
    {
        Checks++;
        float ux = MathF.Cos(p.A), uz = MathF.Sin(p.A);
        float cx = p.X + fp.CentreAhead * ux, cz = p.Z + fp.CentreAhead * uz;
        // The discs cover the footprint, so discs inside the map keep the footprint inside it.
        float r = fp.DiscRadius;
        float reach = fp.HalfLength + r;
        if (cx - reach < _map.MinX || cz - reach < _map.MinZ || cx + reach >= _map.MaxX || cz + reach >= _map.MaxZ) return false;
        float threshold = r + _map.Slack;
        bool unsure = false;
        float along = -fp.HalfLength + fp.DiscStep * 0.5f;
        for (int i = 0; i < fp.DiscCount; i++, along += fp.DiscStep)
        {
            float d = _map.DistanceAt(cx + ux * along, cz + uz * along);
            // A disc centre lies on the footprint's middle line: inside an obstacle there means a hit.
            if (d < 0f) return false;
            if (d < threshold) unsure = true;
        }
        if (!unsure) return true;
        Span<Vector2> corners = stackalloc Vector2[4];
        fp.Corners(p, corners);
        return !_map.RectangleHits(corners);
    }

    /// <summary>
    /// Roughly how far the footprint stands from the nearest obstacle, up to <paramref name="most"/> metres: the
    /// least distance of its covering discs' rims, so a little less than the true gap beside the long sides.
    /// </summary>
    public float Gap(in RearPose p, in VehicleFootprint fp, float most)
    {
        float ux = MathF.Cos(p.A), uz = MathF.Sin(p.A);
        float cx = p.X + fp.CentreAhead * ux, cz = p.Z + fp.CentreAhead * uz;
        float gap = most;
        float along = -fp.HalfLength + fp.DiscStep * 0.5f;
        for (int i = 0; i < fp.DiscCount; i++, along += fp.DiscStep)
        {
            float d = _map.DistanceAt(cx + ux * along, cz + uz * along);
            if (d < 0f) return 0f;
            gap = MathF.Min(gap, d - fp.DiscRadius);
        }
        return MathF.Max(0f, gap);
    }

    /// <summary>
    /// Whether the footprint stays clear along an arc of curvature <paramref name="kappa"/> and signed length,
    /// tested at poses no further apart than <paramref name="sampleStep"/> (the start pose is taken as tested).
    /// </summary>
    public bool MotionFree(in RearPose start, float kappa, float length, float sampleStep, in VehicleFootprint fp)
    {
        float total = MathF.Abs(length);
        int n = Math.Max(1, (int)MathF.Ceiling(total / sampleStep));
        float step = length / n;
        for (int i = 1; i <= n; i++)
        {
            if (!PoseFree(start.Advance(kappa, step * i), fp)) return false;
        }
        return true;
    }
}
