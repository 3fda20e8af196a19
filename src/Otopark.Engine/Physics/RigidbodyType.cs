namespace Otopark.Engine.Physics;

/// <summary>How a body moves: never (static), only where it is told (kinematic), or by forces and contacts (dynamic).</summary>
public enum RigidbodyType
{
    Static,
    Kinematic,
    Dynamic,
}
