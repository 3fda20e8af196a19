using System.Globalization;

namespace Otopark.DrawBench;

/// <summary>What the harness measures: which scene, how many frames of each loop a run and how many runs.</summary>
internal sealed class DrawBenchOptions
{
    /// <summary>A scene named on the command line; without one the four standard cases run one after another.</summary>
    public string? Scene { get; private set; }
    public int Frames { get; private set; } = 40;
    public int Warmup { get; private set; } = 5;
    public int Runs { get; private set; } = 9;
    public bool Multisampling { get; private set; } = true;
    /// <summary>Hold the accelerator, so the car and the chase camera move (the shadow map is redrawn every frame).</summary>
    public bool Drive { get; private set; }
    public int? ShadowMapSize { get; private set; }
    /// <summary>Cut every loop's drawing to one pixel with the scissor: the draws are issued but almost nothing is shaded.</summary>
    public bool OnePixel { get; private set; }

    public const string Usage =
        "usage: Otopark.DrawBench [--scene NAME [--drive]] [--frames N] [--warmup N] [--runs N] [--msaa on|off] [--shadow-map N] [--one-pixel]\n" +
        "  --one-pixel: every loop scissored to one pixel, so what is left is the cost of issuing its draws\n" +
        "  without --scene: a level parked (Araba_2), the same level driving, the busiest level driving (Otobus_8), the main menu\n" +
        "  run under xvfb-run -a -s \"-screen 0 1280x720x24\" for the software renderer";

    public static bool TryParse(string[] args, out DrawBenchOptions options, out string? error)
    {
        options = new DrawBenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "-h" or "--help") { error = ""; return false; }
            if (name == "--drive") { options.Drive = true; continue; }
            if (name == "--one-pixel") { options.OnePixel = true; continue; }
            if (i + 1 >= args.Length) { error = $"option {name} needs a value"; return false; }
            string value = args[++i];
            switch (name)
            {
                case "--scene": options.Scene = value; break;
                case "--frames": if (!TryCount(name, value, 1, out int f, out error)) return false; options.Frames = f; break;
                case "--warmup": if (!TryCount(name, value, 0, out int w, out error)) return false; options.Warmup = w; break;
                case "--runs": if (!TryCount(name, value, 1, out int r, out error)) return false; options.Runs = r; break;
                case "--msaa":
                    if (value is not ("on" or "off")) { error = $"option --msaa wants on or off, not \"{value}\""; return false; }
                    options.Multisampling = value == "on";
                    break;
                case "--shadow-map": if (!TryCount(name, value, 256, out int s, out error)) return false; options.ShadowMapSize = s; break;
                default: error = $"unknown option {name}"; return false;
            }
        }
        return true;
    }

    private static bool TryCount(string name, string value, int min, out int result, out string? error)
    {
        error = null;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result) && result >= min) return true;
        error = $"option {name} wants a whole number ≥ {min}, not \"{value}\"";
        return false;
    }
}
