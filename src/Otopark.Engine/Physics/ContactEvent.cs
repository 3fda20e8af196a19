namespace Otopark.Engine.Physics;

/// <summary>What happened between two colliders in a step.</summary>
internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>One contact callback to deliver, with the serials both colliders had when it happened.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, int IdA, Collider B, int IdB);
