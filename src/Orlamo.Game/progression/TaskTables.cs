using System.Collections.ObjectModel;
using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One row of content/balance/tasks.json: a task's title, rewards and progress counter.</summary>
public sealed record TaskRow
{
    public int id { get; init; }
    public string title { get; init; } = "";
    public int coin { get; init; }
    public int gem { get; init; }
    public int xp { get; init; }

    /// <summary>The stored counter the list's progress bar shows and its goal check reads.</summary>
    public string counter { get; init; } = "";

    public int @default { get; init; }
    public int goal { get; init; } = 1;

    /// <summary>
    /// A second counter of the same task, for a task of two kinds of delivery ("gloves or hats"):
    /// whichever of the two lands on the goal first completes it. The bar shows <see cref="counter"/>.
    /// </summary>
    public string? orCounter { get; init; }
}

/// <summary>
/// The task lists of the seven shops (content/balance/tasks.json), by shop name, each in task
/// number order. A shop missing from the file has an empty list; rows whose numbers do not run
/// 1, 2, 3, ... are dropped with a log line, since a task's number is its place in the list.
/// The lists are read-only: the shipped copy is shared by every scene.
/// </summary>
public sealed class TaskTables
{
    public const string FileName = "tasks.json";

    private static readonly ShippedTables<TaskTables> Cache = new();

    private readonly Dictionary<string, IReadOnlyList<TaskRow>> _lists = new();

    /// <summary>The shops the file lists.</summary>
    public IEnumerable<string> Shops => _lists.Keys;

    public IReadOnlyList<TaskRow> Of(string category) => _lists.TryGetValue(category, out var l) ? l : [];

    /// <summary>The first task of the shop's list whose progress is <paramref name="counter"/>, or null when none shows it.</summary>
    public TaskRow? Showing(string category, string counter)
    {
        foreach (var row in Of(category))
            if (row.counter == counter) return row;
        return null;
    }

    /// <summary>The shipped tables, read once per run.</summary>
    public static TaskTables Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>Plays this flow of work with <paramref name="tables"/> in place of the shipped file, until disposed.</summary>
    public static IDisposable Use(TaskTables tables) => Cache.Use(FileName, tables);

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
                clean.Add(row with { title = row.title ?? "", counter = row.counter ?? "", goal = Math.Max(1, row.goal) });
            }
            tables._lists[category] = new ReadOnlyCollection<TaskRow>(clean);
        }
        return tables;
    }
}
