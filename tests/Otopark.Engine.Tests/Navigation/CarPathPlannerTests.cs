/*
 * Checks the car path planner on small lots made of walls and boxes: bay and kerbside parking,
 * turning round, bad input and searches that must give up with a reason. A test builds a Lot,
 * takes a planner from it and calls Plan with a start pose, a goal and a PlannedPath to fill. It
 * then passes the outcome to AssertSound or checks the status. Lot.FirstHit goes over the finished
 * path separately from the planner's own verdict. Lengths are in metres and headings in degrees, 0
 * facing +z and 90 facing +x.
 */
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Navigation;

public class CarPathPlannerTests
{
    private static readonly VehicleParameters Car = new();

    /// <summary>A 30 × 20 m lot with a row of parked cars along the top and one empty bay among them at x = 15.2.</summary>
    private static Lot BayRow()
    {
        var lot = new Lot().Walls(0f, 0f, 30f, 20f);
        // Bays are 2.6 m apart, and 15.2 is the one left out. The neighbours' sides stand at 12.6
        // + 0.9 = 13.5 and 17.8 - 0.9 = 16.9, leaving 3.4 m. The fronts of the row are at z = 17.5
        // - 2.2 = 15.3.
        foreach (float x in new[] { 10f, 12.6f, 17.8f, 20.4f }) lot.Box(x, 17.5f, 0f, 4.4f, 1.8f);
        return lot;
    }

    /// <summary>A 30 × 12 m lot whose bottom wall is the kerb, with two cars parked along it and a 6.6 m space between them.</summary>
    private static Lot KerbSpace() =>
        new Lot().Walls(0f, 0f, 30f, 12f).Box(10f, 1.1f, 90f, 4.4f, 1.8f).Box(21f, 1.1f, 90f, 4.4f, 1.8f);

    /// <summary>A closed 7 × 16 m yard: narrower than the car's 11 m turning circle.</summary>
    private static Lot DeadEnd() => new Lot().Walls(0f, 0f, 7f, 16f);

