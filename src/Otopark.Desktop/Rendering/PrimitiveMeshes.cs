using System.Numerics;
using Otopark.Engine.Rendering;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>The unit meshes, made once and uploaded, one for each primitive shape, and ground slabs cut into tiles.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int ShapeCount = 5;
    /// <summary>Tiles across the top of the slab meshes, and the widest tile the haze is followed over, in metres.</summary>
    private static readonly int[] SlabTiles = { 4, 16, 64 };
    private const float TileMetres = 25f;

    private readonly Mesh[] _meshes = new Mesh[ShapeCount + SlabTiles.Length];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[ShapeCount];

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
        for (int i = 0; i < SlabTiles.Length - 1; i++) _meshes[ShapeCount + i] = TiledSlabMesh.Build(SlabTiles[i]);
        // The widest slabs are the grass round a lot, hundreds of metres out, which the lot's own slabs cover in the
        // middle: tiles twice as wide cover their middle half (where the haze bends least: three colour levels off at most),
        // beyond which the haze has all but reached the horizon colour (at 500 m of a 1 600 m slab) and tiles of
        // two to three times wider again (100–150 m on a 1 600 m slab) follow it as closely. Each tile costs the software renderer's one thread its setup.
        _meshes[ShapeCount + SlabTiles.Length - 1] = TiledSlabMesh.BuildGraded(SlabTiles[^1] / 2, 0.5f, 0.625f, 0.8125f, 1f);
    }

    private void Set(PrimitiveShape shape, Mesh mesh)
    {
        _meshes[(int)shape] = mesh;
        _offsets[(int)shape] = Matrix4x4.Identity;
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref _meshes[(int)shape];

    /// <summary>A mesh by the number <see cref="MeshFor"/> gave.</summary>
    public ref readonly Mesh this[int mesh] => ref _meshes[mesh];

    /// <summary>
    /// The mesh to draw a renderer with: its shape's, or for a ground slab (a cube that casts no shadow) wider than a
    /// tile the slab cut into tiles of at most <see cref="TileMetres"/>.
    /// </summary>
    public static int MeshFor(PrimitiveShape shape, bool castShadows, in Matrix4x4 world)
    {
        if (shape != PrimitiveShape.Cube || castShadows) return (int)shape;
        float wide = MathF.Sqrt(Math.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        if (wide <= TileMetres) return (int)shape;
        for (int i = 0; i < SlabTiles.Length; i++)
            if (wide <= SlabTiles[i] * TileMetres) return ShapeCount + i;
        return ShapeCount + SlabTiles.Length - 1;
    }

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
