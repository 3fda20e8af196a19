using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Level;

/// <summary>
/// The look of the level's countdown: the clock and the figures turn red in the last ten seconds, so a player sees
/// the time star slipping away before it is gone.
/// </summary>
public sealed class SureGostergesi : Behaviour
{
    public const float SonSaniyeler = 10f;

    public LevelKontrolcusu kontrolcu = null!;
    public Image saat = null!;
    public Text yazi = null!;
    public Color normalSaat = Color.White;
    public Color normalYazi = Color.White;
    public Color uyari = Color.FromBytes(235, 60, 50);

    public override void Start()
    {
        normalSaat = saat.color;
        normalYazi = yazi.color;
    }

    public override void LateUpdate()
    {
        bool azKaldi = kontrolcu.süre <= SonSaniyeler && !kontrolcu.bitirdi;
        saat.color = azKaldi ? uyari : normalSaat;
        yazi.color = azKaldi ? uyari : normalYazi;
    }
}
