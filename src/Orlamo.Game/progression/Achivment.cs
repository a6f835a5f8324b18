using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One achievement: its number, title, rewards and goal (content/balance/achievements.json).</summary>
public sealed class Achivment
{
    public int id;
    public string title = "";
    public int coin;
    public int gem;
    public int xp;
    public int max = 1;
}

/// <summary>The achievement list of content/balance/achievements.json, read once per run; bad rows are dropped with a log line.</summary>
public static class AchivmentTables
{
    public const string FileName = "achievements.json";

    private static readonly ShippedTables<List<Achivment>> Cache = new();

    public static List<Achivment> Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    public static List<Achivment> Load(string path, ILog log)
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
            a.title ??= "";
            if (a.max < 1) a.max = 1;
            list.Add(a);
        }
        return list;
    }
}
