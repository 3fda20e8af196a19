using System.Numerics;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The camera's view volume in the engine frame, as planes through the eye plus the near and far distances; meshes
/// wholly outside it are not sent to the renderer (a software renderer pays for every draw and vertex).
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _forward, _left, _right, _top, _bottom;
    private readonly float _near, _far;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovDegrees, float aspect, float near, float far)
    {
        float tanV = MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;
        _eye = eye;
        _forward = forward;
        // Each side plane holds the eye and one edge of the view; its normal points out of the volume.
        _right = Vector3.Normalize(right - forward * tanH);
        _left = Vector3.Normalize(-right - forward * tanH);
        _top = Vector3.Normalize(up - forward * tanV);
        _bottom = Vector3.Normalize(-up - forward * tanV);
        _near = near;
        _far = far;
    }

    /// <summary>Distance of a point along the view axis, for drawing near things first.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - _eye, _forward);

    public bool Intersects(Vector3 centre, float radius)
    {
        var v = centre - _eye;
        float z = Vector3.Dot(v, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        return Vector3.Dot(v, _right) <= radius && Vector3.Dot(v, _left) <= radius
            && Vector3.Dot(v, _top) <= radius && Vector3.Dot(v, _bottom) <= radius;
    }
}
