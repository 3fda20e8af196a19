/*
 * Calls CommandLine.TryParse directly, with no child process: bad lines must fail with the exact
 * error text, and good lines must give options equal by value to a hand-built CommandLineOptions.
 */
namespace Otopark.App.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--scene", "option --scene needs a scene name")]
    [InlineData("--prefs", "option --prefs needs a file")]
    [InlineData("--frames abc", "option --frames: \"abc\" is not a whole number of at least 1")]
    [InlineData("--frames 0", "option --frames: \"0\" is not a whole number of at least 1")]
    [InlineData("--frames -3", "option --frames: \"-3\" is not a whole number of at least 1")]
    [InlineData("--ads maybe", "option --ads: \"maybe\" is neither on nor off")]
    [InlineData("--headless", "option --headless needs --frames N")]
    [InlineData("--screenshot a.png", "option --screenshot needs --frames N")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--autopilot", "option --autopilot needs --scene NAME")]
    [InlineData("--autopilot-forward --headless", "option --autopilot needs --scene NAME")]
    public void Mistakes_name_the_option(string line, string message)
    {
        // Split(' ') does the shell's work here, so a lone "--scene" arrives as one argument with
        // no value after it.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void Good_lines_parse()
    {
        Assert.True(CommandLine.TryParse("--scene DenemePisti --prefs /tmp/p.json --headless --frames 12 --ads off".Split(' '), out var o, out _));
        Assert.Equal(new CommandLineOptions { Scene = "DenemePisti", PrefsPath = "/tmp/p.json", Headless = true, Frames = 12, Ads = false }, o);
        // --autopilot-forward switches Autopilot on by itself, and with it --headless passes
        // without --frames, which a plain --headless line may not do.
        Assert.True(CommandLine.TryParse("--autopilot-forward --scene Araba_2 --headless".Split(' '), out var auto, out _));
        Assert.Equal(new CommandLineOptions { Scene = "Araba_2", Headless = true, Autopilot = true, AutopilotForwardOnly = true }, auto);
        // An empty argument list is valid and leaves the options at their defaults.
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var empty, out _));
        Assert.Equal(new CommandLineOptions(), empty);
    }
}
