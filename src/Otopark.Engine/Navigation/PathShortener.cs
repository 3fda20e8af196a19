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
        for (int i = 0; i < pieces.Count - 1 && budget > 0; i++)
        {
            int incoming = i > 0 ? pieces[i - 1].Direction : 0;
            float incomingRun = 0f;
            for (int k = i - 1; k >= 0 && pieces[k].Direction == incoming; k--) incomingRun += MathF.Abs(pieces[k].Length);
            int tries = 0;
            for (int j = pieces.Count; j >= i + 2 && tries < TriesPerPiece && budget > 0; j--)
            {
                // The run i..j-1, ending where piece j starts (or at the path's end).
                int outgoing = j < pieces.Count ? pieces[j].Direction : 0;
                float runCost = RunCost(pieces, i, j, incoming, rules, out int runChanges);
                tries++;
                budget--;
                var from = pieces[i].Start;
                var to = pieces[j - 1].End;
                var word = _word.AsSpan();
                var local = rules;
                local.ChangesLeft = runChanges;
                int count = _direct.Find(from, incoming, incomingRun, to, local, runCost - 1e-3f, checker, fp, word, out _, out _);
                if (count == 0) continue;
                if (outgoing != 0 && word[count - 1].Direction != outgoing) continue;
                _scratch.Clear();
                for (int k = 0; k < i; k++) _scratch.Add(pieces[k]);
                for (int k = 0; k < count; k++) _scratch.Add(word[k]);
                for (int k = j; k < pieces.Count; k++) _scratch.Add(pieces[k]);
                pieces.Clear();
                pieces.AddRange(_scratch);
                i += count - 1;
                break;
            }
        }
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
