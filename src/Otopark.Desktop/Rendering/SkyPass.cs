using System.Numerics;
using Otopark.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Otopark.Engine.Rendering.Camera;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The sky: a full-screen quad at the far plane whose colour follows each pixel's view ray (top, horizon, far
/// ground). It is drawn after the meshes with the depth test on, so covered pixels cost nothing.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _resolution, _right, _up, _forward, _tanHalfFov, _aspect, _top, _horizon, _groundFar;

    public SkyPass()
    {
        _shader = ShaderLibrary.Load("sky.vs.glsl", "sky.fs.glsl");
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _tanHalfFov = Raylib.GetShaderLocation(_shader, "tanHalfFov");
        _aspect = Raylib.GetShaderLocation(_shader, "aspect");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _groundFar = Raylib.GetShaderLocation(_shader, "groundFar");
    }

    /// <summary>Below this height of the view ray the sky shader gives the far ground colour alone.</summary>
    public const float GroundBlend = 0.3f;

    /// <summary>
    /// How far down the screen the sky must be drawn, as a fraction of the height from the top: below that line every
    /// view ray points further down than the ground blend, where the sky is the far ground colour alone, which the
    /// clear colour already gives. Exact for cameras without roll; a rolled or vertical camera gets the whole screen.
    /// </summary>
    public static float CoveredFraction(EngineCamera camera, float aspect)
    {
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
            if (Elevation(forward, right, up, c * tanH, -tanV) > -GroundBlend) { lowest = -1f; break; }
            if (Elevation(forward, right, up, c * tanH, tanV) <= -GroundBlend) continue;
            for (int i = 0; i < 24; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Elevation(forward, right, up, c * tanH, mid * tanV) > -GroundBlend) hi = mid; else lo = mid;
            }
            lowest = MathF.Min(lowest, lo);
        }
        return Math.Clamp((1f - lowest) * 0.5f, 0f, 1f);
    }

    private static float Elevation(Vector3 forward, Vector3 right, Vector3 up, float x, float y)
    {
        var ray = forward + right * x + up * y;
        return ray.Y / ray.Length();
    }

    /// <summary>Draws the top <paramref name="rows"/> pixel rows of the sky (the rest is the far ground colour).</summary>
    public void Draw(EngineCamera camera, SceneEnvironment env, int width, int height, int rows)
    {
        var t = camera.transform;
        var rot = t.rotation;
        // Only the heights of the ray matter, which both frames share: the engine's axes go in as they are.
        Set(_right, Vector3.Transform(Vector3.UnitX, rot));
        Set(_up, Vector3.Transform(Vector3.UnitY, rot));
        Set(_forward, Vector3.Transform(Vector3.UnitZ, rot));
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _tanHalfFov, MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _aspect, width / (float)Math.Max(1, height), ShaderUniformDataType.Float);
        Set(_top, RaylibSpace.Rgb(env.skyTop));
        Set(_horizon, RaylibSpace.Rgb(env.skyHorizon));
        Set(_groundFar, RaylibSpace.Rgb(env.groundFar));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, Math.Min(height, rows), Raylib_cs.Color.White);
        Raylib.EndShaderMode(); // draws the batch with the depth test still on
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>A plain top-to-horizon gradient for scenes without a camera (menus).</summary>
    public static void DrawFlat(SceneEnvironment env, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibSpace.ToRaylib(env.skyTop), RaylibSpace.ToRaylib(env.skyHorizon));

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => ShaderLibrary.Unload(_shader);
}
