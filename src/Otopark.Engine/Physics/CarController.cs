using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

/// <summary>
/// Drives a vehicle on a dynamic <see cref="Rigidbody"/> of its object (added if missing) through
/// <see cref="Move"/>. Move only records the controls; the tyre forces are applied right before every physics
/// step with the latest controls, so the result does not depend on the order in which FixedUpdate reaches the
/// driver and the car. Controls hold until the next Move, like a held pedal.
/// </summary>
public sealed class CarController : Behaviour, IPhysicsStepListener
{
    private VehicleParameters _parameters = new();
    private Rigidbody? _rigidbody;
    private float _throttle;
    private float _footBrake;
    private float _handBrake;
    private float _steerInput;

    public VehicleParameters Parameters
    {
        get => _parameters;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _parameters = value;
            if (_rigidbody != null) _rigidbody.mass = value.mass;
        }
    }

    /// <summary>
    /// Sets the controls. <paramref name="steer"/> −1…1 of full lock, positive steers right (clockwise seen from
    /// above). <paramref name="accel"/>: its part in 0…1 drives forward (and brakes a car rolling backwards).
    /// <paramref name="footBrake"/>: its part in −1…0 brakes a car rolling forward and, once it is slower than
    /// <see cref="VehicleParameters.reverseSwitchSpeed"/>, drives it backwards. <paramref name="handBrake"/> 0…1 locks the rear wheels.
    /// </summary>
    public void Move(float steer, float accel, float footBrake, float handBrake)
    {
        _steerInput = Clamp(steer, -1f, 1f);
        _throttle = Clamp(accel, 0f, 1f);
        _footBrake = -Clamp(footBrake, -1f, 0f);
        _handBrake = Clamp(handBrake, 0f, 1f);
    }

    /// <summary>Signed speed along the vehicle's forward axis (m/s); negative while reversing.</summary>
    public float Speed
    {
        get
        {
            if (Body is not { } b) return 0f;
            var fwd = b.GetWorldVector(new nkast.Aether.Physics2D.Common.Vector2(0f, 1f));
            return GroundPlane.Dot(b.LinearVelocity, fwd);
        }
    }

    /// <summary>Sideways speed of the centre (m/s, positive to the right): near zero unless the car slides.</summary>
    public float LateralSpeed
    {
        get
        {
            if (Body is not { } b) return 0f;
            var right = b.GetWorldVector(new nkast.Aether.Physics2D.Common.Vector2(1f, 0f));
            return GroundPlane.Dot(b.LinearVelocity, right);
        }
    }

    /// <summary>Steering angle of the front axle now (degrees, positive right).</summary>
    public float SteerAngle => _steerInput * _parameters.maxSteerAngle;

    /// <summary>Angles of the left and right front wheels (degrees): the inner wheel turns more, as with real steering geometry.</summary>
    public (float left, float right) WheelAngles
    {
        get
        {
            float a = SteerAngle;
            if (MathF.Abs(a) < 1e-3f) return (a, a);
            float radius = _parameters.wheelbase / MathF.Tan(MathF.Abs(a) * MathUtil.Deg2Rad);
            float half = _parameters.width * 0.5f;
            float inner = MathF.Atan(_parameters.wheelbase / MathF.Max(1e-3f, radius - half)) * MathUtil.Rad2Deg;
            float outer = MathF.Atan(_parameters.wheelbase / (radius + half)) * MathUtil.Rad2Deg;
            return a > 0f ? (outer, inner) : (-inner, -outer);
        }
    }

    /// <summary>How fast the wheels turn about their axles (degrees per second, positive rolling forward).</summary>
    public float WheelSpinRate => Speed / _parameters.wheelRadius * MathUtil.Rad2Deg;

    /// <summary>The controls as they were last set (throttle 0…1, foot brake 0…1, handbrake 0…1, steer −1…1).</summary>
    public (float throttle, float footBrake, float handBrake, float steer) Controls => (_throttle, _footBrake, _handBrake, _steerInput);

    public Rigidbody Rigidbody => _rigidbody ?? throw new InvalidOperationException($"CarController on '{name}' is not attached to a scene object");

    private Body? Body => _rigidbody?.Body;

    bool IPhysicsStepListener.TakesPartInStep =>
        isActiveAndEnabled && Body is { Enabled: true, BodyType: BodyType.Dynamic };

    void IPhysicsStepListener.BeforePhysicsStep(float dt) =>
        TyreModel.Apply(Body!, _parameters, new DriveInput(_throttle, _footBrake, _handBrake, SteerAngle), dt);

    internal override void OnAttached()
    {
        _rigidbody = gameObject.GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        _rigidbody.mass = _parameters.mass;
        gameObject.Scene?.Runtime?.Physics.AddListener(this);
    }

    internal override void OnDetached() => gameObject.Scene?.Runtime?.Physics.RemoveListener(this);

    private static float Clamp(float v, float lo, float hi) => float.IsNaN(v) ? 0f : Math.Clamp(v, lo, hi);
}
