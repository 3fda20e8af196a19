using System.Numerics;

namespace Otopark.Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z. The active camera with the highest depth draws the 3D view.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;

    private static EngineRuntime Rt => EngineRuntime.Current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>The camera tagged "MainCamera" that is active, else the first active camera.</summary>
    public static Camera? main
    {
        get
        {
            var scene = Scene.Active;
            if (scene == null) return null;
            Camera? first = null;
            foreach (var c in scene.Cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The camera that draws: active, enabled, highest depth (the first of equals).</summary>
    public static Camera? ActiveForDrawing(Scene scene)
    {
        Camera? best = null;
        var list = scene.Cameras;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            if (best == null || c.depth > best.depth) best = c;
        }
        return best;
    }

    public float Aspect => (float)Rt.ScreenWidth / Math.Max(1, Rt.ScreenHeight);

    /// <summary>Screen pixel (x right, y up) and depth along the view axis of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPointUnscaled(world);
        float z = local.Z;
        float tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float nx = z != 0 ? local.X / (z * tan * Aspect) : 0;
        float ny = z != 0 ? local.Y / (z * tan) : 0;
        return new Vector3((nx + 1) * 0.5f * Rt.ScreenWidth, (ny + 1) * 0.5f * Rt.ScreenHeight, z);
    }

    public Vector3 ScreenToViewportPoint(Vector2 screen) =>
        new(screen.X / Math.Max(1, Rt.ScreenWidth), screen.Y / Math.Max(1, Rt.ScreenHeight), 0);

    public Vector2 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Rt.ScreenWidth, viewport.Y * Rt.ScreenHeight);

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dirLocal = new Vector3((viewport.X * 2 - 1) * tan * Aspect, (viewport.Y * 2 - 1) * tan, 1);
        var rot = transform.rotation;
        var dir = Vector3.Normalize(Vector3.Transform(dirLocal, rot));
        var origin = transform.position + Vector3.Transform(dirLocal * nearClipPlane, rot);
        return new Ray(origin, dir);
    }
}
