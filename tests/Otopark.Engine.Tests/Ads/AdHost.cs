using System.Numerics;
using Otopark.Engine.Ads;
using Otopark.Engine.Platform;
using Otopark.Engine.UI;

namespace Otopark.Engine.Tests.Ads;

/// <summary>
/// An engine with chosen advert settings and two scenes, each with a full-screen button ("Canvas/Under") that
/// counts its clicks, and a probe that notes the frame of each Update, so a test can tell whether an advert event
/// arrived before the frame's scripts ran.
/// </summary>
internal sealed class AdHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdHost(AdSettings? settings = null, bool rethrow = true)
    {
        Platform = new HeadlessPlatform();
        var build = new BuildList().Add("Menu", BuildScene).Add("Level", BuildScene);
        Runtime = new EngineRuntime(Platform, build, new EngineOptions
        {
            LogToStderr = false,
            RethrowBehaviourErrors = rethrow,
            Ads = settings ?? new AdSettings { LoadDelaySeconds = 0, RewardedVideoSeconds = 1 },
        });
        Runtime.LoadSceneNow(0);
    }

    public HeadlessPlatform Platform { get; }
    public EngineRuntime Runtime { get; }
    public AdProvider Ads => Runtime.Ads;
    public int FrameCount => Runtime.Time.frameCount;
    public int UnderClicks { get; private set; }
    /// <summary>What happened, in order: "update 5", or whatever a test's handler notes.</summary>
    public List<string> Journal { get; } = new();

    private void BuildScene(Scene _)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var under = GameObject.CreateUI("Under", canvas.transform);
        ((RectTransform)under.transform).Stretch();
        under.AddComponent<Image>();
        under.AddComponent<Button>().onClick.AddListener(() => UnderClicks++);
        new GameObject("Probe").AddComponent<Probe>().Host = this;
    }

    private sealed class Probe : Behaviour
    {
        public AdHost Host = null!;
        public override void Update() => Host.Journal.Add("update " + Host.FrameCount);
    }

    public AdHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(Frame);
        return this;
    }

    public AdHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Pointer down on a point for one frame, then up for one frame (the click lands in the second).</summary>
    public AdHost ClickAt(Vector2 screen)
    {
        Platform.NextInput.PointerPosition = screen;
        Platform.NextInput.PointerDown = true;
        Step();
        Platform.NextInput.PointerDown = false;
        return Step();
    }

    public AdHost ClickClose()
    {
        var close = Ads.CloseButton ?? throw new InvalidOperationException("no advert card is on screen");
        return ClickAt(((RectTransform)close.transform).ScreenCenter);
    }

    public Vector2 ScreenCentre => new(Platform.ScreenWidth / 2f, Platform.ScreenHeight / 2f);

    public void Dispose() => Runtime.Dispose();
}
