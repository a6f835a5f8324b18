/*
 * Checks on a headless host with 0.1 s frames that overlapping delayed calls run in order of their
 * due times, that a stopped one stays silent, and that repeated starts allocate no memory.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Sequences;

namespace Orlamo.Tests.Engine;

public class DelayedCallsTests
{
    private sealed class Probe : Component;

    private static (HeadlessHost Host, Probe Probe) Start()
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene => scene.Create("probe").AddComponent<Probe>()));
        host.FrameStep = 0.1f;
        host.Load("T");
        return (host, host.Obj("probe").GetComponent<Probe>()!);
    }

    [Fact]
    public void Overlapping_calls_each_run_once_on_their_own_target_and_a_stopped_one_never_runs()
    {
        var (host, p) = Start();
        var done = new List<string>();
        var calls = new DelayedCalls<string>(done.Add);

        calls.Start(p, 1f, "a");
        var stopped = calls.Start(p, 0.5f, "stopped");
        calls.Start(p, 0.5f, "b");
        p.StopSequence(stopped);
        // 0.65 s passes the 0.5 s delay of "b" but not the 1 s of "a".
        host.RunScaled(0.65f);
        Assert.Equal(["b"], done);
        // Started while "a" still waits: a freed slot is taken again, with its new target.
        calls.Start(p, 0.2f, "c");
        // "c" falls due near 0.85 s and "a" at 1 s, so "c" comes first although it was started
        // last.
        host.RunScaled(0.6f);
        Assert.Equal(["b", "c", "a"], done);
    }

    [Fact]
    public void Calls_started_again_and_again_allocate_nothing_once_made()
    {
        var (host, p) = Start();
        var count = 0;
        var calls = new DelayedCalls<Probe>(_ => count++);
        // One full call before measuring keeps first-use allocations out of the count.
        calls.Start(p, 0.3f, p);
        host.RunScaled(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Four 0.1 s frames outlast the 0.3 s delay, so each call ends before the next starts.
            calls.Start(p, 0.3f, p);
            host.Step(4);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(21, count);
    }
}
