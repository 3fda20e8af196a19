using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Level;

/// <summary>
/// The look of the level's countdown: the clock and the figures turn red in the last ten seconds, so a player sees
/// the time star slipping away before it is gone. Where the countdown is only for the time star, its tab says so, and
/// says the star is lost once too little time is left (the level goes on).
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
    /// <summary>The tab under the countdown and its two texts; absent where the countdown is not for a star.</summary>
    public Text? amac;
    public string amacYazisi = "", yildizKayipYazisi = "";
    /// <summary>The time left that still earns the star.</summary>
    public float yildizEsigi;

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
        if (amac != null)
        {
            var metin = kontrolcu.süre < yildizEsigi && !kontrolcu.bitirdi ? yildizKayipYazisi : amacYazisi;
            if (!ReferenceEquals(amac.text, metin)) amac.text = metin;
        }
    }
}
