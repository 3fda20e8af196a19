using System.Numerics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// Hybrid A*: a best-first search whose nodes are real poses reached by short arcs at a few steering angles,
/// forward and backward, pruned by the cell of position, heading, direction (and changes of direction, when
/// they are limited) they fall in. Costs count metres, reverse metres weighted, each change of direction and
/// steering (and, when the settings ask, nearness to obstacles); the estimate left is the larger of the wall-aware distance and the turn still needed at full lock.
/// Now and then, and at every step near the goal, it tries a direct manoeuvre to the goal and stops at the first
/// clear one. Every array is kept from plan to plan.
/// </summary>
internal sealed class HybridSearch
{
    /// <summary>Steering choices, as shares of the planning lock.</summary>
    private static readonly float[] SteerShares = { -1f, -0.5f, 0f, 0.5f, 1f };

    private readonly FootprintChecker _checker;
    private readonly HolonomicDistance _distance;
    private readonly DirectManoeuvre _direct;
    private readonly StopSignal _stop;
    private readonly MinHeap _open = new(1 << 14);

    // Nodes, one entry each in parallel arrays.
    private float[] _x = new float[1 << 14], _z = new float[1 << 14], _a = new float[1 << 14], _g = new float[1 << 14];
    private int[] _parent = new int[1 << 14];
    private sbyte[] _dir = new sbyte[1 << 14];
    private byte[] _changes = new byte[1 << 14];
    private float[] _kappa = new float[1 << 14], _len = new float[1 << 14];
    private long[] _nodeKey = new long[1 << 14];
    /// <summary>Metres driven since the node's last change of direction (or its start).</summary>
    private float[] _run = new float[1 << 14];
    private bool[] _escaping = new bool[1 << 14], _closed = new bool[1 << 14];
    private int _count;

    // Open-addressed table from cell key to the best node in it, kept at most half full; a stamp clears it
    // between plans.
    private long[] _keys = new long[1 << 15];
    private int[] _slotNode = new int[1 << 15];
    private int[] _slotStamp = new int[1 << 15];
    private int _stamp;

    private readonly PathPiece[] _shot = new PathPiece[5];
    /// <summary>The goal's rear-axle pose, and the same turned about (for goals that may be faced either way).</summary>
    private RearPose _goalPose, _goalPoseTurned;

    /// <summary>Expansions between shots at the goal, near it and far from it: a shot costs as much as dozens of expansions.</summary>
    private const int ShotEveryNear = 6, ShotEveryFar = 25;

    public HybridSearch(FootprintChecker checker, HolonomicDistance distance, DirectManoeuvre direct, StopSignal stop)
    {
        _stop = stop;
        _checker = checker;
        _distance = distance;
        _direct = direct;
    }

    // Per-plan inputs.
    public VehicleFootprint Footprint, RawFootprint;
    public PlannerSettings Settings = new();
    public float KappaMax;
    /// <summary>Remembered manoeuvre lengths for the planning radius.</summary>
    public ManoeuvreLengths? Lengths;
    public float StepLength;
    public float SampleStep;
    public float MapMinX, MapMinZ;
    public int GridColumns, GridRows;

    public int Expansions { get; private set; }
    public int GoalNode { get; private set; }
    public int ShotCount { get; private set; }
    /// <summary>Shots at the goal tried in the last plan (for measuring).</summary>
    public int ShotsTried { get; private set; }
    public ReadOnlySpan<PathPiece> Shot => new(_shot, 0, ShotCount);

    /// <summary>Expansions of every run since <see cref="ResetCounters"/>: a plan may search more than once.</summary>
    public int TotalExpansions { get; private set; }

    public void ResetCounters()
    {
        Expansions = 0;
        TotalExpansions = 0;
        ShotCount = 0;
        ShotsTried = 0;
        GoalNode = -1;
    }

    public enum Outcome { Found, Exhausted, Capped }

