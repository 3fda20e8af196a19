using System.Numerics;

namespace Otopark.Engine.Physics;

/// <summary>Where a collider's object sits in the frame of the body that carries it.</summary>
internal readonly record struct ColliderPose(Vector2 Origin, float Angle, Vector3 Scale)
{
    /// <summary>
    /// The collider object's ground offset and 2D turn relative to the body owner, found by walking the local
    /// transforms up to the owner. The body frame is unscaled, so the owner's own scale still stretches the offsets.
    /// The walk gives the same bits every time while nothing moves, so poses can be compared exactly.
    /// </summary>
    public static ColliderPose Of(Collider collider, GameObject owner)
    {
        var t = collider.transform;
        var scale = t.lossyScale;
        if (ReferenceEquals(collider.gameObject, owner)) return new ColliderPose(Vector2.Zero, 0f, scale);

        var p = Vector3.Zero;
        var q = Quaternion.Identity;
        var ownerTransform = owner.transform;
        for (var cur = t; cur != null && !ReferenceEquals(cur, ownerTransform); cur = cur.parent)
        {
            p = Vector3.Transform(p * cur.localScale, cur.localRotation) + cur.localPosition;
            q = cur.localRotation * q;
        }
        p *= ownerTransform.lossyScale;
        return new ColliderPose(GroundPlane.Footprint(p), GroundPlane.YawToAngle(GroundPlane.YawOf(q)), scale);
    }
}
