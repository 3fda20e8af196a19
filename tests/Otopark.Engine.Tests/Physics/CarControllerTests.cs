/*
 * Drives a CarController in a TestHost and compares its speed, braking and turning with the
 * figures in its VehicleParameters. Lot builds one car on open ground together with a TestDriver,
 * which calls Move on every fixed step with the controls the test has set. Tests change those
 * controls between steps and read the car's state afterwards. The dimensions come from the
 * Categories table, and ParametersOf converts a row into parameters, including the steering lock
 * that its turning circle needs.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

/// <summary>Calls Move from FixedUpdate, as the game's driver input does.</summary>
internal sealed class TestDriver : Behaviour
{
    public float Steer, Accel, HandBrake;
    /// <summary>Overrides the fixed controls when set: (steer, accel, handBrake) from the car's state.</summary>
    public Func<CarController, (float steer, float accel, float handBrake)>? Plan;
    /// <summary>
    /// Must be set before the first FixedUpdate, which uses it without a null check.
    /// </summary>
    public CarController Car = null!;

    public override void FixedUpdate()
    {
        // Plan, when set, replaces all three fixed values, so Steer, Accel and HandBrake are then
        // ignored.
        var (steer, accel, hand) = Plan?.Invoke(Car) ?? (Steer, Accel, HandBrake);
        Car.Move(steer, accel, accel, hand); // one axis for both pedals, as a keyboard or a stick gives it
    }
}

public class CarControllerTests
{
    /// <summary>
    /// Lengths are in metres, speeds in m/s and mass in kg; TurningCircle is a diameter, not a
    /// radius.
    /// </summary>
    public record Category(string Name, float Length, float Width, float Wheelbase, float TurningCircle, float Forward, float Reverse, float Mass);

    private static readonly Category[] Categories =
    {
        new("base car", 4.25f, 1.78f, 2.57f, 10.9f, 14, 5, 1250),
        new("Sport", 4.50f, 1.90f, 2.65f, 11.4f, 18, 5, 1350),
        new("Hach", 4.00f, 1.75f, 2.50f, 10.2f, 12, 5, 1100),
        new("Otobus", 12.0f, 2.55f, 5.85f, 21.0f, 8, 3, 12000),
        new("Jip", 4.60f, 1.90f, 2.80f, 11.8f, 12, 4, 1900),
        new("Transit", 5.50f, 2.00f, 3.50f, 12.5f, 11, 4, 2200),
    };

    /// <summary>
    /// Only names go to the theories, which look the row up again with ParametersOf.
    /// </summary>
    public static TheoryData<string> CategoryNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in Categories) data.Add(c.Name);
        return data;
    }

    private static VehicleParameters ParametersOf(string name)
    {
        // Single throws on an unknown or repeated name, so a typing error in InlineData fails at
        // once.
        var c = Categories.Single(x => x.Name == name);
        return new VehicleParameters
        {
            length = c.Length,
            width = c.Width,
            wheelbase = c.Wheelbase,
            mass = c.Mass,
            topSpeedForward = c.Forward,
            topSpeedReverse = c.Reverse,
            maxSteerAngle = VehicleParameters.MaxSteerAngleFor(c.Wheelbase, c.Width, c.TurningCircle),
        };
    }

    /// <summary>A car at the origin facing +z on an open lot, with a driver.</summary>
    private static (TestHost scene, CarController car, TestDriver driver) Lot(VehicleParameters p, Action? extra = null)
    {
        // Assigned inside the scene-building callback and handed out with the host. The caller
        // owns the host and disposes it.
        CarController? car = null;
        TestDriver? driver = null;
        var scene = TestHost.OneStepFrames(_ =>
        {
            var go = Make.Box("car", Vector3.Zero, new Vector3(p.width, 1.4f, p.length));
            go.AddComponent<Rigidbody>();
            car = go.AddComponent<CarController>();
            car.Parameters = p;
            driver = go.AddComponent<TestDriver>();
            driver.Car = car;
            extra?.Invoke();
        });
        scene.Step(1); // Start, so FixedUpdate runs from now on
        return (scene, car!, driver!);
    }

    [Theory]
    [MemberData(nameof(CategoryNames))]
    public void Reaches_and_holds_its_top_speeds_forward_and_in_reverse(string category)
    {
        var p = ParametersOf(category);
        var (s, car, driver) = Lot(p);
        using var _ = s;
        driver.Accel = 1;
        // Top speed divided by acceleration is the time for the run-up; the extra 3 s leave room
        // for resistance and for settling.
        s.StepSeconds(p.topSpeedForward / p.driveAcceleration + 3);
        Assert.Equal(p.topSpeedForward, car.Speed, 2);
        s.StepSeconds(2);
        Assert.Equal(p.topSpeedForward, car.Speed, 2);
        Assert.Equal(0f, s.Find("car").transform.position.X, 2); // straight ahead

        driver.Accel = -1; // brake, stop, then reverse
        // Wait for the speed to turn negative before timing the reverse run, because the same
        // input brakes the car first.
        Assert.True(s.StepUntil(() => car.Speed < 0, maxFrames: 500));
        s.StepSeconds(p.topSpeedReverse / p.reverseAcceleration + 3);
        Assert.Equal(-p.topSpeedReverse, car.Speed, 2);
    }

    [Fact]
    public void A_negative_value_brakes_first_then_reverses_and_forward_brakes_a_reversing_car()
    {
        var p = ParametersOf("base car");
        var (s, car, driver) = Lot(p);
        using var _ = s;
        driver.Accel = 1;
        s.StepSeconds(2);
        float speed = car.Speed;
        // Only a rough check that the car is moving fast enough for the braking below, which needs
        // a speed well above zero for its whole 0.2 s.
        Assert.InRange(speed, 6f, 7f);

        driver.Accel = -1;
        s.Step(10);
        // Braking: 0.2 s at the brake deceleration plus rolling resistance, still going forward.
        Assert.Equal(speed - 0.2f * (p.brakeDeceleration + p.rollingResistance), car.Speed, 1);
        // Taken while the car is still braking forward. It is compared again just after reversing
        // begins, when the car must be further on than here.
        float z = s.Find("car").transform.position.Z;
        Assert.True(s.StepUntil(() => car.Speed < -0.1f, maxFrames: 150));
        Assert.True(s.Find("car").transform.position.Z > z); // it stopped before it went back
        s.StepSeconds(1);
        Assert.True(car.Speed < -2f);

        driver.Accel = 1; // forward while rolling backwards brakes first, then drives
        float reverse = car.Speed;
        s.Step(5);
        // The speed is negative, so braking adds to it: five steps are 0.1 s of brake deceleration
        // plus rolling resistance.
        Assert.Equal(reverse + 0.1f * (p.brakeDeceleration + p.rollingResistance), car.Speed, 1);
        s.StepSeconds(1.5f);
        Assert.True(car.Speed > 1f);
    }

    [Fact]
    public void The_handbrake_stops_the_car()
    {
        var p = ParametersOf("base car");
        var (s, car, driver) = Lot(p);
        using var _ = s;
        driver.Accel = 1;
        s.StepSeconds(3);
        driver.Accel = 0;
        driver.HandBrake = 1;
        // Stopping time from the present speed, read before any braking step has run. The wait
        // below allows 0.3 s more and converts the seconds to frames through FixedStep.
        float expected = car.Speed / (p.handBrakeDeceleration + p.rollingResistance);
        Assert.True(s.StepUntil(() => car.Speed < 1e-3f, maxFrames: (int)MathF.Round((expected + 0.3f) / TimeState.FixedStep)));
        s.StepSeconds(1);
        Assert.Equal(0f, car.Speed, 3);
        Assert.Equal(0f, car.Rigidbody.velocity.Length(), 3);
    }

    [Theory]
    [InlineData("base car", 1f)]
    [InlineData("base car", -1f)]
    [InlineData("Otobus", 1f)]
    [InlineData("Hach", 1f)]
    [InlineData("Transit", -1f)]
    public void At_full_lock_and_low_speed_it_drives_the_table_turning_circle(string category, float steer)
    {
        var p = ParametersOf(category);
        var (s, car, driver) = Lot(p);
        using var _ = s;
        // Half throttle below 1.5 m/s and none above holds a slow, nearly steady speed, so the
        // path shows the steering geometry.
        driver.Plan = c => (steer, c.Speed < 1.5f ? 0.5f : 0f, 0f);
        var t = s.Find("car").transform;
        // The outer front corner draws the kerb-to-kerb circle.
        var corner = new Vector3(-steer * p.width / 2, 0, p.wheelbase / 2);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        // Yaw wraps round, so the turn is summed from small differences between steps instead of
        // being read from the angle itself.
        float turned = 0, lastYaw = GroundPlane.YawOf(t.rotation);
        // More than one full turn, so the corner reaches its extremes on all four sides of the
        // circle.
        while (MathF.Abs(turned) < 400f)
        {
            s.Step(1);
            var w = t.TransformPoint(corner);
            minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
            minZ = MathF.Min(minZ, w.Z); maxZ = MathF.Max(maxZ, w.Z);
            float yaw = GroundPlane.YawOf(t.rotation);
            turned += GroundPlane.DeltaYaw(lastYaw, yaw);
            lastYaw = yaw;
            // Ends the loop with a failure if the car stands still or runs straight.
            Assert.True(s.Runtime.Time.time < 120, "the car never came round");
        }
        // The mean of the x and z extents gives the diameter. The 3% margin means 20.37 to 21.63 m
        // for the 21 m bus.
        float diameter = ((maxX - minX) + (maxZ - minZ)) / 2;
        var table = Categories.Single(x => x.Name == category).TurningCircle;
        Assert.InRange(diameter, table * 0.97f, table * 1.03f);
        Assert.True(turned * steer > 0, "steering right turns clockwise seen from above");
    }

    [Fact]
    public void No_sideways_drift_when_driving_straight_after_a_turn()
    {
        var p = ParametersOf("Sport");
        var (s, car, driver) = Lot(p);
        using var _ = s;
        driver.Accel = 1;
        s.StepSeconds(2.5f);
        driver.Steer = 0.6f; // a brisk turn at speed
        s.StepSeconds(1);
        driver.Steer = 0;
        s.StepSeconds(1);
        // The car must still be fast here, since a nearly stopped car would show no drift whatever
        // the model did.
        Assert.True(car.Speed > 8f);
        Assert.Equal(0f, car.LateralSpeed, 2);
        Assert.Equal(0f, car.Rigidbody.angularVelocity, 1);
        // The velocity points along the car.
        var v = car.Rigidbody.velocity;
        Assert.True(MathUtil.Angle(v, s.Find("car").transform.forward) < 0.5f);
    }

    [Fact]
    public void Steering_angle_and_wheel_angles_follow_the_input()
    {
        var p = ParametersOf("base car");
        var (s, car, _) = Lot(p);
        using var __ = s;
        // Move is called directly, with no step in between, so the steering angle must follow the
        // input at once.
        car.Move(0.5f, 0, 0, 0);
        Assert.Equal(0.5f * p.maxSteerAngle, car.SteerAngle, 4);
        var (left, right) = car.WheelAngles;
        Assert.True(right > car.SteerAngle && left < car.SteerAngle && left > 0); // the inner (right) wheel turns more
        car.Move(-3, 2, 0.5f, -1); // out-of-range values are clamped
        // Steer −3 becomes −1, accel 2 becomes 1, and the last two arguments both become 0.
        // Controls lists them in another order than Move takes them, with the steering last.
        Assert.Equal((1f, 0f, 0f, -1f), car.Controls);
    }

    [Fact]
    public void A_turning_circle_round_trips_through_the_steering_lock_and_bad_values_are_named()
    {
        foreach (var c in Categories)
        {
            // Goes from circle to lock and back to the same circle, so the two formulas must stay
            // inverses of each other. The range check catches a lock that is consistent but unlike
            // a real car's.
            float lockAngle = VehicleParameters.MaxSteerAngleFor(c.Wheelbase, c.Width, c.TurningCircle);
            Assert.InRange(lockAngle, 25f, 45f);
            Assert.Equal(c.TurningCircle, VehicleParameters.TurningCircleFor(c.Wheelbase, c.Width, lockAngle), 3);
        }
        // A 5 m circle has a radius of 2.5 m, less than the 2.57 m wheelbase, so no steering angle
        // can produce it.
        var tight = Assert.Throws<ArgumentOutOfRangeException>(() => VehicleParameters.MaxSteerAngleFor(2.57f, 1.78f, 5f));
        Assert.Contains("turning circle", tight.Message);
        var bad = Assert.Throws<ArgumentException>(() => new VehicleParameters { wheelbase = 5f }.Validate());
        // The message has to name the offending parameter, so the test looks for it in quotes.
        Assert.Contains("'wheelbase'", bad.Message);
    }
}
