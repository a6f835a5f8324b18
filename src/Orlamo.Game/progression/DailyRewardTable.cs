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
/// The login reward's table of seven days (index = day − 1): the file's default table, and the
/// three variant tables remote tuning may choose instead. A table that is missing, not seven
/// entries long or with a negative amount reads as no table: a broken default makes the city
/// offer no login reward rather than one that pays the wrong thing, and a broken variant is never
/// chosen.
/// </summary>
public sealed class DailyRewardTable
{
    public const string FileName = "daily-reward.json";
    public const int Days = 7;

    public const int VariantCount = 3;

    private static readonly ShippedTables<DailyRewardTable> Cache = new();
    private static readonly ShippedTables<IReadOnlyList<DailyRewardTable>> VariantCache = new();

    public IReadOnlyList<DailyRewardPrize> dailyPrize { get; }

    public bool IsUsable => dailyPrize.Count == Days;

    public DailyRewardTable(IReadOnlyList<DailyRewardPrize> days) => dailyPrize = days;

    /// <summary>The entry of day <paramref name="day"/> (1..7).</summary>
    public DailyRewardPrize Day(int day) => dailyPrize[Math.Clamp(day, 1, Days) - 1];

    public static DailyRewardTable Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>The shipped variant tables 1 to 3 (index = variant − 1); an unusable one is empty.</summary>
    public static IReadOnlyList<DailyRewardTable> ShippedVariants(ILog log) =>
        VariantCache.Get(FileName, () => LoadVariants(BalanceFile.PathOf(FileName), log));

    /// <summary>A table of its own with copies of every day, so changing it leaves the source alone.</summary>
    public DailyRewardTable Copy() => new(dailyPrize.Select(d => new DailyRewardPrize
    {
        count = d.count, isCoin = d.isCoin, isGem = d.isGem, Day7Coin = d.Day7Coin, Day7Gem = d.Day7Gem,
    }).ToList());

    /// <summary>Plays this flow of work with <paramref name="table"/> in place of the shipped file, until disposed.</summary>
    public static IDisposable Use(DailyRewardTable table) => Cache.Use(FileName, table);

    public static DailyRewardTable Load(string path, ILog log)
    {
        var file = BalanceFile.Load(path, log, () => new FileShape());
        return Checked(file.dailyRewardDefualtValue, path, "dailyRewardDefualtValue", "the login reward is off", log);
    }

    public static IReadOnlyList<DailyRewardTable> LoadVariants(string path, ILog log)
    {
        var file = BalanceFile.Load(path, log, () => new FileShape());
        return new[] { file.dailyReward1Value, file.dailyReward2Value, file.dailyReward3Value }
            .Select((days, i) => Checked(days, path, $"dailyReward{i + 1}Value", "that variant keeps the default days", log)).ToList();
    }

    private static DailyRewardTable Checked(List<DailyRewardPrize>? days, string path, string name, string consequence, ILog log)
    {
        days ??= [];
        if (days.Count == 0) return new DailyRewardTable([]);
        if (days.Count != Days || days.Any(d => d == null || d.count < 0 || d.Day7Coin < 0 || d.Day7Gem < 0))
        {
            log.Error($"Balance file \"{path}\" needs {Days} days with no negative amounts in \"{name}\"; {consequence}.");
            return new DailyRewardTable([]);
        }
        return new DailyRewardTable(days);
    }

    private sealed class FileShape
    {
        public List<DailyRewardPrize>? dailyRewardDefualtValue { get; init; }
        public List<DailyRewardPrize>? dailyReward1Value { get; init; }
        public List<DailyRewardPrize>? dailyReward2Value { get; init; }
        public List<DailyRewardPrize>? dailyReward3Value { get; init; }
    }
}
