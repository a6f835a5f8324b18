using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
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
        var content = new LevelContent
        {
            Tables = (_, log) => LevelTables.Load(LevelTables.PathOf(stem), log),
            Customers = (_, _, log) => MantoData.Load(LevelAssetReader.PathOf(stem.ToLowerInvariant() + "-customers"), log),
            PlayerXp = _ => [30, 48, 70, 98, 130],
        };
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 0);
        settings.SetInt("MantoLvlNumber", level.number);
        settings.SetInt("MantoMaxLvlNumber", level.shop.highestLevel);
        var host = new HeadlessHost(settings, registerScenes: s => LevelSceneBuilder.Register(s, content)) { FrameStep = LevelTestHost.Step };
        host.Load("CoreManto");
        var manager = host.Scene!.FindComponent<Manager>()!;
        Assert.Equal(level.customers, manager.totalIncome.Length);
        return manager.totalIncome.Select((total, i) => total - manager.incomeOfAccessory[i]).ToArray();
    }
}
