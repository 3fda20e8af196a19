using System.Diagnostics;
using System.Globalization;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Navigation;

/// <summary>
/// Plans collision-free paths for one car-like vehicle among static obstacles: a search over position, heading
/// and driving direction, with analytic shots to the goal of forward and reverse arcs and straights, then
/// shortened where a direct manoeuvre stays clear. The footprint is the vehicle's own rectangle grown by the
/// settings' clearance. Set the obstacles once per scene; every plan refills a caller's <see cref="PlannedPath"/>.
/// Plans never throw on bad poses or obstacles: they come back as a status with a reason.
/// </summary>
public sealed class CarPathPlanner
{
    /// <summary>Room mapped around the obstacles, beyond which nothing may go.</summary>
    private const float MapMargin = 2f;

    private PlannerSettings _settings;
    private readonly ObstacleMap _map = new();
    private readonly FootprintChecker _checker;
    private readonly HolonomicDistance _distance;
    private readonly DirectManoeuvre _direct = new();
    private readonly HybridSearch _search;
    private readonly PathShortener _shortener;
    private readonly TightSpaceExit _exit;
    private readonly TightSpaceExit _leave;
    private readonly List<PathPiece> _pieces = new(256);
    private ManoeuvreLengths? _lengths;
    private bool _mapped;
    private float _mappedCell = -1f;
    private readonly ObstacleSet _mappedShapes = new();

    public CarPathPlanner(VehicleParameters vehicle, PlannerSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        vehicle.Validate();
        Vehicle = vehicle;
        _settings = settings ?? new PlannerSettings();
        _settings.Validate();
        _checker = new FootprintChecker(_map);
        _distance = new HolonomicDistance(_map);
        _search = new HybridSearch(_checker, _distance, _direct, _stop);
        _shortener = new PathShortener(_direct);
        _exit = new TightSpaceExit(_checker);
        _leave = new TightSpaceExit(_checker);
    }

    public VehicleParameters Vehicle { get; }

    /// <summary>
    /// Set from another thread, makes a running plan give up soon (as <see cref="PlanStatus.ExpansionCap"/>); it
    /// stays set, and stops every plan after, until the owner clears it.
    /// </summary>
    public bool Stopping
    {
        get => _stop.Raised;
        set => _stop.Raised = value;
    }
    private readonly StopSignal _stop = new();

    /// <summary>What the last plan did, for measuring: shots at the goal tried, footprint tests made.</summary>
    internal (int shots, long checks) LastWork => (_search.ShotsTried, _checker.Checks - _checksBefore);
    private long _checksBefore;

