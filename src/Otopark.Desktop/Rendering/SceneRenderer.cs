using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;
using Light = Otopark.Engine.Rendering.Light;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view: the lot's shadow map from the first active light, every visible mesh renderer in view lit
/// by that light over the scene's ambient, then the sky, through the camera that draws
/// (<see cref="EngineCamera.ActiveForDrawing"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Texture unit of the shadow map in the lit pass, above the ones raylib's materials use.</summary>
    private const int ShadowSlot = 10;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly SkyPass _sky = new();
    private readonly LotShadows _shadows;
    private readonly LitProgram _shadowed = new("SHADOWS");
    private readonly LitProgram _sunlit = new();
    private readonly LitProgram _unlit = new("UNLIT");
    private readonly StillBatches _still;
    private Matrix4x4[] _models = new Matrix4x4[256];
    private Vector4[] _bounds = new Vector4[256];   // engine-frame bounding sphere: centre, radius
    private int[] _meshOf = new int[256];
    private int[] _drawOrder = new int[256];
    private float[] _drawDepth = new float[256];
    private bool _disposed;


    /// <summary>2048 texels over a lot of about 100 m: about 5 cm each.</summary>
    public const int DefaultShadowMapSize = 2048;

    public SceneRenderer(int shadowMapSize = DefaultShadowMapSize)
    {
        _shadows = new LotShadows(_meshes, shadowMapSize);
        _still = new StillBatches(_meshes);
    }

    /// <summary>
    /// Off: every mesh is drawn on its own, still ones too; the cells are kept for when it is on again (the draw bench
    /// times the merging with it).
    /// </summary>
    internal bool MergeStill { get; set; } = true;

    /// <summary>Distance in metres at which the haze towards the horizon colour reaches 63 %; 0 turns it off.</summary>
    public float HazeDistance { get; set; } = 260f;

    /// <summary>The height of the ground that the shadow map is fitted to.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Side of the shadow map in texels.</summary>
    public int ShadowMapSize => _shadows.Size;

    /// <summary>Whether shadows are drawn (a graphics setting; off spares a slow machine the shadow pass and lookup).</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>
    /// The framebuffer the view is drawn into (0: the window). The shadow pass draws into its own and hands back the
    /// window's, so the renderer turns to this one again before the lit pass.
    /// </summary>
    public uint TargetFramebuffer { get; set; }

    /// <summary>Off: the sky quad is not drawn (the draw bench uses it to split a frame into its passes).</summary>
    internal bool SkyEnabled { get; set; } = true;

    /// <summary>Casters drawn each frame that something moves, in the last frame drawn (for the draw bench).</summary>
    internal int MovingCasters => _shadows.MovingCasters;

    /// <summary>Cells of merged still meshes built for the scene drawn last (for the draw bench).</summary>
    internal int StillCells => _still.Count;

    /// <summary>Meshes the lit pass drew in the last frame (for the draw bench).</summary>
    internal int LitDraws { get; private set; }

    /// <summary>Metres of ground a shadow-map texel covers in the scene drawn last (for the draw bench).</summary>
    internal float ShadowTexelSize => _shadows.TexelSize;

    /// <summary>Draws into the current target, which covers <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Scene? scene, int width, int height)
    {
        if (scene == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var env = scene.environment;
        var camera = EngineCamera.ActiveForDrawing(scene);
        if (camera == null)
        {
            Raylib.ClearBackground(RaylibSpace.ToRaylib(env.skyHorizon));
            SkyPass.DrawFlat(env, width, height);
            return;
        }

        var renderers = scene.Renderers;
        int count = renderers.Count;
        EnsureCapacity(count);
        var eye = camera.transform.position;
        float near = Math.Max(0.01f, camera.nearClipPlane), far = Math.Max(camera.nearClipPlane + 0.1f, camera.farClipPlane);
        float skyHidden = 1f;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var world = r.transform.localToWorldMatrix;
            _models[i] = _meshes.ModelMatrix(r.shape, world);
            _bounds[i] = RenderBounds.Sphere(world);
            _meshOf[i] = PrimitiveMeshes.MeshFor(r.shape, r.castShadows, world);
            if (r.shape == PrimitiveShape.Cube && !r.castShadows && r.color.a >= 1f)
                skyHidden = MathF.Min(skyHidden, SkyPass.HiddenBelow(world, eye, near, far));
        }

        var light = FirstLight(scene);
        float aspect = width / (float)Math.Max(1, height);
        var ct = camera.transform;
        var rot = ct.rotation;
        var frustum = new ViewFrustum(ct.position, Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitX, rot),
            Vector3.Transform(Vector3.UnitY, rot), camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        var lightDir = light != null ? Vector3.Normalize(light.transform.forward) : -Vector3.UnitY;
        ShadowMap? map = null;
        if (ShadowsEnabled && light != null && light.shadows && _shadows.Valid && AnyCaster(renderers))
        {
            map = _shadows.Prepare(scene, renderers, count, _models, _bounds, lightDir, GroundHeight);
            if (TargetFramebuffer != 0) Rlgl.EnableFramebuffer(TargetFramebuffer);
        }
        if (MergeStill) _still.Update(scene, renderers, count, _models, _bounds, RaylibSpace.ToRaylib(lightDir));
        int drawn = CollectDrawOrder(renderers, count, frustum, out int solids, out int ground);
        LitDraws = drawn;

        // The clear colour is the far ground; the sky quad covers only the rows above it (a look-down camera sees few).
        // A lot's ground hides the sky below a little under the horizon: the sky quad stops there.
        int skyRows = (int)MathF.Ceiling(SkyPass.CoveredFraction(camera, aspect, skyHidden) * height) + 2;
        Raylib.ClearBackground(RaylibSpace.ToRaylib(env.groundFar));
        DrawLitPass(renderers, drawn, solids, ground, camera, light, lightDir, env, map);
        if (SkyEnabled && skyRows > 2) _sky.Draw(camera, env, width, height, skyRows);
    }

    private void EnsureCapacity(int count)
    {
        if (_models.Length >= count) return;
        int size = Math.Max(count, _models.Length * 2);
        _models = new Matrix4x4[size];
        _bounds = new Vector4[size];
        _meshOf = new int[size];
        _drawOrder = new int[size];
        _drawDepth = new float[size];
    }

    /// <summary>
    /// The renderers in the view, in three parts: solid objects nearest first; the solid ground pieces (which cast no
    /// shadow) last in the scene first, which the lit pass draws with ties failing the depth test; then the see-through
    /// ones in scene order, as blending expects. A lot's ground is slabs laid over each other in scene order, each
    /// winning where it lies higher or level with those before it: drawn the other way round with ties failing, every
    /// pixel goes to the same slab, but the top slab comes first and the depth test spares the ones under it.
    /// <paramref name="solids"/> and <paramref name="ground"/> end the first two parts; the lit pass draws the second
    /// part first.
    /// </summary>
    private int CollectDrawOrder(List<MeshRenderer> renderers, int count, in ViewFrustum frustum, out int solids, out int ground)
    {
        int n = 0;
        bool merge = MergeStill;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows || r.color.a < 1f || (merge && _still.Merged(i))) continue;
            var b = _bounds[i];
            var centre = new Vector3(b.X, b.Y, b.Z);
            if (!frustum.Intersects(centre, b.W)) continue;
            _drawDepth[n] = frustum.Depth(centre) - b.W;
            _drawOrder[n++] = i;
        }
        // A merged cell goes in among them as one solid, numbered below zero.
        for (int c = 0; merge && c < _still.Count; c++)
        {
            if (!_still.IsLive(c)) continue;
            var b = _still.BoundsOf(c);
            var centre = new Vector3(b.X, b.Y, b.Z);
            if (!frustum.Intersects(centre, b.W)) continue;
            _drawDepth[n] = frustum.Depth(centre) - b.W;
            _drawOrder[n++] = -1 - c;
        }
        Array.Sort(_drawDepth, _drawOrder, 0, n);
        solids = n;
        bool reverse = GlDirect.DepthFuncAvailable;
        for (int k = 0; k < count; k++)
        {
            int i = reverse ? count - 1 - k : k;
            var r = renderers[i];
            if (!r.IsVisible || r.color.a < 1f || r.castShadows) continue;
            var b = _bounds[i];
            if (frustum.Intersects(new Vector3(b.X, b.Y, b.Z), b.W)) _drawOrder[n++] = i;
        }
        ground = n;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || r.color.a >= 1f) continue;
            var b = _bounds[i];
            if (frustum.Intersects(new Vector3(b.X, b.Y, b.Z), b.W)) _drawOrder[n++] = i;
        }
        return n;
    }

    private void DrawLitPass(List<MeshRenderer> renderers, int count, int solids, int ground, EngineCamera camera, Light? light,
        Vector3 lightDir, SceneEnvironment env, ShadowMap? map)
    {
        var view = RaylibSpace.ToRaylib(camera);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 0.1f, camera.farClipPlane));
        Raylib.BeginMode3D(view);

        var lightColor = light != null ? RaylibSpace.Rgb(light.color) * light.intensity : Vector3.Zero;
        var sunDir = RaylibSpace.ToRaylib(lightDir);
        var ambient = RaylibSpace.Rgb(env.ambient);
        var fog = RaylibSpace.Rgb(env.skyHorizon);
        float fogScale = HazeDistance > 0f ? 1f / (HazeDistance * HazeDistance) : 0f;
        var lit = map != null ? _shadowed : _sunlit;
        lit.SetFrame(sunDir, lightColor, ambient, view.Position, fog, fogScale);
        if (map != null) _sunlit.SetFrame(sunDir, lightColor, ambient, view.Position, fog, fogScale);
        _unlit.SetFrame(sunDir, lightColor, ambient, view.Position, fog, fogScale);
        if (map != null)
        {
            // A few centimetres of depth: the map holds the far sides of the casters, so this only has to cover the
            // filter's reach where a shadow's edge meets the ground.
            lit.SetShadow(map.LightViewProjection, ShadowSlot, 0.03f / Math.Max(1f, map.Volume.Depth));
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(map.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        // Solid meshes replace what lies under them: blending would only read the samples back to keep them.
        // The ground goes first, then what stands on it. Under the software renderer that is cheaper in processor time
        // and in the wall clock than the objects first with the ground's hidden pixels spared by the depth test (Otobus 8
        // driving: 124–125 against 141–145 processor-ms for the pass, the frame 1.07–1.13 against 1.25–1.40 of the bare
        // loop's), and the picture is the same to the pixel: no solid face lies level with the ground.
        Rlgl.DisableColorBlend();
        // The ground pieces come last in the scene first: a tie goes to the one drawn first, as it went to the one drawn
        // last in scene order.
        if (solids < ground) GlDirect.DepthTiesPass(false);
        DrawRange(renderers, solids, ground, lit, map);
        if (solids < ground) GlDirect.DepthTiesPass(true);
        DrawRange(renderers, 0, solids, lit, map);
        Rlgl.EnableColorBlend();
        DrawRange(renderers, ground, count, lit, map);

        if (map != null)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Raylib.EndMode3D();
    }

    /// <summary>Draws the part of the draw order from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private void DrawRange(List<MeshRenderer> renderers, int from, int to, LitProgram lit, ShadowMap? map)
    {
        for (int k = from; k < to; k++)
        {
            int i = _drawOrder[k];
            if (i < 0)
            {
                ref readonly var cellMesh = ref _still.MeshOf(-1 - i);
                if (cellMesh.VertexCount > 0) lit.Draw(cellMesh, Raylib_cs.Color.White, Matrix4x4.Identity);
                // Its faces away from the light: what the shadow lookup would take away is nothing there.
                ref readonly var shade = ref _still.ShadeOf(-1 - i);
                if (shade.VertexCount > 0) (map != null ? _sunlit : lit).Draw(shade, Raylib_cs.Color.White, Matrix4x4.Identity);
                continue;
            }
            var r = renderers[i];
            (r.unlit ? _unlit : lit).Draw(_meshes[_meshOf[i]], RaylibSpace.ToRaylib(r.color), _models[i]);
        }
    }

    private static Light? FirstLight(Scene scene)
    {
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].isActiveAndEnabled) return lights[i];
        return null;
    }

    private static bool AnyCaster(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].castShadows && renderers[i].IsVisible) return true;
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shadowed.Dispose();
        _sunlit.Dispose();
        _unlit.Dispose();
        _shadows.Dispose();
        _still.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
    }
}
