/*
 * Tests what switching objects and colliders on or off does to contact reports. Most scenes come
 * from ParkedCarUnderPoint, where a still car overlaps a trigger, so a new report can come only
 * from the switching and not from movement; the two wall tests use a moving car instead. Log
 * writes the callbacks into a shared journal as lines such as "car enter point". The tests step
 * the host, switch something, step again and compare the journal, sorting it where the order of
 * the two sides doesn't matter.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class ActivationTests
{
    /// <summary>A parked car with a task point over it, and the point's journal.</summary>
    private static TestHost ParkedCarUnderPoint(List<string> journal, bool pointActive, bool pointUnderParent = false)
    {
        return TestHost.OneStepFrames(_ =>
        {
            var car = Make.Box("car", Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f));
            car.AddComponent<Rigidbody>();
            car.Log(journal);
            var parent = pointUnderParent ? new GameObject("area").transform : null;
            // The point covers z 0.5 to 1.5, well inside the car, which reaches 2.1 m forward. The
            // parent stays at the origin, so the point's place is the same with or without it.
            var point = Make.Box("point", new Vector3(0, 0, 1), new Vector3(1, 1, 1), trigger: true, parent: parent).Log(journal).gameObject;
            (parent?.gameObject ?? point).SetActive(pointActive);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_switched_on_over_a_parked_car_fires_enter_within_two_steps(bool viaParent)
    {
        // Ten steps with the point off must leave the journal empty; otherwise the enters checked
        // later could be left over from the start.
        var journal = new List<string>();
        using var s = ParkedCarUnderPoint(journal, pointActive: false, pointUnderParent: viaParent);
        s.Step(10);
        Assert.Empty(journal);

        s.Find(viaParent ? "area" : "point").SetActive(true);
        s.Step(2);
        Assert.Equal(new[] { "car enter point", "point enter car" }, journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_trigger_switched_off_raises_no_exit_and_enters_afresh_when_switched_on()
    {
        var journal = new List<string>();
        using var s = ParkedCarUnderPoint(journal, pointActive: true);
        s.Step(3);
        // One enter for each side. The later counts build on this: 2 after switching off, 4 after
        // switching on, 6 after the quick toggle.
        Assert.Equal(2, journal.Count);

        var point = s.Find("point");
        point.SetActive(false);
        s.Step(5);
        Assert.Equal(2, journal.Count); // no exit

        point.SetActive(true);
        s.Step(2);
        Assert.Equal(4, journal.Count);

        // Off and on between two steps still counts as a new contact.
        point.SetActive(false);
        // No step runs between the two calls, so the physics step never sees the point inactive,
        // yet the contact must start afresh.
        point.SetActive(true);
        s.Step(2);
        Assert.Equal(6, journal.Count);
        Assert.DoesNotContain(journal, e => e.Contains(" exit "));
    }

    [Fact]
    public void A_disabled_collider_takes_no_part_like_one_on_an_inactive_object()
    {
        var journal = new List<string>();
        using var s = ParkedCarUnderPoint(journal, pointActive: true);
        s.Step(2);
        // Drops the first pair of enters, so the final check sees only what disabling and enabling
        // the collider produced.
        journal.Clear();
        var box = s.Find("point").GetComponent<BoxCollider>()!;
        box.enabled = false;
        s.Step(3);
        box.enabled = true;
        s.Step(2);
        Assert.Equal(new[] { "car enter point", "point enter car" }, journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_inactive_wall_lets_a_car_through_without_reports()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("wall", new Vector3(0, 0, 3), new Vector3(6, 1, 1)).Log(journal).gameObject.SetActive(false);
            Make.Mover("car", Vector3.Zero, new Vector3(0, 0, 4)).Log(journal);
        });
        // At 4 m/s for 2 s the car covers 8 m, straight through the place of the wall at z 2.5 to
        // 3.5; a collision would leave it short.
        s.StepSeconds(2);
        Assert.Empty(journal);
        Assert.Equal(8f, s.Find("car").transform.position.Z, 2);
    }

    [Fact]
    public void A_wall_built_inactive_collides_once_it_is_switched_on()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("wall", new Vector3(0, 0, 6), new Vector3(6, 1, 1)).Log(journal).gameObject.SetActive(false);
            Make.Mover("car", Vector3.Zero, new Vector3(0, 0, 2)).Log(journal);
        });
        // Five steps move the car only 0.2 m, so it is still far from the wall when the wall is
        // switched on.
        s.Step(5);
        s.Find("wall").SetActive(true);
        s.StepSeconds(3);
        Assert.Equal(new[] { "car hit wall", "wall hit car" }, journal.Order(StringComparer.Ordinal));
        // The wall's near face is at z = 5.5, so the car's centre comes to rest about half a metre
        // before it.
        Assert.InRange(s.Find("car").transform.position.Z, 4.9f, 5.1f);
    }

    [Fact]
    public void A_switched_off_car_leaves_no_exit_in_the_trigger_it_stood_in()
    {
        var journal = new List<string>();
        using var s = ParkedCarUnderPoint(journal, pointActive: true);
        s.Step(2);
        s.Find("car").SetActive(false);
        s.Step(3);
        Assert.Equal(2, journal.Count);
        // The point's collider is the only one still active once the car is off.
        Assert.Equal(1, s.Physics.ActiveColliderCount);
    }
}
