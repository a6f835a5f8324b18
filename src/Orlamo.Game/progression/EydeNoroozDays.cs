using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>One day of the New-Year gift calendar: the three eggs' prizes in egg order (gems when isGem, else coins).</summary>
public sealed record EydeNoroozDayReward
{
    public bool isGem0 { get; init; }
    public int reward0 { get; init; }
    public bool isGem1 { get; init; }
    public int reward1 { get; init; }
    public bool isGem2 { get; init; }
    public int reward2 { get; init; }

    public (bool IsGem, int Amount) Prize(int egg) => egg switch
    {
        0 => (isGem0, reward0),
        1 => (isGem1, reward1),
        _ => (isGem2, reward2),
    };

    public static EydeNoroozDayReward Of((bool IsGem, int Amount) a, (bool IsGem, int Amount) b, (bool IsGem, int Amount) c) =>
        new() { isGem0 = a.IsGem, reward0 = a.Amount, isGem1 = b.IsGem, reward1 = b.Amount, isGem2 = c.IsGem, reward2 = c.Amount };

    /// <summary>
    /// The row with its prizes moved between the eggs in one of six orders (each prize keeps its
    /// kind): 0 swaps eggs 0 and 1, 1 swaps 0 and 2, 2 swaps 1 and 2, 3 and 4 turn the three round
    /// one way and the other, 5 leaves the row as it is.
    /// </summary>
    public EydeNoroozDayReward Dealt(int order)
    {
        var (p0, p1, p2) = (Prize(0), Prize(1), Prize(2));
        return order switch
        {
            0 => Of(p1, p0, p2),
            1 => Of(p2, p1, p0),
            2 => Of(p0, p2, p1),
            3 => Of(p1, p2, p0),
            4 => Of(p2, p0, p1),
            _ => this,
        };
    }
}

/// <summary>The stored state of the New-Year gift calendar.</summary>
public static class EydeNoroozKeys
{
    /// <summary>1 while the holiday window is on (written at start-up).</summary>
    public static readonly StoredInt IsEyd = new("isEyd", 0, 0, 1);

    /// <summary>The holiday day the player is on: one more for each new day played inside the window.</summary>
    public static readonly StoredInt Day = new("eydeNoroozEachDayPrize", 0);

    /// <summary>Eggs broken today: 0, 1 (the second chance is on offer) or 2 (done for the day).</summary>
    public static readonly StoredInt BrokenToday = new("getEydiToday", 0, 0, 2);

    /// <summary>The egg broken first today.</summary>
    public static readonly StoredInt WhichEgg = new("whichEggBroken", 0, 0, 2);

    /// <summary>
    /// The latest calendar day that was counted as a holiday day ("Y,M,D"). A new holiday day is
    /// only counted for a later one, so a device clock turned back and forward again never opens
    /// the same day's eggs twice.
    /// </summary>
    public const string LastCountedDay = "eydeNoroozCountedDay";
}

/// <summary>The calendar's table (content/balance/nowruz.json) and its once-a-day bookkeeping.</summary>
public static class EydeNoroozDays
{
    public const string FileName = "nowruz.json";

    /// <summary>The holiday has this many days; the calendar shows nothing past the last.</summary>
    public const int DayCount = 20;

    private static readonly ShippedTables<IReadOnlyList<EydeNoroozDayReward>> Cache = new();

    public static IReadOnlyList<EydeNoroozDayReward> Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>
    /// Reads the table. A row with a negative prize would take coins or gems away, so it is read as
    /// nothing; a table shorter than the holiday is reported, and its missing days show no eggs.
    /// </summary>
    public static IReadOnlyList<EydeNoroozDayReward> Load(string path, ILog log)
    {
        var raw = BalanceFile.Load(path, log, () => new List<EydeNoroozDayReward>());
        var list = new List<EydeNoroozDayReward>();
        foreach (var row in raw)
        {
            var r = row ?? new EydeNoroozDayReward();
            if (r.reward0 < 0 || r.reward1 < 0 || r.reward2 < 0)
            {
                log.Error($"New-Year calendar: day {list.Count + 1} has a negative prize; it pays nothing.");
                r = r with { reward0 = Math.Max(0, r.reward0), reward1 = Math.Max(0, r.reward1), reward2 = Math.Max(0, r.reward2) };
            }
            list.Add(r);
        }
        if (list.Count < DayCount) log.Error($"New-Year calendar: {list.Count} days in \"{path}\", the holiday has {DayCount}.");
        return list;
    }

    /// <summary>
    /// Start-up, on a day later than the last entry inside the holiday window: the next holiday
    /// day begins with its eggs whole. Only a calendar day later than every day counted before
    /// moves the calendar on.
    /// </summary>
    public static void StartNewDay(IStoredSettings settings, DateTime now)
    {
        var today = now.Date;
        if (DateTimeTexts.TryParseCommaDate(settings.GetString(EydeNoroozKeys.LastCountedDay, ""), out var counted) && today <= counted) return;
        EydeNoroozKeys.Day.Add(settings, 1);
        EydeNoroozKeys.BrokenToday.Set(settings, 0);
        EydeNoroozKeys.WhichEgg.Set(settings, 0);
        settings.SetString(EydeNoroozKeys.LastCountedDay, DateTimeTexts.CommaDate(today));
    }
}
