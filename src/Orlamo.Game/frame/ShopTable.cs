using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// One shop of the city: its scenes, the keys that say whether it is open and visited, its price,
/// and whether its levels are built yet (a shop that isn't can't be bought or entered).
/// </summary>
public sealed record ShopRow(
    int Id,
    string Category,
    string CoreScene,
    string WorkshopScene,
    string FirstVisitKey,
    string LessonKey,
    string UnlockKey,
    int Level,
    int Coins,
    int Gems,
    int Picture,
    string Market,
    string PersianName,
    bool Built)
{
    public string InteriorScene => "Interior" + Category;
    public string GemRushScene => "Core" + Category + "GemRush";
    public string EventCoreScene => "CoreEvent" + Category;

    /// <summary>Stored key of the highest open level.</summary>
    public string MaxLevelKey => Category + "MaxLvlNumber";

    /// <summary>Stored key of the level to play.</summary>
    public string LevelKey => Category + "LvlNumber";

    public string StarPrefix => "StarLvl" + Category;

    /// <summary>The shop front picture of content/art.</summary>
    public string FrontTexture => "shop_" + Category.ToLowerInvariant();
}

/// <summary>
/// The seven shops, by category id (0 Manto, 1 Majlesi, 2 Top, 3 Zemestani, 4 Chap, 6 Dastband,
/// 7 Varzeshi; id 5 is an online event and has no shop of its own). Zemestani and Chap have no
/// lesson of their own and look at the Manto lesson key.
/// </summary>
public static class ShopTable
{
    public const int LevelCount = 40;
    public const int EventLevelCount = 15;

    public static readonly IReadOnlyList<ShopRow> Rows =
    [
        // The last column says whether the shop's levels are built: flip it when a shop's levels land.
        Row(0, "Manto", LessonFlags.CoreManto, 1, 0, 0, "v31", "مزون بهار", built: true),
        Row(1, "Majlesi", LessonFlags.CoreMajlesi, 4, 2000, 20, "v32", "مزون ديبا", built: true),
        Row(2, "Top", LessonFlags.CoreTop, 7, 5000, 50, "v33", "مزون تيپ تاپ", built: true),
        Row(3, "Zemestani", LessonFlags.CoreManto, 10, 7000, 50, "v34", "مزون ماهوت", built: true),
        Row(4, "Chap", LessonFlags.CoreManto, 13, 10000, 70, "v35", "مزون شکوفه", built: true),
        Row(6, "Dastband", LessonFlags.CoreDastband, 15, 12000, 80, "v36", "مزون ترنم", built: true),
        Row(7, "Varzeshi", LessonFlags.CoreVarzeshi, 17, 15000, 100, "v37", "مزون کيميا", built: true),
    ];

    public static ShopRow? ById(int id)
    {
        foreach (var r in Rows)
            if (r.Id == id) return r;
        return null;
    }

    /// <summary>The category name of an id, or empty for the event id and unknown ids.</summary>
    public static string CategoryName(int id) => ById(id)?.Category ?? "";

    private static ShopRow Row(int id, string cat, StoredFlag lesson, int level, int coins, int gems, string market, string name, bool built) =>
        new(id, cat, "Core" + cat, "Workshop" + cat, "isFirstTimeEnter" + cat + "Category", lesson.Key, cat + "CategoryUnlock",
            level, coins, gems, id, market, name, built);
}
