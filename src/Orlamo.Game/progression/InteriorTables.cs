using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>One decoration of a shop's interior as content/balance/interior-&lt;shop&gt;.json gives it.</summary>
public sealed class InteriorElementRow
{
    public int idEleman;
    public string nameOfElemanFarsi = "";
    public string lvlNameOfElemanForUpgrade = "";
    public string nameOfElemanForUpgrade = "";
    public string nameOfRemainTimeOfEachEleman = "";
    public string chornoActiveInEachEleman = "";
    public short analyticElemanName;

    // Per current level 0..3 (the fourth entry is never bought).
    public string[] notificationMessage = [];
    public int[] timeOfEachUpgrade = [];
    public int[] countOfGemToSkipUpgrade = [];
    public int[] countOfCoin = [];
    public int[] countOfGem = [];
    public int[] countOfXp = [];
    public bool[] isGemNeeded = [];

    // Bonus per level gained.
    public int countOfAddedCustomerWaitTime;
    public int countOfAddedExteraClinet;
    public int countOfAddedTipAmount;
    public int countOfAddedTipTimeInc;

    public float scaleOfEachEleman = 1f;

    /// <summary>Room picture per level 1..3 (content/art names).</summary>
    public string[] spriteOfEleman = [];

    /// <summary>Information-panel picture per level 0..2 (level 3 shows the last).</summary>
    public string[] spriteOfElemanPanel = [];

    /// <summary>Where the decoration stands in the room: centre x, y and size w, h on the canvas.</summary>
    public float[] rect = [];

    public List<InteriorTask> tasks = new();
}

/// <summary>A shop's interior: its decorations and the full scale of each bonus bar.</summary>
public sealed class InteriorTable
{
    public const int Levels = 4;

    public string category = "";
    public int customerWatingTimeTotalSliderValue = 1;
    public int extraClinetTotalSliderValue = 1;
    public int tipAmountIncreaseTotalSliderValue = 1;
    public int tipTimeIncreaseTotalSliderValue = 1;
    public List<InteriorElementRow> elements = new();

    public static string FileName(string shop) => "interior-" + shop.ToLowerInvariant() + ".json";

    private static readonly ShippedTables<InteriorTable> Cache = new();

    public static InteriorTable Shipped(string shop, ILog log) => Cache.Get(shop, () => Load(BalanceFile.PathOf(FileName(shop)), log));

    /// <summary>Reads a shop's interior; elements whose level tables are short or whose keys are missing are dropped with a log line.</summary>
    public static InteriorTable Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new InteriorTable());
        t.elements ??= new();
        var clean = new List<InteriorElementRow>();
        foreach (var e in t.elements)
        {
            if (e == null) continue;
            if (!Valid(e))
            {
                log.Error($"Interior \"{path}\": element {e.idEleman} lacks a key or a full level table; it is left out.");
                continue;
            }
            e.tasks ??= new();
            clean.Add(e);
        }
        t.elements = clean;
        t.customerWatingTimeTotalSliderValue = Math.Max(1, t.customerWatingTimeTotalSliderValue);
        t.extraClinetTotalSliderValue = Math.Max(1, t.extraClinetTotalSliderValue);
        t.tipAmountIncreaseTotalSliderValue = Math.Max(1, t.tipAmountIncreaseTotalSliderValue);
        t.tipTimeIncreaseTotalSliderValue = Math.Max(1, t.tipTimeIncreaseTotalSliderValue);
        return t;
    }

    private static bool Valid(InteriorElementRow e) =>
        !string.IsNullOrEmpty(e.lvlNameOfElemanForUpgrade) && !string.IsNullOrEmpty(e.nameOfRemainTimeOfEachEleman)
        && !string.IsNullOrEmpty(e.chornoActiveInEachEleman)
        && e.notificationMessage?.Length >= Levels && e.timeOfEachUpgrade?.Length >= Levels && e.countOfGemToSkipUpgrade?.Length >= Levels
        && e.countOfCoin?.Length >= Levels && e.countOfGem?.Length >= Levels && e.countOfXp?.Length >= Levels && e.isGemNeeded?.Length >= Levels
        && e.spriteOfEleman?.Length >= 3 && e.spriteOfElemanPanel?.Length >= 3;
}
