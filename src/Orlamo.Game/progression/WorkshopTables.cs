using System.Collections.ObjectModel;
using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One upgrade step of a workshop element: from level L to L + 1.</summary>
public sealed record WorkshopStepRow
{
    public int coin { get; init; }
    public int gem { get; init; }
    public bool needsGem { get; init; }
    public int xp { get; init; }

    /// <summary>The element's absolute price, count and time (whole seconds) after the step.</summary>
    public int price { get; init; }
    public int count { get; init; }
    public int time { get; init; }

    /// <summary>Which value rows the element view shows for this step.</summary>
    public bool showPrice { get; init; }
    public bool showCount { get; init; }
    public bool showTime { get; init; }
}

/// <summary>One workshop element as content/balance/workshop-&lt;shop&gt;.json gives it.</summary>
public sealed record WorkshopElementRow
{
    /// <summary>The name its upgrade button passes (the element index in decimal).</summary>
    public string button { get; init; } = "";

    public string title { get; init; } = "";
    public string unlockText { get; init; } = "";
    public string levelKey { get; init; } = "";
    public string priceKey { get; init; } = "";
    public string countKey { get; init; } = "";
    public string timeKey { get; init; } = "";

    /// <summary>The price, count and time (seconds) the element has before its first upgrade; the machines read them too.</summary>
    public int priceDefault { get; init; }
    public int countDefault { get; init; }
    public int timeDefault { get; init; }

    public short analytic { get; init; }

    /// <summary>Which upgrade-button operation the element's button calls: "income", "count", "timeCount" or "incomeCount".</summary>
    public string variant { get; init; } = "income";

    public float scale { get; init; } = 1f;

    /// <summary>Picture per level 1..4 (content/art names).</summary>
    public IReadOnlyList<string> pictures { get; init; } = [];

    /// <summary>First shelf picture of the element's level pictures on its shelf, or −1; <see cref="shelfFixed"/> keeps one picture for every level.</summary>
    public int shelfFirst { get; init; } = -1;

    public bool shelfFixed { get; init; }
    public IReadOnlyList<WorkshopStepRow> steps { get; init; } = [];

    /// <summary>The production time at element level <paramref name="level"/> (1..4): the first level's default, then each step's.</summary>
    public int TimeAt(int level) => level <= 1 || steps.Count == 0 ? timeDefault : steps[Math.Min(level, steps.Count + 1) - 2].time;
}

/// <summary>
/// A shop's workshop: its elements in element order, the levels that open them, refill prices
/// and the machine timings that are not an element's own. The upgrade screen and the level's
/// machines both read it, so what opens when and what an element starts with live only here.
/// A loaded table is read-only: the shipped one is shared by every scene.
/// </summary>
public sealed record WorkshopTable
{
    public const int StepsPerElement = 3;

    public string category { get; init; } = "";
    public IReadOnlyList<int> maxLvlArray { get; init; } = [];
    public IReadOnlyList<int> numberOfElemanLimitArray { get; init; } = [];
    public IReadOnlyList<int> gemCostToRefill { get; init; } = [];
    public IReadOnlyList<string> spriteOfElemanInShelf { get; init; } = [];
    public IReadOnlyList<WorkshopElementRow> elements { get; init; } = [];

    /// <summary>Seconds a finished item may wait on its machine before it spoils.</summary>
    public float spoilSeconds { get; init; }

    /// <summary>
    /// The highest level from which the accessory goes on sale by itself, for a shop that opens it
    /// before its opening ranges reach the last element; 0: when the ranges open it.
    /// </summary>
    public int accessoryOpensAt { get; init; }

    public static string FileName(string shop) => "workshop-" + shop.ToLowerInvariant() + ".json";

    private static readonly ShippedTables<WorkshopTable> Cache = new();

    public static WorkshopTable Shipped(string shop, ILog log) => Cache.Get(shop, () => Load(BalanceFile.PathOf(FileName(shop)), log));

