/*
 * Checks the conversions between the 3D world and the flat 2D physics plane. Headings are in
 * degrees in 3D and radians in 2D, with opposite signs, so yaw 90 becomes angle -π/2. The cases go
 * there and back and compare with plain quaternion and trigonometric results.
 */
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class GroundPlaneTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -MathF.PI / 2)]
    [InlineData(-45f, MathF.PI / 4)]
    [InlineData(180f, -MathF.PI)]
    public void Yaw_maps_to_the_opposite_2d_angle_and_back(float yaw, float angle)
    {
        Assert.Equal(angle, GroundPlane.YawToAngle(yaw), 5);
        Assert.Equal(yaw, GroundPlane.AngleToYaw(angle), 3);
        // Both describe the same forward direction on the ground.
        var forward3 = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        var forward2 = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)); // the 2D world's (0, 1) turned by the angle
        Assert.Equal(forward3.X, forward2.X, 4);
        Assert.Equal(forward3.Z, forward2.Y, 4);
        // Compared through DeltaYaw because equal headings can differ by a whole turn, as -45 and
        // 315 do.
        Assert.Equal(0f, GroundPlane.DeltaYaw(yaw, GroundPlane.YawOf(MathUtil.FromEuler(0, yaw, 0))), 3);
    }

    [Fact]
    public void Points_map_x_to_X_and_z_to_Y_and_height_is_given_back()
    {
        var p = GroundPlane.ToPlane(new Vector3(3, 7, -2));
        Assert.Equal((3f, -2f), (p.X, p.Y));
        Assert.Equal(new Vector3(3, 1.5f, -2), GroundPlane.ToWorld(p, 1.5f));
    }

    [Fact]
    public void WithYaw_sets_the_heading_and_keeps_pitch_and_roll()
    {
        var q = MathUtil.FromEuler(12, 30, -7);
        var turned = GroundPlane.WithYaw(q, 200);
        var e = MathUtil.ToEuler(turned);
        Assert.Equal(12f, e.X, 2);
        Assert.Equal(200f, e.Y, 2);
        // Roll -7 reads back as 353, the same turn plus 360.
        Assert.Equal(353f, e.Z, 2);
    }

    /// <summary>
    /// From 170 to -170 the plain difference is -340; adding a full turn gives 20. An exact half
    /// turn from 0 to 180 comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    public void DeltaYaw_takes_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, GroundPlane.DeltaYaw(from, to), 3);
}
