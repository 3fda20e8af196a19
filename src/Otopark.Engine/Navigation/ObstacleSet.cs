using System.Numerics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// The solid shapes a vehicle must keep clear of, on the ground plane (x, z): convex polygons and discs. Fill it
/// from the physics world (<see cref="SceneObstacles"/>) or shape by shape; the planner rasterises it once.
/// </summary>
public sealed class ObstacleSet
{
    /// <summary>Most corners of one polygon (the physics library's own limit).</summary>
    public const int MaxCorners = 8;

    private Vector2[] _corners = new Vector2[64 * 4];
    private int[] _start = new int[64];
    private int[] _cornerCount = new int[64];
    private Vector3[] _circles = new Vector3[16];

    public int PolygonCount { get; private set; }
    public int CircleCount { get; private set; }
    public int Count => PolygonCount + CircleCount;

    public void Clear()
    {
        PolygonCount = 0;
        CircleCount = 0;
        _used = 0;
    }

    private int _used;

    /// <summary>A box centred on (x, z), <paramref name="length"/> along <paramref name="heading"/> (engine yaw, degrees) and <paramref name="width"/> across it.</summary>
    public void AddBox(float x, float z, float heading, float length, float width)
    {
        float r = heading * (MathF.PI / 180f);
        var along = new Vector2(MathF.Sin(r), MathF.Cos(r)) * (length * 0.5f);
        var across = new Vector2(along.Y, -along.X) * (width / length);
        var c = new Vector2(x, z);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = c + along + across;
        corners[1] = c + along - across;
        corners[2] = c - along - across;
        corners[3] = c - along + across;
        AddConvex(corners);
    }

    public void AddCircle(float x, float z, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(x) || !float.IsFinite(z) || !float.IsFinite(radius)) return;
        if (CircleCount == _circles.Length) Array.Resize(ref _circles, _circles.Length * 2);
        _circles[CircleCount++] = new Vector3(x, z, radius);
    }

    /// <summary>A convex polygon given by its corners (x, z) in order, either way round; shapes that are not finite are skipped.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3 || corners.Length > MaxCorners) return;
        foreach (var p in corners) if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        if (PolygonCount == _start.Length)
        {
            Array.Resize(ref _start, _start.Length * 2);
            Array.Resize(ref _cornerCount, _cornerCount.Length * 2);
        }
        if (_used + corners.Length > _corners.Length) Array.Resize(ref _corners, Math.Max(_corners.Length * 2, _used + corners.Length));
        // Kept counter-clockwise in (x, z) so that every edge normal points outward the same way.
        float area = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        for (int i = 0; i < corners.Length; i++)
            _corners[_used + i] = area >= 0f ? corners[i] : corners[corners.Length - 1 - i];
        _start[PolygonCount] = _used;
        _cornerCount[PolygonCount] = corners.Length;
        PolygonCount++;
        _used += corners.Length;
    }

    /// <summary>Whether both sets hold the same shapes, in the same order, to the bit.</summary>
    public bool SameShapesAs(ObstacleSet other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.PolygonCount != PolygonCount || other.CircleCount != CircleCount || other._used != _used) return false;
        return _corners.AsSpan(0, _used).SequenceEqual(other._corners.AsSpan(0, _used))
               && _cornerCount.AsSpan(0, PolygonCount).SequenceEqual(other._cornerCount.AsSpan(0, PolygonCount))
               && _circles.AsSpan(0, CircleCount).SequenceEqual(other._circles.AsSpan(0, CircleCount));
    }

    /// <summary>Makes this set a copy of <paramref name="other"/>, keeping its own buffers where they are large enough.</summary>
    public void CopyFrom(ObstacleSet other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_corners.Length < other._used) _corners = new Vector2[other._corners.Length];
        if (_start.Length < other.PolygonCount)
        {
            _start = new int[other._start.Length];
            _cornerCount = new int[other._cornerCount.Length];
        }
        if (_circles.Length < other.CircleCount) _circles = new Vector3[other._circles.Length];
        other._corners.AsSpan(0, other._used).CopyTo(_corners);
        other._start.AsSpan(0, other.PolygonCount).CopyTo(_start);
        other._cornerCount.AsSpan(0, other.PolygonCount).CopyTo(_cornerCount);
        other._circles.AsSpan(0, other.CircleCount).CopyTo(_circles);
        _used = other._used;
        PolygonCount = other.PolygonCount;
        CircleCount = other.CircleCount;
    }

    /// <summary>The corners of polygon <paramref name="index"/>, counter-clockwise in (x, z).</summary>
    public ReadOnlySpan<Vector2> Polygon(int index) =>
        (uint)index < (uint)PolygonCount ? new ReadOnlySpan<Vector2>(_corners, _start[index], _cornerCount[index])
            : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Circle <paramref name="index"/> as (x, z, radius).</summary>
    public Vector3 Circle(int index) =>
        (uint)index < (uint)CircleCount ? _circles[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
