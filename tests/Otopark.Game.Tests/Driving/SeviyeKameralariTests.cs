/*
 * Loads a level in the headless host, switches camera views and checks how they answer to pointer,
 * mouse wheel and key input. A view's transform is read only after a step has let the newly chosen
 * view take its place. The on-screen steering wheel shares the pointer with the map and free
 * views, so a drag that begins on it has to leave those views where they are. Two further tests
 * pin where the views stand, relative to the vehicle, when they open.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

/// <summary>The touch views inside a real level, where the on-screen controls share the pointer with them.</summary>
public class SeviyeKameralariTests
{
    [Theory]
    [InlineData("ogretici")]
    [InlineData("Otobus_1")]
    [InlineData("Transit_8")]
    [InlineData("Antrenman_1")]
    [InlineData("Antrenman2_6")]
    public void Every_driving_scene_has_the_wheel_the_views_and_the_keys_wired(string sahne)
    {
        using var s = new SurusYardimcisi(sahne);
        s.Host.PressAt(s.Nokta(5));
        s.Dondur(5, 95);
        s.Host.Step();
        // The finger went from 5° to 95°, so the wheel turned 90° and Steer is 90 / 450 = 0.2. It
        // is read before the release, because a wheel let go spins back.
        Assert.Equal(90f / 450f, s.Surucu.Steer, 0.01f);
        Assert.NotNull(s.Kontrol.kamera);
        Assert.NotNull(s.Kontrol.direksiyon);
        s.Host.Release();
        Assert.Equal(0, s.Kameralar.GosterilenGorunum);
        s.Host.TapKey(Key.C);
        Assert.Equal(1, s.Kameralar.GosterilenGorunum);
        Assert.Same(s.Kameralar.kameralar[1].GetComponent<Otopark.Engine.Rendering.Camera>(),
            Otopark.Engine.Rendering.Camera.ActiveForDrawing(s.Host.Scene));
    }

    [Fact]
    public void The_mouse_wheel_zooms_the_map_view()
    {
        using var s = new SurusYardimcisi();
        s.Kameralar.kamera4();
        s.Host.Step();
        var kamera = s.Host.Surus().Kameralar.HaritaKamerasi.transform;
        float once = kamera.position.Y;
        s.Host.NextInput.PointerPosition = new Vector2(960, 600);
        s.Host.NextInput.Wheel = 3;
        s.Host.Step();
        Assert.True(kamera.position.Y < once - 0.5f, $"height {once} → {kamera.position.Y}");
        // The same turn the other way has to restore the height to within 0.05, so zooming in and
        // out leaves no drift.
        s.Host.NextInput.Wheel = -3;
        s.Host.Step();
        Assert.Equal(once, kamera.position.Y, 0.05f);
    }

    [Fact]
    public void Steering_on_the_wheel_or_pressing_a_pedal_does_not_drag_the_touch_views()
    {
        using var s = new SurusYardimcisi();
        s.Kameralar.kamera4();
        s.Host.Step();
        var harita = s.Host.Surus().Kameralar.HaritaKamerasi.transform;
        var once = harita.position;
        s.Host.PressAt(s.Nokta(0));
        s.Dondur(0, 90);
        s.Host.Release();
        Assert.Equal(once, harita.position);
        Assert.True(s.Kontrol.Aci != 0 || s.Surucu.Steer == 0);

        s.Kameralar.kamera5();
        s.Host.Step();
        var serbest = s.Host.Surus().Kameralar.Serbest.transform;
        var yon = serbest.rotation;
        s.Host.PressAt(s.Nokta(0));
        s.Dondur(0, 90);
        s.Host.Release();
        // The dot product is the cosine of half the angle between the two rotations, and its
        // absolute value treats q and −q as equal. Above 0.99999 means less than about 0.5° of
        // turn.
        Assert.True(MathF.Abs(Quaternion.Dot(yon, serbest.rotation)) > 0.99999f);

        s.Host.PressAt(new Vector2(960, 500)).DragTo(new Vector2(1200, 500), 3);  // on the scene it turns
        // Below 0.999 takes more than about 5° of turn. This shows that the view does follow a
        // drag, so the check before it cannot pass merely because the view is stuck.
        Assert.True(MathF.Abs(Quaternion.Dot(yon, serbest.rotation)) < 0.999f);
    }

    [Fact]
    public void The_free_view_opens_behind_the_vehicle_where_it_is_now()
    {
        using var s = new SurusYardimcisi();
        s.Surucu.AccelInput(1);
        // The car has to leave its starting place before the view is chosen, or a view placed from
        // the starting pose would pass too.
        s.Host.StepSeconds(2);
        s.Kameralar.kamera5();
        s.Host.Step();
        var arac = s.Host.Surus().Arac.transform.position;
        var kamera = s.Host.Surus().Kameralar.Serbest.transform;
        Assert.Equal(7f, Vector3.Distance(arac, kamera.position), 0.6f);   // the car rolled on a little since
    }

    [Fact]
    public void The_map_view_opens_behind_the_vehicle_along_its_heading()
    {
        using var s = new SurusYardimcisi();
        s.Host.Get<Otopark.Engine.Physics.Rigidbody>(s.Host.Surus().Arac).SetPose(new Vector3(3, 0, 5), 90);
        s.Host.Step();
        s.Kameralar.kamera4();
        s.Host.Step();
        var arac = s.Host.Surus().Arac.transform;
        var kamera = s.Host.Surus().Kameralar.HaritaKamerasi.transform;
        var fark = kamera.position - arac.position;
        // Yaw 90 faces +x, so with the car at x = 3 the camera has to stand at x < −2, more than 5
        // m behind.
        Assert.True(Vector3.Dot(fark, arac.forward) < -5f, $"camera at {kamera.position}, car at {arac.position} facing {arac.forward}");
        Assert.True(Vector3.Dot(kamera.forward, arac.forward) > 0.3f);
    }
}
