using Orlamo.Game.Orders;
namespace Orlamo.Game.Shared;

/// <summary>
/// The values the level hub fills per garment category. The seven shops share one implementation
/// that reads this table instead of repeating the same code seven times; the layout of their order
/// grids is <see cref="OrderLayout"/>'s.
/// </summary>
public sealed record CategoryInfo(
    int Id,
    string Name,
    int OrderType,
    int TimeAddedPerCustomer,
    string AccessoryLevelKey,
    string AnalyticsCode,
    bool HasAccessoryShelf)
{
    /// <summary>A real shop (not the online-event id and not an unknown value).</summary>
    public bool IsReal => Name.Length > 0;
}

public static class CategoryTable
{
    /// <summary>The row of an id that names no shop: no flag, no key names.</summary>
    public static readonly CategoryInfo None = new(-1, "", 0, 0, "", "", false);

    // Varzeshi's accessory is the mat; its element level key follows the workshop's element list.
    // Every shop has an accessory shelf, laid out by its own workshop builder.
    public static readonly IReadOnlyList<CategoryInfo> Real =
    [
        new(0, "Manto", 9, 7, "lvlOfZivaralatManto", "v31", true),
        new(1, "Majlesi", 10, 8, "lvlOfBadbezanMajlesi", "v32", true),
        new(2, "Top", 10, 12, "lvlOfEynakTop", "v33", true),
        new(3, "Zemestani", 10, 12, "lvlOfGooshgirZemestani", "v34", true),
        new(4, "Chap", 10, 13, "lvlOfTelChap", "v35", true),
        new(6, "Dastband", 13, 23, "lvlOfTelDastband", "v36", true),
        new(7, "Varzeshi", 13, 20, "lvlOfMatVarzeshi", "v37", true),
    ];

    /// <summary>The row of a category id; ids outside the shops (5 included) give <see cref="None"/>.</summary>
    public static CategoryInfo Get(int id)
    {
        // Asked while a level runs (every departure), so no enumerator of the read-only list.
        for (var i = 0; i < Real.Count; i++)
            if (Real[i].Id == id) return Real[i];
        return None;
    }

    public static bool IsReal(int id) => Get(id).IsReal;

    /// <summary>
    /// The error of a shop-specific part asked for an id that names no shop. Builders throw it
    /// rather than fall back on some shop: the stored id was already held to a real shop where it
    /// was read, so reaching here is a fault in the code, not in a save.
    /// </summary>
    public static ArgumentOutOfRangeException UnknownShop(int id) =>
        new(nameof(id), id, $"No shop has the id {id}.");

    /// <summary>
    /// One value per shop, picked by category id: the shops' ids in one place for every table
    /// kept per shop; <paramref name="none"/> for an id that names no shop.
    /// </summary>
    public static T Pick<T>(int id, T manto, T majlesi, T top, T zemestani, T chap, T dastband, T varzeshi, T none) => id switch
    {
        0 => manto,
        1 => majlesi,
        2 => top,
        3 => zemestani,
        4 => chap,
        6 => dastband,
        7 => varzeshi,
        _ => none,
    };

    /// <summary>The row of a category name ("Manto"), or <see cref="None"/>.</summary>
    public static CategoryInfo ByName(string name)
    {
        foreach (var c in Real)
            if (c.Name == name) return c;
        return None;
    }
}

/// <summary>
/// The seven "this is shop X" flags that the level hub and the workshop screens keep, worked out
/// from a category id in this one place. An id that names no shop (the online-event id 5
/// included: its real shop is played) sets none.
/// </summary>
public readonly record struct CategoryFlags(
    bool isCategoryManto,
    bool isCategoryMajlesi,
    bool isCategoryTop,
    bool isCategoryZemestani,
    bool isCategoryChap,
    bool isCategoryDastband,
    bool isCategoryVarzeshi)
{
    public static CategoryFlags Of(int id) => new(
        id == (int)MainEnumCategoryName.Manto,
        id == (int)MainEnumCategoryName.Majlesi,
        id == (int)MainEnumCategoryName.Top,
        id == (int)MainEnumCategoryName.Zemestani,
        id == (int)MainEnumCategoryName.Chap,
        id == (int)MainEnumCategoryName.Dastband,
        id == (int)MainEnumCategoryName.Varzeshi);
}
