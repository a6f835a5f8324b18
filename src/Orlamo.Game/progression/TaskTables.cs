using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One row of content/balance/tasks.json: a task's title, rewards and progress counter.</summary>
public sealed class TaskRow
{
    public int id;
    public string title = "";
    public int coin;
    public int gem;
    public int xp;

    /// <summary>The stored counter the list's progress bar shows and its goal check reads.</summary>
    public string counter = "";

    public int @default;
    public int goal = 1;
}

/// <summary>
/// The task lists of the seven shops (content/balance/tasks.json), by shop name, each in task
/// number order. A shop missing from the file has an empty list; rows whose numbers do not run
/// 1, 2, 3, ... are dropped with a log line, since a task's number is its place in the list.
/// </summary>
public sealed class TaskTables
{
    public const string FileName = "tasks.json";

    private static readonly ShippedTables<TaskTables> Cache = new();

    public Dictionary<string, List<TaskRow>> lists = new();

    public IReadOnlyList<TaskRow> Of(string category) => lists.TryGetValue(category, out var l) ? l : [];

    /// <summary>The shipped tables, read once per run.</summary>
    public static TaskTables Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    public static TaskTables Load(string path, ILog log)
    {
        var raw = BalanceFile.Load(path, log, () => new Dictionary<string, List<TaskRow>>());
        var tables = new TaskTables();
        foreach (var (category, rows) in raw)
        {
            var clean = new List<TaskRow>();
            foreach (var row in rows ?? [])
            {
                if (row == null) continue;
                if (row.id != clean.Count + 1)
                {
                    log.Error($"Task list {category}: task {row.id} stands at place {clean.Count + 1}; the rest of the list is dropped.");
                    break;
                }
                row.title ??= "";
                row.counter ??= "";
                if (row.goal < 1) row.goal = 1;
                clean.Add(row);
            }
            tables.lists[category] = clean;
        }
        return tables;
    }
}
