using System.Numerics;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// One build of the lit pass's shader (sunlit with shadows, sunlit, or unlit) with its material. They are separate
/// programs rather than one with switches: a software renderer runs every side of a branch for every pixel.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDir, _lightColor, _ambient, _cameraPos, _fogColor, _fogScale, _lightVP, _shadowMap, _depthBias;
    private Material _material;

    public LitProgram(params string[] defines)
    {
        _shader = ShaderLibrary.Load("lit.vs.glsl", "lit.fs.glsl", defines);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _cameraPos = Raylib.GetShaderLocation(_shader, "cameraPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogScale = Raylib.GetShaderLocation(_shader, "fogScale");
        _lightVP = Raylib.GetShaderLocation(_shader, "lightVP");
        _shadowMap = Raylib.GetShaderLocation(_shader, "shadowMap");
        _depthBias = Raylib.GetShaderLocation(_shader, "depthBias");
    }

    /// <summary>The values every mesh of a frame shares (a location the build lacks is -1, which raylib skips).</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 cameraPos, Vector3 fogColor, float fogScale)
    {
        SetVec3(_lightDir, lightDir);
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, ambient);
        SetVec3(_cameraPos, cameraPos);
        SetVec3(_fogColor, fogColor);
        if (_fogScale >= 0) Raylib.SetShaderValue(_shader, _fogScale, fogScale, ShaderUniformDataType.Float);
    }

    public void SetShadow(in Matrix4x4 lightViewProjection, int textureSlot, float depthBias)
    {
        if (_lightVP < 0) return;
        Raylib.SetShaderValueMatrix(_shader, _lightVP, lightViewProjection);
        Raylib.SetShaderValue(_shader, _shadowMap, textureSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _depthBias, depthBias, ShaderUniformDataType.Float);
    }

    public unsafe void Draw(in Mesh mesh, Raylib_cs.Color color, in Matrix4x4 model)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, _material, model);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public unsafe void Dispose()
    {
        ShaderLibrary.Unload(_shader);
        // The program is gone already; hand the material raylib's default so unloading frees only its maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }
}
