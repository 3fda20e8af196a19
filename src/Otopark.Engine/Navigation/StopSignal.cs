namespace Otopark.Engine.Navigation;

/// <summary>A flag one thread raises and a running search reads now and then, to give up early.</summary>
internal sealed class StopSignal
{
    private volatile bool _raised;

    public bool Raised
    {
        get => _raised;
        set => _raised = value;
    }
}
