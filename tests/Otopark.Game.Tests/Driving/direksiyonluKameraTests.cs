/*
 * Drives a touch-controlled ground camera through simulated finger frames and checks where the
 * camera ends up. Each test builds a small scene, projects screen points onto the ground plane to
 * get world points, sends touches frame by frame, then compares the camera's pose with the one it
 * started from or with a pose worked out from those ground points. Expected points have to be
 * projected before the gesture, because the projection uses the camera's current pose. The cases
 * cover the pan, the pinch, the twist, rays that miss the plane and the fallback to the main
 * camera.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

public class direksiyonluKameraTests
{
    /// <summary>
    /// Middle of a 1920 by 1080 screen. With the default 45° tilt the camera stands at (0, 10,
    /// -10), so the ray through this point meets the ground at the origin.
    /// </summary>
    private static readonly Vector2 Orta = new(960, 540);

    /// <summary>A ground plane through the origin and a camera looking down on it at <paramref name="egim"/> degrees.</summary>
    private static TestHost Sahne(bool dondur = false, float egim = 45f, bool kameraVer = true)
    {
        var build = new BuildList().Add("Harita", _ =>
        {
            var kam = new GameObject("Kamera") { tag = "MainCamera" };
            kam.transform.localPosition = new Vector3(0, 10, -10);
            kam.transform.localEulerAngles = new Vector3(egim, 0, 0);
            var c = kam.AddComponent<Camera>();
            // The component sits on its own object and gets the camera through a field. With
            // kameraVer false that field is null, and the MainCamera tag is what still identifies
            // the camera.
            new GameObject("Harita").AddComponent(new direksiyonluKamera { Camera = kameraVer ? c : null!, Rotate = dondur });
        });
        var host = new TestHost(build);
        host.Load("Harita").Step();
        return host;
    }

    private static Transform Kamera(TestHost h) => h.Find("Kamera").transform;

    /// <summary>Where a screen point lies on the ground, seen through the camera as it is now.</summary>
    private static Vector3 Yerde(TestHost h, Vector2 ekran)
    {
        var isin = h.Get<Camera>("Kamera").ScreenPointToRay(ekran);
        // Fails the test when the ray misses the ground, so callers may pass only points below the
        // horizon. The type name is written in full because System.Numerics has a Plane too.
        Assert.True(new Otopark.Engine.Plane(Vector3.UnitY, 0).Raycast(isin, out float t));
        return isin.GetPoint(t);
    }

    [Fact]
    public void One_finger_drags_the_ground_along_and_a_finger_that_has_not_moved_does_nothing()
    {
        using var h = Sahne();
        var baslangic = Kamera(h).position;
        var altindaki = Yerde(h, Orta);
        h.Touch(0, Orta).Step();                                   // down: not moving yet
        Assert.Equal(baslangic, Kamera(h).position);
        h.Step();                                                  // held still
        Assert.Equal(baslangic, Kamera(h).position);
        h.Touch(0, Orta + new Vector2(150, -90)).Step();
        Assert.NotEqual(baslangic, Kamera(h).position);
        // The world point that lay under the finger before the drag must lie under the finger's
        // new position, which ties the pan to the ground rather than to a pixel speed.
        Assert.True(Vector3.Distance(altindaki, Yerde(h, Orta + new Vector2(150, -90))) < 1e-3f);
        Assert.Equal(baslangic.Y, Kamera(h).position.Y, 4f);       // a pan slides along the plane
    }

    [Fact]
    public void A_drag_that_starts_or_ends_where_the_ray_misses_the_plane_does_not_move()
    {
        using var h = Sahne(egim: 0);                              // looking at the horizon: the upper half sees sky
        var baslangic = Kamera(h).position;
        // Screen y grows upward and the horizon is at 540, so 900 and 1000 see sky while 200 sees
        // ground. Each move therefore has one end without a ground point.
        h.Touch(0, new Vector2(960, 900)).Step();
        h.Touch(0, new Vector2(960, 200)).Step();                  // sky → ground
        h.Touch(0, new Vector2(960, 1000)).Step();                 // ground → sky
        Assert.Equal(baslangic, Kamera(h).position);
    }

    [Fact]
    public void Spreading_two_fingers_brings_the_camera_toward_the_first_fingers_ground_point()
    {
        using var h = Sahne();
        var once = Kamera(h).position;
        var p0 = Yerde(h, Orta);
        var p1Once = Yerde(h, Orta + new Vector2(100, 0));
        var p1 = Yerde(h, Orta + new Vector2(250, 0));
        // Both spreads lie on one screen row at equal depth, so the ground ratio equals the pixel
        // ratio: 250 / 100 = 2.5.
        float oran = Vector3.Distance(p0, p1) / Vector3.Distance(p0, p1Once);

        h.Touch(0, Orta).Touch(1, Orta + new Vector2(100, 0)).Step();
        h.Touch(1, Orta + new Vector2(250, 0)).Step();             // finger 0 still, finger 1 out

        // Dividing the camera's offset from p0 by the ratio gives the new place: p0 is the origin,
        // so (0, 10, -10) / 2.5 = (0, 4, -4).
        var beklenen = p0 + (once - p0) / oran;
        Assert.True(Vector3.Distance(beklenen, Kamera(h).position) < 1e-3f, $"{Kamera(h).position} vs {beklenen}");
        Assert.Equal(45f, MathUtil.ToEuler(Kamera(h).rotation).X, 2f); // without Rotate nothing turns
    }

    [Theory]
    [InlineData(2f, 300f)]      // the fingers met in the previous frame: far above ten times
    [InlineData(100f, 0f)]      // they meet now: ratio 0
    public void A_pinch_ratio_of_zero_or_above_ten_is_ignored(float onceAralik, float simdiAralik)
    {
        using var h = Sahne();
        var once = Kamera(h).position;
        // The first frame sets the earlier spread and the next one the later: 300 / 2 gives 150, 0
        // / 100 gives 0. Both must leave the position exactly as it was.
        h.Touch(0, Orta).Touch(1, Orta + new Vector2(onceAralik, 0)).Step();
        h.Touch(1, Orta + new Vector2(simdiAralik, 0)).Step();
        Assert.Equal(once, Kamera(h).position);
    }

    [Fact]
    public void When_both_spreads_vanish_the_camera_keeps_a_valid_place()
    {
        using var h = Sahne(egim: 0);
        var once = Kamera(h).position;
        // Both fingers in the sky: all four projections fall on the origin, 0 / 0.
        h.Touch(0, new Vector2(900, 1000)).Touch(1, new Vector2(1000, 1000)).Step();
        h.Touch(0, new Vector2(880, 1010)).Touch(1, new Vector2(1030, 990)).Step();
        // Exact equality also catches NaN, which would fail the comparison if 0 / 0 reached the
        // position.
        Assert.Equal(once, Kamera(h).position);
    }

    [Fact]
    public void A_twist_turns_the_camera_about_the_first_fingers_ground_point_only_when_rotate_is_set()
    {
        foreach (bool dondur in new[] { false, true })
        {
            using var h = Sahne(dondur);
            var ikinciBaslangic = Orta + new Vector2(200, 0);
            var ikinciSon = Orta + new Vector2(0, 200);
            var p0 = Yerde(h, Orta);
            var altindaki = Yerde(h, ikinciBaslangic);
            var yon = Kamera(h).rotation;

            h.Touch(0, Orta).Touch(1, ikinciBaslangic).Step();
            // Finger 1 goes a quarter turn round finger 0 in small steps, as a hand turns.
            for (int i = 1; i <= 10; i++)
                h.Touch(1, Orta + Vector2.Transform(ikinciBaslangic - Orta, Matrix3x2.CreateRotation(MathF.PI / 2 * i / 10))).Step();

            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so below 0.999 means a turn of more than about 5°. The absolute value is
            // needed because q and -q are the same rotation.
            bool dondu = MathF.Abs(Quaternion.Dot(yon, Kamera(h).rotation)) < 0.999f;
            Assert.Equal(dondur, dondu);
            if (dondur)
            {
                // Map-like: the ground point under finger 1 stayed under it.
                Assert.True(Vector3.Distance(altindaki, Yerde(h, ikinciSon)) < 0.8f, $"{Yerde(h, ikinciSon)} vs {altindaki}");
                Assert.True(Vector3.Distance(p0, Yerde(h, Orta)) < 1e-2f);
            }
        }
    }

    [Fact]
    public void A_second_finger_that_stays_on_its_ground_point_does_not_turn_the_camera()
    {
        using var h = Sahne(dondur: true);
        var yon = Kamera(h).rotation;
        h.Touch(0, Orta).Touch(1, Orta + new Vector2(200, 0)).Step();
        // Finger 1 gets no new touch and so stays down where it was. The limit of 0.99999 allows a
        // turn of about half a degree.
        h.Touch(0, Orta + new Vector2(-60, 40)).Step();            // only finger 0 moves
        Assert.True(MathF.Abs(Quaternion.Dot(yon, Kamera(h).rotation)) > 0.99999f);
    }

    [Fact]
    public void Without_a_camera_set_the_main_camera_moves()
    {
        using var h = Sahne(kameraVer: false);
        var once = Kamera(h).position;
        h.Touch(0, Orta).Step();
        h.Touch(0, Orta + new Vector2(80, 80)).Step();
        Assert.NotEqual(once, Kamera(h).position);
    }
}