    /// <summary>Searches from <paramref name="start"/> to <paramref name="goal"/>, stopping after the settings' expansions or <paramref name="cap"/>, when that is lower.</summary>
    public Outcome Run(in RearPose start, bool startEscaping, in SearchGoal goal, int cap = int.MaxValue)
    {
        var s = Settings;
        int most = Math.Min(cap, s.MaxExpansions);
        int layers = s.MaxDirectionChanges >= 0 ? s.MaxDirectionChanges + 1 : 1;
        int headingBins = (int)MathF.Round(360f / s.HeadingStep);
        int nodeCap = Math.Max(1024, most * 8);
        _count = 0;
        _open.Clear();
        Expansions = 0;
        ShotCount = 0;
        GoalNode = -1;
        if (++_stamp == int.MaxValue) { Array.Clear(_slotStamp); _stamp = 1; }

        var rules = DirectManoeuvre.Rules.For(s, KappaMax, SampleStep);
        _goalPose = Footprint.FromCentre(goal.CentreX, goal.CentreZ, goal.Angle);
        _goalPoseTurned = Footprint.FromCentre(goal.CentreX, goal.CentreZ, RearPose.WrapAngle(goal.Angle + MathF.PI));

        int root = NewNode(start, 0f, -1, 0, 0, 0f, 0f, startEscaping, 0f);
        Remember(Key(start, 0, 0, headingBins, layers), root);
        _open.Push(root, Estimate(start, goal));
        Span<PathPiece> shot = _shot;

        while (_open.Count > 0)
        {
            int n = _open.Pop(out _);
            if (_closed[n]) continue;
            _closed[n] = true;
            TotalExpansions++;
            if (++Expansions > most) return Outcome.Capped;
            if ((Expansions & 255) == 0 && _stop.Raised) return Outcome.Capped;
            var pose = new RearPose(_x[n], _z[n], _a[n]);

            if (AtGoal(pose, goal)) { GoalNode = n; return Outcome.Found; }

            var centre = Footprint.Centre(pose);
            float left = _distance.At(centre.X, centre.Y);
            int every = left <= 4f * rules.Radius ? ShotEveryNear : ShotEveryFar;
            if (Expansions % every == 0 || n == root)
            {
                rules.ChangesLeft = s.MaxDirectionChanges < 0 ? -1 : s.MaxDirectionChanges - _changes[n];
                ShotsTried++;
                if (TryShot(pose, n, goal, rules, shot)) { GoalNode = n; return Outcome.Found; }
            }

            for (int d = 1; d >= -1; d -= 2)
            {
                if (d < 0 && !s.AllowReverse) break;
                bool change = _dir[n] != 0 && _dir[n] != d;
                int changes = _changes[n] + (change ? 1 : 0);
                if (s.MaxDirectionChanges >= 0 && changes > s.MaxDirectionChanges) continue;
                if (change && _run[n] < s.ShortestRun) continue;
                float run = change ? StepLength : _run[n] + StepLength;
                for (int k = 0; k < SteerShares.Length; k++)
                {
                    float share = SteerShares[k];
                    float kappa = share * KappaMax;
                    float len = d * StepLength;
                    var next = pose.Advance(kappa, len);
                    float g = _g[n] + StepLength * (d < 0 ? s.ReverseCostFactor : 1f) + StepLength * MathF.Abs(share) * s.SteeringCost
                              + (changes != _changes[n] ? s.DirectionChangeCost : 0f);
                    long key = Key(next, d, changes, headingBins, layers);
                    if (key < 0) continue;
                    int slot = Find(key);
                    int existing = slot >= 0 && _slotStamp[slot] == _stamp ? _slotNode[slot] : -1;
                    if (existing >= 0 && (_closed[existing] || _g[existing] <= g)) continue;

                    bool escaping = false;
                    if (!_checker.MotionFree(pose, kappa, len, SampleStep, Footprint))
                    {
                        // A start inside the margin may creep out of it, so long as it touches nothing.
                        if (!_escaping[n] || !_checker.MotionFree(pose, kappa, len, SampleStep, RawFootprint)) continue;
                        escaping = !_checker.PoseFree(next, Footprint);
                    }
                    if (s.ObstacleCost > 0f)
                    {
                        float near = 1f - _checker.Gap(next, Footprint, s.ObstacleCostReach) / s.ObstacleCostReach;
                        g += StepLength * s.ObstacleCost * near;
                        // Dearer than the node already in the cell: nothing gained.
                        if (existing >= 0 && _g[existing] <= g) continue;
                    }
                    float h = Estimate(next, goal);
                    if (float.IsPositiveInfinity(h)) continue;
                    if (_count >= nodeCap) return Outcome.Capped;
                    int child = NewNode(next, g, n, d, changes, kappa, len, escaping, run);
                    if (existing >= 0) _closed[existing] = true; // superseded
                    Remember(key, child);
                    _open.Push(child, g + h * s.HeuristicWeight);
                }
            }
        }
        return Outcome.Exhausted;
    }

