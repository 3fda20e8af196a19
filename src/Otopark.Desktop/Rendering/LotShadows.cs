using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The scene's shadows in one map over the whole lot, seen from the light. What stands still is drawn once into a map
/// of its own; each frame in which something moves, that map is copied and only the moving casters are drawn over
/// it. A caster counts as still until it is first seen to move; then it is drawn with the moving ones from that
/// scene on. The depth pass draws back faces only: a face turned to the light is then never compared with itself,
/// so no stripes of self-shadowing crawl over it as it moves. A small scene gets a map no finer than
/// <see cref="FinestTexel"/>: the moving casters then cover fewer texels to write and hand over each frame.
/// </summary>
internal sealed class LotShadows : IDisposable
{
    /// <summary>The finest texel a scene's map is given, in metres: finer than the levels' own, which cover a whole lot.</summary>
    public const float FinestTexel = 0.04f;

    private readonly PrimitiveMeshes _meshes;
    private readonly int _largest;
    private ShadowMap _still;
    private ShadowMap _frame;
    private Material _depthMaterial;
    private readonly Shader _depthShader;
    private readonly ShadowCasterRecord _stillRecord = new();
    private readonly ShadowCasterRecord _movingRecord = new();
    /// <summary>The moving casters written on the processor (null where the map cannot be read back: then they are drawn).</summary>
    private MovingCasterDepth? _cpu;
    private readonly HashSet<MeshRenderer> _movers = new(ReferenceEqualityComparer.Instance);
    private int[] _stillCasters = new int[256];
    private int[] _movingCasters = new int[256];
    private Vector4[] _fitBounds = new Vector4[256];
    private Scene? _scene;
    private Vector3 _lightDir;
    private ShadowVolume _volume;
    private bool _frameValid;
    /// <summary>Where the moving casters stood in the frame's map when it was last drawn: the part that differs from the still map.</summary>
    private TexelRect _moved;

    public LotShadows(PrimitiveMeshes meshes, int size)
    {
        _meshes = meshes;
        _largest = size;
        _still = new ShadowMap(size);
        _frame = new ShadowMap(size);
        _depthShader = ShaderLibrary.Load("depth.vs.glsl", "depth.fs.glsl");
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        if (Valid && MovingCasterDepth.Available) _cpu = new MovingCasterDepth(meshes, size);
    }

    /// <summary>Side of the map in texels: the largest asked for, or less for a scene drawn last that needs less.</summary>
    public int Size => _still.Size;
    public bool Valid => _still.Valid && _frame.Valid;

    /// <summary>
    /// The side a map over a box of <paramref name="halfSize"/> metres needs so that no texel is finer than
    /// <see cref="FinestTexel"/>, at most <paramref name="largest"/>; a multiple of 16.
    /// </summary>
    internal static int SizeFor(float halfSize, int largest)
    {
        int needed = (int)MathF.Ceiling(2f * halfSize / FinestTexel / 16f) * 16;
        return Math.Clamp(needed, Math.Min(256, largest), largest);
    }

    /// <summary>Makes the maps (and their copy on the processor) anew at another size; the old ones are freed.</summary>
    private void Resize(int size)
    {
        _still.Dispose();
        _frame.Dispose();
        _still = new ShadowMap(size);
        _frame = new ShadowMap(size);
        _cpu = Valid && MovingCasterDepth.Available ? new MovingCasterDepth(_meshes, size) : null;
    }

    /// <summary>The lit ground a texel of the map covers, in metres (for the draw bench).</summary>
    internal float TexelSize => _volume.TexelSize;

    /// <summary>How many casters are drawn each frame that something moves (for the draw bench).</summary>
    internal int MovingCasters { get; private set; }

