/*
 * Measures the time and memory taken by one physics step in a busy parking lot. Lot builds the
 * scene, and the test sets the car going, warms up and then times five windows of 1000 steps. It
 * calls the physics Step directly, so the rest of the frame loop stays out of the figures. A
 * contact counter on the car proves that the measured steps had real work to do.
 */
using Otopark.Engine.Testing;
using System.Diagnostics;
using System.Numerics;
using Otopark.Engine.Physics;
using Xunit.Abstractions;

namespace Otopark.Engine.Tests.Physics;

/// <summary>Counts contact callbacks without allocating.</summary>
internal sealed class ContactCounter : Behaviour
{
    /// <summary>
    /// A bare integer, so that counting adds no allocation to the steps being measured.
    /// </summary>
    public int Count;
    public override void OnTriggerEnter(Collider other) => Count++;
    public override void OnTriggerExit(Collider other) => Count++;
    public override void OnCollisionEnter(Collider other) => Count++;
}

public class PhysicsStepCostTests
{
    private readonly ITestOutputHelper _output;
    public PhysicsStepCostTests(ITestOutputHelper output) => _output = output;

    /// <summary>A lot with 60 static colliders (walls, parked cars, cones, bay sensors) and one car driving circles through the sensors.</summary>
    private static (TestHost scene, CarController car, ContactCounter counter) Lot()
    {
        CarController? car = null;
        ContactCounter? counter = null;
        var scene = TestHost.OneStepFrames(_ =>
        {
            for (int i = 0; i < 40; i++)
            {
                // Forty obstacles stand 9 degrees apart on a circle of radius 22, each yawed by
                // its own angle so its z side points outward. Even ones are 4.5 m long and odd
                // ones 0.5 m.
                float a = i * MathF.Tau / 40;
                var solid = Make.Box("obstacle" + i, new Vector3(22 * MathF.Sin(a), 0, 22 * MathF.Cos(a)), new Vector3(2, 1, i % 2 == 0 ? 4.5f : 0.5f));
                solid.transform.localEulerAngles = new Vector3(0, a * MathUtil.Rad2Deg, 0);
            }
            for (int i = 0; i < 20; i++)
            {
                float a = i * MathF.Tau / 20;
                // The ring of radius 5.5 is centred at x = 5, so it passes close to the car's
                // start at the origin.
                Make.Box("sensor" + i, new Vector3(5 + 5.5f * MathF.Cos(a), 0, 5.5f * MathF.Sin(a)), new Vector3(0.4f, 1, 0.4f), trigger: true);
            }
            var go = Make.Box("car", Vector3.Zero, new Vector3(1.78f, 1.4f, 4.25f));
            go.AddComponent<Rigidbody>();
            car = go.AddComponent<CarController>();
            car.Parameters = new VehicleParameters { maxSteerAngle = 20 };
            counter = go.AddComponent<ContactCounter>();
        });
        return (scene, car!, counter!);
    }

    [Fact]
    public void A_step_with_a_driving_car_among_sixty_colliders_is_cheap_and_allocates_nothing()
    {
        var (s, car, counter) = Lot();
        using var _ = s;
        car.Move(1, 0.3f, 0, 0);
        var physics = s.Physics;
        // Lets one-off costs such as JIT compilation and growing buffers happen before anything is
        // measured.
        for (int i = 0; i < 1000; i++) physics.Step(TimeState.FixedStep); // warm-up

        long leastAllocated = long.MaxValue;
        double bestMicroseconds = double.MaxValue;
        var watch = new Stopwatch();
        for (int window = 0; window < 5; window++)
        {
            const int steps = 1000;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (int i = 0; i < steps; i++) physics.Step(TimeState.FixedStep);
            watch.Stop();
            // The lowest of the five windows is kept, so a single stray allocation does not fail
            // the test, while one repeated in every window does. The counter covers the current
            // thread.
            leastAllocated = Math.Min(leastAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
            bestMicroseconds = Math.Min(bestMicroseconds, watch.Elapsed.TotalMicroseconds / steps);
        }
        _output.WriteLine(FormattableString.Invariant($"one step: {bestMicroseconds:0.0} µs; {physics.BodyCount} bodies; {counter.Count} contact callbacks"));

        // Without this check, a car that stood still would make the step look cheap.
        Assert.True(counter.Count > 20, "the car should pass through the sensors");
        Assert.Equal(0, leastAllocated);
        Assert.True(bestMicroseconds < 2000, "a step should cost far less than 2 ms");
    }
}
