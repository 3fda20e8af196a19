using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Level;

/// <summary>Shows a level button's lock while the button cannot be pressed, and its number once it can.</summary>
public sealed class KilitGorunumu : Behaviour
{
    public Button buton = null!;
    public GameObject kilit = null!;
    public GameObject numara = null!;

    public override void LateUpdate()
    {
        kilit.SetActive(!buton.interactable);
        numara.SetActive(buton.interactable);
    }
}
