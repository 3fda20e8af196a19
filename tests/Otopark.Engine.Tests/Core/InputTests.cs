/*
 * Checks how key, mouse, touch and wheel state set on a host reaches a behaviour's Update. Each
 * test takes a fresh host and Probe from Host(), scripts input with chained calls and runs frames,
 * while the probe polls Input in every Update and appends what it saw to Seen. Most assertions
 * compare that list as a whole, so an extra, missing or reordered event fails them.
 */
using System.Numerics;

namespace Otopark.Engine.Tests.Core;

public class InputTests
{
    private sealed class Probe : Behaviour
    {
        public List<string> Seen = new();
        public override void Update()
        {
            // Down is asked before up, so if both edges came in one frame the list would show down
            // first.
            if (Input.GetKeyDown(Key.Space)) Seen.Add("space down");
            if (Input.GetKeyUp(Key.Space)) Seen.Add("space up");
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                Seen.Add($"t{t.fingerId} {t.phase} {t.position.X:0},{t.position.Y:0} d{t.deltaPosition.X:0},{t.deltaPosition.Y:0}");
            }
        }
    }

    private static (Otopark.Engine.Testing.TestHost, Probe) Host()
    {
        var probe = new Probe();
        var host = Fixtures.Host(_ => new GameObject("p").AddComponent(probe));
        host.Step();
        return (host, probe);
    }

    [Fact]
    public void Keys_report_edges_once()
    {
        var (host, probe) = Host();
        using (host)
        {
            // Three frames held and two released give only two entries: an edge belongs to the
            // first frame of the new state.
            host.HoldKey(Key.Space).Step(3).ReleaseKey(Key.Space).Step(2);
            Assert.Equal(new[] { "space down", "space up" }, probe.Seen);
        }
    }

    [Fact]
    public void A_key_tapped_between_two_frames_goes_down_in_one_frame_and_up_in_the_next()
    {
        var (host, probe) = Host();
        using (host)
        {
            // The call runs a frame itself, which is why "space down" is there before any Step.
            host.TapKeyWithinFrame(Key.Space);
            Assert.Equal(new[] { "space down" }, probe.Seen);
            host.Step();
            Assert.Equal(new[] { "space down", "space up" }, probe.Seen);
            host.Step(2);
            Assert.Equal(2, probe.Seen.Count);

            // Two taps in two frames, and a release and press again within a frame while held: every edge shows.
            probe.Seen.Clear();
            // The second tap arrives before the first has shown its up edge; the extra steps let
            // the waiting edges come out.
            host.TapKeyWithinFrame(Key.Space).TapKeyWithinFrame(Key.Space).Step(3);
            Assert.Equal(new[] { "space down", "space up", "space down", "space up" }, probe.Seen);
            probe.Seen.Clear();
            host.HoldKey(Key.Space).Step();
            host.NextInput.KeyPresses[(int)Key.Space] = 1; // let go and pressed again before this frame
            // Up before down in the list proves the two edges fell in separate frames, so one step
            // would not show both.
            host.Step(2);
            Assert.Equal(new[] { "space down", "space up", "space down" }, probe.Seen);
        }
    }

    [Fact]
    public void A_click_within_one_frame_begins_and_ends_a_touch()
    {
        var (host, probe) = Host();
        using (host)
        {
            host.TapWithinFrame(new Vector2(40, 50)).Step(2);
            Assert.Equal(new[] { "t0 Began 40,50 d0,0", "t0 Ended 40,50 d0,0" }, probe.Seen);
        }
    }

    [Fact]
    public void The_mouse_is_touch_zero_with_phases_and_movement()
    {
        var (host, probe) = Host();
        using (host)
        {
            // PressAt and DragTo each run a frame. The delta is taken against the frame before:
            // 130 - 100 = 30 and 90 - 100 = -10.
            host.PressAt(new Vector2(100, 100)).Step().DragTo(new Vector2(130, 90)).Release().Step();
            Assert.Equal(new[]
            {
                "t0 Began 100,100 d0,0",
                "t0 Stationary 100,100 d0,0",
                "t0 Moved 130,90 d30,-10",
                "t0 Ended 130,90 d0,0",
            }, probe.Seen);
        }
    }

    [Fact]
    public void Two_fingers_from_a_test_or_a_touch_screen()
    {
        var (host, probe) = Host();
        using (host)
        {
            // Touch only sets state, so both fingers begin in the same frame.
            host.Touch(0, new Vector2(10, 10)).Touch(1, new Vector2(50, 10)).Step();
            host.Touch(1, new Vector2(60, 10)).Step();
            Assert.Equal(new[] { "t0 Began 10,10 d0,0", "t1 Began 50,10 d0,0", "t0 Stationary 10,10 d0,0", "t1 Moved 60,10 d10,0" }, probe.Seen);
        }
    }

    [Fact]
    public void Wheel_and_ctrl_drag_emulate_a_second_finger()
    {
        var (host, probe) = Host();
        using (host)
        {
            // The second finger rests 120 to the right of the pointer, at 620; one wheel notch
            // moves it to 632.
            host.NextInput.PointerPosition = new Vector2(500, 400);
            host.NextInput.Wheel = 1;
            host.Step();
            Assert.Equal(2, probe.Seen.Count);
            Assert.StartsWith("t0 Stationary 500,400", probe.Seen[0]);
            Assert.StartsWith("t1 Moved 632,400 d12,0", probe.Seen[1]); // spread 120 → 132: pinch out
            probe.Seen.Clear();

            host.Step(); // the pinch lasted one frame
            probe.Seen.Clear();
            // With Ctrl held, the first finger stays at the press point and the second follows the
            // pointer.
            host.HoldKey(Key.LeftControl).PressAt(new Vector2(500, 400)).DragTo(new Vector2(500, 500));
            Assert.Contains("t0 Stationary 500,400 d0,0", probe.Seen);
            Assert.Contains("t1 Moved 500,500 d0,100", probe.Seen);
        }
    }
}
