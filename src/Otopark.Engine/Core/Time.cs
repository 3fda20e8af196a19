namespace Otopark.Engine;

/// <summary>The running engine's clock. Without an engine it reads as a clock at rest; setting it is a programming error.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current?.Time ?? AtRest;
    private static readonly TimeState AtRest = new();

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float fixedDeltaTime => State.fixedDeltaTime;
    public static float time => State.time;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        set => (EngineRuntime.Current ?? throw new InvalidOperationException(
            "Time.timeScale was set with no engine running; make an engine current first")).Time.timeScale = value;
    }
}
