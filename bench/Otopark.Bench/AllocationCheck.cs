using System.Diagnostics;

namespace Otopark.Bench;

/// <summary>
/// Bytes allocated per steady-state frame: after a warm-up (the JIT allocates while it recompiles hot methods),
/// several windows of frames are measured on their own and the smallest window counts.
/// </summary>
internal static class AllocationCheck
{
    /// <summary>The test course, or a named scene (a level with its whole interface standing still).</summary>
    public static int Run(string? scene = null)
    {
        using var rt = scene == null ? TestCourse.Start(warmupFrames: 1200) : TestCourse.Start(warmupFrames: 1200, scene: scene);
        const int windows = 5, frames = 600;
        long best = long.MaxValue;
        var sw = Stopwatch.StartNew();
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) rt.RunFrame(TestCourse.FrameTime);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"window {w + 1}: {bytes} bytes over {frames} frames ({bytes / (double)frames:0.##} per frame)");
            best = Math.Min(best, bytes);
        }
        double usPerFrame = sw.Elapsed.TotalMilliseconds * 1000 / (windows * frames);
        Console.WriteLine($"steady state: {best} bytes allocated in the best window; {usPerFrame:0.0} µs per frame on average");
        return best == 0 ? 0 : 1;
    }
}
