namespace Otopark.Engine.Rendering;

/// <summary>What the renderer is asked to draw; the game sets it from the player's settings, the renderer reads it each frame.</summary>
public sealed class GraphicsSettings
{
    /// <summary>Shadows from the scene's light.</summary>
    public bool shadows = true;

    /// <summary>Smoothed edges (multisampling).</summary>
    public bool multisampling = true;
}

/// <summary>The running engine's <see cref="GraphicsSettings"/>.</summary>
public static class QualitySettings
{
    private static GraphicsSettings Settings => EngineRuntime.Current?.Graphics ?? throw new InvalidOperationException("no engine is running");

    public static bool shadows
    {
        get => Settings.shadows;
        set => Settings.shadows = value;
    }

    public static bool multisampling
    {
        get => Settings.multisampling;
        set => Settings.multisampling = value;
    }
}