    /// <summary>The path starts at the start, ends at the goal, moves in small steps, drives no shuffle between changes of direction and touches nothing.</summary>
    private static void AssertSound(PlanResult result, PlannedPath path, Lot lot, PathPose start, PlanGoal goal,
        VehicleParameters? vehicle = null, float shortestRun = 0.39f)
    {
        Assert.True(result.Found, result.ToString());
        Assert.True(path.Count >= 2);
        var first = path[0];
        var last = path[path.Count - 1];
        Assert.True(MathF.Abs(first.X - start.X) < 1e-3f && MathF.Abs(first.Z - start.Z) < 1e-3f, $"starts at ({first.X}, {first.Z})");
        // The end may lie up to 0.1 m from the goal; the extra 0.0001 in the check is for
        // rounding.
        float miss = MathF.Sqrt((last.X - goal.X) * (last.X - goal.X) + (last.Z - goal.Z) * (last.Z - goal.Z));
        Assert.True(miss <= 0.1001f, $"ends {miss} m from the goal");
        // Heading is judged only for an exact goal; the other modes leave it unchecked.
        if (goal.HeadingMode == GoalHeading.Exact)
            Assert.True(MathF.Abs(GroundPlane.DeltaYaw(last.Heading, goal.Heading)) <= 2.01f, $"ends facing {last.Heading}");
        // Length driven since the last change of direction, used to refuse shuffles that are too
        // short.
        float run = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            float step = MathF.Sqrt((path[i].X - path[i - 1].X) * (path[i].X - path[i - 1].X) + (path[i].Z - path[i - 1].Z) * (path[i].Z - path[i - 1].Z));
            Assert.True(step <= 0.2f, $"a jump of {step} m at pose {i}");
            float turn = GroundPlane.DeltaYaw(path[i - 1].Heading, path[i].Heading);
            Assert.True(MathF.Abs(turn) <= 5f, $"a turn on the spot at pose {i}");
            // The step onto the first pose of a new direction closes the old run. It counts toward
            // neither run and skips the steering check below.
            if (path[i].Direction != path[i - 1].Direction)
            {
                Assert.True(run >= shortestRun, $"a run of {run} m before the change of direction at pose {i}");
                run = 0f;
                continue;
            }
            // Curvature of 0.05 or less is left out of the steering check, where the turn per step
            // is too small for its sign to mean much.
            run += step;
            // The curvature steers: driving forward on a positive one turns clockwise, backing on it the other way.
            if (MathF.Abs(path[i].Curvature) > 0.05f)
                Assert.True(MathF.Sign(turn) == MathF.Sign(path[i].Curvature) * path[i].Direction, $"pose {i} turns {turn}° on curvature {path[i].Curvature}");
        }
        // The last run has no change of direction after it, so the loop never checks it. A path
        // without any change may be as short as the trip needs.
        if (path.CuspCount > 0) Assert.True(run >= shortestRun, $"a last run of {run} m");
        // -1 means that no pose of the path hits a shape.
        Assert.Equal(-1, lot.FirstHit(path, vehicle ?? Car));
    }

    /// <summary>
    /// The last column is a lower bound on the metres driven in reverse; 0 demands nothing, so
    /// those rows do not forbid backing.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, int> Entries => new()
    {
        // name, start x, z, heading, goal x, z, heading, fewest reverse metres
        { "forward into a bay", 5f, 6f, 90f, 15.2f, 17.3f, 0f, 0 },
        { "reverse into a bay", 5f, 6f, 90f, 15.2f, 17.3f, 180f, 2 },
        { "angled start, forward bay", 26f, 4f, -45f, 15.2f, 17.3f, 0f, 0 },
        // A car left 5 cm from a wall (inside the margin, touching nothing) creeps out and goes on.
        { "start inside the margin by a wall", 5f, 0.94f, 90f, 15.2f, 17.3f, 180f, 0 },
    };

    [Fact]
    public void A_start_inside_the_margin_pulls_away_from_a_row_no_nearer_than_it_stands()
    {
        // Stopped alongside the fronts of two parked cars, 6 cm off them: the way on must not brush along the row.
        var lot = BayRow();
        var planner = lot.Planner();
        // At heading 90 the car's side faces the row, so its centre stands half its width plus 6
        // cm below the fronts at z = 15.3.
        var start = new PathPose(11.3f, 15.3f - Car.width * 0.5f - 0.06f, 90f);
        // Precondition of the test: the start is free with a 5 cm margin but not with the
        // planner's own, so it really begins inside the margin.
        Assert.True(planner.IsFree(start, 0.05f) && !planner.IsFree(start));
        var goal = new PlanGoal(25f, 5f, 180f);
        var path = new PlannedPath();
        var result = planner.Plan(start, goal, path);
        AssertSound(result, path, lot, start, goal);
        // Every pose must be free with a 4 cm margin, 2 cm less than the 6 cm the start has.
        for (int i = 0; i < path.Count; i++)
            Assert.True(planner.IsFree(path[i], 0.04f), $"pose {i} ({path[i].X:0.00}, {path[i].Z:0.00}, {path[i].Heading:0}°) passes nearer than the start stands");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Finds_bay_entries_that_touch_nothing(string name, float sx, float sz, float sh, float gx, float gz, float gh, int reverseMetres)
    {
        var lot = BayRow();
        var planner = lot.Planner();
        var path = new PlannedPath();
        var start = new PathPose(sx, sz, sh);
        var goal = new PlanGoal(gx, gz, gh);
        var result = planner.Plan(start, goal, path);
        AssertSound(result, path, lot, start, goal);
        Assert.True(path.ReverseLength >= reverseMetres, $"{name}: {path.ReverseLength} m in reverse");
    }

    [Fact]
    public void A_bay_that_must_be_entered_in_reverse_cannot_be_reached_driving_forward()
    {
        var lot = BayRow();
        // Heading 180 in the bay means nose out, which takes backing in. The search may run dry or
        // reach its cap first, so either status is accepted, but a reason must come with it.
        var planner = lot.Planner(settings: new PlannerSettings { AllowReverse = false, MaxExpansions = 20000 });
        var result = planner.Plan(new PathPose(5f, 6f, 90f), new PlanGoal(15.2f, 17.3f, 180f), new PlannedPath());
        Assert.Contains(result.Status, new[] { PlanStatus.NoPath, PlanStatus.ExpansionCap });
        Assert.NotEqual("", result.Reason);
    }

    [Fact]
    public void Parks_parallel_between_two_cars_at_the_kerb()
    {
        var lot = KerbSpace();
        var planner = lot.Planner();
        var path = new PlannedPath();
        var start = new PathPose(6f, 5f, 90f);
        // The space runs from 10 + 2.2 = 12.2 to 21 - 2.2 = 18.8, so x = 15.5 is its middle.
        var goal = new PlanGoal(15.5f, 1.2f, 90f);
        AssertSound(planner.Plan(start, goal, path), path, lot, start, goal);
    }

    /// <summary>
    /// Looked up by the name in the KerbGaps rows, which also labels each case.
    /// </summary>
    private static readonly Dictionary<string, VehicleParameters> Vehicles = new()
    {
        ["base car"] = Car,
        ["Hach"] = new() { length = 4.0f, width = 1.75f, wheelbase = 2.5f, maxSteerAngle = VehicleParameters.MaxSteerAngleFor(2.5f, 1.75f, 10.2f) },
        ["Transit"] = new() { length = 5.5f, width = 2.0f, wheelbase = 3.5f, maxSteerAngle = VehicleParameters.MaxSteerAngleFor(3.5f, 2.0f, 12.5f) },
    };

    public static TheoryData<string, float> KerbGaps => new()
    {
        { "base car", 1.2f }, { "base car", 1.0f }, { "base car", 0.8f },
        { "Hach", 1.2f }, { "Hach", 1.0f }, { "Hach", 0.8f },
        { "Transit", 1.2f }, { "Transit", 1.0f }, { "Transit", 0.8f },
    };

    /// <summary>
    /// A kerbside space between two parked cars only <paramref name="room"/> longer than the vehicle, passed
    /// driving forward: it is backed into, with short shuffles, touching nothing, in bounded expansions.
    /// </summary>
    [Theory]
    [MemberData(nameof(KerbGaps))]
    public void Backs_into_a_kerbside_space_little_longer_than_the_vehicle(string name, float room)
    {
        var v = Vehicles[name];
        // The centre line shared by the goal and both parked cars, with the vehicle's side 0.4 m
        // from the wall. For "Hach" it is 0.4 + 0.875 = 1.275.
        float line = 0.4f + v.width / 2f;
        // The two half lengths of the parked cars add up to 4.4, so the clear space is v.length +
        // room. For "Hach" with 0.8 the second car stands at 8 + 4.4 + 4 + 0.8 = 17.2, and the
        // space runs from 10.2 to 15.
        float behind = 8f, ahead = behind + 4.4f + v.length + room;
        var lot = new Lot().Walls(0f, 0f, 40f, 10f).Box(behind, line, 90f, 4.4f, 1.8f).Box(ahead, line, 90f, 4.4f, 1.8f);
        // A short plain search: past it the way out of the space is tried.
        var planner = lot.Planner(v, new PlannerSettings { MaxExpansions = 5000 });
        var path = new PlannedPath();
        var start = new PathPose(3f, 4.5f, 90f);
        // Midway between two cars of equal length, so half of room is left at each end.
        var goal = new PlanGoal((behind + ahead) / 2f, line, 90f);
        var result = planner.Plan(start, goal, path);
        // Shorter runs are allowed than elsewhere, because with so little room the vehicle has to
        // shuffle.
        AssertSound(result, path, lot, start, goal, v, shortestRun: 0.19f);
        // The plain search's expansions (it may give up first) and a few for the way to where the way out begins.
        Assert.True(result.Expansions <= planner.Settings.MaxExpansions + 2000, result.ToString());
        // At least one vehicle length in reverse shows that it backed in and did not merely
        // correct its position.
        Assert.True(path.ReverseLength >= v.length, $"{path.ReverseLength} m in reverse");

        // Planned again (once more first, past the runtime's own first calls), the same path comes without a byte allocated.
        planner.Plan(start, goal, path);
        // Only Plan may stand between the two readings, and it must reuse the same planner and
        // path. The counter covers this thread alone, so work moved to another thread would go
        // unmeasured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = planner.Plan(start, goal, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(again.Found);
    }

    [Fact]
    public void A_long_vehicle_ends_with_both_ends_within_the_position_tolerance()
    {
        var bus = new VehicleParameters { length = 12f, width = 2.55f, wheelbase = 5.85f, maxSteerAngle = VehicleParameters.MaxSteerAngleFor(5.85f, 2.55f, 21f) };
        var lot = new Lot().Walls(0f, 0f, 60f, 40f);
        var path = new PlannedPath();
        var goal = new PlanGoal(40f, 20f, 80f);
        var result = lot.Planner(bus).Plan(new PathPose(15f, 20f, 90f), goal, path);
        Assert.True(result.Found, result.ToString());
        var end = path[path.Count - 1];
        float miss = MathF.Sqrt((end.X - goal.X) * (end.X - goal.X) + (end.Z - goal.Z) * (end.Z - goal.Z));
        Assert.True(miss <= 0.1001f, $"the centre lands {miss} m off");
        // Turned about the centre, an end moves by half the length times the sine of the heading error.
        float swing = 6f * MathF.Sin(MathF.Abs(GroundPlane.DeltaYaw(end.Heading, goal.Heading)) * MathF.PI / 180f);
        // For ends 6 m from the centre, 0.1 m allows a heading error of about 0.96°, tighter than
        // the 2° AssertSound accepts. That is why this test does its own check.
        Assert.True(swing <= 0.1001f, $"an end swings {swing} m off the centre's place");
    }

    [Fact]
    public void A_cost_for_nearness_to_obstacles_takes_the_roomy_way_round_a_block()
    {
        // A block in a 30 × 14 m lot: 2.6 m of lane below it, 4.6 m above; the goal lies straight across.
        var lot = new Lot().Walls(0f, 0f, 30f, 14f).Box(15f, 6f, 90f, 6f, 6.8f);
        var start = new PathPose(3f, 5f, 90f);
        var goal = new PlanGoal(27f, 5f, 90f);
        // The block spans z from 2.6 to 9.4. From z = 5 the lane below is the smaller detour and
        // wins at no cost, while a cost of 3 makes the wider lane above cheaper.
        foreach (var (cost, above) in new[] { (0f, false), (3f, true) })
        {
            var path = new PlannedPath();
            var result = lot.Planner(settings: new PlannerSettings { ObstacleCost = cost }).Plan(start, goal, path);
            AssertSound(result, path, lot, start, goal);
            float highest = float.MinValue;
            for (int i = 0; i < path.Count; i++) highest = MathF.Max(highest, path[i].Z);
            // The comparison binds before the equality, so this reads (highest > 9.4) == above. A
            // centre higher than the block's top edge means the path took the upper lane.
            Assert.True(highest > 9.4f == above, $"cost {cost}: the path reaches z = {highest}");
        }
    }

    [Fact]
    public void Turns_round_in_a_yard_narrower_than_its_turning_circle_only_with_a_three_point_turn()
    {
        var lot = DeadEnd();
        var start = new PathPose(3.5f, 6f, 0f);
        var goal = new PlanGoal(3.5f, 6f, 180f);

        // One change of direction is not enough to turn round here, so this search must fail
        // whether it runs dry or reaches its cap.
        var limited = lot.Planner(settings: new PlannerSettings { MaxDirectionChanges = 1, MaxExpansions = 30000 });
        var refused = limited.Plan(start, goal, new PlannedPath());
        Assert.False(refused.Found, refused.ToString());

        var path = new PlannedPath();
        var result = lot.Planner().Plan(start, goal, path);
        AssertSound(result, path, lot, start, goal);
        Assert.True(path.CuspCount >= 2, $"{path.CuspCount} changes of direction");
        for (int k = 0; k < path.CuspCount; k++)
        {
            // CuspIndex gives the first pose of the new direction, so the pose before it still has
            // the old one.
            int i = path.CuspIndex(k);
            Assert.NotEqual(path[i - 1].Direction, path[i].Direction);
        }
    }

    /// <summary>
    /// A pose on a shape or off the map is reported as blocked, while a coordinate that is not
    /// finite comes back as NoPath. The second row's start has its nose past the parked car's front
    /// at z = 15.3.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, PlanStatus> BadInputs => new()
    {
        { "goal inside a parked car", 5f, 6f, 90f, 12.6f, 17.5f, 0f, PlanStatus.GoalBlocked },
        { "start overlapping a parked car", 12.6f, 15f, 0f, 15.2f, 17.3f, 0f, PlanStatus.StartBlocked },
        { "start outside the lot's map", 500f, 6f, 90f, 15.2f, 17.3f, 0f, PlanStatus.StartBlocked },
        { "start not a number", float.NaN, 6f, 90f, 15.2f, 17.3f, 0f, PlanStatus.NoPath },
        { "goal not a number", 5f, 6f, 90f, 15.2f, float.PositiveInfinity, 0f, PlanStatus.NoPath },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_comes_back_as_a_status_with_a_reason(string name, float sx, float sz, float sh, float gx, float gz, float gh, PlanStatus expected)
    {
        var path = new PlannedPath();
        var result = BayRow().Planner().Plan(new PathPose(sx, sz, sh), new PlanGoal(gx, gz, gh), path);
        // Compared inside Assert.True so that a failure names the row and prints the whole result.
        Assert.True(expected == result.Status, $"{name}: {result}");
        Assert.NotEqual("", result.Reason);
        Assert.Equal(0, path.Count);
    }

    /// <summary>
    /// The start does not fit either, yet the status must be VehicleTooLarge and not the more
    /// general StartBlocked.
    /// </summary>
    [Fact]
    public void A_vehicle_larger_than_its_closed_lot_is_told_so()
    {
        var lot = new Lot().Walls(0f, 0f, 3f, 3f);
        var result = lot.Planner().Plan(new PathPose(1.5f, 1.5f, 0f), new PlanGoal(1.5f, 1.5f, 90f), new PlannedPath());
        Assert.True(result.Status == PlanStatus.VehicleTooLarge, result.ToString());
        Assert.Contains("larger", result.Reason);
    }

    [Fact]
    public void A_walled_off_goal_and_a_capped_search_end_quickly_with_their_reasons()
    {
        // The three boxes and the lot's right wall close off a cell from about x = 20.3 to 30 and
        // z = 6.15 to 11.85, with the goal at (25, 9) inside it. The side box runs from 5.85 to
        // 12.15, overlapping both others so that no corner stays open.
        var lot = BayRow().Box(25f, 12f, 90f, 10f, 0.3f).Box(25f, 6f, 90f, 10f, 0.3f).Box(20.15f, 9f, 0f, 6.3f, 0.3f);
        var shut = lot.Planner().Plan(new PathPose(5f, 6f, 90f), new PlanGoal(25f, 9f, 90f), new PlannedPath());
        Assert.Equal(PlanStatus.NoPath, shut.Status);
        Assert.Contains("passage", shut.Reason);

        var capped = DeadEnd().Planner(settings: new PlannerSettings { MaxExpansions = 5 })
            .Plan(new PathPose(3.5f, 6f, 0f), new PlanGoal(3.5f, 6f, 180f), new PlannedPath());
        Assert.Equal(PlanStatus.ExpansionCap, capped.Status);
        // The count may pass the cap of 5 by one.
        Assert.True(capped.Expansions <= 6);
    }

    [Fact]
    public void New_shapes_replace_the_map_and_the_callers_set_can_be_reused()
    {
        var planner = BayRow().Planner();
        var spot = new PathPose(5f, 6f, 90f);
        Assert.True(planner.IsFree(spot));

        // The same row plus a 1 m box right on the tested spot, so IsFree tells which map is in
        // use.
        var set = BayRow().Box(5f, 6f, 0f, 1f, 1f).Obstacles();
        planner.SetObstacles(set);
        Assert.False(planner.IsFree(spot));

        // The planner keeps its own copy: the caller clearing and refilling its set changes nothing until it is set.
        set.Clear();
        Assert.False(planner.IsFree(spot));
        // Setting a set replaces the old map and does not add to it, so the extra box is gone and
        // the spot is free again.
        planner.SetObstacles(BayRow().Obstacles());
        Assert.True(planner.IsFree(spot));
    }

    [Fact]
    public void Random_and_absurd_poses_never_throw_and_every_path_found_is_sound()
    {
        var lot = BayRow();
        // The low cap keeps 120 queries short; a query that reaches it counts as not found, which
        // is allowed here.
        var planner = lot.Planner(settings: new PlannerSettings { MaxExpansions = 1500 });
        // The fixed seed repeats the same queries on each run, so a failure can be reproduced.
        var rng = new Random(11);
        float[] odd = { float.NaN, float.PositiveInfinity, -1e30f, 1e7f, -0f };
        // About one value in twelve is an odd one. The others come from the given range, which for
        // positions reaches 2 m past the lot on each side.
        float Coordinate(float lo, float hi) => rng.Next(12) == 0 ? odd[rng.Next(odd.Length)] : lo + (float)rng.NextDouble() * (hi - lo);
        var path = new PlannedPath();
        int found = 0;
        for (int i = 0; i < 120; i++)
        {
            var start = new PathPose(Coordinate(-2f, 32f), Coordinate(-2f, 22f), Coordinate(-400f, 400f));
            var mode = (GoalHeading)rng.Next(3);
            var goal = new PlanGoal(Coordinate(-2f, 32f), Coordinate(-2f, 22f), Coordinate(-400f, 400f), mode,
                rng.Next(4) == 0 ? Coordinate(-1f, 2f) : 0f, rng.Next(4) == 0 ? Coordinate(-10f, 60f) : 0f);
            var result = planner.Plan(start, goal, path);
            if (!result.Found)
            {
                Assert.NotEqual("", result.Reason);
                // The same path object serves all rounds, so a count of 0 also shows that a failed
                // Plan clears what an earlier success left in it.
                Assert.Equal(0, path.Count);
                continue;
            }
            found++;
            Assert.True(path.Count >= 1);
            Assert.Equal(-1, lot.FirstHit(path, Car));
        }
        // Without this floor, a planner that refused every query would pass the test.
        Assert.True(found >= 10, $"only {found} of the random queries found a path");
    }
}
