using System.Diagnostics;
using System.Globalization;
using Otopark.Desktop;
using Otopark.Desktop.Rendering;
using Otopark.Desktop.UI;
using Otopark.Engine;
using Otopark.Game.Driving;
using Otopark.Game.Scenes;
using Raylib_cs;

namespace Otopark.DrawBench;

/// <summary>
/// Times whole drawn frames (to the buffer swap) of the game's renderer against two baselines drawing the same
/// meshes, in one window with the same flags, at a fixed step and with no frame cap: a bare unlit raylib loop, and a
/// plain lit one (one shadow map drawn each frame, one lookup, sky, interface). The renderer is also timed with its
/// passes turned off one by one, so the differences split its frame into interface, sky, shadows and lit pass.
/// Beside the wall clock it takes the processor time the whole process spent on each loop's frames (the software
/// renderer's worker threads included): on a machine shared with other work that moves far less than the wall clock,
/// so a change of a few per cent shows there first.
/// </summary>
public static class Program
{
    private const float Step = 1f / 60f;

    private enum Loop { Game, GameUnmerged, SceneOnly, NoShadows, NoShadowsNoSky, BareLit, Bare }

    private static readonly string[] LoopNames =
    {
        "game frame (3D + interface)", "game, still meshes unmerged", "3D only", "3D without shadows", "3D without shadows and sky", "plain lit raylib loop", "bare unlit raylib loop",
    };

    private readonly record struct Case(string Scene, bool Drive);

    private static readonly Case[] StandardCases =
    {
        new("Araba_2", false), new("Araba_2", true), new("Otobus_8", true), new(AnaMenuSahnesi.Name, false),
    };

    public static int Main(string[] args)
    {
        if (!DrawBenchOptions.TryParse(args, out var options, out var error))
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(DrawBenchOptions.Usage);
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }
        var build = SahneListesi.Olustur();
        if (options.Scene != null && build.IndexOf(options.Scene) < 0)
        {
            Console.Error.WriteLine($"unknown scene \"{options.Scene}\" (option --scene)");
            return 2;
        }
        if (!RaylibPlatform.CanOpenWindow())
        {
            Console.Error.WriteLine("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var cases = options.Scene != null ? new[] { new Case(options.Scene, options.Drive) } : StandardCases;

        var data = Path.Combine(Path.GetTempPath(), "otopark-drawbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        using var platform = new RaylibPlatform(width: 1280, height: 720, title: "Otopark draw bench", audio: new Otopark.Engine.Audio.HeadlessAudioDevice(), multisampling: options.Multisampling);
        using var runtime = new EngineRuntime(platform, build, new EngineOptions { PrefsPath = Path.Combine(data, "prefs.json"), LogToStderr = false });
        // Measure the drawing's own cost: no wait for the display, no frame cap.
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(0);
        using var fonts = UiFonts.Load(null);
        using var scene = options.ShadowMapSize is int size ? new SceneRenderer(size) : new SceneRenderer();
        using var bare = new BareMeshLoop();
        using var bareLit = new BareLitLoop(scene.ShadowMapSize);
        var ui = new UiRenderer(fonts);
        var summary = new List<string>();

        foreach (var c in cases)
        {
            runtime.LoadSceneNow(c.Scene);
            Console.WriteLine();
            Console.WriteLine($"scene {c.Scene}: {runtime.ActiveScene!.MeshRenderers.Count(r => r.IsVisible)} visible mesh renderers, " +
                              $"{runtime.ActiveScene.MeshRenderers.Count(r => r.IsVisible && r.castShadows)} of them cast shadows");
            Console.WriteLine($"{runtime.ScreenWidth} × {runtime.ScreenHeight}, msaa 4x {(Raylib.IsWindowState(ConfigFlags.Msaa4xHint) ? "on" : "off")}, " +
                              $"shadow map up to {options.ShadowMapSize ?? SceneRenderer.DefaultShadowMapSize}, {options.Runs} runs of {options.Frames} frames a loop, the loops taking turns frame by frame, " +
                              $"car {(c.Drive ? "driving" : "parked")}");
            var (results, cpu, bytes, movingCasters) = Measure(c, options, runtime, scene, ui, bare, bareLit);
            string line = Report(c, results, cpu, bytes, movingCasters);
            summary.Add(line);
            Console.WriteLine(line);
        }
        if (summary.Count > 1)
        {
            Console.WriteLine();
            foreach (var line in summary) Console.WriteLine(line);
        }
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>
    /// Milliseconds a frame of each loop in each run, on the wall clock and in processor time, and the bytes the game's
    /// frames allocated.
    /// </summary>
    private static (double[][] Results, double[][] Cpu, long Bytes, int MovingCasters) Measure(Case c, DrawBenchOptions options, EngineRuntime runtime,
        SceneRenderer scene, UiRenderer ui, BareMeshLoop bare, BareLitLoop bareLit)
    {
        int loops = LoopNames.Length;
        var results = new double[loops][];
        for (int l = 0; l < loops; l++) results[l] = new double[options.Runs];
        var cpu = new double[loops][];
        for (int l = 0; l < loops; l++) cpu[l] = new double[options.Runs];
        long gameBytes = 0;
        int moving = 0, litDraws = 0;
        float texel = 0f;
        // The loops take turns frame by frame over one run of the scene, so a busy spell of the machine (other builds,
        // other programs) falls on all of them alike; each run starts the scene afresh.
        var clocks = new Stopwatch[loops];
        for (int l = 0; l < loops; l++) clocks[l] = new Stopwatch();
        for (int run = 0; run < options.Runs; run++)
        {
            runtime.LoadSceneNow(c.Scene);
            if (c.Drive) runtime.ActiveScene!.FindByPath("Arac")?.GetComponent<CarUserControl>()?.AccelInput(1f);
            for (int i = 0; i < options.Warmup * loops; i++) { runtime.RunFrame(Step); DrawFrame((Loop)(i % loops), runtime, scene, ui, bare, bareLit, options.OnePixel); }
            foreach (var clock in clocks) clock.Reset();
            var processor = new TimeSpan[loops];
            long bytes = 0;
            for (int i = 0; i < options.Frames * loops; i++)
            {
                var loop = (Loop)(i % loops);
                runtime.RunFrame(Step);
                var busy = Environment.CpuUsage.TotalTime;
                long before = GC.GetAllocatedBytesForCurrentThread();
                clocks[(int)loop].Start();
                DrawFrame(loop, runtime, scene, ui, bare, bareLit, options.OnePixel);
                clocks[(int)loop].Stop();
                if (loop == Loop.Game) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                processor[(int)loop] += Environment.CpuUsage.TotalTime - busy;
            }
            for (int l = 0; l < loops; l++)
            {
                results[l][run] = clocks[l].Elapsed.TotalMilliseconds / options.Frames;
                cpu[l][run] = processor[l].TotalMilliseconds / options.Frames;
            }
            // The first run's frames may still meet the JIT recompiling hot methods; later runs are steady.
            if (run > 0) gameBytes += bytes;
            moving = scene.MovingCasters;
            litDraws = scene.LitDraws;
            texel = scene.ShadowTexelSize;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "shadow map {0} × {0}, texel {1:F3} m over the lot", scene.ShadowMapSize, texel));
        Console.WriteLine($"mesh draws a frame: game's lit pass {litDraws} (in view, {scene.StillCells} cells of merged still meshes), bare loops {runtime.ActiveScene!.MeshRenderers.Count(r => r.IsVisible)} (every visible renderer)");
        return (results, cpu, options.Runs > 1 ? gameBytes / ((long)(options.Runs - 1) * options.Frames) : 0, moving);
    }

    private static void DrawFrame(Loop loop, EngineRuntime runtime, SceneRenderer scene, UiRenderer ui, BareMeshLoop bare, BareLitLoop bareLit, bool onePixel)
    {
        Raylib.BeginDrawing();
        if (onePixel)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, 0, 1, 1);
        }
        var active = runtime.ActiveScene;
        if (loop == Loop.Bare)
        {
            if (active != null) bare.Draw(active);
        }
        else if (loop == Loop.BareLit)
        {
            if (active != null) bareLit.Draw(active, runtime, ui, scene.ShadowMapSize);
        }
        else
        {
            scene.ShadowsEnabled = loop is Loop.Game or Loop.GameUnmerged or Loop.SceneOnly;
            scene.SkyEnabled = loop != Loop.NoShadowsNoSky;
            scene.MergeStill = loop != Loop.GameUnmerged;
            scene.Draw(active, runtime.ScreenWidth, runtime.ScreenHeight);
            if (loop is Loop.Game or Loop.GameUnmerged) ui.Draw(runtime);
        }
        Rlgl.DrawRenderBatchActive();
        if (onePixel) Rlgl.DisableScissorTest();
        Raylib.EndDrawing();
    }

