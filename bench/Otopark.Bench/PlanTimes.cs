/*
 * Run parses the options, then takes each matching level through loading, one frame, obstacle
 * collection, map building and the planning of its legs in driving order. The runtime, obstacle
 * set and planner are made anew for each level, while one PlannedPath buffer and the lists of
 * times serve the whole run. Settings turns the --set text into planner settings before a level is
 * loaded; ShortestStretch and Median boil the results down to the printed figures. The exit code
 * is 0 after a report, 1 when no level matched and 2 for bad options.
 */
using System.Diagnostics;
using System.Globalization;
using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Bench;

/// <summary>
/// Plan times over every level of the build list: each level is loaded headless, its solid colliders (without
/// the player's vehicle and the moving traffic) go to a planner built for its vehicle, and every leg of the level
/// is planned: from the start to the first bay, bay to bay, to the final bay and on to the gate. Each leg is
/// planned a few times and its fastest run counts (the first run also sizes the pools and fills the remembered
/// manoeuvre costs; its times are reported apart). Prints one line a level, then the median and the worst over
/// all legs, and the bytes a repeated plan allocates. Options: --scene PREFIX, --set name=value,..., --detail.
/// </summary>
internal static class PlanTimes
{
    /// <summary>
    /// Run 0 gives the cold time and the last run the byte count, so with fewer than 2 both figures
    /// would describe the same run.
    /// </summary>
    private const int Repeats = 3;

