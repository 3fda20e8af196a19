/*
 * Checks the arithmetic of Transform: the direction of turns, Euler round trips, children under a
 * turned parent, and own against world axes. Tests use bare GameObjects without a host and compare
 * vectors through Near, since the trigonometry leaves rounding errors. Angles are in degrees.
 */
using System.Numerics;

namespace Otopark.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Turns_follow_the_left_handed_y_up_convention()
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);            // +z turns toward +x (clockwise from above)
        t.localEulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.forward);           // pitch turns +z down
        t.localEulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.right);              // about z: +x toward +y, counter-clockwise on screen
    }

    [Theory]
    [InlineData(20, 0, -35)]
    [InlineData(7, 22.5f, 0)]
    [InlineData(10, 200, 300)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;
        var again = MathUtil.FromEuler(back);
        // Different Euler triples can mean the same turn, and q and -q are the same rotation, so
        // the absolute dot product is compared with 1 instead of the angles.
        Assert.True(MathF.Abs(Quaternion.Dot(again, MathUtil.FromEuler(x, y, z))) > 0.99999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_world_moves_use_world_axes()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        // The parent's quarter turn carries the child's +z offset onto +x: 10 + 2 = 12.
        child.localPosition = new Vector3(0, 0, 2);
        Near(new Vector3(12, 0, 0), child.position);

        child.Translate(new Vector3(0, 0, 1));               // own forward = +x
        Near(new Vector3(13, 0, 0), child.position);
        child.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(13, 0, 1), child.position);
        Assert.Same(parent, child.parent);
        Assert.Equal(child, parent.GetChild(0));
    }

    [Fact]
    public void RotateAround_turns_position_and_orientation()
    {
        var t = new GameObject("cam").transform;
        t.position = new Vector3(0, 5, -10);
        // The height lies along the axis and stays. The offset of -10 on z swings to -10 on x, and
        // forward turns with it from +z to +x.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(-10, 5, 0), t.position);
        Near(Vector3.UnitX, t.forward);
    }

    [Fact]
    public void Rotate_in_own_axes_and_in_world_axes_differ()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.localEulerAngles = b.localEulerAngles = new Vector3(0, 90, 0);
        a.Rotate(new Vector3(30, 0, 0));              // own x axis
        b.Rotate(new Vector3(30, 0, 0), Space.World); // world x axis
        // a pitches down by 30°, giving (cos 30°, -sin 30°, 0). b already faces along the world x
        // axis, so turning about it leaves forward unchanged.
        Near(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), a.forward);
        Near(Vector3.UnitX, b.forward);
    }
}
