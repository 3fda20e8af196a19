/*
 * Checks the curves computed by GeriGorusGeometrisi against a simulated vehicle and against circle
 * arithmetic, and checks in a loaded scene that the lines appear and bend with the controls. The
 * driving test fixes one polyline per rear corner on the ground, backs the vehicle up and measures
 * how far each corner strays, using Dunyada to place points and PolylineUzakligi to measure. In
 * the tests with a host, time moves on through Step, so inputs are followed by a step before their
 * effect is read.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Aids;
using Otopark.Game.Driving;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Aids;

public class GeriGorusTests
{
    /// <summary>A corner's point in the vehicle frame (x right, y forward) as a point on the ground.</summary>
    private static Vector2 Dunyada(Vector2 merkez, float yaw, Vector2 yerel)
    {
        // Positive yaw turns clockwise seen from above: at 90 degrees c is 0 and s is 1, so the
        // forward point (0, 1) lands at (1, 0).
        float r = yaw * MathUtil.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return merkez + new Vector2(yerel.X * c + yerel.Y * s, -yerel.X * s + yerel.Y * c);
    }

    private static float PolylineUzakligi(IReadOnlyList<Vector2> cizgi, Vector2 p)
    {
        float best = float.PositiveInfinity;
        for (int i = 1; i < cizgi.Count; i++)
        {
            var a = cizgi[i - 1]; var ab = cizgi[i] - a;
            // The clamp keeps the nearest point on the segment: from (0, 0) to (1, 0), the point
            // (2, 0) gives t = 1 and distance 1, not 0. Neighbouring points must differ, or this
            // divides zero by zero.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    [Theory]
    [InlineData("Araba", 0.6f)]
    [InlineData("Araba", -1f)]
    [InlineData("Araba", 0f)]
    [InlineData("Otobus", 0.8f)]
    public void Backing_up_with_the_wheel_held_the_rear_corners_follow_the_drawn_lines(string kategoriAdi, float direksiyon)
    {
        var kategori = AracKategorisi.Tumu.First(k => k.SahneOneki == kategoriAdi);
        var p = kategori.Ayarlar.Parametreler;
        GameObject kurulan = null!;
        using var host = TestHost.OneStepFrames(s => kurulan = AracParcasi.Kur(s, kategori, Vector3.Zero, 20f, klavye: false).arac);
        host.Step(2);
        var arac = kurulan.transform;
        var araba = host.Get<CarController>(kurulan);
        var surucu = host.Get<CarUserControl>(kurulan);
        surucu.Steer = direksiyon;
        host.Step();                                               // the wheel reaches the car in the physics step
        Assert.Equal(direksiyon * p.maxSteerAngle, araba.SteerAngle, 3);
        var merkez = GroundPlane.Footprint(arac.position);
        float yaw = GroundPlane.YawOf(arac.rotation);
        // Index 0 is the left line and 1 the right, as in the loop below. The 31 points reach 3 m,
        // beyond the 2.5 m driven. ToList fixes them now, from the starting pose and wheel angle.
        var cizgiler = new[] { -1f, 1f }.Select(taraf =>
            Enumerable.Range(0, 31).Select(i => Dunyada(merkez, yaw, GeriGorusGeometrisi.Kose(p, araba.SteerAngle, taraf, i * 0.1f))).ToList()).ToArray();

        surucu.AccelInput(-1f);
        float enUzak = 0;
        var ilk = merkez;
        // The frame limit ends the loop if the vehicle never gets far enough.
        while (Vector2.Distance(GroundPlane.Footprint(arac.position), ilk) < 2.5f && host.Frame < 3000)
        {
            host.Step();
            var m = GroundPlane.Footprint(arac.position);
            float y = GroundPlane.YawOf(arac.rotation);
            for (int k = 0; k < 2; k++)
            {
                var kose = Dunyada(m, y, new Vector2((k == 0 ? -1 : 1) * p.width / 2, -p.length / 2));
                enUzak = MathF.Max(enUzak, PolylineUzakligi(cizgiler[k], kose));
            }
        }
        // Without this check a vehicle that stood still would pass, since its corners never leave
        // the start of their lines.
        Assert.True(Vector2.Distance(GroundPlane.Footprint(arac.position), ilk) >= 2.5f, $"the vehicle backed up only {Vector2.Distance(GroundPlane.Footprint(arac.position), ilk)} m in {host.Frame} frames, speed {araba.Speed}");
        Assert.True(enUzak < 0.12f, $"a rear corner strayed {enUzak:0.###} m from its line");
    }

    [Fact]
    public void The_curve_bends_about_the_turning_circle_of_the_category()
    {
        // Full lock: the middle of the rear axle keeps the turning radius the wheel angle gives, whatever the distance.
        var p = AracKategorisi.Araba.Ayarlar.Parametreler;
        float aci = p.maxSteerAngle;
        float r = GeriGorusGeometrisi.DonusYaricapi(p, aci);
        Assert.Equal(p.wheelbase / MathF.Tan(aci * MathUtil.Deg2Rad), r, 4);
        // The turning centre in the vehicle frame lies level with the rear axle, half a wheelbase
        // behind the origin, and r to the right.
        var icr = new Vector2(r, -p.wheelbase / 2);
        var icKose = new Vector2(p.width / 2, -p.length / 2);
        foreach (float s in new[] { 0.5f, 1f, 2f, 3f })
            Assert.Equal(Vector2.Distance(icKose, icr), Vector2.Distance(GeriGorusGeometrisi.Kose(p, aci, 1, s), icr), 3);
        // Backing with the wheel to the right takes the rear to the right.
        Assert.True(GeriGorusGeometrisi.Kose(p, aci, 1, 2f).X > icKose.X + 0.2f);
        Assert.True(GeriGorusGeometrisi.Kose(p, -aci, -1, 2f).X < -icKose.X - 0.2f);
    }

    [Fact]
    public void The_lines_show_only_in_R_and_bend_as_the_wheel_turns()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step(2);
        var kok = host.Level().GeriGorus.Kok;
        Assert.False(kok.activeSelf);
        host.Click(host.Surus().Vites).Step();
        Assert.True(kok.activeSelf);
        var uc = host.Level().GeriGorus.Sag(11);
        // The position before steering is the baseline that the bend is measured from.
        float duz = uc.localPosition.X;
        host.HoldKey(Key.Right).Step(20);
        Assert.True(uc.localPosition.X > duz + 0.3f, $"the far end of the right line moved from {duz} to {uc.localPosition.X}");
        // A second click on the same control leaves reverse, and the lines must hide again.
        host.ReleaseKey(Key.Right).Click(host.Surus().Vites).Step();
        Assert.False(kok.activeSelf);
    }
}
