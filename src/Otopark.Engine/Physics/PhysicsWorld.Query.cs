using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private RayCastReportFixtureDelegate? _rayReport;
    private GameObject? _rayIgnore;
    private float _rayFraction;
    private Collider? _rayHit;

    /// <summary>
    /// The nearest solid collider along a ray on the ground from <paramref name="origin"/> (x, z) toward
    /// <paramref name="direction"/>, up to <paramref name="maxDistance"/> metres. Triggers and the colliders of
    /// <paramref name="ignore"/>'s body are passed through; a collider the ray starts inside is not seen. Reads the
    /// world as the last step left it and allocates nothing.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, GameObject? ignore, out float distance, out Collider? collider)
    {
        distance = maxDistance;
        collider = null;
        float length = direction.Length();
        if (!(length > 1e-6f) || !(maxDistance > 0)) return false;
        var end = origin + direction * (maxDistance / length);
        _rayReport ??= ReportRayHit;
        _rayIgnore = ignore;
        _rayFraction = 1f;
        _rayHit = null;
        _world.RayCast(_rayReport, GroundPlane.ToPlane(origin), GroundPlane.ToPlane(end));
        _rayIgnore = null;
        if (_rayHit == null) return false;
        distance = _rayFraction * maxDistance;
        collider = _rayHit;
        _rayHit = null;
        return true;
    }

    private float ReportRayHit(Fixture fixture, PlaneVector point, PlaneVector normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider c) return -1f;
        if (_rayIgnore != null && fixture.Body?.Tag is BodyLink link && ReferenceEquals(link.Owner, _rayIgnore)) return -1f;
        _rayFraction = fraction;
        _rayHit = c;
        return fraction; // clip the ray here: only nearer fixtures are reported from now on
    }
}
