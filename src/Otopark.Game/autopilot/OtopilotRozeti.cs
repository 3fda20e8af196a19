using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Autopilot;

/// <summary>
/// The small badge that says the autopilot drives, or for a few seconds that it found no way and handed the car
/// back; and, once a shown run ends, the end panel's title that says so. The texts are the language's, set when
/// the level is built; they are only assigned when they change.
/// </summary>
public sealed class OtopilotRozeti : Behaviour
{
    /// <summary>How long "no path" stays up (s, real time).</summary>
    public const float YolYokSuresi = 4f;

    public Otopilot otopilot = null!;
    public GameObject kutu = null!;
    public Text yazi = null!;
    public string suruyorYazisi = "";
    public string yolYokYazisi = "";
    /// <summary>The end panel and its title, which a shown run replaces.</summary>
    public GameObject bolumSonu = null!;
    public Text baslik = null!;
    public string gosterildiYazisi = "";

    private float _yolYokKalan;
    private Otopilot.Durum _sonHal;

    public override void Update()
    {
        var hal = otopilot.Hal;
        if (hal == Otopilot.Durum.YolYok && _sonHal != Otopilot.Durum.YolYok) _yolYokKalan = YolYokSuresi;
        _sonHal = hal;
        if (_yolYokKalan > 0) _yolYokKalan -= Time.unscaledDeltaTime;
        if (hal != Otopilot.Durum.YolYok) _yolYokKalan = MathF.Min(_yolYokKalan, 0);

        bool yolYok = _yolYokKalan > 0;
        bool goster = (otopilot.Suruyor || yolYok) && !bolumSonu.activeSelf;
        if (kutu.activeSelf != goster) kutu.SetActive(goster);
        var istenen = yolYok ? yolYokYazisi : suruyorYazisi;
        if (goster && !ReferenceEquals(yazi.text, istenen)) yazi.text = istenen;

        if (otopilot.Surdu && bolumSonu.activeSelf && !ReferenceEquals(baslik.text, gosterildiYazisi))
        {
            baslik.text = gosterildiYazisi;
            baslik.fontSize = 56;
        }
    }
}
