namespace Otopark.Engine.Navigation;

/// <summary>
/// The way out of a space the vehicle cannot leave by driving straight (a kerbside gap between two parked cars),
/// worked out from the goal as a driver pulls out: back up to the car behind, then full-lock sweeps that alternate
/// direction and all turn the same way, each as far as it stays clear, until a straight run leads away. Driven
/// backwards, the same pieces park the vehicle; the search only has to reach the pose where they begin, out in
/// the open. Every side and first direction is tried and the cheapest way out wins.
/// </summary>
internal sealed class TightSpaceExit
{
    /// <summary>Most full-lock sweeps a way out may take.</summary>
    private const int MaxSweeps = 12;
    /// <summary>Furthest a sweep turns the vehicle from the goal's heading.</summary>
    private const float MaxTurn = 70f * MathF.PI / 180f;
    /// <summary>Sweeps stop short by this much of the first pose that touches: room for the driver to stop.</summary>
    private const float Step = 0.05f;

    private readonly FootprintChecker _checker;
    private readonly PathPiece[] _best = new PathPiece[MaxSweeps + 2];
    private readonly PathPiece[] _trial = new PathPiece[MaxSweeps + 2];

    private VehicleFootprint _fp;

    public TightSpaceExit(FootprintChecker checker) => _checker = checker;

    /// <summary>Pieces of the cheapest way out, from the goal outward.</summary>
    public ReadOnlySpan<PathPiece> Pieces => new(_best, 0, Count);
    public int Count { get; private set; }

    /// <summary>The pose the way out ends at, where the search has to arrive.</summary>
    public RearPose Exit => _best[Count - 1].End;

    /// <summary>Whether the vehicle at <paramref name="goal"/> can drive straight neither ahead nor back by half its length.</summary>
    public bool Confined(in RearPose goal, in VehicleFootprint fp)
    {
        _fp = fp;
        float half = fp.HalfLength;
        return Reach(goal, 0f, 1, half) < half && Reach(goal, 0f, -1, half) < half;
    }

    /// <summary>
    /// Finds the cheapest way out from <paramref name="goal"/> with sweeps at curvature <paramref name="kappa"/>.
    /// Costs count the parking order (the way out reversed): reverse metres weighted, a price per change.
    /// </summary>
    public bool Find(in RearPose goal, in VehicleFootprint fp, float kappa, float shortestRun, bool allowReverse,
        float reverseFactor, float changeCost, float exitRun)
    {
        _fp = fp;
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
        return Count > 0;
    }

    /// <summary>One way out, leaving first in direction <paramref name="first"/> and turning to <paramref name="side"/>; its piece count, 0 when stuck.</summary>
    private int Trace(in RearPose goal, in VehicleFootprint fp, float kappa, int first, int side, float shortestRun, float exitRun)
    {
        int n = 0;
        var pose = goal;
        // Room behind first: the car behind is where the sweeps begin.
        float back = Reach(pose, 0f, -first, fp.HalfLength);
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
            float len = Reach(pose, k, dir, most);
            if (len < shortestRun) return 0;
            _trial[n++] = new PathPiece(pose, k, dir * len);
            pose = _trial[n - 1].End;
            if (dir != first) continue;
            // Out once a straight run onward is clear.
            if (Reach(pose, 0f, first, exitRun) >= exitRun)
            {
                _trial[n++] = new PathPiece(pose, 0f, first * exitRun);
                return n;
            }
        }
        return 0;
    }

    /// <summary>How far the footprint can move along an arc (up to <paramref name="most"/> metres) before it touches.</summary>
    private float Reach(in RearPose start, float kappa, int dir, float most)
    {
        float done = 0f;
        while (done < most)
        {
            float next = MathF.Min(most, done + Step);
            if (!_checker.PoseFree(start.Advance(kappa, dir * next), _fp)) break;
            done = next;
        }
        return done;
    }
}
