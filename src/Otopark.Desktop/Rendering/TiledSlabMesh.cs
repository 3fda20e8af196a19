using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// A unit cube whose top face is cut into tiles. The lit pass works out the haze at the vertices, and a ground slab
/// hundreds of metres wide needs vertices every few tens of metres for the haze to follow its curve; where the haze
/// has all but reached the horizon colour, far out on the widest slabs, wider tiles follow it as closely.
/// </summary>
internal static class TiledSlabMesh
{
    /// <summary>A top cut into <paramref name="tiles"/> × <paramref name="tiles"/> equal tiles.</summary>
    public static Mesh Build(int tiles)
    {
        var lines = new float[tiles + 1];
        for (int i = 0; i <= tiles; i++) lines[i] = -0.5f + i / (float)tiles;
        return Build(lines);
    }

    /// <summary>
    /// A top cut into equal tiles of 1 / <paramref name="tiles"/> over the middle <paramref name="fine"/> of its width
    /// (a fraction), and beyond that, out to the edge, into the wider ones whose edges <paramref name="outer"/> gives (as
    /// fractions of the half width from the centre, rising, the last 1).
    /// </summary>
    public static Mesh BuildGraded(int tiles, float fine, params float[] outer)
    {
        int inner = (int)MathF.Round(tiles * fine);
        var lines = new List<float>();
        for (int i = outer.Length - 1; i >= 0; i--) lines.Add(-0.5f * outer[i]);
        for (int i = 0; i <= inner; i++) lines.Add(-0.5f * fine + i / (float)tiles);
        foreach (float o in outer) lines.Add(0.5f * o);
        return Build(lines.ToArray());
    }

    /// <summary>A top cut along the same lines (unit coordinates from -0.5 to 0.5, rising) in x and in z.</summary>
    private static unsafe Mesh Build(float[] lines)
    {
        int n = lines.Length - 1;
        int topVerts = (n + 1) * (n + 1);
        int vertexCount = topVerts + 5 * 4;
        int triangleCount = n * n * 2 + 5 * 2;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };
        int v = 0, t = 0;
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
                Vertex(ref mesh, ref v, lines[i], 0.5f, lines[j], 0, 1, 0);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i, b = a + 1, c = a + n + 1, d = c + 1;
                // Counter-clockwise seen from above (+y) in raylib's right-handed frame.
                Triangle(ref mesh, ref t, a, c, b);
                Triangle(ref mesh, ref t, b, c, d);
            }
        // The four sides and the bottom, one quad each: (normal, two edge axes) with the quad's corners built from them.
        Side(ref mesh, ref v, ref t, 1, 0, 0);
        Side(ref mesh, ref v, ref t, -1, 0, 0);
        Side(ref mesh, ref v, ref t, 0, 0, 1);
        Side(ref mesh, ref v, ref t, 0, 0, -1);
        Side(ref mesh, ref v, ref t, 0, -1, 0);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe void Side(ref Mesh mesh, ref int v, ref int t, float nx, float ny, float nz)
    {
        // Two axes across the face, chosen so that u × w points along the normal (counter-clockwise from outside).
        (float ux, float uy, float uz) = ny != 0 ? (1f, 0f, 0f) : (nz, 0f, -nx);
        (float wx, float wy, float wz) = ny != 0 ? (0f, 0f, ny > 0 ? -1f : 1f) : (0f, 1f, 0f);
        int first = v;
        for (int k = 0; k < 4; k++)
        {
            float su = (k == 1 || k == 2) ? 0.5f : -0.5f, sw = k >= 2 ? 0.5f : -0.5f;
            Vertex(ref mesh, ref v, nx * 0.5f + ux * su + wx * sw, ny * 0.5f + uy * su + wy * sw, nz * 0.5f + uz * su + wz * sw, nx, ny, nz);
        }
        Triangle(ref mesh, ref t, first, first + 1, first + 2);
        Triangle(ref mesh, ref t, first, first + 2, first + 3);
    }

    private static unsafe void Vertex(ref Mesh mesh, ref int v, float x, float y, float z, float nx, float ny, float nz)
    {
        mesh.Vertices[v * 3] = x; mesh.Vertices[v * 3 + 1] = y; mesh.Vertices[v * 3 + 2] = z;
        mesh.Normals[v * 3] = nx; mesh.Normals[v * 3 + 1] = ny; mesh.Normals[v * 3 + 2] = nz;
        v++;
    }

    private static unsafe void Triangle(ref Mesh mesh, ref int t, int a, int b, int c)
    {
        mesh.Indices[t * 3] = (ushort)a; mesh.Indices[t * 3 + 1] = (ushort)b; mesh.Indices[t * 3 + 2] = (ushort)c;
        t++;
    }
}
