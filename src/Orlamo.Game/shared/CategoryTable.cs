namespace Orlamo.Game;

/// <summary>
/// What the level needs to know about one garment category: the size of its order grids and the
/// values the level hub fills per category. The seven shops share one implementation that reads
/// this table instead of repeating the same code seven times.
/// </summary>
public sealed record CategoryInfo(
    int Id,
    string Name,
    int OrderSlots,
    int ItemColumns,
    int MainCopies,
    int PartsPerCopy,
    int OrderType,
    int TimeAddedPerCustomer,
    string AccessoryLevelKey,
    string AnalyticsCode,
    int PlaceCount)
{
    /// <summary>A real shop (not the online-event id and not an unknown value).</summary>
    public bool IsReal => Name.Length > 0;
}

public static class CategoryTable
{
    /// <summary>Grid sizes used for an id that names no shop.</summary>
    public static readonly CategoryInfo None = new(-1, "", 8, 16, 0, 0, 0, 0, "", "", 0);

    // Varzeshi's accessory is the mat; its element level key follows the workshop's element list.
    public static readonly IReadOnlyList<CategoryInfo> Real =
    [
        new(0, "Manto", 9, 17, 2, 5, 9, 7, "lvlOfZivaralatManto", "v31", 4),
        new(1, "Majlesi", 10, 28, 3, 7, 10, 8, "lvlOfBadbezanMajlesi", "v32", 4),
        new(2, "Top", 10, 22, 3, 5, 10, 12, "lvlOfEynakTop", "v33", 6),
        new(3, "Zemestani", 10, 25, 3, 6, 10, 12, "lvlOfGooshgirZemestani", "v34", 6),
        new(4, "Chap", 10, 25, 3, 6, 10, 13, "lvlOfTelChap", "v35", 6),
        new(6, "Dastband", 13, 37, 3, 9, 13, 23, "lvlOfTelDastband", "v36", 4),
        new(7, "Varzeshi", 19, 43, 3, 9, 13, 20, "lvlOfMatVarzeshi", "v37", 4),
    ];

    /// <summary>The row of a category id; ids outside the shops (5 included) give <see cref="None"/>.</summary>
    public static CategoryInfo Get(int id)
    {
        foreach (var c in Real)
            if (c.Id == id) return c;
        return None;
    }

    public static bool IsReal(int id) => Get(id).IsReal;

    /// <summary>The row of a category name ("Manto"), or <see cref="None"/>.</summary>
    public static CategoryInfo ByName(string name)
    {
        foreach (var c in Real)
            if (c.Name == name) return c;
        return None;
    }
}
