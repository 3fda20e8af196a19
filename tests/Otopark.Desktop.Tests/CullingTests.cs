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
    public void The_lots_light_box_holds_every_caster_and_the_ground_its_shadow_falls_on()
    {
        var lightDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        // A 6 m tower at one end of the lot and a car at the other.
        var spheres = new[] { new Vector4(-30, 3, -40, 3.5f), new Vector4(25, 0.8f, 35, 2.5f) };
        var volume = ShadowFit.FitAround(spheres, 0f, lightDir, 2048);
        foreach (var s in spheres) Assert.True(volume.Intersects(new Vector3(s.X, s.Y, s.Z), 0f));
        // Where the tower's top throws its shadow on the ground.
        var top = new Vector3(-30, 6, -40);
        Assert.True(volume.Intersects(top + lightDir * (6f / -lightDir.Y), 0f));
        // Nothing far off to the side, nor beyond the ground away from the light.
        Assert.False(volume.Intersects(new Vector3(300, 0, 0), 1f));
        Assert.False(volume.Intersects(new Vector3(25, 0.8f, 35) + lightDir * 60f, 1f));
        Assert.InRange(volume.TexelSize, 0.02f, 0.08f);
    }
}
