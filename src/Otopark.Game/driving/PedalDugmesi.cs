using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>An on-screen pedal: pressing it calls one operation with its pressed value, releasing it with its rest value.</summary>
public sealed class PedalDugmesi : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<float> hedef = null!;
    public float basiliDeger = 1f;
    public float birakilmisDeger;

    public bool Basili { get; private set; }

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

    /// <summary>A pedal hidden while held (the gear lever swapped it) lets go.</summary>
    public override void OnDisable()
    {
        if (!Basili) return;
        Basili = false;
        hedef(birakilmisDeger);
    }
}
