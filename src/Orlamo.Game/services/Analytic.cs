namespace Orlamo.Game;

/// <summary>One action record: kind ("a1".."a16"), when, and its detail record.</summary>
public sealed class ActionAnalytic(string type, object details)
{
    public string type = type;
    public object details = details;

    /// <summary>Seconds since the Unix epoch when the action was recorded.</summary>
    public long time = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}

public sealed record enterDetails(string section, string market, int level, string city);

public sealed record playDetails(string market, bool win, int level, int starGainCount);

public sealed record GetItemDetails(string item, int amount, int price, string how, string challenge, string market, int level,
    int nowCurrencyValue);

/// <summary>
/// The action recorder. Records wait in a queue for the batch upload, which comes with the
/// analytics uploader; until then the queue only keeps the latest records.
/// </summary>
public static class Analytic
{
    private const int Capacity = 500;

    [ThreadStatic] private static Queue<ActionAnalytic>? _queue;

    private static Queue<ActionAnalytic> Queue => _queue ??= new Queue<ActionAnalytic>();

    /// <summary>The records waiting for upload, oldest first.</summary>
    public static IReadOnlyCollection<ActionAnalytic> pending => Queue;

    public static void SaveData(ActionAnalytic actionAnalytic)
    {
        if (Queue.Count >= Capacity) Queue.Dequeue();
        Queue.Enqueue(actionAnalytic);
    }
}
