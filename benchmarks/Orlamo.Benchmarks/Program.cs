using BenchmarkDotNet.Running;

namespace Orlamo.Benchmarks;

/// <summary>
/// Timings of the engine's hot paths. Run all with
/// <c>dotnet run -c Release --project benchmarks/Orlamo.Benchmarks</c>; pass
/// <c>--filter *Scheduler*</c> (or another class name) to run one group, or <c>timing</c> for the
/// scene-change timings in a window (<see cref="SceneChangeTiming"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (SceneChangeTiming.Handles(args)) return SceneChangeTiming.Run(args);
        // With no arguments run everything instead of asking which benchmark to run.
        if (args.Length == 0) args = ["--filter", "*"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
