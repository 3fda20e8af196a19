using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Texts;

namespace Otopark.Game.Menu;

/// <summary>
/// A label that follows the saved language: it shows its key's text in the language the markers name, and
/// switches in the frame the player picks the other language.
/// </summary>
public sealed class DilEtiketi : Behaviour
{
    public Text yazi = null!;
    public Metin anahtar;

    public override void OnEnable() => Uygula();

    // Assigning a string the tables already hold: nothing is allocated.
    public override void LateUpdate() => Uygula();

    private void Uygula()
    {
        if (yazi == null) return;
        yazi.text = Metinler.Al(anahtar);
    }
}
