namespace Otopark.Engine.Rendering;

/// <summary>Meshes the renderer knows: unit-sized, centred on the object, sized by the transform's scale.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1 box.</summary>
    Cube,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1, axis along y.</summary>
    Cylinder,
    /// <summary>Base diameter 1, height 1, tip up.</summary>
    Cone,
    /// <summary>1 × 1 in x–z, facing up.</summary>
    Plane,
}
