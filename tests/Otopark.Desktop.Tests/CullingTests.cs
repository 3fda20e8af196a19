using System.Numerics;
using Otopark.Desktop.Rendering;

namespace Otopark.Desktop.Tests;

/// <summary>Which meshes the renderer leaves out: a wrong plane would make things vanish at the edges of the view.</summary>
public class CullingTests
{
    // A camera at 2 m looking along +z, 60° high at 16:9.
    private static readonly ViewFrustum View = new(new Vector3(0, 2, 0), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 2f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(10f, 2f, 10f, 0.5f, true)]    // just inside the right edge (tan 30° · 16/9 · 10 ≈ 10.3)
    [InlineData(-12f, 2f, 10f, 0.5f, false)]  // beyond the left edge
    [InlineData(11.5f, 2f, 10f, 1.5f, true)]  // centre outside, but the sphere reaches in
    [InlineData(0f, 2f, -3f, 1f, false)]      // behind the camera
    [InlineData(0f, 2f, -3f, 5f, true)]       // behind, but large enough to reach round it (a ground slab)
    [InlineData(0f, 9f, 10f, 0.5f, false)]    // above the top edge (10 · tan 30° ≈ 5.8 above the eye)
    [InlineData(0f, 2f, 120f, 5f, false)]     // past the far plane
    public void The_view_keeps_every_sphere_that_reaches_into_it(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, View.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_lights_box_keeps_casters_inside_and_towards_the_light()
    {
        var lightDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var volume = ShadowFit.Fit(new Vector3(0, 4, -8), Vector3.Normalize(new Vector3(0, -0.4f, 1)), Vector3.UnitX,
            Vector3.Normalize(new Vector3(0, 1, 0.4f)), 60f, 16f / 9f, 0.1f, 45f, 0f, lightDir, 2048, 40f);
        var seen = new Vector3(0, 0.5f, 6); // on the ground in front of the camera
        Assert.True(volume.Intersects(seen, 1f));
        // A tall caster standing between the light and the seen ground still casts into the view.
        Assert.True(volume.Intersects(seen - lightDir * 20f, 1f));
        // Far off to the side, or beyond the ground away from the light, nothing can shade the view.
        Assert.False(volume.Intersects(seen + new Vector3(300, 0, 0), 1f));
        Assert.False(volume.Intersects(seen + lightDir * 60f, 1f));
    }
}
