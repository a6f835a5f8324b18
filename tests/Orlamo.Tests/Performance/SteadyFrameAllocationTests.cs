using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Performance;

// A frame in which nothing changes must not feed the garbage collector, or the game would stutter
// on collections while the player drags. The city and a running level are the screens players sit on.
public class SteadyFrameAllocationTests
{
    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Hundred_steady_frames_of_the_city_allocate_nothing()
    {
        var host = FrameHost.Create();
        host.OpenCity();
        host.Step(240); // opening sequences, pulses and first layouts settle
        Assert.Equal(0, AllocatedOver(host, 100));
    }

    [Fact]
    public void Level_frames_between_clock_ticks_allocate_nothing()
    {
        var host = FrameHost.Create();
        host.Load("CoreManto");
        host.RunScaled(20.5f); // intro over, clock running, customers seated and waiting
        Assert.Equal(0, AllocatedOver(host, 20));
    }

    [Fact]
    public void Ten_seconds_of_a_running_level_allocate_nothing_clock_ticks_and_moods_included()
    {
        var host = FrameHost.Create();
        host.Load("CoreManto");
        host.RunScaled(20.5f);
        var manager = host.Scene!.FindComponent<Manager>()!;
        var customers = host.Scene.FindComponent<Customer>()!;
        var clockBefore = manager.deltaTimeSpend;
        var patienceBefore = (float[])customers.customerWaitingTime.Clone();

        Assert.Equal(0, AllocatedOver(host, 600));

        // The window really held clock ticks and the two-second mood turns of seated customers.
        Assert.True(manager.deltaTimeSpend - clockBefore >= 9, $"clock went {clockBefore} -> {manager.deltaTimeSpend}");
        Assert.Contains(patienceBefore.Select((w, i) => (w, i)),
            p => p.w > 0 && customers.tempCustomers[p.i].ActiveSelf && customers.customerWaitingTime[p.i] <= p.w - 8);
    }

    [Fact]
    public void Every_frame_of_ninety_seconds_of_arrivals_voice_lines_and_angry_departures_allocates_nothing()
    {
        var host = FrameHost.Create();
        host.Load("CoreManto");
        host.RunScaled(20.5f);
        var customers = host.Scene!.FindComponent<Customer>()!;
        var bubbles = host.Scene.AllObjects.Select(o => o.GetComponent<SpeechBubble>()).OfType<SpeechBubble>().ToArray();
        var arrivedBefore = customers.j;
        var saidBefore = bubbles.Count(b => b.GameObject.ActiveSelf);

        // Nobody is served: customers walk in, sit, sour, speak now and then, and walk out
        // angry; the window ends before the last one leaves and the level ends.
        var worst = 0L;
        var worstSecond = 0.0;
        var spoken = new HashSet<SpeechBubble>();
        for (var f = 0; f < 60 * 94; f++)
        {
            var bytes = AllocatedOver(host, 1);
            if (bytes > worst) (worst, worstSecond) = (bytes, host.Time.Time);
            foreach (var b in bubbles) if (b.GameObject.ActiveInHierarchy) spoken.Add(b);
        }
        Assert.True(worst == 0, $"the frame at {worstSecond:F2} s allocated {worst} B");

        // The window really held arrivals, lines said in bubbles with words, and departures.
        Assert.True(customers.j - arrivedBefore >= 2, $"arrivals {arrivedBefore} -> {customers.j}");
        Assert.True(spoken.Count >= 2, $"{spoken.Count} bubbles spoke (were {saidBefore})");
        Assert.True(customers.isGoneOutStarted.Count(x => x) >= 3, "fewer than three customers left");
        Assert.False(host.Scene.FindComponent<Manager>()!.isFinishGame);
    }
}
