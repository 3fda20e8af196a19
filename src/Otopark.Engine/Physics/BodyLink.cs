using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

/// <summary>
/// One 2D body and the scene object whose transform it follows: a <see cref="Physics.Rigidbody"/>'s object,
/// or an object with colliders and no rigidbody above it (static).
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(GameObject owner, Rigidbody? rigidbody, Body body)
    {
        Owner = owner;
        Rigidbody = rigidbody;
        Body = body;
        body.Tag = this;
    }

    public readonly GameObject Owner;
    public readonly Rigidbody? Rigidbody;
    public readonly Body Body;
    public readonly List<Collider> Colliders = new();

    /// <summary>The ground pose last read from (or written to) the transform; a difference means someone moved it.</summary>
    public Vector2 SyncedPosition;
    public float SyncedYaw;
    /// <summary>The transform's raw values behind that pose: unchanged values need no trigonometry.</summary>
    public Vector3 SyncedWorldPosition;
    public Quaternion SyncedRotation;

    /// <summary>A kinematic MovePosition borrows the velocity for one step; the body's own comes back after it.</summary>
    public bool RestoreVelocity;
    public nkast.Aether.Physics2D.Common.Vector2 SavedVelocity;
    public float SavedAngularVelocity;

    /// <summary>Set when fixtures came or went: the mass must be spread again.</summary>
    public bool MassDirty = true;

    public bool IsStatic => Rigidbody == null;
}
