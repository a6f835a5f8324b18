using Orlamo.Engine;
using Orlamo.Game.Store;

namespace Orlamo.Game.Progression;

/// <summary>
/// The variant tables of content/balance/remote-config.json that remote variant numbers choose
/// among. The default values are not here: the packs' come from the store catalogue, the login
/// reward's from its own file and the upgrade costs from the workshop and interior tables.
/// </summary>
public sealed class RemoteConfigTables
{
    public const string FileName = "remote-config.json";
    public const int WorkshopCosts = 78;
    public const int InteriorCosts = 54;

    private static readonly ShippedTables<RemoteConfigTables> Cache = new();

    /// <summary>The remote key name of each tuned quantity, by the quantity's field name.</summary>
    public Dictionary<string, string> keys { get; init; } = [];
    public string hourlyRewardTimeDefault { get; init; } = "3600";
    public string hourlyRewardCountDefault { get; init; } = "3";
    public string levelUpBonusPlusDefault { get; init; } = "0";
    public List<int> gemAmountTest1Value { get; init; } = [];
    public List<int> gemAmountTest2Value { get; init; } = [];
    public List<int> gemAmountTest3Value { get; init; } = [];
    public List<int> pakagePriceTest1Value { get; init; } = [];
    public List<int> pakagePriceTest2Value { get; init; } = [];
    public List<string> pakageSkuTest1 { get; init; } = [];
    public List<string> pakageSkuTest2 { get; init; } = [];
    public List<int> gemWorkShopUpgradeCost1Value { get; init; } = [];
    public List<int> gemWorkShopUpgradeCost2Value { get; init; } = [];
    public List<int> gemWorkShopUpgradeCost3Value { get; init; } = [];
    public List<int> gemInteriorUpgradeCost1Value { get; init; } = [];
    public List<int> gemInteriorUpgradeCost2Value { get; init; } = [];
    public List<int> gemInteriorUpgradeCost3Value { get; init; } = [];

    /// <summary>The quantities whose remote key must be named.</summary>
    public static readonly string[] KeyNames =
    [
        "gemAmountTest", "pakagePriceTest", "dailyRewardTest", "starterPackTest", "upgradeCostTest", "wheelFortuneTest", "gemRushTest",
        "firstGemValueTest", "firstCoinValueTest", "hourlyRewardTime", "hourlyRewardCount", "levelUpBonusPlus",
    ];

    /// <summary>Every key named, one entry per store pack in each pack table, and full cost tables; nothing below zero.</summary>
    public bool IsUsable =>
        KeyNames.All(k => keys.TryGetValue(k, out var v) && !string.IsNullOrWhiteSpace(v))
        && new[] { gemAmountTest1Value, gemAmountTest2Value, gemAmountTest3Value, pakagePriceTest1Value, pakagePriceTest2Value }
            .All(t => t.Count == IAPCafeBazar.PanelPacks && t.All(n => n >= 0))
        && new[] { pakageSkuTest1, pakageSkuTest2 }.All(t => t.Count == IAPCafeBazar.PanelPacks && t.All(id => !string.IsNullOrEmpty(id)))
        && WorkshopCostTables.All(t => t.Count == WorkshopCosts && t.All(n => n >= 0))
        && InteriorCostTables.All(t => t.Count == InteriorCosts && t.All(n => n >= 0));

    public IReadOnlyList<int>[] WorkshopCostTables => [gemWorkShopUpgradeCost1Value, gemWorkShopUpgradeCost2Value, gemWorkShopUpgradeCost3Value];

    public IReadOnlyList<int>[] InteriorCostTables => [gemInteriorUpgradeCost1Value, gemInteriorUpgradeCost2Value, gemInteriorUpgradeCost3Value];

    /// <summary>The remote key name of a tuned quantity.</summary>
    public string Key(string field) => keys[field];

    public static RemoteConfigTables Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>Makes <paramref name="table"/> the tables for the calling flow of work (tests, trial values).</summary>
    public static IDisposable Use(RemoteConfigTables table) => Cache.Use(FileName, table);

    public static RemoteConfigTables Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new RemoteConfigTables());
        if (!t.IsUsable)
            log.Error($"Balance file \"{path}\" needs every key named, {IAPCafeBazar.PanelPacks} entries in each pack table and " +
                      $"{WorkshopCosts} workshop and {InteriorCosts} interior costs per variant; remote tuning is off.");
        return t;
    }
}

/// <summary>
/// The store packs remote tuning may change (the panel's packs 0-11), with their shipped values
/// from the catalogue: the product id names the pack's settings.
/// </summary>
public sealed record RemotePacks(IReadOnlyList<string> Names, IReadOnlyList<int> Counts, IReadOnlyList<int> Prices)
{
    public static RemotePacks Of(IAPCafeBazar catalogue)
    {
        if (!catalogue.IsUsable) return new RemotePacks([], [], []);
        var packs = catalogue.packs.Take(IAPCafeBazar.PanelPacks).ToList();
        return new RemotePacks(packs.Select(p => p.sku).ToList(), packs.Select(p => p.addedCountIAP).ToList(),
            packs.Select(p => p.amountAnalytic / 100).ToList());
    }

    /// <summary>The product ids sold by default: each pack's own, the one its settings are named after.</summary>
    public IReadOnlyList<string> Skus => Names;

    public int Count => Names.Count;
}
