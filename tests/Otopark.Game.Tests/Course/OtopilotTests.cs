using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

/// <summary>
/// Drives the level's own vehicle through its drive operation along waypoints: steers at the next point, holds a
/// walking pace, and stands still with the handbrake where a point asks for a wait (a positive third value); a
/// point with −1 is reached in reverse, and so is a wait that follows one.
/// </summary>
internal sealed class Otopilot : Behaviour
{
    public readonly List<(float X, float Z, float Bekle)> Noktalar = new();
    public float Hiz = 3f;
    public int Sira;
    private float _beklenen;
    private bool _geride;
    private CarController _araba = null!;

    public override void Start() => _araba = GetComponent<CarController>()!;

    // Runs after the vehicle's own driver input in each physics step, so its controls are the ones used.
    public override void FixedUpdate()
    {
        if (Sira >= Noktalar.Count) { _araba.Move(0, 0, -1, 1); return; }
        var (x, z, bekle) = Noktalar[Sira];
        var yer = transform.position;
        var hedef = new Vector2(x - yer.X, z - yer.Z);
        float mesafe = hedef.Length();
        if (bekle > 0 && mesafe < 0.35f)
        {
            _araba.Move(0, 0, _araba.Speed > 0.05f ? -1 : 0, 1);
            _beklenen += Time.fixedDeltaTime;
            if (_beklenen >= bekle) { Sira++; _beklenen = 0; }
            return;
        }
        bool geri = bekle < 0 || (bekle > 0 && _geride);
        if (bekle <= 0) _geride = geri;
        if (bekle <= 0 && mesafe < (geri ? 0.8f : 1.5f)) { Sira++; return; }
        float yon = geri ? -1 : 1;
        var ileri = new Vector2(transform.forward.X, transform.forward.Z) * yon;
        // A point already passed is left behind rather than circled back to.
        if (bekle <= 0 && mesafe < 3f && Vector2.Dot(hedef, ileri) < 0) { Sira++; return; }
        var sag = new Vector2(transform.right.X, transform.right.Z);
        float aci = MathF.Atan2(Vector2.Dot(hedef, sag), Vector2.Dot(hedef, ileri)) * 180f / MathF.PI;
        // Reversing with the wheel to the right takes the tail to the right, so one sign serves both ways.
        float direksiyon = Math.Clamp(aci / _araba.Parameters.maxSteerAngle * 1.5f, -1f, 1f);
        float istenen = geri ? -MathF.Min(2f, 0.2f + mesafe * 0.6f) : bekle > 0 ? MathF.Min(Hiz, 0.2f + mesafe * 0.6f) : Hiz;
        float pedal = Math.Clamp((istenen - _araba.Speed) * 0.8f, -1f, 1f);
        _araba.Move(direksiyon, MathF.Max(pedal, 0), MathF.Min(pedal, 0), 0);
    }
}

public class OtopilotTests
{
    /// <summary>Levels with a route a simple driver can follow: forward, with the final bay as a wait, and straight reverses.</summary>
    public static TheoryData<string, float[]> Routes() => new()
    {
        { "Araba_1", new float[] { 0, 8, 0, 0, 16, 3, 0, 33, 0 } },
        { "Jip_1", new float[] { -2.5f, 9, 0, 2.2f, 17, 0, 0, 22, 0, 0, 28, 3, 0, 44, 0 } },
        { "Otobus_1", new float[] { -2, 14, 0, -2, 26, 3, 0, 53, 0 } },
        { "Antrenman_1", new float[] { 0, 13, 0, 3.5f, 20, 0, 4, 25, 3, 4, 38, 0 } },
        { "Transit_1", new float[] { 0, 10, 0, 0, 20, 3, 0, 8, -1, 0, -2, -1, 6, 6, 0, 9, 16, 0 } },
        { "Sport_1", new float[] { 0, 8, 0, 3, 14, 0, 6, 15, 0, 9, 15, 3, 5, 15, -1, 2, 15, -1, -1, 12, -1, -3, 22, 0, -4, 34, 0 } },
    };

    /// <summary>Points along a circle round (cx, cz) from one angle to another (degrees, 0 = +x, 90 = +z).</summary>
    private static IEnumerable<float> Yay(float cx, float cz, float r, float bas, float son, float isaret, int adim = 6)
    {
        for (int i = 1; i <= adim; i++)
        {
            float a = (bas + (son - bas) * i / adim) * MathF.PI / 180f;
            yield return cx + r * MathF.Cos(a);
            yield return cz + r * MathF.Sin(a);
            yield return isaret;
        }
    }

    [Fact]
    public void A_driver_parks_level_2_forward_and_backs_into_its_final_bay()
    {
        var route = new List<float> { 0, 4, 0, 0, 7, 0 };
        route.AddRange(Yay(-5, 7, 5, 0, 90, 0));            // left into the task bay
        route.AddRange(new float[] { -8, 12, 3 });          // hold it until the task is done
        route.AddRange(new float[] { -4, 12, -1, 0, 12, -1 }); // straight out in reverse
        route.AddRange(Yay(0, 7, 5, 90, 0, -1));            // swing the tail round: nose north
        route.AddRange(new float[] { 5, 10, 0, 2, 19, 0, -2.5f, 25, 0, -2.5f, 28, 0 });
        route.AddRange(Yay(3.5f, 28, 6, 180, 270, -1));     // tail into the final bay
        route.AddRange(new float[] { 6, 22, -1, 8, 22, 2.5f, 5, 22, 0 });
        route.AddRange(Yay(5, 27, 5, 270, 180, 0));         // out and round to the gate
        route.AddRange(new float[] { 0, 31, 0, 0, 38, 0 });

        using var host = new TestHost(GameBuild.Create());
        host.Load("Araba_2").Step();
        var pilot = host.Find("Arac").AddComponent<Otopilot>();
        for (int i = 0; i < route.Count; i += 3) pilot.Noktalar.Add((route[i], route[i + 1], route[i + 2]));
        var run = host.Get<LevelKontrolcusu>("Arac");
        for (int t = 0; t < 60 * 90 && !run.bitirdi; t++) host.Step();
        var judge = host.Get<Park2>("Arac");
        Assert.True(run.bitirdi, $"stuck at point {pilot.Sira} {pilot.Noktalar[Math.Min(pilot.Sira, pilot.Noktalar.Count - 1)]} at {host.Find("Arac").transform.position} yaw {host.Find("Arac").transform.localEulerAngles.Y}, lives {judge.hak}, task {judge.görevler[0]}, final {judge.sonpark1}{judge.sonpark2}{judge.sonpark3}{judge.sonpark4}");
        Assert.Equal(3, run.toplananItem);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_driver_finishes_the_level_through_the_drive_operation_without_a_hit(string scene, float[] route)
    {
        using var host = new TestHost(GameBuild.Create());
        host.Load(scene).Step();
        var pilot = host.Find("Arac").AddComponent<Otopilot>();
        for (int i = 0; i < route.Length; i += 3) pilot.Noktalar.Add((route[i], route[i + 1], route[i + 2]));
        var run = host.Get<LevelKontrolcusu>("Arac");
        for (int t = 0; t < 60 * 60 && !run.bitirdi; t++) host.Step();
        var judge = host.Get<SonParkHakemi>("Arac");
        Assert.True(run.bitirdi, $"{scene}: stuck at point {pilot.Sira} at {host.Find("Arac").transform.position}, lives {judge.hak}");
        Assert.Equal(3, judge.hak);
        Assert.Equal(3, run.toplananItem);
    }
}
