using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>
/// An on-screen pedal: pressing it calls one operation with its pressed value, releasing it with its rest value.
/// It looks pressed while a finger holds it or while the value it stands for is in force (set by the keys, say).
/// </summary>
public sealed class PedalDugmesi : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<float> hedef = null!;
    public float basiliDeger = 1f;
    public float birakilmisDeger;
    /// <summary>The pedal's picture, darkened while pressed.</summary>
    public Image? resim;
    /// <summary>Whether the pedal's value is in force, however it got there.</summary>
    public Func<bool>? etkinMi;

    private Color _renk;
    private int _gosterilen = -1;

    public bool Basili { get; private set; }

    public override void Awake()
    {
        if (resim != null) _renk = resim.color;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Basili = true;
        hedef(basiliDeger);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Basili = false;
        hedef(birakilmisDeger);
    }

    public override void Update()
    {
        if (resim == null) return;
        int basik = Basili || (etkinMi != null && etkinMi()) ? 1 : 0;
        if (basik == _gosterilen) return;
        resim.color = basik == 1 ? _renk.Scaled(0.72f) : _renk;
        _gosterilen = basik;
    }

    /// <summary>A pedal hidden while held (the gear lever swapped it) lets go.</summary>
    public override void OnDisable()
    {
        if (!Basili) return;
        Basili = false;
        hedef(birakilmisDeger);
    }
}
