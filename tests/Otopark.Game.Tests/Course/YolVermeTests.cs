/*
 * Checks how a traffic car treats the player's car in its lane: it yields to one standing in the
 * way, passes one standing clear, and freezes when touched. Kur builds the lane, Sur drives the
 * player by keys, and some tests place the player with SetPose instead. Yielding and freezing both
 * leave the car still, so the tests tell them apart by the agent's speed setting, which stays at
 * course speed while yielding and becomes 0 on a freeze. Haklar then checks what the meeting cost.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// A traffic car driving east along z = 10 and the player's car south of its way, facing north; the player drives
/// with the keys at time scale 1 with the real physics.
/// </summary>
public class YolVermeTests
{
    private const float TrafikHizi = 4f, SeritZ = 10f;

    /// <summary>
    /// The player starts 7 m south of the lane at x = 0. The traffic car comes from trafikX and
    /// ends at x = 30, and the final bay lies well off the lane.
    /// </summary>
    private static TestHost Kur(float trafikX, float hiz = TrafikHizi)
    {
        var host = new TestHost(TrafikSahnesi.Olustur(new Konum(0, 3, 0), new Konum(trafikX, SeritZ, 90), (30, SeritZ), hiz, new Konum(20, 30, 0)));
        host.Load(TrafikSahnesi.Ad).Step();
        return host;
    }

    private static yapayZeka Trafik(TestHost host) => host.Level().Parkur.Trafik[0];
    private static Rigidbody Arac(TestHost host) => host.Get<Rigidbody>(host.Surus().Arac);

    /// <summary>Drives north with the key held, then stands on the handbrake so that the car's centre stops near <paramref name="z"/>.</summary>
    private static void Sur(TestHost host, float z)
    {
        host.ReleaseKey(Key.Space).HoldKey(Key.Up);
        // The key is released 3 m early to leave room for braking. Both loops have a frame limit,
        // so a car that gets stuck ends in the range check below instead of hanging the test.
        for (int i = 0; i < 600 && Arac(host).position.Z < z - 3f; i++) host.Step();
        host.ReleaseKey(Key.Up).HoldKey(Key.Space);
        for (int i = 0; i < 300 && Arac(host).velocity.Length() > 0.05f; i++) host.Step();
        Assert.InRange(Arac(host).position.Z, z - 1.5f, z + 1.5f);
    }

    /// <summary>
    /// The judge and the run controller each keep a count of lives, and the two must agree.
    /// </summary>
    private static void Haklar(TestHost host, int hak)
    {
        Assert.Equal(hak, host.Level().Hakem.hak);
        Assert.Equal(hak, host.Level().Kontrolcu.hak);
    }

    [Fact]
    public void A_car_stops_short_of_a_player_standing_across_its_way_costs_no_life_and_drives_on_once_the_way_is_clear()
    {
        using var host = Kur(-30);
        Sur(host, SeritZ);
        var ai = Trafik(host);
        // The player must be in place while the traffic car is still well away, or there would be
        // no room to stop in.
        Assert.True(ai.transform.position.X < -12, $"the traffic car is already at {ai.transform.position}");

        // At 4 m/s, 16 s would cover 64 m, more than the whole 60 m lane, so a car that did not
        // yield would be past the player by now.
        host.StepSeconds(16);
        var yolVeren = host.Get<YolVerme>(ai.gameObject);
        Assert.True(yolVeren.YolVeriyor, $"car {ai.transform.position} v {ai.Agent.velocity} clear {ai.Agent.clearAhead} player {Arac(host).position} {host.Surus().Arac.transform.forward}");
        Assert.True(ai.devam && ai.Agent.speed == TrafikHizi && ai.animator.enabled, "the car froze as if hit");
        Assert.True(ai.Agent.velocity.Length() < 0.05f, $"still rolling at {ai.Agent.velocity}");
        // The gap runs from the traffic car's front, its centre plus half of boy, to the player's
        // near side. With a player 2 m wide at x = 0 and a front at x = -2.9, for example, it is
        // -1 + 2.9 = 1.9 m.
        float aralik = -host.Surus().Arac.GetComponent<BoxCollider>()!.size.X / 2 + Arac(host).position.X - (ai.transform.position.X + yolVeren.boy / 2);
        Assert.InRange(aralik, 0.8f, YolVerme.Bosluk + 0.3f);
        Haklar(host, 3);

        Sur(host, SeritZ + 6);
        host.StepSeconds(6);
        Assert.True(ai.transform.position.X > 5, $"the car did not drive on: at {ai.transform.position}");
        Assert.False(yolVeren.YolVeriyor);
        Haklar(host, 3);
    }

    [Fact]
    public void A_car_at_its_fastest_course_speed_brakes_in_time_for_a_vehicle_standing_in_its_way_and_drives_on_after_it()
    {
        const float hiz = 6f;
        using var host = Kur(-30, hiz);
        var ai = Trafik(host);
        var yolVeren = host.Get<YolVerme>(ai.gameObject);
        // Standing at x = 8 gives the traffic car 38 m of run, enough to reach full speed before
        // it has to brake.
        float aracX = 8f, aracYariEn = host.Surus().Arac.GetComponent<BoxCollider>()!.size.X / 2;
        Arac(host).SetPose(new Vector3(aracX, 0, SeritZ), 0);
        host.HoldKey(Key.Space);
        float enHizli = 0;
        bool durdu = false;
        // The loop ends at the first frame in which the car both yields and stands, so the gap is
        // measured right after braking.
        for (int i = 0; i < 60 * 15 && !durdu; i++)
        {
            host.Step();
            enHizli = MathF.Max(enHizli, ai.Agent.velocity.Length());
            durdu = yolVeren.YolVeriyor && ai.Agent.velocity.Length() < 0.05f;
        }
        Assert.True(durdu, $"it never stood: car {ai.transform.position} v {ai.Agent.velocity}");
        Assert.True(enHizli > 0.95f * hiz, $"it only reached {enHizli} m/s");
        Assert.True(ai.devam && ai.Agent.speed == hiz, "the car froze as if hit");
        float aralik = aracX - aracYariEn - (ai.transform.position.X + yolVeren.boy / 2);
        Assert.InRange(aralik, YolVerme.Bosluk - 0.4f, YolVerme.Bosluk + 0.3f);
        Haklar(host, 3);

        // The player drives on out of its strip; the car follows on a moment later.
        host.ReleaseKey(Key.Space).HoldKey(Key.Up);
        Assert.True(host.StepUntil(() => Arac(host).position.Z > SeritZ + 4f, maxFrames: 300));
        host.ReleaseKey(Key.Up).HoldKey(Key.Space).StepSeconds(4);
        Assert.True(ai.transform.position.X > aracX + 5, $"the car did not drive on: at {ai.transform.position}");
        Haklar(host, 3);
    }

    [Fact]
    public void A_player_who_drives_into_a_passing_car_loses_a_life_and_the_car_freezes()
    {
        using var host = Kur(-16);
        var ai = Trafik(host);
        // The player sets off only when the traffic car is 3 m short of the crossing point, so
        // that it drives into a passing car and not in front of one that can still yield.
        for (int i = 0; i < 600 && ai.transform.position.X < -3; i++) host.Step();
        host.HoldKey(Key.Up);
        // Stopping at the first lost life keeps the key from being held on after the hit.
        for (int i = 0; i < 240 && host.Level().Hakem.hak == 3; i++) host.Step();
        host.ReleaseKey(Key.Up).Step();
        Haklar(host, 2);
        Assert.Equal(0f, ai.Agent.speed);
        Assert.False(ai.animator.enabled);
        Assert.True(ai.devam); // still set: the destination keeps being set, the car stays
    }

    [Fact]
    public void A_car_that_cannot_stop_in_time_and_touches_a_standing_player_freezes_but_costs_no_life()
    {
        using var host = Kur(-30);
        var ai = Trafik(host);
        for (int i = 0; i < 900 && ai.transform.position.X < -10; i++) host.Step();
        // The car must still be rolling, otherwise it could stop within the 0.1 m left to it and
        // no touch would happen.
        Assert.True(ai.Agent.velocity.Length() > 1.5f, $"at {ai.Agent.velocity}");
        // The player's car appears across its way a hand's breadth ahead of it, closer than it can stop in.
        float x = ai.transform.position.X + host.Get<YolVerme>(ai.gameObject).boy / 2 + 0.1f + host.Surus().Arac.GetComponent<BoxCollider>()!.size.X / 2;
        Arac(host).SetPose(new Vector3(x, 0, SeritZ), 0);
        host.HoldKey(Key.Space).StepSeconds(2);
        Assert.Equal(0f, ai.Agent.speed);
        // The player stood still on the handbrake, so the touch is not charged to them, unlike the
        // case above where they drove into the car.
        Haklar(host, 3);
    }

    /// <summary>A car standing across the lane, its rear <paramref name="aralik"/> from the traffic car's side (less than 0: over its way).</summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.1f, false)]
    [InlineData(-0.5f, false)]
    public void A_car_passes_a_vehicle_standing_clear_of_its_way_and_keeps_back_from_one_in_or_next_to_it(float aralik, bool gecer)
    {
        using var host = Kur(-20);
        var ai = Trafik(host);
        float yariEn = host.Get<YolVerme>(ai.gameObject).en / 2, yariBoy = host.Surus().Arac.GetComponent<BoxCollider>()!.size.Z / 2;
        // The player faces north, so its length lies along Z and its rear ends up at the traffic
        // car's side plus aralik. A value of 0.4 leaves 0.4 m between them, and -0.5 puts the rear
        // half a metre into the car's way.
        Arac(host).SetPose(new Vector3(0, 0, SeritZ + yariEn + aralik + yariBoy), 0);
        host.HoldKey(Key.Space).StepSeconds(16);
        // Checked in both directions: with gecer false, a car that got past x = 5 fails the test
        // too.
        Assert.Equal(gecer, ai.transform.position.X > 5);
        // A car that has reached its zone also has speed 0, but its devam is false, so only a
        // freeze matches both conditions.
        Assert.False(ai.devam && ai.Agent.speed == 0, "the car froze: it touched the vehicle");
        Haklar(host, 3);
    }
}
