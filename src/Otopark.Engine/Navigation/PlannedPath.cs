namespace Otopark.Engine.Navigation;

/// <summary>
/// A planned path as evenly spaced poses from the start to the goal. A change of direction (a cusp) shows as two
/// poses at the same place, the last of the old direction and the first of the new; <see cref="CuspIndex"/>
/// gives the index of that first pose. The buffers are kept and refilled by every plan, so a path allocates
/// nothing once it has held its longest plan.
/// </summary>
public sealed class PlannedPath
{
    private PathPose[] _poses;
    private int[] _cusps;

    public PlannedPath(int capacity = 512)
    {
        _poses = new PathPose[Math.Max(16, capacity)];
        _cusps = new int[16];
    }

    public int Count { get; private set; }

    public PathPose this[int index] =>
        (uint)index < (uint)Count ? _poses[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "outside the path");

    public ReadOnlySpan<PathPose> Poses => new(_poses, 0, Count);

    /// <summary>Changes of direction along the path.</summary>
    public int CuspCount { get; private set; }

    /// <summary>Index of the first pose after the <paramref name="k"/>-th change of direction.</summary>
    public int CuspIndex(int k) =>
        (uint)k < (uint)CuspCount ? _cusps[k] : throw new ArgumentOutOfRangeException(nameof(k), k, "no such change of direction");

    /// <summary>Length driven along the whole path (metres).</summary>
    public float Length { get; private set; }

    /// <summary>Length of it driven in reverse (metres).</summary>
    public float ReverseLength { get; private set; }

    public bool IsEmpty => Count == 0;

    /// <summary>
    /// Whether the path parks in, or pulls out of, a space the vehicle cannot drive straight out of (a kerbside gap):
    /// its short shuffles there leave only centimetres, so a driver must end each one where it was planned.
    /// </summary>
    public bool ThroughTightSpace { get; internal set; }

    /// <summary>Makes this path a copy of <paramref name="other"/>; the buffers grow only when it is longer than any before.</summary>
    public void CopyFrom(PlannedPath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_poses.Length < other.Count) _poses = new PathPose[other._poses.Length];
        if (_cusps.Length < other.CuspCount) _cusps = new int[other._cusps.Length];
        other.Poses.CopyTo(_poses);
        other._cusps.AsSpan(0, other.CuspCount).CopyTo(_cusps);
        Count = other.Count;
        CuspCount = other.CuspCount;
        Length = other.Length;
        ReverseLength = other.ReverseLength;
        ThroughTightSpace = other.ThroughTightSpace;
    }

    internal void Clear()
    {
        Count = 0;
        ThroughTightSpace = false;
        CuspCount = 0;
        Length = 0f;
        ReverseLength = 0f;
    }

    internal void Add(in PathPose pose)
    {
        if (Count > 0)
        {
            var last = _poses[Count - 1];
            if (last.Direction != pose.Direction)
            {
                if (CuspCount == _cusps.Length) Array.Resize(ref _cusps, _cusps.Length * 2);
                _cusps[CuspCount++] = Count;
            }
            else
            {
                float dx = pose.X - last.X, dz = pose.Z - last.Z;
                float step = MathF.Sqrt(dx * dx + dz * dz);
                Length += step;
                if (pose.Direction < 0) ReverseLength += step;
            }
        }
        if (Count == _poses.Length) Array.Resize(ref _poses, _poses.Length * 2);
        _poses[Count++] = pose;
    }
}
