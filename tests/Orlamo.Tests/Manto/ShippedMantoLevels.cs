using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Manto;

/// <summary>
/// One shipped level of a shop: its hub tables and its customer rows. An online-event level is
/// played with the hub tables of the shop's level of its number.
/// </summary>
internal sealed record ShippedLevel(CategoryInfo shopInfo, string name, int number, bool gemRush, float levelTime, float patience,
    int rowCount, int first, int second, int third, CoustomerOrder order, int gemsPerCustomer = 0, int gemGoal = 0, bool onlineEvent = false)
{
    public int customers => rowCount - Customer.ExtraRows;

    public bool isManto => shopInfo.Id == (int)MainEnumCategoryName.Manto;

    /// <summary>What the Manto workshop can make when this level is played with nothing bought.</summary>
    public MantoShop shop => Modelled(() =>
        new MantoShop(gemRush ? MantoShop.LowestHighestLevelWith(ShippedMantoLevels.StarsForGemRush[number - 1]) : number));

    /// <summary>The customer rows read as the player sees them.</summary>
    public MantoOrder[] rows => Modelled(() => Enumerable.Range(0, order.rowCount).Select(r => MantoOrder.Of(order, r)).ToArray());

    // The rules of what a row may order and what the workshop makes are modelled for Manto so far;
    // another shop's levels are read and counted, and fail here until its model is written.
    private T Modelled<T>(Func<T> model) =>
        isManto ? model() : throw new InvalidOperationException($"{name}: the lint has no model of the {shopInfo.Name} workshop yet");

    /// <summary>The first plays of levels 1 and 4 open with a lesson that starts the clock with 10 s spent.</summary>
    public float clockStart => !gemRush && number is 1 or 4 ? 10f : 0f;

    public SimLevel Sim => new(rows, customers, levelTime, patience, shop, clockStart);

    public override string ToString() => name;
}

/// <summary>
/// The shipped levels of every shop that has level files under content/levels: for each shop of
/// the shop table, "name.json" and "name-customers.json", and its gem-rush pair
/// "namegemrush.json" and "namegemrush-customers.json" when there is one, read through the
/// game's own readers. A new shop's levels are here as soon as its files are.
/// </summary>
internal static class ShippedLevels
{
    public static IReadOnlyList<ShippedLevel> All { get; } = In(Orlamo.Engine.Content.ContentPaths.Combine("levels"));

    /// <summary>The levels of every shop of the shop table that has level files in <paramref name="folder"/>.</summary>
    public static List<ShippedLevel> In(string folder)
    {
        string PathOf(string stem) => Path.Combine(folder, stem.ToLowerInvariant() + ".json");
        string EventRowsOf(string stem) => Path.Combine(folder, "event", stem.ToLowerInvariant() + ".json");
        return CategoryTable.Real.Where(c => File.Exists(PathOf(c.Name)))
            .SelectMany(c => Load(c, false, PathOf).Concat(File.Exists(PathOf(c.Name + "GemRush")) ? Load(c, true, PathOf) : [])
                .Concat(File.Exists(EventRowsOf(c.Name + "-customers")) ? Load(c, false, PathOf, EventRowsOf) : []))
            .ToList();
    }

    public static TheoryData<string> Names(Func<ShippedLevel, bool>? which = null)
    {
        var data = new TheoryData<string>();
        foreach (var l in All.Where(which ?? (_ => true))) data.Add(l.name);
        return data;
    }

    public static ShippedLevel Named(string name) => All.Single(l => l.name == name);

    private static List<ShippedLevel> Load(CategoryInfo shop, bool gemRush, Func<string, string> pathOf, Func<string, string>? eventRowsOf = null)
    {
        var onlineEvent = eventRowsOf != null;
        var log = new MemoryLog();
        var stem = shop.Name + (gemRush ? "GemRush" : "");
        var tables = LevelTables.Load(pathOf(stem), log);
        var rowsPath = (eventRowsOf ?? pathOf)(stem + "-customers");
        var asset = LevelData.Create(shop.Id)
            ?? throw new InvalidOperationException($"The shop {shop.Name} has level files but no level asset type.");
        if (File.Exists(rowsPath)) LevelAssetReader.Parse(asset, File.ReadAllText(rowsPath), rowsPath, log);
        else log.Error($"{rowsPath} is missing");
        if (log.Lines.Any(l => l.Level != LogLevel.Info) || tables.isFallback)
            throw new InvalidOperationException($"The shipped {stem} levels do not read cleanly: " +
                string.Join("; ", log.Lines.Select(l => l.Message)));
        var extras = gemRush ? HubExtras.Read(pathOf(stem)) : null;
        var list = new List<ShippedLevel>();
        for (var i = 0; i < Math.Min(tables.levelCount, asset.levels.Length); i++)
        {
            var number = i + 1;
            list.Add(new ShippedLevel(shop, $"{shop.Name} {(gemRush ? "gem rush" : onlineEvent ? "event level" : "level")} {number}", number, gemRush,
                tables.timeOfEachLvlArr[i], tables.timeToWaitEachLvl[i], tables.countOfCustomerArray[i],
                tables.firstStarCoinNeeded[i], tables.secendStarCoinNeeded[i], tables.thirdStarCoinNeeded[i],
                asset.levels[i].coustomerOrder,
                extras?.gemPerCustomerGemRush[i] ?? 0, extras?.GemRushTotalGemLvl[i] ?? 0, onlineEvent));
        }
        return list;
    }
}

/// <summary>The Manto shop's forty levels and four gem-rush levels, and the tables beside them.</summary>
internal static class ShippedMantoLevels
{
    public const int Levels = 40;
    public const int GemRushLevels = 4;

    // The values beside the hub tables come first: the gem-rush levels read theirs while loading.
    public static HubExtras RegularTable { get; } = HubExtras.Load("Manto");
    public static HubExtras GemRushTable { get; } = HubExtras.Load("MantoGemRush");

    /// <summary>The Manto stars that open each gem-rush level, as the level list reads them.</summary>
    public static int[] StarsForGemRush { get; } = Orlamo.Game.Frame.LevelListData.StarsForGemRush(new MemoryLog());

    public static IReadOnlyList<ShippedLevel> Regular => ShippedLevels.All.Where(l => l.isManto && !l.gemRush && !l.onlineEvent).ToList();
    public static IReadOnlyList<ShippedLevel> GemRush => ShippedLevels.All.Where(l => l.isManto && l.gemRush).ToList();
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

    public static HubExtras Load(string stem) => Read(LevelTables.PathOf(stem));

    public static HubExtras Read(string path) =>
        System.Text.Json.JsonSerializer.Deserialize<HubExtras>(File.ReadAllText(path),
            new System.Text.Json.JsonSerializerOptions
            {
                ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            })!;
}
