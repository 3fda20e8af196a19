/*
 * Tests how colliders, rigidbodies and transforms are tied to physics bodies while a scene is
 * running. Each test builds a small scene in a TestHost, then changes it from outside, by adding a
 * Rigidbody, moving a child, destroying an object or setting a pose. It then checks body counts,
 * positions or the contact journal.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class CompoundBodyTests
{
    [Fact]
    public void A_rigidbody_added_later_gathers_the_child_colliders_into_one_moving_body()
    {
        using var s = TestHost.OneStepFrames(_ =>
        {
            var truck = Make.Box("truck", Vector3.Zero, new Vector3(2, 2, 4));
            Make.Box("trailer", new Vector3(0, 0, -5), new Vector3(2, 2, 5), parent: truck.transform);
        });
        // Let the boxes become separate static bodies first, so that the Rigidbody has existing
        // bodies to merge.
        s.Step(2);
        Assert.Equal(2, s.Physics.BodyCount); // two static bodies so far

        var truck = s.Find("truck");
        var rb = truck.AddComponent<Rigidbody>();
        rb.mass = 3000;
        rb.velocity = new Vector3(1, 0, 0);
        s.StepSeconds(1);
        Assert.Equal(1, s.Physics.BodyCount);
        // The trailer has no Rigidbody of its own, so its collider must point to the one on the
        // truck.
        Assert.Same(rb, s.Find("truck/trailer").GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Equal(1f, truck.transform.position.X, 2);
        // The mass set on the Rigidbody is the total for the compound, not 3000 kg for each box.
        Assert.Equal(3000f, rb.Body!.Mass, 0); // spread over both boxes
    }

    [Fact]
    public void A_child_sensor_moved_by_a_script_senses_at_its_new_place()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("kerb", new Vector3(3, 0, 0), new Vector3(1, 1, 6), trigger: true).Log(journal);
            var car = Make.Box("car", Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f));
            car.AddComponent<Rigidbody>();
            Make.Box("mirror", new Vector3(0.5f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true, parent: car.transform).Log(journal);
        });
        s.Step(3);
        Assert.Empty(journal);
        // The kerb starts at x = 2.5. The mirror first spans 0.4 to 0.6 and now spans 2.5 to 2.7,
        // while the car's own side stays at 0.9, so only the mirror can touch the kerb.
        s.Find("car/mirror").transform.localPosition = new Vector3(2.6f, 0, 0);
        s.Step(1);
        Assert.Contains("mirror enter kerb", journal);
        Assert.Contains("kerb enter mirror", journal);
    }

    [Fact]
    public void Destroying_an_object_ends_its_pairs_without_exits_and_removes_its_body()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("point", Vector3.Zero, new Vector3(2, 1, 2), trigger: true).Log(journal);
            Make.Box("car", Vector3.Zero, Vector3.One).AddComponent<Rigidbody>();
        });
        s.Step(2);
        // Only the point keeps a journal, so the pair leaves one line instead of two.
        Assert.Equal(new[] { "point enter car" }, journal);
        GameObject.Destroy(s.Find("point"));
        s.Step(3);
        Assert.Single(journal);
        // The car's body is the one that remains.
        Assert.Equal(1, s.Physics.BodyCount);
    }

    [Fact]
    public void SetPose_places_body_and_transform_at_once_and_keeps_the_velocity()
    {
        using var s = TestHost.OneStepFrames(_ => Make.Mover("car", Vector3.Zero, new Vector3(0, 0, 2)));
        s.Step(5);
        var rb = s.Find("car").GetComponent<Rigidbody>()!;
        rb.SetPose(new Vector3(10, 0.3f, 10), 90);
        // Read before any step runs: the new pose must show at once in both the Rigidbody and the
        // transform.
        Assert.Equal(new Vector3(10, 0.3f, 10), rb.position);
        Assert.Equal(90f, rb.yaw, 3);
        Assert.Equal(90f, GroundPlane.YawOf(s.Find("car").transform.rotation), 3);
        s.Step(50);
        var p = s.Find("car").transform.position;
        Assert.Equal(12f, p.Z, 3); // one second on at 2 m/s along +z: the velocity stayed while the car turned
        Assert.Equal(10f, p.X, 3);
    }
}
