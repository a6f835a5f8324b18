using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Where a level scene gets its data when it is built: the shop's level tables and its customer
/// rows (the level asset), the player-level table of the top bar and the shop's floor layout. The
/// game reads them from content/levels and content/shops; tests hand in their own.
/// </summary>
public sealed class LevelContent
{
    public required Func<CategoryInfo, ILog, LevelTables> Tables { get; init; }

    /// <summary>The level asset of a shop (gemRush: the Manto gem-rush asset), or null when there is none.</summary>
    public required Func<CategoryInfo, bool, ILog, LevelData?> Customers { get; init; }

    /// <summary>Experience needed to leave each player level.</summary>
    public required Func<ILog, int[]> PlayerXp { get; init; }

    /// <summary>The player-level table with its level-up rewards.</summary>
    public Func<ILog, PlayerTables> Player { get; init; } = static log => PlayerTables.Load(PlayerTables.DefaultPath, log);

    /// <summary>The level's balance tables: experience, tips, level-end gifts, gem rush and refill prices.</summary>
    public Func<ILog, LevelBalance> Balance { get; init; } = static log => LevelBalance.Load(log);

    /// <summary>The shop's workshop table: what its highest level has opened and what each element starts with.</summary>
    public Func<CategoryInfo, ILog, WorkshopTable> Workshop { get; init; } =
        static (info, log) => WorkshopTable.Shipped(info.Name, log);

    /// <summary>The level tables of the four Manto gem-rush levels.</summary>
    public Func<ILog, LevelTables> GemRushTables { get; init; } =
        static log => LevelTables.Load(LevelTables.PathOf("MantoGemRush"), log);

    /// <summary>The shop's floor layout, checked against what the shop's builder needs.</summary>
    public Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> Floor { get; init; } =
        static (info, needs, log) => ShopFloor.Load(ShopFloor.PathOf(info.Name), needs, log);

    public static LevelContent FromFiles { get; } = new()
    {
        Tables = static (info, log) => LevelTables.Load(LevelTables.PathOf(info.Name), log),
        Customers = static (info, gemRush, log) => LoadCustomers(info, gemRush, log),
        PlayerXp = static log => PlayerTables.Load(PlayerTables.DefaultPath, log).xpTotalPlayerLvl,
    };

    private static LevelData? LoadCustomers(CategoryInfo info, bool gemRush, ILog log)
    {
        var data = LevelData.Create(info.Id);
        if (data == null) return null;
        var stem = info.Name.ToLowerInvariant() + (gemRush ? "gemrush" : "") + "-customers";
        var path = LevelAssetReader.PathOf(stem);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Customer rows \"{path}\" could not be read ({e.Message}); the {info.Name} levels have no customers.");
            return data;
        }
        LevelAssetReader.Parse(data, text, path, log);
        return data;
    }
}
