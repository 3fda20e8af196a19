namespace Otopark.Engine;

/// <summary>The running engine's clock.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current?.Time ?? Fallback;
    private static readonly TimeState Fallback = new();

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float fixedDeltaTime => State.fixedDeltaTime;
    public static float time => State.time;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }
}
