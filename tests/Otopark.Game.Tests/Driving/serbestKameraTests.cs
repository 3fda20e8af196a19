/*
 * Checks a camera that orbits a target at a fixed distance while the pointer is held and dragged.
 * A shared scene puts the target at (3, 0, 4) and the camera 7 units away. Tests send press, drag
 * and release, then compare the camera's forward direction and its position, which should be the
 * target minus forward times 7. A press has to come before a drag, since the press frame gives the
 * drag its starting point. The last test switches the lock on and off and watches the turning gain
 * and the two lock objects.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

public class serbestKameraTests
{
    private const float W = 1920, H = 1080;

    private static TestHost Sahne(int deger = 180)
    {
        var build = new BuildList().Add("Serbest", _ =>
        {
            var hedef = new GameObject("Hedef");
            hedef.transform.localPosition = new Vector3(3, 0, 4);
            var kam = new GameObject("Kamera");
            var c = kam.AddComponent<Camera>();
            var kilitle = new GameObject("Kilitle");
            var kilidiAc = new GameObject("KilidiAc");
            // The order in kameralar matters: index 0 is the object shown while unlocked, index 1
            // the one shown while locked.
            kam.AddComponent(new serbestKamera { cam = c, target = hedef, distanceToTarget = 7, deger = deger, kameralar = { kilitle, kilidiAc } });
        });
        var host = new TestHost(build);
        host.Load("Serbest").Step();
        return host;
    }

    private static Transform Kamera(TestHost h) => h.Find("Kamera").transform;
    private static serbestKamera Bilesen(TestHost h) => h.Get<serbestKamera>("Kamera");
    /// <summary>
    /// The target's starting place as a constant; it does not follow the object when a test moves
    /// it.
    /// </summary>
    private static readonly Vector3 Hedef = new(3, 0, 4);

    private static void YakinMi(Vector3 beklenen, Vector3 gercek) =>
        Assert.True(Vector3.Distance(beklenen, gercek) < 1e-3f, $"expected {beklenen}, got {gercek}");

    [Fact]
    public void The_press_frame_only_records_and_a_held_pointer_follows_the_target_at_its_distance()
    {
        using var h = Sahne();
        YakinMi(Hedef - new Vector3(0, 0, 7), Kamera(h).position); // shown: behind the target, as a still drag would put it
        var tasinan = new Vector3(-5, 0, 10);
        h.Find("Hedef").transform.position = tasinan;
        h.Step();
        YakinMi(Hedef - new Vector3(0, 0, 7), Kamera(h).position); // not pressed: it stays
        h.PressAt(new Vector2(500, 500));
        YakinMi(Hedef - new Vector3(0, 0, 7), Kamera(h).position); // the press frame only records
        h.Step();                                                  // held still: on the target, then back 7 along the view
        YakinMi(tasinan - new Vector3(0, 0, 7), Kamera(h).position);
        YakinMi(Vector3.UnitZ, Kamera(h).forward);
    }

    /// <summary>
    /// The last three columns are forward y, x, z in that order, and the integer before them is
    /// unused. Half a viewport times 180° gives 90°, so the first row looks along +x and places the
    /// camera at (3, 0, 4) - (7, 0, 0) = (-4, 0, 4).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0, 0, 1, 0)]       // right by half the width: +90° about world up, forward → +x
    [InlineData(0.75f, 0.5f, 0.25f, 0.5f, 0, 0, -1, 0)]      // left: −90°
    [InlineData(0.5f, 0.25f, 0.5f, 0.75f, 0, 1, 0, 0)]       // up by half the height: −90° about its own x, looks up
    [InlineData(0.5f, 0.75f, 0.5f, 0.25f, 0, -1, 0, 0)]      // down: looks down
    public void A_drag_turns_the_camera_by_180_degrees_per_viewport(float x0, float y0, float x1, float y1, int _, float fy, float fx, float fz)
    {
        using var h = Sahne();
        h.PressAt(new Vector2(x0 * W, y0 * H));
        h.DragTo(new Vector2(x1 * W, y1 * H));
        var ileri = Kamera(h).forward;
        YakinMi(new Vector3(fx, fy, fz), ileri);
        YakinMi(Hedef - ileri * 7, Kamera(h).position);
    }

    [Fact]
    public void Lifting_and_pressing_elsewhere_does_not_make_the_camera_jump()
    {
        using var h = Sahne();
        h.PressAt(new Vector2(500, 500)).DragTo(new Vector2(600, 500)).Release();
        var yon = Kamera(h).rotation;
        // If the last drag point (600, 500) were still in use, the 1100 pixels across would turn
        // the camera by 1100 / 1920 × 180, about 103°.
        h.PressAt(new Vector2(1700, 200));                      // far away: recorded first
        h.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(yon, Kamera(h).rotation)) > 0.99999f);
    }

    [Fact]
    public void Locked_the_drag_only_places_the_camera_behind_the_target_and_unlocking_restores_the_gain()
    {
        // Starts at 90 so that the 180 expected after unlocking can't be mistaken for the earlier
        // value being put back.
        using var h = Sahne(deger: 90);
        var k = Bilesen(h);
        Assert.True(k.kameralar[0].activeSelf);
        Assert.False(k.kameralar[1].activeSelf);

        k.kilitleme();
        Assert.True(k.kitleme);
        Assert.Equal(0, k.deger);
        Assert.False(k.kameralar[0].activeSelf);
        Assert.True(k.kameralar[1].activeSelf);
        // With a gain of 0 this long drag adds no angle, yet the camera must still be placed 7
        // units behind the target.
        h.PressAt(new Vector2(200, 200)).DragTo(new Vector2(1500, 900), 5);
        YakinMi(Vector3.UnitZ, Kamera(h).forward);
        YakinMi(Hedef - new Vector3(0, 0, 7), Kamera(h).position);
        h.Release();

        k.kilitleme1();
        Assert.False(k.kitleme);
        Assert.Equal(180, k.deger);                             // whatever the scene had set
        Assert.True(k.kameralar[0].activeSelf);
        Assert.False(k.kameralar[1].activeSelf);
    }
}
