namespace Otopark.Engine;

/// <summary>The clock of one engine instance.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public float deltaTime => InFixedStep ? FixedStep : FrameDelta;
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    /// <summary>Scaled time since the scene loaded.</summary>
    public float time { get; internal set; }
    public float realtimeSinceStartup { get; internal set; }
    public int frameCount { get; internal set; }

    internal float FrameDelta;
    internal float Accumulator;
    internal bool InFixedStep;
}
