using System.Numerics;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The sky: a grid over the top of the screen at the far plane whose corners take the colour of their view ray (top,
/// horizon, far ground), blended between them; the rows are close enough for the curve near the horizon to be
/// followed. It is drawn after the meshes with the depth test on, so covered pixels cost nothing, and the pixels it
/// does reach only blend two colours.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    /// <summary>Grid lines across the screen and the most pixels between two lines down it.</summary>
    private const int Columns = 12, RowPixels = 8;

    private readonly Shader _shader;
    private Raylib_cs.Color[] _above = new Raylib_cs.Color[Columns + 1], _below = new Raylib_cs.Color[Columns + 1];

    public SkyPass() => _shader = ShaderLibrary.Load("sky.vs.glsl", "sky.fs.glsl");

    /// <summary>Below this height of the view ray the sky shader gives the far ground colour alone.</summary>
    public const float GroundBlend = 0.3f;

    /// <summary>
    /// How far down the screen the sky must be drawn, as a fraction of the height from the top: below that line every
    /// view ray points further down than the ground blend, where the sky is the far ground colour alone, which the
    /// clear colour already gives, or further down than <paramref name="coveredBelow"/> (the sine of the angle below
    /// the horizon past which the ground hides the sky). Exact for cameras without roll; a rolled or vertical camera
    /// gets the whole screen.
    /// </summary>
    public static float CoveredFraction(EngineCamera camera, float aspect, float coveredBelow = GroundBlend)
    {
        float below = Math.Min(GroundBlend, coveredBelow);
        var rot = camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        if (up.Y < 0.05f || MathF.Abs(right.Y) > 1e-3f) return 1f;
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;
        // With no roll the ray's height grows with the screen row: find the row where it crosses the blend's end.
        float lowest = 1f;
        for (int c = -1; c <= 1; c++)
        {
            float lo = -1f, hi = 1f;
            if (Elevation(forward, right, up, c * tanH, -tanV) > -below) { lowest = -1f; break; }
            if (Elevation(forward, right, up, c * tanH, tanV) <= -below) continue;
            for (int i = 0; i < 24; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Elevation(forward, right, up, c * tanH, mid * tanV) > -below) hi = mid; else lo = mid;
            }
            lowest = MathF.Min(lowest, lo);
        }
        return Math.Clamp((1f - lowest) * 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The sine of the angle below the horizon past which every view ray from <paramref name="eye"/> meets the top of
    /// a level slab (a unit box under the engine world matrix <paramref name="world"/>) before the far plane; 1 where
    /// the slab is not under the eye or not level. An opaque slab there hides whatever the sky would draw past it.
    /// </summary>
    public static float HiddenBelow(in Matrix4x4 world, Vector3 eye, float near, float far)
    {
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var az = new Vector3(world.M31, world.M32, world.M33);
        if (MathF.Abs(ay.X) > 1e-4f || MathF.Abs(ay.Z) > 1e-4f || ay.Y <= 0f || MathF.Abs(ax.Y) > 1e-4f || MathF.Abs(az.Y) > 1e-4f) return 1f;
        float height = eye.Y - (world.M42 + 0.5f * ay.Y);
        if (height <= 2f * near) return 1f; // the near plane could cut the steepest rays short of it
        var rel = eye - new Vector3(world.M41, world.M42, world.M43);
        float lx = ax.Length(), lz = az.Length();
        if (lx < 1e-4f || lz < 1e-4f) return 1f;
        // The nearest edge of the top, seen from above the eye's place on it.
        float reach = MathF.Min(lx * 0.5f - MathF.Abs(Vector3.Dot(rel, ax) / lx), lz * 0.5f - MathF.Abs(Vector3.Dot(rel, az) / lz));
        float farReach = 0.95f * far;
        reach = MathF.Min(reach, MathF.Sqrt(MathF.Max(0f, farReach * farReach - height * height)));
        if (reach <= 0f) return 1f;
        return height / MathF.Sqrt(height * height + reach * reach);
    }

    private static float Elevation(Vector3 forward, Vector3 right, Vector3 up, float x, float y)
    {
        var ray = forward + right * x + up * y;
        return ray.Y / ray.Length();
    }

    /// <summary>Draws the top <paramref name="rows"/> pixel rows of the sky (the rest is the far ground colour).</summary>
    public void Draw(EngineCamera camera, SceneEnvironment env, int width, int height, int rows)
    {
        var rot = camera.transform.rotation;
        // Only the heights of the rays matter, which both frames share: the engine's axes go in as they are.
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * width / Math.Max(1, height);
        var top = RaylibSpace.Rgb(env.skyTop);
        var horizon = RaylibSpace.Rgb(env.skyHorizon);
        var ground = RaylibSpace.Rgb(env.groundFar);
        int bottom = Math.Min(height, rows);
        int lines = Math.Max(1, (bottom + RowPixels - 1) / RowPixels);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend(); // the sky is opaque
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        float yAbove = 0f;
        Row(forward, right, up, tanH, tanV, height, yAbove, top, horizon, ground, _above);
        for (int line = 1; line <= lines; line++)
        {
            float yBelow = Math.Min(bottom, line * RowPixels);
            Row(forward, right, up, tanH, tanV, height, yBelow, top, horizon, ground, _below);
            for (int c = 0; c < Columns; c++)
            {
                float x0 = width * c / (float)Columns, x1 = width * (c + 1) / (float)Columns;
                Corner(_above[c], x0, yAbove);
                Corner(_below[c], x0, yBelow);
                Corner(_below[c + 1], x1, yBelow);
                Corner(_above[c + 1], x1, yAbove);
            }
            (_above, _below) = (_below, _above);
            yAbove = yBelow;
        }
        Rlgl.End();
        Raylib.EndShaderMode(); // draws the batch with the depth test still on
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static void Corner(Raylib_cs.Color c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The colours of the grid's corners along the pixel row <paramref name="y"/> (from the top).</summary>
    private static void Row(Vector3 forward, Vector3 right, Vector3 up, float tanH, float tanV, int height, float y,
        Vector3 top, Vector3 horizon, Vector3 ground, Raylib_cs.Color[] into)
    {
        float ny = 1f - 2f * y / height;
        for (int c = 0; c <= Columns; c++)
        {
            float nx = 2f * c / Columns - 1f;
            float e = Elevation(forward, right, up, nx * tanH, ny * tanV);
            var col = e >= 0f
                ? Vector3.Lerp(horizon, top, MathF.Pow(Math.Clamp(e, 0f, 1f), 0.55f))
                : Vector3.Lerp(horizon, ground, SmoothStep(-e / GroundBlend));
            into[c] = new Raylib_cs.Color(ToByte(col.X), ToByte(col.Y), ToByte(col.Z), (byte)255);
        }
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A plain top-to-horizon gradient for scenes without a camera (menus).</summary>
    public static void DrawFlat(SceneEnvironment env, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibSpace.ToRaylib(env.skyTop), RaylibSpace.ToRaylib(env.skyHorizon));

    public void Dispose() => ShaderLibrary.Unload(_shader);
}
