using Orlamo.Engine;
using Orlamo.Game;

namespace Orlamo.Tests.Manto;

/// <summary>One shipped Manto level: its hub tables and its customer rows.</summary>
internal sealed record ShippedLevel(string name, int number, bool gemRush, MantoShop shop, float levelTime, float patience,
    int rowCount, int first, int second, int third, CoustomerOrder order, int gemsPerCustomer = 0, int gemGoal = 0)
{
    public int customers => rowCount - Customer.ExtraRows;

    public MantoOrder[] rows => Enumerable.Range(0, order.rowCount).Select(r => MantoOrder.Of(order, r)).ToArray();

    /// <summary>The first plays of levels 1 and 4 open with a lesson that starts the clock with 10 s spent.</summary>
    public float clockStart => !gemRush && number is 1 or 4 ? 10f : 0f;

    public SimLevel Sim => new(rows, customers, levelTime, patience, shop, clockStart);

    public override string ToString() => name;
}

/// <summary>
/// The shipped Manto levels and the four gem-rush levels, read through the game's own readers
/// from content/levels: manto.json and manto-customers.json, mantogemrush.json and
/// mantogemrush-customers.json (the asset the gem-rush scene reads, by the level content's naming).
/// </summary>
internal static class ShippedMantoLevels
{
    public const int Levels = 40;
    public const int GemRushLevels = 4;

    // The values beside the hub tables come first: the gem-rush levels read theirs while loading.
    public static HubExtras RegularTable { get; } = HubExtras.Load("Manto");
    public static HubExtras GemRushTable { get; } = HubExtras.Load("MantoGemRush");

    /// <summary>The Manto stars that open each gem-rush level, as the level list reads them.</summary>
    public static int[] StarsForGemRush { get; } = Orlamo.Game.Frame.LevelListData.StarsForGemRush(new MemoryLog());

    public static IReadOnlyList<ShippedLevel> Regular { get; } = Load(false);
    public static IReadOnlyList<ShippedLevel> GemRush { get; } = Load(true);
    public static IEnumerable<ShippedLevel> All => Regular.Concat(GemRush);

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var l in All) data.Add(l.name);
        return data;
    }

    public static ShippedLevel Named(string name) => All.Single(l => l.name == name);

    private static List<ShippedLevel> Load(bool gemRush)
    {
        var log = new MemoryLog();
        var stem = gemRush ? "mantogemrush" : "manto";
        var tables = LevelTables.Load(LevelTables.PathOf(gemRush ? "MantoGemRush" : "Manto"), log);
        var asset = MantoData.Load(LevelAssetReader.PathOf(stem + "-customers"), log);
        if (log.Lines.Any(l => l.Level != LogLevel.Info) || tables.isFallback)
            throw new InvalidOperationException($"The shipped {stem} levels do not read cleanly: " +
                string.Join("; ", log.Lines.Select(l => l.Message)));
        var extras = gemRush ? GemRushTable : null;
        var list = new List<ShippedLevel>();
        for (var i = 0; i < Math.Min(tables.levelCount, asset.levels.Length); i++)
        {
            var number = i + 1;
            var shop = gemRush
                ? new MantoShop(MantoShop.LowestHighestLevelWith(StarsForGemRush[i]))
                : new MantoShop(number);
            list.Add(new ShippedLevel(gemRush ? $"gem rush {number}" : $"level {number}", number, gemRush, shop,
                tables.timeOfEachLvlArr[i], tables.timeToWaitEachLvl[i], tables.countOfCustomerArray[i],
                tables.firstStarCoinNeeded[i], tables.secendStarCoinNeeded[i], tables.thirdStarCoinNeeded[i],
                asset.levels[i].coustomerOrder,
                extras?.gemPerCustomerGemRush[i] ?? 0, extras?.GemRushTotalGemLvl[i] ?? 0));
        }
        return list;
    }
}

/// <summary>The values beside the hub tables: the level-end gifts in manto.json, the gem-rush gems in mantogemrush.json.</summary>
internal sealed class HubExtras
{
    public sealed class GiftEntry
    {
        public bool isCoin { get; set; }
        public int value { get; set; }
        public int chance { get; set; }
    }

    public int giftOnFirstLvl { get; set; } = -1;
    public int[] giftEach5Lvl { get; set; } = [];
    public GiftEntry[] giftList { get; set; } = [];
    public int[] GemRushTotalGemLvl { get; set; } = [];
    public int[] gemPerCustomerGemRush { get; set; } = [];

    public static HubExtras Load(string stem) =>
        System.Text.Json.JsonSerializer.Deserialize<HubExtras>(File.ReadAllText(LevelTables.PathOf(stem)),
            new System.Text.Json.JsonSerializerOptions
            {
                ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            })!;
}
