using Xunit.Abstractions;

namespace Otopark.App.Tests;

/// <summary>Opens the real window under Xvfb, draws the test course and checks that the screenshot is a real picture.</summary>
public class WindowSmokeTest
{
    private readonly ITestOutputHelper _out;
    public WindowSmokeTest(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Screenshot_of_the_test_course_shows_sky_ground_and_many_colours()
    {
        if (!AppUnderTest.CanOpenWindow(_out, "window smoke test", out var xvfb)) return;

        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            var shot = Path.Combine(home, "smoke.png");
            var args = new[] { "--scene", "DenemePisti", "--screenshot", shot, "--frames", "20", "--prefs", Path.Combine(home, "p.json") };
            var r = AppUnderTest.RunInWindow(args, env, xvfb);
            _out.WriteLine(r.Stderr);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            // tools/startup-time.sh measures start-up from this line.
            Assert.Matches(@"first frame drawn \d+ ms after the process started", r.Stderr);
            var png = PngImage.Read(shot);
            Assert.Equal(1280, png.Width);
            Assert.Equal(720, png.Height);

            var colours = new HashSet<int>();
            for (int y = 0; y < png.Height; y += 3)
                for (int x = 0; x < png.Width; x += 3)
                {
                    var (r8, g8, b8) = png.Pixel(x, y);
                    colours.Add(r8 << 16 | g8 << 8 | b8);
                }
            Assert.True(colours.Count > 500, $"only {colours.Count} colours: not a real picture");

            // The top rows are sky (blue above the horizon) and the bottom rows are the lot (asphalt or grass).
            var (sr, sg, sb) = png.Pixel(png.Width / 8, 40);
            Assert.True(sb > sr + 40 && sb > 120, $"sky pixel ({sr},{sg},{sb}) is not sky-blue");
            var (gr, gg, gb) = png.Pixel(png.Width / 2, png.Height - 20);
            Assert.True(gb < gr + 40 && Math.Max(gr, Math.Max(gg, gb)) < 200, $"ground pixel ({gr},{gg},{gb}) is not asphalt or grass");
        }
    }
}
