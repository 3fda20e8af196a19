using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The lit pass's still meshes merged into a few large ones, one for each square cell of the lot, so that frustum
/// culling still drops whole cells. With a software renderer every draw costs its own setup on the calling thread,
/// and a lot is hundreds of small boxes. A renderer goes into a cell when its builder marked it still and it is a
/// solid, lit, shadow-casting shape; its colour moves into the vertices and its matrix into their positions, so the
/// lit program draws the cell as it would have drawn each member. Each frame the members are checked against what
/// was merged (the same renderer, shown, at the same matrix, in the same colour): a cell in which anything changed
/// is dropped and its members are drawn one by one again. The cells are built when a scene is first drawn.
/// A cell's faces turned away from the light go into a mesh of their own: the sun adds nothing there, so they are
/// drawn without a shadow lookup and come out the same.
/// </summary>
internal sealed class StillBatches : IDisposable
{
    /// <summary>Side of a cell in metres: a few cells cover a lot, and a cell is small beside the view.</summary>
    public const float CellMetres = 24f;
    /// <summary>Frames the scene's list of renderers has to stay the same before the cells are built again after a change.</summary>
    private const int SettleFrames = 30;

    private sealed class Cell
    {
        public Mesh Mesh;
        /// <summary>The faces the light does not reach (empty when there are none).</summary>
        public Mesh Shade;
        public Vector4 Bounds;
        public int[] Members = Array.Empty<int>();
        public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();
        public Matrix4x4[] Models = Array.Empty<Matrix4x4>();
        public Engine.Color[] Colors = Array.Empty<Engine.Color>();
        public bool Live;
    }

    private readonly PrimitiveMeshes _meshes;
    private readonly List<Cell> _cells = new();
    private int[] _cellOf = new int[256];
    private Scene? _scene;
    private int _renderers = -1;
    private int _settled;
    private bool _built;
    private Vector3 _lightDir;

    public StillBatches(PrimitiveMeshes meshes) => _meshes = meshes;

    /// <summary>Cells built for the scene drawn last (some may have been dropped since).</summary>
    public int Count => _cells.Count;

    public ref readonly Mesh MeshOf(int cell) => ref _cells[cell].Mesh;
    /// <summary>The cell's faces turned away from the light, whose colour needs no shadow lookup (no triangles when none).</summary>
    public ref readonly Mesh ShadeOf(int cell) => ref _cells[cell].Shade;
    public Vector4 BoundsOf(int cell) => _cells[cell].Bounds;
    public bool IsLive(int cell) => _cells[cell].Live;

    /// <summary>Whether renderer <paramref name="i"/> is drawn as part of a live cell this frame.</summary>
    public bool Merged(int i) => i < _cellOf.Length && _cellOf[i] >= 0;

    /// <summary>Whether a renderer may go into a cell: marked still, solid, lit and one of the unit shapes.</summary>
    public static bool Mergeable(MeshRenderer r) =>
        r.isStatic && r.IsVisible && r.castShadows && !r.unlit && r.color.a >= 1f;

    /// <summary>
    /// Brings the cells up to date with this frame's renderers and their raylib model matrices: builds them for a new
    /// scene, and drops those whose members changed. <paramref name="lightDir"/> is the direction the light travels in
    /// raylib's frame.
    /// </summary>
    public void Update(Scene scene, List<MeshRenderer> renderers, int count, Matrix4x4[] models, Vector4[] bounds, Vector3 lightDir)
    {
        if (!ReferenceEquals(scene, _scene) || lightDir != _lightDir)
        {
            _scene = scene;
            _lightDir = lightDir;
            Clear();
            _renderers = count;
            _settled = SettleFrames;
        }
        if (count != _renderers)
        {
            // Objects came or went: the indices the cells hold no longer name their members.
            Clear();
            _renderers = count;
            _settled = 0;
        }
        if (!_built)
        {
            if (_settled < SettleFrames) { _settled++; return; }
            Build(renderers, count, models, bounds);
            _built = true;
            return;
        }
        for (int c = 0; c < _cells.Count; c++)
        {
            var cell = _cells[c];
            if (!cell.Live) continue;
            if (!Unchanged(cell, renderers, models)) Drop(c);
        }
    }

    private static bool Unchanged(Cell cell, List<MeshRenderer> renderers, Matrix4x4[] models)
    {
        var members = cell.Members;
        for (int k = 0; k < members.Length; k++)
        {
            int i = members[k];
            var r = renderers[i];
            if (!ReferenceEquals(r, cell.Renderers[k]) || !r.IsVisible || models[i] != cell.Models[k] || r.color != cell.Colors[k]) return false;
        }
        return true;
    }

