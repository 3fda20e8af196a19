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
    /// <summary>How far back along the route it looks while reversing (m).</summary>
    public float Bakis = 1.8f;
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
        // In reverse, steer at a point a little way back along the route, as a driver looks over the shoulder.
        var bakis = hedef;
        for (int i = Sira; geri && i < Noktalar.Count && bakis.Length() < Bakis; i++)
        {
            var n = Noktalar[i];
            bool ayniYon = (n.Bekle < 0 || (n.Bekle > 0 && geri)) == geri;
            if (!ayniYon) break;
            bakis = new Vector2(n.X - yer.X, n.Z - yer.Z);
            if (n.Bekle > 0) break;
        }
        var sag = new Vector2(transform.right.X, transform.right.Z);
        float aci = MathF.Atan2(Vector2.Dot(bakis, sag), Vector2.Dot(bakis, ileri)) * 180f / MathF.PI;
        // Reversing with the wheel to the right takes the tail to the right, so one sign serves both ways.
        float direksiyon = Math.Clamp(aci / _araba.Parameters.maxSteerAngle * 1.5f, -1f, 1f);
        float istenen = geri ? -MathF.Min(2f, 0.2f + mesafe * 0.6f) : bekle > 0 ? MathF.Min(Hiz, 0.2f + mesafe * 0.6f) : Hiz;
        float pedal = Math.Clamp((istenen - _araba.Speed) * 0.8f, -1f, 1f);
        _araba.Move(direksiyon, MathF.Max(pedal, 0), MathF.Min(pedal, 0), 0);
    }
}

/// <summary>A route for <see cref="Otopilot"/>: points to pass forward or in reverse, waits, and arcs.</summary>
public sealed class Rota
{
    public readonly List<(float X, float Z, float Bekle)> Noktalar = new();
    public float Bakis = 1.8f;

    public Rota Bak(float metre) { Bakis = metre; return this; }
    public Rota Git(float x, float z) { Noktalar.Add((x, z, 0)); return this; }

    /// <summary>Adds a piece of route laid out in another frame (a manoeuvre proven elsewhere, turned or mirrored into place).</summary>
    public Rota Ekle(Rota parca, Func<float, float, (float X, float Z)> yer)
    {
        foreach (var (x, z, bekle) in parca.Noktalar) { var (wx, wz) = yer(x, z); Noktalar.Add((wx, wz, bekle)); }
        return this;
    }
    public Rota Geri(float x, float z) { Noktalar.Add((x, z, -1)); return this; }
    public Rota Bekle(float x, float z, float saniye) { Noktalar.Add((x, z, saniye)); return this; }

    /// <summary>Points along a circle round (cx, cz) from one angle to another (degrees, 0 = +x, 90 = +z).</summary>
    public Rota Yay(float cx, float cz, float r, float bas, float son, bool geri = false, int adim = 6)
    {
        for (int i = 1; i <= adim; i++)
        {
            float a = (bas + (son - bas) * i / adim) * MathF.PI / 180f;
            Noktalar.Add((cx + r * MathF.Cos(a), cz + r * MathF.Sin(a), geri ? -1 : 0));
        }
        return this;
    }

    public override string ToString() => Noktalar.Count + " points";
}

public class OtopilotTests
{
    /// <summary>A careful driver's route through each course: into the bays, out again, through the gate.</summary>
    public static TheoryData<string, Rota> Routes() => new()
    {
        { "Araba_1", new Rota().Git(0, 8).Bekle(0, 16, 3).Git(0, 33) },
        { "Jip_1", new Rota().Git(-4.5f, 13.1f).Yay(-3.15f, 19.1f, 6, 270, 360).Bekle(2.85f, 21, 3).Git(2.85f, 29) },
        { "Otobus_1", new Rota().Git(-4.5f, 14).Git(-4, 24).Bekle(-4, 36, 3).Git(-4, 53) },
        { "Antrenman_1", new Rota().Git(-3.5f, 9.5f).Git(-0.8f, 12).Git(0, 14).Bekle(0, 16, 3).Git(0, 19).Yay(5.5f, 19, 5.5f, 180, 90, adim: 4).Git(7.5f, 24.5f) },
        { "Hach_1", new Rota().Git(-0.3f, 10.3f).Yay(-0.3f, 5.8f, 4.5f, 90, 0).Git(4.2f, 3.2f).Bekle(4.2f, 2.1f, 3).Git(4.2f, -3.3f).Git(4.2f, -4.5f) },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_careful_driver_finishes_the_level_through_the_drive_operation_with_three_stars(string scene, Rota route) =>
        DikkatliSurus.Bitirir(scene, route);
}
