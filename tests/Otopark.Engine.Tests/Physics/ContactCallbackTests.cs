/*
 * Tests which objects hear about a contact, with which collider, and how often. Journals filled by
 * Log hold lines such as "car enter gate" for triggers and "car hit wall" or "car left wall" for
 * solid contacts. Each test moves a body through or against something and compares the sorted
 * lines. The distances and speeds are chosen so that enters and exits fall inside known stretches
 * of stepping.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class ContactCallbackTests
{
    /// <summary>
    /// Ordinal sorting makes the comparison independent of which side is told first, while repeated
    /// lines still count.
    /// </summary>
    private static string[] Sorted(IEnumerable<string> journal) => journal.Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Trigger_enter_and_exit_reach_both_sides_with_the_other_collider()
    {
        var journal = new List<string>();
        Collider? seenByGate = null, seenByCar = null;
        using var s = TestHost.OneStepFrames(_ =>
        {
            var gate = Make.Box("gate", new Vector3(0, 0, 5), new Vector3(3, 1, 1), trigger: true);
            gate.Log(journal).Enter = c => seenByGate = c;
            var car = Make.Mover("car", Vector3.Zero, new Vector3(0, 0, 5));
            car.Log(journal).Enter = c => seenByCar = c;
            // A second log on the same object, which is why each of the car's lines is expected
            // twice below.
            car.AddComponent<ContactLog>().Journal = journal; // every behaviour on the object hears it
        });
        // 10 m of travel, well past the gate at z 4.5 to 5.5, so both enter and exit have
        // happened.
        s.StepSeconds(2);
        Assert.Equal(Sorted(new[]
        {
            "car enter gate", "car enter gate", "gate enter car",
            "car exit gate", "car exit gate", "gate exit car",
        }), Sorted(journal));
        Assert.Same(s.Find("car").GetComponent<BoxCollider>(), seenByGate);
        Assert.Same(s.Find("gate").GetComponent<BoxCollider>(), seenByCar);
        // Exits come after the enters, in the step the car has left the gate.
        Assert.True(journal.FindLastIndex(e => e.Contains(" enter ")) < journal.FindIndex(e => e.Contains(" exit ")));
    }

    [Fact]
    public void A_child_sensor_reports_to_its_own_object_and_to_the_rigidbody_object()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("point", new Vector3(0, 0, 6), new Vector3(2, 1, 2), trigger: true).Log(journal);
            var car = Make.Box("car", Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f));
            car.Log(journal);
            Make.Box("nose", new Vector3(0, 0, 3.5f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true, parent: car.transform).Log(journal);
            car.AddComponent<Rigidbody>().velocity = new Vector3(0, 0, 2);
        });
        s.StepSeconds(1); // the nose, well ahead of the bonnet, reaches the point first
        // The nose's front is at z = 3.75 and the point begins at 5, so at 2 m/s they meet after
        // about 0.63 s. The bonnet, at 2.1, needs 1.45 s and so belongs to the next second.
        Assert.Equal(Sorted(new[] { "car enter point", "nose enter point", "point enter nose" }), Sorted(journal));
        s.StepSeconds(1);
        Assert.Contains("point enter car", journal);
        // The first three lines already hold "car enter point" from the nose; skipping them shows
        // that the car's own box raises it again.
        Assert.Contains("car enter point", journal.Skip(3));
    }

    [Fact]
    public void Collision_enter_fires_once_per_new_contact_and_not_while_pressing()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("wall", new Vector3(0, 0, 5), new Vector3(6, 1, 1)).Log(journal);
            Make.Mover("car", Vector3.Zero, Vector3.Zero).Log(journal);
        });
        var car = s.Find("car").GetComponent<Rigidbody>()!;
        // The force is applied anew before each of the 150 steps, so contact lasts for many steps
        // and a report per step would show up as extra lines.
        for (int i = 0; i < 150; i++) { car.AddForce(new Vector3(0, 0, 20)); s.Step(1); } // drive into it and keep pushing
        Assert.Equal(Sorted(new[] { "car hit wall", "wall hit car" }), Sorted(journal));
        // The wall's face is at z = 4.5, and the car's centre stops about half a metre short of
        // it.
        Assert.InRange(s.Find("car").transform.position.Z, 3.9f, 4.1f);

        car.velocity = new Vector3(0, 0, -3); // back off...
        s.StepSeconds(1);
        Assert.Equal(Sorted(new[] { "car hit wall", "car left wall", "wall hit car", "wall left car" }), Sorted(journal));
        car.velocity = new Vector3(0, 0, 6); // ...and hit it again
        s.StepSeconds(1);
        // Two hits in all: the exit in between makes the second touch a new contact.
        Assert.Equal(2, journal.Count(e => e == "car hit wall"));
    }

    [Fact]
    public void A_kinematic_mover_enters_a_static_trigger()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("tetik", new Vector3(0, 0, 4), new Vector3(2, 1, 2), trigger: true).Log(journal);
            Make.Box("pole", new Vector3(3, 0, 4), new Vector3(0.3f, 1, 0.3f)).Log(journal); // solid static: no report with a kinematic body
            var bus = Make.Box("traffic", Vector3.Zero, new Vector3(1, 1, 1));
            bus.Log(journal);
            var rb = bus.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.velocity = new Vector3(0, 0, 4);
        });
        // The bus front starts at 0.5 and reaches the trigger at z = 3 after about 0.63 s. Its
        // rear passes z = 5 after about 1.38 s, so the exits fall in the next second.
        s.StepSeconds(1);
        Assert.Equal(Sorted(new[] { "tetik enter traffic", "traffic enter tetik" }), Sorted(journal));
        s.StepSeconds(1);
        Assert.Equal(4, journal.Count);
        Assert.Contains("tetik exit traffic", journal);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_through_a_trigger_on_its_way()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            Make.Box("tetik", new Vector3(0, 0, 3), new Vector3(4, 1, 1), trigger: true).Log(journal);
            var t = Make.Box("traffic", Vector3.Zero, new Vector3(1, 1, 1));
            t.AddComponent<Rigidbody>().bodyType = RigidbodyType.Kinematic;
        });
        var rb = s.Find("traffic").GetComponent<Rigidbody>()!;
        // A new target 0.1 m further on is given before each step. The box meets the trigger near
        // z = 2 and leaves it near z = 4, well before the last target at 6.
        for (int i = 1; i <= 60; i++) { rb.MovePosition(new Vector3(0, 0, 0.1f * i)); s.Step(1); }
        Assert.Equal(6f, s.Find("traffic").transform.position.Z, 3);
        Assert.Equal(Vector3.Zero, rb.velocity); // the borrowed velocity is given back after each step
        Assert.Equal(Sorted(new[] { "tetik enter traffic", "tetik exit traffic" }), Sorted(journal));
    }

    [Fact]
    public void Handlers_may_switch_objects_off_and_the_step_goes_on()
    {
        var journal = new List<string>();
        using var s = TestHost.OneStepFrames(_ =>
        {
            var point = Make.Box("point", new Vector3(0, 0, 2), new Vector3(2, 1, 2), trigger: true);
            // Switches the trigger off from inside its own callback, while the contacts of that
            // step are still being reported.
            point.Log(journal).Enter = _ => point.SetActive(false); // a task point that hides itself when reached
            Make.Mover("car", Vector3.Zero, new Vector3(0, 0, 3)).Log(journal);
        });
        s.StepSeconds(2);
        // Requires the point's line exactly once. Whether the car is still told about the contact
        // is left open.
        Assert.Single(journal, "point enter car");
        Assert.DoesNotContain(journal, e => e.Contains(" exit "));
        Assert.False(s.Find("point").activeSelf);
    }
}
