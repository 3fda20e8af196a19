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
/// Times whole drawn frames (to the buffer swap) of the game's renderer against a bare raylib loop drawing the same
/// meshes, in one window with the same flags, at a fixed step and with no frame cap. The renderer is also timed with
/// its passes turned off one by one, so the differences split its frame into interface, sky, shadows and lit pass.
/// </summary>
public static class Program
{
    private const float Step = 1f / 60f;

    private enum Loop { Game, SceneOnly, NoShadows, NoShadowsNoSky, Bare }

    private static readonly string[] LoopNames =
    {
        "game frame (3D + interface)", "3D only", "3D without shadows", "3D without shadows and sky", "bare raylib loop",
    };

    public static int Main(string[] args)
    {
        if (!DrawBenchOptions.TryParse(args, out var options, out var error))
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(DrawBenchOptions.Usage);
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }
        var build = GameBuild.Create();
        if (build.IndexOf(options.Scene) < 0)
        {
            Console.Error.WriteLine($"unknown scene \"{options.Scene}\" (option --scene)");
            return 2;
        }
        if (!RaylibPlatform.CanOpenWindow())
        {
            Console.Error.WriteLine("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }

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
        var ui = new UiRenderer(fonts);

        runtime.LoadSceneNow(options.Scene);
        Console.WriteLine($"scene {options.Scene}: {runtime.ActiveScene!.MeshRenderers.Count(r => r.IsVisible)} visible mesh renderers, " +
                          $"{runtime.ActiveScene.MeshRenderers.Count(r => r.IsVisible && r.castShadows)} of them cast shadows");
        Console.WriteLine($"scene {options.Scene}, {runtime.ScreenWidth} × {runtime.ScreenHeight}, msaa 4x {(Raylib.IsWindowState(ConfigFlags.Msaa4xHint) ? "on" : "off")}, " +
                          $"shadow map {scene.ShadowMapSize}, {options.Frames} frames × {options.Runs} runs after {options.Warmup} warm-up frames, car {(options.Drive ? "driving" : "parked")}");
        int loops = LoopNames.Length;
        var results = new double[loops][];
        for (int l = 0; l < loops; l++) results[l] = new double[options.Runs];
        // Runs alternate the loops, so a busy spell of the machine falls on all of them alike.
        for (int run = 0; run < options.Runs; run++)
        {
            for (int l = 0; l < loops; l++)
            {
                runtime.LoadSceneNow(options.Scene);
                if (options.Drive) runtime.ActiveScene!.FindByPath("Arac")?.GetComponent<CarUserControl>()?.AccelInput(1f);
                var loop = (Loop)l;
                for (int i = 0; i < options.Warmup; i++) { runtime.RunFrame(Step); DrawFrame(loop, runtime, scene, ui, bare); }
                var clock = new Stopwatch();
                for (int i = 0; i < options.Frames; i++)
                {
                    runtime.RunFrame(Step);
                    clock.Start();
                    DrawFrame(loop, runtime, scene, ui, bare);
                    clock.Stop();
                }
                results[l][run] = clock.Elapsed.TotalMilliseconds / options.Frames;
            }
        }

        Report(results);
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static void DrawFrame(Loop loop, EngineRuntime runtime, SceneRenderer scene, UiRenderer ui, BareMeshLoop bare)
    {
        Raylib.BeginDrawing();
        var active = runtime.ActiveScene;
        if (loop == Loop.Bare)
        {
            if (active != null) bare.Draw(active);
        }
        else
        {
            scene.ShadowsEnabled = loop is Loop.Game or Loop.SceneOnly;
            scene.SkyEnabled = loop != Loop.NoShadowsNoSky;
            scene.Draw(active, runtime.ScreenWidth, runtime.ScreenHeight);
            if (loop == Loop.Game) ui.Draw(runtime);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    private static void Report(double[][] results)
    {
        var inv = CultureInfo.InvariantCulture;
        var bareMedian = Median(results[(int)Loop.Bare]);
        var bareMin = Min(results[(int)Loop.Bare]);
        Console.WriteLine();
        Console.WriteLine("ms per frame                     min     median   median / bare");
        for (int l = 0; l < results.Length; l++)
            Console.WriteLine(string.Format(inv, "{0,-30} {1,7:F2} {2,9:F2} {3,10:F2}", LoopNames[l], Min(results[l]), Median(results[l]), Median(results[l]) / bareMedian));
        Console.WriteLine();
        double game = Median(results[(int)Loop.Game]), only3d = Median(results[(int)Loop.SceneOnly]);
        double noShadows = Median(results[(int)Loop.NoShadows]), noSky = Median(results[(int)Loop.NoShadowsNoSky]);
        Console.WriteLine("split of the game frame (differences of medians, ms)");
        Console.WriteLine(string.Format(inv, "  interface {0:F2}, shadows (map + lookups) {1:F2}, sky {2:F2}, lit pass and clear {3:F2}",
            game - only3d, only3d - noShadows, noShadows - noSky, noSky));
        Console.WriteLine(string.Format(inv, "ratio game / bare: median {0:F2}, min {1:F2}; 3D only / bare: median {2:F2}",
            game / bareMedian, Min(results[(int)Loop.Game]) / bareMin, only3d / bareMedian));
    }

    private static double Min(double[] values) => values.Min();

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
