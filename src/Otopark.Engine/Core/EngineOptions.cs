namespace Otopark.Engine;

/// <summary>How an engine instance is set up by its host.</summary>
public sealed class EngineOptions
{
    /// <summary>Saved-data file; null keeps the data in memory only (tests).</summary>
    public string? PrefsPath { get; init; }
    /// <summary>Developer log file; null writes no file.</summary>
    public string? LogPath { get; init; }
    public bool LogToStderr { get; init; } = true;
    public int RandomSeed { get; init; } = Environment.TickCount;
    /// <summary>Tests want a failing behaviour to fail the test; the game logs it and goes on.</summary>
    public bool RethrowBehaviourErrors { get; init; }
    /// <summary>
    /// Long computations (a plan of the autopilot's) may run on a worker while the frames go on: the window wants
    /// that; headless runs and tests, whose frames have a fixed length, keep them inside the frame so that a run
    /// comes out the same each time.
    /// </summary>
    public bool BackgroundWork { get; init; }
    public Ads.AdSettings Ads { get; init; } = new();
    public Platform.DeploymentSettings Settings { get; init; } = new();
}
