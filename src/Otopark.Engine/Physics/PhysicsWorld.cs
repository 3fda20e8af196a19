namespace Otopark.Engine.Physics;

/// <summary>The 2D physics world of the ground plane (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    private readonly EngineRuntime _runtime;
    public PhysicsWorld(EngineRuntime runtime) => _runtime = runtime;
    public void Step(float dt) { _ = _runtime; _ = dt; }
    public void Clear() { }
}
