using System.Numerics;
using Otopark.Engine.Rendering;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The moving casters' depths written on the processor into a copy of the still map, and only the few texels they
/// stood on and stand on now handed to the frame's map. A software renderer otherwise runs a whole render pass into
/// the lot-sized map each frame for a handful of small meshes, and the lit pass waits for it to finish. The same
/// rules as the drawn depth pass: back faces only (seen from the light), the depth of each texel's centre, the nearest
/// kept.
/// </summary>
internal sealed unsafe class MovingCasterDepth
{
    private readonly int _size;
    private readonly ushort[] _still;
    private readonly ushort[] _map;
    private readonly Vector3[][] _vertices = new Vector3[5][];
    private readonly int[][] _triangles = new int[5][];
    private Vector3[] _projected = new Vector3[64];

    public MovingCasterDepth(PrimitiveMeshes meshes, int size) : this(size)
    {
        for (int s = 0; s < _vertices.Length; s++) Take(meshes[(PrimitiveShape)s], s);
    }

    /// <summary>A map of <paramref name="size"/> texels a side with the given unit meshes (vertices, three indices a triangle) by shape.</summary>
    internal MovingCasterDepth(int size, params (PrimitiveShape Shape, Vector3[] Vertices, int[] Triangles)[] meshes) : this(size)
    {
        foreach (var m in meshes) Take(m.Vertices, m.Triangles, (int)m.Shape);
    }

    private MovingCasterDepth(int size)
    {
        _size = size;
        _still = new ushort[size * size];
        _map = new ushort[size * size];
        Array.Fill(_still, ushort.MaxValue);
        Array.Fill(_map, ushort.MaxValue);
    }

    /// <summary>Whether the map can be read back and written to here.</summary>
    public static bool Available => GlDirect.DepthReadWriteAvailable;

    private void Take(in Mesh mesh, int shape)
    {
        var v = new Vector3[mesh.VertexCount];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector3(mesh.Vertices[3 * i], mesh.Vertices[3 * i + 1], mesh.Vertices[3 * i + 2]);
        var t = new int[mesh.TriangleCount * 3];
        for (int i = 0; i < t.Length; i++) t[i] = mesh.Indices != null ? mesh.Indices[i] : i;
        Take(v, t, shape);
    }

    private void Take(Vector3[] v, int[] t, int shape)
    {
        _vertices[shape] = v;
        _triangles[shape] = t;
        if (_projected.Length < v.Length) _projected = new Vector3[v.Length];
    }

    /// <summary>Reads the still map's depths back: the ground under every moving caster's texels.</summary>
    public void TakeStill(ShadowMap still)
    {
        Rlgl.DrawRenderBatchActive();
        fixed (ushort* p = _still) GlDirect.ReadDepth(still.Framebuffer, _size, p);
        Array.Copy(_still, _map, _still.Length);
    }

    /// <summary>The depth a texel holds now, 0 (at the light) to 65535 (nothing there).</summary>
    internal ushort DepthAt(int x, int y) => _map[y * _size + x];

    /// <summary>Puts the still map's depths back in a rectangle, where moving casters stood (the part inside this map).</summary>
    public void Restore(TexelRect r)
    {
        r = new TexelRect(Math.Max(0, r.X0), Math.Max(0, r.Y0), Math.Min(_size, r.X1), Math.Min(_size, r.Y1));
        if (r.IsEmpty) return;
        for (int y = r.Y0; y < r.Y1; y++)
            Array.Copy(_still, y * _size + r.X0, _map, y * _size + r.X0, r.X1 - r.X0);
    }

    /// <summary>Writes one caster (a unit mesh under a raylib model matrix) into the map, seen from the light's box.</summary>
    public void Draw(PrimitiveShape shape, in Matrix4x4 model, in ShadowVolume v)
    {
        var verts = _vertices[(int)shape];
        var tris = _triangles[(int)shape];
        // Raylib's model matrix is column-major in System.Numerics' layout; transposed it takes row vectors.
        var toWorld = Matrix4x4.Transpose(model);
        var side = Vector3.Cross(v.Up, v.Forward);
        float toTexels = _size / (2f * v.HalfSize), centre = _size * 0.5f;
        float near = 0.05f, far = Math.Max(1f, v.Depth), toDepth = 1f / (far - near);
        for (int i = 0; i < verts.Length; i++)
        {
            var r = Vector3.Transform(verts[i], toWorld);
            var q = new Vector3(r.X, r.Y, -r.Z) - v.Eye; // raylib's frame to the engine's
            _projected[i] = new Vector3(Vector3.Dot(q, side) * toTexels + centre, Vector3.Dot(q, v.Up) * toTexels + centre,
                Math.Clamp((Vector3.Dot(q, v.Forward) - near) * toDepth, 0f, 1f));
        }
        for (int t = 0; t < tris.Length; t += 3)
            Triangle(_projected[tris[t]], _projected[tris[t + 1]], _projected[tris[t + 2]]);
    }

    /// <summary>
    /// One triangle in texel space (x, y, depth 0..1). Only one wound clockwise as the light sees it is written: a back
    /// face, which is what the drawn pass keeps when it culls front faces.
    /// </summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (area >= 0f) return;
        (b, c) = (c, b);
        area = -area;
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(_size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float left = MathF.Max(0f, MathF.Min(a.X, MathF.Min(b.X, c.X))), right = MathF.Min(_size, MathF.Max(a.X, MathF.Max(b.X, c.X)));
        float inv = 1f / area;
        // Each edge's function falls or rises along a row by its slope; the depth likewise, so a row is one span.
        float sa = -(c.Y - b.Y), sb = -(a.Y - c.Y), sc = -(b.Y - a.Y);
        float depthStep = (sa * a.Z + sb * b.Z + sc * c.Z) * inv;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            // The edge functions at px = 0 on this row.
            float wa = (c.X - b.X) * (py - b.Y) + (c.Y - b.Y) * b.X;
            float wb = (a.X - c.X) * (py - c.Y) + (a.Y - c.Y) * c.X;
            float wc = (b.X - a.X) * (py - a.Y) + (b.Y - a.Y) * a.X;
            float lo = left, hi = right;
            if (!Span(wa, sa, ref lo, ref hi) || !Span(wb, sb, ref lo, ref hi) || !Span(wc, sc, ref lo, ref hi)) continue;
            int x0 = Math.Max(0, (int)MathF.Ceiling(lo - 0.5f)), x1 = Math.Min(_size - 1, (int)MathF.Floor(hi - 0.5f));
            if (x1 < x0) continue;
            float d = (wa * a.Z + wb * b.Z + wc * c.Z) * inv + depthStep * (x0 + 0.5f);
            int row = y * _size;
            for (int x = x0; x <= x1; x++, d += depthStep)
            {
                ushort z = (ushort)(Math.Clamp(d, 0f, 1f) * 65535f + 0.5f);
                if (z < _map[row + x]) _map[row + x] = z;
            }
        }
    }

    /// <summary>Narrows [lo, hi] to where an edge function w + slope·x is not negative; false when nothing is left.</summary>
    private static bool Span(float w, float slope, ref float lo, ref float hi)
    {
        if (slope > 0f) lo = MathF.Max(lo, -w / slope);
        else if (slope < 0f) hi = MathF.Min(hi, -w / slope);
        else if (w < 0f) return false;
        return lo <= hi;
    }

    /// <summary>Hands a rectangle of the map to the frame's shadow map.</summary>
    public void Upload(ShadowMap frame, TexelRect r)
    {
        if (r.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        fixed (ushort* p = _map) GlDirect.WriteDepth(frame.DepthTextureId, _size, r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0, p);
    }
}
