using System.Numerics;
using Raylib_cs;

namespace Otopark.Desktop.UI;

/// <summary>
/// Fills triangles given in an element's own units (y up, relative to its pivot) and sends them through rlgl in
/// screen pixels. Every shape becomes triangles first, so rotated and scaled elements come out right, and a fill
/// amount clips them at a vertical line in own units. The window's multisampling smooths the edges.
/// </summary>
internal sealed class ShapePainter
{
    private const int Capacity = 6144; // vertices buffered before they go to rlgl
    private const float Tau = MathF.PI * 2f;

    private readonly Vector2[] _pos = new Vector2[Capacity];
    private readonly Raylib_cs.Color[] _col = new Raylib_cs.Color[Capacity];
    private int _count;
    private Matrix3x2 _toPixels = Matrix3x2.Identity;
    private float _clipMaxX = float.PositiveInfinity;

    public Raylib_cs.Color Color;

    /// <summary>Own units per screen pixel, squared away: how big one unit looks.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Own units → raylib pixels (y down from the top).</summary>
    public Matrix3x2 ToPixels => _toPixels;

    /// <summary>Starts an element: <paramref name="localToScreen"/> maps its units to engine pixels (y up).</summary>
    public void Begin(in Matrix3x2 localToScreen, int screenHeight)
    {
        _toPixels = localToScreen * new Matrix3x2(1, 0, 0, -1, 0, screenHeight);
        PixelsPerUnit = MathF.Sqrt(MathF.Abs(_toPixels.GetDeterminant()));
        _clipMaxX = float.PositiveInfinity;
    }

    /// <summary>Keeps only what lies left of <paramref name="x"/> (own units) until the next element.</summary>
    public void ClipRightOf(float x) => _clipMaxX = x;
    public void NoClip() => _clipMaxX = float.PositiveInfinity;

