/*
 * Pins down when sequences (iterators run by the engine) start, resume and stop. Start builds a
 * scene with one Probe, which owns the sequences and whose Calls list records what ran. Frames
 * last 0.1 seconds unless a test changes FrameStep, so the number of steps decides which waits
 * have ended. The expected lists are exact, so they check order and frame as well as the fact of
 * resuming.
 */
using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Sequences;

namespace Orlamo.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// Load comes before the lookup because it creates the probe. The 0.1 second frame is what the
    /// waits in the tests are measured against.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Start()
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene => scene.Create("probe").AddComponent<Probe>()));
        host.FrameStep = 0.1f;
        host.Load("T");
        return (host, host.Obj("probe").GetComponent<Probe>()!);
    }

    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
    }

    /// <summary>
    /// Logs once before the wait and once after it, so a missing ":woke" shows that the sequence
    /// was stopped or is still waiting.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, float wait)
    {
        log.Add(name + ":begin");
        yield return Wait.Seconds(wait);
        log.Add(name + ":woke");
    }

    [Fact]
    public void A_started_sequence_runs_to_its_first_wait_inside_the_start_call()
    {
        var (host, p) = Start();
        p.StartSequence(Steps(p.Calls, "a", 1f));
        Assert.Equal(["a:begin"], p.Calls);
        // Slightly more than the 1 second wait, so that rounding in the summed frame times cannot
        // leave it just short.
        host.RunScaled(1.05f);
        Assert.Equal(["a:begin", "a:woke"], p.Calls);
    }

    [Fact]
    public void Sequences_waking_together_resume_by_wake_time_then_start_order()
    {
        var (host, p) = Start();
        // Started at the same instant: c wakes first (earlier time), then a and b in start order.
        p.StartSequence(Steps(p.Calls, "a", 0.5f));
        p.StartSequence(Steps(p.Calls, "b", 0.5f));
        p.StartSequence(Steps(p.Calls, "c", 0.3f));
        // The limit on a frame's length is raised first, as it could otherwise cut the 1 second
        // frame short and spread the wakes over several frames.
        host.Time.MaximumDeltaTime = 1f;
        host.FrameStep = 1f; // one long frame: all three wake in it
        host.Step();
        Assert.Equal(["a:begin", "b:begin", "c:begin", "c:woke", "a:woke", "b:woke"], p.Calls);
    }

    [Fact]
    public void Scaled_waits_stop_while_paused_and_real_waits_do_not()
    {
        var (host, p) = Start();
        IEnumerator Real()
        {
            yield return Wait.RealSeconds(0.5f);
            p.Calls.Add("real");
        }
        p.StartSequence(Steps(p.Calls, "scaled", 0.5f));
        p.StartSequence(Real());
        // With a time scale of 0, the 1 second run passes only in real time: the real wait of 0.5
        // ends while the scaled one has not moved.
        host.Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(["scaled:begin", "real"], p.Calls);
        host.Time.TimeScale = 1f;
        // The scaled wait still needs its full 0.5 seconds here, as nothing was counted during the
        // pause.
        host.RunFor(0.6f);
        Assert.Contains("scaled:woke", p.Calls);
    }

    [Fact]
    public void Sequences_stop_by_handle_name_owner_and_deactivation()
    {
        var (host, p) = Start();
        var h = p.StartSequence(Steps(p.Calls, "h", 0.2f));
        p.StartSequence(Steps(p.Calls, "n", 0.2f), "named");
        p.StopSequence(h);
        p.StopSequence("named");
        Assert.False(h.IsRunning);
        p.StartSequence(Steps(p.Calls, "d", 0.2f));
        // Hiding the owner stops the third sequence, with no call to StopSequence.
        p.GameObject.SetActive(false);
        host.RunFor(1f);
        Assert.DoesNotContain(p.Calls, l => l.EndsWith(":woke"));
        // Checks that stopped sequences are really gone from the scheduler and not merely kept
        // from resuming.
        Assert.Equal(0, host.Runtime.Sequences.RunningCount);
    }

    [Fact]
    public void Nested_iterators_frames_conditions_and_failures()
    {
        var (host, p) = Start();
        var flag = false;
        IEnumerator Inner()
        {
            yield return null;
            p.Calls.Add("inner");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested step: "outer" is logged only after Inner
            // has finished.
            yield return Inner();
            p.Calls.Add("outer");
            yield return Wait.Until(() => flag);
            p.Calls.Add("flag");
            // The exception ends this sequence and its text goes to the log; host.Step itself does
            // not throw, and no sequence stays running.
            throw new InvalidOperationException("boom");
        }
        p.StartSequence(Outer());
        host.Step(2);
        Assert.Equal(["inner", "outer"], p.Calls);
        flag = true;
        host.Step();
        Assert.Equal(["inner", "outer", "flag"], p.Calls);
        Assert.True(host.Log.Contains("boom"));
        Assert.Equal(0, host.Runtime.Sequences.RunningCount);
    }

    [Fact]
    public void A_condition_wait_runs_only_its_own_sequence_even_when_a_stopped_one_left_its_slot()
    {
        var (host, p) = Start();
        var resumed = 0;
        IEnumerator Forever()
        {
            yield return Wait.Until(() => false);
        }
        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return Wait.Until(() => true);
                resumed++;
            }
        }
        var stale = p.StartSequence(Forever());
        host.Step();
        // The stopped sequence leaves a condition wait behind. If that were still tested against
        // the reused slot, the fresh sequence could be resumed by a condition that is not its own.
        p.StopSequence(stale);
        var fresh = p.StartSequence(EveryFrame()); // takes the stopped sequence's pooled slot
        Assert.False(stale.IsRunning);
        host.Step(3);
        // The start call only reaches the first wait, so three steps give exactly three resumes,
        // one per frame.
        Assert.Equal(3, resumed);

        // A condition that stops its own sequence (its owner hides itself) ends it quietly.
        IEnumerator HidesOwner()
        {
            // Returns true after hiding the owner, so the wait is met and the sequence stopped in
            // the same call. The stop wins and the line below does not run.
            yield return Wait.Until(() => { p.GameObject.SetActive(false); return true; });
            p.Calls.Add("resumed after hiding");
        }
        p.StopSequence(fresh);
        p.StartSequence(HidesOwner());
        host.Step(2);
        Assert.Empty(p.Calls);
        Assert.Equal(0, host.Runtime.Sequences.RunningCount);
        Assert.False(host.Log.Contains("Exception"));
    }

    [Fact]
    public void A_sequence_resumes_at_most_once_a_frame_whatever_it_waits_on()
    {
        var (host, p) = Start();
        var frames = new List<long>();
        IEnumerator Child()
        {
            frames.Add(host.Time.FrameCount);
            yield return Wait.RealSeconds(0);
            frames.Add(host.Time.FrameCount);
        }
        IEnumerator ZeroWaits()
        {
            yield return Wait.Seconds(0.1f);
            frames.Add(host.Time.FrameCount);
            yield return Wait.RealSeconds(0);
            frames.Add(host.Time.FrameCount);
            yield return Wait.Until(() => true);
            frames.Add(host.Time.FrameCount);
            yield return Wait.Seconds(0);
            frames.Add(host.Time.FrameCount);
            p.StartSequence(Child()); // started while the scheduler runs: its zero wait is next frame too
        }
        p.StartSequence(ZeroWaits());
        // The first wait is 0.1 seconds, the length of one frame, so it ends in the very next
        // step.
        var first = host.Time.FrameCount + 1;
        host.Step(8);
        // Each wait costs one frame even when it is zero or already met. ZeroWaits logs four
        // frames in a row; Child starts within the fourth, logs that number again, and resumes one
        // frame later.
        Assert.Equal([first, first + 1, first + 2, first + 3, first + 3, first + 4], frames);
    }
}
