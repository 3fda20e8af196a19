using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Engine.Rendering;

namespace Otopark.Desktop.Tests;

/// <summary>
/// The moving casters' depths written on the processor must be what the drawn depth pass would leave: the far side of
/// each caster as the light sees it (its near side would shadow itself in stripes), over its footprint and nowhere
/// else, and gone again once it has moved on.
/// </summary>
public class MovingCasterDepthTests
{
    private const int Size = 256;

    [Theory]
    [InlineData(0f, -1f, 0f)]        // the sun straight above
    [InlineData(0.5f, -1f, 0.3f)]    // a low sun from one side: the far sides include walls
    public void A_box_leaves_its_far_side_over_its_footprint_and_nothing_once_it_has_gone(float lx, float ly, float lz)
    {
        var light = Vector3.Normalize(new Vector3(lx, ly, lz));
        // A 2 m box whose underside is 1 m above the ground, in a lot of ±20 m.
        var centre = new Vector3(4f, 2f, -3f);
        var spheres = new[] { new Vector4(-20f, 0f, -20f, 1f), new Vector4(20f, 0f, 20f, 1f), new Vector4(centre, 1.8f) };
        var volume = ShadowFit.FitAround(spheres, 0f, light, Size);
        var depth = new MovingCasterDepth(Size, (PrimitiveShape.Cube, CubeVertices(), CubeTriangles()));
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(centre);

        depth.Draw(PrimitiveShape.Cube, RaylibSpace.ToRaylibModel(world), volume);

        // Along the light's ray through the box's centre: the face it enters by, the one it leaves by, and the ground.
        float enter = RayLeavesBox(centre, -light), leave = RayLeavesBox(centre, light);
        var (x, y, entry) = InMap(volume, centre - light * enter);
        var (_, _, exit) = InMap(volume, centre + light * leave);
        ushort stored = depth.DepthAt(x, y);
        // The far side, to within what its slope changes over the texel's half-diagonal from the ray.
        int reach = (int)(volume.TexelSize * 2f / volume.Depth * 65535f);
        Assert.InRange(stored, exit - reach, exit + reach);
        Assert.True(stored > entry + 4 * reach, "the box's lit side is in the map: it would shadow itself");

        // Two metres beyond the box's reach (in the map's plane) nothing was written.
        var (ox, oy, _) = InMap(volume, centre + Vector3.Normalize(Vector3.Cross(light, Vector3.UnitX)) * 4f);
        Assert.Equal(ushort.MaxValue, depth.DepthAt(ox, oy));

        // A rectangle of a larger map (where the casters stood in the scene before) restores this map's part of it.
        depth.Restore(new TexelRect(0, 0, 4 * Size, 4 * Size));
        Assert.Equal(ushort.MaxValue, depth.DepthAt(x, y));
    }

    /// <summary>A point's texel and 16-bit depth in the light's box, as the depth pass's orthographic camera (near plane 5 cm) draws it.</summary>
    private static (int X, int Y, int Depth) InMap(in ShadowVolume v, Vector3 p)
    {
        var q = p - v.Eye;
        var side = Vector3.Cross(v.Up, v.Forward);
        float k = Size / (2f * v.HalfSize);
        float d = (Vector3.Dot(q, v.Forward) - 0.05f) / (Math.Max(1f, v.Depth) - 0.05f);
        return ((int)(Vector3.Dot(q, side) * k + Size / 2f), (int)(Vector3.Dot(q, v.Up) * k + Size / 2f), (int)(d * 65535f));
    }

    /// <summary>How far a ray from the centre of the 2 m box runs before it leaves it.</summary>
    private static float RayLeavesBox(Vector3 centre, Vector3 dir)
    {
        float t = float.MaxValue;
        for (int a = 0; a < 3; a++)
        {
            float c = a == 0 ? dir.X : a == 1 ? dir.Y : dir.Z;
            if (MathF.Abs(c) > 1e-6f) t = MathF.Min(t, 1f / MathF.Abs(c));
        }
        return t;
    }

    /// <summary>A unit cube, four corners a face, each face wound counter-clockwise seen from outside (as raylib's).</summary>
    private static Vector3[] CubeVertices()
    {
        var v = new List<Vector3>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u = Vector3.Normalize(Vector3.Cross(u, n));
            var w = Vector3.Cross(n, u); // u × w = n
            var c = n * 0.5f;
            u *= 0.5f;
            w *= 0.5f;
            v.AddRange(new[] { c - u - w, c + u - w, c + u + w, c - u + w });
        }
        return v.ToArray();
    }

    private static int[] CubeTriangles()
    {
        var t = new List<int>();
        for (int f = 0; f < 6; f++) t.AddRange(new[] { 4 * f, 4 * f + 1, 4 * f + 2, 4 * f, 4 * f + 2, 4 * f + 3 });
        return t.ToArray();
    }
}
