/*
 * Builds the boxes that the physics tests use and records the contacts they receive. Box makes a
 * static collider or trigger, and Mover adds a Rigidbody with a starting velocity. Log attaches a
 * ContactLog, whose callbacks append text lines to the caller's list.
 */
using System.Numerics;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;

namespace Otopark.Engine.Tests.Physics;

/// <summary>Little objects for physics scenes.</summary>
internal static class Make
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // With a parent, the position is taken in the parent's space.
        if (parent == null) go.transform.position = position;
        else go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A 1 m dynamic box moving at a constant velocity (no damping, nothing slows it).</summary>
    public static GameObject Mover(string name, Vector3 position, Vector3 velocity, float size = 1f)
    {
        var go = Box(name, position, new Vector3(size));
        var rb = go.AddComponent<Rigidbody>();
        rb.velocity = velocity;
        return go;
    }

    public static ContactLog Log(this GameObject go, List<string> journal)
    {
        var log = go.AddComponent<ContactLog>();
        // Objects given the same list write into one journal, so a test can see their callbacks in
        // order.
        log.Journal = journal;
        return log;
    }
}

/// <summary>Writes contact callbacks as "receiver enter|exit|hit other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Journal = new();
    /// <summary>
    /// Runs after the journal line is added, so a test can act from inside the trigger callback.
    /// </summary>
    public Action<Collider>? Enter;

    public override void OnTriggerEnter(Collider other)
    {
        Journal.Add(name + " enter " + other.name);
        Enter?.Invoke(other);
    }

    public override void OnTriggerExit(Collider other) => Journal.Add(name + " exit " + other.name);
    public override void OnCollisionEnter(Collider other) => Journal.Add(name + " hit " + other.name);
    /// <summary>
    /// The end of a solid contact is written as "left", apart from the trigger's "exit".
    /// </summary>
    public override void OnCollisionExit(Collider other) => Journal.Add(name + " left " + other.name);
}
