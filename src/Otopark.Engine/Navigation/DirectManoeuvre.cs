namespace Otopark.Engine.Navigation;

/// <summary>
/// The cheapest clear Reeds–Shepp manoeuvre between two poses, as the planner counts cost: metres, reverse metres
/// weighted, a price for every change of direction and for steering. Used both for the search's shots at the
/// goal and for shortening a found path. Words that break the rules (reverse when it is not allowed, more changes
/// of direction than are left) are never taken.
/// </summary>
internal sealed class DirectManoeuvre
{
    /// <summary>Only this many of the cheapest words are checked for collisions in one try: the rest rarely win.</summary>
    private const int WordsChecked = 6;

    private readonly RsWord[] _words = new RsWord[ReedsShepp.MaxWords];
    private readonly float[] _costs = new float[ReedsShepp.MaxWords];
    private readonly int[] _order = new int[ReedsShepp.MaxWords];

    public struct Rules
    {
        public float Radius;
        public float ReverseFactor;
        public float ChangeCost;
        public float SteeringCost;
        public bool AllowReverse;
        /// <summary>Changes of direction still allowed; negative for any number.</summary>
        public int ChangesLeft;
        /// <summary>Shortest run a change of direction may begin or end (metres): nobody drives a 3 cm shuffle.</summary>
        public float ShortestRun;
        /// <summary>Poses along a manoeuvre are tested this far apart (metres).</summary>
        public float SampleStep;
        /// <summary>Whether a shortcut must keep at least the room from obstacles of what it replaces (up to <see cref="RoomReach"/>).</summary>
        public bool KeepsRoom;
        public float RoomReach;

        /// <summary>The rules of the settings at the planning curvature, tested every <paramref name="sampleStep"/> metres, any number of changes left.</summary>
        public static Rules For(PlannerSettings s, float kappaMax, float sampleStep) => new()
        {
            Radius = 1f / kappaMax,
            ReverseFactor = s.ReverseCostFactor,
            ChangeCost = s.DirectionChangeCost,
            SteeringCost = s.SteeringCost,
            AllowReverse = s.AllowReverse,
            SampleStep = sampleStep,
            ShortestRun = s.ShortestRun,
            ChangesLeft = -1,
            KeepsRoom = s.ObstacleCost > 0f,
            RoomReach = s.ObstacleCostReach,
        };
    }

    /// <summary>
    /// Finds the cheapest clear word from <paramref name="from"/> (entered in direction <paramref name="incoming"/>,
    /// 0 for none, after a run of <paramref name="incomingRun"/> metres that way) to <paramref name="to"/>. On success writes its pieces into <paramref name="pieces"/> and
    /// returns their count with the cost and changes of direction; returns 0 when none is clear or cheaper than
    /// <paramref name="costLimit"/>.
    /// </summary>
    public int Find(in RearPose from, int incoming, float incomingRun, in RearPose to, in Rules rules, float costLimit,
        FootprintChecker checker, in VehicleFootprint fp, Span<PathPiece> pieces, out float cost, out int changes)
    {
        cost = 0f;
        changes = 0;
        float c = MathF.Cos(from.A), s = MathF.Sin(from.A);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float inv = 1f / rules.Radius;
        float x = (c * dx + s * dz) * inv;
        float y = (-s * dx + c * dz) * inv;
        float phi = RearPose.WrapAngle(to.A - from.A);
        int n = ReedsShepp.Words(x, y, phi, _words);

        int candidates = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var w = ref _words[i];
            if (!Allowed(w, incoming, incomingRun, rules, out float wordCost, out _)) continue;
            if (wordCost >= costLimit) continue;
            _costs[i] = wordCost;
            // Insertion into the order by cost.
            int k = candidates++;
            while (k > 0 && _costs[_order[k - 1]] > wordCost) { _order[k] = _order[k - 1]; k--; }
            _order[k] = i;
        }

        int tries = Math.Min(candidates, WordsChecked);
        for (int t = 0; t < tries; t++)
        {
            ref readonly var w = ref _words[_order[t]];
            if (w.Count > pieces.Length || !Reaches(w, x, y, phi)) continue;
            if (!CoarselyClear(w, from, inv, rules, checker, fp)) continue;
            var pose = from;
            bool clear = true;
            for (int p = 0; p < w.Count; p++)
            {
                float kappa = w.Turn[p] * inv;
                float length = w.Length[p] * rules.Radius;
                if (!checker.MotionFree(pose, kappa, length, rules.SampleStep, fp)) { clear = false; break; }
                pieces[p] = new PathPiece(pose, kappa, length);
                pose = pose.Advance(kappa, length);
            }
            if (!clear) continue;
            Allowed(w, incoming, incomingRun, rules, out cost, out changes);
            return w.Count;
        }
        return 0;
    }

    /// <summary>A quick pass at a few times the spacing: most words that hit something hit it over a long stretch.</summary>
    private static bool CoarselyClear(in RsWord w, in RearPose from, float inv, in Rules rules, FootprintChecker checker, in VehicleFootprint fp)
    {
        var pose = from;
        for (int p = 0; p < w.Count; p++)
        {
            float kappa = w.Turn[p] * inv;
            float length = w.Length[p] * rules.Radius;
            if (!checker.MotionFree(pose, kappa, length, rules.SampleStep * 4f, fp)) return false;
            pose = pose.Advance(kappa, length);
        }
        return true;
    }

    /// <summary>
    /// Whether the word keeps the rules, and what it costs. Every run next to a change of direction must be at
    /// least the shortest run, the run that came in included.
    /// </summary>
    private static bool Allowed(in RsWord w, int incoming, float incomingRun, in Rules rules, out float cost, out int changes)
    {
        var drive = new DriveCost(rules, incoming);
        float run = incoming != 0 ? incomingRun : 0f;
        cost = 0f;
        changes = 0;
        for (int p = 0; p < w.Count; p++)
        {
            float len = w.Length[p] * rules.Radius;
            if (len < 0f && !rules.AllowReverse) return false;
            if (drive.Add(len, w.Turn[p] != 0 ? 1f : 0f))
            {
                if (run < rules.ShortestRun) return false;
                run = 0f;
            }
            run += MathF.Abs(len);
        }
        cost = drive.Total;
        changes = drive.Changes;
        if (changes > 0 && run < rules.ShortestRun) return false;
        return rules.ChangesLeft < 0 || changes <= rules.ChangesLeft;
    }

    /// <summary>The formulas are checked by driving the word: one that misses its goal is never used.</summary>
    private static bool Reaches(in RsWord w, float x, float y, float phi)
    {
        var p = new RearPose(0f, 0f, 0f);
        for (int i = 0; i < w.Count; i++) p = p.Advance(w.Turn[i], w.Length[i]);
        float dx = p.X - x, dy = p.Z - y;
        return dx * dx + dy * dy < 1e-4f && MathF.Abs(RearPose.WrapAngle(p.A - phi)) < 1e-2f;
    }
}
