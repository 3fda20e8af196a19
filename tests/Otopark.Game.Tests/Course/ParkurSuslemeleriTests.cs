/*
 * Exercises the moving extras of a course in running levels: the crossing traffic car, the reveal
 * sequence and the barrier swap. Level loads a scene and runs its first frame; the tests then step
 * time and read the objects through host.Level().Parkur. Some call Update or OnTriggerEnter
 * directly to reach a state that would be slow or awkward to drive to. The last test measures
 * memory allocated while such courses run.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Scenes;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Tests.Course;

public class ParkurSuslemeleriTests
{
    private static TestHost Level(string scene, float frame = 1f / 60f)
    {
        var host = new TestHost(SahneListesi.Olustur()) { FrameTime = frame };
        host.Load(scene).Step();
        return host;
    }

    [Fact]
    public void The_crossing_car_starts_with_its_area_drives_and_stops_for_good_in_ilerle()
    {
        // The order matters: the car must first be seen moving and then reach its stop, since the
        // end of the test re-enters the start zone of a car that has already stopped.
        using var host = Level("Jip_2");
        var ai = host.Level().Parkur.Trafik[0];
        host.Step(3);
        Assert.True(ai.devam); // its start zone lies in the first task's area, shown at the start
        float start = ai.transform.position.X;
        host.StepSeconds(2);
        Assert.True(ai.transform.position.X > start + 3, $"at {ai.transform.position}");
        Assert.True(ai.animator.enabled);
        host.StepSeconds(8);
        Assert.False(ai.devam);
        Assert.Equal(0f, ai.Agent.speed);
        Assert.False(ai.animator.enabled);
        var stopped = ai.transform.position;
        // Entering the start zone again sets devam, but the agent's speed stays 0, so the car may
        // only settle by less than 0.3 m.
        ai.OnTriggerEnter(host.Level().Parkur.TrafikTetikleri[0]);
        Assert.True(ai.devam);
        host.StepSeconds(2);
        Assert.True(Vector3.Distance(stopped, ai.transform.position) < 0.3f, $"moved to {ai.transform.position}");
    }

    [Fact]
    public void Waypoints_advance_within_one_metre_and_wrap_to_the_first()
    {
        using var host = Level("Jip_2");
        var ai = host.Level().Parkur.Trafik[0];
        var a = new GameObject("A");
        var b = new GameObject("B");
        // A lies 0.5 m away, inside the one-metre limit, and B 30 m away, outside it. One Update
        // therefore moves sıra from 0 to 1 and already hands B to the agent.
        a.transform.position = ai.transform.position + new Vector3(0.5f, 0, 0);
        b.transform.position = ai.transform.position + new Vector3(0, 0, 30);
        ai.hedefler.Clear();
        ai.hedefler.AddRange(new[] { a, b });
        ai.sıra = 0;
        ai.devam = true;
        ai.Update();
        Assert.Equal(1, ai.sıra);
        Assert.Equal(b.transform.position, ai.Agent.destination);

        ai.hedefler.RemoveAt(1); // one waypoint: reaching it wraps at once and keeps it as the destination
        ai.sıra = 0;
        ai.Update();
        Assert.Equal(0, ai.sıra);
        Assert.Equal(a.transform.position, ai.Agent.destination);

        ai.devam = false;
        float measured = ai.mesafe;
        // Moving the waypoint 20 m would change mesafe if Update still measured while devam is
        // false.
        a.transform.position += new Vector3(20, 0, 0);
        ai.Update();
        Assert.Equal(measured, ai.mesafe); // not driving: nothing measured
    }

    [Fact]
    public void The_reveal_shows_one_car_a_second_ends_on_the_sixth_and_stands_still_while_paused()
    {
        // A frame of 0.0625 s is exactly 1/16 in binary, so 16 frames add up to one second without
        // rounding drift at the switching moments.
        using var host = Level("Transit_7", 0.0625f);
        var seq = host.Level().Parkur.Gosteri!;
        // Single throws unless exactly one of the six cars is active, so each call also checks
        // that no two show together.
        int Shown() => Enumerable.Range(0, 6).Single(i => seq.arabalar[i].activeSelf);
        Assert.Equal(0, Shown());
        host.Step(15); // 1.0 s after the first frame
        Assert.Equal(1, Shown());
        host.TimeScale = 0;
        // Fifty frames would be more than three seconds at normal speed, enough to change the car
        // several times if the pause were ignored.
        host.Step(50);
        Assert.Equal(1, Shown());
        host.TimeScale = 1;
        host.Step(16);
        Assert.Equal(2, Shown());
        host.Step(80);
        Assert.Equal(5, Shown());
        // The countdown runs on below zero after the last car, which stays shown.
        Assert.True(seq.süre < -1);
    }

    [Fact]
    public void A_long_frame_leaves_the_object_its_new_countdown_calls_for()
    {
        using var host = Level("Transit_7");
        var seq = host.Level().Parkur.Gosteri!;
        host.StepSeconds(2.6f);
        Assert.True(seq.arabalar[2].activeSelf);
        // A frame that takes the countdown from 2.4 s to 0.9 s at once: steps 1 to 4 all run in it.
        seq.süre = 0.9f + host.Runtime.Time.deltaTime;
        // Update takes deltaTime off the countdown, so the amount added above makes it land on
        // 0.9. That is 4.1 s into a five-second countdown, hence index 4 is the one left active.
        seq.Update();
        Assert.Equal(new[] { false, false, false, false, true, false }, seq.arabalar.Select(o => o.activeSelf));
    }

    [Fact]
    public void The_swap_opens_the_barrier_when_the_player_drives_into_tetik_and_ignores_other_tags()
    {
        using var host = Level("Jip_7");
        var swap = host.Get<tetikleyici>(host.Surus().Arac);
        Assert.True(host.Level().Parkur.DegisimGizlenen!.activeSelf);
        Assert.False(host.Level().Parkur.DegisimGosterilen!.activeSelf);
        // An obstacle's collider stands in for anything that is not the player; the swap must stay
        // untriggered.
        swap.OnTriggerEnter(host.Engel(EngelTuru.Araba).GetComponent<Collider>()!);
        Assert.False(swap.tetikci);
        var zone = host.Level().Parkur.DegisimTetigi!.transform.position;
        // Here the physics has to report the overlap itself, so the car is placed in the zone and
        // a few frames are run.
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(zone.X, 0, zone.Z), -90);
        host.Step(3);
        Assert.True(swap.tetikci);
        Assert.False(host.Level().Parkur.DegisimGizlenen!.activeSelf);
        Assert.True(host.Level().Parkur.DegisimGosterilen!.activeSelf);
    }

    [Theory]
    [InlineData("Jip_2")]
    [InlineData("Transit_7")]
    public void Courses_with_traffic_and_reveals_allocate_nothing_per_frame(string scene)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load(scene);
        host.HoldKey(Key.Up).HoldKey(Key.Left);
        // Warm-up frames let one-time allocations happen before measuring starts.
        host.Step(600);
        long best = long.MaxValue;
        // The smallest of four windows counts: a stray allocation spoils one window only, while a
        // per-frame allocation shows up in all of them.
        for (int w = 0; w < 4; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(240);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }
}
