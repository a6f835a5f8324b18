using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One day of the seven-day login reward (content/balance/daily-reward.json).</summary>
public sealed class DailyRewardPrize
{
    /// <summary>The prize of days 1 to 6: coins when <see cref="isCoin"/>, otherwise gems.</summary>
    public int count;
    public bool isCoin;
    public bool isGem;

    /// <summary>Day 7's coins and gems; read from the seventh entry only.</summary>
    public int Day7Coin;
    public int Day7Gem;
}

/// <summary>
/// The login reward's table of seven days (index = day − 1). A file that is missing, broken, not
/// seven entries long or with a negative amount reads as no table: the city then offers no login
/// reward rather than one that pays the wrong thing.
/// </summary>
public sealed class DailyRewardTable
{
    public const string FileName = "daily-reward.json";
    public const int Days = 7;

    private static readonly ShippedTables<DailyRewardTable> Cache = new();

    public IReadOnlyList<DailyRewardPrize> dailyPrize { get; }

    public bool IsUsable => dailyPrize.Count == Days;

    public DailyRewardTable(IReadOnlyList<DailyRewardPrize> days) => dailyPrize = days;

    /// <summary>The entry of day <paramref name="day"/> (1..7).</summary>
    public DailyRewardPrize Day(int day) => dailyPrize[Math.Clamp(day, 1, Days) - 1];

    public static DailyRewardTable Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>Plays this flow of work with <paramref name="table"/> in place of the shipped file, until disposed.</summary>
    public static IDisposable Use(DailyRewardTable table) => Cache.Use(FileName, table);

    public static DailyRewardTable Load(string path, ILog log)
    {
        var file = BalanceFile.Load(path, log, () => new FileShape());
        var days = file.dailyPrize ?? [];
        if (days.Count == 0) return new DailyRewardTable([]);
        if (days.Count != Days || days.Any(d => d == null || d.count < 0 || d.Day7Coin < 0 || d.Day7Gem < 0))
        {
            log.Error($"Balance file \"{path}\" needs {Days} days with no negative amounts; the login reward is off.");
            return new DailyRewardTable([]);
        }
        return new DailyRewardTable(days);
    }

    private sealed class FileShape
    {
        public List<DailyRewardPrize>? dailyPrize { get; init; }
    }
}
