/*
 * Checks how the physics world keeps step with game time and with the transforms of the scene.
 * Each test builds a small scene, steps its host, and compares body counts, poses or journal
 * lines. Data flows both ways: moving bodies write their ground pose to the transform, and a
 * transform moved by a script moves its body. The last tests cover removing bodies on a scene
 * change and splitting long boxes.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class PhysicsStepTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Steps_follow_scaled_time_in_fixed_steps(float timeScale, float expectedMetres)
    {
        using var s = TestHost.OneStepFrames(_ => Make.Mover("ball", Vector3.Zero, new Vector3(0, 0, 1)));
        s.Runtime.Time.timeScale = timeScale;
        long before = s.Physics.StepCount;
        // A 1/60 s frame is shorter than the 0.02 s step, so some frames run no step and the
        // remainder must carry over. At scale 1 this gives 50 steps and 1 m; at 0.5 it gives 25
        // steps and 0.5 m.
        for (int i = 0; i < 60; i++) s.Runtime.RunFrame(1f / 60f); // one second of real time

        Assert.Equal((long)MathF.Round(50 * timeScale), s.Physics.StepCount - before);
        Assert.Equal(expectedMetres, s.Find("ball").transform.position.Z, 3);
    }

    [Fact]
    public void A_dynamic_body_writes_ground_pose_back_and_keeps_height_pitch_and_roll()
    {
        using var s = TestHost.OneStepFrames(_ =>
        {
            var go = Make.Box("crate", new Vector3(0, 0.7f, 0), Vector3.One);
            go.transform.localEulerAngles = new Vector3(10, 0, 5);
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(1, 5, 0); // the vertical part is ignored
            // In degrees per second, so one second gives the yaw of 90 checked below.
            rb.angularVelocity = 90;
        });
        s.StepSeconds(1);
        var t = s.Find("crate").transform;
        Assert.Equal(0.7f, t.position.Y, 4);
        // Rounded to centimetres first, because the vectors are compared exactly.
        Assert.Equal(new Vector2(1, 0), new Vector2(MathF.Round(t.position.X, 2), MathF.Round(t.position.Z, 2)));
        var e = t.localEulerAngles;
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(5f, e.Z, 2);
        Assert.Equal(90f, e.Y, 1);
    }

    [Fact]
    public void Positive_turn_rate_turns_forward_toward_plus_x()
    {
        using var s = TestHost.OneStepFrames(_ => Make.Mover("spinner", Vector3.Zero, Vector3.Zero).GetComponent<Rigidbody>()!.angularVelocity = 45);
        s.StepSeconds(2);
        var f = s.Find("spinner").transform.forward;
        Assert.Equal(1f, f.X, 2);
        Assert.Equal(0f, f.Z, 2);
    }

    [Fact]
    public void Bodies_follow_transforms_moved_by_scripts()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("gate", new Vector3(20, 0, 0), new Vector3(2, 1, 2), trigger: true).Log(journal);
            Make.Mover("car", Vector3.Zero, Vector3.Zero).Log(journal);
        });
        // An empty journal here shows that the later contact comes from moving the gate.
        s.Step(3);
        Assert.Empty(journal);

        s.Find("gate").transform.position = new Vector3(0, 0, 0.5f); // a static trigger moved onto the car
        s.Step(2);
        Assert.Contains("gate enter car", journal);

        journal.Clear();
        s.Find("car").transform.position = new Vector3(-30, 0, 0); // and a dynamic body placed away from it
        s.Step(2);
        // Both sides hear of the exit. The lines are sorted so the test does not depend on which
        // is told first.
        Assert.Equal(new[] { "car exit gate", "gate exit car" }, journal.Order(StringComparer.Ordinal));
        // The body must take over the new place and not write its old position back to the
        // transform.
        Assert.Equal(-30f, s.Find("car").transform.position.X, 3);
    }

    [Fact]
    public void Loading_another_scene_removes_every_body()
    {
        using var s = TestHost.OneStepFrames(
            _ => { for (int i = 0; i < 5; i++) Make.Box("wall" + i, new Vector3(i * 3, 0, 0), Vector3.One); Make.Mover("car", Vector3.Zero, Vector3.Zero); },
            _ => new GameObject("empty"));
        s.Step(1);
        // Five walls and the car: a collider without a Rigidbody has a body of its own too.
        Assert.Equal(6, s.Physics.BodyCount);
        s.Runtime.LoadSceneNow(1);
        Assert.Equal(0, s.Physics.BodyCount);
        Assert.Equal(0, s.Physics.ActiveColliderCount);
        // Stepping the emptied world must work without touching a removed body.
        s.Step(2);
    }

    [Fact]
    public void A_twelve_metre_box_is_built_from_pieces_no_longer_than_ten_metres()
    {
        using var s = TestHost.OneStepFrames(_ =>
        {
            var bus = Make.Box("bus", Vector3.Zero, new Vector3(2.55f, 3, 12));
            bus.AddComponent<Rigidbody>().mass = 12000;
        });
        s.Step(1);
        var box = s.Find("bus").GetComponent<BoxCollider>()!;
        Assert.Equal(2, box.Fixtures.Count);
        var body = s.Find("bus").GetComponent<Rigidbody>()!.Body!;
        // The pieces together weigh 12000, so the mass is shared between them and not given to
        // each in full.
        Assert.Equal(12000f, body.Mass, 0);
    }
}
