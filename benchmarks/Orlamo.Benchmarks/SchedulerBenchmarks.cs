using System.Collections;
using BenchmarkDotNet.Attributes;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;

namespace Orlamo.Benchmarks;

/// <summary>
/// One scheduler tick with 1,000 live sequences: all waking every frame, or waiting on second
/// timers spread over the second so a few wake each frame (the usual level load).
/// </summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    public enum Load { EveryFrame, SpreadSeconds }

    private const int Sequences = 1000;
    private GameRuntime _runtime = null!;

    [Params(Load.EveryFrame, Load.SpreadSeconds)]
    public Load Kind { get; set; }

    private sealed class Owner : Component
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(new MemorySettings(), new MemoryLog(), new FakeClock(new DateTime(2025, 1, 1)), new SystemRandom(1));
        _runtime.Scenes.Register("Bench", _ => { });
        var scene = _runtime.Scenes.LoadNow("Bench");
        var owner = scene.Create("owner").AddComponent<Owner>();
        for (var i = 0; i < Sequences; i++)
            owner.StartSequence(Kind == Load.EveryFrame ? EveryFrame() : Timer(0.5f + i % 60 / 60f));
        for (var i = 0; i < 120; i++) _runtime.Frame(1f / 60f); // settle: pools and heaps grown
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Timer(float seconds)
    {
        while (true) yield return Wait.Seconds(seconds);
    }

    /// <summary>One frame of a runtime whose only work is the 1,000 sequences (the tick dominates).</summary>
    [Benchmark]
    public int Tick()
    {
        _runtime.Frame(1f / 60f);
        return _runtime.Sequences.RunningCount;
    }
}
