namespace Otopark.Engine.Navigation;

/// <summary>
/// The way out of a space the vehicle cannot leave by driving straight (a kerbside gap between two parked cars),
/// worked out from the goal as a driver pulls out. First the plain way: back up to the car behind, then full-lock
/// sweeps that alternate direction and all turn the same way, each as far as it stays clear, until a straight run
/// leads away (every side and first direction, the cheapest wins). Where that gets stuck — a long vehicle's tail
/// swings out towards the kerb at full lock — a search over short moves back and forth, each at full lock, half
/// lock or straight, either way, and as far as it stays clear, finds the cheapest way that turns out of the space.
/// Driven backwards, the same pieces park the vehicle; the search for the rest only has to reach the pose where
/// they begin, out in the open.
/// </summary>
internal sealed class TightSpaceExit
{
    /// <summary>Most full-lock sweeps a plain way out may take.</summary>
    private const int MaxSweeps = 12;
    /// <summary>Most moves a searched way out may take (the straight run that ends it not counted).</summary>
    private const int MaxMoves = 16;
    /// <summary>Furthest a move turns the vehicle from the goal's heading.</summary>
    private const float MaxTurn = 70f * MathF.PI / 180f;
    /// <summary>How far a way out has turned, at least, before its straight run leads away.</summary>
    private const float OutTurn = 8f * MathF.PI / 180f;
    /// <summary>Sweeps and moves stop short by this much of the first pose that touches: room for the driver to stop.</summary>
    private const float Step = 0.05f;
    /// <summary>Poses the search for a way out takes from the heap at most, before it gives up.</summary>
    private const int MaxExpansions = 4000;
    /// <summary>Two poses closer than this (metres, and a fifth of it in radians) count as one.</summary>
    private const float Cell = 0.05f;

    /// <summary>Steering of a move, as shares of the planning lock; negative turns back towards the goal's heading.</summary>
    private static readonly float[] Shares = { 1f, -1f, 0.5f, -0.5f, 0f };

    private readonly FootprintChecker _checker;
    private readonly PathPiece[] _best = new PathPiece[MaxMoves + 2];
    private readonly PathPiece[] _trial = new PathPiece[MaxSweeps + 2];
    private readonly MinHeap _open = new(1024);
    private readonly Dictionary<long, int> _seen = new(4096);

    // Nodes of the search: a pose and the move that reached it.
    private RearPose[] _pose = new RearPose[4096];
    private int[] _parent = new int[4096];
    private float[] _kappa = new float[4096], _length = new float[4096], _cost = new float[4096];
    private byte[] _moves = new byte[4096];
    private int _count;

    private VehicleFootprint _fp;
    private float _reachFromAxle;

    public TightSpaceExit(FootprintChecker checker) => _checker = checker;

    /// <summary>Pieces of the cheapest way out, from the goal outward.</summary>
    public ReadOnlySpan<PathPiece> Pieces => new(_best, 0, Count);
    public int Count { get; private set; }

    /// <summary>The pose the way out ends at, where the search has to arrive.</summary>
    public RearPose Exit => _best[Count - 1].End;

    /// <summary>Whether the vehicle at <paramref name="goal"/> can drive straight neither ahead nor back by half its length.</summary>
    public bool Confined(in RearPose goal, in VehicleFootprint fp)
    {
        Use(fp);
        float half = fp.HalfLength;
        return Reach(goal, 0f, 1, half, stride: false) < half && Reach(goal, 0f, -1, half, stride: false) < half;
    }

