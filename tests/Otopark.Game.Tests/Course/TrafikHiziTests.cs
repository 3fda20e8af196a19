using System.Numerics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// A traffic car on a 60 m straight along z = 20 towards its "ilerle" zone, the player's car parked well south of its
/// way: it must drive at its course's speed, pull away and come to its stand like a car (never jumping from one
/// speed to another), and stand with its front just inside its zone.
/// </summary>
public class TrafikHiziTests(ITestOutputHelper cikti)
{
    private const float Varis = 30f;
    private const int Pencere = 12;

    [Theory]
    [InlineData(1.2f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void A_car_on_a_straight_reaches_its_course_speed_within_a_few_metres_and_brakes_to_a_stand_in_its_zone(float hiz)
    {
        using var host = new TestHost(TrafikSahnesi.Olustur(new Konum(0, -15, 0), new Konum(-Varis, 20, 90), (Varis, 20), hiz, new Konum(20, 0, 0)));
        host.Load(TrafikSahnesi.Ad).Step();
        var ai = host.Level().Parkur.Trafik[0];
        float baslangic = ai.transform.position.X, enHizli = 0, ulastigiYer = float.NaN, enBuyukIvme = 0;
        // Speeds over the last 0.2 s of frames: the physics steps at 50 Hz under 60 Hz frames, so one frame's change says little.
        var gecmis = new float[Pencere];
        bool basladi = false;
        for (int i = 0; i < 60 * 70 && (ai.devam || !basladi); i++)
        {
            host.Step();
            basladi |= ai.devam;
            float v = ai.Agent.velocity.Length();
            enHizli = MathF.Max(enHizli, v);
            enBuyukIvme = MathF.Max(enBuyukIvme, MathF.Abs(v - gecmis[i % Pencere]) / (Pencere * host.FrameTime));
            gecmis[i % Pencere] = v;
            if (float.IsNaN(ulastigiYer) && v >= 0.95f * hiz) ulastigiYer = ai.transform.position.X - baslangic;
        }
        float durdugu = ai.transform.position.X;
        cikti.WriteLine($"hiz {hiz}: top {enHizli:0.00} m/s, 95 % after {ulastigiYer:0.00} m, hardest change {enBuyukIvme:0.0} m/s², stands at x {durdugu:0.00}");
        Assert.InRange(enHizli, 0.95f * hiz, 1.05f * hiz);
        Assert.InRange(ulastigiYer, 0.02f, 6f);
        Assert.InRange(enBuyukIvme, 0f, 5f);
        Assert.True(basladi && !ai.devam && ai.Agent.speed == 0, $"it never came to its stand: at {ai.transform.position}, {ai.Agent.velocity}");
        // It stands with its front just inside the 3 m zone round the waypoint.
        float icinde = durdugu + 2.15f - (Varis - 1.5f);
        Assert.InRange(icinde, 0.05f, 0.6f);
    }

    [Fact]
    public void A_fast_car_comes_round_a_right_angle_at_its_corner_speed_and_keeps_close_to_its_way()
    {
        // East along z = 20, then south down x = 10 to its zone.
        var yol = new[] { (10f, 20f), (10f, -10f) };
        using var host = new TestHost(TrafikSahnesi.Olustur(new Konum(-20, -15, 0), new Konum(-Varis, 20, 90), yol, 6f, new Konum(-20, 0, 0)));
        host.Load(TrafikSahnesi.Ad).Step();
        var ai = host.Level().Parkur.Trafik[0];
        float koseyeEnYakin = float.PositiveInfinity, kosedekiHiz = 0, enUzak = 0, enHizli = 0;
        bool basladi = false;
        for (int i = 0; i < 60 * 30 && (ai.devam || !basladi); i++)
        {
            host.Step();
            basladi |= ai.devam;
            var p = ai.transform.position;
            float v = ai.Agent.velocity.Length();
            enHizli = MathF.Max(enHizli, v);
            float koseye = MathF.Sqrt((p.X - 10) * (p.X - 10) + (p.Z - 20) * (p.Z - 20));
            if (koseye < koseyeEnYakin) { koseyeEnYakin = koseye; kosedekiHiz = v; }
            var yer = new Vector2(p.X, p.Z);
            enUzak = MathF.Max(enUzak, MathF.Min(Uzaklik(yer, new(-Varis, 20), new(10, 20)), Uzaklik(yer, new(10, 20), new(10, -10))));
        }
        cikti.WriteLine($"top {enHizli:0.00} m/s, {kosedekiHiz:0.00} m/s at the corner, at most {enUzak:0.00} m off its way");
        Assert.True(enHizli > 0.95f * 6f, $"it only reached {enHizli} m/s");
        Assert.InRange(kosedekiHiz, 0.5f, yapayZeka.KoseHizi + 0.2f);
        Assert.InRange(enUzak, 0f, 0.8f);
        Assert.True(basladi && !ai.devam, $"it never came to its stand: at {ai.transform.position}");
    }

    /// <summary>From <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static float Uzaklik(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
