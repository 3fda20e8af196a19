namespace Otopark.Engine.Physics;

/// <summary>A shape on the ground plane, solid or trigger.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