    /// <summary>
    /// Finds a way out from <paramref name="goal"/> with sweeps and moves at curvatures up to <paramref name="kappa"/>,
    /// none shorter than <paramref name="shortestRun"/>: the cheapest plain one, or when there is none the cheapest
    /// searched one. Costs count the parking order (the way out reversed): reverse metres weighted, a price per change.
    /// </summary>
    public bool Find(in RearPose goal, in VehicleFootprint fp, float kappa, float shortestRun, bool allowReverse,
        float reverseFactor, float changeCost, float exitRun)
    {
        Use(fp);
        Count = 0;
        float best = float.PositiveInfinity;
        for (int first = 1; first >= -1; first -= 2)
            for (int side = 1; side >= -1; side -= 2)
            {
                int n = Trace(goal, fp, kappa, first, side, shortestRun, exitRun);
                if (n == 0) continue;
                var cost = new DriveCost(reverseFactor, changeCost, 0f, 0);
                bool reverses = false;
                for (int i = n - 1; i >= 0; i--)
                {
                    cost.Add(-_trial[i].Length, 1f);
                    reverses |= _trial[i].Length > 0f;
                }
                if ((reverses && !allowReverse) || cost.Total >= best) continue;
                best = cost.Total;
                Count = n;
                _trial.AsSpan(0, n).CopyTo(_best);
            }
        return Count > 0 || Search(goal, kappa, shortestRun, allowReverse, reverseFactor, changeCost, exitRun);
    }

    /// <summary>One plain way out, leaving first in direction <paramref name="first"/> and turning to <paramref name="side"/>; its piece count, 0 when stuck.</summary>
    private int Trace(in RearPose goal, in VehicleFootprint fp, float kappa, int first, int side, float shortestRun, float exitRun)
    {
        int n = 0;
        var pose = goal;
        // Room behind first: the car behind is where the sweeps begin.
        float back = Reach(pose, 0f, -first, fp.HalfLength, stride: false);
        if (back >= shortestRun)
        {
            _trial[n++] = new PathPiece(pose, 0f, -first * back);
            pose = _trial[n - 1].End;
        }
        for (int sweep = 0; sweep < MaxSweeps; sweep++)
        {
            int dir = sweep % 2 == 0 ? first : -first;
            // Forward and backward sweeps turn the same way: the sign of the curvature follows the direction.
            float k = side * kappa * dir * first;
            float turned = MathF.Abs(RearPose.WrapAngle(pose.A - goal.A));
            float most = MathF.Max(0f, MaxTurn - turned) / kappa;
            float len = Reach(pose, k, dir, most, stride: false);
            if (len < shortestRun) return 0;
            _trial[n++] = new PathPiece(pose, k, dir * len);
            pose = _trial[n - 1].End;
            if (dir != first) continue;
            // Out once a straight run onward is clear.
            if (Reach(pose, 0f, first, exitRun, stride: false) >= exitRun)
            {
                _trial[n++] = new PathPiece(pose, 0f, first * exitRun);
                return n;
            }
        }
        return 0;
    }

    /// <summary>
    /// The searched way out: moves at full lock, half lock or straight, either way and in either direction, each as
    /// far as it stays clear, taken cheapest first until one has turned out of the space with a clear run onward.
    /// </summary>
    private bool Search(in RearPose goal, float kappa, float shortestRun, bool allowReverse, float reverseFactor, float changeCost, float exitRun)
    {
        _count = 0;
        _open.Clear();
        _seen.Clear();
        float longest = 2f * _fp.HalfLength;
        int root = Node(goal, -1, 0f, 0f, 0f, 0);
        _open.Push(root, 0f);
        int expansions = 0;
        while (_open.Count > 0 && expansions++ < MaxExpansions)
        {
            int n = _open.Pop(out _);
            // A node whose straight run is already counted is the way out: cheapest first, so the cheapest.
            if (_moves[n] == byte.MaxValue)
            {
                Keep(n);
                return true;
            }
            var pose = _pose[n];
            int lastDir = _moves[n] == 0 ? 0 : (_length[n] < 0f ? -1 : 1);
            float off = RearPose.WrapAngle(pose.A - goal.A);
            for (int dir = 1; dir >= -1; dir -= 2)
            {
                // Parking forward only: the way out is one move back.
                if (!allowReverse && (dir > 0 || _moves[n] > 0)) continue;
                if (_moves[n] >= MaxMoves) break;
                for (int k = 0; k < Shares.Length; k++)
                {
                    float c = Shares[k] * kappa;
                    // The same steering on in the same direction was already driven as far as it goes.
                    if (dir == lastDir && c == _kappa[n]) continue;
                    float most = longest;
                    if (c != 0f)
                    {
                        // No further from the goal's heading than the most turn allowed, either way.
                        float rate = c * dir;
                        most = MathF.Min(most, (rate * off >= 0f ? MathF.Max(0f, MaxTurn - MathF.Abs(off)) : MathF.Abs(off) + MaxTurn) / MathF.Abs(c));
                    }
                    float len = Reach(pose, c, dir, most);
                    if (len < shortestRun) continue;
                    var end = pose.Advance(c, dir * len);
                    float cost = _cost[n] + len * (dir > 0 ? reverseFactor : 1f) + (lastDir != 0 && lastDir != dir ? changeCost : 0f);
                    if (!Better(end, dir, cost)) continue;
                    int child = Node(end, n, c, dir * len, cost, _moves[n] + 1);
                    _open.Push(child, cost);
                    // Turned out of the space with a clear straight run onward: a way out, counted to its end.
                    if (MathF.Abs(RearPose.WrapAngle(end.A - goal.A)) >= OutTurn && Reach(end, 0f, dir, exitRun) >= exitRun)
                    {
                        int done = Node(end.Advance(0f, dir * exitRun), child, 0f, dir * exitRun, cost + exitRun * (dir > 0 ? reverseFactor : 1f), byte.MaxValue);
                        _open.Push(done, _cost[done]);
                    }
                }
            }
        }
        return false;
    }

