using System.Numerics;
using Otopark.Desktop.Rendering;

namespace Otopark.Desktop.Tests;

/// <summary>
/// Past a little under the horizon a level slab under the eye hides the sky: every ray that steep meets the slab's top
/// within the view's reach. Anything else (a slab beside the eye, above it, tilted, or reaching past the far plane)
/// must not stop the sky early.
/// </summary>
public class SkyHiddenTests
{
    private static Matrix4x4 Slab(float width, float length, float topY, float turnDegrees = 0f) =>
        Matrix4x4.CreateScale(width, 0.2f, length) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) *
        Matrix4x4.CreateTranslation(0f, topY - 0.1f, 0f);

    [Fact]
    public void A_wide_field_under_the_eye_hides_the_sky_just_under_the_horizon()
    {
        var eye = new Vector3(10f, 3f, -20f);
        float hidden = SkyPass.HiddenBelow(Slab(1600f, 1600f, 0f), eye, 0.1f, 1000f);
        // 3 m up, the nearest edge 780 m off: rays more than about 0.2° down meet the field.
        Assert.InRange(hidden, 3f / 790f, 3f / 770f);

        // The ray at that angle to the near edge really lies on the field's top: its drop over the reach is the height.
        float turned = SkyPass.HiddenBelow(Slab(1600f, 1600f, 0f, 30f), eye, 0.1f, 1000f);
        Assert.InRange(turned, 3f / 800f, 3f / 700f);
    }

    [Theory]
    [InlineData(60f, 60f, 0f, 100f, 1f)]    // the eye beside the slab
    [InlineData(1600f, 1600f, 5f, 0f, 1f)]  // the slab's top above the eye
    public void A_slab_that_is_not_under_the_eye_hides_nothing(float width, float length, float topY, float eyeX, float expected)
    {
        Assert.Equal(expected, SkyPass.HiddenBelow(Slab(width, length, topY), new Vector3(eyeX, 3f, 0f), 0.1f, 1000f));
    }

    [Fact]
    public void The_far_plane_bounds_the_reach()
    {
        // A 1600 m field seen with a 200 m far plane: only rays that meet it within about 190 m count.
        float hidden = SkyPass.HiddenBelow(Slab(1600f, 1600f, 0f), new Vector3(0f, 3f, 0f), 0.1f, 200f);
        Assert.InRange(hidden, 3f / 191f, 3f / 189f);
    }

    [Fact]
    public void A_tilted_slab_hides_nothing()
    {
        var tilted = Matrix4x4.CreateScale(100f, 0.2f, 100f) * Matrix4x4.CreateRotationX(0.05f);
        Assert.Equal(1f, SkyPass.HiddenBelow(tilted, new Vector3(0f, 3f, 0f), 0.1f, 1000f));
    }
}
