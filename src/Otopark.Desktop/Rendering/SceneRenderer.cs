using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;
using Light = Otopark.Engine.Rendering.Light;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D view: the shadow pass from the first active light, the sky, then every visible mesh renderer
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
    private readonly int _lightDir, _lightColor, _ambient, _unlit, _shadowsOn, _lightVP, _shadowMapLoc, _shadowTexel, _normalOffset, _depthBias, _cameraPos, _fogColor, _fogDistance;
    private Matrix4x4[] _models = new Matrix4x4[256];
    private bool _disposed;

    public const int DefaultShadowMapSize = 2048;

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
        _fogDistance = Raylib.GetShaderLocation(_litShader, "fogDistance");
    }

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public float ShadowDistance { get; set; } = 45f;

    /// <summary>How far behind the visible ground a caster may stand (towards the light), in metres.</summary>
    public float ShadowCasterReach { get; set; } = 40f;

    /// <summary>Distance in metres at which the haze towards the horizon colour reaches 63 %; 0 turns it off.</summary>
    public float HazeDistance { get; set; } = 260f;

    /// <summary>The height of the ground that the shadow map is fitted to.</summary>
    public float GroundHeight { get; set; }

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
        if (_models.Length < count) _models = new Matrix4x4[Math.Max(count, _models.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible) _models[i] = _meshes.ModelMatrix(r.shape, r.transform.localToWorldMatrix);
        }

        var light = FirstLight(scene);
        float aspect = width / (float)Math.Max(1, height);
        bool shadows = light != null && light.shadows && _shadow.Valid && AnyCaster(renderers);
        var lightDir = light != null ? Vector3.Normalize(light.transform.forward) : -Vector3.UnitY;
        ShadowVolume volume = default;
        if (shadows)
        {
            var ct = camera.transform;
            var rot = ct.rotation;
            volume = ShadowFit.Fit(ct.position, Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitX, rot),
                Vector3.Transform(Vector3.UnitY, rot), camera.fieldOfView, aspect, camera.nearClipPlane,
                Math.Min(ShadowDistance, camera.farClipPlane), GroundHeight, lightDir, _shadow.Size, ShadowCasterReach);
            DrawShadowPass(renderers, count, volume);
        }

        // The clear colour is the far ground; the sky quad covers only the rows above it (a look-down camera sees few).
        int skyRows = (int)MathF.Ceiling(SkyPass.CoveredFraction(camera, aspect) * height) + 2;
        Raylib.ClearBackground(RaylibSpace.ToRaylib(env.groundFar));
        DrawLitPass(renderers, count, camera, light, lightDir, env, shadows, volume);
        if (skyRows > 2) _sky.Draw(camera, env, width, height, skyRows);
    }

    private void DrawShadowPass(List<MeshRenderer> renderers, int count, in ShadowVolume volume)
    {
        _shadow.Begin(volume);
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows) continue;
            Raylib.DrawMesh(_meshes[r.shape], _depthMaterial, _models[i]);
        }
        _shadow.End();
    }

    private unsafe void DrawLitPass(List<MeshRenderer> renderers, int count, EngineCamera camera, Light? light, Vector3 lightDir,
        SceneEnvironment env, bool shadows, in ShadowVolume volume)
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
        SetFloat(_fogDistance, HazeDistance);
        if (shadows)
        {
            Raylib.SetShaderValueMatrix(_litShader, _lightVP, _shadow.LightViewProjection);
            SetFloat(_shadowTexel, 1f / _shadow.Size);
            // About one texel along the normal and a few centimetres of depth keep lit faces free of self-shadowing.
            SetFloat(_normalOffset, volume.TexelSize * 1.5f);
            SetFloat(_depthBias, 0.04f / Math.Max(1f, volume.Depth));
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_shadow.DepthTextureId);
            Raylib.SetShaderValue(_litShader, _shadowMapLoc, ShadowSlot, ShaderUniformDataType.Int);
        }

        float lastUnlit = -1f;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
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
