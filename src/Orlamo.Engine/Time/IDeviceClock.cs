namespace Orlamo.Engine;

/// <summary>The device's wall clock (local time), which daily rewards and timed upgrades read.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A wall clock that tests set and advance by hand.</summary>
public sealed class FakeClock(DateTime start) : IDeviceClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
