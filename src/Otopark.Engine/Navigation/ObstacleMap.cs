using System.Numerics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// The obstacles rasterised once into a fine grid: for every cell whether it lies wholly inside an obstacle and
/// how far its centre is from the nearest cell an obstacle touches (an exact Euclidean distance transform). A
/// footprint whose covering discs all keep clear of that distance is free for certain; one with a disc centre in
/// a solid cell collides for certain; anything between is settled exactly against the shapes near it, found
/// through coarse buckets. The mapped area is the obstacles' extent with a margin; beyond it counts as blocked.
/// </summary>
internal sealed class ObstacleMap
{
    private const float BucketSize = 2f;
    private const int MaxCells = 6_000_000;

    private readonly List<Vector2> _corners = new();
    private readonly List<(int start, int count, Vector2 min, Vector2 max)> _polygons = new();
    private readonly List<Vector3> _circles = new();

    private float[] _distance = Array.Empty<float>();
    private bool[] _solid = Array.Empty<bool>();
    private int[] _bucketStart = Array.Empty<int>();
    private int[] _bucketItems = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int _stampNow;
    private bool[] _seen = Array.Empty<bool>();
    private readonly Queue<int> _queue = new();

    public float MinX { get; private set; }
    public float MinZ { get; private set; }
    public float MaxX { get; private set; }
    public float MaxZ { get; private set; }
    public float Cell { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    private int _bucketColumns, _bucketRows;
    /// <summary>Largest error of a looked-up distance: the query point and the obstacle point each lie up to half a cell diagonal from their cell centres.</summary>
    public float Slack { get; private set; }

    public int ShapeCount => _polygons.Count + _circles.Count;

    public void Build(ObstacleSet set, float cellSize, float margin)
    {
        _corners.Clear();
        _polygons.Clear();
        _circles.Clear();
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < set.PolygonCount; i++)
        {
            var poly = set.Polygon(i);
            var pmin = new Vector2(float.MaxValue);
            var pmax = new Vector2(float.MinValue);
            foreach (var p in poly)
            {
                _corners.Add(p);
                pmin = Vector2.Min(pmin, p);
                pmax = Vector2.Max(pmax, p);
            }
            _polygons.Add((_corners.Count - poly.Length, poly.Length, pmin, pmax));
            lo = Vector2.Min(lo, pmin);
            hi = Vector2.Max(hi, pmax);
        }
        for (int i = 0; i < set.CircleCount; i++)
        {
            var c = set.Circle(i);
            _circles.Add(c);
            lo = Vector2.Min(lo, new Vector2(c.X - c.Z, c.Y - c.Z));
            hi = Vector2.Max(hi, new Vector2(c.X + c.Z, c.Y + c.Z));
        }
        if (ShapeCount == 0) { lo = Vector2.Zero; hi = Vector2.Zero; }
        lo -= new Vector2(margin);
        hi += new Vector2(margin);

        float cell = cellSize;
        while ((double)((hi.X - lo.X) / cell + 1) * ((hi.Y - lo.Y) / cell + 1) > MaxCells) cell *= 1.5f;
        Cell = cell;
        Slack = cell * MathF.Sqrt(2f);
        Columns = (int)MathF.Ceiling((hi.X - lo.X) / cell);
        Rows = (int)MathF.Ceiling((hi.Y - lo.Y) / cell);
        MinX = lo.X;
        MinZ = lo.Y;
        MaxX = lo.X + Columns * cell;
        MaxZ = lo.Y + Rows * cell;

        Rasterise();
        BuildBuckets();
    }

    // ---- rasterising and the distance transform ----

