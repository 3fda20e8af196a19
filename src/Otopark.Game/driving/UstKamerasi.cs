using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// Straight from above: hangs at a fixed height, north up, easing after its target. Given the goal, it hangs halfway
/// toward it, within limits that keep the vehicle on the screen (the screen is wider than tall), so the bay ahead shows
/// beside the vehicle instead of at the screen's edge under the buttons, the countdown and the task line.
/// </summary>
public sealed class UstKamerasi : Behaviour
{
    /// <summary>The share of the way from the vehicle to the goal at which the view centres.</summary>
    public const float HedefPayi = 0.5f;
    /// <summary>The most the centre leaves the vehicle across and up or down the screen, as shares of the height (the view shows about ±0.45 of it up and down, ±0.8 across).</summary>
    public const float EnFazlaYana = 0.45f, EnFazlaIleri = 0.25f;

    public Transform hedef = null!;
    /// <summary>Where the player is to go now; none keeps the vehicle in the middle.</summary>
    public Func<Vector3>? amac;
    public float yukseklik = 16f;
    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float yumusaklik = 5f;

    public override void OnEnable()
    {
        if (hedef != null) Yerlestir(1f);
    }

    public override void LateUpdate() => Yerlestir(1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime));

    /// <summary>The ground point under the middle of the view when it has caught up.</summary>
    public Vector2 Merkez()
    {
        var arac = new Vector2(hedef.position.X, hedef.position.Z);
        if (amac == null) return arac;
        var a = amac();
        var kayma = (new Vector2(a.X, a.Z) - arac) * HedefPayi;
        float yana = EnFazlaYana * yukseklik, ileri = EnFazlaIleri * yukseklik;
        return arac + new Vector2(Math.Clamp(kayma.X, -yana, yana), Math.Clamp(kayma.Y, -ileri, ileri));
    }

    private void Yerlestir(float t)
    {
        var m = Merkez();
        var istenen = new Vector3(m.X, yukseklik, m.Y);
        transform.position = Vector3.Lerp(transform.position, istenen, t);
        transform.localEulerAngles = new Vector3(90, 0, 0);
    }
}
