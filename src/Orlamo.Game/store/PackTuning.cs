using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Store;

/// <summary>
/// The panel's packs (0-11) as they are sold now: the catalogue's values unless remote tuning has
/// stored its own under the pack's product id — "&lt;sku&gt;GA" the goods count, "&lt;sku&gt;PriceGA"
/// the shown price in toman, "&lt;sku&gt;SkuGA" the product id actually sold. The labels, the buy
/// buttons and the grant all read them here, so what the player is shown is what is sold and paid.
/// The other packs (starter, special offers) always sell as the catalogue says.
/// </summary>
public static class PackTuning
{
    public const string CountSuffix = "GA";
    public const string PriceSuffix = "PriceGA";
    public const string SkuSuffix = "SkuGA";

    // A product id as the stores spell them; a stored override of any other form is not passed to the store.
    private static readonly Regex ProductId = NamePattern.Whole("[A-Za-z0-9][A-Za-z0-9._-]{0,99}");

    public static bool IsTuned(int index) => index is >= 0 and < IAPCafeBazar.PanelPacks;

    public static bool IsProductId(string? text) => ProductId.Accepts(text);

    /// <summary>The product id the store is asked for when pack <paramref name="index"/> is bought.</summary>
    public static string SoldId(IStoredSettings s, IAPCafeBazar catalogue, int index, ILog? log = null)
    {
        var sku = catalogue.packs[index].sku;
        if (!IsTuned(index)) return sku;
        var tuned = s.GetString(sku + SkuSuffix, sku);
        if (IsProductId(tuned)) return tuned;
        log?.Warn($"Store: the stored product id of '{sku}' is not of a product id's form; selling '{sku}'.");
        return sku;
    }

    /// <summary>The product ids the panel sells now, one per panel pack.</summary>
    public static string[] SoldIds(IStoredSettings s, IAPCafeBazar catalogue, ILog? log = null) =>
        Enumerable.Range(0, Math.Min(IAPCafeBazar.PanelPacks, catalogue.packs.Count)).Select(i => SoldId(s, catalogue, i, log)).ToArray();

    /// <summary>The goods count of a coin or gem pack (a count below zero plays as the catalogue's).</summary>
    public static int Count(IStoredSettings s, IAPCafeBazar catalogue, int index)
    {
        var pack = catalogue.packs[index];
        if (!IsTuned(index)) return pack.addedCountIAP;
        var tuned = s.GetInt(pack.sku + CountSuffix, pack.addedCountIAP);
        return tuned >= 0 ? tuned : pack.addedCountIAP;
    }

    /// <summary>The price shown, in toman: the tuned price, else the catalogue's price figure / 100.</summary>
    public static int Price(IStoredSettings s, IAPCafeBazar catalogue, int index) => PriceFigure(s, catalogue, index) / 100;

    /// <summary>
    /// The pack's price figure (a hundred per toman) that the records, the revenue report and the
    /// running purchase amount carry: a tuned price counts as what the player was asked to pay.
    /// </summary>
    public static int PriceFigure(IStoredSettings s, IAPCafeBazar catalogue, int index)
    {
        var pack = catalogue.packs[index];
        if (!IsTuned(index) || !s.HasKey(pack.sku + PriceSuffix)) return pack.amountAnalytic;
        var tuned = s.GetInt(pack.sku + PriceSuffix, pack.amountAnalytic / 100);
        return tuned >= 0 ? (int)Math.Min((long)tuned * 100, int.MaxValue) : pack.amountAnalytic;
    }
}
