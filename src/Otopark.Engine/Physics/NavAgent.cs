using System.Numerics;

namespace Otopark.Engine.Physics;

/// <summary>
/// Drives its object straight toward <see cref="destination"/> across the ground plane at up to
/// <see cref="speed"/>, speeding up and slowing down at <see cref="acceleration"/>, and turns it toward the
/// way it travels at <see cref="angularSpeed"/>. The lots are open, so there is no path search. With a moving
/// (dynamic or kinematic) <see cref="Rigidbody"/> on its object it drives the body by velocity in the fixed
/// steps, so it enters triggers and pushes what it meets (the body's damping does not slow it); otherwise it moves the transform every frame (a
/// collider without a rigidbody is static, and static colliders report nothing to each other).
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 _destination;
    private bool _hasDestination;
    private Vector3 _velocity;
    private Rigidbody? _rigidbody;

    /// <summary>Top speed (m/s); 0 stops the agent at once.</summary>
    public float speed = 3.5f;
    /// <summary>Turn rate toward the heading of travel (degrees per second).</summary>
    public float angularSpeed = 120f;
    /// <summary>How quickly it reaches its speed and slows for the destination (m/s²); 0 or less means at once.</summary>
    public float acceleration = 8f;
    /// <summary>It stops this far short of the destination (m).</summary>
    public float stoppingDistance;
    /// <summary>A stopped agent slows to a standstill and waits.</summary>
    public bool isStopped;
    /// <summary>How far along its way the ground ahead is clear (m): the agent keeps to a speed from which it
    /// stops within that at <see cref="acceleration"/>. Infinity: nothing stands ahead.</summary>
    public float clearAhead = float.PositiveInfinity;

    public Vector3 destination
    {
        get => _destination;
        set { _destination = value; _hasDestination = true; }
    }

    public bool SetDestination(Vector3 target)
    {
        destination = target;
        return true;
    }

    /// <summary>Forgets the destination; the agent slows to a standstill.</summary>
    public void ResetPath() => _hasDestination = false;

    public bool hasPath => _hasDestination;

    /// <summary>Ground distance left to the destination (0 without one).</summary>
    public float remainingDistance =>
        _hasDestination ? Vector2.Distance(GroundPlane.Footprint(transform.position), GroundPlane.Footprint(_destination)) : 0f;

    /// <summary>Current ground velocity (m/s).</summary>
    public Vector3 velocity => _velocity;

    public override void Update()
    {
        if (DrivesBody) return;
        Advance(Time.deltaTime);
        transform.position += _velocity * Time.deltaTime;
    }

    public override void FixedUpdate()
    {
        if (!DrivesBody) return;
        float dt = Time.fixedDeltaTime;
        var rb = _rigidbody!;
        _velocity = rb.velocity; // start from what the body really does: it may have been pushed
        float yawBefore = GroundPlane.YawOf(transform.rotation);
        float yawAfter = Advance(dt, applyTurn: false);
        // The step divides a dynamic body's velocities by (1 + dt × damping); asking for that much more makes the
        // body move as the agent means. Without it a damped body settles where the damping eats each step's gain
        // (at acceleration / linearDamping), short of the agent's speed.
        bool damped = rb.bodyType == RigidbodyType.Dynamic;
        rb.velocity = _velocity * (damped ? 1f + dt * rb.linearDamping : 1f);
        rb.angularVelocity = GroundPlane.DeltaYaw(yawBefore, yawAfter) / dt * (damped ? 1f + dt * rb.angularDamping : 1f);
    }

    private bool DrivesBody => (_rigidbody ??= gameObject.GetComponent<Rigidbody>()) is { } rb && rb.bodyType != RigidbodyType.Static;

    /// <summary>Updates the velocity for a time step and turns toward the travel heading; returns the new heading.</summary>
    private float Advance(float dt, bool applyTurn = true)
    {
        var here = GroundPlane.Footprint(transform.position);
        float yaw = GroundPlane.YawOf(transform.rotation);
        if (dt <= 0f) return yaw;

        var targetVelocity = Vector2.Zero;
        float maxSpeed = MathF.Max(0f, speed);
        if (_hasDestination && !isStopped && maxSpeed > 0f)
        {
            var toGoal = GroundPlane.Footprint(_destination) - here;
            float left = toGoal.Length() - MathF.Max(0f, stoppingDistance);
            if (left > 1e-3f)
            {
                // Slow down in time to stop at the destination rather than overshoot it.
                float cap = acceleration > 0f ? MathF.Sqrt(2f * acceleration * left) : float.MaxValue;
                float wanted = MathF.Min(maxSpeed, MathF.Min(cap, left / dt));
                if (clearAhead < float.PositiveInfinity)
                    wanted = MathF.Min(wanted, acceleration > 0f ? MathF.Sqrt(2f * acceleration * MathF.Max(0f, clearAhead)) : clearAhead > 0f ? wanted : 0f);
                targetVelocity = Vector2.Normalize(toGoal) * wanted;
            }
        }

        var v = new Vector2(_velocity.X, _velocity.Z);
        if (acceleration > 0f)
        {
            var change = targetVelocity - v;
            float most = acceleration * dt;
            float len = change.Length();
            v = len <= most ? targetVelocity : v + change * (most / len);
        }
        else v = targetVelocity;
        // The speed limit holds at once (speed 0 stops the agent).
        if (v.Length() > maxSpeed) v = maxSpeed > 0f ? Vector2.Normalize(v) * maxSpeed : Vector2.Zero;
        _velocity = new Vector3(v.X, 0f, v.Y);

        if (v.LengthSquared() > 1e-6f)
        {
            float heading = GroundPlane.YawOfDirection(_velocity);
            float turn = GroundPlane.DeltaYaw(yaw, heading);
            float most = MathF.Max(0f, angularSpeed) * dt;
            yaw += Math.Clamp(turn, -most, most);
            if (applyTurn) transform.rotation = GroundPlane.WithYaw(transform.rotation, yaw);
        }
        return yaw;
    }
}
