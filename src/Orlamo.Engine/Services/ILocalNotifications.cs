namespace Orlamo.Engine.Services;

/// <summary>Local notifications by id; scheduling an id again replaces the earlier one.</summary>
public interface ILocalNotifications
{
    void Schedule(int id, TimeSpan delay, string title, string text);

    void Cancel(int id);

    void CancelAll();
}

public sealed record ScheduledNotification(int Id, DateTime Due, string Title, string Text);

/// <summary>Desktop stand-in: keeps the scheduled list, with due times from the given clock, and logs each change.</summary>
public sealed class ListedNotifications(ILog log, Func<DateTime> clock) : ILocalNotifications
{
    private readonly List<ScheduledNotification> _scheduled = [];

    /// <summary>The pending notifications, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled.OrderBy(n => n.Due).ThenBy(n => n.Id).ToArray();

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        bool replaced = _scheduled.RemoveAll(n => n.Id == id) > 0;
        var n = new ScheduledNotification(id, clock() + delay, title, text);
        _scheduled.Add(n);
        log.Info($"Notifications: {(replaced ? "rescheduled" : "scheduled")} {id} for {n.Due:yyyy-MM-dd HH:mm:ss}: {title} / {text}");
    }

    public void Cancel(int id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0) log.Info($"Notifications: cancelled {id}");
    }

    public void CancelAll()
    {
        int count = _scheduled.Count;
        _scheduled.Clear();
        log.Info($"Notifications: cancelled all ({count})");
    }
}
