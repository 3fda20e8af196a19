using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

// Keeping bodies and transforms in step.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Before a step: a transform moved since the last step carries its body along (static and kinematic
    /// bodies follow their objects; a dynamic one is placed anew and keeps its velocity); pending
    /// MovePosition/MoveRotation are applied; colliders whose size or place changed are rebuilt.
    /// </summary>
    private void SyncFromTransforms(float dt)
    {
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (!body.Enabled) continue;

            for (int k = 0; k < link.Colliders.Count; k++)
            {
                var c = link.Colliders[k];
                if (c.FixturesInBody && (c.ShapeDirty || Moved(c, link.Owner))) BuildFixtures(link, c);
            }
            if (link.MassDirty) ApplyMass(link);

            var t = link.Owner.transform;
            var worldPosition = t.position;
            var rotation = t.rotation;
            if (worldPosition != link.SyncedWorldPosition || rotation != link.SyncedRotation)
            {
                var pos = GroundPlane.Footprint(worldPosition);
                float yaw = GroundPlane.YawOf(rotation);
                link.SyncedWorldPosition = worldPosition;
                link.SyncedRotation = rotation;
                if (pos != link.SyncedPosition || yaw != link.SyncedYaw)
                {
                    body.SetTransform(GroundPlane.ToPlane(pos), GroundPlane.YawToAngle(yaw));
                    link.SyncedPosition = pos;
                    link.SyncedYaw = yaw;
                }
            }

            if (link.Rigidbody is { } rb && (rb.HasMoveTarget || rb.HasMoveYaw)) ApplyMove(link, rb, dt);
        }
    }

    /// <summary>The collider's object was scaled, or moved within its body, since its fixtures were built.</summary>
    private static bool Moved(Collider c, GameObject owner) =>
        ReferenceEquals(c.gameObject, owner)
            ? c.transform.lossyScale != c.BuiltPose.Scale
            : ColliderPose.Of(c, owner) != c.BuiltPose;

    /// <summary>A kinematic body travels to its target within the step; a dynamic one is placed there.</summary>
    private void ApplyMove(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        var current = GroundPlane.ToNumerics(body.Position);
        float currentYaw = GroundPlane.AngleToYaw(body.Rotation);
        var target = rb.HasMoveTarget ? rb.MoveTargetPosition : current;
        float targetYaw = rb.HasMoveYaw ? currentYaw + GroundPlane.DeltaYaw(currentYaw, rb.MoveTargetYaw) : currentYaw;
        rb.HasMoveTarget = rb.HasMoveYaw = false;

        if (body.BodyType == BodyType.Kinematic)
        {
            link.SavedVelocity = body.LinearVelocity;
            link.SavedAngularVelocity = body.AngularVelocity;
            link.RestoreVelocity = true;
            body.LinearVelocity = GroundPlane.ToPlane((target - current) / dt);
            body.AngularVelocity = GroundPlane.YawRateToAngularVelocity((targetYaw - currentYaw) / dt);
        }
        else
        {
            body.SetTransform(GroundPlane.ToPlane(target), GroundPlane.YawToAngle(targetYaw));
        }
    }

    /// <summary>After a step: moving bodies write position and heading into their transforms, keeping height, pitch and roll.</summary>
    private void SyncToTransforms()
    {
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.Rigidbody == null || body.BodyType == BodyType.Static || !body.Enabled) continue;
            if (link.RestoreVelocity)
            {
                body.LinearVelocity = link.SavedVelocity;
                body.AngularVelocity = link.SavedAngularVelocity;
                link.RestoreVelocity = false;
            }
            WriteBack(link);
        }
    }

    private static void WriteBack(BodyLink link)
    {
        var body = link.Body;
        var pos = GroundPlane.ToNumerics(body.Position);
        float yaw = GroundPlane.AngleToYaw(body.Rotation);
        var t = link.Owner.transform;
        if (pos != link.SyncedPosition)
        {
            var old = t.position;
            t.position = new Vector3(pos.X, old.Y, pos.Y);
        }
        if (MathF.Abs(GroundPlane.DeltaYaw(link.SyncedYaw, yaw)) > 0f)
            t.rotation = GroundPlane.WithYaw(t.rotation, yaw);
        // Remember what the transform reads back, so that only a real move by a script places the body anew.
        RememberTransform(link);
    }

    private static void RememberTransform(BodyLink link)
    {
        var t = link.Owner.transform;
        link.SyncedWorldPosition = t.position;
        link.SyncedRotation = t.rotation;
        link.SyncedPosition = GroundPlane.Footprint(link.SyncedWorldPosition);
        link.SyncedYaw = GroundPlane.YawOf(link.SyncedRotation);
    }

    /// <summary>Places a body where its transform is now (Rigidbody.SetPose).</summary>
    internal void PlaceFromTransform(BodyLink link)
    {
        RememberTransform(link);
        link.Body.SetTransform(GroundPlane.ToPlane(link.SyncedPosition), GroundPlane.YawToAngle(link.SyncedYaw));
    }
}