    private void Build(List<MeshRenderer> renderers, int count, Matrix4x4[] models, Vector4[] bounds)
    {
        if (_cellOf.Length < count) _cellOf = new int[Math.Max(count, _cellOf.Length * 2)];
        Array.Fill(_cellOf, -1);
        var byCell = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!Mergeable(r)) continue;
            var b = bounds[i];
            var key = ((int)MathF.Floor(b.X / CellMetres), (int)MathF.Floor(b.Z / CellMetres));
            if (!byCell.TryGetValue(key, out var list)) byCell[key] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (_, members) in byCell.OrderBy(p => p.Key))
        {
            // A lone mesh gains nothing from a cell of its own.
            if (members.Count < 2) continue;
            var cell = new Cell
            {
                Members = members.ToArray(),
                Renderers = members.Select(i => renderers[i]).ToArray(),
                Models = members.Select(i => models[i]).ToArray(),
                Colors = members.Select(i => renderers[i].color).ToArray(),
                Bounds = Enclose(bounds, members),
                Live = true,
            };
            (cell.Mesh, cell.Shade) = Merge(renderers, members, models);
            int index = _cells.Count;
            _cells.Add(cell);
            foreach (int i in members) _cellOf[i] = index;
        }
    }

    /// <summary>A sphere around the members' spheres.</summary>
    private static Vector4 Enclose(Vector4[] bounds, List<int> members)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (int i in members)
        {
            var b = bounds[i];
            var c = new Vector3(b.X, b.Y, b.Z);
            lo = Vector3.Min(lo, c - new Vector3(b.W));
            hi = Vector3.Max(hi, c + new Vector3(b.W));
        }
        var centre = (lo + hi) * 0.5f;
        float radius = 0f;
        foreach (int i in members)
        {
            var b = bounds[i];
            radius = MathF.Max(radius, Vector3.Distance(centre, new Vector3(b.X, b.Y, b.Z)) + b.W);
        }
        return new Vector4(centre, radius);
    }

    /// <summary>
    /// One mesh of the members' triangles in the lot's raylib frame: positions through each member's model matrix,
    /// normals through its inverse transpose (as the lit program's normal matrix does), its colour on every vertex;
    /// a triangle whose three normals all face away from the light goes into the second mesh.
    /// </summary>
    private unsafe (Mesh Lit, Mesh Shade) Merge(List<MeshRenderer> renderers, List<int> members, Matrix4x4[] models)
    {
        int vertexCount = 0;
        foreach (int i in members)
        {
            ref readonly var m = ref _meshes[renderers[i].shape];
            vertexCount += m.Indices != null ? m.TriangleCount * 3 : m.VertexCount;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Raylib_cs.Color[vertexCount];
        int v = 0;
        foreach (int i in members)
        {
            var r = renderers[i];
            ref readonly var unit = ref _meshes[r.shape];
            // raylib's layout is the transpose of System.Numerics' row-vector one.
            var toWorld = Matrix4x4.Transpose(models[i]);
            Matrix4x4.Invert(toWorld, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var color = RaylibSpace.ToRaylib(r.color);
            int n = unit.Indices != null ? unit.TriangleCount * 3 : unit.VertexCount;
            for (int k = 0; k < n; k++)
            {
                int s = unit.Indices != null ? unit.Indices[k] : k;
                var p = Vector3.Transform(new Vector3(unit.Vertices[s * 3], unit.Vertices[s * 3 + 1], unit.Vertices[s * 3 + 2]), toWorld);
                var q = Vector3.TransformNormal(new Vector3(unit.Normals[s * 3], unit.Normals[s * 3 + 1], unit.Normals[s * 3 + 2]), normalMatrix);
                positions[v] = p;
                normals[v] = q;
                colors[v] = color;
                v++;
            }
        }
        // The lit program's N·L is max(dot(n, -light), 0): not above zero at all three corners, the sun adds nothing.
        var shaded = new bool[vertexCount / 3];
        int shadeTriangles = 0;
        for (int t = 0; t < shaded.Length; t++)
        {
            bool away = true;
            for (int k = 0; k < 3 && away; k++) away = Vector3.Dot(normals[t * 3 + k], -_lightDir) <= 0f;
            shaded[t] = away;
            if (away) shadeTriangles++;
        }
        return (Upload(positions, normals, colors, shaded, false, shaded.Length - shadeTriangles),
            Upload(positions, normals, colors, shaded, true, shadeTriangles));
    }

    /// <summary>The triangles whose mark is <paramref name="which"/>, as an uploaded mesh (none uploaded when there are none).</summary>
    private static unsafe Mesh Upload(Vector3[] positions, Vector3[] normals, Raylib_cs.Color[] colors, bool[] shaded, bool which, int triangles)
    {
        if (triangles == 0) return default;
        int vertexCount = triangles * 3;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
        };
        int v = 0;
        for (int t = 0; t < shaded.Length; t++)
        {
            if (shaded[t] != which) continue;
            for (int k = t * 3; k < t * 3 + 3; k++, v++)
            {
                var p = positions[k];
                var q = normals[k];
                var c = colors[k];
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Normals[v * 3] = q.X; mesh.Normals[v * 3 + 1] = q.Y; mesh.Normals[v * 3 + 2] = q.Z;
                mesh.Colors[v * 4] = c.R; mesh.Colors[v * 4 + 1] = c.G; mesh.Colors[v * 4 + 2] = c.B; mesh.Colors[v * 4 + 3] = c.A;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Drop(int c)
    {
        var cell = _cells[c];
        cell.Live = false;
        foreach (int i in cell.Members) _cellOf[i] = -1;
        if (cell.Mesh.VertexCount > 0) Raylib.UnloadMesh(cell.Mesh);
        if (cell.Shade.VertexCount > 0) Raylib.UnloadMesh(cell.Shade);
        cell.Mesh = default;
        cell.Shade = default;
    }

    private void Clear()
    {
        for (int c = 0; c < _cells.Count; c++)
            if (_cells[c].Live) Drop(c);
        _cells.Clear();
        Array.Fill(_cellOf, -1);
        _built = false;
    }

    public void Dispose() => Clear();
}
