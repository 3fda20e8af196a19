namespace Otopark.Engine.Navigation;

/// <summary>What one plan came to: its status, a one-line reason when it failed, and what it cost.</summary>
public readonly record struct PlanResult(PlanStatus Status, string Reason, int Expansions, double Milliseconds)
{
    public bool Found => Status == PlanStatus.Found;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Status} ({Expansions} expansions, {Milliseconds:0.0} ms){(Reason.Length > 0 ? ": " + Reason : "")}");
}
