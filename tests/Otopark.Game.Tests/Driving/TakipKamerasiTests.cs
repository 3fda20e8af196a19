using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Driving;

public class TakipKamerasiTests
{
    /// <summary>The marked boxes (walls, buildings, the gate) that hold a point, by name.</summary>
    private static List<string> BoxesHolding(TestHost host, Vector3 p)
    {
        var inside = new List<string>();
        foreach (var o in host.Scene.AllObjects)
        {
            if (!o.activeInHierarchy || o.GetComponent<KameraEngeli>() is not { } e) continue;
            var l = o.transform.InverseTransformPoint(p) - e.merkez;
            if (MathF.Abs(l.X) < e.boyut.X / 2 && MathF.Abs(l.Y) < e.boyut.Y / 2 && MathF.Abs(l.Z) < e.boyut.Z / 2) inside.Add(o.name);
        }
        return inside;
    }

    private static Transform Chase(TestHost host) => host.Surus().Kameralar.Takip.transform;

    private static void Pose(TestHost host, float x, float z, float yaw)
    {
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(x, 0, z), yaw);
        host.StepSeconds(3f); // long enough for the eased follow to arrive
    }

    /// <summary>Marked boxes that the line from the vehicle's body to the camera passes through.</summary>
    private static List<string> BoxesOnSightLine(TestHost host)
    {
        var from = host.Surus().Arac.transform.position + new Vector3(0, 1, 0);
        var to = Chase(host).position;
        var hit = new List<string>();
        for (int i = 1; i <= 50; i++) hit.AddRange(BoxesHolding(host, Vector3.Lerp(from, to, i / 50f)));
        return hit.Distinct().ToList();
    }

    [Fact]
    public void With_a_kiosk_between_them_the_chase_camera_stands_in_front_of_it_and_in_the_open_keeps_its_distance()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Jip_3").Step();
        var kiosk = host.Scene.AllObjects.First(o => o.name == "Bina" && o.GetComponent<KameraEngeli>() != null && MathF.Abs(o.transform.position.X - 10) < 0.1f).transform;
        // Just past the kiosk's far end, heading on: the camera's place behind is beyond the kiosk.
        Pose(host, kiosk.position.X, kiosk.position.Z + kiosk.localScale.Z / 2 + 3f, 0f);
        Assert.Empty(BoxesHolding(host, Chase(host).position));
        Assert.Empty(BoxesOnSightLine(host));
        Assert.True(Chase(host).position.Z > kiosk.position.Z + kiosk.localScale.Z / 2, $"camera at {Chase(host).position}");

        // In the open the camera keeps its whole distance.
        Pose(host, -6, 6, 0);
        var cam = Chase(host).position;
        var car = host.Surus().Arac.transform.position;
        var follow = host.Get<TakipKamerasi>(host.Surus().Kameralar.Takip);
        Assert.Equal(follow.mesafe, MathF.Sqrt((cam.X - car.X) * (cam.X - car.X) + (cam.Z - car.Z) * (cam.Z - car.Z)), 0.2f);
    }

    [Fact]
    public void A_lamp_post_behind_the_vehicle_keeps_the_camera_in_front_of_it_and_one_swept_past_moves_it_smoothly()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Sport_1").Step();
        var post = host.Scene.AllObjects.First(o => o.name == "Direk" && o.GetComponent<KameraEngeli>() is { ince: true }).transform.position;
        // Heading away from the post with it 3 m behind: the camera's place 9 m back is beyond it.
        Pose(host, post.X, post.Z + 3f, 0f);
        Assert.Empty(BoxesOnSightLine(host));
        Assert.True(Chase(host).position.Z > post.Z, $"camera at {Chase(host).position}, post at {post}");

        // Sliding sideways past it at 3 m/s, the sight line sweeps across the post: the camera eases in front of it,
        // it never jumps.
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        Pose(host, post.X - 1.5f, post.Z + 3f, 0f);
        var before = Chase(host).position;
        float worst = 0, nearest = float.MaxValue;
        // Past the post's box and margin, short of the parked car beyond it.
        for (int i = 0; i < 40; i++)
        {
            car.SetPose(new Vector3(post.X - 1.5f + i * 0.05f, 0, post.Z + 3f), 0f);
            host.Step();
            var at = Chase(host).position;
            worst = MathF.Max(worst, Vector3.Distance(at, before) - 0.05f);
            before = at;
            var back = host.Surus().Arac.transform.position - at;
            nearest = MathF.Min(nearest, new Vector2(back.X, back.Z).Length());
        }
        Assert.InRange(worst, 0f, 0.35f);
        Assert.True(nearest < 7f, $"the camera never came toward the post: nearest {nearest}"); // 9 m back in the open
    }

    [Fact]
    public void Driving_through_the_finish_gate_the_camera_never_stands_in_its_posts_or_banner()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_2").Step();
        var gate = host.Level().Parkur.BitisKapisi.transform;
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        // Straight through, and slanting through so the camera behind swings across a post.
        foreach (float slant in new[] { 0f, 30f, -30f })
        {
            float yaw = gate.eulerAngles.Y + slant;
            var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            car.SetPose(gate.position - heading * 14f, yaw);
            host.StepSeconds(3f);
            for (int i = 0; i < 100; i++)
            {
                car.SetPose(gate.position + heading * (-10f + i * 0.2f), yaw);
                host.Step();
                var at = BoxesHolding(host, Chase(host).position);
                Assert.True(at.Count == 0, $"slant {slant}, step {i}: camera in {string.Join(", ", at)}");
            }
        }
    }

    [Fact]
    public void The_chase_camera_stands_higher_and_further_back_for_the_bus_and_looks_past_its_front()
    {
        using var car = new TestHost(SahneListesi.Olustur());
        car.Load("Araba_1").Step();
        using var bus = new TestHost(SahneListesi.Olustur());
        bus.Load("Otobus_1").Step();
        var c = car.Get<TakipKamerasi>(car.Surus().Kameralar.Takip);
        var b = bus.Get<TakipKamerasi>(bus.Surus().Kameralar.Takip);
        Assert.True(b.mesafe > c.mesafe + 5 && b.yukseklik > 2 * c.yukseklik && b.bakisIlerisi > 0);
        // Over the bus's roof the sight line meets the road at most six metres past its front.
        float boy = bus.Surus().Araba.Parameters.length, roof = 2.95f;
        float hidden = (boy / 2 + b.mesafe) * roof / (b.yukseklik - roof);
        Assert.InRange(hidden, 0f, KameraDuzeni.GizliYolEnFazla + 0.1f);
    }
}
