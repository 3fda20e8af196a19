using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>A camera that follows behind and above its target, easing toward its place so turns read smoothly.</summary>
public sealed class TakipKamerasi : Behaviour
{
    public Transform hedef = null!;
    public float mesafe = 9f;
    public float yukseklik = 4.5f;
    public float bakisYuksekligi = 1f;
    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float yumusaklik = 4f;

    public override void Start() => Yerlestir(1f);

    public override void LateUpdate() => Yerlestir(1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime));

    private void Yerlestir(float t)
    {
        var ileri = hedef.forward;
        ileri.Y = 0;
        if (ileri.LengthSquared() < 1e-6f) ileri = Vector3.UnitZ;
        ileri = Vector3.Normalize(ileri);
        var istenen = hedef.position - ileri * mesafe + new Vector3(0, yukseklik, 0);
        transform.position = Vector3.Lerp(transform.position, istenen, t);
        transform.LookAt(hedef.position + new Vector3(0, bakisYuksekligi, 0));
    }
}
