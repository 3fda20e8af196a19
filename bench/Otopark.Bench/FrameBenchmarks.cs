using BenchmarkDotNet.Attributes;
using Otopark.Engine;

namespace Otopark.Bench;

/// <summary>One headless frame of a scene (input, interface, physics, behaviours) and one physics step.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineRuntime _runtime = null!;

    /// <summary>The test course with its driving car, and a level with its full interface.</summary>
    [Params("DenemePisti", "Araba_2")]
    public string Scene { get; set; } = "DenemePisti";

    [GlobalSetup]
    public void Setup() => _runtime = TestCourse.Start(scene: Scene);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void HeadlessFrame()
    {
        _runtime.MakeCurrent();
        _runtime.RunFrame(TestCourse.FrameTime);
    }

    [Benchmark]
    public void PhysicsStep()
    {
        _runtime.MakeCurrent();
        _runtime.Physics.Step(Time.fixedDeltaTime);
    }
}
