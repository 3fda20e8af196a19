using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Aids;

/// <summary>
/// The parking sensors: every physics step, rays from the front and the rear bumper (four straight out, two from the
/// corners slanting outward) find the nearest solid collider within <see cref="Menzil"/>. Triggers and the vehicle's
/// own body are not seen. The rays start a little inside the body, so a wall already touching the bumper reads 0.
/// </summary>
public sealed class ParkSensoru : Behaviour
{
    /// <summary>How far the sensors see, metres from the bumper.</summary>
    public const float Menzil = 1.5f;
    /// <summary>Nearer than this the beeps join into one steady tone.</summary>
    public const float SurekliSinir = 0.3f;
    /// <summary>The beep interval at the edge of the range and just outside the steady tone, seconds.</summary>
    public const float EnUzunAralik = 0.7f, EnKisaAralik = 0.08f;
    private const float Iceriden = 0.3f;
    private const float KoseAcisi = 30f * MathF.PI / 180f;

    /// <summary>The vehicle's footprint, metres.</summary>
    public float uzunluk, genislik;

    /// <summary>Metres from the front bumper to the nearest obstacle; infinity when nothing is in range.</summary>
    public float OnMesafe { get; private set; } = float.PositiveInfinity;
    /// <summary>Metres from the rear bumper to the nearest obstacle; infinity when nothing is in range.</summary>
    public float ArkaMesafe { get; private set; } = float.PositiveInfinity;

    /// <summary>Seconds between beeps at a distance: none (infinity) out of range, 0 for the steady tone.</summary>
    public static float BipAraligi(float mesafe)
    {
        if (!(mesafe < Menzil)) return float.PositiveInfinity;
        if (mesafe <= SurekliSinir) return 0f;
        return EnKisaAralik + (EnUzunAralik - EnKisaAralik) * (mesafe - SurekliSinir) / (Menzil - SurekliSinir);
    }

    public override void FixedUpdate()
    {
        var fizik = EngineRuntime.Current?.Physics;
        if (fizik == null) return;
        OnMesafe = Olc(fizik, 1f);
        ArkaMesafe = Olc(fizik, -1f);
    }

    /// <summary>The nearest hit over one bumper's rays; <paramref name="yon"/> +1 the front, −1 the rear.</summary>
    private float Olc(PhysicsWorld fizik, float yon)
    {
        var t = transform;
        var merkez = GroundPlane.Footprint(t.position);
        var ileri = GroundPlane.Footprint(Vector3.Transform(Vector3.UnitZ, t.rotation));
        ileri = ileri.LengthSquared() > 1e-8f ? Vector2.Normalize(ileri) : Vector2.UnitY;
        var sag = new Vector2(ileri.Y, -ileri.X);
        float yari = genislik * 0.5f - 0.05f;
        var disa = ileri * yon;
        var tampon = merkez + ileri * (yon * (uzunluk * 0.5f - Iceriden));
        float duz = Iceriden, egik = Iceriden / MathF.Cos(KoseAcisi);
        var solKose = disa * MathF.Cos(KoseAcisi) - sag * MathF.Sin(KoseAcisi);
        var sagKose = disa * MathF.Cos(KoseAcisi) + sag * MathF.Sin(KoseAcisi);
        float enYakin = Isin(fizik, tampon - sag * yari, disa, duz);
        enYakin = MathF.Min(enYakin, Isin(fizik, tampon - sag * (genislik / 6f), disa, duz));
        enYakin = MathF.Min(enYakin, Isin(fizik, tampon + sag * (genislik / 6f), disa, duz));
        enYakin = MathF.Min(enYakin, Isin(fizik, tampon + sag * yari, disa, duz));
        enYakin = MathF.Min(enYakin, Isin(fizik, tampon - sag * yari, solKose, egik));
        enYakin = MathF.Min(enYakin, Isin(fizik, tampon + sag * yari, sagKose, egik));
        return enYakin;
    }

    /// <summary>
    /// Metres from the bumper along one ray; <paramref name="icerideki"/> is the part of the ray inside the body
    /// (longer for a slanted ray), which does not count.
    /// </summary>
    private float Isin(PhysicsWorld fizik, Vector2 baslangic, Vector2 yon, float icerideki)
    {
        if (!fizik.Raycast(baslangic, yon, Menzil + icerideki, gameObject, out float mesafe, out _)) return float.PositiveInfinity;
        return MathF.Max(0f, mesafe - icerideki);
    }
}
