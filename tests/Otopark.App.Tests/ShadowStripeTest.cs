using Xunit.Abstractions;

namespace Otopark.App.Tests;

/// <summary>
/// Shadows must not stripe a moving vehicle: a surface turned to the light that compares against its own depth in the
/// shadow map goes dark in thin bands that crawl as it turns. The menu's stand turns a car; at two moments its
/// picture with shadows is compared with the same frame without them, and the darkened pixels on the body colour
/// must form solid shadows, not thin bands.
/// </summary>
public class ShadowStripeTest
{
    private readonly ITestOutputHelper _out;
    public ShadowStripeTest(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_turning_car_in_the_menu_shows_no_stripes_of_self_shadowing()
    {
        if (!AppUnderTest.CanOpenWindow(_out, "shadow stripe test", out var xvfb)) return;
        var (folder, env) = AppUnderTest.IsolatedDataHome();
        using (folder)
        {
            var home = folder.Path;
            var withoutShadows = Path.Combine(home, "off.json");
            File.WriteAllText(withoutShadows, """{"version": 1, "entries": {"golgelerKapali": {"int": 1}}}""");
            var runs = new List<(int frames, bool shadows, string shot)>();
            foreach (int frames in new[] { 40, 100 })
                foreach (bool shadows in new[] { true, false })
                    runs.Add((frames, shadows, Path.Combine(home, $"menu{frames}{(shadows ? "on" : "off")}.png")));
            // One after another: native start-ups side by side on one X server have now and then crashed the window library.
            foreach (var run in runs)
            {
                var prefs = Path.Combine(home, $"p{run.frames}{run.shadows}.json");
                if (!run.shadows) File.Copy(withoutShadows, prefs);
                var args = new[] { "--scene", "AnaMenu", "--screenshot", run.shot, "--frames", run.frames.ToString(), "--prefs", prefs };
                var r = AppUnderTest.RunInWindow(args, env, xvfb);
                Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            }

            foreach (int frames in new[] { 40, 100 })
            {
                var on = PngImage.Read(Path.Combine(home, $"menu{frames}on.png"));
                var off = PngImage.Read(Path.Combine(home, $"menu{frames}off.png"));
                var (body, shaded, bands) = Compare(on, off);
                _out.WriteLine($"frame {frames}: {body} body pixels, {shaded} in shadow, {bands} thin dark bands");
                Assert.True(body > 2000, $"frame {frames}: only {body} pixels of the car's colour were found; the picture is not the menu's car");
                // The saved setting drew the second picture without shadows: the car's own shadow parts differ.
                Assert.True(shaded > 200, $"frame {frames}: only {shaded} pixels darker with shadows; the setting did not turn them off");
                Assert.True(bands * 50 < body, $"frame {frames}: {bands} thin dark bands over {body} body pixels: shadow stripes");
            }
        }
    }

    /// <summary>
    /// Over the 3D view right of the menu's panel, the pixels whose unshadowed colour is the car's yellow: how many,
    /// how many are darker with shadows, and how many dark runs along a row or a column are at most
    /// <see cref="ThinBand"/> pixels long between lit pixels (a solid shadow has few; stripes have one every few pixels).
    /// </summary>
    private static (int body, int shaded, int bands) Compare(PngImage on, PngImage off)
    {
        const int x0 = 480, y0 = 110, x1 = 1270, y1 = 660;
        int w = x1 - x0, h = y1 - y0;
        // 0: not the body colour, 1: lit as without shadows, 2: darkened.
        var state = new byte[w * h];
        int body = 0, shaded = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = off.Pixel(x, y);
                if (!(r > 150 && g > 100 && b < 90 && r > g && g > b)) continue;
                body++;
                var (r2, g2, b2) = on.Pixel(x, y);
                bool dark = r2 + g2 + b2 < 0.85 * (r + g + b);
                if (dark) shaded++;
                state[(y - y0) * w + (x - x0)] = (byte)(dark ? 2 : 1);
            }
        int bands = 0;
        for (int y = 0; y < h; y++) bands += ThinRuns(state, y * w, 1, w);
        for (int x = 0; x < w; x++) bands += ThinRuns(state, x, w, h);
        return (body, shaded, bands);
    }

    private const int ThinBand = 3;

    private static int ThinRuns(byte[] state, int start, int step, int count)
    {
        int runs = 0, dark = 0;
        bool litBefore = false;
        for (int i = 0; i < count; i++)
        {
            byte s = state[start + i * step];
            if (s == 2) { dark++; continue; }
            if (s == 1 && litBefore && dark > 0 && dark <= ThinBand) runs++;
            litBefore = s == 1;
            dark = 0;
        }
        return runs;
    }
}
