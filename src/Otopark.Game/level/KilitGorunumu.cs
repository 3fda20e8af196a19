using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Level;

/// <summary>
/// Shows a level button's lock while the button cannot be pressed, and its number once it can; a press on a
/// locked button brings up the list's notice of why.
/// </summary>
public sealed class KilitGorunumu : Behaviour, IPointerClickHandler
{
    public Button buton = null!;
    public GameObject kilit = null!;
    public GameObject numara = null!;
    public KilitNotu? not;

    public override void LateUpdate()
    {
        kilit.SetActive(!buton.interactable);
        numara.SetActive(buton.interactable);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!buton.interactable) not?.Goster();
    }
}
