using Orlamo.Engine;

namespace Orlamo.Tests.Engine;

public class MemoryLogTests
{
    // The desktop start writes from a worker (the services) while the main thread opens the window.
    [Fact]
    public void Lines_written_from_several_threads_at_once_are_all_kept_up_to_the_capacity()
    {
        var log = new MemoryLog(capacity: 50);
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 5000; i++) log.Info($"{t}:{i}");
        });
        Assert.Equal(50, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Matches(@"^\d:\d+$", l.Message));
    }
}
