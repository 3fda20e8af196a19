using Otopark.Desktop;

namespace Otopark.Desktop.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(1280, 720, 1024, 576)]
    [InlineData(800, 600, 640, 360)]
    [InlineData(1280, 1024, 1024, 576)]
    [InlineData(3440, 1440, 2048, 1152)]
    public void A_first_window_takes_about_four_fifths_of_the_monitor_at_16_to_9_in_its_middle(int mw, int mh, int w, int h)
    {
        var p = WindowFit.Fit(0, 0, mw, mh, null);
        Assert.Equal((w, h), (p.Width, p.Height));
        Assert.Equal(((mw - w) / 2, (mh - h) / 2), (p.X, p.Y));
        Assert.False(p.Fullscreen);
    }

    [Theory]
    // as remembered
    [InlineData(100, 80, 1000, 600, 100, 80, 1000, 600)]
    // larger than this monitor: shrunk to it, kept on it
    [InlineData(50, 40, 2560, 1440, 0, 0, 1920, 1080)]
    // hanging over the right edge: pulled back on
    [InlineData(1500, 100, 1000, 600, 920, 100, 1000, 600)]
    // left on a monitor that is gone: back in the middle
    [InlineData(4000, 200, 1000, 600, 460, 240, 1000, 600)]
    [InlineData(-3000, -900, 1000, 600, 460, 240, 1000, 600)]
    public void A_remembered_window_keeps_its_size_and_place_as_far_as_the_monitor_allows(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var p = WindowFit.Fit(0, 0, 1920, 1080, new WindowPlacement(x, y, w, h, true));
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), p);
    }

    [Fact]
    public void A_second_monitor_is_measured_from_its_own_corner()
    {
        var p = WindowFit.Fit(1920, 0, 1280, 1024, null);
        Assert.Equal(new WindowPlacement(1920 + 128, 224, 1024, 576, false), p);
    }
}
