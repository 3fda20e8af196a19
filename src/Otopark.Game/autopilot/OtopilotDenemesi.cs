using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Game.Scenes;

namespace Otopark.Game.Autopilot;

/// <summary>
/// One level driven by the autopilot from its start in an engine of its own, headless, at 1/60 s a frame (or the
/// frame time given, to drive it as a slower or faster window would), time scale 1, saved data in memory only.
/// Engines are per thread, so levels can be driven side by side.
/// </summary>
public static class OtopilotDenemesi
{
    public const float KareSuresi = 1f / 60f;

    public static OtopilotSonucu Sur(string sahne, bool yalnizIleri = false, BuildList? build = null, float kareSuresi = KareSuresi)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(1280, 720), build ?? SahneListesi.Olustur(), new EngineOptions
        {
            PrefsPath = null,
            LogToStderr = false,
            RandomSeed = 12345,
        });
        runtime.LoadSceneNow(sahne);
        var kosu = OtopilotKosusu.Ekle(runtime.ActiveScene!, yalnizIleri)
                   ?? throw new ArgumentException($"scene \"{sahne}\" is not a level the autopilot can drive", nameof(sahne));
        while (kosu.Sonuc == null && !runtime.QuitRequested) runtime.RunFrame(kareSuresi);
        return kosu.Sonuc ?? throw new InvalidOperationException($"scene \"{sahne}\" quit before its autopilot run ended");
    }
}
