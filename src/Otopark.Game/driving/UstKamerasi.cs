using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Driving;

/// <summary>
/// Straight from above: north up, easing after its target. Given the goal, it frames the vehicle and the goal's bay
/// together: the bay below the boxes at the top of the screen (the countdown, the task line), the vehicle above the
/// bottom edge; where they stand too far apart for that at its usual height, it climbs (up to
/// <see cref="EnFazlaYukselme"/> times that height) until they fit.
/// </summary>
public sealed class UstKamerasi : Behaviour
{
    /// <summary>The share of the screen's height the boxes at the top take, and the share kept free under the vehicle (the speed box).</summary>
    public const float UstKutularPayi = 0.22f, AltPayi = 0.14f;
    /// <summary>The share of the screen's width kept free at each side.</summary>
    public const float YanPayi = 0.1f;
    /// <summary>How far above its usual height the view may climb to fit both in.</summary>
    public const float EnFazlaYukselme = 2.2f;

    public Transform hedef = null!;
    /// <summary>Where the player is to go now; none keeps the vehicle in the middle.</summary>
    public Func<Vector3>? amac;
    /// <summary>The usual height, metres.</summary>
    public float yukseklik = 16f;
    /// <summary>The metres kept in view round the goal's middle and round the vehicle's: half a bay, half the vehicle.</summary>
    public float hedefCevresi = 3f, aracCevresi = 2.5f;
    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float yumusaklik = 5f;

    private Camera? _kamera;

    public override void OnEnable()
    {
        if (hedef != null) Yerlestir(1f);
    }

    public override void LateUpdate() => Yerlestir(1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime));

    /// <summary>The ground point under the middle of the view when it has caught up.</summary>
    public Vector2 Merkez() => Gorus().merkez;

    /// <summary>Where the view hangs when it has caught up: the ground point under its middle and its height.</summary>
    public (Vector2 merkez, float yukseklik) Gorus()
    {
        var arac = new Vector2(hedef.position.X, hedef.position.Z);
        if (amac == null) return (arac, yukseklik);
        var a = amac();
        var g = new Vector2(a.X, a.Z);
        _kamera ??= gameObject.GetComponent<Camera>();
        float tanY = MathF.Tan((_kamera?.fieldOfView ?? 60f) * 0.5f * MathUtil.Deg2Rad);
        float oran = _kamera?.Aspect ?? 16f / 9f;
        // Of the half height above and below the middle, how much the goal and the vehicle may use.
        float ust = 1f - 2f * UstKutularPayi, alt = 1f - 2f * AltPayi, yan = 1f - 2f * YanPayi;
        var d = g - arac;
        // The goal's side of the screen (north is up) has the boxes when it lies ahead, the vehicle's when behind.
        float dikey = d.Y >= 0 ? (d.Y + hedefCevresi + aracCevresi) / (ust + alt) : (-d.Y + hedefCevresi + aracCevresi) / (ust + alt);
        float yatay = (MathF.Abs(d.X) + hedefCevresi + aracCevresi) / (2f * yan * oran);
        float h = Math.Clamp(MathF.Max(dikey, yatay) / tanY, yukseklik, EnFazlaYukselme * yukseklik);
        float v = h * tanY;

        // Up and down: the middle of the room the two leave, so neither reaches its edge first; where even the highest
        // view leaves no room, the vehicle stays in view and the goal lies toward the edge.
        float enAz, enCok, aracKenari;
        if (d.Y >= 0) { enAz = g.Y + hedefCevresi - ust * v; enCok = aracKenari = arac.Y - aracCevresi + alt * v; }
        else { enAz = aracKenari = arac.Y + aracCevresi - ust * v; enCok = g.Y - hedefCevresi + alt * v; }
        var m = new Vector2(arac.X + d.X / 2, enAz <= enCok ? (enAz + enCok) / 2 : aracKenari);
        return (m, h);
    }

    private void Yerlestir(float t)
    {
        var (m, h) = Gorus();
        var istenen = new Vector3(m.X, h, m.Y);
        transform.position = Vector3.Lerp(transform.position, istenen, t);
        transform.localEulerAngles = new Vector3(90, 0, 0);
    }
}
