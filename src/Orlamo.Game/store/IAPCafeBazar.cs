using Orlamo.Engine;
using Orlamo.Game.Progression;

namespace Orlamo.Game.Store;

/// <summary>One pack of the catalogue, as content/balance/store.json spells it.</summary>
public sealed record StorePack
{
    public string sku { get; init; } = "";
    public int addedCountIAP { get; init; }
    public int amountAnalytic { get; init; }
    public short pakageNameAnalytic { get; init; }
    public string attributionToken { get; init; } = "";
    /// <summary>The starter pack's goods (its entry only).</summary>
    public int starterGems { get; init; }
    public int starterCoins { get; init; }
}

/// <summary>
/// The store's pack catalogue, read from content/balance/store.json: indexes 0-5 coin packs, 6-11
/// gem packs, 12 the starter pack, 13-15 the special offers. The arrays are indexed by pack.
/// </summary>
public sealed class IAPCafeBazar
{
    public const string FileName = "store.json";
    public const int FirstCoinPack = 0;
    public const int FirstGemPack = 6;
    public const int PanelPacks = 12;
    public const int StarterPack = 12;
    public const int FirstSpecialOffer = 13;
    public const int SpecialOffers = 3;
    public const int PackCount = FirstSpecialOffer + SpecialOffers;

    private static readonly ShippedTables<IAPCafeBazar> Cache = new();

    public List<StorePack> packs { get; init; } = [];

    public string[] skus => packs.Select(p => p.sku).ToArray();
    public int[] addedCountIAP => packs.Select(p => p.addedCountIAP).ToArray();
    public int[] amountAnalytic => packs.Select(p => p.amountAnalytic).ToArray();
    public short[] pakageNameAnalytic => packs.Select(p => p.pakageNameAnalytic).ToArray();
    public string[] attributionToken => packs.Select(p => p.attributionToken).ToArray();

    /// <summary>Every pack present, with a product id of its own and no count or price below zero.</summary>
    public bool IsUsable =>
        packs.Count == PackCount && packs.All(p => p.sku.Length > 0 && p.addedCountIAP >= 0 && p.amountAnalytic >= 0)
        && packs.Select(p => p.sku).Distinct(StringComparer.Ordinal).Count() == PackCount;

    public static IAPCafeBazar Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    /// <summary>Makes <paramref name="table"/> the catalogue for the calling flow of work (tests, trial values).</summary>
    public static IDisposable Use(IAPCafeBazar table) => Cache.Use(FileName, table);

    public static IAPCafeBazar Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new IAPCafeBazar());
        if (t.IsUsable) return t;
        log.Error($"Balance file \"{path}\" needs {PackCount} packs, each with its own product id; the store sells nothing.");
        return new IAPCafeBazar();
    }
}
