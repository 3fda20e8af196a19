using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// Drives a level with the waypoint driver through the car's own drive operation and checks that it finishes
/// with no hit. Every route test of the levels goes through here. The countdowns follow the autopilot's brisker
/// pace, which its own proof checks; this slower driver gets twice the countdown and is not held to the time star.
/// </summary>
internal static class DikkatliSurus
{
    public static void Bitirir(string scene, Rota route, ITestOutputHelper? output = null)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load(scene).Step();
        var pilot = host.Surus().Arac.AddComponent<Otopilot>();
        pilot.Noktalar.AddRange(route.Noktalar);
        pilot.Bakis = route.Bakis;
        var run = host.Level().Kontrolcu;
        var judge = host.Level().Hakem;
        float countdown = run.süre;
        int frames = (int)(countdown * 60 * 2);
        var at = host.Surus().Arac.transform;
        bool trace = output != null && Environment.GetEnvironmentVariable("ROTA_IZ") == scene;
        string firstHit = "none";
        int t = 0;
        for (; t < frames && !run.bitirdi; t++)
        {
            int lives = judge.hak;
            host.Step();
            // ROTA_IZ=<scene> prints the driven path, which is how a route is tuned to where the car really goes.
            if (trace && t % 20 == 0) output!.WriteLine($"IZ {t / 60f:0.0} p{pilot.Sira} {at.position.X:0.00} {at.position.Z:0.00} h{at.localEulerAngles.Y:0}");
            if (judge.hak < lives && firstHit == "none") firstHit = $"at point {pilot.Sira}, {at.position}, heading {at.localEulerAngles.Y:0}";
        }
        output?.WriteLine($"{scene}: finished in {t / 60f:0.0} s of {countdown:0} s");
        Assert.True(run.bitirdi, $"{scene}: stuck at point {pilot.Sira} at {at.position}, heading {at.localEulerAngles.Y:0}, first hit {firstHit}");
        Assert.True(judge.hak == 3, $"{scene}: first hit {firstHit}");
        Assert.True(run.toplananItem >= 2, $"{scene}: {run.toplananItem} star(s)"); // the finish and the run without a hit
    }
}
