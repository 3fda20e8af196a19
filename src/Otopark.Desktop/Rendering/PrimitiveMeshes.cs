using System.Numerics;
using Otopark.Engine.Rendering;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>The unit meshes, made once and uploaded, one for each primitive shape.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[5];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        Set(PrimitiveShape.Cube, Raylib.GenMeshCube(1f, 1f, 1f));
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24));
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24));
        Set(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24));
        Set(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // raylib's cylinder and cone stand on y = 0; the engine's are centred on their object.
        _offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _offsets[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    }

    private void Set(PrimitiveShape shape, Mesh mesh)
    {
        _meshes[(int)shape] = mesh;
        _offsets[(int)shape] = Matrix4x4.Identity;
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref _meshes[(int)shape];

    /// <summary>The raylib model matrix of a renderer: the mesh's own offset, then the object's world matrix.</summary>
    public Matrix4x4 ModelMatrix(PrimitiveShape shape, in Matrix4x4 world) =>
        RaylibSpace.ToRaylibModel(_offsets[(int)shape] * world);

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (_meshes[i].VertexCount > 0) Raylib.UnloadMesh(_meshes[i]);
        Array.Clear(_meshes);
    }
}
