using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// A camera that follows behind and above its target, easing toward its place so turns read smoothly. When a wall,
/// a building or the finish gate comes between it and the vehicle, it stands in front of it instead: never inside
/// one, never looking through one. A lamp post or a trunk it eases in front of, so one swept past does not jolt it.
/// </summary>
public sealed class TakipKamerasi : Behaviour
{
    public Transform hedef = null!;
    public float mesafe = 9f;
    public float yukseklik = 4.5f;
    public float bakisYuksekligi = 1f;
    /// <summary>How far ahead of the vehicle's centre the camera looks (a long vehicle: past its bonnet).</summary>
    public float bakisIlerisi;
    /// <summary>How fast the camera closes the gap, per second.</summary>
    public float yumusaklik = 4f;
    /// <summary>How fast the camera comes in front of a thin thing and goes back out past it, per second.</summary>
    public const float InceYumusaklik = 3f;

    private KameraEngelleri _engeller = null!;
    // Where the camera would stand with nothing in the way; eased on its own so a wall does not jolt the follow.
    private Vector3 _serbestYer;
    // The eased part of the sight line clear of thin things; -1 until the first placing sets it outright.
    private float _inceAcik = -1f;

    public override void Start()
    {
        _engeller = KameraEngelleri.Topla(gameObject.Scene);
        _serbestYer = Istenen();
        Yerlestir();
    }

    public override void LateUpdate()
    {
        _serbestYer = Vector3.Lerp(_serbestYer, Istenen(), 1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime));
        Yerlestir();
    }

    private Vector3 Ileri()
    {
        var ileri = hedef.forward;
        ileri.Y = 0;
        return ileri.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(ileri);
    }

    private Vector3 Istenen() => hedef.position - Ileri() * mesafe + new Vector3(0, yukseklik, 0);

    private void Yerlestir()
    {
        var bakis = hedef.position + Ileri() * bakisIlerisi + new Vector3(0, bakisYuksekligi, 0);
        var govde = hedef.position + new Vector3(0, bakisYuksekligi, 0);
        float acik = _engeller.AcikKisim(govde, _serbestYer, out float ince);
        _inceAcik = _inceAcik < 0 ? ince : _inceAcik + (ince - _inceAcik) * (1f - MathF.Exp(-InceYumusaklik * Time.unscaledDeltaTime));
        if (_inceAcik < acik) acik = _inceAcik;
        transform.position = govde + (_serbestYer - govde) * acik;
        transform.LookAt(bakis);
    }
}
