using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>Straight from above: hangs over its target at a fixed height, north up, easing after it.</summary>
public sealed class UstKamerasi : Behaviour
{
    public Transform hedef = null!;
    public float yukseklik = 16f;
    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float yumusaklik = 5f;

    public override void OnEnable()
    {
        if (hedef != null) Yerlestir(1f);
    }

    public override void LateUpdate() => Yerlestir(1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime));

    private void Yerlestir(float t)
    {
        var istenen = new Vector3(hedef.position.X, yukseklik, hedef.position.Z);
        transform.position = Vector3.Lerp(transform.position, istenen, t);
        transform.localEulerAngles = new Vector3(90, 0, 0);
    }
}