    /// <summary>
    /// Brings the map up to date with the casters' matrices and bounds of this frame and returns the map for the lit
    /// pass to read.
    /// </summary>
    public ShadowMap Prepare(Scene scene, List<MeshRenderer> renderers, int count, Matrix4x4[] models, Vector4[] bounds,
        Vector3 lightDir, float groundY)
    {
        if (!ReferenceEquals(scene, _scene) || lightDir != _lightDir)
        {
            _scene = scene;
            _lightDir = lightDir;
            _movers.Clear();
            _stillRecord.Forget();
            _movingRecord.Forget();
            _frameValid = false;
            _moved = default; // texels of the last scene's map, which may be of another size
            _volume = ShadowFit.FitAround(renderers, ref _fitBounds, groundY, lightDir, _largest);
            int size = SizeFor(_volume.HalfSize, _largest);
            if (size != _still.Size) Resize(size);
            _volume = _volume with { TexelSize = 2f * _volume.HalfSize / size };
        }
        if (_stillCasters.Length < count)
        {
            _stillCasters = new int[Math.Max(count, _stillCasters.Length * 2)];
            _movingCasters = new int[_stillCasters.Length];
        }

        int still = Split(renderers, count, bounds, out int moving);
        // A still caster whose matrix differs from the one it was drawn with has moved: from now on it is a moving one.
        bool stillChanged = !_stillRecord.Matches(_volume, renderers, _stillCasters, still, models);
        if (stillChanged && _stillRecord.SameCasters(renderers, _stillCasters, still))
        {
            _stillRecord.AddMoved(renderers, _stillCasters, still, models, _movers);
            still = Split(renderers, count, bounds, out moving);
        }
        if (stillChanged)
        {
            DrawCasters(_still, renderers, _stillCasters, still, models, clear: true);
            _stillRecord.Remember(_volume, renderers, _stillCasters, still, models);
            _cpu?.TakeStill(_still);
            _frameValid = false; // the frame's map copies all of the new still map when it is next needed
        }
        MovingCasters = moving;
        if (moving == 0) return _still;

        if (!_frameValid || !_movingRecord.Matches(_volume, renderers, _movingCasters, moving, models))
        {
            // Only where the moving casters stood and stand now does the frame's map differ from the still one.
            var now = Footprint(bounds, _movingCasters, moving);
            if (_cpu != null)
            {
                var changed = _frameValid ? _moved.Union(now) : now;
                if (!_frameValid) _frame.CopyFrom(_still);
                _cpu.Restore(_moved);
                for (int k = 0; k < moving; k++)
                {
                    int i = _movingCasters[k];
                    _cpu.Draw(renderers[i].shape, models[i], _volume);
                }
                _cpu.Upload(_frame, changed);
            }
            else
            {
                if (!_frameValid) _frame.CopyFrom(_still);
                else _frame.CopyFrom(_still, _moved.Union(now));
                DrawCasters(_frame, renderers, _movingCasters, moving, models, clear: false);
            }
            _moved = now;
            _movingRecord.Remember(_volume, renderers, _movingCasters, moving, models);
            _frameValid = true;
        }
        return _frame;
    }

    /// <summary>The texels the casters' bounding spheres cover in the light's view, with a texel to spare for the filter.</summary>
    private TexelRect Footprint(Vector4[] bounds, int[] casters, int n)
    {
        var side = Vector3.Cross(_volume.Up, _volume.Forward);
        float toTexels = _still.Size / (2f * _volume.HalfSize);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < n; k++)
        {
            var b = bounds[casters[k]];
            var v = new Vector3(b.X, b.Y, b.Z) - _volume.Eye;
            // The map's columns run along the box's side axis and its rows up its up axis, from the centre.
            float u = Vector3.Dot(v, side) * toTexels + _still.Size * 0.5f, w = Vector3.Dot(v, _volume.Up) * toTexels + _still.Size * 0.5f;
            float r = b.W * toTexels + 2f;
            x0 = MathF.Min(x0, u - r); x1 = MathF.Max(x1, u + r);
            y0 = MathF.Min(y0, w - r); y1 = MathF.Max(y1, w + r);
        }
        int size = _still.Size;
        return n == 0 ? default : new TexelRect(Math.Clamp((int)x0, 0, size), Math.Clamp((int)y0, 0, size),
            Math.Clamp((int)MathF.Ceiling(x1), 0, size), Math.Clamp((int)MathF.Ceiling(y1), 0, size));
    }

    /// <summary>Splits the visible casters inside the light's box into still and moving ones, in scene order.</summary>
    private int Split(List<MeshRenderer> renderers, int count, Vector4[] bounds, out int moving)
    {
        int still = 0;
        moving = 0;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows) continue;
            var b = bounds[i];
            if (!_volume.Intersects(new Vector3(b.X, b.Y, b.Z), b.W)) continue;
            if (_movers.Contains(r)) _movingCasters[moving++] = i;
            else _stillCasters[still++] = i;
        }
        return still;
    }

    private void DrawCasters(ShadowMap map, List<MeshRenderer> renderers, int[] casters, int n, Matrix4x4[] models, bool clear)
    {
        map.Begin(_volume, clear);
        Rlgl.SetCullFace(0); // front faces away: the map holds the far side of each caster
        for (int k = 0; k < n; k++)
        {
            int i = casters[k];
            Raylib.DrawMesh(_meshes[renderers[i].shape], _depthMaterial, models[i]);
        }
        Rlgl.SetCullFace(1);
        map.End();
    }

    public unsafe void Dispose()
    {
        ShaderLibrary.Unload(_depthShader);
        _depthMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_depthMaterial);
        _still.Dispose();
        _frame.Dispose();
    }
}