    /// <summary>The settings of the next plans; changing them keeps the obstacles.</summary>
    public PlannerSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
        }
    }

    /// <summary>Curvature of the tightest arc a plan uses (1/m): a share of full lock, leaving the driver room to correct.</summary>
    public float MaxCurvature => MathF.Tan(Vehicle.maxSteerAngle * _settings.SteerShare * (MathF.PI / 180f)) / Vehicle.wheelbase;

    /// <summary>
    /// Takes a copy of the obstacles in the form collision checks read. Mapping a lot takes milliseconds, so the
    /// same shapes given again (a re-plan in a scene where nothing moved) keep the map as it is.
    /// </summary>
    public void SetObstacles(ObstacleSet obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        if (_mapped && _mappedCell == _settings.ObstacleCellSize && _mappedShapes.SameShapesAs(obstacles)) return;
        _mappedShapes.CopyFrom(obstacles);
        _map.Build(_mappedShapes, _settings.ObstacleCellSize, MapMargin + Vehicle.length);
        _mapped = true;
        _mappedCell = _settings.ObstacleCellSize;
    }

    /// <summary>Whether the vehicle's footprint, grown by <paramref name="clearance"/> (the settings' clearance when negative), is clear at a pose.</summary>
    public bool IsFree(in PathPose pose, float clearance = -1f)
    {
        EnsureMapped();
        if (!Finite(pose.X, pose.Z, pose.Heading)) return false;
        var fp = new VehicleFootprint(Vehicle, clearance < 0f ? _settings.Clearance : clearance);
        return _checker.PoseFree(fp.FromCentre(pose.X, pose.Z, RearPose.FromYaw(pose.Heading)), fp);
    }

    /// <summary>
    /// Plans from <paramref name="start"/> (the vehicle's centre and heading; its direction and curvature are
    /// ignored) to <paramref name="goal"/> into <paramref name="path"/>, which is emptied first and filled only
    /// when a path is found (a start that already meets the goal gives a path of that one pose).
    /// </summary>
    public PlanResult Plan(in PathPose start, in PlanGoal goal, PlannedPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        EnsureMapped();
        long began = Stopwatch.GetTimestamp();
        path.Clear();
        var status = PlanInto(start, goal, path, out string reason);
        return new PlanResult(status, reason, _search.TotalExpansions, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
    }

    private PlanStatus PlanInto(in PathPose start, in PlanGoal goal, PlannedPath path, out string reason)
    {
        var s = _settings;
        _search.ResetCounters();
        _checksBefore = _checker.Checks;
        if (!Finite(start.X, start.Z, start.Heading))
        {
            reason = "the start pose is not a number";
            return PlanStatus.NoPath;
        }
        if (!Finite(goal.X, goal.Z, goal.Heading) || !float.IsFinite(goal.PositionTolerance) || !float.IsFinite(goal.HeadingTolerance))
        {
            reason = "the goal is not a number";
            return PlanStatus.NoPath;
        }

        var raw = new VehicleFootprint(Vehicle, 0f);
        var fp = new VehicleFootprint(Vehicle, s.Clearance);
        var startPose = fp.FromCentre(start.X, start.Z, RearPose.FromYaw(start.Heading));

        if (!_map.Contains(start.X, start.Z))
        {
            reason = Say($"the start ({start.X:0.##}, {start.Z:0.##}) lies outside the mapped area");
            return PlanStatus.StartBlocked;
        }
        if (!_checker.PoseFree(startPose, raw))
        {
            if (TooLargeAt(start.X, start.Z, out reason)) return PlanStatus.VehicleTooLarge;
            reason = Say($"the vehicle at its start ({start.X:0.##}, {start.Z:0.##}) overlaps an obstacle");
            return PlanStatus.StartBlocked;
        }
        bool escaping = !_checker.PoseFree(startPose, fp);

        var target = new SearchGoal
        {
            CentreX = goal.X,
            CentreZ = goal.Z,
            Mode = goal.HeadingMode,
            Angle = RearPose.FromYaw(goal.Heading),
            PositionTolerance = goal.PositionTolerance > 0f ? goal.PositionTolerance : s.PositionTolerance,
        };
        target.HeadingTolerance = goal.HeadingTolerance > 0f ? goal.HeadingTolerance * (MathF.PI / 180f) : DefaultHeadingTolerance(target.PositionTolerance);
        if (!_map.Contains(goal.X, goal.Z))
        {
            reason = Say($"the goal ({goal.X:0.##}, {goal.Z:0.##}) lies outside the mapped area");
            return PlanStatus.GoalBlocked;
        }
        // A goal that only fits with less margin is planned with that margin: a tight bay is still a bay.
        if (!GoalFits(target, fp))
        {
            if (!GoalFits(target, raw))
            {
                if (TooLargeAt(goal.X, goal.Z, out reason)) return PlanStatus.VehicleTooLarge;
                reason = Say($"the vehicle at the goal ({goal.X:0.##}, {goal.Z:0.##}) would overlap an obstacle");
                return PlanStatus.GoalBlocked;
            }
            float fits = 0f;
            for (float c = s.Clearance * 0.5f; c > 0.01f; c *= 0.5f)
                if (GoalFits(target, new VehicleFootprint(Vehicle, c))) { fits = c; break; }
            fp = new VehicleFootprint(Vehicle, fits);
            startPose = fp.FromCentre(start.X, start.Z, RearPose.FromYaw(start.Heading));
            escaping = !_checker.PoseFree(startPose, fp);
        }

        // A start inside the margin creeps out of it never nearer to anything than it stands: with no margin at all
        // it could brush along a row of cars for metres while still inside the margin.
        var creep = escaping ? new VehicleFootprint(Vehicle, StartMargin(startPose, fp.Clearance)) : raw;
        float kappa = MaxCurvature;
        // The grown footprint needs a passage at least as wide as itself; a start still inside its margin only
        // as wide as the vehicle.
        _distance.Prepare(MathF.Max(0.5f, s.GridSize * 2f), escaping ? raw.HalfWidth : fp.HalfWidth);
        _distance.From(goal.X, goal.Z);
        if (float.IsPositiveInfinity(_distance.At(start.X, start.Z)))
        {
            reason = Say($"no passage wide enough for the vehicle ({Vehicle.width:0.##} m and {fp.Clearance:0.##} m each side) joins the start to the goal");
            return PlanStatus.NoPath;
        }

        _search.Footprint = fp;
        _search.RawFootprint = creep;
        _search.Settings = s;
        _search.KappaMax = kappa;
        if (_lengths == null || !_lengths.Suits(1f / kappa, s.ReverseCostFactor, s.DirectionChangeCost))
            _lengths = new ManoeuvreLengths(1f / kappa, s.ReverseCostFactor, s.DirectionChangeCost);
        _search.Lengths = _lengths;
        // Long enough to leave a cell and to turn at least one heading step at full lock.
        _search.StepLength = MathF.Max(s.GridSize * 1.5f * MathF.Sqrt(2f), s.HeadingStep * (MathF.PI / 180f) / kappa * 1.2f);
        _search.SampleStep = SampleStep(fp);
        _search.MapMinX = _map.MinX;
        _search.MapMinZ = _map.MinZ;
        _search.GridColumns = (int)MathF.Ceiling((_map.MaxX - _map.MinX) / s.GridSize);
        _search.GridRows = (int)MathF.Ceiling((_map.MaxZ - _map.MinZ) / s.GridSize);

        bool viaExit = false;
        bool tight = TightGoal(target, fp);
        // A tight space is seldom reached by the plain search: it gets a short go before the way out is tried,
        // and the rest of its expansions only when that finds nothing.
        bool shortGo = tight && s.MaxExpansions > TightFirstExpansions;
        var outcome = _search.Run(startPose, escaping, target, shortGo ? TightFirstExpansions : int.MaxValue);
        // Where the plain search does not reach a tight space, the way out of it may: a driver's shuffles.
        if (outcome != HybridSearch.Outcome.Found && tight)
        {
            viaExit = PlanToExit(startPose, escaping, target, fp, kappa);
            if (viaExit) outcome = HybridSearch.Outcome.Found;
            else if (shortGo && outcome == HybridSearch.Outcome.Capped) outcome = _search.Run(startPose, escaping, target);
        }
        // A start in a tight space (the car parked at a kerb, or stopped a little off its bay there) first pulls out
        // of it the way a driver does, then plans on from the open.
        bool fromLeave = false;
        if (outcome != HybridSearch.Outcome.Found && s.AllowReverse && s.MaxDirectionChanges < 0
            && PlanFromLeave(startPose, target, fp, kappa, out viaExit))
        {
            fromLeave = true;
            outcome = HybridSearch.Outcome.Found;
        }
        // Last, a start inside the margin that has no other way creeps out with none.
        if (outcome == HybridSearch.Outcome.Exhausted && escaping && creep.Clearance > 0f)
        {
            _search.RawFootprint = raw;
            outcome = _search.Run(startPose, escaping, target);
        }
        if (outcome == HybridSearch.Outcome.Capped)
        {
            reason = Say($"the search gave up after {_search.Expansions} expansions without reaching the goal");
            return PlanStatus.ExpansionCap;
        }
        if (outcome == HybridSearch.Outcome.Exhausted)
        {
            reason = s.AllowReverse
                ? (s.MaxDirectionChanges >= 0
                    ? Say($"no path reaches the goal with at most {s.MaxDirectionChanges} changes of direction")
                    : "no path reaches the goal")
                : "no path reaches the goal driving forward only";
            return PlanStatus.NoPath;
        }

        _pieces.Clear();
        if (fromLeave) foreach (var piece in _leave.Pieces) _pieces.Add(piece);
        _search.Chain(_pieces);
        foreach (var piece in _search.Shot) _pieces.Add(piece);
        if (viaExit)
        {
            // The way out driven backwards parks the vehicle.
            var exit = _exit.Pieces;
            for (int i = exit.Length - 1; i >= 0; i--) _pieces.Add(new PathPiece(exit[i].End, exit[i].Kappa, -exit[i].Length));
        }
        PathShortener.Merge(_pieces);
        var rules = DirectManoeuvre.Rules.For(s, kappa, _search.SampleStep);
        if (!escaping || fromLeave) _shortener.Shorten(_pieces, rules, _checker, fp);
        PathShortener.Merge(_pieces);
        DropNeedlessEnd(_pieces, fp, target);
        if (_pieces.Count == 0)
        {
            // Already there: a path of the one pose it stands in.
            var c = fp.Centre(startPose);
            path.Add(new PathPose(c.X, c.Y, RearPose.ToYaw(startPose.A)));
        }
        else Sample(_pieces, fp, path);
        // A start that has to shuffle back and forth before it drives off is pulling out of a tight space too.
        path.ThroughTightSpace = viaExit || fromLeave || ShufflesOut(_pieces);
        reason = "";
        return PlanStatus.Found;
    }

    /// <summary>
    /// A goal the vehicle cannot drive straight out of is reached the way a driver parks at a kerb: the search
    /// plans to where the way out of the space begins, and the way out, driven backwards, does the rest. The
    /// wall-aware distance is worked out to that pose and, when no plan gets there, back to the goal.
    /// </summary>
    private bool PlanToExit(in RearPose startPose, bool escaping, in SearchGoal target, in VehicleFootprint fp, float kappa)
    {
        var s = _settings;
        var goalPose = fp.FromCentre(target.CentreX, target.CentreZ, target.Angle);
        // Shuffles in a tight space may be shorter than the runs elsewhere, and with less margin, when that is all it takes.
        float shuffle = MathF.Min(s.ShortestRun, ShortestShuffle);
        if (!_exit.Find(goalPose, fp, kappa, s.ShortestRun, s.AllowReverse, s.ReverseCostFactor, s.DirectionChangeCost, ExitRun)
            && !_exit.Find(goalPose, fp, kappa, shuffle, s.AllowReverse, s.ReverseCostFactor, s.DirectionChangeCost, ExitRun)
            && !_exit.Find(goalPose, new VehicleFootprint(Vehicle, fp.Clearance * 0.5f), kappa, shuffle, s.AllowReverse, s.ReverseCostFactor, s.DirectionChangeCost, ExitRun))
            return false;
        var exit = _exit.Exit;
        var c = fp.Centre(exit);
        var exitGoal = new SearchGoal
        {
            CentreX = c.X,
            CentreZ = c.Y,
            Mode = GoalHeading.Exact,
            Angle = exit.A,
            PositionTolerance = ExitTolerance,
            HeadingTolerance = ExitHeadingTolerance,
        };
        _distance.From(c.X, c.Y);
        if (!float.IsPositiveInfinity(_distance.At(fp.Centre(startPose).X, fp.Centre(startPose).Y))
            && _search.Run(startPose, escaping, exitGoal) == HybridSearch.Outcome.Found) return true;
        _distance.From(target.CentreX, target.CentreZ);
        return false;
    }

    /// <summary>
    /// From a start the vehicle cannot drive straight out of: the way out of that space (with the margin it has
    /// there, down to a few centimetres), then a search from where it ends, itself through the goal's way in when
    /// the goal is a tight space too.
    /// </summary>
    private bool PlanFromLeave(in RearPose startPose, in SearchGoal target, in VehicleFootprint fp, float kappa, out bool viaExit)
    {
        var s = _settings;
        viaExit = false;
        float shuffle = MathF.Min(s.ShortestRun, ShortestShuffle);
        bool found = false;
        // Full-lock sweeps with the margin the start has, half of it, or a few centimetres; failing those, the most
        // margin that lets it out, halved each time down to a few centimetres.
        for (int k = 0; k < 3 && !found; k++)
        {
            var tight = new VehicleFootprint(Vehicle, k == 2 ? LeaveClearance : MathF.Max(LeaveClearance, fp.Clearance * (1f - 0.5f * k)));
            if (!_leave.Confined(startPose, tight)) continue;
            found = _leave.Find(startPose, tight, kappa, shuffle, true, s.ReverseCostFactor, s.DirectionChangeCost, ExitRun);
        }
        for (float clearance = MathF.Max(LeaveClearance, fp.Clearance); !found; clearance = MathF.Max(LeaveClearance, clearance * 0.5f))
        {
            var tight = new VehicleFootprint(Vehicle, clearance);
            found = _leave.Confined(startPose, tight)
                    && _leave.Find(startPose, tight, kappa, shuffle, true, s.ReverseCostFactor, s.DirectionChangeCost, ExitRun);
            if (clearance <= LeaveClearance) break;
        }
        if (!found) return false;
        var from = _leave.Exit;
        bool escaping = !_checker.PoseFree(from, fp);
        var c0 = fp.Centre(from);
        _distance.From(target.CentreX, target.CentreZ);
        if (float.IsPositiveInfinity(_distance.At(c0.X, c0.Y))) return false;
        if (_search.Run(from, escaping, target) == HybridSearch.Outcome.Found) return true;
        if (!TightGoal(target, fp)) return false;
        viaExit = PlanToExit(from, escaping, target, fp, kappa);
        return viaExit;
    }

    /// <summary>Whether a path begins with a short run, then another change of direction, before it drives off.</summary>
    private static bool ShufflesOut(List<PathPiece> pieces)
    {
        // The first stretch (pieces in one direction) short, and at least two more stretches after it.
        float first = 0f;
        int k = 0;
        for (; k < pieces.Count && pieces[k].Direction == pieces[0].Direction; k++) first += MathF.Abs(pieces[k].Length);
        if (k == pieces.Count || first >= ShuffleOutRun) return false;
        int second = pieces[k].Direction;
        for (; k < pieces.Count && pieces[k].Direction == second; k++) { }
        return k < pieces.Count;
    }

    /// <summary>A first run this short before a change of direction is a shuffle out of a tight start (metres).</summary>
    private const float ShuffleOutRun = 1f;

    /// <summary>The least margin a way out of a tight start keeps (metres): more than the physics' skin, inside which two bodies already touch.</summary>
    private const float LeaveClearance = 0.03f;
    /// <summary>The steps in which a start's own margin is measured (m).</summary>
    private const float StartMarginStep = 0.01f;

    /// <summary>The most margin, below <paramref name="most"/>, that the vehicle has where it stands.</summary>
    private float StartMargin(in RearPose start, float most)
    {
        for (float c = MathF.Floor(most / StartMarginStep) * StartMarginStep; c >= StartMarginStep; c -= StartMarginStep)
            if (_checker.PoseFree(start, new VehicleFootprint(Vehicle, c))) return c;
        return 0f;
    }

    /// <summary>A goal faced one way that the vehicle cannot leave by driving straight, when the path may change direction freely.</summary>
    private bool TightGoal(in SearchGoal target, in VehicleFootprint fp) =>
        target.Mode == GoalHeading.Exact && _settings.MaxDirectionChanges < 0 && _settings.AllowReverse
        && _exit.Confined(fp.FromCentre(target.CentreX, target.CentreZ, target.Angle), fp);

    /// <summary>Expansions the plain search gets toward a tight space before the way out of it is tried.</summary>
    private const int TightFirstExpansions = 100000;

    /// <summary>Shortest shuffle in a tight space (metres).</summary>
    private const float ShortestShuffle = 0.2f;
    /// <summary>Straight run that ends a way out of a tight space, clear of it.</summary>
    private const float ExitRun = 1f;
    /// <summary>How closely the search must meet the way out: the shots at it meet it exactly.</summary>
    private const float ExitTolerance = 0.02f;
    private const float ExitHeadingTolerance = 0.5f * MathF.PI / 180f;

    /// <summary>
    /// The heading tolerance of a goal that names none (radians): the settings' own, or less for a long vehicle, so
    /// that its ends, not only its centre, land within the position tolerance.
    /// </summary>
    private float DefaultHeadingTolerance(float positionTolerance)
    {
        float byLength = MathF.Asin(MathF.Min(1f, positionTolerance / (Vehicle.length * 0.5f)));
        return MathF.Max(MinHeadingTolerance, MathF.Min(_settings.HeadingTolerance * (MathF.PI / 180f), byLength));
    }

    private const float MinHeadingTolerance = 0.2f * MathF.PI / 180f;

    /// <summary>Last pieces that start inside the goal's tolerance are left out: arriving there is arriving.</summary>
    private static void DropNeedlessEnd(List<PathPiece> pieces, in VehicleFootprint fp, in SearchGoal goal)
    {
        while (pieces.Count > 1)
        {
            var start = pieces[^1].Start;
            var c = fp.Centre(start);
            float dx = c.X - goal.CentreX, dz = c.Y - goal.CentreZ;
            if (dx * dx + dz * dz > goal.PositionTolerance * goal.PositionTolerance || goal.HeadingError(start.A) > goal.HeadingTolerance) return;
            pieces.RemoveAt(pieces.Count - 1);
        }
    }

    /// <summary>
    /// Poses along an arc are tested this far apart: between two of them the raw footprint moves less than the
    /// clearance, so the grown footprint at the tested poses covers it all the way.
    /// </summary>
    private float SampleStep(in VehicleFootprint fp)
    {
        // The far corner moves faster than the rear axle when turning: by its radius over the axle's.
        float r = 1f / MaxCurvature;
        float corner = MathF.Sqrt((r + Vehicle.width * 0.5f) * (r + Vehicle.width * 0.5f)
                                  + (fp.CentreAhead + Vehicle.length * 0.5f) * (fp.CentreAhead + Vehicle.length * 0.5f));
        float spread = corner / r;
        return Math.Clamp(2f * fp.Clearance / spread, 0.04f, 0.25f);
    }

    private bool GoalFits(in SearchGoal goal, in VehicleFootprint fp)
    {
        if (goal.Mode == GoalHeading.Any)
        {
            for (int k = 0; k < 72; k++)
                if (_checker.PoseFree(fp.FromCentre(goal.CentreX, goal.CentreZ, k * (MathF.PI / 36f)), fp)) return true;
            return false;
        }
        if (_checker.PoseFree(fp.FromCentre(goal.CentreX, goal.CentreZ, goal.Angle), fp)) return true;
        return goal.Mode == GoalHeading.EitherWay
               && _checker.PoseFree(fp.FromCentre(goal.CentreX, goal.CentreZ, RearPose.WrapAngle(goal.Angle + MathF.PI)), fp);
    }

    private bool TooLargeAt(float x, float z, out string reason)
    {
        float widest = _map.WidestRadiusAround(x, z, out float span);
        reason = "";
        if (widest < 0f || float.IsPositiveInfinity(widest)) return false;
        float across = 2f * (widest + _map.Slack);
        float diagonal = MathF.Sqrt(Vehicle.length * Vehicle.length + Vehicle.width * Vehicle.width);
        if (across >= Vehicle.width && span >= diagonal) return false;
        reason = Say($"the vehicle ({Vehicle.length:0.##} × {Vehicle.width:0.##} m) is larger than the closed-in space around ({x:0.##}, {z:0.##}), {span:0.##} m corner to corner");
        return true;
    }

    /// <summary>Writes the pieces as evenly spaced centre poses; a change of direction repeats its pose.</summary>
    private void Sample(List<PathPiece> pieces, in VehicleFootprint fp, PlannedPath path)
    {
        float spacing = _settings.PathSpacing;
        int previousDir = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            int dir = p.Direction;
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(p.Length) / spacing));
            for (int k = i == 0 || dir != previousDir ? 0 : 1; k <= steps; k++)
            {
                var pose = p.Start.Advance(p.Kappa, p.Length * k / steps);
                var c = fp.Centre(pose);
                path.Add(new PathPose(c.X, c.Y, RearPose.ToYaw(pose.A), dir, -p.Kappa));
            }
            previousDir = dir;
        }
    }

    private void EnsureMapped()
    {
        if (!_mapped) throw new InvalidOperationException("the planner has no obstacles yet: call SetObstacles first");
        // A new obstacle cell size in the settings takes effect here.
        if (_mappedCell != _settings.ObstacleCellSize) SetObstacles(_mappedShapes);
    }

    private static bool Finite(float a, float b, float c) => float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(c);

    private static string Say(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
