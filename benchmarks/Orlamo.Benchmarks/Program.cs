using BenchmarkDotNet.Running;

namespace Orlamo.Benchmarks;

/// <summary>
/// Timings of the engine's hot paths. Run all with
/// <c>dotnet run -c Release --project benchmarks/Orlamo.Benchmarks</c>; pass
/// <c>--filter *Scheduler*</c> (or another class name) to run one group.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // With no arguments run everything instead of asking which benchmark to run.
        if (args.Length == 0) args = ["--filter", "*"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
