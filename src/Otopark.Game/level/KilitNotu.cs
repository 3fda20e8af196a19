using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Texts;

namespace Otopark.Game.Level;

/// <summary>
/// The short notice over a level list that says why a pressed level is locked: which level to finish first.
/// It stands for a few seconds of real time and goes.
/// </summary>
public sealed class KilitNotu : Behaviour
{
    public const float GorunmeSuresi = 2.5f;

    public GameObject kutu = null!;
    public Text yazi = null!;
    /// <summary>The list's level buttons: the newest unlocked one is the level to finish.</summary>
    public List<Button> leveller = new();

    private float _kalan;

    public void Goster()
    {
        int sonAcik = 0;
        for (int i = 0; i < leveller.Count; i++)
            if (leveller[i].interactable) sonAcik = i + 1;
        // Built on the press, in the language selected at that moment.
        yazi.text = Metinler.Bicimle(Metin.KilitliLevel, Math.Max(1, sonAcik));
        kutu.SetActive(true);
        _kalan = GorunmeSuresi;
    }

    public override void Update()
    {
        if (!kutu.activeSelf) return;
        _kalan -= Time.unscaledDeltaTime;
        if (_kalan <= 0) kutu.SetActive(false);
    }
}
