namespace Otopark.Engine.Navigation;

/// <summary>
/// Costs of the cheapest Reeds–Shepp manoeuvre (obstacles ignored) between two poses, counted as the search
/// counts them (reverse metres weighted, a price per change of direction), remembered by the second pose's cell
/// in the first pose's frame: the cost depends on nothing else, so what one plan works out serves every later plan
/// of the same vehicle and costs. Cells are a quarter metre and 5°; the value is the manoeuvre to the cell's
/// centre less what the cell's size can change it by.
/// </summary>
internal sealed class ManoeuvreLengths
{
    private const float Cell = 0.25f;
    private const int HeadingBins = 72;
    private const float Reach = 16f;
    private static readonly int Side = (int)(2f * Reach / Cell);

    private readonly float _radius;
    private readonly RsWord[] _words = new RsWord[ReedsShepp.MaxWords];
    private float[]? _lengths;

    public ManoeuvreLengths(float radius, float reverseFactor, float changeCost)
    {
        _radius = radius;
        ReverseFactor = reverseFactor;
        ChangeCost = changeCost;
    }

    public float Radius => _radius;
    public float ReverseFactor { get; }
    public float ChangeCost { get; }

    public bool Suits(float radius, float reverseFactor, float changeCost) =>
        MathF.Abs(radius - _radius) < 1e-4f && reverseFactor == ReverseFactor && changeCost == ChangeCost;

    /// <summary>The manoeuvre's cost from <paramref name="from"/> to <paramref name="to"/> (metres of forward driving); worked out afresh past the table's reach.</summary>
    public float Between(in RearPose from, in RearPose to)
    {
        float c = MathF.Cos(from.A), s = MathF.Sin(from.A);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float x = c * dx + s * dz, y = -s * dx + c * dz;
        float phi = RearPose.WrapAngle(to.A - from.A);
        int ix = (int)MathF.Floor((x + Reach) / Cell), iy = (int)MathF.Floor((y + Reach) / Cell);
        if (ix < 0 || iy < 0 || ix >= Side || iy >= Side) return Cheapest(x, y, phi);
        int ih = (int)MathF.Floor((phi + MathF.PI) / (2f * MathF.PI) * HeadingBins);
        if (ih >= HeadingBins) ih = HeadingBins - 1;
        _lengths ??= NewTable();
        int k = (ih * Side + iy) * Side + ix;
        float v = _lengths[k];
        if (float.IsNaN(v))
        {
            float cx = -Reach + (ix + 0.5f) * Cell, cy = -Reach + (iy + 0.5f) * Cell;
            float ch = -MathF.PI + (ih + 0.5f) * (2f * MathF.PI / HeadingBins);
            // Half a cell diagonal in position, half a bin of heading (worth its arc at full lock).
            float slack = Cell * 0.7072f + MathF.PI / HeadingBins * _radius;
            v = MathF.Max(0f, Cheapest(cx, cy, ch) - slack);
            _lengths[k] = v;
        }
        return v;
    }

    private float Cheapest(float x, float y, float phi)
    {
        float inv = 1f / _radius;
        int n = ReedsShepp.Words(x * inv, y * inv, phi, _words);
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++) best = MathF.Min(best, Cost(_words[i]));
        return best;
    }

    /// <summary>Steering is left out so that the figure stays below what the search will count.</summary>
    private float Cost(in RsWord w)
    {
        var drive = new DriveCost(ReverseFactor, ChangeCost, 0f, 0);
        for (int i = 0; i < w.Count; i++) drive.Add(w.Length[i] * _radius, 0f);
        return drive.Total;
    }

    private static float[] NewTable()
    {
        var t = new float[Side * Side * HeadingBins];
        Array.Fill(t, float.NaN);
        return t;
    }
}
