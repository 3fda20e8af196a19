/*
 * Turns the argument list into an immutable options record, or into one line of error text.
 * TryParse walks the arguments once from left to right, replacing the record with a changed copy
 * for each option, and its local function Value takes the argument that follows an option needing
 * one. Rules that join several options are checked after the walk, so the order in which the user
 * types them does not matter. Nothing is opened or run here; the caller acts on the record.
 */
using System.Globalization;

namespace Otopark;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public string? Scene { get; init; }
    public string? PrefsPath { get; init; }
    public bool ListScenes { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null when no count was given; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Null means the option was absent, which keeps "not asked" apart from an explicit off.
    /// </summary>
    public bool? Ads { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Let the autopilot drive the --scene level; with <see cref="AutopilotForwardOnly"/> it plans forward driving only.</summary>
    public bool Autopilot { get; init; }
    /// <summary>
    /// The parser sets this together with Autopilot, so testing Autopilot alone covers both forms.
    /// </summary>
    public bool AutopilotForwardOnly { get; init; }
}

/// <summary>Parses the options; a mistake gives one line that names the option, for the usage to follow.</summary>
public static class CommandLine
{
    /// <summary>
    /// The closing quotes set the margin: that much indentation is cut from each line, and the
    /// option lines keep two spaces.
    /// </summary>
    public const string Usage = """
        usage: Otopark [options]
          --scene NAME          start in the named scene instead of build index 0
          --prefs FILE          keep saved data in FILE instead of the data folder
          --list-scenes         print "index name" for every scene of the build and exit
          --headless --frames N run N frames at 1/60 s without a window and exit
          --screenshot FILE --frames N
                                open the window, draw N frames, write the last as PNG and exit
          --frames N            stop after N frames
          --ads on|off          turn the local adverts on or off
          --version             print the version and exit
          --autopilot           with --scene NAME: the autopilot drives the level from its start, prints one
                                result line and exits 0 on three stars, 1 otherwise; saves nothing
          --autopilot-forward   the same, planning forward driving only
          --help                print this text
        """;

    /// <summary>
    /// On false, error holds the message and options only what was read before the mistake, so use
    /// options only after true. A repeated option overwrites its earlier value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // Another option is not swallowed as a value: in "--scene --headless" this returns
                // null and leaves i where it is. A single leading dash is accepted as a value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Moves the loop's own index, so the value is not read again as an option.
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--list-scenes":
                    options = options with { ListScenes = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--scene":
                    if (Value() is not { } scene) { error = "option --scene needs a scene name"; return false; }
                    options = options with { Scene = scene };
                    break;
                case "--prefs":
                    if (Value() is not { } prefs || prefs.Length == 0) { error = "option --prefs needs a file"; return false; }
                    options = options with { PrefsPath = prefs };
                    break;
                case "--screenshot":
                    if (Value() is not { } shot || shot.Length == 0) { error = "option --screenshot needs a file"; return false; }
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--frames":
                    if (Value() is not { } n) { error = "option --frames needs a number"; return false; }
                    // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does a
                    // number too large for int; "0" parses and is stopped by the second test.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"option --frames: \"{n}\" is not a whole number of at least 1";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--ads":
                    var v = Value();
                    // The match is case-sensitive, so "ON" is refused.
                    if (v is not ("on" or "off")) { error = v == null ? "option --ads needs on or off" : $"option --ads: \"{v}\" is neither on nor off"; return false; }
                    options = options with { Ads = v == "on" };
                    break;
                case "--autopilot":
                    options = options with { Autopilot = true };
                    break;
                case "--autopilot-forward":
                    options = options with { Autopilot = true, AutopilotForwardOnly = true };
                    break;
                default:
                    // A word without a dash lands here too, such as the "on" in "--headless on",
                    // because that option takes no value.
                    error = a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument \"{a}\"";
                    return false;
            }
        }
        if (options.Autopilot && options.Scene == null) { error = "option --autopilot needs --scene NAME"; return false; }
        if (options.Autopilot && options.ScreenshotPath != null) { error = "option --autopilot cannot go with --screenshot"; return false; }
        // An autopilot run is exempt because it ends with its own result, without a frame count.
        if (options.Headless && options.Frames == null && !options.Autopilot) { error = "option --headless needs --frames N"; return false; }
        if (options.ScreenshotPath != null && options.Frames == null) { error = "option --screenshot needs --frames N"; return false; }
        // Reached with a frame count present: "--headless --screenshot a.png" alone is already
        // refused above for lacking --frames.
        if (options.Headless && options.ScreenshotPath != null) { error = "option --screenshot needs a window; it cannot go with --headless"; return false; }
        return true;
    }
}
