namespace Otopark.Engine.Physics;

/// <summary>Engine components that push their bodies right before each step (vehicles), whatever order FixedUpdate ran in.</summary>
internal interface IPhysicsStepListener
{
    bool TakesPartInStep { get; }
    void BeforePhysicsStep(float dt);
}
