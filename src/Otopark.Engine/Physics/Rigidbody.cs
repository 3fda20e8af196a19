using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

/// <summary>
/// Puts its object under physics on the ground plane. The colliders of the object and of its children (up to
/// the next rigidbody) become one body. A dynamic body writes its position and heading back into the transform
/// after each step (height, pitch and roll stay as the transform has them); moving the transform moves the body.
/// Bodies never sleep: a sleeping car would stop reporting contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private bool _freezeRotation;
    private Vector3 _pendingVelocity;
    private float _pendingAngularVelocity;

    internal BodyLink? Link;
    internal PhysicsWorld? World;

    // A MovePosition or MoveRotation waiting for the next step.
    internal bool HasMoveTarget;
    internal Vector2 MoveTargetPosition;
    internal bool HasMoveYaw;
    internal float MoveTargetYaw;

    public RigidbodyType bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is { } b) { b.BodyType = PhysicsWorld.ToBodyType(value); World!.MarkMassDirty(Link!); }
        }
    }

    /// <summary>A kinematic body moves only where it is told and pushes dynamic ones aside.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType.Kinematic;
        set => bodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Kilograms, spread evenly over the solid colliders' area (triggers weigh nothing).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(mass), value, $"mass of '{SafeName}' must be a positive number of kilograms");
            if (_mass == value) return;
            _mass = value;
            if (Link != null) World!.MarkMassDirty(Link);
        }
    }

    /// <summary>Fraction of linear speed lost per second (roughly), for bodies without tyres.</summary>
    public float linearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0f, value); if (Body is { } b) b.LinearDamping = _linearDamping; }
    }

    public float angularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0f, value); if (Body is { } b) b.AngularDamping = _angularDamping; }
    }

    /// <summary>Contacts and forces never turn the body.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (Body is { } b) { b.FixedRotation = value; World!.MarkMassDirty(Link!); }
        }
    }

    /// <summary>Velocity of the centre of mass on the ground plane (y is always 0).</summary>
    public Vector3 velocity
    {
        get => EnsureBody() is { } b ? GroundPlane.ToWorld(b.LinearVelocity) : _pendingVelocity;
        set
        {
            var flat = new Vector3(value.X, 0f, value.Z);
            if (EnsureBody() is { } b) b.LinearVelocity = GroundPlane.ToPlane(flat);
            else _pendingVelocity = flat;
        }
    }

    /// <summary>Turn rate about y in degrees per second; positive turns +z toward +x (clockwise seen from above).</summary>
    public float angularVelocity
    {
        get => EnsureBody() is { } b ? GroundPlane.AngularVelocityToYawRate(b.AngularVelocity) : _pendingAngularVelocity;
        set
        {
            if (EnsureBody() is { } b) b.AngularVelocity = GroundPlane.YawRateToAngularVelocity(value);
            else _pendingAngularVelocity = value;
        }
    }

    /// <summary>Where the body is: its ground position with the transform's height.</summary>
    public Vector3 position
    {
        get
        {
            var y = transform.position.Y;
            return EnsureBody() is { } b ? GroundPlane.ToWorld(b.Position, y) : transform.position;
        }
    }

    /// <summary>The body's heading in degrees.</summary>
    public float yaw => EnsureBody() is { } b ? GroundPlane.AngleToYaw(b.Rotation) : GroundPlane.YawOf(transform.rotation);

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 worldCenterOfMass => EnsureBody() is { } b ? GroundPlane.ToWorld(b.WorldCenter, transform.position.Y) : transform.position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (EnsureBody() is not { } b) return;
        var f = GroundPlane.ToPlane(force);
        var at = b.WorldCenter;
        Push(b, f, at, mode);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (EnsureBody() is not { } b) return;
        Push(b, GroundPlane.ToPlane(force), GroundPlane.ToPlane(worldPoint), mode);
    }

    /// <summary>Torque about y in newton-metres (or the matching rate for the other modes); positive turns clockwise seen from above.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (EnsureBody() is not { } b) return;
        float t = -torque; // the 2D world turns the other way
        float inertia = CentralInertia(b);
        switch (mode)
        {
            case ForceMode.Force: b.ApplyTorque(t); break;
            case ForceMode.Acceleration: b.ApplyTorque(t * MathUtil.Deg2Rad * inertia); break;
            case ForceMode.Impulse: b.ApplyAngularImpulse(t); break;
            case ForceMode.VelocityChange: b.ApplyAngularImpulse(t * MathUtil.Deg2Rad * inertia); break;
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        EnsureBody() is { } b ? GroundPlane.ToWorld(b.GetLinearVelocityFromWorldPoint(GroundPlane.ToPlane(worldPoint))) : _pendingVelocity;

    /// <summary>
    /// Moves the body to a ground position during the next step: a kinematic body travels there (pushing what is
    /// in the way, touching triggers on the way); a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        HasMoveTarget = true;
        MoveTargetPosition = GroundPlane.Footprint(target);
    }

    /// <summary>Turns the body to the heading of <paramref name="rotation"/> during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation) => MoveRotation(GroundPlane.YawOf(rotation));

    public void MoveRotation(float yawDegrees)
    {
        HasMoveYaw = true;
        MoveTargetYaw = yawDegrees;
    }

    /// <summary>Places the body and its transform at once (a level start, a reset); velocity stays.</summary>
    public void SetPose(Vector3 position, float yawDegrees)
    {
        transform.position = position;
        transform.rotation = GroundPlane.WithYaw(transform.rotation, yawDegrees);
        HasMoveTarget = HasMoveYaw = false;
        if (EnsureBody() != null) World!.PlaceFromTransform(Link!);
    }

    internal Body? Body => Link?.Body;

    internal float PendingAngularVelocity => _pendingAngularVelocity;
    internal Vector3 PendingVelocity => _pendingVelocity;

    private string SafeName => IsAttached ? gameObject.name : "(unattached)";

    /// <summary>The body, building pending bodies first if the scene has not stepped yet.</summary>
    private Body? EnsureBody()
    {
        if (Link == null && World != null) World.BuildPending();
        return Link?.Body;
    }

    private static void Push(Body b, nkast.Aether.Physics2D.Common.Vector2 f, nkast.Aether.Physics2D.Common.Vector2 at, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: b.ApplyForce(f, at); break;
            case ForceMode.Acceleration: b.ApplyForce(f * b.Mass, at); break;
            case ForceMode.Impulse: b.ApplyLinearImpulse(f, at); break;
            case ForceMode.VelocityChange: b.ApplyLinearImpulse(f * b.Mass, at); break;
        }
    }

    /// <summary>Rotational inertia about the centre of mass (the library reports it about the body origin).</summary>
    internal static float CentralInertia(Body b) =>
        b.Inertia - b.Mass * (b.LocalCenter.X * b.LocalCenter.X + b.LocalCenter.Y * b.LocalCenter.Y);

    internal override void OnAttached()
    {
        World = gameObject.Scene?.Runtime?.Physics;
        World?.Register(this);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (Link != null) World?.RefreshActivity(Link);
    }

    internal override void OnDetached()
    {
        World?.Unregister(this);
        World = null;
    }
}