    /// <summary>Segments for an arc of this radius and sweep: more for bigger arcs on screen.</summary>
    public int Segments(float radius, float sweep)
    {
        float px = MathF.Max(1f, radius * PixelsPerUnit);
        int full = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(px) * 6f), 12, 160);
        return Math.Max(2, (int)MathF.Ceiling(full * MathF.Abs(sweep) / Tau));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        float cx = _clipMaxX;
        if (a.X <= cx && b.X <= cx && c.X <= cx) { Emit(a, b, c); return; }
        if (a.X >= cx && b.X >= cx && c.X >= cx) return;
        // One clip line: the kept part has three or four corners.
        Span<Vector2> inPts = stackalloc Vector2[3] { a, b, c };
        Span<Vector2> outPts = stackalloc Vector2[4];
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            var p = inPts[i];
            var q = inPts[(i + 1) % 3];
            bool pin = p.X <= cx, qin = q.X <= cx;
            if (pin) outPts[n++] = p;
            if (pin != qin)
            {
                float t = (cx - p.X) / (q.X - p.X);
                outPts[n++] = new Vector2(cx, p.Y + (q.Y - p.Y) * t);
            }
        }
        for (int i = 1; i + 1 < n; i++) Emit(outPts[0], outPts[i], outPts[i + 1]);
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Rect(Vector2 min, Vector2 max) =>
        Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));

    /// <summary>A convex polygon, as a fan from its first corner.</summary>
    public void Convex(ReadOnlySpan<Vector2> pts)
    {
        for (int i = 1; i + 1 < pts.Length; i++) Triangle(pts[0], pts[i], pts[i + 1]);
    }

    /// <summary>A closed outline that every ray from <paramref name="centre"/> crosses once (stars, rounded boxes).</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++) Triangle(centre, outline[i], outline[(i + 1) % outline.Length]);
    }

    public void Ellipse(Vector2 centre, Vector2 radii)
    {
        int n = Segments(MathF.Max(radii.X, radii.Y), Tau);
        var prev = centre + new Vector2(radii.X, 0);
        for (int i = 1; i <= n; i++)
        {
            float a = Tau * i / n;
            var p = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
            Triangle(centre, prev, p);
            prev = p;
        }
    }

    public void Disc(Vector2 centre, float radius) => Ellipse(centre, new Vector2(radius, radius));

    /// <summary>The band between an outer ellipse and the one <paramref name="width"/> inside it, from angle a0 to a1 (radians, counter-clockwise).</summary>
    public void Band(Vector2 centre, Vector2 outer, float width, float a0, float a1)
    {
        var inner = new Vector2(MathF.Max(0, outer.X - width), MathF.Max(0, outer.Y - width));
        int n = Segments(MathF.Max(outer.X, outer.Y), a1 - a0);
        var po = centre + new Vector2(MathF.Cos(a0) * outer.X, MathF.Sin(a0) * outer.Y);
        var pi = centre + new Vector2(MathF.Cos(a0) * inner.X, MathF.Sin(a0) * inner.Y);
        for (int i = 1; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var qo = centre + new Vector2(c * outer.X, s * outer.Y);
            var qi = centre + new Vector2(c * inner.X, s * inner.Y);
            Quad(po, qo, qi, pi);
            po = qo;
            pi = qi;
        }
    }

    /// <summary>A stroke of <paramref name="width"/> centred on a circle arc.</summary>
    public void Arc(Vector2 centre, float radius, float width, float a0, float a1) =>
        Band(centre, new Vector2(radius + width * 0.5f, radius + width * 0.5f), width, a0, a1);

    /// <summary>A straight stroke with square ends flush with its end points.</summary>
    public void Line(Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f / len);
        Quad(a + n, b + n, b - n, a - n);
    }

    /// <summary>A stroke through several points with mitred corners, so the corners do not overlap.</summary>
    public void Polyline(ReadOnlySpan<Vector2> pts, float width, bool closed)
    {
        int n = pts.Length;
        if (n < 2) return;
        float h = width * 0.5f;
        Span<Vector2> left = n <= 128 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> right = n <= 128 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var p = pts[i];
            var dPrev = hasPrev ? Dir(pts[(i - 1 + n) % n], p) : Dir(p, pts[i + 1]);
            var dNext = hasNext ? Dir(p, pts[(i + 1) % n]) : dPrev;
            var nPrev = new Vector2(-dPrev.Y, dPrev.X);
            var nNext = new Vector2(-dNext.Y, dNext.X);
            var m = nPrev + nNext;
            float ml = m.Length();
            Vector2 offset;
            if (ml < 1e-4f) offset = nNext * h;
            else
            {
                m /= ml;
                float cos = Vector2.Dot(m, nNext);
                offset = m * (h / MathF.Max(cos, 0.3f)); // long spikes at sharp corners are cut short
            }
            left[i] = p + offset;
            right[i] = p - offset;
        }
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            Quad(left[i], left[j], right[j], right[i]);
        }
    }

    private static Vector2 Dir(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float l = d.Length();
        return l < 1e-6f ? Vector2.UnitX : d / l;
    }

    /// <summary>Writes the outline of a rounded box (counter-clockwise from the bottom right) and returns its length.</summary>
    public int RoundedRectOutline(Vector2 min, Vector2 max, float radius, Span<Vector2> dest)
    {
        float r = Math.Clamp(radius, 0, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r * PixelsPerUnit < 0.5f)
        {
            dest[0] = new Vector2(max.X, min.Y); dest[1] = max; dest[2] = new Vector2(min.X, max.Y); dest[3] = min;
            return 4;
        }
        int seg = Math.Min(Segments(r, Tau / 4), (dest.Length / 4) - 1);
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var c = corner switch
            {
                0 => new Vector2(max.X - r, min.Y + r),
                1 => new Vector2(max.X - r, max.Y - r),
                2 => new Vector2(min.X + r, max.Y - r),
                _ => new Vector2(min.X + r, min.Y + r),
            };
            float start = -MathF.PI / 2 + corner * (MathF.PI / 2);
            for (int i = 0; i <= seg; i++)
            {
                float a = start + (MathF.PI / 2) * i / seg;
                dest[k++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return k;
    }

    private void Emit(Vector2 a, Vector2 b, Vector2 c)
    {
        if (_count + 3 > Capacity) Flush();
        var col = Color;
        _pos[_count] = Vector2.Transform(a, _toPixels); _col[_count++] = col;
        _pos[_count] = Vector2.Transform(b, _toPixels); _col[_count++] = col;
        _pos[_count] = Vector2.Transform(c, _toPixels); _col[_count++] = col;
    }

    /// <summary>Sends the buffered triangles to rlgl (before anything with another texture is drawn).</summary>
    public void Flush()
    {
        if (_count == 0) return;
        Rlgl.CheckRenderBatchLimit(_count);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < _count; i++)
        {
            var c = _col[i];
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(_pos[i].X, _pos[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _count = 0;
    }
}
