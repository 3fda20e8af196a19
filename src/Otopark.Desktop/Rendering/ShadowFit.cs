using System.Numerics;
using Otopark.Engine.Rendering;

namespace Otopark.Desktop.Rendering;

/// <summary>Where the light's orthographic view sits: its eye, axes, half width and depth range (engine frame).</summary>
internal readonly record struct ShadowVolume(Vector3 Eye, Vector3 Forward, Vector3 Up, float HalfSize, float Depth, float TexelSize)
{
    /// <summary>Whether a bounding sphere reaches into the light's box (only such casters can darken the view).</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var v = centre - Eye;
        var side = Vector3.Cross(Up, Forward);
        float z = Vector3.Dot(v, Forward);
        return z >= -radius && z <= Depth + radius
            && MathF.Abs(Vector3.Dot(v, side)) <= HalfSize + radius
            && MathF.Abs(Vector3.Dot(v, Up)) <= HalfSize + radius;
    }
}

/// <summary>Fits the shadow map's box, in the light's axes, around what can cast a shadow.</summary>
internal static class ShadowFit
{
    /// <summary>Room at the sides for the filter's reach and rounding, in metres.</summary>
    public const float SideMargin = 3f;

    /// <summary>
    /// The light's box around every shadow caster of a scene, shown or not yet (a car revealed later stands in the
    /// lot too); <paramref name="spheres"/> is a buffer kept by the caller, grown as needed.
    /// </summary>
    public static ShadowVolume FitAround(IReadOnlyList<MeshRenderer> renderers, ref Vector4[] spheres, float groundY, Vector3 lightDir, int mapSize)
    {
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castShadows) continue;
            if (n == spheres.Length) Array.Resize(ref spheres, Math.Max(16, n * 2));
            spheres[n++] = RenderBounds.Sphere(r.transform.localToWorldMatrix);
        }
        return FitAround(spheres.AsSpan(0, n), groundY, lightDir, mapSize);
    }

    /// <summary>
    /// The light's box around bounding spheres (centre, radius) and the ground below them along the light, where their
    /// shadows fall: one fixed box for a whole lot.
    /// </summary>
    public static ShadowVolume FitAround(ReadOnlySpan<Vector4> spheres, float groundY, Vector3 lightDir, int mapSize)
    {
        var lz = Vector3.Normalize(lightDir);
        var helper = MathF.Abs(lz.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lx = Vector3.Normalize(Vector3.Cross(helper, lz));
        var ly = Vector3.Cross(lz, lx);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in spheres)
        {
            var c = new Vector3(s.X, s.Y, s.Z);
            var r = new Vector3(s.W);
            Include(c, lx, ly, lz, ref min, ref max, r);
            if (lz.Y < -1e-3f)
                Include(c + lz * ((groundY - c.Y) / lz.Y), lx, ly, lz, ref min, ref max, r);
        }
        if (spheres.Length == 0)
        {
            min = new Vector3(-10f);
            max = new Vector3(10f);
        }
        float half = MathF.Ceiling(Math.Max(max.X - min.X, max.Y - min.Y) * 0.5f + SideMargin);
        float texel = 2f * half / mapSize;
        float cx = (min.X + max.X) * 0.5f, cy = (min.Y + max.Y) * 0.5f;
        float back = min.Z - 1f;
        var eye = lx * cx + ly * cy + lz * back;
        return new ShadowVolume(eye, lz, ly, half, max.Z - back + 1f, texel);
    }

    private static void Include(Vector3 p, Vector3 lx, Vector3 ly, Vector3 lz, ref Vector3 min, ref Vector3 max, Vector3 radius)
    {
        var q = new Vector3(Vector3.Dot(p, lx), Vector3.Dot(p, ly), Vector3.Dot(p, lz));
        min = Vector3.Min(min, q - radius);
        max = Vector3.Max(max, q + radius);
    }

}
