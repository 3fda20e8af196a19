using BenchmarkDotNet.Attributes;
using Otopark.Engine;

namespace Otopark.Bench;

/// <summary>One headless frame of the test course (input, interface, physics, behaviours) and one physics step.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = TestCourse.Start();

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