    private static string Report(Case c, double[][] results, double[][] cpu, long bytes, int movingCasters)
    {
        var inv = CultureInfo.InvariantCulture;
        var bareMedian = Median(results[(int)Loop.Bare]);
        var litMedian = Median(results[(int)Loop.BareLit]);
        Console.WriteLine();
        Console.WriteLine("ms per frame                     min     median   / unlit    / lit   processor");
        for (int l = 0; l < results.Length; l++)
            Console.WriteLine(string.Format(inv, "{0,-30} {1,7:F2} {2,9:F2} {3,8:F2} {4,8:F2} {5,10:F2}", LoopNames[l], Min(results[l]), Median(results[l]),
                Median(results[l]) / bareMedian, Median(results[l]) / litMedian, Median(cpu[l])));
        double game = Median(results[(int)Loop.Game]), only3d = Median(results[(int)Loop.SceneOnly]);
        double noShadows = Median(results[(int)Loop.NoShadows]), noSky = Median(results[(int)Loop.NoShadowsNoSky]);
        Console.WriteLine(string.Format(inv, "split of the game frame (differences of medians, ms): interface {0:F2}, shadows (map + lookups) {1:F2}, sky {2:F2}, lit pass and clear {3:F2}; {4} moving casters",
            game - only3d, only3d - noShadows, noShadows - noSky, noSky, movingCasters));
        double cGame = Median(cpu[(int)Loop.Game]), c3d = Median(cpu[(int)Loop.SceneOnly]);
        double cNoShadows = Median(cpu[(int)Loop.NoShadows]), cNoSky = Median(cpu[(int)Loop.NoShadowsNoSky]);
        Console.WriteLine(string.Format(inv, "the same in processor time (all threads, ms): interface {0:F2}, shadows {1:F2}, sky {2:F2}, lit pass and clear {3:F2}; game / bare unlit {4:F2}",
            cGame - c3d, c3d - cNoShadows, cNoShadows - cNoSky, cNoSky, cGame / Median(cpu[(int)Loop.Bare])));
        return string.Format(inv, "drawbench scene={0} mode={1} unlit={2:F2} lit={3:F2} bytes={4}",
            c.Scene, c.Drive ? "drive" : "parked", game / bareMedian, game / litMedian, bytes);
    }

    private static double Min(double[] values) => values.Min();

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