    /// <summary>The pieces from the start to the goal node, in order (the shot, if any, comes after).</summary>
    public void Chain(List<PathPiece> into)
    {
        int first = into.Count;
        for (int n = GoalNode; n >= 0 && _parent[n] >= 0; n = _parent[n])
        {
            int p = _parent[n];
            into.Add(new PathPiece(new RearPose(_x[p], _z[p], _a[p]), _kappa[n], _len[n]));
        }
        into.Reverse(first, into.Count - first);
    }

    private bool TryShot(in RearPose pose, int n, in SearchGoal goal, in DirectManoeuvre.Rules rules, Span<PathPiece> shot)
    {
        var fp = _escaping[n] ? RawFootprint : Footprint;
        float best = float.PositiveInfinity;
        int bestCount = 0;
        Span<PathPiece> trial = stackalloc PathPiece[5];
        int targets = goal.Mode == GoalHeading.Exact ? 1 : 2;
        for (int t = 0; t < targets; t++)
        {
            float a = goal.Angle;
            if (goal.Mode == GoalHeading.Any)
            {
                var c = Footprint.Centre(pose);
                a = MathF.Atan2(goal.CentreZ - c.Y, goal.CentreX - c.X);
            }
            if (t == 1) a += MathF.PI;
            var target = Footprint.FromCentre(goal.CentreX, goal.CentreZ, RearPose.WrapAngle(a));
            int count = _direct.Find(pose, _dir[n], _run[n], target, rules, best, _checker, fp, trial, out float cost, out _);
            if (count == 0) continue;
            // Where the planner keeps to the room it has, a shot may not pass closer to an obstacle than its ends stand.
            if (rules.KeepsRoom && PathShortener.LeastGap(trial[..count], _checker, fp, rules)
                < MathF.Min(_checker.Gap(pose, fp, rules.RoomReach), _checker.Gap(target, fp, rules.RoomReach)) - 0.02f) continue;
            best = cost;
            bestCount = count;
            trial[..count].CopyTo(shot);
        }
        ShotCount = bestCount;
        return bestCount > 0;
    }

    private bool AtGoal(in RearPose pose, in SearchGoal goal)
    {
        var c = Footprint.Centre(pose);
        float dx = c.X - goal.CentreX, dz = c.Y - goal.CentreZ;
        return dx * dx + dz * dz <= goal.PositionTolerance * goal.PositionTolerance
               && goal.HeadingError(pose.A) <= goal.HeadingTolerance;
    }

    private float Estimate(in RearPose pose, in SearchGoal goal)
    {
        var c = Footprint.Centre(pose);
        float walls = _distance.At(c.X, c.Y);
        // Turning through an angle takes at least that angle times the tightest radius.
        float turn = MathF.Max(0f, goal.HeadingError(pose.A) - goal.HeadingTolerance) / KappaMax;
        float h = MathF.Max(walls, turn);
        // The cheapest manoeuvre ignoring obstacles says which way round to come in. Taken everywhere: an
        // estimate that jumps where it starts counting makes the search flood the ground just outside.
        if (goal.Mode != GoalHeading.Any) h = MathF.Max(h, ManoeuvreLength(pose, goal));
        return h;
    }

