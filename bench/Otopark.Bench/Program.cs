/*
 * Runs the check that the first argument names and returns its exit code; any other command line
 * goes whole to BenchmarkDotNet, and the exit code is then 0.
 */
using BenchmarkDotNet.Running;

namespace Otopark.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc") return AllocationCheck.Run(args.Length > 1 ? args[1] : null);
        if (args.Length > 0 && args[0] == "--plan-legs") return PlanTimes.Run(args);
        if (args.Length > 0 && args[0] == "--plans") return AutopilotCheck.Plans();
        if (args.Length > 0 && args[0] == "--autopilot") return AutopilotCheck.Following(args.Length > 1 ? args[1] : "Araba_3");
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
