using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One upgrade step of a workshop element: from level L to L + 1.</summary>
public sealed class WorkshopStepRow
{
    public int coin;
    public int gem;
    public bool needsGem;
    public int xp;

    /// <summary>The element's absolute price, count and time (whole seconds) after the step.</summary>
    public int price;
    public int count;
    public int time;

    /// <summary>Which value rows the element view shows for this step.</summary>
    public bool showPrice;
    public bool showCount;
    public bool showTime;
}

/// <summary>One workshop element as content/balance/workshop-&lt;shop&gt;.json gives it.</summary>
public sealed class WorkshopElementRow
{
    /// <summary>The name its upgrade button passes (the element index in decimal).</summary>
    public string button = "";

    public string title = "";
    public string unlockText = "";
    public string levelKey = "";
    public string priceKey = "";
    public string countKey = "";
    public string timeKey = "";
    public int priceDefault;
    public int countDefault;
    public int timeDefault;
    public short analytic;

    /// <summary>Which upgrade-button operation the element's button calls: "income", "count", "timeCount" or "incomeCount".</summary>
    public string variant = "income";

    public float scale = 1f;

    /// <summary>Picture per level 1..4 (content/art names).</summary>
    public string[] pictures = [];

    /// <summary>First shelf picture of the element's level pictures on its shelf, or −1; <see cref="shelfFixed"/> keeps one picture for every level.</summary>
    public int shelfFirst = -1;

    public bool shelfFixed;
    public List<WorkshopStepRow> steps = new();
}

/// <summary>A shop's workshop: its elements in element order, opening ranges and refill prices.</summary>
public sealed class WorkshopTable
{
    public const int StepsPerElement = 3;

    public string category = "";
    public List<int> maxLvlArray = new();
    public List<int> numberOfElemanLimitArray = new();
    public List<int> gemCostToRefill = new();
    public List<string> spriteOfElemanInShelf = new();
    public List<WorkshopElementRow> elements = new();

    public static string FileName(string shop) => "workshop-" + shop.ToLowerInvariant() + ".json";

    private static readonly ShippedTables<WorkshopTable> Cache = new();

    public static WorkshopTable Shipped(string shop, ILog log) => Cache.Get(shop, () => Load(BalanceFile.PathOf(FileName(shop)), log));

    /// <summary>
    /// Reads a shop's workshop. The element list stops at the first element whose level key is
    /// missing or whose steps are not three, because every later element's index would be wrong;
    /// opening ranges that are not rising are dropped (everything then stays open from level 1).
    /// </summary>
    public static WorkshopTable Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new WorkshopTable());
        t.maxLvlArray ??= new();
        t.numberOfElemanLimitArray ??= new();
        t.gemCostToRefill ??= new();
        t.spriteOfElemanInShelf ??= new();
        t.elements ??= new();

        var clean = new List<WorkshopElementRow>();
        foreach (var e in t.elements)
        {
            if (e == null || string.IsNullOrEmpty(e.levelKey) || e.steps == null || e.steps.Count != StepsPerElement || e.steps.Any(s => s == null))
            {
                log.Error($"Workshop \"{path}\": element {clean.Count} has no level key or not three steps; the list ends before it.");
                break;
            }
            e.button ??= clean.Count.ToString();
            e.title ??= "";
            e.unlockText ??= "";
            e.priceKey ??= "";
            e.countKey ??= "";
            e.timeKey ??= "";
            e.variant ??= "income";
            e.pictures ??= [];
            clean.Add(e);
        }
        t.elements = clean;

        var rising = t.maxLvlArray.Count == t.numberOfElemanLimitArray.Count + 1;
        for (var k = 1; rising && k < t.maxLvlArray.Count; k++) rising = t.maxLvlArray[k] > t.maxLvlArray[k - 1];
        if (!rising && (t.maxLvlArray.Count > 0 || t.numberOfElemanLimitArray.Count > 0))
        {
            log.Error($"Workshop \"{path}\": the opening ranges do not rise with one more level than counts; every element is open.");
            t.maxLvlArray.Clear();
            t.numberOfElemanLimitArray.Clear();
        }
        return t;
    }
}
