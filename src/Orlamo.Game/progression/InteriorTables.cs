using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One decoration of a shop's interior as content/balance/interior-&lt;shop&gt;.json gives it.</summary>
public sealed record InteriorElementRow
{
    public int idEleman { get; init; }
    public string nameOfElemanFarsi { get; init; } = "";
    public string lvlNameOfElemanForUpgrade { get; init; } = "";
    public string nameOfElemanForUpgrade { get; init; } = "";
    public string nameOfRemainTimeOfEachEleman { get; init; } = "";
    public string chornoActiveInEachEleman { get; init; } = "";
    public short analyticElemanName { get; init; }

    // Per current level 0..3 (the fourth entry is never bought).
    public IReadOnlyList<string> notificationMessage { get; init; } = [];
    public IReadOnlyList<int> timeOfEachUpgrade { get; init; } = [];
    public IReadOnlyList<int> countOfGemToSkipUpgrade { get; init; } = [];
    public IReadOnlyList<int> countOfCoin { get; init; } = [];
    public IReadOnlyList<int> countOfGem { get; init; } = [];
    public IReadOnlyList<int> countOfXp { get; init; } = [];
    public IReadOnlyList<bool> isGemNeeded { get; init; } = [];

    // Bonus per level gained.
    public int countOfAddedCustomerWaitTime { get; init; }
    public int countOfAddedExteraClinet { get; init; }
    public int countOfAddedTipAmount { get; init; }
    public int countOfAddedTipTimeInc { get; init; }

    public float scaleOfEachEleman { get; init; } = 1f;

    /// <summary>Room picture per level 1..3 (content/art names).</summary>
    public IReadOnlyList<string> spriteOfEleman { get; init; } = [];

    /// <summary>Information-panel picture per level 0..2 (level 3 shows the last).</summary>
    public IReadOnlyList<string> spriteOfElemanPanel { get; init; } = [];

    /// <summary>Where the decoration stands in the room: centre x, y and size w, h on the canvas.</summary>
    public IReadOnlyList<float> rect { get; init; } = [];

    public IReadOnlyList<InteriorTask> tasks { get; init; } = [];
}

/// <summary>A shop's interior: its decorations and the full scale of each bonus bar. A loaded table is read-only: the shipped one is shared by every scene.</summary>
public sealed record InteriorTable
{
    public const int Levels = 4;

    public string category { get; init; } = "";
    public int customerWatingTimeTotalSliderValue { get; init; } = 1;
    public int extraClinetTotalSliderValue { get; init; } = 1;
    public int tipAmountIncreaseTotalSliderValue { get; init; } = 1;
    public int tipTimeIncreaseTotalSliderValue { get; init; } = 1;
    public IReadOnlyList<InteriorElementRow> elements { get; init; } = [];

    public static string FileName(string shop) => "interior-" + shop.ToLowerInvariant() + ".json";

    private static readonly ShippedTables<InteriorTable> Cache = new();

    public static InteriorTable Shipped(string shop, ILog log) => Cache.Get(shop, () => Load(BalanceFile.PathOf(FileName(shop)), log));

    /// <summary>Reads a shop's interior; elements whose level tables are short or whose keys are missing are dropped with a log line.</summary>
    public static InteriorTable Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new InteriorTable());
        var clean = new List<InteriorElementRow>();
        foreach (var e in t.elements ?? [])
        {
            if (e == null) continue;
            if (!Valid(e))
            {
                log.Error($"Interior \"{path}\": element {e.idEleman} lacks a key or a full level table; it is left out.");
                continue;
            }
            clean.Add(e with
            {
                notificationMessage = ReadOnly(e.notificationMessage),
                timeOfEachUpgrade = ReadOnly(e.timeOfEachUpgrade),
                countOfGemToSkipUpgrade = ReadOnly(e.countOfGemToSkipUpgrade),
                countOfCoin = ReadOnly(e.countOfCoin),
                countOfGem = ReadOnly(e.countOfGem),
                countOfXp = ReadOnly(e.countOfXp),
                isGemNeeded = ReadOnly(e.isGemNeeded),
                spriteOfEleman = ReadOnly(e.spriteOfEleman),
                spriteOfElemanPanel = ReadOnly(e.spriteOfElemanPanel),
                rect = ReadOnly(e.rect),
                tasks = ReadOnly(e.tasks),
            });
        }
        return t with
        {
            category = t.category ?? "",
            elements = clean.AsReadOnly(),
            customerWatingTimeTotalSliderValue = Math.Max(1, t.customerWatingTimeTotalSliderValue),
            extraClinetTotalSliderValue = Math.Max(1, t.extraClinetTotalSliderValue),
            tipAmountIncreaseTotalSliderValue = Math.Max(1, t.tipAmountIncreaseTotalSliderValue),
            tipTimeIncreaseTotalSliderValue = Math.Max(1, t.tipTimeIncreaseTotalSliderValue),
        };
    }

    // A copy no caller can cast back to an array or a list and change.
    private static IReadOnlyList<T> ReadOnly<T>(IEnumerable<T>? items) => (items ?? []).ToList().AsReadOnly();

    private static bool Valid(InteriorElementRow e) =>
        !string.IsNullOrEmpty(e.lvlNameOfElemanForUpgrade) && !string.IsNullOrEmpty(e.nameOfRemainTimeOfEachEleman)
        && !string.IsNullOrEmpty(e.chornoActiveInEachEleman)
        && e.notificationMessage?.Count >= Levels && e.timeOfEachUpgrade?.Count >= Levels && e.countOfGemToSkipUpgrade?.Count >= Levels
        && e.countOfCoin?.Count >= Levels && e.countOfGem?.Count >= Levels && e.countOfXp?.Count >= Levels && e.isGemNeeded?.Count >= Levels
        && e.spriteOfEleman?.Count >= 3 && e.spriteOfElemanPanel?.Count >= 3;
}
