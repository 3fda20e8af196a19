using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// A traffic car on a 60 m straight along z = 20 towards its "ilerle" zone, the player's car parked well south of its
/// way: it must drive at its course's speed, pull away and come to its stand like a car (never jumping from one
/// speed to another), and stand in its zone.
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
        // Its front reaches into the 3 m zone round the waypoint; it stands before passing the waypoint.
        Assert.InRange(durdugu, Varis - 1.5f - 2.15f - 0.1f, Varis + 0.3f);
    }
}
