using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One achievement: its number, title, rewards and goal (content/balance/achievements.json).</summary>
public sealed record Achivment
{
    public int id { get; init; }
    public string title { get; init; } = "";
    public int coin { get; init; }
    public int gem { get; init; }
    public int xp { get; init; }
    public int max { get; init; } = 1;
}

/// <summary>
/// The achievement list of content/balance/achievements.json, read once per run; bad rows are
/// dropped with a log line. The list is read-only: the shipped copy is shared by every scene.
/// </summary>
public static class AchivmentTables
{
    public const string FileName = "achievements.json";

    private static readonly ShippedTables<IReadOnlyList<Achivment>> Cache = new();

    public static IReadOnlyList<Achivment> Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>Plays this flow of work with <paramref name="list"/> in place of the shipped file, until disposed.</summary>
    public static IDisposable Use(IReadOnlyList<Achivment> list) => Cache.Use(FileName, list);

    public static IReadOnlyList<Achivment> Load(string path, ILog log)
    {
        var raw = BalanceFile.Load(path, log, () => new List<Achivment>());
        var seen = new HashSet<int>();
        var list = new List<Achivment>();
        foreach (var a in raw)
        {
            if (a == null) continue;
            if (a.id < 1 || !seen.Add(a.id))
            {
                log.Error($"Achievement list: id {a.id} is not a new positive number; the row is dropped.");
                continue;
            }
            list.Add(a with { title = a.title ?? "", max = Math.Max(1, a.max) });
        }
        return list.AsReadOnly();
    }
}
