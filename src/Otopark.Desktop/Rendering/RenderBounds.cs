using System.Numerics;

namespace Otopark.Desktop.Rendering;

internal static class RenderBounds
{
    /// <summary>A sphere (centre, radius) around a unit mesh under an engine world matrix (rows are the scaled axes).</summary>
    public static Vector4 Sphere(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // Every unit shape fits in the unit cube, whose corners lie √3 / 2 from its centre.
        float radius = 0.8661f * MathF.Sqrt(Math.Max(sx, Math.Max(sy, sz)));
        return new Vector4(world.M41, world.M42, world.M43, radius);
    }
}
