namespace Otopark.Engine.Ads;

/// <summary>The local advert provider (placeholder until the advert layer lands).</summary>
public sealed class AdProvider
{
    private readonly EngineRuntime _runtime;
    public AdProvider(EngineRuntime runtime, AdSettings settings) { _runtime = runtime; Settings = settings; }
    public AdSettings Settings { get; }
    internal void DispatchPending() { _ = _runtime; }
}