    public static int Run(string[] args)
    {
        string? filter = null, set = null;
        bool detail = false;
        // Starts at 1 because args[0] is the --plan-legs switch that Main has already matched.
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --scene without a value to the default case, and ++i
                // consumes the value so that the loop does not read it as an option.
                case "--scene" when i + 1 < args.Length: filter = args[++i]; break;
                case "--set" when i + 1 < args.Length: set = args[++i]; break;
                case "--detail": detail = true; break;
                default:
                    Console.Error.WriteLine($"--plan-legs: unknown option '{args[i]}' (known: --scene PREFIX, --set name=value,..., --detail)");
                    return 2;
            }
        }
        PlannerSettings settings;
        // The three caught types are an unknown setting name, a value that is no number, and a
        // pair without '='.
        try { settings = Settings(set); }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"--plan-legs --set: {e.Message}");
            return 2;
        }
        var build = SahneListesi.Olustur();
        var legTimes = new List<double>();
        var firstLegTimes = new List<double>();
        var coldTimes = new List<double>();
        string coldWorstLeg = "";
        var mapTimes = new List<double>();
        var cusps = new SortedDictionary<int, int>();
        var collectTimes = new List<double>();
        var statuses = new Dictionary<PlanStatus, int>();
        long worstAllocation = 0, worstFailedAllocation = 0;
        string worstLeg = "";
        double worstTime = 0;
        var path = new PlannedPath(4096);
        // Ordinal order keeps the report lines in the same sequence whatever the machine's
        // culture.
        foreach (var scene in ParkurDeposu.Sahneler().Order(StringComparer.Ordinal))
        {
            if (filter != null && !scene.StartsWith(filter, StringComparison.Ordinal)) continue;
            var course = ParkurDeposu.Yukle(scene);
            using var rt = new EngineRuntime(new HeadlessPlatform(1280, 720), build, new EngineOptions { LogToStderr = false, RandomSeed = 1 });
            rt.LoadSceneNow(scene);
            rt.RunFrame(TestCourse.FrameTime);
            var car = GameObject.Find("Arac") ?? throw new InvalidOperationException($"{scene}: no vehicle");
            var vehicle = car.GetComponent<CarController>()!.Parameters;

            var obstacles = new ObstacleSet();
            var sw = Stopwatch.StartNew();
            // The car and the predicate say what to leave out. A collider with no attached body
            // fails the pattern, so fixed scenery stays in the set.
            SceneObstacles.Collect(rt.Physics, obstacles, car, c => c.attachedRigidbody is { bodyType: RigidbodyType.Dynamic });
            double collectMs = sw.Elapsed.TotalMilliseconds;
            var planner = new CarPathPlanner(vehicle, settings);
            // Restarting here keeps both the collecting and the planner's construction out of the
            // mapping time.
            sw.Restart();
            planner.SetObstacles(obstacles);
            double mapMs = sw.Elapsed.TotalMilliseconds;
            mapTimes.Add(mapMs);
            collectTimes.Add(collectMs);

            var rb = car.GetComponent<Rigidbody>()!;
            var from = new PathPose(rb.position.X, rb.position.Z, rb.yaw);
            var legs = new List<(string name, PlanGoal goal)>();
            // The order matters, since each leg starts at the goal of the one before. Two Gorevler
            // give four legs: bay 1, bay 2, final bay, gate.
            for (int k = 0; k < course.Gorevler.Count; k++) legs.Add(($"bay {k + 1}", Goal(course.Gorevler[k].Konum)));
            legs.Add(("final bay", Goal(course.SonBolme.Konum)));
            legs.Add(("gate", PlanGoal.Point(course.Bitis.X, course.Bitis.Z, 0.5f)));

            var line = new System.Text.StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"{scene,-14} {obstacles.Count,3} shapes, collected {collectMs,4:0.0} ms, mapped {mapMs,5:0.0} ms:");
            for (int l = 0; l < legs.Count; l++)
            {
                var (name, goal) = legs[l];
                double best = double.MaxValue;
                PlanResult result = default;
                long allocated = 0;
                for (int r = 0; r < Repeats; r++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    result = planner.Plan(from, goal, path);
                    // Only the last repeat is counted, when the earlier ones have already sized
                    // the pools; the counter covers this thread alone.
                    if (r == Repeats - 1) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    best = Math.Min(best, result.Milliseconds);
                    if (r == 0)
                    {
                        coldTimes.Add(result.Milliseconds);
                        // The new time is already in the list, so >= holds exactly when it is the
                        // highest so far; a tie goes to the later leg.
                        if (result.Milliseconds >= coldTimes.Max()) coldWorstLeg = $"{scene} {name}";
                    }
                }
                if (result.Found) worstAllocation = Math.Max(worstAllocation, allocated);
                else worstFailedAllocation = Math.Max(worstFailedAllocation, allocated);
                // Status, cusp count and the detail figures come from the last repeat, while the
                // time reported is the fastest of them all.
                statuses[result.Status] = statuses.GetValueOrDefault(result.Status) + 1;
                if (result.Found) cusps[path.CuspCount] = cusps.GetValueOrDefault(path.CuspCount) + 1;
                // Legs without a path count too, so the median and the worst include the time
                // spent on failed searches.
                legTimes.Add(best);
                // Leg 0 is bay 1, or the final bay in a course without Gorevler.
                if (l == 0) firstLegTimes.Add(best);
                if (best > worstTime) { worstTime = best; worstLeg = $"{scene} {name}"; }
                line.Append(CultureInfo.InvariantCulture, $" {best:0.0}");
                // Letters in the detail: e expansions, s shots, c checks, x changes of direction,
                // m shortest stretch.
                if (detail)
                    line.Append(CultureInfo.InvariantCulture, $"({result.Expansions}e {planner.LastWork.shots}s {planner.LastWork.checks}c {path.CuspCount}x {ShortestStretch(path):0.00}m)");
                if (!result.Found) line.Append(CultureInfo.InvariantCulture, $"[{result.Status}: {result.Reason}]");
                // The next leg starts where this one should end.
                from = new PathPose(goal.X, goal.Z, goal.Heading);
            }
            Console.WriteLine(line.ToString());
        }
        // Must come before the summary: Median and Max both throw on an empty list.
        if (legTimes.Count == 0) { Console.WriteLine("no level matched"); return 1; }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"legs {legTimes.Count}: median {Median(legTimes):0.00} ms, worst {worstTime:0.00} ms ({worstLeg}); " +
            $"start to first bay: median {Median(firstLegTimes):0.00} ms, worst {firstLegTimes.Max():0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first run of each leg (pools and remembered manoeuvres still filling): median {Median(coldTimes):0.00} ms, worst {coldTimes.Max():0.00} ms ({coldWorstLeg})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"per level: collecting the colliders median {Median(collectTimes):0.00} ms, mapping them median {Median(mapTimes):0.00} ms, worst {mapTimes.Max():0.00} ms"));
        Console.WriteLine("changes of direction in the paths found: " + string.Join(", ", cusps.Select(c => $"{c.Key}: {c.Value} legs")));
        Console.WriteLine("statuses: " + string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => $"{s.Key} {s.Value}")));
        Console.WriteLine($"largest allocation of a repeated plan: {worstAllocation} bytes when it finds a path, {worstFailedAllocation} bytes when it does not (the reason text)");
        return 0;
    }

    /// <summary>Planner settings from name=value pairs, comma separated, to compare settings on the same levels.</summary>
    private static PlannerSettings Settings(string? pairs)
    {
        var s = new PlannerSettings();
        if (string.IsNullOrEmpty(pairs)) return s;
        foreach (var pair in pairs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // "w=1.5,grid=0.4" gives two pairs, the first split into "w" and "1.5". A pair without
            // '=' has no kv[1], and the exception that follows is reported by Run.
            var kv = pair.Split('=');
            float v = float.Parse(kv[1], CultureInfo.InvariantCulture);
            // Each copy builds on the previous one, so pairs add up and the last of a repeated
            // name wins. The cast for cap drops the fraction: 2500.9 becomes 2500.
            s = kv[0] switch
            {
                "w" => s with { HeuristicWeight = v },
                "grid" => s with { GridSize = v },
                "heading" => s with { HeadingStep = v },
                "rev" => s with { ReverseCostFactor = v },
                "change" => s with { DirectionChangeCost = v },
                "cap" => s with { MaxExpansions = (int)v },
                "clear" => s with { Clearance = v },
                "room" => s with { ObstacleCost = v },
                "reach" => s with { ObstacleCostReach = v },
                _ => throw new ArgumentException($"unknown planner setting '{kv[0]}' (known: w, grid, heading, rev, change, cap, clear, room, reach)"),
            };
        }
        // Checked once after the last pair, so settings are judged together and the order of the
        // pairs does not matter.
        s.Validate();
        return s;
    }

    /// <summary>The shortest run between changes of direction (or the ends): a driver cannot creep a few centimetres.</summary>
    private static float ShortestStretch(PlannedPath path)
    {
        if (path.Count < 2) return 0f;
        float shortest = float.MaxValue, run = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            // The step onto a point with a new direction closes the stretch and adds no length.
            // Forward points at X 0, 1, 2, then reverse points at 2 and 1.5, give stretches of 2
            // and 0.5, so the result is 0.5.
            if (path[i].Direction != path[i - 1].Direction) { shortest = MathF.Min(shortest, run); run = 0f; continue; }
            run += MathF.Sqrt((path[i].X - path[i - 1].X) * (path[i].X - path[i - 1].X) + (path[i].Z - path[i - 1].Z) * (path[i].Z - path[i - 1].Z));
        }
        // The last stretch has no change of direction after it, so it is compared here; a path
        // without changes returns its whole length.
        return MathF.Min(shortest, run);
    }

    private static PlanGoal Goal(Konum k) => new(k.X, k.Z, k.Yon);

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order, and needs at least one value. An even
    /// count averages the middle two: 1, 2, 4, 9 gives 3.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
