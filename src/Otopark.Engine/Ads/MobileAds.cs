namespace Otopark.Engine.Ads;

/// <summary>The provider's start-up call; the callback comes at the start of the next frame, like every advert event.</summary>
public static class MobileAds
{
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(initCompleteAction);
        var provider = EngineRuntime.Current?.Ads;
        if (provider == null) { DevLog.Write("advert: initialise called with no engine running; ignored"); return; }
        provider.QueueInitialised(initCompleteAction);
    }
}

/// <summary>Passed to the initialisation callback.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(bool enabled) => Enabled = enabled;
    /// <summary>False when adverts are turned off in the settings: nothing will load.</summary>
    public bool Enabled { get; }
}