    /// <summary>Element <paramref name="e"/>'s row, or null when the table does not have it.</summary>
    public WorkshopElementRow? Row(int e) => e >= 0 && e < elements.Count ? elements[e] : null;

    /// <summary>
    /// How many elements (from element 0 on) a shop whose highest level is <paramref name="highest"/>
    /// has opened: the count of the range the level falls in; every element (int.MaxValue) from the
    /// last range's end on, or when the table has no ranges.
    /// </summary>
    public int OpenElements(int highest)
    {
        for (var k = 0; k < numberOfElemanLimitArray.Count && k + 1 < maxLvlArray.Count; k++)
            if (maxLvlArray[k] <= highest && highest < maxLvlArray[k + 1]) return numberOfElemanLimitArray[k];
        return maxLvlArray.Count == 0 || highest >= maxLvlArray[^1] ? int.MaxValue : 0;
    }

    /// <summary>The lowest highest level at which element <paramref name="e"/> is open (1 when the table has no ranges).</summary>
    public int FirstLevelOpening(int e)
    {
        for (var k = 0; k < numberOfElemanLimitArray.Count && k + 1 < maxLvlArray.Count; k++)
            if (numberOfElemanLimitArray[k] > e) return maxLvlArray[k];
        return maxLvlArray.Count == 0 ? 1 : maxLvlArray[^1];
    }

    /// <summary>Whether element <paramref name="e"/> is open at highest level <paramref name="highest"/>.</summary>
    public bool IsOpen(int e, int highest) => e < OpenElements(highest);

    /// <summary>
    /// Reads a shop's workshop. The element list stops at the first element whose level key is
    /// missing or whose steps are not three, because every later element's index would be wrong;
    /// opening ranges that are not rising are dropped (everything then stays open from level 1).
    /// </summary>
    public static WorkshopTable Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new WorkshopTable());

        var clean = new List<WorkshopElementRow>();
        foreach (var e in t.elements ?? [])
        {
            if (e == null || string.IsNullOrEmpty(e.levelKey) || e.steps == null || e.steps.Count != StepsPerElement || e.steps.Any(s => s == null))
            {
                log.Error($"Workshop \"{path}\": element {clean.Count} has no level key or not three steps; the list ends before it.");
                break;
            }
            clean.Add(e with
            {
                button = e.button ?? clean.Count.ToString(),
                title = e.title ?? "",
                unlockText = e.unlockText ?? "",
                priceKey = e.priceKey ?? "",
                countKey = e.countKey ?? "",
                timeKey = e.timeKey ?? "",
                variant = e.variant ?? "income",
                pictures = ReadOnly(e.pictures),
                steps = ReadOnly(e.steps),
            });
        }

        var levels = t.maxLvlArray ?? [];
        var limits = t.numberOfElemanLimitArray ?? [];
        var rising = levels.Count == limits.Count + 1;
        for (var k = 1; rising && k < levels.Count; k++) rising = levels[k] > levels[k - 1];
        if (!rising && (levels.Count > 0 || limits.Count > 0))
        {
            log.Error($"Workshop \"{path}\": the opening ranges do not rise with one more level than counts; every element is open.");
            levels = [];
            limits = [];
        }

        var spoil = t.spoilSeconds;
        if (!float.IsFinite(spoil) || spoil < 0f)
        {
            log.Error($"Workshop \"{path}\": the spoil time {spoil} is not a time; finished items spoil at once.");
            spoil = 0f;
        }

        return t with
        {
            category = t.category ?? "",
            maxLvlArray = ReadOnly(levels),
            numberOfElemanLimitArray = ReadOnly(limits),
            gemCostToRefill = ReadOnly(t.gemCostToRefill),
            spriteOfElemanInShelf = ReadOnly(t.spriteOfElemanInShelf),
            elements = ReadOnly(clean),
            spoilSeconds = spoil,
        };
    }

    // A copy no caller can cast back to a list and change.
    private static ReadOnlyCollection<T> ReadOnly<T>(IEnumerable<T>? items) => (items ?? []).ToList().AsReadOnly();
}
