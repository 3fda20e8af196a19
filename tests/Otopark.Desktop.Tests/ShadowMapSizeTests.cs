using Otopark.Desktop.Rendering;

namespace Otopark.Desktop.Tests;

/// <summary>A scene's shadow map is as large as its box needs for the finest texel, never larger than the one asked for.</summary>
public class ShadowMapSizeTests
{
    [Theory]
    [InlineData(59f, 2048, 2048)]     // a lot of about 118 m: the whole map (texel 5.8 cm)
    [InlineData(16.5f, 2048, 832)]    // the menu's stand and cars: 4 cm texels, a multiple of 16
    [InlineData(2f, 2048, 256)]       // a tiny box keeps a usable map
    [InlineData(16.5f, 512, 512)]     // a small map asked for stays as asked
    public void The_map_is_no_finer_than_the_finest_texel_and_no_larger_than_asked(float halfSize, int largest, int expected)
    {
        Assert.Equal(expected, LotShadows.SizeFor(halfSize, largest));
    }
}
