using System.Diagnostics;
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Autopilot;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// In the window the autopilot plans on a worker: the frames go on while it plans, the car holds still on its
/// brakes, the plan is driven once it arrives, and a scene left meanwhile neither breaks nor keeps the worker. The
/// worker is held at a gate, so the test does not hang on how fast the machine is.
/// </summary>
public class ArkaPlanPlaniTests
{
    private const float KareSuresi = 1f / 60f;

    /// <summary>Frames on until <paramref name="kosul"/> holds, waiting on the worker in between; false after 30 s of wall time.</summary>
    private static bool Bekle(TestHost host, Func<bool> kosul)
    {
        var saat = Stopwatch.StartNew();
        while (!kosul())
        {
            if (saat.Elapsed.TotalSeconds > 30) return false;
            Thread.Sleep(2);
            host.Step();
        }
        return true;
    }

    [Fact]
    public void While_the_worker_plans_the_frames_go_on_with_the_car_braked_and_the_plan_is_driven_when_it_arrives()
    {
        using var host = new TestHost(SahneListesi.Olustur(), backgroundWork: true) { FrameTime = KareSuresi };
        host.Load("Araba_2").Step();
        var pilot = host.Level().Otopilot;
        var arac = host.Level().Arac.transform;
        using var kapi = new ManualResetEventSlim(false);
        pilot.PlanIsi.Kapi = kapi;

        host.TapKey(Key.H);
        var bas = arac.position;
        host.Step(90);
        Assert.True(pilot.PlanBekliyor, "the plan was made inside the frame");
        Assert.Equal(Otopilot.Durum.Planla, pilot.Hal);
        Assert.True(pilot.Suruyor);
        Assert.True(Vector3.Distance(bas, arac.position) < 0.02f, "the car moved while it waited for its plan");
        Assert.Equal(1f, host.Level().Surucu.Brake);

        kapi.Set();
        Assert.True(Bekle(host, () => pilot.Hal == Otopilot.Durum.Sur), "the plan never came back");
        Assert.True(pilot.Yol.Count > 1);
        host.StepSeconds(3);
        Assert.True(Vector3.Distance(bas, arac.position) > 1f, "the plan that came back was not driven");
    }

    [Fact]
    public void A_scene_left_while_the_worker_plans_breaks_nothing_and_the_worker_gives_up()
    {
        using var host = new TestHost(SahneListesi.Olustur(), backgroundWork: true) { FrameTime = KareSuresi };
        host.Load("Araba_2").Step();
        var pilot = host.Level().Otopilot;
        var isi = pilot.PlanIsi;
        using var kapi = new ManualResetEventSlim(false);
        isi.Kapi = kapi;
        host.TapKey(Key.H).Step();
        Assert.True(isi.Suruyor);

        host.Load(0).Step();
        Assert.True(isi.Planlayici.Stopping, "the worker was not told the scene has gone");
        kapi.Set();
        Assert.True(Bekle(host, () => isi.Hazir), "the worker never finished");
        host.Step(30);

        // Handed back in the window's way, the controls end the drive at once too; the plan that then arrives goes unused.
        host.Load("Araba_2").Step();
        pilot = host.Level().Otopilot;
        using var kapi2 = new ManualResetEventSlim(false);
        pilot.PlanIsi.Kapi = kapi2;
        host.TapKey(Key.H).Step();
        Assert.True(pilot.PlanBekliyor);
        host.TapKey(Key.H).Step();
        Assert.False(pilot.Suruyor);
        kapi2.Set();
        Assert.True(Bekle(host, () => pilot.PlanIsi.Hazir));
        host.Step(30);
        Assert.False(pilot.Suruyor);
        Assert.Equal(0, pilot.PlanSayisi);
    }
}
