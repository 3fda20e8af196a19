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
/// point with −1 is reached in reverse.
/// </summary>
internal sealed class Otopilot : Behaviour
{
    public readonly List<(float X, float Z, float Bekle)> Noktalar = new();
    public float Hiz = 3f;
    public int Sira;
    private float _beklenen;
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
        bool geri = bekle < 0;
        if (bekle <= 0 && mesafe < (geri ? 0.8f : 1.5f)) { Sira++; return; }
        float yon = geri ? -1 : 1;
        var ileri = new Vector2(transform.forward.X, transform.forward.Z) * yon;
        var sag = new Vector2(transform.right.X, transform.right.Z);
        float aci = MathF.Atan2(Vector2.Dot(hedef, sag), Vector2.Dot(hedef, ileri)) * 180f / MathF.PI;
        // Measured against the tail in reverse, so the wheel turns the other way.
        float direksiyon = Math.Clamp(yon * aci / _araba.Parameters.maxSteerAngle * 1.5f, -1f, 1f);
        float istenen = bekle > 0 ? MathF.Min(Hiz, 0.2f + mesafe * 0.6f) : geri ? -MathF.Min(2f, 0.3f + mesafe * 0.6f) : Hiz;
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
        { "Sport_1", new float[] { 0, 8, 0, 3, 14, 0, 6, 15, 0, 9, 15, 3, 5, 15, -1, 1, 11, -1, -3, 22, 0, -4, 34, 0 } },
    };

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