    /// <summary>Length of the shortest manoeuvre to the goal pose, obstacles ignored (either way round when allowed).</summary>
    private float ManoeuvreLength(in RearPose pose, in SearchGoal goal)
    {
        float best = Lengths!.Between(pose, _goalPose);
        if (goal.Mode == GoalHeading.EitherWay) best = MathF.Min(best, Lengths.Between(pose, _goalPoseTurned));
        // Less the tolerance the goal allows, so the estimate never overshoots.
        return MathF.Max(0f, best - goal.PositionTolerance - goal.HeadingTolerance / KappaMax);
    }

    private long Key(in RearPose p, int dir, int changes, int headingBins, int layers)
    {
        int ix = (int)MathF.Floor((p.X - MapMinX) / Settings.GridSize);
        int iz = (int)MathF.Floor((p.Z - MapMinZ) / Settings.GridSize);
        if (ix < 0 || iz < 0 || ix >= GridColumns || iz >= GridRows) return -1;
        int ih = (int)MathF.Round(p.A / (2f * MathF.PI) * headingBins) % headingBins;
        if (ih < 0) ih += headingBins;
        long key = ((long)iz * GridColumns + ix) * headingBins + ih;
        key = key * 3 + (dir + 1);
        return key * layers + Math.Min(changes, layers - 1);
    }

    private int NewNode(in RearPose p, float g, int parent, int dir, int changes, float kappa, float len, bool escaping, float run)
    {
        if (_count == _x.Length) GrowNodes();
        int n = _count++;
        _x[n] = p.X; _z[n] = p.Z; _a[n] = p.A; _g[n] = g;
        _parent[n] = parent;
        _dir[n] = (sbyte)dir;
        _changes[n] = (byte)Math.Min(changes, 255);
        _kappa[n] = kappa;
        _len[n] = len;
        _escaping[n] = escaping;
        _closed[n] = false;
        _run[n] = run;
        return n;
    }

    private void GrowNodes()
    {
        int size = _x.Length * 2;
        Array.Resize(ref _x, size); Array.Resize(ref _z, size); Array.Resize(ref _a, size); Array.Resize(ref _g, size);
        Array.Resize(ref _parent, size); Array.Resize(ref _dir, size); Array.Resize(ref _changes, size);
        Array.Resize(ref _kappa, size); Array.Resize(ref _len, size); Array.Resize(ref _nodeKey, size); Array.Resize(ref _run, size);
        Array.Resize(ref _escaping, size); Array.Resize(ref _closed, size);
    }

    /// <summary>
    /// Doubles the table once it is half full and puts every node back. Nodes go in by age, so where a later node
    /// superseded an earlier one in the same cell, the later one ends up holding the cell, as before.
    /// </summary>
    private void GrowTable()
    {
        int size = _keys.Length * 2;
        _keys = new long[size];
        _slotNode = new int[size];
        _slotStamp = new int[size];
        _stamp = 1;
        for (int n = 0; n < _count; n++) Insert(_nodeKey[n], n);
    }

    /// <summary>The slot holding the key, or the empty slot where it would go.</summary>
    private int Find(long key)
    {
        int mask = _keys.Length - 1;
        int i = (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 40) & mask;
        while (_slotStamp[i] == _stamp)
        {
            if (_keys[i] == key) return i;
            i = (i + 1) & mask;
        }
        return i;
    }

    private void Remember(long key, int node)
    {
        _nodeKey[node] = key;
        if (_count * 2 > _keys.Length) GrowTable();
        else Insert(key, node);
    }

    private void Insert(long key, int node)
    {
        int i = Find(key);
        _keys[i] = key;
        _slotNode[i] = node;
        _slotStamp[i] = _stamp;
    }
}