    private void Rasterise()
    {
        int n = Columns * Rows;
        if (_distance.Length < n)
        {
            _distance = new float[n];
            _solid = new bool[n];
        }
        var touched = _distance; // holds 0 for touched cells, +inf otherwise, before the transform
        Array.Fill(touched, float.PositiveInfinity, 0, n);
        Array.Clear(_solid, 0, n);
        float half = Cell * MathF.Sqrt(0.5f);
        for (int i = 0; i < _polygons.Count; i++)
        {
            var (start, count, pmin, pmax) = _polygons[i];
            CellRange(pmin - new Vector2(half), pmax + new Vector2(half), out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                float d = PolygonOutside(start, count, CellCentre(c, r));
                int k = r * Columns + c;
                if (d <= half) touched[k] = 0f;
                if (d <= -half) _solid[k] = true;
            }
        }
        for (int i = 0; i < _circles.Count; i++)
        {
            var circle = _circles[i];
            var centre = new Vector2(circle.X, circle.Y);
            CellRange(centre - new Vector2(circle.Z + half), centre + new Vector2(circle.Z + half), out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                float d = Vector2.Distance(CellCentre(c, r), centre) - circle.Z;
                int k = r * Columns + c;
                if (d <= half) touched[k] = 0f;
                if (d <= -half) _solid[k] = true;
            }
        }
        DistanceTransform();
    }

