using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Engine;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;

namespace Otopark.DrawBench;

/// <summary>
/// The baseline: the scene's visible mesh renderers as plain raylib mesh draws with raylib's default material and
/// shader, one colour each, through the same camera; no shadows, no sky, no interface.
/// </summary>
internal sealed class BareMeshLoop : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private Material _material = Raylib.LoadMaterialDefault();

    public unsafe void Draw(Scene scene)
    {
        Raylib.ClearBackground(RaylibSpace.ToRaylib(scene.environment.groundFar));
        var camera = EngineCamera.ActiveForDrawing(scene);
        if (camera == null) return;
        var view = RaylibSpace.ToRaylib(camera);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClipPlane), Math.Max(camera.nearClipPlane + 0.1f, camera.farClipPlane));
        Raylib.BeginMode3D(view);
        var renderers = scene.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(r.color);
            Matrix4x4 model = _meshes.ModelMatrix(r.shape, r.transform.localToWorldMatrix);
            Raylib.DrawMesh(_meshes[r.shape], _material, model);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_material);
        _meshes.Dispose();
    }
}
