using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// A player with the keyboard drives straight up the lane from the start, feathering the throttle, and turns into
/// the level's forward bay in one sweep on full lock: early or late the bay's neighbours stay untouched, on time the dwell ends.
/// </summary>
public class IleriBolmeKlavyeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The scene, the way it turns, where along the lane the wheel goes over, the bay's centre and heading, how many
    /// degrees short of it the wheel comes back, and whether that sweep alone ends in the bay (the others only miss
    /// the neighbours: a player corrects the last half metre).
    /// </summary>
    public static TheoryData<string, Key, float, float, float, float, float, bool> Seviyeler() => new()
    {
        // Up the west lane, right into the gap on the island's west side: early, on time and late.
        { "Hach_2", Key.Right, 12.6f, -3.1f, 16.3f, 90, 12, false },
        { "Hach_2", Key.Right, 13.2f, -3.1f, 16.3f, 90, 12, true },
        { "Hach_2", Key.Right, 13.8f, -3.1f, 16.3f, 90, 12, false },
    };

    [Theory]
    [MemberData(nameof(Seviyeler))]
    public void One_full_lock_sweep_from_the_start_line_turns_into_the_forward_bay_without_a_hit(
        string scene, Key yan, float donusZ, float bolmeX, float bolmeZ, float bolmeYon, float donusPayi, bool bolmedeBiter)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load(scene).Step();
        var arac = host.Surus().Arac.transform;
        var araba = host.Surus().Araba;
        var hakem = (GorevliParkHakemi)host.Level().Hakem;
        var bolme = new Vector3(bolmeX, 0, bolmeZ);
        bool trace = Environment.GetEnvironmentVariable("ROTA_IZ") == scene;

        // A walking pace: the throttle held while slower than 1.6 m/s.
        void Kare()
        {
            if (araba.Speed < 1.6f) host.HoldKey(Key.Up); else host.ReleaseKey(Key.Up);
            host.Step();
            if (trace && host.Frame % 15 == 0) output.WriteLine($"{arac.position.X:0.00} {arac.position.Z:0.00} h{arac.localEulerAngles.Y:0} v{araba.Speed:0.0}");
        }

        for (int t = 0; t < 60 * 20 && arac.position.Z < donusZ; t++) Kare();
        host.HoldKey(yan);
        float Fark() => MathF.Abs(((arac.localEulerAngles.Y - bolmeYon) % 360 + 540) % 360 - 180);
        // Let go a little before the car lines up: the wheel spins back to the centre (the default setting).
        for (int t = 0; t < 60 * 20 && Fark() > donusPayi; t++) Kare();
        host.ReleaseKey(yan);
        var ileri = arac.forward;
        for (int t = 0; t < 60 * 20 && Vector3.Dot(bolme - arac.position, ileri) > 0.3f; t++) Kare();
        host.ReleaseKey(Key.Up).HoldKey(Key.Down);
        host.StepUntil(() => araba.Speed < 0.05f, 600);
        host.ReleaseKey(Key.Down);
        host.StepSeconds(3.5f);

        Assert.True(hakem.hak == 3, $"{scene}: a hit on the way in; the car stands at {arac.position}, heading {arac.localEulerAngles.Y:0}");
        if (bolmedeBiter)
            Assert.True(hakem.görevler[0], $"{scene}: the bay's dwell did not end; the car stands at {arac.position}, heading {arac.localEulerAngles.Y:0}");
    }
}
