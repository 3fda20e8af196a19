using System.Diagnostics;
using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Game.Autopilot;
using Otopark.Game.Scenes;

namespace Otopark.Bench;

/// <summary>
/// The autopilot's figures. <c>--plans</c>: the first plan of every level of the build, one at a time, median and
/// worst. <c>--autopilot</c>: a level driven by the autopilot; over windows of frames in which it only follows
/// its plan (no planning), the bytes allocated and the time per frame, beside the same level's frames standing idle.
/// </summary>
internal static class AutopilotCheck
{
    public static int Plans()
    {
        var build = SahneListesi.Olustur();
        var times = new List<(string scene, double ms)>();
        foreach (var level in LevelTablosu.Tumu)
        {
            using var rt = new EngineRuntime(new HeadlessPlatform(1280, 720), build, new EngineOptions { LogToStderr = false, RandomSeed = 1 });
            rt.LoadSceneNow(level.SahneAdi);
            rt.RunFrame(TestCourse.FrameTime);
            var pilot = rt.ActiveScene!.FindByPath("Arac")!.GetComponent<Otopilot>()!;
            pilot.Baslat();
            for (int i = 0; i < 30 && pilot.PlanSayisi == 0; i++) rt.RunFrame(TestCourse.FrameTime);
            times.Add((level.SahneAdi, pilot.EnUzunPlanMs));
            Console.WriteLine($"{level.SahneAdi}: {pilot.EnUzunPlanMs:0.0} ms ({pilot.PlanSayisi} plan(s), {pilot.Hal})");
        }
        var sorted = times.Select(t => t.ms).OrderBy(x => x).ToList();
        var worst = times.MaxBy(t => t.ms);
        Console.WriteLine($"first plan of {times.Count} levels: median {sorted[sorted.Count / 2]:0.0} ms, worst {worst.ms:0.0} ms ({worst.scene})");
        return 0;
    }

    public static int Following(string scene)
    {
        var build = SahneListesi.Olustur();
        using var rt = new EngineRuntime(new HeadlessPlatform(1280, 720), build, new EngineOptions { LogToStderr = false, RandomSeed = 1 });
        rt.LoadSceneNow(scene);
        for (int i = 0; i < 600; i++) rt.RunFrame(TestCourse.FrameTime);
        double idle = UsPerFrame(rt, 600);
        // The same frames with a player holding the forward key, for what driving itself costs.
        var input = ((HeadlessPlatform)rt.Platform).NextInput;
        input.Keys[(int)Key.Up] = true;
        for (int i = 0; i < 30; i++) rt.RunFrame(TestCourse.FrameTime);
        long keyBefore = GC.GetAllocatedBytesForCurrentThread();
        double keys = UsPerFrame(rt, 120);
        long keyBytes = GC.GetAllocatedBytesForCurrentThread() - keyBefore;
        input.Keys[(int)Key.Up] = false;
        input.Keys[(int)Key.Space] = true;
        for (int i = 0; i < 120; i++) rt.RunFrame(TestCourse.FrameTime);
        input.Keys[(int)Key.Space] = false;
        Console.WriteLine($"{scene} driven by the forward key: {keyBytes} bytes over 120 frames, {keys:0.0} µs per frame");
        var pilot = rt.ActiveScene!.FindByPath("Arac")!.GetComponent<Otopilot>()!;
        pilot.Baslat();

        const int frames = 120;
        long best = long.MaxValue;
        double bestUs = double.MaxValue;
        int windows = 0;
        for (int w = 0; w < 60 && pilot.Suruyor && pilot.Hal != Otopilot.Durum.Bitti; w++)
        {
            int plans = pilot.PlanSayisi;
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A timestamp, not a Stopwatch object: the window counts every byte allocated inside it.
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) rt.RunFrame(TestCourse.FrameTime);
            double us = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / frames;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Windows with a plan in them, or that are not all following, do not count: planning may allocate.
            if (pilot.PlanSayisi != plans || pilot.Hal != Otopilot.Durum.Sur || w < 3) continue;
            windows++;
            best = Math.Min(best, bytes);
            bestUs = Math.Min(bestUs, us);
            Console.WriteLine($"window {w + 1}: {bytes} bytes over {frames} frames, {us:0.0} µs per frame");
        }
        if (windows == 0)
        {
            Console.WriteLine($"{scene}: no window of plain following");
            return 1;
        }
        Console.WriteLine($"{scene} following its plan: {best} bytes in the best window ({keyBytes} with the key); {bestUs:0.0} µs per frame, {idle:0.0} µs standing idle, {keys:0.0} µs driven by the key (autopilot ≈ {bestUs - keys:0.0} µs)");
        // Whatever a moving car costs the rest of the level, the autopilot must add no allocation to it.
        return best <= keyBytes ? 0 : 1;
    }

    private static double UsPerFrame(EngineRuntime rt, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) rt.RunFrame(TestCourse.FrameTime);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / frames;
    }
}
