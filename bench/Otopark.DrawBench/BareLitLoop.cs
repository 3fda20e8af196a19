/*
 * Draws a scene in two passes over the same renderer list: casters as depth into the shadow map,
 * then visible meshes with a shader that compares against that map. The sky and the interface
 * follow. Shaders, materials, meshes and the map are kept between frames, so the object has to be
 * created and disposed while raylib's window is open. Draw neither begins nor ends the frame; its
 * caller does. The shadow box is fitted again only when the scene or the map size changes.
 */
using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Desktop.UI;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;

namespace Otopark.DrawBench;

/// <summary>
/// The second baseline: the picture drawn the way a plain raylib program would. Each frame one depth pass of every
/// caster into a shadow map of the size the game gives the scene, over the same box, then every visible mesh with a minimal lit shader
/// (N·L per pixel over the ambient, one hardware depth-compare lookup), the sky quad and the interface.
/// </summary>
internal sealed class BareLitLoop : IDisposable
{
    /// <summary>
    /// DrawMesh binds a material's textures to the slots of their map indices, and the default
    /// material has one only in slot 0, so the shadow map stays bound here through the whole mesh
    /// loop.
    /// </summary>
    private const int ShadowSlot = 10;

    /// <summary>
    /// The 0.5 scale and offset turn clip coordinates of -1..1 into the 0..1 of texture and depth:
    /// -1 gives 0, 0 gives 0.5. There is no division by w, so lightVP must be a projection that
    /// leaves w at 1, such as an orthographic one.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragNormal;
        out vec3 fragShadow;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragShadow = (lightVP * matModel * vec4(vertexPosition, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence the minus sign. In full shadow the lookup
    /// gives 0 and only the ambient part is left.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragShadow;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float depthBias;
        uniform sampler2DShadow shadowMap;
        out vec4 finalColor;
        void main()
        {
            float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0);
            float seen = texture(shadowMap, vec3(fragShadow.xy, min(fragShadow.z - depthBias, 1.0)));
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * ndl * seen), colDiffuse.a);
        }
        """;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly SkyPass _sky = new();
    private ShadowMap _map;
    private readonly Shader _lit = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly Shader _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
    private Material _litMaterial = Raylib.LoadMaterialDefault();
    private Material _depthMaterial = Raylib.LoadMaterialDefault();
    private readonly int _lightDir, _lightColor, _ambient, _lightVP, _shadowMap, _depthBias;
    /// <summary>
    /// Scratch space for the fit, passed by ref so that FitAround can replace the array.
    /// </summary>
    private Vector4[] _fit = new Vector4[256];
    /// <summary>
    /// The scene that _volume was computed for; null forces a new fit on the next draw with a
    /// camera.
    /// </summary>
    private Scene? _fitted;
    private ShadowVolume _volume;

    public BareLitLoop(int shadowMapSize)
    {
        _map = new ShadowMap(shadowMapSize);
        _litMaterial.Shader = _lit;
        _depthMaterial.Shader = _depth;
        // Only the shader's own uniforms are looked up; mvp, matModel, matNormal and colDiffuse
        // are names that raylib finds and fills itself.
        _lightDir = Raylib.GetShaderLocation(_lit, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_lit, "lightColor");
        _ambient = Raylib.GetShaderLocation(_lit, "ambient");
        _lightVP = Raylib.GetShaderLocation(_lit, "lightVP");
        _shadowMap = Raylib.GetShaderLocation(_lit, "shadowMap");
        _depthBias = Raylib.GetShaderLocation(_lit, "depthBias");
    }

    /// <summary>Draws a frame with a map of <paramref name="shadowMapSize"/> texels a side (the game's for this scene).</summary>
    public unsafe void Draw(Scene scene, EngineRuntime runtime, UiRenderer ui, int shadowMapSize)
    {
        if (shadowMapSize != _map.Size)
        {
            _map.Dispose();
            _map = new ShadowMap(shadowMapSize);
            // The fit takes the map size as an input, so the old box does not carry over to the
            // new map.
            _fitted = null;
        }
        int width = runtime.ScreenWidth, height = runtime.ScreenHeight;
        var env = scene.environment;
        var camera = EngineCamera.ActiveForDrawing(scene);
        Light? light = null;
        // The first active light wins. Without one the direction falls back to straight down and
        // the light colour to zero, leaving ambient only.
        for (int i = 0; i < scene.AllLights.Count && light == null; i++) if (scene.AllLights[i].isActiveAndEnabled) light = scene.AllLights[i];
        if (camera == null)
        {
            Raylib.ClearBackground(RaylibSpace.ToRaylib(env.skyHorizon));
            SkyPass.DrawFlat(env, width, height);
            ui.Draw(runtime);
            return;
        }
        var lightDir = light != null ? Vector3.Normalize(light.transform.forward) : -Vector3.UnitY;
        var renderers = scene.MeshRenderers;
        if (!ReferenceEquals(scene, _fitted))
        {
            _fitted = scene;
            _volume = ShadowFit.FitAround(renderers, ref _fit, 0f, lightDir, _map.Size);
        }

        _map.Begin(_volume);
        // Mode 0 culls front faces, so the map stores the far sides of casters and lit faces
        // shadow themselves less. Back-face culling has to return before the lit pass.
        Rlgl.SetCullFace(0);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !r.castShadows) continue;
            Raylib.DrawMesh(_meshes[r.shape], _depthMaterial, _meshes.ModelMatrix(r.shape, r.transform.localToWorldMatrix));
        }
        Rlgl.SetCullFace(1);
        _map.End();

        var view = RaylibSpace.ToRaylib(camera);
        Raylib.ClearBackground(RaylibSpace.ToRaylib(env.groundFar));
        // Has to precede BeginMode3D, which builds its projection from these planes. The limits
        // keep the range valid: near 0 and far 0 become 0.01 and 0.1.
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 0.1f, camera.farClipPlane));
        Raylib.BeginMode3D(view);
        var lightColor = light != null ? RaylibSpace.Rgb(light.color) * light.intensity : Vector3.Zero;
        Raylib.SetShaderValue(_lit, _lightDir, RaylibSpace.ToRaylib(lightDir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _ambient, RaylibSpace.Rgb(env.ambient), ShaderUniformDataType.Vec3);
        // Turns a bias of 0.03 world units into map depth: a box 60 deep gives 0.0005. The floor
        // of 1 rules out division by zero and caps the bias at 0.03.
        Raylib.SetShaderValue(_lit, _depthBias, 0.03f / Math.Max(1f, _volume.Depth), ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(_lit, _lightVP, _map.LightViewProjection);
        // The sampler takes the slot number, not the texture id.
        Raylib.SetShaderValue(_lit, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(_map.DepthTextureId);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            // One material serves all the meshes, so the colour has to be set before each
            // DrawMesh, which uploads it at once.
            _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(r.color);
            Raylib.DrawMesh(_meshes[r.shape], _litMaterial, _meshes.ModelMatrix(r.shape, r.transform.localToWorldMatrix));
        }
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Raylib.EndMode3D();

        float aspect = width / (float)Math.Max(1, height);
        // Two spare rows are added to the rounded-up count: a fraction of 0.25 at height 720 gives
        // 182. A fraction of 0 gives exactly 2, which skips the sky.
        int skyRows = (int)MathF.Ceiling(SkyPass.CoveredFraction(camera, aspect) * height) + 2;
        if (skyRows > 2) _sky.Draw(camera, env, width, height, skyRows);
        ui.Draw(runtime);
    }

    public unsafe void Dispose()
    {
        // UnloadMaterial also unloads a shader that is not the default one. Both shaders are
        // already gone by then, so the materials get the default shader first to prevent a second
        // unload.
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
        _litMaterial.Shader = fallback;
        _depthMaterial.Shader = fallback;
        Raylib.UnloadMaterial(_litMaterial);
        Raylib.UnloadMaterial(_depthMaterial);
        _map.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
    }
}