    private void Use(in VehicleFootprint fp)
    {
        _fp = fp;
        float ahead = fp.CentreAhead + fp.HalfLength;
        _reachFromAxle = MathF.Sqrt(ahead * ahead + fp.HalfWidth * fp.HalfWidth);
    }

    /// <summary>The pieces from the goal to node <paramref name="n"/>, in driving order.</summary>
    private void Keep(int n)
    {
        int count = 0;
        for (int m = n; _parent[m] >= 0; m = _parent[m]) count++;
        Count = count;
        for (int m = n; _parent[m] >= 0; m = _parent[m])
            _best[--count] = new PathPiece(_pose[_parent[m]], _kappa[m], _length[m]);
    }

    /// <summary>Whether a pose reached driving <paramref name="dir"/> at <paramref name="cost"/> is new, or cheaper than before.</summary>
    private bool Better(in RearPose p, int dir, float cost)
    {
        long ix = (long)MathF.Round(p.X / Cell), iz = (long)MathF.Round(p.Z / Cell);
        long ia = (long)MathF.Round(p.A / (Cell * 0.2f));
        long key = ((ix & 0xFFFFF) << 40) | ((iz & 0xFFFFF) << 20) | ((ia & 0x7FFFF) << 1) | (dir > 0 ? 1L : 0L);
        if (_seen.TryGetValue(key, out int at) && _cost[at] <= cost) return false;
        _seen[key] = _count;
        return true;
    }

    private int Node(in RearPose p, int parent, float kappa, float length, float cost, int moves)
    {
        if (_count == _pose.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _pose, size); Array.Resize(ref _parent, size); Array.Resize(ref _kappa, size);
            Array.Resize(ref _length, size); Array.Resize(ref _cost, size); Array.Resize(ref _moves, size);
        }
        int n = _count++;
        _pose[n] = p;
        _parent[n] = parent;
        _kappa[n] = kappa;
        _length[n] = length;
        _cost[n] = cost;
        _moves[n] = (byte)Math.Min(moves, byte.MaxValue);
        return n;
    }

    /// <summary>
    /// How far the footprint can move along an arc (up to <paramref name="most"/> metres, in steps of
    /// <see cref="Step"/>) before it touches. Where the footprint stands well clear, it may stride: no point of it
    /// moves further than its gap before the next test.
    /// </summary>
    private float Reach(in RearPose start, float kappa, int dir, float most, bool stride = true)
    {
        float spread = 1f + MathF.Abs(kappa) * _reachFromAxle;
        float done = 0f;
        while (done < most)
        {
            float clear = stride ? (_checker.Gap(start.Advance(kappa, dir * done), _fp, 1f) - _checker.Slack) / spread : 0f;
            if (clear > 2f * Step)
            {
                // Whole steps within the gap are clear without a test.
                done = MathF.Min(most, done + MathF.Floor(clear / Step) * Step);
                continue;
            }
            float next = MathF.Min(most, done + Step);
            if (!_checker.PoseFree(start.Advance(kappa, dir * next), _fp)) break;
            done = next;
        }
        return done;
    }
}
