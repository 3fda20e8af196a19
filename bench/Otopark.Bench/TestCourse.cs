using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Game.Scenes;

namespace Otopark.Bench;

/// <summary>A scene running headless: by default the test course with its demo car driving laps.</summary>
internal static class TestCourse
{
    public const float FrameTime = 1f / 60f;

    public static EngineRuntime Start(int warmupFrames = 300, string scene = DenemePistiSahnesi.Name)
    {
        var build = SahneListesi.Olustur();
        var rt = new EngineRuntime(new HeadlessPlatform(1280, 720), build, new EngineOptions { LogToStderr = false, RandomSeed = 1 });
        rt.LoadSceneNow(scene);
        for (int i = 0; i < warmupFrames; i++) rt.RunFrame(FrameTime);
        return rt;
    }
}
