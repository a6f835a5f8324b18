using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Shared;

/// <summary>
/// The one reader for stored values that the game uses as an index or a loop bound (category id,
/// level numbers, bought customers, element levels, counts). A restored cloud save or a value
/// written by a remote source may hold anything; every such read goes through here and is held to
/// what the tables allow, so a bad value plays as the nearest valid one instead of crashing a level.
/// </summary>
public static class ClampedSettings
{
    public const string CategoryNameIdKey = "CategoryNameId";
    public const string EventCategoryKey = "EventCategory";

    /// <summary>Extra customers a shop can buy for its levels.</summary>
    public const int MaxBoughtCustomers = 3;

    /// <summary>Workshop elements are upgraded from level 1 to level 4.</summary>
    public const int MaxElementLevel = 4;

    /// <summary>The stored int, held to [min, max]; a missing key reads as <paramref name="defaultValue"/>.</summary>
    public static int ReadClamped(this IStoredSettings settings, string key, int defaultValue, int min, int max, ILog? log = null)
    {
        if (max < min) max = min;
        var value = settings.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        log?.Warn($"Stored \"{key}\" = {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }

    /// <summary>"CategoryNameId": a shop id or 5 (online event); anything else plays as Manto.</summary>
    public static int CategoryNameId(this IStoredSettings settings, ILog? log = null)
    {
        var id = settings.GetInt(CategoryNameIdKey, 0);
        if (id == (int)MainEnumCategoryName.OnlineEvent || CategoryTable.IsReal(id)) return id;
        log?.Warn($"Stored \"{CategoryNameIdKey}\" = {id} names no shop; using Manto.");
        return 0;
    }

    /// <summary>"EventCategory": the real shop of an online event; a missing or bad value plays as Manto, with a warning.</summary>
    public static int EventCategory(this IStoredSettings settings, ILog? log = null)
    {
        if (!settings.HasKey(EventCategoryKey))
        {
            log?.Warn($"An online event is played but \"{EventCategoryKey}\" is not stored; using Manto.");
            return 0;
        }
        var id = settings.GetInt(EventCategoryKey, 0);
        if (CategoryTable.IsReal(id)) return id;
        log?.Warn($"Stored \"{EventCategoryKey}\" = {id} names no shop; using Manto.");
        return 0;
    }

    /// <summary>The shop being played: the category id, or for an online event its real shop. Always a real shop.</summary>
    public static int CurrentCategory(this IStoredSettings settings, ILog? log = null)
    {
        var id = settings.CategoryNameId(log);
        return id == (int)MainEnumCategoryName.OnlineEvent ? settings.EventCategory(log) : id;
    }

    /// <summary>A 1-based level number held to the levels that the indexed table has.</summary>
    public static int LevelNumber(this IStoredSettings settings, string key, int levelCount, int defaultValue = 1, ILog? log = null) =>
        settings.ReadClamped(key, defaultValue, 1, Math.Max(1, levelCount), log);

    /// <summary>Extra customers bought for a shop ("countOfCustomerInEachLvl" + shop), 0..3.</summary>
    public static int BoughtCustomers(this IStoredSettings settings, string key, ILog? log = null) =>
        settings.ReadClamped(key, 0, 0, MaxBoughtCustomers, log);

    /// <summary>A workshop element's upgrade level, 1..4 (default 1).</summary>
    public static int ElementLevel(this IStoredSettings settings, string key, ILog? log = null) =>
        settings.ReadClamped(key, 1, 1, MaxElementLevel, log);

    /// <summary>A stock or a count of machines, 0..max.</summary>
    public static int ItemCount(this IStoredSettings settings, string key, int defaultValue, int max, ILog? log = null) =>
        settings.ReadClamped(key, defaultValue, 0, max, log);
}
