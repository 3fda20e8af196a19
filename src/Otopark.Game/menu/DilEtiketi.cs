using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Menu;

/// <summary>
/// A label outside the menu's language arrays (titles, back and select buttons, the level lists): it shows its
/// Turkish text while the menu's Turkish-only object is visible and its English text otherwise.
/// </summary>
public sealed class DilEtiketi : Behaviour
{
    public Text yazi = null!;
    /// <summary>The menu's <c>turklira</c>: visible exactly while Turkish is selected.</summary>
    public GameObject turkceIsareti = null!;
    public string türkceYazi = "";
    public string ingilizceYazi = "";

    public override void OnEnable() => Uygula();

    // Assigning one of two fixed strings: nothing is allocated.
    public override void LateUpdate() => Uygula();

    private void Uygula()
    {
        if (yazi == null || turkceIsareti == null) return;
        yazi.text = turkceIsareti.activeSelf ? türkceYazi : ingilizceYazi;
    }
}
