using System.Numerics;

namespace Otopark.Engine;

/// <summary>A half-line: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>A plane of the points x with normal·x + distance = 0.</summary>
public readonly record struct Plane(Vector3 normal, float distance)
{
    /// <summary>Plane through a point with the given normal (made unit length).</summary>
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Where the ray meets the plane, in front of its origin; false when parallel or behind.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float den = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(den) < float.Epsilon) { enter = 0; return false; }
        enter = (-Vector3.Dot(ray.origin, normal) - distance) / den;
        return enter > 0;
    }
}
