using BenchmarkDotNet.Attributes;
using Otopark.Engine;
using Otopark.Game.Aids;

namespace Otopark.Bench;

/// <summary>What the parking sensors cost: one fixed-step query of both bumpers (twelve ground rays) in a level's lot.</summary>
[MemoryDiagnoser]
public class SensorBenchmarks
{
    private EngineRuntime _runtime = null!;
    private ParkSensoru _sensor = null!;

    [Params("Araba_2", "Otobus_8")]
    public string Scene { get; set; } = "Araba_2";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = TestCourse.Start(scene: Scene);
        _sensor = _runtime.ActiveScene!.FindByPath("Arac")!.GetComponent<ParkSensoru>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public float BothBumpers()
    {
        _runtime.MakeCurrent();
        _sensor.FixedUpdate();
        return _sensor.OnMesafe + _sensor.ArkaMesafe;
    }
}