    /// <summary>Squared distances by the lower envelope of parabolas, columns then rows; then metres.</summary>
    private void DistanceTransform()
    {
        int longest = Math.Max(Columns, Rows);
        var f = new float[longest];
        var d = new float[longest];
        var v = new int[longest];
        var z = new float[longest + 1];
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++) f[r] = _distance[r * Columns + c] == 0f ? 0f : 1e20f;
            Envelope(f, d, v, z, Rows);
            for (int r = 0; r < Rows; r++) _distance[r * Columns + c] = d[r];
        }
        for (int r = 0; r < Rows; r++)
        {
            int row = r * Columns;
            for (int c = 0; c < Columns; c++) f[c] = _distance[row + c];
            Envelope(f, d, v, z, Columns);
            for (int c = 0; c < Columns; c++)
                _distance[row + c] = _solid[row + c] ? -1f : d[c] >= 1e19f ? float.PositiveInfinity : MathF.Sqrt(d[c]) * Cell;
        }
    }

    private static void Envelope(float[] f, float[] d, int[] v, float[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s;
            while (true)
            {
                int p = v[k];
                s = (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * (q - p));
                if (s > z[k] || k == 0) break;
                k--;
            }
            if (s <= z[k]) { v[k] = q; z[k + 1] = float.PositiveInfinity; continue; }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private void BuildBuckets()
    {
        _bucketColumns = Math.Max(1, (int)MathF.Ceiling((MaxX - MinX) / BucketSize));
        _bucketRows = Math.Max(1, (int)MathF.Ceiling((MaxZ - MinZ) / BucketSize));
        int buckets = _bucketColumns * _bucketRows;
        var counts = new int[buckets + 1];
        int shapes = ShapeCount;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int s = 0; s < shapes; s++)
            {
                ShapeBounds(s, out var smin, out var smax);
                BucketRange(smin, smax, out int c0, out int r0, out int c1, out int r1);
                for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    int b = r * _bucketColumns + c;
                    if (pass == 0) counts[b + 1]++;
                    else _bucketItems[counts[b]++] = s;
                }
            }
            if (pass == 0)
            {
                for (int b = 0; b < buckets; b++) counts[b + 1] += counts[b];
                _bucketStart = (int[])counts.Clone();
                _bucketItems = new int[counts[buckets]];
            }
        }
        _stamp = new int[shapes];
        _stampNow = 0;
    }

    private void ShapeBounds(int s, out Vector2 min, out Vector2 max)
    {
        if (s < _polygons.Count) { min = _polygons[s].min; max = _polygons[s].max; return; }
        var c = _circles[s - _polygons.Count];
        min = new Vector2(c.X - c.Z, c.Y - c.Z);
        max = new Vector2(c.X + c.Z, c.Y + c.Z);
    }

    // ---- queries ----

    public bool Contains(float x, float z) => x >= MinX && z >= MinZ && x < MaxX && z < MaxZ;

    /// <summary>
    /// Distance from the point's cell centre to the nearest touched cell centre; −1 in a cell wholly inside an
    /// obstacle and outside the map.
    /// </summary>
    public float DistanceAt(float x, float z)
    {
        if (!Contains(x, z)) return -1f;
        return _distance[CellIndex(x, z)];
    }

    /// <summary>The cell of a point inside the map; rounding right at the far edge stays in the last cell.</summary>
    private int CellIndex(float x, float z) =>
        Math.Min(Rows - 1, (int)((z - MinZ) / Cell)) * Columns + Math.Min(Columns - 1, (int)((x - MinX) / Cell));

    /// <summary>
    /// The open space around a point: floods the cells no obstacle touches and returns the largest distance to an
    /// obstacle found in it (the radius of the widest disc that fits there), or +∞ when it reaches the map's edge
    /// (not closed in). −1 when the point's own cell is touched. <paramref name="span"/> is the diagonal of the
    /// space's bounding box: nothing longer fits inside.
    /// </summary>
    public float WidestRadiusAround(float x, float z, out float span)
    {
        span = 0f;
        if (!Contains(x, z)) return -1f;
        int start = CellIndex(x, z);
        if (!(_distance[start] > 0f)) return -1f;
        // Kept from call to call: a map of a big lot has millions of cells.
        if (_seen.Length < Columns * Rows) _seen = new bool[Columns * Rows];
        else Array.Clear(_seen, 0, Columns * Rows);
        var seen = _seen;
        var queue = _queue;
        queue.Clear();
        seen[start] = true;
        queue.Enqueue(start);
        float widest = 0f;
        int c0 = int.MaxValue, r0 = int.MaxValue, c1 = int.MinValue, r1 = int.MinValue;
        while (queue.Count > 0)
        {
            int k = queue.Dequeue();
            widest = MathF.Max(widest, _distance[k]);
            int c = k % Columns, r = k / Columns;
            c0 = Math.Min(c0, c); c1 = Math.Max(c1, c);
            r0 = Math.Min(r0, r); r1 = Math.Max(r1, r);
            if (c == 0 || r == 0 || c == Columns - 1 || r == Rows - 1) return float.PositiveInfinity;
            Visit(k - 1); Visit(k + 1); Visit(k - Columns); Visit(k + Columns);
        }
        // Cells beyond the flooded ones may hold free space up to one cell further on each side.
        span = MathF.Sqrt((c1 - c0 + 2f) * (c1 - c0 + 2f) + (r1 - r0 + 2f) * (r1 - r0 + 2f)) * Cell;
        return widest;

        void Visit(int m)
        {
            if (seen[m] || !(_distance[m] > 0f)) return;
            seen[m] = true;
            queue.Enqueue(m);
        }
    }

    public Vector2 CellCentre(int c, int r) => new(MinX + (c + 0.5f) * Cell, MinZ + (r + 0.5f) * Cell);

    private void CellRange(Vector2 min, Vector2 max, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Clamp((int)MathF.Floor((min.X - MinX) / Cell), 0, Columns - 1);
        r0 = Math.Clamp((int)MathF.Floor((min.Y - MinZ) / Cell), 0, Rows - 1);
        c1 = Math.Clamp((int)MathF.Floor((max.X - MinX) / Cell), 0, Columns - 1);
        r1 = Math.Clamp((int)MathF.Floor((max.Y - MinZ) / Cell), 0, Rows - 1);
    }

    private void BucketRange(Vector2 min, Vector2 max, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Clamp((int)MathF.Floor((min.X - MinX) / BucketSize), 0, _bucketColumns - 1);
        r0 = Math.Clamp((int)MathF.Floor((min.Y - MinZ) / BucketSize), 0, _bucketRows - 1);
        c1 = Math.Clamp((int)MathF.Floor((max.X - MinX) / BucketSize), 0, _bucketColumns - 1);
        r1 = Math.Clamp((int)MathF.Floor((max.Y - MinZ) / BucketSize), 0, _bucketRows - 1);
    }

    /// <summary>Signed distance-like value of a point to a convex polygon: negative inside (the exact depth), a lower bound of the distance outside.</summary>
    private float PolygonOutside(int start, int count, Vector2 p)
    {
        float worst = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var a = _corners[start + i];
            var b = _corners[start + (i + 1 == count ? 0 : i + 1)];
            var e = b - a;
            float len = e.Length();
            if (len < 1e-6f) continue;
            // Outward normal of a counter-clockwise polygon.
            float d = ((p.X - a.X) * e.Y - (p.Y - a.Y) * e.X) / len;
            if (d > worst) worst = d;
        }
        return worst;
    }

    /// <summary>Exact test: does the convex quadrilateral (counter-clockwise corners) overlap any obstacle or leave the map?</summary>
    public bool RectangleHits(ReadOnlySpan<Vector2> rect)
    {
        var min = Vector2.Min(Vector2.Min(rect[0], rect[1]), Vector2.Min(rect[2], rect[3]));
        var max = Vector2.Max(Vector2.Max(rect[0], rect[1]), Vector2.Max(rect[2], rect[3]));
        if (!Contains(min.X, min.Y) || !Contains(max.X, max.Y)) return true;
        if (ShapeCount == 0) return false;
        if (++_stampNow == int.MaxValue) { Array.Clear(_stamp); _stampNow = 1; }
        BucketRange(min, max, out int c0, out int r0, out int c1, out int r1);
        for (int r = r0; r <= r1; r++)
        for (int c = c0; c <= c1; c++)
        {
            int b = r * _bucketColumns + c;
            for (int k = _bucketStart[b]; k < _bucketStart[b + 1]; k++)
            {
                int s = _bucketItems[k];
                if (_stamp[s] == _stampNow) continue;
                _stamp[s] = _stampNow;
                ShapeBounds(s, out var smin, out var smax);
                if (smax.X <= min.X || smin.X >= max.X || smax.Y <= min.Y || smin.Y >= max.Y) continue;
                if (s < _polygons.Count)
                {
                    var (start, count, _, _) = _polygons[s];
                    if (ConvexOverlap(rect, start, count)) return true;
                }
                else if (RectangleCircle(rect, _circles[s - _polygons.Count])) return true;
            }
        }
        return false;
    }

    private bool ConvexOverlap(ReadOnlySpan<Vector2> rect, int start, int count)
    {
        // Separating axes: the rectangle's two edge directions and every edge of the polygon.
        for (int i = 0; i < 2; i++)
            if (Separated(rect, rect[i + 1] - rect[i], start, count)) return false;
        for (int i = 0; i < count; i++)
        {
            var e = _corners[start + (i + 1 == count ? 0 : i + 1)] - _corners[start + i];
            if (Separated(rect, e, start, count)) return false;
        }
        return true;
    }

    private bool Separated(ReadOnlySpan<Vector2> rect, Vector2 edge, int start, int count)
    {
        var n = new Vector2(edge.Y, -edge.X);
        float aMin = float.MaxValue, aMax = float.MinValue, bMin = float.MaxValue, bMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float d = Vector2.Dot(n, rect[i]);
            aMin = MathF.Min(aMin, d);
            aMax = MathF.Max(aMax, d);
        }
        for (int i = 0; i < count; i++)
        {
            float d = Vector2.Dot(n, _corners[start + i]);
            bMin = MathF.Min(bMin, d);
            bMax = MathF.Max(bMax, d);
        }
        return aMax <= bMin || bMax <= aMin;
    }

    private static bool RectangleCircle(ReadOnlySpan<Vector2> rect, Vector3 circle)
    {
        // In the rectangle's own axes: clamp the centre into it and measure.
        var o = rect[3];
        var ex = rect[0] - o; // along the length
        var ey = rect[2] - o; // across
        float lx = ex.Length(), ly = ey.Length();
        var ux = ex / lx;
        var uy = ey / ly;
        var rel = new Vector2(circle.X, circle.Y) - o;
        float px = Math.Clamp(Vector2.Dot(rel, ux), 0f, lx);
        float py = Math.Clamp(Vector2.Dot(rel, uy), 0f, ly);
        var nearest = o + ux * px + uy * py;
        return Vector2.DistanceSquared(nearest, new Vector2(circle.X, circle.Y)) < circle.Z * circle.Z;
    }
}
