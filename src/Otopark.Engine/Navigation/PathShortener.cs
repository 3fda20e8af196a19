namespace Otopark.Engine.Navigation;

/// <summary>
/// Smooths a found path by replacing runs of its pieces with a single direct manoeuvre wherever that is clear,
/// cheaper and has no more changes of direction than the run it replaces. The search's arcs come in steps of
/// fixed steering; the direct manoeuvres are the shortest arcs and straights between the same poses.
/// </summary>
internal sealed class PathShortener
{
    /// <summary>Tries per starting piece and in all: shortening must stay a small part of a plan's time.</summary>
    private const int TriesPerPiece = 10;
    private const int TriesInAll = 400;

    private readonly DirectManoeuvre _direct;
    private readonly List<PathPiece> _scratch = new(256);
    private readonly PathPiece[] _word = new PathPiece[5];

    public PathShortener(DirectManoeuvre direct) => _direct = direct;

    public void Shorten(List<PathPiece> pieces, DirectManoeuvre.Rules rules, FootprintChecker checker, in VehicleFootprint fp)
    {
        int budget = TriesInAll;
        // Passes until one changes nothing: a shortcut can open the way for a longer one from further back.
        for (bool changed = true; changed && budget > 0;)
        {
            changed = false;
            for (int i = 0; i < pieces.Count - 1 && budget > 0; i++)
            {
                int joined = TryFrom(pieces, i, rules, checker, fp, ref budget);
                if (joined == 0) continue;
                changed = true;
                i += joined - 1;
            }
        }
    }

    /// <summary>
    /// Tries to replace pieces i onward with one manoeuvre, reaching first for the far end and then for ends spread
    /// evenly back toward i. Returns how many pieces the manoeuvre put in, or 0.
    /// </summary>
    private int TryFrom(List<PathPiece> pieces, int i, in DirectManoeuvre.Rules rules, FootprintChecker checker, in VehicleFootprint fp, ref int budget)
    {
        int incoming = i > 0 ? pieces[i - 1].Direction : 0;
        float incomingRun = 0f;
        for (int k = i - 1; k >= 0 && pieces[k].Direction == incoming; k--) incomingRun += MathF.Abs(pieces[k].Length);
        int n = pieces.Count;
        int span = n - (i + 2);
        if (span < 0) return 0;
        int previous = -1;
        for (int t = 0; t < TriesPerPiece && budget > 0; t++)
        {
            // The run i..j-1, ending where piece j starts (or at the path's end).
            int j = n - (int)((long)span * t / Math.Max(1, TriesPerPiece - 1));
            if (j == previous) continue;
            previous = j;
            budget--;
            int outgoing = j < n ? pieces[j].Direction : 0;
            float runCost = RunCost(pieces, i, j, incoming, rules, out int runChanges);
            var word = _word.AsSpan();
            var local = rules;
            local.ChangesLeft = runChanges;
            int count = _direct.Find(pieces[i].Start, incoming, incomingRun, pieces[j - 1].End, local, runCost - 1e-3f, checker, fp, word, out _, out _);
            if (count == 0) continue;
            if (outgoing != 0 && word[count - 1].Direction != outgoing) continue;
            // Where the planner keeps to the room it has, a shortcut may not squeeze closer to an obstacle.
            if (rules.KeepsRoom && LeastGap(word[..count], checker, fp, rules) < LeastGap(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pieces).Slice(i, j - i), checker, fp, rules) - 0.02f) continue;
            _scratch.Clear();
            for (int k = 0; k < i; k++) _scratch.Add(pieces[k]);
            for (int k = 0; k < count; k++) _scratch.Add(word[k]);
            for (int k = j; k < n; k++) _scratch.Add(pieces[k]);
            pieces.Clear();
            pieces.AddRange(_scratch);
            return count;
        }
        return 0;
    }

    /// <summary>The least room from obstacles along pieces, tested every quarter metre, up to the rules' reach.</summary>
    internal static float LeastGap(ReadOnlySpan<PathPiece> run, FootprintChecker checker, in VehicleFootprint fp, in DirectManoeuvre.Rules rules)
    {
        float least = rules.RoomReach;
        foreach (var p in run)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(p.Length) / 0.25f));
            for (int k = 0; k <= n; k++) least = MathF.Min(least, checker.Gap(p.Start.Advance(p.Kappa, p.Length * k / n), fp, rules.RoomReach));
        }
        return least;
    }

    /// <summary>Joins neighbouring pieces of the same curvature and direction into one.</summary>
    public static void Merge(List<PathPiece> pieces)
    {
        int w = 0;
        for (int r = 0; r < pieces.Count; r++)
        {
            var p = pieces[r];
            if (MathF.Abs(p.Length) < 1e-6f) continue;
            if (w > 0 && pieces[w - 1].Kappa == p.Kappa && pieces[w - 1].Direction == p.Direction)
            {
                var q = pieces[w - 1];
                pieces[w - 1] = q with { Length = q.Length + p.Length };
                continue;
            }
            pieces[w++] = p;
        }
        pieces.RemoveRange(w, pieces.Count - w);
    }

    public static float RunCost(List<PathPiece> pieces, int from, int to, int incoming, in DirectManoeuvre.Rules rules, out int changes)
    {
        var drive = new DriveCost(rules, incoming);
        for (int k = from; k < to; k++) drive.Add(pieces[k].Length, MathF.Abs(pieces[k].Kappa) * rules.Radius);
        changes = drive.Changes;
        return drive.Total;
    }
}
