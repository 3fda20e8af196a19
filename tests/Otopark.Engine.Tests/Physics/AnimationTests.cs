/*
 * Tests the Animation component, which turns its target transforms either at a rate taken from the
 * owner's Rigidbody speed or at a fixed rate. The tests step the host and measure how far the
 * target has turned.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;

namespace Otopark.Engine.Tests.Physics;

public class AnimationTests
{
    [Fact]
    public void Wheels_spin_with_the_owner_speed_and_stop_when_the_animation_is_switched_off()
    {
        Animation? anim = null;
        using var s = TestHost.OneStepFrames(_ =>
        {
            var car = Make.Box("car", Vector3.Zero, Vector3.One);
            car.AddComponent<Rigidbody>().velocity = new Vector3(0, 0, 2); // 2 m/s forward
            var wheel = new GameObject("wheel", car.transform);
            anim = car.AddComponent<Animation>();
            anim.targets.Add(wheel.transform);
            anim.followSpeed = true;
            anim.wheelRadius = 0.5f;
        });
        // Let one step run first, so that CurrentRate has been worked out from the body's speed.
        s.Step(1);
        var wheel = s.Find("car/wheel").transform;
        // Rolling without slip: 2 m/s over a 0.5 m radius is 4 rad/s, or about 229.2° per second.
        Assert.Equal(2f / 0.5f * MathUtil.Rad2Deg, anim!.CurrentRate, 1);
        var before = wheel.localRotation;
        s.Step(5); // 0.1 s at 4 rad/s, the top of the wheel going forward
        // Undoing the earlier rotation leaves only the turn made in these five steps. The wheel's
        // top then moves forward by sin(0.4) ≈ 0.39, and a positive z shows the right direction of
        // spin.
        var top = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(before) * wheel.localRotation);
        Assert.Equal(MathF.Sin(0.4f), top.Z, 2);
        Assert.True(top.Z > 0);

        anim.enabled = false;
        var stopped = wheel.localRotation;
        s.Step(5);
        Assert.Equal(stopped, wheel.localRotation);
    }

    [Fact]
    public void Without_followSpeed_it_spins_at_its_fixed_rate()
    {
        Transform? fan = null;
        using var s = TestHost.OneStepFrames(_ =>
        {
            var go = new GameObject("sign");
            fan = new GameObject("fan", go.transform).transform;
            var a = go.AddComponent<Animation>();
            a.targets.Add(fan);
            a.rate = 90;
        });
        s.Step(40); // 0.8 s, Update on every frame
        // 90° per second for 0.8 s gives 72°.
        Assert.Equal(72f, fan!.localEulerAngles.X, 1);
    }
}
