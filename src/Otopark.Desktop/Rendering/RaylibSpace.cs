using System.Numerics;
using Raylib_cs;
using EngineColor = Otopark.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed frame (+z forward) meets raylib's right-handed one: z is mirrored.
/// A camera looking along engine +z then looks along raylib −z with +x still on the right, so nothing is mirrored.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine world matrix (row vectors, v' = v·M) as a raylib model matrix: mirrored on both sides (C·M·C,
    /// which keeps the winding of the unit meshes, all symmetric in z) and transposed into raylib's layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return Matrix4x4.Transpose(r);
    }

    /// <summary>A perspective raylib camera where the engine's camera stands, looking where it looks.</summary>
    public static Camera3D ToRaylib(Otopark.Engine.Rendering.Camera camera)
    {
        var t = camera.transform;
        return new Camera3D
        {
            Position = ToRaylib(t.position),
            Target = ToRaylib(t.position + t.forward),
            Up = ToRaylib(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
