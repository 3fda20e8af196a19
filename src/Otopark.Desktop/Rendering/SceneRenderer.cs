using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;
using Light = Otopark.Engine.Rendering.Light;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view: the shadow pass from the first active light, the sky, then every visible mesh renderer in view
/// lit by that light over the scene's ambient, through the camera that draws (<see cref="EngineCamera.ActiveForDrawing"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Texture unit of the shadow map in the lit pass, above the ones raylib's materials use.</summary>
    private const int ShadowSlot = 10;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly SkyPass _sky = new();
    private readonly ShadowMap _shadow;
    private readonly Shader _litShader;
    private readonly Shader _depthShader;
    private Material _litMaterial;
    private Material _depthMaterial;
    private readonly int _lightDir, _lightColor, _ambient, _unlit, _shadowsOn, _lightVP, _shadowMapLoc, _shadowTexel, _normalOffset, _depthBias, _cameraPos, _fogColor, _fogScale;
    private readonly ShadowCasterRecord _shadowRecord = new();
    private Matrix4x4[] _models = new Matrix4x4[256];
    private Vector4[] _bounds = new Vector4[256];   // engine-frame bounding sphere: centre, radius
    private int[] _casters = new int[256];
    private int _staleShadowFrames;
    private int[] _drawOrder = new int[256];
    private float[] _drawDepth = new float[256];
    private bool _disposed;

    /// <summary>1024 texels over the ~50 m the camera sees: about 5 cm each, and a quarter of the fill work of 2048.</summary>
    public const int DefaultShadowMapSize = 1024;

    public SceneRenderer(int shadowMapSize = DefaultShadowMapSize)
    {
        _shadow = new ShadowMap(shadowMapSize);
        _litShader = ShaderLibrary.Load("lit.vs.glsl", "lit.fs.glsl");
        _depthShader = ShaderLibrary.Load("depth.vs.glsl", "depth.fs.glsl");
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _litShader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _lightDir = Raylib.GetShaderLocation(_litShader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_litShader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_litShader, "ambient");
        _unlit = Raylib.GetShaderLocation(_litShader, "unlit");
        _shadowsOn = Raylib.GetShaderLocation(_litShader, "shadowsOn");
        _lightVP = Raylib.GetShaderLocation(_litShader, "lightVP");
        _shadowMapLoc = Raylib.GetShaderLocation(_litShader, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(_litShader, "shadowTexel");
        _normalOffset = Raylib.GetShaderLocation(_litShader, "normalOffset");
        _depthBias = Raylib.GetShaderLocation(_litShader, "depthBias");
        _cameraPos = Raylib.GetShaderLocation(_litShader, "cameraPos");
        _fogColor = Raylib.GetShaderLocation(_litShader, "fogColor");
        _fogScale = Raylib.GetShaderLocation(_litShader, "fogScale");
    }

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public float ShadowDistance { get; set; } = 45f;

    /// <summary>How far behind the visible ground a caster may stand (towards the light), in metres.</summary>
    public float ShadowCasterReach { get; set; } = 40f;

    /// <summary>Distance in metres at which the haze towards the horizon colour reaches 63 %; 0 turns it off.</summary>
    public float HazeDistance { get; set; } = 260f;

    /// <summary>The height of the ground that the shadow map is fitted to.</summary>
    public float GroundHeight { get; set; }

    /// <summary>
    /// While something moves, the shadow map may be kept this many frames before it is drawn again. The lit pass reads
    /// it with the light's box it was drawn in, so still shadows stay put and a moving car's shadow trails by at most
    /// that many frames (a few centimetres at parking speeds); under a software renderer this halves the shadow cost.
    /// </summary>
    public int ShadowReuseFrames { get; set; } = 1;

    /// <summary>Side of the shadow map in texels.</summary>
    public int ShadowMapSize => _shadow.Size;

    /// <summary>Off: no shadow pass and no lookups (the draw bench uses it to split a frame into its passes).</summary>
    internal bool ShadowsEnabled { get; set; } = true;

    /// <summary>Off: the sky quad is not drawn (the draw bench uses it to split a frame into its passes).</summary>
    internal bool SkyEnabled { get; set; } = true;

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
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var world = r.transform.localToWorldMatrix;
            _models[i] = _meshes.ModelMatrix(r.shape, world);
            _bounds[i] = BoundingSphere(world);
        }

        var light = FirstLight(scene);
        float aspect = width / (float)Math.Max(1, height);
        var ct = camera.transform;
        var rot = ct.rotation;
        var camForward = Vector3.Transform(Vector3.UnitZ, rot);
        var camRight = Vector3.Transform(Vector3.UnitX, rot);
        var camUp = Vector3.Transform(Vector3.UnitY, rot);
        var frustum = new ViewFrustum(ct.position, camForward, camRight, camUp, camera.fieldOfView, aspect,
            camera.nearClipPlane, camera.farClipPlane);
        bool shadows = ShadowsEnabled && light != null && light.shadows && _shadow.Valid && AnyCaster(renderers);
        var lightDir = light != null ? Vector3.Normalize(light.transform.forward) : -Vector3.UnitY;
        if (shadows)
        {
            var volume = ShadowFit.Fit(ct.position, camForward, camRight, camUp, camera.fieldOfView, aspect, camera.nearClipPlane,
                Math.Min(ShadowDistance, camera.farClipPlane), GroundHeight, lightDir, _shadow.Size, ShadowCasterReach);
            int casters = CollectCasters(renderers, count, volume);
            if (_shadowRecord.Matches(volume, renderers, _casters, casters, _models)) _staleShadowFrames = 0;
            else if (_staleShadowFrames < ShadowReuseFrames && _shadowRecord.SameCasters(renderers, _casters, casters)) _staleShadowFrames++;
            else
            {
                DrawShadowPass(renderers, casters, volume);
                _shadowRecord.Remember(volume, renderers, _casters, casters, _models);
                _staleShadowFrames = 0;
            }
        }
        int drawn = CollectDrawOrder(renderers, count, frustum);

        // The clear colour is the far ground; the sky quad covers only the rows above it (a look-down camera sees few).
        int skyRows = (int)MathF.Ceiling(SkyPass.CoveredFraction(camera, aspect) * height) + 2;
        Raylib.ClearBackground(RaylibSpace.ToRaylib(env.groundFar));
        DrawLitPass(renderers, drawn, camera, light, lightDir, env, shadows);
        if (SkyEnabled && skyRows > 2) _sky.Draw(camera, env, width, height, skyRows);
    }

    private void EnsureCapacity(int count)
    {
        if (_models.Length >= count) return;
        int size = Math.Max(count, _models.Length * 2);
        _models = new Matrix4x4[size];
        _bounds = new Vector4[size];
        _casters = new int[size];
        _drawOrder = new int[size];
        _drawDepth = new float[size];
    }

    /// <summary>A sphere around a unit mesh under an engine world matrix (rows are the scaled axes).</summary>
    private static Vector4 BoundingSphere(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // Every unit shape fits in the unit cube, whose corners lie √3 / 2 from its centre.
        float radius = 0.8661f * MathF.Sqrt(Math.Max(sx, Math.Max(sy, sz)));
        return new Vector4(world.M41, world.M42, world.M43, radius);
    }

    /// <summary>The visible casters that reach into the light's box, in scene order.</summary>
    private int CollectCasters(List<MeshRenderer> renderers, int count, in ShadowVolume volume)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows) continue;
            var b = _bounds[i];
            if (volume.Intersects(new Vector3(b.X, b.Y, b.Z), b.W)) _casters[n++] = i;
        }
        return n;
    }

    /// <summary>
    /// The renderers in the view, in the order the lit pass draws them: solid objects nearest first, so that the depth
    /// test spares the ground's pixels they cover from the lighting; then the ground pieces (which cast no shadow) and
    /// the see-through ones in scene order, as layered slabs and blending expect.
    /// </summary>
    private int CollectDrawOrder(List<MeshRenderer> renderers, int count, in ViewFrustum frustum)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows || r.color.a < 1f) continue;
            var b = _bounds[i];
            var centre = new Vector3(b.X, b.Y, b.Z);
            if (!frustum.Intersects(centre, b.W)) continue;
            _drawDepth[n] = frustum.Depth(centre) - b.W;
            _drawOrder[n++] = i;
        }
        Array.Sort(_drawDepth, _drawOrder, 0, n);
        for (int pass = 0; pass < 2; pass++)
        {
            bool seeThrough = pass == 1;
            for (int i = 0; i < count; i++)
            {
                var r = renderers[i];
                if (!r.IsVisible || (r.color.a < 1f) != seeThrough || (!seeThrough && r.castShadows)) continue;
                var b = _bounds[i];
                if (frustum.Intersects(new Vector3(b.X, b.Y, b.Z), b.W)) _drawOrder[n++] = i;
            }
        }
        return n;
    }

    private void DrawShadowPass(List<MeshRenderer> renderers, int casters, in ShadowVolume volume)
    {
        _shadow.Begin(volume);
        for (int k = 0; k < casters; k++)
        {
            int i = _casters[k];
            Raylib.DrawMesh(_meshes[renderers[i].shape], _depthMaterial, _models[i]);
        }
        _shadow.End();
    }

    private unsafe void DrawLitPass(List<MeshRenderer> renderers, int count, EngineCamera camera, Light? light, Vector3 lightDir,
        SceneEnvironment env, bool shadows)
    {
        var t = camera.transform;
        var view = new Camera3D
        {
            Position = RaylibSpace.ToRaylib(t.position),
            Target = RaylibSpace.ToRaylib(t.position + t.forward),
            Up = RaylibSpace.ToRaylib(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 0.1f, camera.farClipPlane));
        Raylib.BeginMode3D(view);

        var lightColor = light != null ? RaylibSpace.Rgb(light.color) * light.intensity : Vector3.Zero;
        SetVec3(_lightDir, RaylibSpace.ToRaylib(lightDir));
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, RaylibSpace.Rgb(env.ambient));
        SetFloat(_shadowsOn, shadows ? 1f : 0f);
        SetVec3(_cameraPos, view.Position);
        SetVec3(_fogColor, RaylibSpace.Rgb(env.skyHorizon));
        SetFloat(_fogScale, HazeDistance > 0f ? 1f / (HazeDistance * HazeDistance) : 0f);
        if (shadows)
        {
            Raylib.SetShaderValueMatrix(_litShader, _lightVP, _shadow.LightViewProjection);
            SetFloat(_shadowTexel, 1f / _shadow.Size);
            // About one texel along the normal and a few centimetres of depth keep lit faces free of self-shadowing.
            // The map may be a frame old: its own box sets the texel and the depth range.
            var drawnIn = _shadow.Volume;
            SetFloat(_normalOffset, drawnIn.TexelSize * 1.5f);
            SetFloat(_depthBias, 0.04f / Math.Max(1f, drawnIn.Depth));
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_shadow.DepthTextureId);
            Raylib.SetShaderValue(_litShader, _shadowMapLoc, ShadowSlot, ShaderUniformDataType.Int);
        }

        float lastUnlit = -1f;
        for (int k = 0; k < count; k++)
        {
            int i = _drawOrder[k];
            var r = renderers[i];
            float unlit = r.unlit ? 1f : 0f;
            if (unlit != lastUnlit) { SetFloat(_unlit, unlit); lastUnlit = unlit; }
            _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(r.color);
            Raylib.DrawMesh(_meshes[r.shape], _litMaterial, _models[i]);
        }

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Raylib.EndMode3D();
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

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_litShader, loc, v, ShaderUniformDataType.Vec3);
    private void SetFloat(int loc, float v) => Raylib.SetShaderValue(_litShader, loc, v, ShaderUniformDataType.Float);

    public unsafe void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ShaderLibrary.Unload(_litShader);
        ShaderLibrary.Unload(_depthShader);
        // The materials' programs are gone already; hand them raylib's default so unloading frees only the maps.
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _litMaterial.Shader = fallback;
        _depthMaterial.Shader = fallback;
        Raylib.UnloadMaterial(_litMaterial);
        Raylib.UnloadMaterial(_depthMaterial);
        _shadow.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
    }
}
