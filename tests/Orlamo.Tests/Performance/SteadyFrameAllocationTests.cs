using Orlamo.Engine.Hosting;
using Orlamo.Game;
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
    public void Forty_seconds_of_arrivals_seating_and_moods_allocate_nothing_in_any_frame()
    {
        var host = FrameHost.Create();
        host.Load("CoreManto");
        // Bubbles without words: laying out a line said for the first time is still shaping work.
        foreach (var figure in host.Component<AudioManager>().listAudio)
            foreach (var ev in figure.eventArray)
                foreach (var line in ev.eventAudio) line.text = "";
        host.RunScaled(20.5f);
        var customers = host.Scene!.FindComponent<Customer>()!;
        var arrivedBefore = customers.j;

        var worst = 0L;
        var worstFrame = -1;
        for (var f = 0; f < 60 * 40; f++)
        {
            var bytes = AllocatedOver(host, 1);
            if (bytes > worst) (worst, worstFrame) = (bytes, f);
        }
        Assert.True(worst == 0, $"frame {worstFrame} allocated {worst} B");

        // The window really held customers walking in and sitting down.
        Assert.True(customers.j - arrivedBefore >= 2, $"arrivals {arrivedBefore} -> {customers.j}");
    }
}
