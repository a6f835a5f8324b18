using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Shops;

/// <summary>
/// How every shop's level helper opens its level: rows written in the test or a shipped level,
/// with the shop stored as the one played and its highest level stored before the test's own
/// settings. A shop with more to store first (a gift, an unlock) passes it as its own step.
/// </summary>
internal static class ShopLevelOptions
{
    /// <summary>The first, second and third star incomes of a level of written rows, unless a test says otherwise.</summary>
    public static readonly int[] Stars = [40, 80, 120];

    /// <summary>
    /// A level of <paramref name="shop"/> made of <paramref name="rows"/> (JSON row objects), played as
    /// level 1 while the shop's highest level is <paramref name="highest"/>. Every row is a customer:
    /// the extra rows that follow arrive only after the level has ended.
    /// </summary>
    public static LevelOptions Rows(int shop, string[] rows, int highest, Action<MemorySettings>? setup, float levelTime, float patience,
        int[]? stars = null, IRandom? random = null, Action<MemorySettings, int>? shopOwn = null)
    {
        var s = stars ?? Stars;
        return new LevelOptions
        {
            Shop = shop,
            RowsForEveryShop = true,
            LevelsJson = LevelTestHost.LevelsOf([rows.Concat(Enumerable.Repeat(LevelTestHost.Row(255), Customer.ExtraRows))]),
            Tables = LevelTables.FromArrays([levelTime], [patience], [rows.Length + Customer.ExtraRows], [s[0]], [s[1]], [s[2]],
                new MemoryLog()),
            Setup = Stored(shop, highest, setup, shopOwn),
            Random = random,
        };
    }

    /// <summary>
    /// Shipped level <paramref name="level"/> of <paramref name="shop"/> (content/levels); customers choose
    /// their looks and seats as in play, from a random source seeded with <paramref name="seed"/>.
    /// </summary>
    public static LevelOptions Shipped(int shop, int level, int? highest, Action<MemorySettings>? setup, int seed,
        Action<MemorySettings, int>? shopOwn = null) =>
        new()
        {
            Shop = shop,
            Setup = Stored(shop, highest ?? level, s =>
            {
                s.SetInt(Row(shop).LevelKey, level);
                setup?.Invoke(s);
            }, shopOwn),
            Random = new SystemRandom(seed),
        };

    /// <summary>
    /// Stores <paramref name="shop"/> as the one played and <paramref name="highest"/> as its highest
    /// level, then the shop's own step (given the highest level), then the test's settings.
    /// </summary>
    public static Action<MemorySettings> Stored(int shop, int highest, Action<MemorySettings>? setup,
        Action<MemorySettings, int>? shopOwn = null) => s =>
    {
        s.SetInt("CategoryNameId", shop);
        s.SetInt(Row(shop).MaxLevelKey, highest);
        shopOwn?.Invoke(s, highest);
        setup?.Invoke(s);
    };

    private static ShopRow Row(int shop) => ShopTable.ById(shop) ?? throw new ArgumentOutOfRangeException(nameof(shop), shop, "no such shop");
}
