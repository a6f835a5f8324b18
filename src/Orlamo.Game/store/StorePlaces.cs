using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Store;

/// <summary>
/// Where the store was used, as our analytics records name it, worked out from the stored section
/// key "Scene" ("Main", "Interior" + shop, ...). A key these tables don't know leaves the section
/// and the city of the last mapping as they were.
/// </summary>
public static class StorePlaces
{
    public readonly record struct Place(string Section, string Market, string City);

    /// <summary>
    /// The market code of a shop's name. The store's records carry codes for the first floor's shops
    /// only; Dastband, Varzeshi and anything else give an empty market.
    /// </summary>
    public static string MarketOf(string shopName)
    {
        var shop = CategoryTable.ByName(shopName);
        return shop.IsReal && shop.Id <= (int)MainEnumCategoryName.Chap ? shop.AnalyticsCode : "";
    }

    /// <summary>The codes of a store opening (the "a8" record), by the key's first letter.</summary>
    public static Place ForEntry(string sceneKey, Place previous)
    {
        var key = sceneKey ?? "";
        var first = key.Length > 0 ? key[0] : ' ';
        return first switch
        {
            'W' => new(AnalyticCodes.WorkshopScreen, MarketOf(From(key, 8)), AnalyticCodes.City),
            'I' => new(AnalyticCodes.InteriorScreen, MarketOf(From(key, 8)), AnalyticCodes.City),
            'C' => new(AnalyticCodes.LevelScreen, MarketOf(From(key, 4)), AnalyticCodes.City),
            'M' => new(AnalyticCodes.CityScreen, "", AnalyticCodes.City),
            _ => previous with { Market = "" },
        };
    }

    /// <summary>The codes of a granted purchase (the "a1" record), by the key's first letter.</summary>
    public static Place ForPurchase(string sceneKey, Place previous)
    {
        var key = sceneKey ?? "";
        var first = key.Length > 0 ? key[0] : ' ';
        return first switch
        {
            'I' => new(AnalyticCodes.InteriorScreen, MarketOf(From(key, 8)), ""),
            'M' => new(AnalyticCodes.CityScreen, "", AnalyticCodes.SecondFloor),
            _ => previous with { Market = "" },
        };
    }

    private static string From(string key, int start) => key.Length > start ? key[start..] : "";
}
