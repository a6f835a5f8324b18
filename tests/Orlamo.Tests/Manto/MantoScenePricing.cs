using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Manto;

/// <summary>
/// What each customer of a shipped level pays once fully served, as the level core prices it:
/// the real Manto level scene is built on the shipped tables and rows with default element prices,
/// and the manager's order prices are read back without the accessory (its stock is bought with
/// gems, so no star may depend on it).
/// </summary>
internal static class MantoScenePricing
{
    public static int[] PricesOf(ShippedLevel level)
    {
        var stem = level.gemRush ? "MantoGemRush" : "Manto";
        var host = LevelTestHost.Create(new LevelOptions
        {
            Tables = LevelTables.Load(LevelTables.PathOf(stem), new MemoryLog()),
            RowsFile = level.onlineEvent
                ? Orlamo.Engine.Content.ContentPaths.Combine("levels", "event", stem.ToLowerInvariant() + "-customers.json")
                : LevelAssetReader.PathOf(stem.ToLowerInvariant() + "-customers"),
            RowsForEveryShop = true,
            Setup = s =>
            {
                s.SetInt("CategoryNameId", 0);
                s.SetInt("MantoLvlNumber", level.number);
                s.SetInt("MantoMaxLvlNumber", level.shop.highestLevel);
            },
            Random = new SystemRandom(1234),
        });
        host.Load();
        var manager = host.Manager;
        Assert.Equal(level.customers, manager.totalIncome.Length);
        return manager.totalIncome.Select((total, i) => total - manager.incomeOfAccessory[i]).ToArray();
    }
}
