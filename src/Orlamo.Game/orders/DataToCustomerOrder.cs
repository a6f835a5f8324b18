using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Orders;

/// <summary>
/// The level-order loader shared by the seven shops: copies the rows of the level being played
/// from the scene's level asset into the customers' order grids. Each shop's loader binds it to
/// that shop's asset; the scene chooses the asset (regular levels, the gem-rush levels, an online
/// event's levels).
/// </summary>
public class DataToCustomerOrder : Component
{
    private readonly OrderLayout _layout;

    protected DataToCustomerOrder(OrderLayout layout) => _layout = layout;

    public Customer? customer;

    /// <summary>The bound level asset (the shop's typed field reads and writes this).</summary>
    protected LevelData? asset;

    /// <summary>The level asset this loader reads.</summary>
    public LevelData? levelAsset => asset;

    /// <summary>Binds a level asset; one made for another shop's layout is refused.</summary>
    public bool bindAsset(LevelData? data)
    {
        if (data != null && data.layout != _layout)
        {
            Log.Error($"A {data.layout.categoryName} level asset cannot feed the {_layout.categoryName} loader.");
            return false;
        }
        asset = data;
        return true;
    }

    /// <summary>The 1-based level the grids are filled from, held to the levels the asset has.</summary>
    public int chooseLevel()
    {
        var levels = asset?.levels.Length ?? 0;
        int n;
        if (Settings.CategoryNameId(Log) == (int)MainEnumCategoryName.OnlineEvent)
            n = Settings.LevelNumber("onlineEventLvlNumber", levels, 1, Log);
        else
            n = Settings.LevelNumber(_layout.categoryName + "LvlNumber", levels, 1, Log);
        // The gem-rush scene counts its own levels, whatever the Manto level key holds.
        if (_layout.categoryId == (int)MainEnumCategoryName.Manto && customer?.mainRef?.isCoreGemRush == true)
            n = Settings.LevelNumber("GemRushLvlNumber", levels, 0, Log);
        return n;
    }

    /// <summary>Fills the customer's order grids from the rows of the level being played.</summary>
    public void fileToDataLevelAsset()
    {
        if (customer == null) return;
        var level = LevelOf(chooseLevel());
        var order = level?.coustomerOrder;
        var rows = order?.rowCount ?? 0;
        if (order == null || rows == 0) return;

        var gridRows = Math.Min(customer.arrivedTime.Length,
            Math.Min(customer.customerTypeOrderData.GetLength(0), customer.customerAllOrderData.GetLength(0)));
        if (rows > gridRows)
        {
            Log.Warn($"{_layout.categoryName} level has {rows} customer rows but the level plays {gridRows}; the rest stay out.");
            rows = gridRows;
        }
        var slotLimit = customer.customerTypeOrderData.GetLength(1);
        var columnLimit = Math.Min(_layout.itemColumns, customer.customerAllOrderData.GetLength(1));
        for (var i = 0; i < rows; i++)
        {
            customer.arrivedTime[i] = order.time[i];
            for (var c = 0; c < columnLimit; c++)
            {
                if (order.Flag(i, c) != 1) continue;
                customer.customerAllOrderData[i, c] = true;
                var slot = _layout.SlotOfColumn(c);
                if (slot >= 0 && slot < slotLimit) customer.customerTypeOrderData[i, slot] = true;
                if (c == _layout.accessoryColumn && i < customer.hasAccessory.Length) customer.hasAccessory[i] = true;
            }
        }
    }

    /// <summary>The customer rows of the online event's current level.</summary>
    public int getCountCustomerEvent()
    {
        var levels = asset?.levels.Length ?? 0;
        var n = Settings.LevelNumber("onlineEventLvlNumber", levels, 1, Log);
        return LevelOf(n)?.coustomerOrder.rowCount ?? 0;
    }

    private LevelRecord? LevelOf(int n)
    {
        if (asset == null || asset.levels.Length == 0)
        {
            Log.Error($"The {_layout.categoryName} level asset has no levels; the level has no customers.");
            return null;
        }
        return asset.levels[n - 1];
    }
}
