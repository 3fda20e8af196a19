using Otopark.Engine;
using Otopark.Game.Course;
using Otopark.Game.Level;

namespace Otopark.Game.Autopilot;

/// <summary>
/// A whole level driven by the autopilot from its start, for the command line, the proof and the countdown
/// command: it hands the car to the autopilot on the first frame and, when the run ends (finished, out of lives,
/// no path, or well past the countdown), reports once and asks the application to quit.
/// </summary>
public sealed class OtopilotKosusu : Behaviour
{
    /// <summary>How long past the countdown a run may go on before it counts as stuck (s).</summary>
    public const float EkSure = 60f;

    public Otopilot otopilot = null!;
    public LevelKontrolcusu kontrolcu = null!;
    public SonParkHakemi hakem = null!;
    public Action<OtopilotSonucu>? bitince;
    public bool cikisIste = true;

    private bool _basladi;
    private int _ilkHak;
    private float _ilkSure;

    public OtopilotSonucu? Sonuc { get; private set; }

    /// <summary>Adds a run to a loaded level scene; null when the scene has no autopilot (a menu, the tutorial).</summary>
    public static OtopilotKosusu? Ekle(Scene sahne, bool yalnizIleri)
    {
        if (sahne.Contents is not Scenes.LevelNesneleri level) return null;
        level.Otopilot.yalnizIleri = yalnizIleri;
        return level.Arac.AddComponent(new OtopilotKosusu
        {
            otopilot = level.Otopilot,
            kontrolcu = level.Kontrolcu,
            hakem = level.Hakem,
        });
    }

    public override void Update()
    {
        if (Sonuc != null) return;
        if (!_basladi)
        {
            _basladi = true;
            _ilkHak = kontrolcu.hak;
            _ilkSure = kontrolcu.süre;
            otopilot.Baslat();
        }
        bool bitti = kontrolcu.bitirdi || hakem.bitti || otopilot.Hal == Otopilot.Durum.YolYok
                     || !otopilot.Suruyor || otopilot.Saniye > _ilkSure + EkSure;
        if (!bitti) return;
        Sonuc = new OtopilotSonucu(gameObject.Scene?.name ?? "", kontrolcu.bitirdi, kontrolcu.toplananItem, _ilkHak - kontrolcu.hak,
            otopilot.Saniye, otopilot.GeriMetre, otopilot.Donusler, otopilot.Beklemeler,
            otopilot.PlanSayisi, otopilot.EnUzunPlanMs, otopilot.ToplamPlanMs, _ilkSure, otopilot.YolYokSebebi);
        bitince?.Invoke(Sonuc);
        if (cikisIste) Application.Quit();
    }
}
